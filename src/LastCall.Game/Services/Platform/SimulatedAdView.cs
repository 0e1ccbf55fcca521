/*
 * Keeps no advert timing or reward rules of its own: elapsed time and the rewarded flag come in as
 * arguments, and taps on the card go out to the SimulatedAdNetwork. Create builds the card and the
 * banner once, both hidden, and later calls only switch them on or off and change their contents.
 * For the card the order is OpenCard, then UpdateCard as time passes, then CloseCard; SetBanner
 * works independently of these. The shownCount and shownRewarded fields remember what the card's
 * texts last said, so UpdateCard can be called every frame without rewriting them.
 */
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
    /// <summary>
    /// Must stay above the review card (31000) and the advert input mask (30000), or either could
    /// cover the advert and its close button.
    /// </summary>
    public const int SortOrder = 32000;
    public const string ObjectName = "Ad Overlay";

    /// <summary>
    /// Nullable because Create can set it only after AddComponent has made the view, so its uses go
    /// through "?.".
    /// </summary>
    SimulatedAdNetwork? network;
    GameObject? card, closeButton, countdownRing;
    Image? banner, progress;
    Text? title, countdown, hint;
    /// <summary>
    /// The whole seconds last written to the texts. -1 means nothing is written yet; UpdateCard's
    /// count is never below 0, so -1 can't match it.
    /// </summary>
    int shownCount = -1;
    bool shownRewarded;

    /// <summary>
    /// The component sits on the canvas object, not on the card or banner, so hiding either of
    /// those leaves Update running and the network ticking.
    /// </summary>
    internal static SimulatedAdView Create(SimulatedAdNetwork network)
    {
        var canvas = Ui.Canvas(ObjectName, sortOrder: SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<SimulatedAdView>();
        view.network = network;
        view.Build(canvas.Transform);
        return view;
    }

    // the creative advertises a made-up game, so it reads as an advert without selling anything real
    const string CreativeName = "NEON NIGHTS";
    const string CreativeLine = "the party game of the season";
    static readonly Color CardBack = Color.Hex("#07060c");
    static readonly Color Muted = Color.Hex("#9a8fb0");
    static readonly Color BannerRule = Color.Hex("#3a3448");

    /// <summary>
    /// Creation order sets what is drawn over what within each piece, so backgrounds come before
    /// the texts and icons that lie on them.
    /// </summary>
    void Build(Transform root)
    {
        BuildBanner(root);

        var backdrop = Ui.Backdrop(root, "Ad Card", CardBack);
        card = backdrop.GameObject;
        var t = card.Transform;
        Badge(t, "Ad Badge", Ui.TopLeft, new Vector2(100, -90), new Vector2(120, 70), 44);
        Ui.Text(t, "Ad Note", "simulated", Ui.TopLeft, new Vector2(280, -90), new Vector2(200, 60), 34, Muted, TextAnchor.MiddleLeft);
        title = Ui.Text(t, "Ad Title", "", Ui.Top, new Vector2(0, -210), new Vector2(1000, 90), 52, Muted, bold: true);

        // the countdown sits in a ring where the close button will appear
        var ring = Ui.Deco(t, "Ad Countdown Ring", Ui.TopRight, new Vector2(-100, -90), new Vector2(110, 110), Palette.Cyan, Sprite.Ring);
        countdownRing = ring.GameObject;
        countdown = Ui.Text(t, "Ad Countdown", "", Ui.TopRight, new Vector2(-100, -90), new Vector2(110, 110), 54, Palette.Cyan, bold: true);
        var close = Ui.Button(t, "Ad Close Button", "X", Ui.TopRight, new Vector2(-100, -90), new Vector2(110, 110), Palette.Cream, fontSize: 60, sprite: Sprite.Circle);
        // The click only tells the network; nothing is hidden here, and the card stays up until
        // CloseCard is called.
        close.Click += () => network?.CloseShowing();
        closeButton = close.GameObject;

        // The whole creative is one button. "PLAY NOW" below is only a shape and a text, with no
        // click handler of its own.
        var creative = Ui.Button(t, "Ad Creative", "", Ui.Center, new Vector2(0, 40), new Vector2(880, 1120), Palette.Plum, sprite: Sprite.RoundedWith(0.1f));
        creative.Click += () => network?.ClickShowing();
        var ct = creative.Transform;
        Ui.Deco(ct, "Ad Creative Sky", Ui.Top, new Vector2(0, -330), new Vector2(880, 660), Palette.Velvet, Sprite.RoundedWith(0.16f));
        // Squares off the sky's rounded lower corners: the sky is 660 high and centred at -330, so
        // it ends at -660, and this strip, 160 high and centred at -580, ends there too in the
        // same colour.
        Ui.Deco(ct, "Ad Creative Sky Base", Ui.Top, new Vector2(0, -580), new Vector2(880, 160), Palette.Velvet);
        Ui.Deco(ct, "Ad Creative Halo", Ui.Top, new Vector2(0, -330), new Vector2(560, 560), Palette.Neon with { A = 0.22f }, Sprite.Circle);
        Ui.Deco(ct, "Ad Creative Glow", Ui.Top, new Vector2(0, -330), new Vector2(400, 400), Palette.Neon with { A = 0.45f }, Sprite.Circle);
        Ui.Deco(ct, "Ad Creative Club", Ui.Top, new Vector2(0, -330), new Vector2(280, 280), Palette.Cream, Sprite.IconNamed("club"));
        Ui.Deco(ct, "Ad Creative Star 1", Ui.Top, new Vector2(-320, -110), new Vector2(80, 80), Palette.Gold, Sprite.IconNamed("star"));
        Ui.Deco(ct, "Ad Creative Star 2", Ui.Top, new Vector2(330, -200), new Vector2(60, 60), Palette.Cyan, Sprite.IconNamed("star"));
        Ui.Deco(ct, "Ad Creative Star 3", Ui.Top, new Vector2(280, -560), new Vector2(44, 44), Palette.Gold, Sprite.IconNamed("star"));
        Ui.Text(ct, "Ad Creative Title", CreativeName, Ui.Center, new Vector2(0, -150), new Vector2(840, 110), 88, Palette.Gold, bold: true);
        Ui.Text(ct, "Ad Creative Line", CreativeLine, Ui.Center, new Vector2(0, -250), new Vector2(840, 70), 44, Palette.Cream);
        Ui.Deco(ct, "Ad Creative Button", Ui.Bottom, new Vector2(0, 130), new Vector2(540, 130), Palette.Cyan, Sprite.RoundedWith(1f));
        Ui.Text(ct, "Ad Creative Button Text", "PLAY NOW", Ui.Bottom, new Vector2(0, 130), new Vector2(540, 130), 56, Palette.Ink, bold: true);

        Ui.Deco(t, "Ad Progress Track", Ui.Bottom, new Vector2(0, 200), new Vector2(880, 24), Palette.Plum, Sprite.RoundedWith(1f));
        progress = Ui.Deco(t, "Ad Progress", Ui.Bottom, new Vector2(0, 200), new Vector2(880, 24), Palette.Cyan, Sprite.RoundedWith(1f));
        // The bar has the track's full size and place, so its progress shows only through the
        // horizontal fill that UpdateCard sets with FillAmount.
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        hint = Ui.Text(t, "Ad Hint", "", Ui.Bottom, new Vector2(0, 120), new Vector2(1000, 80), 42, Palette.Cream);
        card.SetActive(false);
    }

    /// <summary>The banner: an opaque strip with a thin rule above it, the creative's icon, its name and line, and an open button.</summary>
    void BuildBanner(Transform root)
    {
        // Black is just the starting colour; SetBanner replaces it on each call.
        banner = Ui.Image(root, "Ad Banner", Ui.Bottom, Vector2.Zero, new Vector2(1080, SafeArea.BannerStrip), Color.Black);
        // the strip spans the screen's whole width, so on a screen narrower than the layout the open button
        // (anchored to the strip's right end) stays on it
        banner.Rect.Across(0, SafeArea.BannerStrip);
        var b = banner.Transform;
        var rule = Ui.Deco(b, "Ad Banner Rule", Ui.Top, Vector2.Zero, new Vector2(1080, 4), BannerRule);
        rule.Rect.Across(1, 4);
        Ui.Deco(b, "Ad Banner Icon", Ui.BottomLeft, new Vector2(110, 85), new Vector2(120, 120), Palette.Velvet, Sprite.RoundedWith(0.3f));
        Ui.Deco(b, "Ad Banner Icon Club", Ui.BottomLeft, new Vector2(110, 85), new Vector2(84, 84), Palette.Cream, Sprite.IconNamed("club"));
        Badge(b, "Ad Banner Badge", Ui.BottomLeft, new Vector2(64, 136), new Vector2(64, 38), 24);
        Ui.Text(b, "Ad Banner Text", CreativeName, Ui.BottomLeft, new Vector2(500, 106), new Vector2(560, 60), 44, Palette.Cream, TextAnchor.MiddleLeft, bold: true);
        Ui.Text(b, "Ad Banner Line", CreativeLine, Ui.BottomLeft, new Vector2(500, 56), new Vector2(560, 50), 32, Muted, TextAnchor.MiddleLeft);
        Ui.Deco(b, "Ad Banner Button", Ui.BottomRight, new Vector2(-130, 85), new Vector2(200, 90), Palette.Cyan, Sprite.RoundedWith(1f));
        Ui.Text(b, "Ad Banner Button Text", "OPEN", Ui.BottomRight, new Vector2(-130, 85), new Vector2(200, 90), 40, Palette.Ink, bold: true);
        banner.GameObject.SetActive(false);
    }

    static Image Badge(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var badge = Ui.Deco(parent, name, anchor, position, size, Palette.Gold, Sprite.RoundedWith(0.4f));
        Ui.Text(badge.Transform, "Text", "AD", Ui.Center, Vector2.Zero, size, fontSize, Palette.Ink, bold: true);
        return badge;
    }


    /// <summary>
    /// Unscaled time keeps adverts running at real speed even when the game's time scale is slowed
    /// or set to zero.
    /// </summary>
    public override void Update() => network?.Tick(Time.UnscaledDeltaTime);

    internal void OpenCard(AdFormat format, string placement)
    {
        // Build sets card along with the title, countdown, hint and button fields in one call, so
        // a non-null card also vouches for the "!" uses below.
        if (card == null) return;
        title!.Value = format switch
        {
            AdFormat.Rewarded => "REWARDED ADVERT",
            AdFormat.AppOpen => "APP-OPEN ADVERT",
            _ => "ADVERT",
        };
        // Forgets the last advert's texts. Without this, a new advert starting on the same count
        // and reward state would keep the old hint, even if its format differs.
        shownCount = -1;
        shownRewarded = false;
        closeButton!.SetActive(false);
        card.SetActive(true);
        // Fills in the bar, countdown and hint at zero elapsed, so the card doesn't show the
        // previous advert's values until the next update.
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
        // Rounds up, so the count reaches 0 only when the full time has passed: for a 5 s advert,
        // 2.3 s elapsed leaves 2.7 and shows 3. Max stops a late update from going negative.
        var left = (int)MathF.Ceiling(MathF.Max(0, full - elapsed));
        // The ring and the close button share one spot, so the countdown gives way as soon as the
        // card is closable, even with seconds left; the hint goes on counting.
        var counting = !closable && left > 0;
        countdown!.Enabled = counting;
        if (countdownRing!.ActiveSelf != counting) countdownRing.SetActive(counting);
        // The reward flag is compared too, so the hint changes at once when the reward lands in
        // the middle of a second. The bar and the visibility switches stand above this return
        // because they can't wait for a new count.
        if (left == shownCount && rewarded == shownRewarded) return; // texts change once a second, not every frame
        shownCount = left;
        shownRewarded = rewarded;
        countdown.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        hint!.Value = format == AdFormat.Rewarded
            ? rewarded ? "Reward granted - close when you like" : $"Reward in {left} s - closing early gives nothing"
            : left > 0 ? $"Closes in {left} s" : "";
    }

    /// <summary>
    /// The colour is applied even when hiding, so callers must pass one either way.
    /// </summary>
    internal void SetBanner(bool visible, Color color)
    {
        if (banner == null) return;
        banner.Color = color;
        banner.GameObject.SetActive(visible);
    }
}
