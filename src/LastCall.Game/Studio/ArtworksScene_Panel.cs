using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Studio;

/// <summary>
/// The studio's panel: three outfits, then (after "Next") three haircuts, then (after "Next" again) on to the
/// day's level. Two badges count what has been collected anywhere in the game ("3/20"). It hears the scene's
/// <see cref="MsgManagerType.ArtworksScene_SetMain"/> (new offers for the look worn) and every
/// <see cref="MsgManagerType.MoneyChange"/> (the price tags' faces).
/// </summary>
public sealed class ArtworksScene_Panel : UIBase
{
    public const float BadgeSeconds = 0.3f;
    /// <summary>How far left of its place a badge waits, in canvas units.</summary>
    public const float BadgeOffset = 300f;

    public ArtworksScene_OutfitPanel? OutfitPanel;
    public ArtworksScene_HaircutPanel? HaircutPanel;
    public Sprite? allowButtonSprite, notAllowButtonSprite;
    public ArtworksStudioConfig? artworksStudioConfig;
    public RectTransform? outfitTransform;
    public Text? outfitCountText;
    public Vector2 outfitTargetPosition, outfitStartPosition;
    public RectTransform? haircutTransform;
    public Text? haircutCountText;
    public Vector2 haircutTargetPosition, haircutStartPosition;
    /// <summary>The shine behind the studio's sign: grows in with the panel and away as it leaves.</summary>
    public RectTransform? rotate360;
    /// <summary>The scene's component (told by the scene when it starts).</summary>
    public ArtworksScene_Main? main_;

    /// <summary>Degrees a second the shine turns.</summary>
    public const float ShineTurn = 40f;

    bool leaving;
    float shineAngle;

    public override void Init()
    {
        MsgManager.Add(MsgManagerType.ArtworksScene_SetMain, SetMain);
        MsgManager.Add(MsgManagerType.MoneyChange, MoneyChange);
        artworksStudioConfig ??= ArtworksStudioCatalogue.Config;
        OutfitPanel?.Init(this);
        HaircutPanel?.Init(this);
        if (outfitTransform != null) SetBadgeTargets(outfitTransform.AnchoredPosition, haircutTransform?.AnchoredPosition ?? Vector2.Zero);
    }

    /// <summary>The badges' places (the layout for the window's shape); each waits <see cref="BadgeOffset"/> to the left. Followed at once, moving or not.</summary>
    public void SetBadgeTargets(Vector2 outfit, Vector2 haircut)
    {
        outfitTargetPosition = outfit;
        outfitStartPosition = outfit - new Vector2(BadgeOffset, 0);
        haircutTargetPosition = haircut;
        haircutStartPosition = haircut - new Vector2(BadgeOffset, 0);
        PlaceBadges();
    }

    /// <summary>Where the badges are between their start (0) and their place (1).</summary>
    float badgesIn;
    Func<float>? getBadges;
    Action<float>? setBadges;

    void PlaceBadges()
    {
        if (outfitTransform != null) outfitTransform.AnchoredPosition = Vector2.Lerp(outfitStartPosition, outfitTargetPosition, badgesIn);
        if (haircutTransform != null) haircutTransform.AnchoredPosition = Vector2.Lerp(haircutStartPosition, haircutTargetPosition, badgesIn);
    }

    void MoveBadges(float to, Ease ease)
    {
        getBadges ??= () => badgesIn;
        setBadges ??= v => { badgesIn = v; PlaceBadges(); };
        Tweens.Kill(getBadges);
        badgesIn = 1 - to;
        PlaceBadges();
        Tweens.To(getBadges, setBadges, to, BadgeSeconds).SetEase(ease).SetTarget(getBadges);
    }

    public override void Show()
    {
        base.Show();
        leaving = false;
        HaircutPanel?.Hide();
        OutfitPanel?.SlideIn();
        MoveBadges(1, Ease.OutBack);
        if (rotate360 != null)
        {
            Tweens.Kill(rotate360);
            rotate360.LocalScale = Vector3.Zero;
            rotate360.ScaleTo(1, BadgeSeconds).SetEase(Ease.OutBack).SetTarget(rotate360);
        }
        RefreshCountTexts();
    }

    public override void Hide()
    {
        OutfitPanel?.Hide();
        HaircutPanel?.Hide();
        base.Hide();
    }

    int fittedWidth, fittedHeight;

    public override void Update()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight) FitBodies();
        if (rotate360 == null) return;
        shineAngle = (shineAngle - ShineTurn * Time.DeltaTime) % 360f;
        rotate360.LocalEulerAngles = new Vector3(0, 0, shineAngle);
    }

    /// <summary>
    /// A window narrower than the portrait shape has a narrower canvas: the offers' bodies shrink from their feet
    /// to keep their cards inside it (never growing past their size).
    /// </summary>
    void FitBodies()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        if (GetComponentInParent<Canvas>() is not { } canvas) return;
        var scale = MathF.Min(1f, (canvas.Size.X - 2 * BodySideMargin) / ArtworksScene_PanelTemplate.BodyWidth);
        foreach (var body in new[] { OutfitPanel?.panelBase, HaircutPanel?.panelBase })
            if (body != null) body.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Canvas units kept at each side of the offers' bodies when they shrink.</summary>
    public const float BodySideMargin = 20f;

    /// <summary>"3/20": unlocked anywhere in the game over the catalogue's shown entries, for outfits and haircuts.</summary>
    public void RefreshCountTexts()
    {
        GameData.GetUnlockArtworksCount(out var hairs, out var bodies);
        var config = artworksStudioConfig;
        if (outfitCountText != null) outfitCountText.Value = bodies + "/" + (config?.GetBodyDataCount() ?? 0);
        if (haircutCountText != null) haircutCountText.Value = hairs + "/" + (config?.GetHairDataCount() ?? 0);
    }

    /// <summary>The scene is there: new offers for the look it shows.</summary>
    void SetMain(object? obj)
    {
        main_ = obj as ArtworksScene_Main;
        OutfitPanel?.Refresh();
        HaircutPanel?.Refresh();
    }

    void MoneyChange(object? obj)
    {
        var money = GameData.GetMoneyCount;
        OutfitPanel?.RefreshFaces(money);
        HaircutPanel?.RefreshFaces(money);
        RefreshCountTexts();
    }

    /// <summary>The look changed: the scene dresses the hero from the store and plays its effect; the badges count it.</summary>
    public void ShowNewLook()
    {
        if (main_ != null && !main_.IsDestroyed) main_.ShowNewLook();
        RefreshCountTexts();
    }

    /// <summary>The last "Next": the badges go back and the shine shrinks while the haircuts slide away.</summary>
    public void Leaving()
    {
        leaving = true;
        MoveBadges(0, Ease.InBack);
        if (rotate360 != null)
        {
            Tweens.Kill(rotate360);
            rotate360.ScaleTo(0, BadgeSeconds).SetEase(Ease.InBack).SetTarget(rotate360);
        }
    }

    /// <summary>Closes the studio and goes on to the day's level (once).</summary>
    public void Leave()
    {
        if (!leaving) return;
        leaving = false;
        UIManager.Instance.CloseUI(PanelName.ArtworksScene_Panel);
        if (main_ != null && !main_.IsDestroyed) main_.LeaveSideScene();
        else SceneDataModel.ReturnGameScene(TransitionType.OrdinaryTransition);
    }

    /// <summary>Whether the studio is on its way out (the last "Next" pressed).</summary>
    public bool IsLeaving => leaving;
}
