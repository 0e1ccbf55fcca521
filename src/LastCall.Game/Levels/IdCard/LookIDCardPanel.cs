using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// The judge panel of the door: the instruction until the first tap, then for every card the 21+ and real-ID
/// indicators sliding in and the NO and YES buttons popping up. A press sends the verdict once.
/// </summary>
public sealed class LookIDCardPanel : UIBase
{
    public const float SlideHeight = 300;

    /// <summary>The instruction, hidden on the first touch.</summary>
    public GameObject? MiaoShuText;
    /// <summary>The judge area; its children are the elements that slide in.</summary>
    public GameObject? AcceptPanel;
    /// <summary>The part shown while judging (the buttons).</summary>
    public GameObject? JudgeIDCardPanel;
    public List<RectTransform> showJudge = new();
    public List<Vector3> showJudgeOrigin = new();
    public Button? _NOButton;
    public Button? _YESButton;
    public Color YesColor = Palette.Yes;
    public Color NoColor = Palette.No;
    public Image[] Image21Plus = Array.Empty<Image>();
    public Image[] ImageRealID = Array.Empty<Image>();
    public GameObject? Yes21Plus, No21Plus, YesRealID, NoRealID;
    public bool is_21Pluse;
    public bool is_RealID;
    public bool isClick;

    public override void Init()
    {
        MsgManager.Add(MsgManagerType._21Pluse, On21Pluse);
        MsgManager.Add(MsgManagerType._RealID, OnRealID);
        MsgManager.Add(MsgManagerType.IDCard_OpneJudgeIDCardPanel, OnOpenJudge);
        if (_NOButton != null) _NOButton.Click += NOButton;
        if (_YESButton != null) _YESButton.Click += YESButton;
    }

    public override void Show()
    {
        base.Show();
        ResetIndicators();
        AcceptPanel?.SetActive(false);
        JudgeIDCardPanel?.SetActive(false);
        MiaoShuText?.SetActive(true);
        // The panel lives for the whole run: the rest positions are taken once, from the layout as built,
        // so a later night does not take the raised positions for rest positions.
        if (showJudge.Count == 0 && AcceptPanel != null && JudgeIDCardPanel != null)
        {
            var count = Math.Min(JudgeIDCardPanel.Transform.ChildCount, AcceptPanel.Transform.ChildCount);
            for (var i = 0; i < count; i++)
            {
                if (AcceptPanel.Transform.GetChild(i) is not RectTransform r) continue;
                showJudge.Add(r);
                showJudgeOrigin.Add(new Vector3(r.AnchoredPosition, 0));
            }
        }
        for (var i = 0; i < showJudge.Count; i++)
        {
            Tweens.Kill(showJudge[i]);
            showJudge[i].AnchoredPosition = Raised(i);
        }
        isClick = true;
        SetButtonsInteractable(false);
    }

    /// <summary>
    /// Hides the judge area and stops what is still moving: a verdict whose buttons are still shrinking must
    /// not arrive after the panel has closed, in a later night at the door.
    /// </summary>
    public override void Hide()
    {
        if (_NOButton != null) Tweens.Kill(_NOButton.Transform);
        if (_YESButton != null) Tweens.Kill(_YESButton.Transform);
        for (var i = 0; i < showJudge.Count; i++) Tweens.Kill(showJudge[i]);
        AcceptPanel?.SetActive(false);
        JudgeIDCardPanel?.SetActive(false);
        base.Hide();
    }

    public override void Update()
    {
        if (!isClick || !GameData.IsStartTouch) return;
        isClick = false;
        MiaoShuText?.SetActive(false);
    }

    void On21Pluse(object? value)
    {
        is_21Pluse = value is true;
        ResetIndicators();
    }

    void OnRealID(object? value)
    {
        is_RealID = value is true;
        ResetIndicators();
    }

    void OnOpenJudge(object? value)
    {
        var open = value is true;
        AcceptPanel?.SetActive(open);
        ResetIndicators();
        if (!open) return;
        for (var i = 0; i < showJudge.Count; i++)
        {
            var r = showJudge[i];
            Tweens.Kill(r);
            r.AnchoredPosition = Raised(i);
            r.AnchorMoveTo(Rest(i), 0.4f).SetEase(Ease.OutBack);
        }
        JudgeIDCardPanel?.SetActive(true);
        Sfx.Play(SoundId.Whoosh, 0.5f);
        if (_NOButton != null && _YESButton != null)
        {
            Tweens.Kill(_NOButton.Transform);
            Tweens.Kill(_YESButton.Transform);
            _NOButton.Transform.LocalScale = Vector3.Zero;
            _YESButton.Transform.LocalScale = Vector3.Zero;
            _NOButton.Transform.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack);
            _YESButton.Transform.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.2f)
                .OnComplete(() => SetButtonsInteractable(true));
        }
        YesAndNo();
    }

    /// <summary>Both indicators show the facts of the guest at the door.</summary>
    public void YesAndNo()
    {
        Indicate(Image21Plus, is_21Pluse, Yes21Plus, No21Plus);
        Indicate(ImageRealID, is_RealID, YesRealID, NoRealID);
    }

    void Indicate(Image[] images, bool yes, GameObject? yesMark, GameObject? noMark)
    {
        var tint = yes ? YesColor : NoColor;
        for (var i = 0; i < images.Length; i++) images[i].Color = tint;
        if (images.Length > 1)
        {
            var icon = images[1].Transform;
            images[1].GameObject.SetActive(true);
            Tweens.Kill(icon);
            icon.LocalScale = Vector3.Zero;
            icon.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        }
        yesMark?.SetActive(yes);
        noMark?.SetActive(!yes);
    }

    void ResetIndicators()
    {
        Reset(Image21Plus);
        Reset(ImageRealID);
    }

    static void Reset(Image[] images)
    {
        for (var i = 0; i < images.Length; i++) images[i].Color = Color.White;
        if (images.Length > 1) images[1].GameObject.SetActive(false);
    }

    public void NOButton() => Verdict(false);

    public void YESButton() => Verdict(true);

    void Verdict(bool yes)
    {
        if (_NOButton == null || _YESButton == null) return;
        Haptics.Light();
        Sfx.Play(SoundId.Stamp);
        if (!IsIDcardData.Judge(yes, is_21Pluse, is_RealID).isError) Sfx.Play(SoundId.Buzzer, delay: 0.25f); // isError is true for a right verdict
        SetButtonsInteractable(false);
        Tweens.Kill(_NOButton.Transform);
        Tweens.Kill(_YESButton.Transform);
        _NOButton.Transform.LocalScale = Vector3.One;
        _YESButton.Transform.LocalScale = Vector3.One;
        var pressed = yes ? _YESButton : _NOButton;
        var other = yes ? _NOButton : _YESButton;
        pressed.Transform.ScaleTo(0f, 0.4f).SetEase(Ease.InBack);
        other.Transform.ScaleTo(0f, 0.4f).SetEase(Ease.InBack).SetDelay(0.2f).OnComplete(() =>
        {
            MsgManager.Invoke(MsgManagerType.IDCard_JudgeIDCard, IsIDcardData.Judge(yes, is_21Pluse, is_RealID));
            AcceptPanel?.SetActive(false);
        });
    }

    void SetButtonsInteractable(bool on)
    {
        if (_NOButton != null) _NOButton.Interactable = on;
        if (_YESButton != null) _YESButton.Interactable = on;
    }

    Vector2 Rest(int i) => new(showJudgeOrigin[i].X, showJudgeOrigin[i].Y);

    Vector2 Raised(int i) => Rest(i) + new Vector2(0, SlideHeight);
}
