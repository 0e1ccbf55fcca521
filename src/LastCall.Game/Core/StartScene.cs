using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Services;
using LastCall.Game.UI;

namespace LastCall.Game.Core;

/// <summary>
/// The boot scene "Start Scene": the game's title, a loading bar with its percentage, a spinning icon and a
/// cycling loading text over the club's night colours, with the services' start-up objects beside them.
/// </summary>
public static class StartScene
{
    public const float BarWidth = 760f, BarHeight = 34f;
    public const float BarY = 330f;
    static readonly Color TrackColor = Color.Hex("#3d2258");

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("Start Canvas");
        var root = canvas.Transform;
        Ui.Deco(Ui.Backdrop(root, "Backdrop", Palette.Night));
        Ui.Deco(root, "Glow Outer", Ui.Center, new Vector2(0, 260), new Vector2(1500, 1500), Palette.Plum, Sprite.Circle);
        Ui.Deco(root, "Glow Inner", Ui.Center, new Vector2(0, 260), new Vector2(900, 900), Palette.Velvet with { A = 0.55f }, Sprite.Circle);

        // the title sits in a neon frame, like the sign over the club's door
        Ui.Deco(root, "Sign Glow", Ui.Center, new Vector2(0, 300), new Vector2(964, 404), Palette.Neon with { A = 0.25f }, Sprite.RoundedWith(0.26f));
        Ui.Deco(root, "Sign Frame", Ui.Center, new Vector2(0, 300), new Vector2(940, 380), Palette.Neon, Sprite.RoundedWith(0.24f));
        Ui.Deco(root, "Sign Inset", Ui.Center, new Vector2(0, 300), new Vector2(912, 352), Palette.Night, Sprite.RoundedWith(0.22f));
        var title = Ui.Text(root, "Title", "LAST CALL", Ui.Center, new Vector2(0, 345), new Vector2(900, 190), 150, Palette.Neon, bold: true);
        title.OutlineColor = Palette.Cream with { A = 0.35f };
        title.OutlineWidth = 2;
        Ui.Text(root, "Subtitle", "the door  ·  the bar  ·  the stage", Ui.Center, new Vector2(0, 200), new Vector2(880, 70), 44, Palette.Cream);
        Ui.Deco(root, "Star Left", Ui.Center, new Vector2(-470, 560), new Vector2(70, 70), Palette.Gold, Sprite.IconNamed("star"));
        Ui.Deco(root, "Star Right", Ui.Center, new Vector2(450, 40), new Vector2(56, 56), Palette.Cyan, Sprite.IconNamed("star"));
        Ui.Deco(root, "Star Small", Ui.Center, new Vector2(380, 580), new Vector2(36, 36), Palette.Amber, Sprite.IconNamed("star"));
        Ui.Text(root, "Tagline", "one night a day", Ui.Center, new Vector2(0, -120), new Vector2(860, 80), 48, Palette.Gold, bold: true);

        // the loading bar: a track, a fill the slider stretches, and the percentage beside it
        var track = Ui.Deco(root, "Loading Bar", Ui.Bottom, new Vector2(0, BarY), new Vector2(BarWidth, BarHeight), TrackColor, Sprite.RoundedWith(1f));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = false; // a bar to watch, not to drag
        var fillArea = Ui.Panel(track.Transform, "Fill Area");
        var fill = Ui.Deco(Ui.Backdrop(fillArea.Transform, "Fill", Palette.Neon, Sprite.RoundedWith(1f)));
        slider.FillRect = fill.Rect;
        var shine = Ui.Deco(fill.Transform, "Shine", Ui.Top, new Vector2(0, -8), new Vector2(0, 8), Palette.Cream with { A = 0.3f }, Sprite.RoundedWith(1f));
        shine.Rect.AnchorMin = new Vector2(0.04f, 1f);
        shine.Rect.AnchorMax = new Vector2(0.96f, 1f);
        var percent = Ui.Text(root, "Loading Percent", "0%", Ui.Bottom, new Vector2(0, BarY + 70), new Vector2(300, 70), 44, Palette.Gold, bold: true);

        // the spinner and the cycling text under the bar, the text left-aligned so its dots do not shift it
        var spinner = Ui.Deco(root, "Loading Icon", Ui.Bottom, new Vector2(-120, BarY - 90), new Vector2(84, 84), Palette.Cyan, Sprite.IconNamed("spinner"));
        spinner.GameObject.AddComponent<StartSceneAutoRotate>().rotateSpeed = -240f;
        var loading = Ui.Text(root, "Loading Text", Localization.Get("Loading1"), Ui.Bottom, new Vector2(70, BarY - 90), new Vector2(260, 80), 48, Palette.Cream, TextAnchor.MiddleLeft);
        loading.GameObject.AddComponent<LoadingAnimation>().LoadingText = loading;

        var boot = new GameObject("Start");
        var loader = boot.AddComponent<StartSceneLoading>();
        loader.loadingSlider = slider;
        var label = boot.AddComponent<StartSceneBarLabel>();
        label.slider = slider;
        label.text = percent;

        var services = new GameObject("Services", boot.Transform);
        var manager = boot.AddComponent<GameManager>();
        manager.corvane = services.AddComponent<CorvaneSDKManager>();
        manager.dalvoAdsInit = services.AddComponent<DalvoAdsInit>();
    }
}

/// <summary>Shows the loading bar's value as a whole percentage; the text changes only when the number does.</summary>
public sealed class StartSceneBarLabel : Component
{
    static readonly string[] Percents = MakePercents();

    public Slider? slider;
    public Text? text;
    int shown = -1;

    public override void Update()
    {
        if (slider == null || text == null) return;
        var n = Math.Clamp((int)(slider.NormalizedValue * 100f), 0, 100);
        if (n == shown) return;
        shown = n;
        text.Value = Percents[n];
    }

    static string[] MakePercents()
    {
        var a = new string[101];
        for (var i = 0; i <= 100; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return a;
    }
}
