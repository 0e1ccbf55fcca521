/*
 * Builds the six drink pictures that go on the cards out of thin solid shapes, with no image
 * files. Register puts a builder for each drink under its resource name, and Load later fetches it
 * as a prefab, so Register has to run before any deal is made. Each builder goes through Face,
 * which lays the paper and a coloured disc and then hands over to that drink's art method. The art
 * methods stack their shapes with Layer, where a higher level lies nearer the viewer and +z is the
 * top of the picture.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.FlipCard;

/// <summary>
/// The card faces: a drink printed on each, flat on the card (the face lies in its holder's x-z plane, +y out of
/// the card, -z towards the near edge). Each drink has its own shape and a backdrop of its own colour, so a
/// glance tells them apart.
/// </summary>
public static class FlipCardFaces
{
    /// <summary>
    /// These names are the resource keys: Register files the builders under them and the scene's
    /// deals ask for them by the same constants.
    /// </summary>
    public const string Beer = "FlipCard/Face Beer";
    public const string RedWine = "FlipCard/Face Red Wine";
    public const string Martini = "FlipCard/Face Martini";
    public const string Lagoon = "FlipCard/Face Blue Lagoon";
    public const string Champagne = "FlipCard/Face Champagne";
    public const string Whisky = "FlipCard/Face Whisky";

    /// <summary>The card size the faces are drawn for (x across, z along); a holder on another card is scaled to fit.</summary>
    public static readonly Vector2 ArtSize = new(0.6f, 0.84f);

    /// <summary>How far over the face a printed layer stands (each layer a little more, so none fights another).</summary>
    const float Ink = 0.004f;

    /// <summary>
    /// Each lambda runs when its prefab is built under a parent p, not here, so registering makes
    /// no objects. The second argument names the object and its backdrop material, so it should
    /// differ from drink to drink.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterPrefab(Beer, p => Face(p, "Beer", "#2bb3a8", BeerArt));
        Resources.RegisterPrefab(RedWine, p => Face(p, "Red Wine", "#f08ab0", WineArt));
        Resources.RegisterPrefab(Martini, p => Face(p, "Martini", "#8a6ad8", MartiniArt));
        Resources.RegisterPrefab(Lagoon, p => Face(p, "Blue Lagoon", "#ffb347", LagoonArt));
        Resources.RegisterPrefab(Champagne, p => Face(p, "Champagne", "#3a4ad0", ChampagneArt));
        Resources.RegisterPrefab(Whisky, p => Face(p, "Whisky", "#5fc46a", WhiskyArt));
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler. A null that came back here would go into
    /// the deal's picture list, where Check reports that picture as missing once a card uses it.
    /// </summary>
    public static Prefab Load(string name) => Resources.Load<Prefab>(name)!;

    /// <summary>
    /// The paper is level 0 and the backdrop level 1, so art has to start at level 2 to show. The
    /// paper, 0.56 by 0.8, leaves a 0.02 margin inside ArtSize on each side, and the disc reaches
    /// 0.25 from the middle.
    /// </summary>
    static GameObject Face(Transform? parent, string name, string backdrop, Action<Transform> art)
    {
        var go = new GameObject("Face " + name, parent);
        var t = go.Transform;
        Layer(t, "Paper", PrimitiveType.Box, Vector3.Zero, new Vector3(0.56f, 0.004f, 0.8f), Mat("Face Paper", Palette.Cream, 0.1f), 0);
        Layer(t, "Backdrop", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.004f, 0.5f), Mat("Backdrop " + name, Color.Hex(backdrop), 0.1f), 1);
        art(t);
        return go;
    }

    /// <summary>A flat printed shape at a point of the face, <paramref name="level"/> layers over the paper.</summary>
    static MeshRenderer Layer(Transform parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Material m, int level, float yaw = 0) =>
        Solid(parent, name, shape, localPosition: at + new Vector3(0, Ink * level, 0), size: size, material: m, rotation: MathX.FromEuler(0, yaw, 0));

    /// <summary>
    /// A plain Mat with its last argument fixed at 0.2, so all the drinks' inks share one setting
    /// and differ by name and colour.
    /// </summary>
    static Material Unlit(string name, string hex) => Mat(name, Color.Hex(hex), 0.2f);

    /// <summary>
    /// The mug's right edge is at x 0.08 and the handle starts at 0.04, one level lower, so the mug
    /// hides the joint and only the outer loop shows. The foam shapes overlap on one level, which
    /// does not show because they share a material.
    /// </summary>
    static void BeerArt(Transform t)
    {
        var amber = Unlit("Beer", "#f2a51c");
        var foam = Unlit("Foam", "#fffaf0");
        Layer(t, "Handle", PrimitiveType.Torus, new Vector3(0.12f, 0, -0.02f), new Vector3(0.16f, 0.004f, 0.2f), Unlit("Mug Glass", "#e8f4ff"), 2);
        Layer(t, "Mug", PrimitiveType.Box, new Vector3(-0.02f, 0, -0.03f), new Vector3(0.2f, 0.004f, 0.28f), amber, 3);
        Layer(t, "Foam", PrimitiveType.Box, new Vector3(-0.02f, 0, 0.13f), new Vector3(0.24f, 0.004f, 0.08f), foam, 4);
        Layer(t, "Foam Cap", PrimitiveType.Cylinder, new Vector3(-0.07f, 0, 0.17f), new Vector3(0.1f, 0.004f, 0.08f), foam, 4);
        Layer(t, "Foam Cap 2", PrimitiveType.Cylinder, new Vector3(0.03f, 0, 0.17f), new Vector3(0.11f, 0.004f, 0.09f), foam, 4);
    }

    /// <summary>
    /// The wine is smaller than the bowl and sits lower: its top is at z 0.13 and the bowl's at
    /// 0.18, which leaves a rim of empty glass. The stem runs up to -0.02, past the bowl's bottom
    /// at -0.04, so no gap opens between them.
    /// </summary>
    static void WineArt(Transform t)
    {
        var glass = Unlit("Wine Glass", "#f4f0ff");
        Layer(t, "Bowl", PrimitiveType.Cylinder, new Vector3(0, 0, 0.07f), new Vector3(0.24f, 0.004f, 0.22f), glass, 2);
        Layer(t, "Wine", PrimitiveType.Cylinder, new Vector3(0, 0, 0.05f), new Vector3(0.2f, 0.004f, 0.16f), Unlit("Red Wine", "#9a1030"), 3);
        Layer(t, "Stem", PrimitiveType.Box, new Vector3(0, 0, -0.1f), new Vector3(0.03f, 0.004f, 0.16f), glass, 2);
        Layer(t, "Foot", PrimitiveType.Box, new Vector3(0, 0, -0.18f), new Vector3(0.16f, 0.004f, 0.03f), glass, 2);
    }

    /// <summary>
    /// The cones call Solid directly because Layer can only turn a shape about y. Their size is
    /// given before the turn: y is the height along the card, and z, 0.004, becomes the thickness.
    /// </summary>
    static void MartiniArt(Transform t)
    {
        var glass = Unlit("Martini Glass", "#f4f0ff");
        // the cone glass is a triangle pointing down the card
        Solid(t, "Cone", PrimitiveType.Cone, localPosition: new Vector3(0, Ink * 2, 0.07f), size: new Vector3(0.3f, 0.2f, 0.004f), material: glass, rotation: MathX.FromEuler(-90, 0, 0));
        // Spans z 0.01 to 0.16 inside a glass of -0.03 to 0.17 and keeps nearly the same slope, so
        // an even edge of glass shows around the drink.
        Solid(t, "Drink", PrimitiveType.Cone, localPosition: new Vector3(0, Ink * 3, 0.085f), size: new Vector3(0.22f, 0.15f, 0.004f), material: Unlit("Martini", "#d8f07a"), rotation: MathX.FromEuler(-90, 0, 0));
        Layer(t, "Stem", PrimitiveType.Box, new Vector3(0, 0, -0.09f), new Vector3(0.03f, 0.004f, 0.14f), glass, 2);
        Layer(t, "Foot", PrimitiveType.Box, new Vector3(0, 0, -0.16f), new Vector3(0.15f, 0.004f, 0.03f), glass, 2);
        Layer(t, "Olive", PrimitiveType.Cylinder, new Vector3(0.05f, 0, 0.1f), new Vector3(0.06f, 0.004f, 0.06f), Unlit("Olive", "#3f8a2a"), 4);
        // Level 5 puts the pick over the olive at level 4; its yaw leans it across the glass.
        Layer(t, "Pick", PrimitiveType.Box, new Vector3(0.02f, 0, 0.14f), new Vector3(0.015f, 0.004f, 0.12f), Unlit("Pick", "#c0203a"), 5, yaw: 35);
    }

    /// <summary>
    /// The drink stops at z 0.07, below the glass's rim at 0.12. The straw crosses that rim, and
    /// the lime, a level above the straw, covers part of it.
    /// </summary>
    static void LagoonArt(Transform t)
    {
        Layer(t, "Glass", PrimitiveType.Box, new Vector3(0, 0, -0.03f), new Vector3(0.18f, 0.004f, 0.3f), Unlit("Lagoon Glass", "#f4f0ff"), 2);
        Layer(t, "Drink", PrimitiveType.Box, new Vector3(0, 0, -0.05f), new Vector3(0.15f, 0.004f, 0.24f), Unlit("Blue Lagoon", "#1f8fff"), 3);
        Layer(t, "Straw", PrimitiveType.Box, new Vector3(0.05f, 0, 0.12f), new Vector3(0.02f, 0.004f, 0.18f), Unlit("Straw", "#ff3da8"), 4, yaw: -20);
        Layer(t, "Umbrella", PrimitiveType.Cylinder, new Vector3(-0.07f, 0, 0.15f), new Vector3(0.16f, 0.004f, 0.1f), Unlit("Umbrella", "#ffe14f"), 4);
        Layer(t, "Lime", PrimitiveType.Cylinder, new Vector3(0.09f, 0, 0.1f), new Vector3(0.08f, 0.004f, 0.08f), Unlit("Lime", "#8ad83a"), 5);
    }

    /// <summary>
    /// The first two bubbles lie within the drink, which ends at z 0.15; the other two, at 0.21 and
    /// 0.24, are above the flute's rim at 0.19, as if escaping.
    /// </summary>
    static void ChampagneArt(Transform t)
    {
        var glass = Unlit("Flute Glass", "#f4f0ff");
        Layer(t, "Flute", PrimitiveType.Box, new Vector3(0, 0, 0.06f), new Vector3(0.11f, 0.004f, 0.26f), glass, 2);
        Layer(t, "Bubbly", PrimitiveType.Box, new Vector3(0, 0, 0.05f), new Vector3(0.08f, 0.004f, 0.2f), Unlit("Champagne", "#ffd45a"), 3);
        Layer(t, "Stem", PrimitiveType.Box, new Vector3(0, 0, -0.13f), new Vector3(0.025f, 0.004f, 0.12f), glass, 2);
        Layer(t, "Foot", PrimitiveType.Box, new Vector3(0, 0, -0.19f), new Vector3(0.13f, 0.004f, 0.025f), glass, 2);
        var bubble = Unlit("Bubble", "#ffffff");
        Layer(t, "Bubble 1", PrimitiveType.Cylinder, new Vector3(-0.01f, 0, 0.02f), new Vector3(0.025f, 0.004f, 0.025f), bubble, 4);
        Layer(t, "Bubble 2", PrimitiveType.Cylinder, new Vector3(0.015f, 0, 0.08f), new Vector3(0.02f, 0.004f, 0.02f), bubble, 4);
        Layer(t, "Bubble 3", PrimitiveType.Cylinder, new Vector3(0.07f, 0, 0.21f), new Vector3(0.03f, 0.004f, 0.03f), bubble, 4);
        Layer(t, "Bubble 4", PrimitiveType.Cylinder, new Vector3(-0.06f, 0, 0.24f), new Vector3(0.025f, 0.004f, 0.025f), bubble, 4);
    }

    /// <summary>
    /// The drink's surface is at z -0.01 and both ice cubes reach above it, so they seem to float.
    /// The bottle stands clear above the tumbler, which ends at 0.05, and its neck runs past the
    /// backdrop disc onto the paper.
    /// </summary>
    static void WhiskyArt(Transform t)
    {
        Layer(t, "Tumbler", PrimitiveType.Box, new Vector3(0, 0, -0.05f), new Vector3(0.26f, 0.004f, 0.2f), Unlit("Tumbler", "#f4f0ff"), 2);
        Layer(t, "Whisky", PrimitiveType.Box, new Vector3(0, 0, -0.07f), new Vector3(0.22f, 0.004f, 0.12f), Unlit("Whisky", "#a8561c"), 3);
        var ice = Unlit("Ice", "#e0f6ff");
        Layer(t, "Ice 1", PrimitiveType.Box, new Vector3(-0.05f, 0, -0.02f), new Vector3(0.07f, 0.004f, 0.07f), ice, 4, yaw: 15);
        Layer(t, "Ice 2", PrimitiveType.Box, new Vector3(0.05f, 0, -0.03f), new Vector3(0.07f, 0.004f, 0.07f), ice, 4, yaw: -20);
        Layer(t, "Bottle", PrimitiveType.Box, new Vector3(0, 0, 0.17f), new Vector3(0.12f, 0.004f, 0.12f), Unlit("Whisky Bottle", "#6a3414"), 2);
        Layer(t, "Bottle Neck", PrimitiveType.Box, new Vector3(0, 0, 0.25f), new Vector3(0.04f, 0.004f, 0.06f), Unlit("Whisky Bottle", "#6a3414"), 2);
    }
}
