/*
 * Builds the desk's things out of primitive solids, one switch arm per thing. Target makes the
 * findable ones and Clutter the decoys; both first call Root for the object with its collider,
 * FindObj and perhaps a shadow, then hang the visible solids under it and return the FindObj.
 * Clutter is marked with FindObjType.other, which is what keeps Root from giving it a list
 * picture. Positions in the arms are local to the root, so the caller's place and yaw move the
 * whole thing at once. The box handed to Root is written by hand beside the solids, so a change to
 * one usually needs a change to the other.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.Find;

/// <summary>The clutter a decoy can be.</summary>
public enum DeskClutter { Stapler, Notes, Dice, PenCup, Glasses, Banana, Eraser }

/// <summary>
/// The things on the desk, made of primitives: the eight findable ones and the clutter. Each stands on the desk
/// top at its position (y 0 is the desk), turned by a yaw, with a collider on the tappable layer at least as big as
/// a fingertip.
/// </summary>
public static class FindItems
{
    /// <summary>A material by what the thing is made of (the kit's dressing), matte when nothing is said.</summary>
    static Material M(string name, string hex, float gloss = 0.3f, MaterialSurface surface = MaterialSurface.Matte)
    {
        // The gloss reaches every surface except glass and liquid, whose arms drop it: the 0.9
        // given for the wine glass and the 0.7 given for the red wine have no effect. A surface
        // without an arm falls back to the matte material.
        var c = Color.Hex(hex);
        return surface switch
        {
            MaterialSurface.Wood => Dressing.Wood(name, c, gloss),
            MaterialSurface.Metal => Dressing.Metal(name, c, gloss),
            MaterialSurface.Plastic => Dressing.Plastic(name, c, gloss),
            MaterialSurface.Fabric => Dressing.Fabric(name, c, gloss),
            MaterialSurface.Glass => Dressing.Glass(name, c),
            MaterialSurface.Liquid => Dressing.Liquid(name, c),
            _ => Mat(name, c, gloss),
        };
    }

    /// <summary>
    /// A tappable thing's root: its collider (<paramref name="box"/> from its foot, at least a fingertip across), its
    /// <see cref="FindObj"/> with the list picture of its type, and a shadow when it stands up off the desk.
    /// </summary>
    public static FindObj Root(Transform parent, string name, Vector3 at, float yaw, Vector3 box, FindObjType type)
    {
        // The layer is set on the root alone, which is also the object that carries the collider;
        // the solids added later are only its children.
        var go = new GameObject(name, parent) { Layer = Layers.Tappable };
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var col = go.AddComponent<BoxCollider>();
        // Centred at half the box's height, so that a box as tall as asked for starts at the foot,
        // y 0, and not half below the desk.
        col.Center = new Vector3(0, box.Y / 2, 0);
        // Raises each axis on its own to the minimum. The pencil's box of 0.58 by 0.06 by 0.1
        // becomes 0.58 by 0.1 by 0.42: its length stays, while its height and depth grow. The
        // centre still comes from the box as given, so the pencil's collider runs from y -0.02 to
        // 0.08.
        col.Size = Vector3.Max(box, new Vector3(0.42f, 0.1f, 0.42f));
        var obj = go.AddComponent<FindObj>();
        obj._type = type;
        // Clutter is skipped because For would hand it the fallback circle, and a decoy has no
        // entry among the pictures.
        if (type != FindObjType.other) obj.sprite = FindIcons.For(type);
        // The limit is compared with the box as given, not with the enlarged collider. The stapler
        // at 0.14 gets a shadow; the banana at 0.1 and the eraser at 0.08 do not.
        if (box.Y > 0.12f) // things that stand up cast a shadow; flat ones lie on their own
        {
            var shadow = go.AddComponent<BlobShadow>();
            // The narrower side sets the radius, again from the box as given: the wine bottle,
            // 0.56 by 0.2, gets 0.2 * 0.7 = 0.14. The shadow therefore doesn't reach the ends of a
            // long thing.
            shadow.Radius = MathF.Min(box.X, box.Z) * 0.7f;
            shadow.Opacity = 0.3f;
        }
        return obj;
    }

    /// <summary>
    /// Builds one findable thing and returns its FindObj, already carrying its type and picture.
    /// The arms differ only in the box they pass to Root and in their solids. Sizes are full
    /// extents, so a solid centred at y 0.07 and 0.14 high stands exactly on the desk.
    /// </summary>
    public static FindObj Target(Transform parent, FindObjType type, Vector3 at, float yaw)
    {
        switch (type)
        {
            case FindObjType.shit:
            {
                // The coils overlap in height so that no gap shows between them: 0 to 0.14, 0.11
                // to 0.23 and 0.2 to 0.3, with the tip starting at 0.27.
                var o = Root(parent, "Poop", at, yaw, new Vector3(0.36f, 0.34f, 0.36f), type);
                var brown = M("Poop", "#7a4a22", 0.5f);
                Solid(o.Transform, "Coil 1", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.07f, 0), size: new Vector3(0.36f, 0.14f, 0.36f), material: brown);
                Solid(o.Transform, "Coil 2", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.17f, 0), size: new Vector3(0.27f, 0.12f, 0.27f), material: brown);
                Solid(o.Transform, "Coil 3", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.25f, 0), size: new Vector3(0.17f, 0.1f, 0.17f), material: brown);
                Solid(o.Transform, "Tip", PrimitiveType.Cone, localPosition: new Vector3(0, 0.31f, 0), size: new Vector3(0.08f, 0.08f, 0.08f), material: brown);
                return o;
            }
            case FindObjType.wine:
            {
                // The parts stack upwards: the foot ends at 0.02 where the stem begins, and the
                // stem runs to 0.26, a little into the bowl that starts at 0.23. The wine is a
                // thin disc 0.24 across near the bowl's widest height, where the bowl is almost
                // 0.28, so it stays inside the glass.
                var o = Root(parent, "Glass Of Wine", at, yaw, new Vector3(0.3f, 0.5f, 0.3f), type);
                var glass = M("Wine Glass", "#dde8f4", 0.9f, MaterialSurface.Glass);
                Solid(o.Transform, "Foot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.01f, 0), size: new Vector3(0.2f, 0.02f, 0.2f), material: glass);
                Solid(o.Transform, "Stem", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.14f, 0), size: new Vector3(0.03f, 0.24f, 0.03f), material: glass);
                Solid(o.Transform, "Bowl", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.36f, 0), size: new Vector3(0.28f, 0.26f, 0.28f), material: glass);
                Solid(o.Transform, "Wine", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.37f, 0), size: new Vector3(0.24f, 0.02f, 0.24f), material: M("Red Wine", "#8a0c28", 0.7f, MaterialSurface.Liquid));
                return o;
            }
            case FindObjType.wineBottle:
            {
                var o = Root(parent, "Wine Bottle", at, yaw, new Vector3(0.56f, 0.2f, 0.2f), type);
                // Calls the dressing directly because M has no way to pass an opacity, and this
                // glass is to be fully opaque.
                var glass = Dressing.Glass("Bottle Green", Color.Hex("#1e6a36"), opacity: 1);
                // A quarter turn about z lays the cylinder's length, its local y, along x. In the
                // solids that use it, the middle number of the size is thus the extent along x,
                // not the height.
                var lying = MathX.FromEuler(0, 0, 90);
                // Along x the body covers -0.24 to 0.12, the neck 0.11 to 0.27 and the foil 0.255
                // to 0.305, each running slightly into the one before. The foil is 0.08 thick
                // against the neck's 0.07, so it wraps round the neck and is not hidden in it.
                Solid(o.Transform, "Body", PrimitiveType.Cylinder, localPosition: new Vector3(-0.06f, 0.1f, 0), size: new Vector3(0.19f, 0.36f, 0.19f), material: glass, rotation: lying);
                Solid(o.Transform, "Neck", PrimitiveType.Cylinder, localPosition: new Vector3(0.19f, 0.1f, 0), size: new Vector3(0.07f, 0.16f, 0.07f), material: glass, rotation: lying);
                Solid(o.Transform, "Foil", PrimitiveType.Cylinder, localPosition: new Vector3(0.28f, 0.1f, 0), size: new Vector3(0.08f, 0.05f, 0.08f), material: M("Foil", "#e0b030", 0.8f, MaterialSurface.Metal), rotation: lying);
                // The label is a flat box whose top is at 0.2, just above the body's highest point
                // at 0.195. Lower it by more than 0.005 and the glass begins to cover it along the
                // middle.
                Solid(o.Transform, "Label", PrimitiveType.Box, localPosition: new Vector3(-0.06f, 0.19f, 0), size: new Vector3(0.16f, 0.02f, 0.12f), material: M("Label", "#fff4e0", 0.1f));
                return o;
            }
            case FindObjType.plunger:
            {
                var o = Root(parent, "Plunger", at, yaw, new Vector3(0.7f, 0.22f, 0.26f), type);
                var lying = MathX.FromEuler(0, 0, 90);
                // The handle spans x -0.15 to 0.35, and the cup, a sphere squashed along x, spans
                // -0.28 to -0.12, so the last 0.03 of the handle is buried in the cup and the two
                // look joined.
                Solid(o.Transform, "Handle", PrimitiveType.Cylinder, localPosition: new Vector3(0.1f, 0.05f, 0), size: new Vector3(0.05f, 0.5f, 0.05f), material: M("Handle Wood", "#b07a3a", 0.3f, MaterialSurface.Wood), rotation: lying);
                Solid(o.Transform, "Cup", PrimitiveType.Sphere, localPosition: new Vector3(-0.2f, 0.1f, 0), size: new Vector3(0.16f, 0.24f, 0.24f), material: M("Rubber", "#d8202c", 0.5f, MaterialSurface.Plastic));
                return o;
            }
            case FindObjType.hat:
            {
                var o = Root(parent, "Top Hat", at, yaw, new Vector3(0.44f, 0.32f, 0.44f), type);
                var felt = M("Hat Felt", "#23202c", 0.15f, MaterialSurface.Fabric);
                Solid(o.Transform, "Brim", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.015f, 0), size: new Vector3(0.44f, 0.03f, 0.44f), material: felt);
                Solid(o.Transform, "Crown", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.16f, 0), size: new Vector3(0.27f, 0.3f, 0.27f), material: felt);
                // The band is 0.01 wider than the crown, which leaves a rim of 0.005 all round; at
                // the same width the two surfaces would coincide. It covers y 0.035 to 0.085, just
                // above the brim's top at 0.03.
                Solid(o.Transform, "Band", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.06f, 0), size: new Vector3(0.28f, 0.05f, 0.28f), material: M("Hat Band", "#d8202c", 0.3f, MaterialSurface.Fabric));
                return o;
            }
            case FindObjType.guochan:
            {
                var o = Root(parent, "Spatula", at, yaw, new Vector3(0.62f, 0.06f, 0.2f), type);
                var steel = M("Spatula Steel", "#a8b0bc", 0.8f, MaterialSurface.Metal);
                // Blade, neck and handle run from low to high x and overlap by 0.01 at each joint:
                // the blade ends at -0.05 where the neck has begun at -0.06, and the neck ends at
                // 0.02 where the handle has begun at 0.01.
                Solid(o.Transform, "Blade", PrimitiveType.Box, localPosition: new Vector3(-0.17f, 0.015f, 0), size: new Vector3(0.24f, 0.02f, 0.19f), material: steel);
                Solid(o.Transform, "Neck", PrimitiveType.Box, localPosition: new Vector3(-0.02f, 0.02f, 0), size: new Vector3(0.08f, 0.02f, 0.04f), material: steel);
                Solid(o.Transform, "Handle", PrimitiveType.Box, localPosition: new Vector3(0.16f, 0.025f, 0), size: new Vector3(0.3f, 0.04f, 0.06f), material: M("Spatula Handle", "#3a2a22", 0.3f, MaterialSurface.Plastic));
                return o;
            }
            case FindObjType.pencil:
            {
                var o = Root(parent, "Pencil", at, yaw, new Vector3(0.58f, 0.06f, 0.1f), type);
                var lying = MathX.FromEuler(0, 0, 90);
                Solid(o.Transform, "Body", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.03f, 0), size: new Vector3(0.06f, 0.42f, 0.06f), material: M("Pencil Paint", "#f2c21b", 0.4f, MaterialSurface.Wood), rotation: lying);
                // The same quarter turn points the cone's apex towards negative x, away from the
                // body. The cone covers x -0.295 to -0.205 and so meets the body, which starts at
                // -0.21, with no gap.
                Solid(o.Transform, "Tip", PrimitiveType.Cone, localPosition: new Vector3(-0.25f, 0.03f, 0), size: new Vector3(0.06f, 0.09f, 0.06f), material: M("Pencil Wood", "#f0d8b0", 0.2f, MaterialSurface.Wood), rotation: MathX.FromEuler(0, 0, 90));
                // Slightly thicker than the body, 0.065 against 0.06, so it shows as a ring over
                // the joint between the body's end at 0.21 and the eraser's start at 0.245.
                Solid(o.Transform, "Ferrule", PrimitiveType.Cylinder, localPosition: new Vector3(0.23f, 0.03f, 0), size: new Vector3(0.065f, 0.04f, 0.065f), material: M("Ferrule", "#a8a8b0", 0.8f, MaterialSurface.Metal), rotation: lying);
                Solid(o.Transform, "Eraser", PrimitiveType.Cylinder, localPosition: new Vector3(0.27f, 0.03f, 0), size: new Vector3(0.06f, 0.05f, 0.06f), material: M("Eraser Pink", "#ff7eb8", 0.2f), rotation: lying);
                return o;
            }
            // Serves toilet paper and any value without an arm of its own. The type given is still
            // passed to Root, so calling this with other would build a roll that has no list
            // picture.
            default:
            {
                var o = Root(parent, "Toilet Paper", at, yaw, new Vector3(0.3f, 0.3f, 0.3f), type);
                var paper = M("Tissue", "#f4f4f8", 0.1f, MaterialSurface.Fabric);
                Solid(o.Transform, "Roll", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.14f, 0), size: new Vector3(0.3f, 0.28f, 0.3f), material: paper);
                // A little longer than the roll, 0.285 against 0.28, so that its end shows 0.0045
                // above the roll's top and isn't lost inside it.
                Solid(o.Transform, "Core", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.142f, 0), size: new Vector3(0.1f, 0.285f, 0.1f), material: M("Roll Core", "#8a7a66", 0.1f));
                // The loose sheet lies flat on the desk from z -0.3 to -0.1. The roll's radius is
                // 0.15, so the sheet starts beneath it and appears to come off it.
                Solid(o.Transform, "Sheet", PrimitiveType.Box, localPosition: new Vector3(0.1f, 0.005f, -0.2f), size: new Vector3(0.14f, 0.01f, 0.2f), material: paper);
                return o;
            }
        }
    }

    /// <summary>
    /// Builds one decoy in the same way as Target, but with FindObjType.other in every arm, so that
    /// the returned FindObj can be told from a findable one by its type.
    /// </summary>
    public static FindObj Clutter(Transform parent, DeskClutter kind, Vector3 at, float yaw)
    {
        switch (kind)
        {
            case DeskClutter.Stapler:
            {
                var o = Root(parent, "Stapler", at, yaw, new Vector3(0.44f, 0.14f, 0.14f), FindObjType.other);
                Solid(o.Transform, "Base", PrimitiveType.Box, localPosition: new Vector3(0, 0.02f, 0), size: new Vector3(0.42f, 0.04f, 0.12f), material: M("Stapler Base", "#2a2a34", 0.5f, MaterialSurface.Metal));
                // The top is 0.04 shorter than the base and shifted by 0.02, which makes both end
                // at x 0.21 and leaves the base showing at the other end. It starts at y 0.045, a
                // hair above the base's top at 0.04.
                Solid(o.Transform, "Top", PrimitiveType.Box, localPosition: new Vector3(0.02f, 0.08f, 0), size: new Vector3(0.38f, 0.07f, 0.1f), material: M("Stapler Top", "#d83a3a", 0.5f, MaterialSurface.Plastic));
                return o;
            }
            case DeskClutter.Notes:
            {
                var o = Root(parent, "Sticky Notes", at, yaw, new Vector3(0.3f, 0.06f, 0.3f), FindObjType.other);
                Solid(o.Transform, "Pad", PrimitiveType.Box, localPosition: new Vector3(0, 0.025f, 0), size: new Vector3(0.28f, 0.05f, 0.28f), material: M("Notes", "#ffe14f", 0.1f));
                // Rests on the pad's top at 0.05 and is only 0.004 thick; the turn of 12 degrees
                // lets its corners stick out so that it reads as a separate sheet.
                Solid(o.Transform, "Note", PrimitiveType.Box, localPosition: new Vector3(0.03f, 0.052f, 0.02f), size: new Vector3(0.28f, 0.004f, 0.28f), material: M("Note Top", "#fff07a", 0.1f), rotation: MathX.FromEuler(0, 12, 0));
                return o;
            }
            case DeskClutter.Dice:
            {
                var o = Root(parent, "Dice", at, yaw, new Vector3(0.4f, 0.16f, 0.22f), FindObjType.other);
                // Holds a red, in spite of the variable's name; the pale colour belongs to the
                // pips.
                var white = M("Die", "#d8263a", 0.6f, MaterialSurface.Plastic);
                var dot = M("Pip", "#f4f2ee", 0.4f);
                // The first die sits square at x -0.1 and the second at 0.1, turned by 25 degrees.
                // Turned so, the second reaches about 0.1 either side of its centre, which just
                // fits the box's half width of 0.2 and clears the first die. The pips are round
                // and centred, so they need no turn; they sit on the top faces at 0.15.
                for (var i = 0; i < 2; i++)
                {
                    var x = i == 0 ? -0.1f : 0.1f;
                    Solid(o.Transform, "Die " + i, PrimitiveType.Box, localPosition: new Vector3(x, 0.075f, 0), size: new Vector3(0.15f, 0.15f, 0.15f), material: white, rotation: MathX.FromEuler(0, i * 25, 0));
                    Solid(o.Transform, "Pip " + i, PrimitiveType.Cylinder, localPosition: new Vector3(x, 0.152f, 0), size: new Vector3(0.04f, 0.004f, 0.04f), material: dot);
                }
                return o;
            }
            case DeskClutter.PenCup:
            {
                var o = Root(parent, "Pen Cup", at, yaw, new Vector3(0.26f, 0.4f, 0.26f), FindObjType.other);
                Solid(o.Transform, "Cup", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.12f, 0), size: new Vector3(0.22f, 0.24f, 0.22f), material: M("Pen Cup", "#2f6fe8", 0.4f, MaterialSurface.Plastic));
                string[] pens = ["#d8202c", "#1a1025", "#27b34a"];
                // The index sets the place and the lean together: the pens stand at x -0.05, 0 and
                // 0.05, the middle one upright and the outer two tilted in opposite directions.
                // Their lower ends, near y 0.19, are below the cup's rim at 0.24, so they seem to
                // stand in it. The numbers are laid out for three pens; a fourth would land at x
                // 0.1, near the cup's wall at 0.11.
                for (var i = 0; i < pens.Length; i++)
                    Solid(o.Transform, "Pen " + i, PrimitiveType.Cylinder, localPosition: new Vector3(-0.05f + i * 0.05f, 0.3f, (i - 1) * 0.03f), size: new Vector3(0.03f, 0.22f, 0.03f), material: M("Pen", pens[i], 0.4f, MaterialSurface.Plastic), rotation: MathX.FromEuler(8 - i * 8, 0, -10 + i * 10));
                return o;
            }
            case DeskClutter.Glasses:
            {
                var o = Root(parent, "Sunglasses", at, yaw, new Vector3(0.4f, 0.06f, 0.16f), FindObjType.other);
                // Opaque glass again, so the dark lenses hide the desk beneath them.
                var lens = Dressing.Glass("Lens", Color.Hex("#1a1a24"), opacity: 1);
                Solid(o.Transform, "Lens L", PrimitiveType.Cylinder, localPosition: new Vector3(-0.1f, 0.02f, 0), size: new Vector3(0.16f, 0.02f, 0.13f), material: lens);
                Solid(o.Transform, "Lens R", PrimitiveType.Cylinder, localPosition: new Vector3(0.1f, 0.02f, 0), size: new Vector3(0.16f, 0.02f, 0.13f), material: lens);
                // The lenses leave a gap from x -0.02 to 0.02; the bridge is 0.06 wide and so
                // reaches 0.01 over each of them.
                Solid(o.Transform, "Bridge", PrimitiveType.Box, localPosition: new Vector3(0, 0.03f, 0.02f), size: new Vector3(0.06f, 0.015f, 0.02f), material: M("Frame", "#c8a040", 0.8f, MaterialSurface.Metal));
                return o;
            }
            case DeskClutter.Banana:
            {
                var o = Root(parent, "Banana", at, yaw, new Vector3(0.46f, 0.1f, 0.2f), FindObjType.other);
                var peel = M("Banana", "#f5d23a", 0.3f);
                // Three capsules laid flat make the curve. The middle one lies along x at z 0.03,
                // while the ends sit back at z -0.01 and are turned 30 degrees in opposite
                // directions. All centres share y 0.05, so the bend lies in the plane of the desk.
                Solid(o.Transform, "Middle", PrimitiveType.Capsule, localPosition: new Vector3(0, 0.05f, 0.03f), size: new Vector3(0.09f, 0.22f, 0.09f), material: peel, rotation: MathX.FromEuler(0, 0, 90));
                Solid(o.Transform, "End L", PrimitiveType.Capsule, localPosition: new Vector3(-0.15f, 0.05f, -0.01f), size: new Vector3(0.08f, 0.16f, 0.08f), material: peel, rotation: MathX.FromEuler(0, -30, 90));
                Solid(o.Transform, "End R", PrimitiveType.Capsule, localPosition: new Vector3(0.15f, 0.05f, -0.01f), size: new Vector3(0.08f, 0.16f, 0.08f), material: peel, rotation: MathX.FromEuler(0, 30, 90));
                Solid(o.Transform, "Stalk", PrimitiveType.Cylinder, localPosition: new Vector3(0.23f, 0.05f, -0.04f), size: new Vector3(0.025f, 0.05f, 0.025f), material: M("Stalk", "#5a3a1a", 0.2f), rotation: MathX.FromEuler(0, 0, 90));
                return o;
            }
            // Serves the eraser and any value without an arm of its own.
            default:
            {
                var o = Root(parent, "Eraser", at, yaw, new Vector3(0.24f, 0.08f, 0.14f), FindObjType.other);
                Solid(o.Transform, "Rubber", PrimitiveType.Box, localPosition: new Vector3(-0.03f, 0.035f, 0), size: new Vector3(0.16f, 0.07f, 0.12f), material: M("Eraser", "#ff9ccd", 0.2f));
                // The sleeve overlaps the rubber from x 0.02 to 0.05 and is 0.004 larger in height
                // and depth, so in that stretch its faces lie just outside the rubber's and cover
                // them.
                Solid(o.Transform, "Sleeve", PrimitiveType.Box, localPosition: new Vector3(0.07f, 0.036f, 0), size: new Vector3(0.1f, 0.074f, 0.124f), material: M("Eraser Sleeve", "#2f6fe8", 0.3f));
                return o;
            }
        }
    }
}
