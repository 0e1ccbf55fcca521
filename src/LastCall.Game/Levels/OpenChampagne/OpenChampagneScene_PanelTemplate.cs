/*
 * Builds two pieces of interface in code: the panel with the bottle's gauge, and the meter that is
 * copied for each guest. RegisterPrefabs files BuildMeter under the meter's name, and Build loads
 * it by that name into the panel, so registering has to come first. OpenChampagneScene_Panel then
 * works only through the fields filled here, copying the meter into itemParent when the level
 * announces its guests.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>The layout of the party's panel (the bottle gauge under the top bar) and the template of a guest's meter.</summary>
public static class OpenChampagneScene_PanelTemplate
{
    /// <summary>
    /// The frame of a meter; the fill area is 12 smaller each way (208 by 44), which leaves a rim
    /// of 6 around the bar.
    /// </summary>
    public static readonly Vector2 MeterSize = new(220, 56);

    public static void RegisterPrefabs() => Resources.RegisterPrefab(OpenChampagneScene.MeterPrefab, BuildMeter);

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.OpenChampagneScene_Panel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<OpenChampagneScene_Panel>();
        var t = go.Transform;
        panel.itemParent = Ui.Panel(t, "Item Parent");
        // The panel checks this for null when the guests arrive; without it they get no meters and
        // only an error is logged.
        panel.itemObject = Resources.Load<Prefab>(OpenChampagneScene.MeterPrefab);

        // the bottle's gauge: a bottle outline with the champagne left in it, under the top bar
        var gauge = Ui.Box(SafeArea.Panel(t), "Volume", Ui.Top, position: new Vector2(0, -70), size: new Vector2(700, 110));
        // Back, fill and icon are children of this box, so the panel's one scale tween grows or
        // shrinks them together.
        panel.gauge = gauge;
        Ui.Deco(gauge, "Volume Back", Ui.Center, position: new Vector2(30, 0), size: new Vector2(600, 70), color: Palette.Shade, sprite: Sprite.RoundedWith(0.5f));
        var fill = Ui.Deco(gauge, "Volume Slider", Ui.Center, position: new Vector2(30, 0), size: new Vector2(580, 52), color: Drinks.Champagne, sprite: Sprite.RoundedWith(0.5f));
        // The panel writes FillAmount as what is left over what the bottle holds: 35000 of 70000,
        // seven seconds after the pop, shows half a bar.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1;
        panel.volumeSlider = fill;
        Ui.Deco(gauge, "Volume Icon", new Vector2(0, 0.5f), position: new Vector2(40, 0), size: new Vector2(90, 110), color: Color.White, sprite: BottleSprite());
        return go;
    }

    /// <summary>A meter: a bar that fills from the left with a little bottle riding on it.</summary>
    static GameObject BuildMeter(Transform? parent)
    {
        var go = GameObject.CreateUI("Slider Item", parent);
        go.RectTransform.Place(Ui.BottomLeft, Vector2.Zero, MeterSize);
        go.AddComponent<OpenChampagneScene_SliderItem>();
        var root = Ui.Box(go.Transform, "Slider", Ui.Center, position: Vector2.Zero, size: MeterSize);
        Ui.Deco(root, "Back", Ui.Center, position: Vector2.Zero, size: MeterSize, color: Palette.Shade, sprite: Sprite.RoundedWith(0.5f));
        var fillArea = Ui.Box(root, "Fill Area", Ui.Center, position: Vector2.Zero, size: MeterSize - new Vector2(12, 12));
        var fill = Ui.Deco(Ui.Backdrop(fillArea, "Fill", Palette.Neon, Sprite.RoundedWith(0.5f)));
        var slider = root.GameObject.AddComponent<Slider>();
        // The slider counts in the same units as the drinking rate, so 4000 of MeterMax's 8000 is
        // half a bar.
        slider.MaxValue = OpenChampagneScene.MeterMax;
        slider.FillRect = fill.GameObject.RectTransform;
        // A display only: the player's drags are for aiming and must not move the value.
        slider.Interactable = false;
        Ui.Deco(root, "Bottle Move", new Vector2(0, 0.5f), position: new Vector2(-10, 10), size: new Vector2(56, 80), color: Color.White, sprite: BottleSprite());
        return go;
    }

    /// <summary>A champagne bottle with its gold foil.</summary>
    public static Sprite BottleSprite() => Sprite.Composite("champagne bottle",
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.22f, 0.02f), new Vector2(0.78f, 0.6f), Color.Hex("#1f5a32"), 0.3f),
        new SpritePart(SpriteShape.Rect, new Vector2(0.38f, 0.55f), new Vector2(0.62f, 0.86f), Color.Hex("#1f5a32")),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.34f, 0.78f), new Vector2(0.66f, 0.99f), Palette.Gold, 0.3f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.3f, 0.16f), new Vector2(0.7f, 0.4f), Palette.Cream, 0.2f));
}
