using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.DrinksKit;

/// <summary>
/// What the drinks levels (the beer tap, the counter slide, the cups and the champagne party) build alike: guests
/// of the figure kit standing on their shadows with a hand that holds a drink, see-through glassware and its
/// drinks, and the switch between a scene's views.
/// </summary>
public static class Drinks
{
    /// <summary>The tint of clear glass: a glass's thin wall is see-through, its rim, foot and stem thick and solid.</summary>
    public static readonly Color ClearGlass = new(0.86f, 0.95f, 1f);
    public const float ThinGlass = 0.22f;

    /// <summary>Red wine.</summary>
    public static readonly Color Wine = Color.Hex("#8e1030");
    /// <summary>Lager, and its head of foam.</summary>
    public static readonly Color Beer = Color.Hex("#f2a81d");
    public static readonly Color Foam = Color.Hex("#fff8e6");
    /// <summary>Champagne.</summary>
    public static readonly Color Champagne = Color.Hex("#f7e08a");

    /// <summary>
    /// A guest: a figure of the kit at <paramref name="position"/> facing +z turned by <paramref name="yaw"/>, on a
    /// soft shadow (the kit's), with a walking agent when asked. Its animator is on the first child.
    /// </summary>
    public static GameObject Guest(Transform? parent, string name, HairType hair, BodyType body, Vector3 position, int skin,
        float yaw = 0, bool walks = false, AnimatorController? controller = null)
    {
        var root = FigureKit.Create(name, hair, body, position, parent, skin, controller);
        root.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        if (walks)
        {
            var nav = root.AddComponent<NavAgent>();
            nav.Speed = 1.6f;
            nav.AngularSpeed = 360f;
        }
        return root;
    }

    /// <summary>The animator of a guest made by <see cref="Guest"/>.</summary>
    public static Animator? AnimatorOf(GameObject guest) =>
        guest.Transform.ChildCount > 0 ? guest.Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;

    /// <summary>An anchor in the guest's right hand where a drink is held (its foot in the palm).</summary>
    public static Transform Hand(GameObject guest)
    {
        var elbow = guest.Transform.FindDeep("Elbow R");
        return Props.Point(elbow ?? guest.Transform, "Drink Hand", elbow != null ? new Vector3(0, -0.3f, 0.06f) : new Vector3(0.3f, 1.1f, 0.2f));
    }

    /// <summary>
    /// A stemmed wine glass standing at its foot: a foot, a stem, a see-through bowl with the wine in it and a rim.
    /// Returns the glass's root; its child "Wine" is the drink.
    /// </summary>
    public static Transform WineGlass(Transform? parent, string name, Vector3 localPosition, float height = 0.16f)
    {
        var root = new GameObject(name, parent).Transform;
        root.LocalPosition = localPosition;
        var glass = Dressing.Glass("Wine Glass", ClearGlass, ThinGlass);
        var clear = Dressing.Glass("Wine Glass Stem", ClearGlass, 1f);
        var h = height;
        Props.Solid(root, "Foot", PrimitiveType.Cylinder, localPosition: new Vector3(0, 0.004f, 0), size: new Vector3(h * 0.45f, 0.008f, h * 0.45f), material: clear);
        Props.Solid(root, "Stem", PrimitiveType.Cylinder, localPosition: new Vector3(0, h * 0.22f, 0), size: new Vector3(h * 0.06f, h * 0.44f, h * 0.06f), material: clear);
        Props.Solid(root, "Wine", PrimitiveType.Sphere, localPosition: new Vector3(0, h * 0.6f, 0), size: new Vector3(h * 0.5f, h * 0.34f, h * 0.5f), material: Dressing.Liquid("Red Wine", Wine, 0.95f));
        Props.Solid(root, "Bowl", PrimitiveType.Sphere, localPosition: new Vector3(0, h * 0.7f, 0), size: new Vector3(h * 0.58f, h * 0.62f, h * 0.58f), material: glass);
        Props.Solid(root, "Rim", PrimitiveType.Torus, localPosition: new Vector3(0, h * 0.98f, 0), size: new Vector3(h * 0.42f, h * 0.12f, h * 0.42f), material: clear);
        return root;
    }

    /// <summary>Makes one view of a scene live: the others named are switched off (the camera brain blends or cuts).</summary>
    public static void SwitchView(GameObject? to, params GameObject?[] views)
    {
        if (to == null) return;
        foreach (var v in views)
            if (v != null && v != to) v.SetActive(false);
        to.SetActive(true);
    }
}
