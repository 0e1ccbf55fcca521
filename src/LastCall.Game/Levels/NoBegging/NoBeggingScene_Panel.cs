using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.NoBegging;

/// <summary>
/// The door's panel: the no-begging sign pops up big with its caption sliding in, then settles small at the top; YES
/// (let in) and NO (send away) show while a person waits at the front, and go as soon as one is pressed.
/// </summary>
public sealed class NoBeggingScene_Panel : UIBase
{
    public Button? noButton, yesButton;
    /// <summary>Where the sign settles; the sign; its caption.</summary>
    public RectTransform? UpPoint, HoboImage, HoboTextBase;
    /// <summary>The question over the buttons, shown and hidden with them.</summary>
    public GameObject? question;
    /// <summary>The person being judged.</summary>
    public NoBeggingScene_NPC? _NPC;

    /// <summary>Where the caption starts its slide from.</summary>
    public static readonly Vector2 CaptionFrom = new(-450, 0);

    Action<object?>? onSelect;
    Sequence? intro;

    public override void Init()
    {
        base.Init();
        if (yesButton != null) yesButton.Click += () => Decide(true);
        if (noButton != null) noButton.Click += () => Decide(false);
        onSelect ??= OpenSelect;
        MsgManager.Add(MsgManagerType.NoBeggingScene_OpenSelect, onSelect);
    }

    public override void OnDestroy()
    {
        if (onSelect != null) MsgManager.Remove(MsgManagerType.NoBeggingScene_OpenSelect, onSelect);
    }

    public bool ButtonsShowing => yesButton != null && yesButton.GameObject.ActiveSelf;

    public override void Show()
    {
        base.Show();
        _NPC = null;
        Buttons(false);
        if (HoboImage == null) return;
        intro?.Kill();
        HoboImage.AnchoredPosition = Vector2.Zero;
        HoboImage.LocalScale = Vector3.Zero;
        if (HoboTextBase != null) HoboTextBase.AnchoredPosition = CaptionFrom;
        Sfx.Play(SoundId.Whoosh, 0.6f);
        intro = Tweens.Sequence().SetTarget(HoboImage);
        intro.Append(HoboImage.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack));
        if (HoboTextBase != null) intro.Insert(0.05f, HoboTextBase.AnchorMoveTo(Vector2.Zero, 0.4f));
        if (UpPoint != null) intro.Insert(0.7f, HoboImage.AnchorMoveTo(UpPoint.AnchoredPosition, 0.5f).SetEase(Ease.InOutBack));
        intro.Insert(0.7f, HoboImage.ScaleTo(0.5f, 0.3f).SetEase(Ease.InOutBack));
    }

    public override void Hide()
    {
        intro?.Kill();
        intro = null;
        base.Hide();
    }

    /// <summary>A person has come to the front: the buttons show for them.</summary>
    public void OpenSelect(object? obj)
    {
        if (obj is not NoBeggingScene_NPC npc)
        {
            Log.Error($"{nameof(MsgManagerType.NoBeggingScene_OpenSelect)} expects a person, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        _NPC = npc;
        Buttons(true);
    }

    void Decide(bool admit)
    {
        var npc = _NPC;
        if (npc == null) return;
        _NPC = null;
        Buttons(false);
        Haptics.Light();
        Sfx.Play(SoundId.Stamp);
        if (admit) npc.Admit();
        else npc.Reject();
    }

    void Buttons(bool on)
    {
        yesButton?.GameObject.SetActive(on);
        noButton?.GameObject.SetActive(on);
        question?.SetActive(on);
    }
}
