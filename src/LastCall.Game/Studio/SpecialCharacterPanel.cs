using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Studio;

/// <summary>
/// The offer of a ready-made character (a haircut and an outfit together) for a rewarded advert, going round a fixed
/// list: "GetNewRoleIndex" is the next to offer. It grows in piece by piece (the heading at 0 s, the shine at 0.3,
/// the character at 0.6, "Get" at 0.9) and only offers "No" after 3.2 s. Taking or declining tells the game
/// (<see cref="MsgManagerType.SetNewRole"/>, which loads the day that is due) and moves the list on, past a character
/// in the outfit the hero now wears.
/// </summary>
public sealed class SpecialCharacterPanel : UIBase
{
    public const string IndexKey = "GetNewRoleIndex";
    public const string AdPlacement = "GetNewRole";
    public const float FadeSeconds = 0.3f;
    public const float GrowSeconds = 0.3f;
    /// <summary>The shine's turn, degrees a second.</summary>
    public const float ShineSpeed = 65f;

    public Image? roleImage;
    public Button? getButton;
    public Button? noButton;
    public Text? roleNameText;
    public RectTransform? shinrRotate;
    public RectTransform? headImageBase;
    public RectTransform? showRoleBase;
    public CanvasGroup? basePanelGroup;
    public ArtworksStudioConfig? config;
    public List<SpecialCharacterData> specialCharacterDatas = new();
    public int showRoleIndex;

    Action? get, no;
    Action<bool>? rewarded;
    float shineAngle;

    public override void Awake()
    {
        panelType = PanelType.Pop;
        var manager = ArtworksStudioManager.Instance;
        if (manager.config == null && config != null) manager.config = config;
        if (getButton != null) getButton.Click += get ??= GetButton;
        if (noButton != null) noButton.Click += no ??= NoButton;
    }

    public override void Show()
    {
        base.Show();
        if (basePanelGroup != null)
        {
            Tweens.Kill(basePanelGroup);
            basePanelGroup.Alpha = 0;
            basePanelGroup.FadeTo(1, FadeSeconds).SetTarget(basePanelGroup);
        }
        Tweens.Kill(this);
        foreach (var part in Parts()) if (part != null) { Tweens.Kill(part); part.LocalScale = Vector3.Zero; }
        Tweens.Sequence()
            .AppendInterval(0.15f).Join(Grow(headImageBase, Ease.OutBack))
            .AppendInterval(0.1f).Join(Grow(shinrRotate, Tweens.DefaultEase))
            .AppendInterval(0.15f).Join(Grow(showRoleBase, Ease.OutBack))
            .AppendInterval(0.2f).Join(Grow(getButton?.Transform, Ease.OutBack))
            .AppendInterval(2f)
            .Append(Grow(noButton?.Transform, Ease.OutBack))
            .SetTarget(this);
        Sfx.Play(SoundId.Whoosh);

        showRoleIndex = ShownIndex(Prefs.GetInt(IndexKey, 0), specialCharacterDatas.Count);
        if (specialCharacterDatas.Count == 0)
        {
            Log.Error("SpecialCharacterPanel has no characters to offer");
            return;
        }
        var shown = specialCharacterDatas[showRoleIndex];
        if (roleImage != null) roleImage.Sprite = shown.roleSprite;
        if (roleNameText != null) roleNameText.Value = shown.roleName;
    }

    IEnumerable<Transform?> Parts()
    {
        yield return noButton?.Transform;
        yield return headImageBase;
        yield return shinrRotate;
        yield return showRoleBase;
        yield return getButton?.Transform;
    }

    /// <summary>A part growing to its full size over <see cref="GrowSeconds"/>; nothing for a part that is not there.</summary>
    static Tween Grow(Transform? part, Ease ease) =>
        part == null ? Tweens.Sequence().AppendInterval(GrowSeconds) : part.ScaleTo(1f, GrowSeconds).SetEase(ease);

    public override void Update()
    {
        if (shinrRotate == null) return;
        shineAngle = (shineAngle + ShineSpeed * Time.DeltaTime) % 360f;
        shinrRotate.LocalEulerAngles = new Vector3(0, 0, shineAngle);
    }

    /// <summary>"Get": the rewarded advert; with the reward the hero wears the character (both unlocked) and the game moves on.</summary>
    public void GetButton()
    {
        Sfx.Play(SoundId.Button);
        Haptics.Light();
        GameServices.ShowRewardedAd(AdPlacement, rewarded ??= Rewarded);
    }

    void Rewarded(bool granted)
    {
        if (!granted || IsDestroyed || !GameObject.ActiveSelf || specialCharacterDatas.Count == 0) return;
        Sfx.Play(SoundId.Fanfare, 0.6f);
        GameData.SetArtworksStudioData(specialCharacterDatas[showRoleIndex]);
        MsgManager.Invoke(MsgManagerType.SetNewRole, true);
        NextScene();
    }

    /// <summary>"No": the game moves on without the character.</summary>
    public void NoButton()
    {
        Sfx.Play(SoundId.Whoosh);
        MsgManager.Invoke(MsgManagerType.SetNewRole, false);
        NextScene();
    }

    /// <summary>Stores the next character to offer and closes.</summary>
    public void NextScene()
    {
        GameData.GetArtworksStudioData(out _, out var worn);
        Prefs.SetInt(IndexKey, NextIndex(showRoleIndex, specialCharacterDatas, worn));
        UIManager.Instance.CloseUI(PanelName.SpecialCharacterPanel);
    }

    /// <summary>
    /// The character a stored index shows: the index taken round the list (a list that has shrunk since, or a
    /// hand-edited store, would otherwise point past its end); 0 for an empty list.
    /// </summary>
    public static int ShownIndex(int stored, int count) => count <= 0 ? 0 : ((stored % count) + count) % count;

    /// <summary>The next character after <paramref name="shown"/>, round the list, once more past one in the outfit worn.</summary>
    public static int NextIndex(int shown, IReadOnlyList<SpecialCharacterData> list, BodyType worn)
    {
        if (list.Count == 0) return 0;
        var index = shown + 1;
        if (index >= list.Count) index = 0;
        if (list[index].bodyType == worn)
        {
            index++;
            if (index >= list.Count) index = 0;
        }
        return index;
    }

    public override void Hide()
    {
        Tweens.Kill(this);
        base.Hide();
    }
}
