using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Services.Platform;

/// <summary>
/// Draws the simulated adverts inside the game window, above everything (its canvas has the highest sort
/// order): a full-screen card with a countdown and a close button, and a banner strip at the bottom centre.
/// It also gives the network its frame tick. It lives on an object kept through scene loads.
/// </summary>
public sealed class SimulatedAdView : Component
{
    public const int SortOrder = 32000;
    public const string ObjectName = "Ad Overlay";

    SimulatedAdNetwork? network;
    GameObject? card, closeButton;
    Image? banner, progress;
    Text? title, countdown, hint;
    int shownCount = -1;
    bool shownRewarded;

    internal static SimulatedAdView Create(SimulatedAdNetwork network)
    {
        var canvas = Ui.Canvas(ObjectName, sortOrder: SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<SimulatedAdView>();
        view.network = network;
        view.Build(canvas.Transform);
        return view;
    }

    void Build(Transform root)
    {
        banner = Ui.Image(root, "Ad Banner", Ui.Bottom, Vector2.Zero, new Vector2(1080, 170), Color.Black);
        banner.Rect.Pivot = new Vector2(0.5f, 0f);
        var badge = Ui.Image(banner.Transform, "Ad Banner Badge", Ui.BottomLeft, new Vector2(70, 85), new Vector2(90, 56), Palette.Gold, Sprite.RoundedWith(0.4f));
        badge.RaycastTarget = false;
        Ui.Text(badge.Transform, "Text", "AD", Ui.Center, Vector2.Zero, new Vector2(90, 56), 34, Palette.Ink, bold: true);
        Ui.Text(banner.Transform, "Ad Banner Text", "Simulated banner advert", Ui.Center, new Vector2(40, 0), new Vector2(860, 120), 44, Palette.Cream);
        banner.GameObject.SetActive(false);

        var backdrop = Ui.Backdrop(root, "Ad Card", Color.Hex("#07060c"));
        card = backdrop.GameObject;
        var t = card.Transform;
        var cardBadge = Ui.Image(t, "Ad Badge", Ui.TopLeft, new Vector2(100, -90), new Vector2(120, 70), Palette.Gold, Sprite.RoundedWith(0.4f));
        cardBadge.RaycastTarget = false;
        Ui.Text(cardBadge.Transform, "Text", "AD", Ui.Center, Vector2.Zero, new Vector2(120, 70), 44, Palette.Ink, bold: true);
        title = Ui.Text(t, "Ad Title", "", Ui.Top, new Vector2(0, -220), new Vector2(1000, 110), 70, Palette.Cream, bold: true);
        countdown = Ui.Text(t, "Ad Countdown", "", Ui.TopRight, new Vector2(-100, -90), new Vector2(120, 100), 64, Palette.Cyan, bold: true);
        var close = Ui.Button(t, "Ad Close Button", "X", Ui.TopRight, new Vector2(-100, -90), new Vector2(110, 110), Palette.Cream, fontSize: 60, sprite: Sprite.Circle);
        close.Click += () => network?.CloseShowing();
        closeButton = close.GameObject;

        var creative = Ui.Button(t, "Ad Creative", "", Ui.Center, new Vector2(0, 80), new Vector2(880, 980), Palette.Plum, sprite: Sprite.RoundedWith(0.12f));
        creative.Click += () => network?.ClickShowing();
        var ct = creative.Transform;
        Ui.Image(ct, "Ad Creative Glow", Ui.Center, new Vector2(0, 160), new Vector2(420, 420), Palette.Neon, Sprite.Circle).RaycastTarget = false;
        Ui.Text(ct, "Ad Creative Title", "SIMULATED ADVERT", Ui.Center, new Vector2(0, -160), new Vector2(840, 110), 72, Palette.Gold, bold: true);
        Ui.Text(ct, "Ad Creative Line", "nothing is sold here", Ui.Center, new Vector2(0, -270), new Vector2(840, 80), 46, Palette.Cream);

        Ui.Image(t, "Ad Progress Track", Ui.Bottom, new Vector2(0, 260), new Vector2(880, 28), Palette.Plum, Sprite.RoundedWith(1f)).RaycastTarget = false;
        progress = Ui.Image(t, "Ad Progress", Ui.Bottom, new Vector2(0, 260), new Vector2(880, 28), Palette.Cyan, Sprite.RoundedWith(1f));
        progress.RaycastTarget = false;
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        hint = Ui.Text(t, "Ad Hint", "", Ui.Bottom, new Vector2(0, 170), new Vector2(1000, 90), 46, Palette.Cream);
        card.SetActive(false);
    }

    public override void Update() => network?.Tick(Time.UnscaledDeltaTime);

    internal void OpenCard(AdFormat format, string placement)
    {
        if (card == null) return;
        title!.Value = format switch
        {
            AdFormat.Rewarded => "Rewarded advert",
            AdFormat.AppOpen => "App-open advert",
            _ => "Interstitial advert",
        };
        shownCount = -1;
        shownRewarded = false;
        closeButton!.SetActive(false);
        card.SetActive(true);
        UpdateCard(format, 0, false);
    }

    internal void CloseCard() => card?.SetActive(false);

    internal void UpdateCard(AdFormat format, float elapsed, bool rewarded)
    {
        if (card == null) return;
        var full = SimulatedAdNetwork.FullScreenSeconds;
        progress!.FillAmount = elapsed / full;
        var closable = elapsed >= SimulatedAdNetwork.CloseButtonSeconds;
        if (closeButton!.ActiveSelf != closable) closeButton.SetActive(closable);
        var left = (int)MathF.Ceiling(MathF.Max(0, full - elapsed));
        countdown!.Enabled = !closable && left > 0;
        if (left == shownCount && rewarded == shownRewarded) return; // texts change once a second, not every frame
        shownCount = left;
        shownRewarded = rewarded;
        countdown.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        hint!.Value = format == AdFormat.Rewarded
            ? rewarded ? "Reward granted - close when you like" : $"Reward in {left} s - closing early gives nothing"
            : left > 0 ? $"Closes in {left} s" : "";
    }

    internal void SetBanner(bool visible, Color color)
    {
        if (banner == null) return;
        banner.Color = color;
        banner.GameObject.SetActive(visible);
    }
}
