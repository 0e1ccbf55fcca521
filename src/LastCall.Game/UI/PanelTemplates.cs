using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.UI;

/// <summary>The templates of the panels every level shares: level, money, guide, lose and shortcut panels.</summary>
public static class PanelTemplates
{
    /// <summary>The advert bubble's drift speed in canvas units per second: an unhurried float across the screen.</summary>
    public const float BubbleSpeed = 90f;
    /// <summary>The advert bubble's diameter in canvas units.</summary>
    public const float BubbleSize = 230f;

    static readonly Vector2 Right = new(1f, 0.5f);
    static readonly Sprite Coin = Sprite.IconNamed("coin");
    static readonly Sprite Hand = Sprite.IconNamed("hand");
    static readonly Sprite Club = Sprite.IconNamed("club");
    static readonly Sprite Play = Sprite.IconNamed("play");
    static readonly Sprite Arrow = new("triangle", SpriteShape.Triangle);

    public static void RegisterAll()
    {
        UITemplates.RegisterPanel(PanelName.LevelPanel, BuildLevelPanel);
        UITemplates.RegisterPanel(PanelName.MoneyPanel, BuildMoneyPanel);
        UITemplates.RegisterPanel(PanelName.GuidePanel, BuildGuidePanel);
        UITemplates.RegisterPanel(PanelName.GameOverPanel, BuildGameOverPanel);
        UITemplates.RegisterPanel(PanelName.FunctionPanel, BuildFunctionPanel);
        UITemplates.RegisterPanel(PanelName.RockerControllerPanel, RockerControllerPanel.Build);
    }

    static GameObject PanelRoot(Transform? parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        return go;
    }

    // ---- level panel --------------------------------------------------------------------------

    static GameObject BuildLevelPanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.LevelPanel));
        var panel = go.AddComponent<LevelPanel>();
        var t = go.Transform;

        // the day banner: a gold-rimmed plum pill at the top
        var rim = Ui.Deco(t, "Day Banner", Ui.Top, new Vector2(-40, -110), new Vector2(400, 130), Palette.Gold, Sprite.RoundedWith(1f));
        Ui.Deco(rim.Transform, "Day Banner Fill", Ui.Center, Vector2.Zero, new Vector2(386, 116), Palette.Plum, Sprite.RoundedWith(1f));
        var day = Ui.Text(rim.Transform, "Level Text", "DAY 1", Ui.Center, new Vector2(0, -2), new Vector2(380, 116), 80, Palette.Gold, bold: true);
        day.OutlineColor = Palette.Ink;
        day.OutlineWidth = 4;
        panel.levelText = day;

        // the hidden entry to the scene list: a faint button under the sound button and the save notice's place, labelled only for testers
        var debug = GameApp.Options.Debug;
        panel.isOpenDebugPanel = debug;
        var open = Ui.Button(t, "Open Level Button", debug ? "SCENES" : "", Ui.TopLeft, new Vector2(110, -380), new Vector2(170, 100),
            debug ? Palette.Velvet : new Color(0, 0, 0, 0), Palette.Cream, fontSize: 32);
        panel.openLevelButton = open;

        // the advert bubble: a round coin badge with its reward and an advert tag. It drifts on a layer of its own,
        // under every level's canvases and panels and the banner, so their controls take the taps where they overlap;
        // where the world has something to tap under it (a bottle, a switch) the press goes through to the world
        var layer = Ui.Canvas("Bubble Layer", t, CanvasOrder.Bubble);
        var bubble = Ui.Button(layer.Transform, "Btn_AdsCoin", "", Ui.Center, new Vector2(280, 260), new Vector2(BubbleSize, BubbleSize), Palette.Amber, sprite: Sprite.Circle);
        bubble.AddComponent<TouchShield>();
        bubble.AddComponent<YieldsToWorld>();
        panel.bubbleGroup = bubble.AddComponent<CanvasGroup>();
        var b = bubble.Transform;
        Ui.Deco(b, "Face", Ui.Center, Vector2.Zero, new Vector2(200, 200), Palette.Gold, Sprite.Circle);
        Ui.Deco(b, "Shine", Ui.Center, new Vector2(-42, 48), new Vector2(46, 46), Palette.Cream with { A = 0.55f }, Sprite.Circle);
        Ui.Deco(b, "Coin Icon", Ui.Center, new Vector2(0, 34), new Vector2(86, 86), Palette.Gold, Coin);
        var money = Ui.Text(b, "AD Money Text", "+1000", Ui.Center, new Vector2(0, -40), new Vector2(200, 64), 50, Palette.Ink, bold: true);
        panel.adMoneyText = money;
        var tag = Ui.Deco(b, "AD Tag", Ui.Bottom, new Vector2(0, 4), new Vector2(116, 50), Palette.Neon, Sprite.RoundedWith(1f));
        Ui.Deco(tag.Transform, "Play", Ui.Center, new Vector2(-28, 0), new Vector2(30, 30), Palette.Cream, Play);
        Ui.Text(tag.Transform, "AD", "AD", Ui.Center, new Vector2(14, 0), new Vector2(60, 44), 32, Palette.Cream, bold: true);
        panel.btn_adsCoin = bubble;
        panel.moveSpeed = BubbleSpeed;
        panel.isFloating = true;

        // the sound button in the top-left corner, above the drifting bubble; a tap on it is never a tap in the level
        var sound = Ui.Button(t, "Settings Button", "", Ui.TopLeft, SettingsButtonPosition, new Vector2(140, 140), Palette.Gold, sprite: Sprite.Circle);
        sound.AddComponent<TouchShield>();
        Ui.Deco(sound.Transform, "Face", Ui.Center, Vector2.Zero, new Vector2(126, 126), Palette.Plum, Sprite.Circle);
        panel.settingsButton = sound;
        panel.settingsIcon = Ui.Deco(sound.Transform, "Icon", Ui.Center, Vector2.Zero, new Vector2(84, 84), Palette.Cream, SoundSettingsCard.SpeakerIcon);
        var toast = Ui.Text(t, "Sound Toast", "", Ui.TopLeft, SettingsButtonPosition + new Vector2(140, -110), new Vector2(420, 64), 40, Palette.Cream, TextAnchor.MiddleLeft, bold: true);
        toast.OutlineColor = Palette.Ink;
        toast.OutlineWidth = 4;
        toast.GameObject.SetActive(false);
        panel.soundToast = toast;

        panel.soundCard = BuildSoundCard(t);

        // the scene list goes last so it covers the rest of the panel
        panel.allScenePanel = UITemplates.BuildAllScenePanel(t);
        return go;
    }

    /// <summary>Where the sound button sits, from the top-left corner.</summary>
    public static readonly Vector2 SettingsButtonPosition = new(100, -110);

    // ---- money panel --------------------------------------------------------------------------

    static readonly Vector2 CounterPosition = new(-165, -110);
    static readonly Vector2 CounterIconOffset = new(-100, 0);

    static GameObject BuildMoneyPanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.MoneyPanel));
        var panel = go.AddComponent<MoneyPanel>();
        var t = go.Transform;

        var counter = Ui.Deco(t, "Money Counter", Ui.TopRight, CounterPosition, new Vector2(290, 104), Palette.Gold, Sprite.RoundedWith(1f));
        Ui.Deco(counter.Transform, "Money Counter Fill", Ui.Center, Vector2.Zero, new Vector2(278, 92), Palette.Ink, Sprite.RoundedWith(1f));
        Ui.Deco(counter.Transform, "Coin Icon", Ui.Center, CounterIconOffset, new Vector2(96, 96), Palette.Gold, Coin);
        panel.moneyCountText = Ui.Text(counter.Transform, "Money Count Text", "0", Ui.Center, new Vector2(42, 0), new Vector2(190, 92), 58, Palette.Gold, TextAnchor.MiddleLeft, bold: true);

        // where the coins fly: over the counter's icon, in the panel's own space
        panel.movePoint = Ui.Box(t, "Move Point", Ui.TopRight, CounterPosition + CounterIconOffset + new Vector2(0, 50), new Vector2(10, 10)).GameObject;

        var plus = Ui.Text(t, "Plus Money", "+0", Ui.TopRight, new Vector2(-165, -230), new Vector2(290, 80), 60, Palette.Yes, TextAnchor.MiddleCenter, bold: true);
        plus.OutlineColor = Palette.Ink;
        plus.OutlineWidth = 4;
        panel.plusMoney = plus;

        var pool = Ui.Box(t, "Money Item Pool", Ui.Center, Vector2.Zero, new Vector2(10, 10)).GameObject;
        pool.SetActive(false);
        panel.moneyItemObjectPool = pool;
        panel.moneyItemObject = new Prefab("Money Item", p =>
        {
            var coin = Ui.Deco(p!, "Money Item", Ui.Center, Vector2.Zero, new Vector2(84, 84), Palette.Gold, Coin);
            return coin.GameObject;
        });
        return go;
    }

    // ---- guide panel --------------------------------------------------------------------------

    static GameObject BuildGuidePanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.GuidePanel));
        var panel = go.AddComponent<GuidePanel>();
        var t = go.Transform;
        panel.clickGuide = TapHint(t, "ClickGuide", Ui.Center, Vector2.Zero);

        var up = Ui.Box(t, "UpGuide", Ui.Center, Vector2.Zero, new Vector2(10, 10));
        var arrow = Ui.Deco(up, "Arrow", Ui.Center, new Vector2(0, 300), new Vector2(90, 70), Palette.Cyan, Arrow);
        arrow.AddComponent<HintMotionPlayer>().Set(HintMotion.Pulse, 0.8f, 0.15f);
        Ui.Deco(up, "Trail", Ui.Center, new Vector2(0, 150), new Vector2(26, 230), Palette.Cyan with { A = 0.45f }, Sprite.RoundedWith(1f));
        HandAt(up, "Hand", Vector2.Zero).AddComponent<HintMotionPlayer>().Set(HintMotion.SwipeUp, 1.1f, 220f);
        panel.upGuide = up;

        var safe = SafeArea.Panel(t);
        var drag = Ui.Box(safe, "InfiniteGuide", Ui.Bottom, new Vector2(0, 190), new Vector2(700, 300));
        Ui.Deco(drag, "Track", Ui.Center, new Vector2(0, 0), new Vector2(620, 26), Palette.Cream with { A = 0.35f }, Sprite.RoundedWith(1f));
        Ui.Deco(drag, "Left", Ui.Center, new Vector2(-320, 0), new Vector2(54, 54), Palette.Cyan, Sprite.Circle);
        Ui.Deco(drag, "Right", Ui.Center, new Vector2(320, 0), new Vector2(54, 54), Palette.Cyan, Sprite.Circle);
        HandAt(drag, "Hand", Vector2.Zero).AddComponent<HintMotionPlayer>().Set(HintMotion.Sway, 1.6f, 260f);
        panel.infiniteGuide = drag.GameObject;

        panel.clickGuide_Lock = TapHint(safe, "ClickGuide_Lock", Ui.Bottom, new Vector2(0, 510)).GameObject;
        return go;
    }

    /// <summary>A tap hint: a ripple at the point and a pointing hand whose fingertip is on it, pulsing there.</summary>
    static RectTransform TapHint(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var box = Ui.Box(parent, name, anchor, position, new Vector2(10, 10));
        var ripple = Ui.Deco(box, "Ripple", Ui.Center, Vector2.Zero, new Vector2(150, 150), Palette.Cyan with { A = 0.9f }, Sprite.Ring);
        ripple.AddComponent<HintMotionPlayer>().Set(HintMotion.Ripple, 0.9f, 0.8f);
        Ui.Deco(box, "Dot", Ui.Center, Vector2.Zero, new Vector2(44, 44), Palette.Cyan with { A = 0.8f }, Sprite.Circle);
        HandAt(box, "Hand", Vector2.Zero).AddComponent<HintMotionPlayer>().Set(HintMotion.Pulse, 0.9f, 0.14f);
        return box;
    }

    /// <summary>A pointing hand with its fingertip (the top of the picture) at the position.</summary>
    static Image HandAt(Transform parent, string name, Vector2 fingertip)
    {
        var hand = Ui.Deco(parent, name, Ui.Center, fingertip, new Vector2(220, 220), Palette.Cream, Hand);
        hand.Rect.Pivot = new Vector2(0.5f, 1f);
        return hand;
    }

    // ---- lose panel ---------------------------------------------------------------------------

    static GameObject BuildGameOverPanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.GameOverPanel));
        var panel = go.AddComponent<GameOverPanel>();
        panel.panelType = PanelType.Pop;
        go.AddComponent<TouchShield>(); // the level's own controls (the world's switches too) are out of reach under it
        Ui.Backdrop(go.Transform, "Shade", Palette.Shade); // takes every tap behind the panel
        var t = SafeArea.Panel(go.Transform);

        var card = Ui.Deco(t, "Card", Ui.Center, new Vector2(0, 85), new Vector2(880, 1060), Palette.Plum, Sprite.RoundedWith(0.14f)).Transform;
        Ui.Deco(card, "Card Rim", Ui.Top, new Vector2(0, -8), new Vector2(820, 12), Palette.Neon, Sprite.RoundedWith(1f));
        var title = Ui.Text(card, "Title", "LEVEL FAILED", Ui.Top, new Vector2(0, -120), new Vector2(840, 120), 92, Palette.Neon, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 4;
        Ui.Text(card, "Subtitle", "Watch an ad and try the night again", Ui.Top, new Vector2(0, -230), new Vector2(800, 70), 42, Palette.Cream);

        Ui.Deco(card, "Count Down Back", Ui.Center, new Vector2(0, 70), new Vector2(330, 330), Palette.Velvet, Sprite.Ring);
        var fill = Ui.Deco(card, "Count Down Fill", Ui.Center, new Vector2(0, 70), new Vector2(330, 330), Palette.Gold, Sprite.Ring);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = false;
        panel.countDownFillImage = fill;
        panel.countDownText = Ui.Text(card, "Count Down Text", "10", Ui.Center, new Vector2(0, 70), new Vector2(260, 180), 140, Palette.Cream, bold: true);

        var retry = Ui.Button(card, "Retry Button", "", Ui.Bottom, new Vector2(0, 190), new Vector2(600, 160), Palette.Yes);
        var r = retry.Transform;
        Ui.Deco(r, "Play Badge", Ui.Center, new Vector2(-200, 0), new Vector2(96, 96), Palette.Ink, Sprite.Circle);
        Ui.Deco(r, "Play", Ui.Center, new Vector2(-194, 0), new Vector2(52, 52), Palette.Yes, Play);
        Ui.Text(r, "Text", "RETRY", Ui.Center, new Vector2(40, 0), new Vector2(360, 140), 74, Palette.Ink, bold: true);
        var adTag = Ui.Deco(r, "AD Tag", Ui.TopRight, new Vector2(-20, -4), new Vector2(100, 50), Palette.Neon, Sprite.RoundedWith(1f));
        Ui.Text(adTag.Transform, "AD", "AD", Ui.Center, Vector2.Zero, new Vector2(100, 50), 32, Palette.Cream, bold: true);
        panel.retryButton = retry;

        var no = Ui.Button(t, "No Thanks Button", "", Ui.Center, new Vector2(0, -575), new Vector2(420, 110), new Color(0, 0, 0, 0));
        Ui.Text(no.Transform, "Text", "No thanks", Ui.Center, Vector2.Zero, new Vector2(420, 110), 52, Palette.Cream);
        Ui.Deco(no.Transform, "Underline", Ui.Center, new Vector2(0, -36), new Vector2(230, 4), Palette.Cream with { A = 0.6f });
        panel.noThanksButton = no;
        return go;
    }

    // ---- nightclub shortcut -------------------------------------------------------------------

    static GameObject BuildFunctionPanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.FunctionPanel));
        var panel = go.AddComponent<FunctionPanel>();
        // at the right edge, in the safe area, above the middle: clear of the heads-up row and the levels' titles
        var t = SafeArea.Panel(go.Transform);
        var button = Ui.Button(t, "Go Run Button", "", Right, new Vector2(-140, 270), new Vector2(220, 240), Palette.Neon, sprite: Sprite.RoundedWith(0.35f));
        var b = button.Transform;
        Ui.Deco(b, "Face", Ui.Center, Vector2.Zero, new Vector2(204, 224), Palette.Velvet, Sprite.RoundedWith(0.35f));
        Ui.Deco(b, "Club Icon", Ui.Center, new Vector2(0, 30), new Vector2(130, 130), Palette.Gold, Club);
        Ui.Text(b, "Text", "MY CLUB", Ui.Center, new Vector2(0, -78), new Vector2(210, 56), 38, Palette.Cream, bold: true);
        panel.goRunButton = button;
        panel.goRunRect = button.GameObject.RectTransform;
        return go;
    }

    // ---- sound settings -----------------------------------------------------------------------

    /// <summary>The sound card: built with the level panel, it moves to the pop layer when the panel is set up.</summary>
    static SoundSettingsCard BuildSoundCard(Transform parent)
    {
        var go = PanelRoot(parent, "Sound Settings Card");
        var panel = go.AddComponent<SoundSettingsCard>();
        go.AddComponent<TouchShield>();
        var t = go.Transform;

        // the shade takes every tap around the card, and closes it
        var shade = Ui.Backdrop(t, "Settings Shade", Palette.Shade);
        var shadeButton = shade.AddComponent<Button>();
        shadeButton.TargetGraphic = shade;
        shadeButton.Quiet = true;
        panel.shadeButton = shadeButton;

        var cardImage = Ui.Image(t, "Card", Ui.Center, new Vector2(0, 60), new Vector2(800, 820), Palette.Plum, Sprite.RoundedWith(0.14f));
        var card = cardImage.Transform; // the card takes taps itself, so a tap on it does not close it
        Ui.Deco(card, "Card Rim", Ui.Top, new Vector2(0, -8), new Vector2(740, 12), Palette.Cyan, Sprite.RoundedWith(1f));
        var title = Ui.Text(card, "Title", "SETTINGS", Ui.Top, new Vector2(0, -100), new Vector2(760, 110), 84, Palette.Cyan, bold: true);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 4;

        (panel.musicButton, panel.musicIcon, panel.musicState) = SwitchRow(card, "Music", "MUSIC", 170, SoundSettingsCard.MusicIcon);
        (panel.soundButton, panel.soundIcon, panel.soundState) = SwitchRow(card, "Sound", "SOUND", -10, SoundSettingsCard.SpeakerIcon);

        panel.doneButton = Ui.Button(card, "Done Button", "DONE", Ui.Bottom, new Vector2(0, 175), new Vector2(420, 130), Palette.Gold, fontSize: 64);
        Ui.Text(card, "Hint", "the M key switches both", Ui.Bottom, new Vector2(0, 52), new Vector2(700, 50), 34, Palette.Cream with { A = 0.7f });
        return panel;
    }

    /// <summary>A row of the sound card: its name on the left and its ON/OFF switch, with an icon, on the right.</summary>
    static (Button, Image, Text) SwitchRow(Transform card, string name, string label, float y, Sprite icon)
    {
        Ui.Text(card, name + " Label", label, Ui.Center, new Vector2(-140, y), new Vector2(420, 100), 54, Palette.Cream, TextAnchor.MiddleLeft, bold: true);
        var button = Ui.Button(card, name + " Switch", "", Ui.Center, new Vector2(220, y), new Vector2(280, 130), Palette.Yes, sprite: Sprite.RoundedWith(1f));
        var b = button.Transform;
        var image = Ui.Deco(b, "Icon", Ui.Center, new Vector2(-72, 0), new Vector2(76, 76), Palette.Ink, icon);
        var state = Ui.Text(b, "State", "ON", Ui.Center, new Vector2(40, 0), new Vector2(160, 110), 58, Palette.Ink, bold: true);
        return (button, image, state);
    }
}
