using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.GuessGlass;

/// <summary>
/// "Guess Glass Scene": a bar counter seen from the player's side, a row of red party cups on it, a glass of red
/// wine beside the one that will cover it, and the guest waiting behind the counter for the drink. The view looks
/// along -z, so +x is the left of the screen.
/// </summary>
public static class GuessGlassScene_Content
{
    public const int CupCount = 3;
    public const float Top = 1.04f;
    public const float CupSpacing = 0.3f;
    public const float CupHeight = 0.2f;
    public const float CupRadius = 0.078f;
    /// <summary>The row of cups along the counter (their middle).</summary>
    public static readonly Vector3 Row = new(0, Top, 0.16f);
    public static readonly Vector3 GuestSpot = new(0, 0, -0.75f);

    /// <summary>Confetti over the guest when the wine is found.</summary>
    static readonly ParticlePreset Confetti = ParticlePreset.Burst with
    {
        BurstCount = 60, Lifetime = 1.6f, Speed = 2.6f, Spread = 55, Gravity = 0.45f, Size = 0.05f, EndSize = 0.8f,
        StartColor = Palette.Gold, EndColor = Palette.Neon.WithAlpha(0),
    };

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.34f, 0.44f);
        var level = new GameObject("Guess Glass Scene");
        var main = level.AddComponent<GuessGlassScene_Main>();

        var camera = Props.MainCamera(Palette.Night, CameraBlend.Cut, fieldOfView: 50);
        main.mainCamera = camera;
        var view = Props.View("Counter View", new Vector3(0, 2.05f, 1.95f), lookAt: new Vector3(0, 1.22f, -0.3f), fieldOfView: 50);
        camera.Transform.SetPositionAndRotation(view.Transform.Position, view.Transform.Rotation);

        BuildRoom(level.Transform);
        var counter = Props.BarCounter(level.Transform, Vector3.Zero, new Vector3(2.6f, Top - 0.04f, 0.8f));
        main.GlassBase = counter.Transform;

        var row = new GameObject("Cups", level.Transform).Transform;
        row.LocalPosition = Row;
        var red = Dressing.Plastic("Party Cup", Color.Hex("#d8263a"), 0.55f);
        var inside = Dressing.Plastic("Party Cup Inside", Color.Hex("#f4efe8"), 0.3f);
        for (var i = 0; i < CupCount; i++)
        {
            var x = (i - (CupCount - 1) / 2f) * CupSpacing;
            main._Glass.Add(BuildCup(row, "Cup " + (i + 1), new Vector3(x, 0, 0), red, inside));
        }
        // the wine glass stands in the row (the level puts it at its cup's place)
        main.wineGlass = Drinks.WineGlass(row, "Wine Glass", Vector3.Zero, height: 0.15f);

        var guest = Drinks.Guest(level.Transform, "Guest", HairType.红色马尾, BodyType.蓝衣红裙, GuestSpot, skin: 1);
        main._Ani = Drinks.AnimatorOf(guest);
        main._Ani?.Play("Idle", 0, 0.3f);
        main.roleWineParent = Drinks.Hand(guest);

        var fx = Props.Particles("FX Wine", EffectLooks.Confetti(Confetti), GuestSpot + new Vector3(0, 1.8f, 0.25f), euler: new Vector3(-90, 0, 0), parent: level.Transform);
        main.FXWine = fx;
        main.caption = LevelCaption.Build("Guess Glass Caption");
    }

    static void BuildRoom(Transform parent)
    {
        Props.Solid(parent, "Floor", PrimitiveType.Box, localPosition: new Vector3(0, -0.05f, -1.5f), size: new Vector3(10, 0.1f, 10), material: Dressing.Wood("Floor", Color.Hex("#2b1d2e"), 0.5f));
        Props.Solid(parent, "Back Wall", PrimitiveType.Box, localPosition: new Vector3(0, 2, -3.2f), size: new Vector3(10, 4, 0.2f), material: Props.Mat("Wall", Palette.Plum, 0.1f));
        var shelf = Dressing.Wood("Back Shelf", Color.Hex("#4a2a1e"), 0.3f);
        Props.Solid(parent, "Back Shelf", PrimitiveType.Box, localPosition: new Vector3(0, 1.45f, -3.0f), size: new Vector3(3.4f, 0.05f, 0.3f), material: shelf);
        Props.Solid(parent, "Back Shelf High", PrimitiveType.Box, localPosition: new Vector3(0, 2.0f, -3.0f), size: new Vector3(3.4f, 0.05f, 0.3f), material: shelf);
        for (var i = 0; i < 9; i++)
        {
            var tint = i % 3 == 0 ? Palette.Amber : i % 3 == 1 ? Palette.Cyan : Palette.Neon;
            var m = Dressing.Glass("Back Bottle", tint, 1f);
            Props.Solid(parent, "Back Bottle " + i, PrimitiveType.Cylinder, localPosition: new Vector3(-1.5f + i * 0.37f, 1.6f + (i % 2) * 0.55f, -2.98f), size: new Vector3(0.1f, 0.26f, 0.1f), material: m);
        }
        Props.Solid(parent, "Neon Bar", PrimitiveType.Box, localPosition: new Vector3(0, 2.55f, -3.05f), size: new Vector3(1.6f, 0.06f, 0.04f), material: Dressing.Neon("Neon Sign", Palette.Neon));
        Props.Light(parent, "Sun", LightType.Directional, position: new Vector3(1, 4, 3), lookAt: Vector3.Zero, color: Color.Hex("#ffe6c8"), intensity: 1.0f);
        Props.Light(parent, "Bar Lamp", LightType.Point, position: new Vector3(0, 2.2f, 0.5f), lookAt: Vector3.Zero, color: Palette.Amber, intensity: 1.3f, range: 4f);
    }

    /// <summary>
    /// A red party cup: its root stands on the counter and takes the taps; its first child is the model, upside down
    /// at rest (its rim on the counter, its closed bottom on top).
    /// </summary>
    static GuessGlassScene_Glass BuildCup(Transform parent, string name, Vector3 place, Material red, Material inside)
    {
        var root = new GameObject(name, parent) { Layer = Layers.Tappable };
        root.Transform.LocalPosition = place;
        var cup = root.AddComponent<GuessGlassScene_Glass>();
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, CupHeight / 2, 0);
        col.Size = new Vector3(CupRadius * 2.3f, CupHeight * 1.1f, CupRadius * 2.3f);

        var model = new GameObject("Cup Model", root.Transform).Transform;
        Props.Solid(model, "Cup Body", PrimitiveType.Cylinder, localPosition: new Vector3(0, CupHeight / 2, 0), size: new Vector3(CupRadius * 2, CupHeight, CupRadius * 2), material: red);
        Props.Solid(model, "Cup Bottom", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.004f, 0), size: new Vector3(CupRadius * 1.9f, 0.008f, CupRadius * 1.9f), material: red);
        // the inside shows just above the rim while the cup stands open end up, and is hidden under it upturned
        Props.Solid(model, "Cup Inside", PrimitiveType.Cylinder, localPosition: new Vector3(0, CupHeight + 0.002f, 0), size: new Vector3(CupRadius * 1.84f, 0.004f, CupRadius * 1.84f), material: inside);
        Props.Solid(model, "Cup Rim", PrimitiveType.Torus, localPosition: new Vector3(0, CupHeight, 0), size: new Vector3(CupRadius * 1.6f, 0.05f, CupRadius * 1.6f), material: red);
        model.LocalPosition = new Vector3(0, CupHeight, 0);
        model.LocalEulerAngles = GuessGlassScene_Glass.UpturnedEuler;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = CupRadius * 1.6f;
        shadow.GroundY = Top;
        cup._modelObject = model;
        return cup;
    }
}
