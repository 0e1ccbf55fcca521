/*
 * Builds the object trees for the interface root and the shell's panels, in code, and hands the
 * builders to the resource store as prefabs. UIManager loads them by path: its constructor
 * instantiates the root, and the first open of a panel instantiates that panel's template, takes
 * the UIBase component from the returned object and runs its Init. Each panel builder therefore
 * puts its panel component on the object it returns and wires the fields that component needs.
 * RegisterAll has to run before UIManager first looks for a template. The scene list is the
 * exception: it is not registered, and its caller builds it directly under a parent.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>
/// The interface root and the panel templates of the shell, registered as resources at "UI/UI_Canvas" and
/// "UI/Panel/&lt;member&gt;". Each level's panel registers its own template the same way.
/// </summary>
public static class UITemplates
{
    /// <summary>The panels' canvas draws above every scene canvas.</summary>
    public const int CanvasSortOrder = CanvasOrder.Panels;

    /// <summary>
    /// Uses the same folder constant and member name as UIManager.LoadUIBase, so the key registered
    /// here is the key looked up there. Changing either side alone leaves the panel closed with a
    /// logged error.
    /// </summary>
    public static string PanelPath(PanelName name) => ResourcesManager.PathOf(ResourcesType.UI, UIManager.PanelFolder + name);

    /// <summary>Registers a panel template under its member's name.</summary>
    public static void RegisterPanel(PanelName name, Func<Transform?, GameObject> build) => Resources.RegisterPrefab(PanelPath(name), build);

    /// <summary>
    /// Only the builder methods are passed on here; none of them is called. A panel opened before
    /// its registration is logged and stays closed, but the failure is not cached, so a later open
    /// can still succeed.
    /// </summary>
    public static void RegisterAll()
    {
        Resources.RegisterPrefab(ResourcesManager.PathOf(ResourcesType.UI, UIManager.RootName), BuildRoot);
        RegisterPanel(PanelName.LoadingOrdinaryPanel, BuildLoadingOrdinaryPanel);
        RegisterPanel(PanelName.LoadingWinsPanel, BuildLoadingWinsPanel);
        RegisterPanel(PanelName.NetworkDetectionPanel, BuildNetworkDetectionPanel);
        RegisterPanel(PanelName.OpenAPPADPanel, BuildOpenAPPADPanel);
        PanelTemplates.RegisterAll();
        Studio.SpecialCharacterPanelTemplate.Register();
    }

    /// <summary>"UI_Canvas" with "UIManagerCanvas" (the canvas, with the "Normal" and "Pop" layers) and "UICamera".</summary>
    public static GameObject BuildRoot(Transform? parent)
    {
        // UIManager's constructor finds these children by name. It throws when "UIManagerCanvas",
        // "Normal" or "Pop" is absent, while "UICamera" may be null. "Pop" is created after
        // "Normal" because later siblings draw on top.
        var root = new GameObject(UIManager.RootName, parent);
        var canvas = Ui.Canvas("UIManagerCanvas", root.Transform, CanvasSortOrder);
        Ui.Panel(canvas.Transform, "Normal");
        Ui.Panel(canvas.Transform, "Pop");
        _ = new GameObject("UICamera", root.Transform);
        return root;
    }

    static GameObject PanelRoot(Transform? parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch();
        return go;
    }

    static GameObject BuildLoadingOrdinaryPanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.LoadingOrdinaryPanel));
        var panel = go.AddComponent<LoadingOrdinaryPanel>();
        // OpenUI reads this after Init to choose the layer: Pop moves the panel to the upper layer
        // and pushes it on the stack, whereas the default, Normal, would leave it among the
        // ordinary panels.
        panel.panelType = PanelType.Pop;
        panel.group = go.AddComponent<CanvasGroup>();
        // Starts fully transparent, so the cover does not show until its group's alpha is raised.
        panel.group.Alpha = 0;
        var t = go.Transform;
        // Children draw in the order they are made, so the opaque-looking cover must come first,
        // then the glow, then the words.
        Ui.Backdrop(t, "Cover", Palette.Night);
        Ui.Deco(t, "Glow", Ui.Center, new Vector2(0, 120), new Vector2(900, 900), Palette.Plum, Sprite.Circle);
        Ui.Text(t, "Title", "LAST CALL", Ui.Center, new Vector2(0, 160), new Vector2(1000, 200), 140, Palette.Neon, bold: true);
        Ui.Deco(t, "Rule", Ui.Center, new Vector2(0, 40), new Vector2(420, 10), Palette.Gold, Sprite.RoundedWith(1f));
        var loading = Ui.Text(t, "Loading Text", "Loading", Ui.Center, new Vector2(0, -60), new Vector2(700, 90), 56, Palette.Cream);
        loading.GameObject.AddComponent<LoadingAnimation>().LoadingText = loading;
        return go;
    }

    static GameObject BuildLoadingWinsPanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.LoadingWinsPanel));
        var panel = go.AddComponent<LoadingWinsPanel>();
        panel.panelType = PanelType.Pop;
        var t = go.Transform;
        Ui.Backdrop(t, "Cover", Palette.Night);
        Ui.Deco(t, "Glow Outer", Ui.Center, new Vector2(0, 80), new Vector2(1300, 1300), Palette.Plum, Sprite.Circle);
        Ui.Deco(t, "Glow Inner", Ui.Center, new Vector2(0, 80), new Vector2(860, 860), Palette.Velvet, Sprite.Circle);

        var fx = Ui.Panel(t, "FXBase");
        var burst = fx.GameObject.AddComponent<CoverBurst>();
        const int count = 18;
        var colors = new[] { Palette.Gold, Palette.Neon, Palette.Cyan, Palette.Amber };
        burst.sparks = new RectTransform[count];
        burst.targets = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Eighteen sparks share a full turn, 20 degrees apart, and the 0.2 radians turn the
            // whole ring by about 11 degrees.
            var angle = i * MathF.Tau / count + 0.2f;
            // Even sparks fly to the outer ring and odd ones to the inner. The count is even, so
            // the alternation also holds where spark 17 meets spark 0.
            var radius = i % 2 == 0 ? 520f : 380f;
            var size = i % 3 == 0 ? 46f : 30f;
            var spark = Ui.Deco(fx, "Spark " + i, Ui.Center, Vector2.Zero, new Vector2(size, size), colors[i % colors.Length], i % 2 == 0 ? Sprite.Circle : Sprite.RoundedWith(0.2f));
            spark.Rect.LocalEulerAngles = new Vector3(0, 0, i * 20);
            burst.sparks[i] = spark.Rect;
            // Shares its index with the spark above, so both arrays must stay the same length. The
            // 80 centres the ring on the glows. Spark 0, at angle 0.2 and radius 520, ends near
            // (510, 183).
            burst.targets[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(0, 80);
        }
        panel.FXBase = fx.GameObject;

        var day = Ui.Text(t, "Level Text", "DAY 1", Ui.Center, new Vector2(0, 130), new Vector2(1000, 280), 230, Palette.Gold, bold: true);
        day.OutlineColor = Palette.Ink;
        day.OutlineWidth = 6;
        panel.levelText = day;
        burst.punch = day.Rect;
        Ui.Text(t, "Subtitle", "COMPLETE", Ui.Center, new Vector2(0, -40), new Vector2(900, 110), 84, Palette.Cyan, bold: true);
        Ui.Text(t, "Tagline", "the night goes on...", Ui.Center, new Vector2(0, -150), new Vector2(900, 80), 48, Palette.Cream);
        return go;
    }

    static GameObject BuildNetworkDetectionPanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.NetworkDetectionPanel));
        // A canvas on the panel itself gives it a sort order of its own, apart from the one the
        // pop layer's canvas has.
        go.AddComponent<Canvas>().SortOrder = NetworkDetectionPanel.CoverSortOrder;
        var panel = go.AddComponent<NetworkDetectionPanel>();
        panel.panelType = PanelType.Pop;
        panel.group = go.AddComponent<CanvasGroup>();
        panel.group.Alpha = 0;
        panel.group.Interactable = false;
        // Transparency alone is not relied on to let touches through: the group also stops
        // blocking them, so the unseen shade does not cover what lies behind it.
        panel.group.BlocksRaycasts = false;
        var t = go.Transform;
        Ui.Backdrop(t, "Shade", Palette.Shade);
        var card = Ui.Image(t, "Card", Ui.Center, Vector2.Zero, new Vector2(860, 520), Palette.Plum, Sprite.RoundedWith(0.25f)).Transform;
        Ui.Image(card, "Icon", Ui.Top, new Vector2(0, -110), new Vector2(120, 120), Palette.No, Sprite.Ring);
        Ui.Text(card, "Title", "NO CONNECTION", Ui.Center, new Vector2(0, 10), new Vector2(800, 100), 72, Palette.Neon, bold: true);
        Ui.Text(card, "Message", "The club waits until you are back online.", Ui.Center, new Vector2(0, -90), new Vector2(780, 100), 44, Palette.Cream);
        Ui.Text(card, "Reconnect Hint", "simulated network: press N to reconnect", Ui.Center, new Vector2(0, -180), new Vector2(780, 60), 34, Palette.Cyan with { A = 0.8f });
        return go;
    }

    static GameObject BuildOpenAPPADPanel(Transform? parent)
    {
        var go = PanelRoot(parent, nameof(PanelName.OpenAPPADPanel));
        var panel = go.AddComponent<OpenAPPADPanel>();
        panel.panelType = PanelType.Pop;
        var t = go.Transform;
        Ui.Backdrop(t, "Cover", Palette.Night);
        Ui.Text(t, "Title", "LAST CALL", Ui.Center, new Vector2(0, 60), new Vector2(1000, 200), 140, Palette.Neon, bold: true);
        Ui.Text(t, "Subtitle", "welcome back", Ui.Center, new Vector2(0, -80), new Vector2(900, 90), 52, Palette.Cream);
        return go;
    }

    /// <summary>
    /// The scene list, inactive, for the level panel to hold: a scrolling column of the catalogue with a close
    /// button. The caller runs <see cref="AllScenePanel.Init"/> once and activates it to show it.
    /// </summary>
    public static AllScenePanel BuildAllScenePanel(Transform parent)
    {
        var root = Ui.Panel(parent, "AllScenePanel");
        Ui.Backdrop(root, "Shade", Palette.Shade);
        var frame = Ui.Image(root, "Frame", Ui.Center, Vector2.Zero, new Vector2(900, 1500), Palette.Plum, Sprite.RoundedWith(0.08f)).Transform;
        Ui.Text(frame, "Title", "ALL SCENES", Ui.Top, new Vector2(0, -70), new Vector2(800, 100), 64, Palette.Gold, bold: true);
        var viewport = Ui.Box(frame, "Viewport", Ui.Center, new Vector2(0, -40), new Vector2(820, 1200));
        viewport.GameObject.AddComponent<RectMask>();
        // Gives the whole viewport a graphic to hit, including the 16-unit gaps between rows.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0.15f);
        const float rowHeight = 110;
        // The pivot is at the top edge, so the column hangs down from the top of the viewport. Its
        // height is fixed now at 110 per scene: 20 scenes make 2200, of which the 1200-high
        // viewport shows about eleven rows. Creating more rows than the two lists count would run
        // past the end.
        var content = GameObject.CreateUI("Content", viewport).RectTransform.Place(Ui.Top, Vector2.Zero, new Vector2(820, rowHeight * (SceneDataModel.CatalogueNames.Count + Levels.LevelList.ExtraScenes.Count)), new Vector2(0.5f, 1f));
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        var close = Ui.Button(frame, "Close Button", "CLOSE", Ui.Bottom, new Vector2(0, 80), new Vector2(360, 110), Palette.No, fontSize: 48);

        var panel = root.GameObject.AddComponent<AllScenePanel>();
        panel.closeButton = close;
        panel.itemParent = content;
        // Captured by the item builder below, so it counts the rows made from this one list. It
        // never goes back, so a row made after others were destroyed still takes the next slot
        // down.
        var row = 0;
        panel.itemObject = new Prefab("All Scene Item", p =>
        {
            var index = row++;
            // Places the row half a row below its slot's top: row 0 at -55, row 1 at -165. The
            // button is 94 high in a slot of 110. The parent must not be null here.
            var b = Ui.Button(p!, "Scene Item " + index, "", Ui.Top, new Vector2(0, -rowHeight / 2 - index * rowHeight), new Vector2(780, rowHeight - 16), Palette.Velvet);
            var label = Ui.Text(b.Transform, "Text", "", Ui.Center, Vector2.Zero, new Vector2(760, rowHeight - 16), 44, Palette.Cream);
            // The button was given an empty caption, so this label is put ahead of its other
            // children and is the first one met in child order.
            label.Transform.SetAsFirstSibling();
            return b.GameObject;
        });
        root.GameObject.SetActive(false);
        return panel;
    }
}
