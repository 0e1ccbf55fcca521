/*
 * Models a smuggled drink from primitive solids, hangs it on a joint of a guest's figure and pairs
 * it with a flat picture. Build is the way in: it looks up the joint, offset and turn for the
 * spot, adds the solids for the kind, sizes a box collider from the height they reach, and returns
 * the component that carries the picture. The bottle kinds share one helper for the model and
 * another for the picture; the rest are laid out part by part. The caller makes the materials
 * first and passes them in. Models and pictures hold their colours separately, so recolouring a
 * drink means changing both.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.DontDringItIn;

/// <summary>The kinds of drink guests try to sneak in.</summary>
public enum SmuggledDrink { BeerBottle, WineBottle, Can, Flask, Whisky, Champagne }

/// <summary>Where on the body a drink is carried.</summary>
public enum CarrySpot { HandRight, HandLeft, Chest, Belt, Head }

/// <summary>
/// The smuggled drinks: each kind's model (standing on its foot, a little larger than life so it reads and takes a
/// tap) and its picture for the card, and the places on a guest's body they are carried. A figure faces +z, and its
/// right hand is at +x.
/// </summary>
public static class DontDringItInDrinks
{
    /// <summary>How much larger than life the drinks are drawn, so each reads from the door.</summary>
    public const float Size = 1.35f;

    /// <summary>Builds a drink of a kind on a guest's body, on the tap layer, with a collider round it.</summary>
    public static DontDringItIn_Good Build(GameObject figure, SmuggledDrink kind, CarrySpot spot, Looks looks)
    {
        // The offset and turn are in the joint's own space, so they only fit the joint they are
        // paired with. A spot without its own case falls to the head.
        var (joint, at, turn) = Place(spot);
        // The joint is found by name, so renaming one in the figure loses the match. The drink
        // then hangs from the figure's root, with the same offset measured from there.
        var parent = figure.Transform.FindDeep(joint) ?? figure.Transform;
        var go = new GameObject(kind + " (" + spot + ")", parent) { Layer = Layers.Tappable };
        // This point is the drink's foot, because the solids below are stacked upwards from y = 0.
        // The turn and the scale therefore both work about the foot, and a larger Size grows the
        // drink up from where it is held.
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = turn;
        go.Transform.LocalScale = new Vector3(Size);
        var t = go.Transform;
        // Each case must set this to about the top of its highest solid, before scaling, since the
        // collider is sized from it.
        float height;
        switch (kind)
        {
            case SmuggledDrink.BeerBottle:
                height = Bottle(t, looks.BrownGlass, looks.Label, looks.Cap, body: 0.16f, width: 0.07f, neck: 0.09f);
                break;
            case SmuggledDrink.WineBottle:
                height = Bottle(t, looks.GreenGlass, looks.WineLabel, looks.Foil, body: 0.19f, width: 0.08f, neck: 0.1f);
                break;
            case SmuggledDrink.Champagne:
                // Gold serves for both the label and the cap here, so the champagne needs no
                // materials of its own beyond the dark glass.
                height = Bottle(t, looks.DarkGlass, looks.Gold, looks.Gold, body: 0.18f, width: 0.085f, neck: 0.11f);
                break;
            case SmuggledDrink.Can:
                Props.Solid(t, "Can", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.07f, 0), size: new Vector3(0.08f, 0.14f, 0.08f), material: looks.CanRed);
                Props.Solid(t, "Can Top", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.143f, 0), size: new Vector3(0.072f, 0.008f, 0.072f), material: looks.Steel);
                // The band is 0.082 wide against the can's 0.08, so it stands just proud of the
                // red and is not hidden inside it.
                Props.Solid(t, "Can Band", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.07f, 0), size: new Vector3(0.082f, 0.035f, 0.082f), material: looks.Label);
                // The lid's centre is at 0.143 and half its thickness is 0.004, so the can ends at
                // 0.147, rounded up here.
                height = 0.15f;
                break;
            case SmuggledDrink.Flask:
                Props.Solid(t, "Flask", PrimitiveType.Box, localPosition: new Vector3(0, 0.07f, 0), size: new Vector3(0.11f, 0.14f, 0.035f), material: looks.Steel);
                Props.Solid(t, "Flask Shoulder", PrimitiveType.Capsule, localPosition: new Vector3(0, 0.14f, 0), size: new Vector3(0.11f, 0.035f, 0.035f), material: looks.Steel, rotation: MathX.FromEuler(0, 0, 90));
                Props.Solid(t, "Flask Cap", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.17f, 0), size: new Vector3(0.03f, 0.025f, 0.03f), material: looks.Cap);
                // The flask's front face is at z = 0.0175. The badge spans 0.017 to 0.021, so it
                // is sunk slightly into the steel and shows on the +z side, the way the figure
                // faces.
                Props.Solid(t, "Flask Badge", PrimitiveType.Box, localPosition: new Vector3(0, 0.07f, 0.019f), size: new Vector3(0.05f, 0.05f, 0.004f), material: looks.Gold);
                height = 0.18f;
                break;
            // A kind added to the enum without a case of its own also lands here, and Picture
            // falls back to whisky in the same way, so model and card would still agree.
            default: // whisky: a square amber bottle
                Props.Solid(t, "Whisky", PrimitiveType.Box, localPosition: new Vector3(0, 0.07f, 0), size: new Vector3(0.085f, 0.14f, 0.085f), material: looks.Amber);
                Props.Solid(t, "Whisky Neck", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.165f, 0), size: new Vector3(0.032f, 0.05f, 0.032f), material: looks.Amber);
                Props.Solid(t, "Whisky Cap", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.2f, 0), size: new Vector3(0.038f, 0.025f, 0.038f), material: looks.Cap);
                Props.Solid(t, "Whisky Label", PrimitiveType.Box, localPosition: new Vector3(0, 0.065f, 0.044f), size: new Vector3(0.07f, 0.06f, 0.004f), material: looks.Label);
                height = 0.215f;
                break;
        }
        // the tap target is bigger than the drink, so a finger-sized press lands on it
        var col = go.AddComponent<BoxCollider>();
        // Half the height puts the box's middle at the drink's middle, as the origin is at the
        // foot.
        col.Center = new Vector3(0, height / 2, 0);
        // The 0.03 adds 0.015 above the cap and below the foot. A beer bottle of height 0.262 gets
        // a box 0.292 tall, which the object's scale of 1.35 turns into about 0.394. The lowest
        // height set above is 0.15, giving 0.18, so the 0.14 minimum only matters for a shorter
        // drink.
        col.Size = new Vector3(0.14f, MathF.Max(0.14f, height + 0.03f), 0.12f);
        var good = go.AddComponent<DontDringItIn_Good>();
        // Picked from the same kind as the model, so the card shows the drink that was built.
        good.sprite = Picture(kind);
        return good;
    }

    /// <summary>
    /// Stacks a round bottle from its foot and returns its height. Only body, width and neck vary;
    /// the other sizes are fractions of them, so the proportions hold when a bottle is resized.
    /// </summary>
    static float Bottle(Transform t, Material glass, Material label, Material cap, float body, float width, float neck)
    {
        Props.Solid(t, "Body", PrimitiveType.Cylinder, localPosition: new Vector3(0, body / 2, 0), size: new Vector3(width, body, width), material: glass);
        // A flattened ball centred on the body's top edge: its lower half is hidden in the body
        // and its upper half rounds the step in to the neck. For the beer bottle it rises 0.028
        // above the body.
        Props.Solid(t, "Shoulder", PrimitiveType.Sphere, localPosition: new Vector3(0, body, 0), size: new Vector3(width, width * 0.8f, width), material: glass);
        Props.Solid(t, "Neck", PrimitiveType.Cylinder, localPosition: new Vector3(0, body + neck / 2, 0), size: new Vector3(width * 0.36f, neck, width * 0.36f), material: glass);
        Props.Solid(t, "Cap", PrimitiveType.Cylinder, localPosition: new Vector3(0, body + neck, 0), size: new Vector3(width * 0.42f, 0.025f, width * 0.42f), material: cap);
        // Slightly wider than the glass, so it wraps the outside. On the beer bottle, with a body
        // of 0.16, it runs from about 0.038 to 0.106.
        Props.Solid(t, "Label", PrimitiveType.Cylinder, localPosition: new Vector3(0, body * 0.45f, 0), size: new Vector3(width * 1.03f, body * 0.42f, width * 1.03f), material: label);
        // The cap is centred on the neck's top, so about half its 0.025 thickness is added: 0.16 +
        // 0.09 + 0.012 = 0.262 for the beer bottle.
        return body + neck + 0.012f;
    }

    /// <summary>The joint a spot hangs on, and the drink's local place and turn there.</summary>
    static (string Joint, Vector3 At, Vector3 Turn) Place(CarrySpot spot) => spot switch
    {
        CarrySpot.HandRight => ("Elbow R", new Vector3(0.01f, -0.36f, 0.05f), new Vector3(0, 0, 0)),
        CarrySpot.HandLeft => ("Elbow L", new Vector3(-0.01f, -0.36f, 0.05f), new Vector3(0, 0, 0)),
        CarrySpot.Chest => ("Spine", new Vector3(0.09f, 0.2f, 0.13f), new Vector3(0, 0, -12)),
        CarrySpot.Belt => ("Hips", new Vector3(-0.08f, -0.06f, 0.14f), new Vector3(0, 0, 15)),
        _ => ("Head", new Vector3(0, 0.37f, 0.02f), new Vector3(0, 0, 10)),
    };

    /// <summary>The materials the drinks share.</summary>
    public sealed record Looks(Material BrownGlass, Material GreenGlass, Material DarkGlass, Material Amber, Material CanRed, Material Steel,
        Material Label, Material WineLabel, Material Cap, Material Foil, Material Gold)
    {
        /// <summary>
        /// The arguments go by position and all have the same type, so they must keep the order of
        /// the record's parameters; two swapped ones would still compile and only show as wrong
        /// colours.
        /// </summary>
        public static Looks Make() => new(
            Dressing.Glass("Beer Bottle", Color.Hex("#7a3d12"), 1f),
            Dressing.Glass("Wine Bottle", Color.Hex("#1f5a34"), 1f),
            Dressing.Glass("Champagne Bottle", Color.Hex("#10301f"), 1f),
            Dressing.Glass("Whisky", Color.Hex("#c8781e"), 1f),
            Dressing.Metal("Can", Color.Hex("#d8262e"), 0.8f),
            Dressing.Metal("Steel", new Color(0.8f, 0.82f, 0.88f)),
            Dressing.Fabric("Label", Palette.Cream),
            Dressing.Fabric("Wine Label", Color.Hex("#f0e0b0")),
            Dressing.Metal("Cap", Palette.Gold),
            Dressing.Metal("Foil", Color.Hex("#8a1428")),
            Dressing.Metal("Gold", Palette.Gold));
    }

    /// <summary>
    /// Fills the whole square as the first part of each picture, so the cards share one background.
    /// </summary>
    static readonly Color Tile = Color.Hex("#ffe9c8");

    /// <summary>A drink's picture for the card: the drink drawn on a light tile.</summary>
    public static Sprite Picture(SmuggledDrink kind) => kind switch
    {
        SmuggledDrink.BeerBottle => BottlePicture("beer bottle", Color.Hex("#8a4a18"), Palette.Cream, Palette.Gold, 0.26f),
        SmuggledDrink.WineBottle => BottlePicture("wine bottle", Color.Hex("#2a6a3e"), Color.Hex("#f0e0b0"), Color.Hex("#a01830"), 0.3f),
        SmuggledDrink.Champagne => BottlePicture("champagne", Color.Hex("#1c3a2a"), Palette.Gold, Palette.Gold, 0.32f),
        SmuggledDrink.Can => Sprite.Composite("can",
            new SpritePart(SpriteShape.RoundedRect, Vector2.Zero, Vector2.One, Tile, 0.25f),
            new SpritePart(SpriteShape.RoundedRect, new Vector2(0.3f, 0.12f), new Vector2(0.7f, 0.86f), Color.Hex("#d8262e"), 0.25f),
            new SpritePart(SpriteShape.RoundedRect, new Vector2(0.32f, 0.8f), new Vector2(0.68f, 0.9f), Color.Hex("#c8ccd8"), 0.5f),
            new SpritePart(SpriteShape.Rect, new Vector2(0.3f, 0.42f), new Vector2(0.7f, 0.56f), Palette.Cream)),
        SmuggledDrink.Flask => Sprite.Composite("flask",
            new SpritePart(SpriteShape.RoundedRect, Vector2.Zero, Vector2.One, Tile, 0.25f),
            new SpritePart(SpriteShape.RoundedRect, new Vector2(0.22f, 0.12f), new Vector2(0.78f, 0.8f), Color.Hex("#b8bcc8"), 0.3f),
            new SpritePart(SpriteShape.Rect, new Vector2(0.42f, 0.78f), new Vector2(0.58f, 0.92f), Palette.Ink),
            new SpritePart(SpriteShape.RoundedRect, new Vector2(0.36f, 0.34f), new Vector2(0.64f, 0.58f), Palette.Gold, 0.3f)),
        _ => Sprite.Composite("whisky",
            new SpritePart(SpriteShape.RoundedRect, Vector2.Zero, Vector2.One, Tile, 0.25f),
            new SpritePart(SpriteShape.RoundedRect, new Vector2(0.26f, 0.08f), new Vector2(0.74f, 0.66f), Color.Hex("#c8781e"), 0.15f),
            new SpritePart(SpriteShape.Rect, new Vector2(0.42f, 0.64f), new Vector2(0.58f, 0.82f), Color.Hex("#c8781e")),
            new SpritePart(SpriteShape.Rect, new Vector2(0.4f, 0.8f), new Vector2(0.6f, 0.92f), Palette.Ink),
            new SpritePart(SpriteShape.Rect, new Vector2(0.32f, 0.22f), new Vector2(0.68f, 0.42f), Palette.Cream)),
    };

    /// <summary>
    /// Corners are fractions of the tile, with y running upwards, and the parts overlap a little so
    /// no gap shows between them. The neckWidth is really the cap's full width, and the glass neck
    /// is drawn narrower, at neckWidth / 1.2. For 0.26 the cap spans 0.37 to 0.63 and the neck
    /// about 0.39 to 0.61. Above 0.36 the cap would be wider than the body.
    /// </summary>
    static Sprite BottlePicture(string name, Color glass, Color label, Color cap, float neckWidth) => Sprite.Composite(name,
        new SpritePart(SpriteShape.RoundedRect, Vector2.Zero, Vector2.One, Tile, 0.25f),
        new SpritePart(SpriteShape.RoundedRect, new Vector2(0.32f, 0.06f), new Vector2(0.68f, 0.62f), glass, 0.3f),
        new SpritePart(SpriteShape.Rect, new Vector2(0.5f - neckWidth / 2.4f, 0.55f), new Vector2(0.5f + neckWidth / 2.4f, 0.88f), glass),
        new SpritePart(SpriteShape.Rect, new Vector2(0.5f - neckWidth / 2f, 0.86f), new Vector2(0.5f + neckWidth / 2f, 0.95f), cap),
        new SpritePart(SpriteShape.Rect, new Vector2(0.32f, 0.2f), new Vector2(0.68f, 0.42f), label));
}
