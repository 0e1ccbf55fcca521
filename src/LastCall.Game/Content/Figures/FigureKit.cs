using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Studio;

namespace LastCall.Game.Content;

/// <summary>
/// Which groups of parts a figure is built with: the person (the face), the outfit (with the bare arms, hands and
/// legs it leaves showing) and the haircut. The studio builds its templates from one group each and its avatars
/// from the person alone, then dresses them with the other two.
/// </summary>
[Flags]
public enum FigureParts { Person = 1, Outfit = 2, Hair = 4, All = Person | Outfit | Hair }

/// <summary>
/// People: a root at the feet (for the level's components, the agent, the collider and the soft shadow) whose
/// first child "Role" carries the <see cref="Animator"/>, the <see cref="FigureRig"/> and the joints. Each wears
/// a haircut and an outfit of the studio catalogue. Every part is a shape shared by all figures
/// (<see cref="FigureShapes"/>) in a material shared by colour, so a crowd draws as one instanced call per shape.
/// </summary>
public static class FigureKit
{
    static readonly Dictionary<(Color, float, MaterialSurface, Color), Material> materials = new();
    static AnimatorController? controller;

    static FigureKit() => EngineRuntime.OnReset(() => { materials.Clear(); controller = null; });

    /// <summary>Every state name the game's people play, with its clip length and loop flag.</summary>
    public static readonly (string Name, float Length, bool Loop)[] States =
    {
        ("Idle", 2f, true), ("Walking", 1f, true), ("Walk", 1f, true), ("Run", 0.6f, true), ("Happy", 1.6f, true),
        ("Happy Walking", 1f, true), ("Lose Hope", 2f, true), ("Lose Walking", 1.2f, true), ("Scare", 1.2f, false),
        ("Talk", 1.5f, true), ("Dance", 1.6f, true), ("Sit", 3f, true), ("Pushing", 1.2f, true), ("Clapping", 1f, true),
        ("Cheering", 1.2f, true), ("Yeah", 1.2f, false), ("Yes", 1.5f, false), ("No", 1.5f, false), ("Happym", 1.6f, false),
        ("Sad", 2f, false), ("Anger", 1.6f, false), ("Angry", 1.6f, false), ("Happy Idle", 1.5f, true), ("Sad Idle", 2f, true),
        ("Sad Walk", 1.2f, true), ("Wink", 1.2f, false), ("Attack", 1f, false), ("Drink", 1.5f, true), ("Drink Wine", 2f, true),
        ("Mixing", 1.5f, true), ("Hand", 1.5f, true), ("H", 1f, true), ("He", 1.5f, false), ("Pointing", 1.5f, true),
        ("Look", 2f, true), ("look", 2f, true), ("Die", 1.2f, false), ("Death", 1.2f, false), ("D", 1.2f, false),
        ("Pee", 2f, true), ("Start", 0.8f, false), ("Jump", 0.8f, false), ("Out", 1f, true), ("In", 1f, true),
        ("Move", 1f, true), ("Bad Walking", 1f, true), ("Stand Dizzy", 2f, true), ("Sitting Dodges", 1.5f, true),
        ("Sitting Idle M", 3f, true), ("Sitting Idle W", 3f, true), ("defeat", 2f, false),
        ("走", 1f, true), ("等待", 2f, true), ("喝酒", 2f, false), ("失望", 2f, false), ("伤心离开", 1.2f, true),
        ("放下", 1f, false), ("开心", 1.6f, false), ("向后转", 1f, false), ("出", 1f, true), ("入", 1f, true),
        ("生气", 1.6f, false), ("死亡", 1.2f, false), ("扑倒", 1.2f, false), ("吃惊", 1.2f, false), ("晕", 2f, true), ("侧躺", 2f, false),
    };

    /// <summary>The shared controller of every figure (layer 1 "Hold" starts at weight 0).</summary>
    public static AnimatorController Controller => controller ??= BuildController(null);

    /// <summary>A controller with the shared states plus some of a level's own (name, length, loop).</summary>
    public static AnimatorController BuildController(IEnumerable<(string Name, float Length, bool Loop)>? extra, string name = "Figure")
    {
        var c = new AnimatorController(name);
        foreach (var (n, len, loop) in States) c.AddState(n, len, loop);
        if (extra != null)
            foreach (var (n, len, loop) in extra) c.AddState(n, len, loop);
        c.AddLayer("Hold", 0f).AddState("Hold", 1f, true, 1);
        return c;
    }

    /// <summary>The one material of a colour and finish (shared by every figure that wears it).</summary>
    static Material Mat(Color c, MaterialSurface surface, float gloss, Color? emission = null)
    {
        // keyed by the values themselves: a hash code is seeded per process, and two looks sharing one would share a material
        var key = (c, gloss, surface, emission ?? Color.Black);
        if (!materials.TryGetValue(key, out var m))
            materials[key] = m = new Material($"Figure {surface} {c}", c) { Gloss = gloss, Surface = surface, Emission = emission ?? Color.Black };
        return m;
    }

    static Material Cloth(Color c) => Mat(c, MaterialSurface.Fabric, 0.12f);

    /// <summary>The skin of a skin index: what a figure's face, hands and bare arms and legs are made of.</summary>
    public static Material SkinMaterial(int skin) => Mat(skins[Math.Abs(skin) % skins.Length], MaterialSurface.Skin, 0.18f);

    /// <summary>The soft shadow's radius under a figure in an outfit (wider under a gown).</summary>
    public static float ShadowRadius(BodyType body) => FigureLooks.Outfit(body).Lower is LowerCut.BallGown or LowerCut.Gown ? 0.5f : 0.38f;

    static readonly Color[] skins = { Color.Hex("#f2c9a8"), Color.Hex("#d9a27e"), Color.Hex("#a86f4c"), Color.Hex("#6e4630"), Color.Hex("#f7dcc6") };

    /// <summary>
    /// Builds a person at a position, facing +z, with the shared controller unless one is given; with
    /// <paramref name="parts"/> only some groups of parts are built (the joints always are).
    /// </summary>
    public static GameObject Create(string name, HairType hair, BodyType body, Vector3 position, Transform? parent = null,
        int skin = 0, AnimatorController? animatorController = null, bool collider = true, FigureParts parts = FigureParts.All)
    {
        var person = (parts & FigureParts.Person) != 0;
        var outfit = (parts & FigureParts.Outfit) != 0;
        var withHair = (parts & FigureParts.Hair) != 0;
        var root = new GameObject(name, parent);
        root.Transform.Position = position;
        var role = new GameObject("Role", root.Transform);
        var rig = role.AddComponent<FigureRig>();
        var farParts = new List<FigureRig.FarPart>(24);
        // far away, a part draws its stand-in, shared by the cuts of its kind; the smallest parts are left out
        MeshRenderer Near(MeshRenderer r) { farParts.Add(new FigureRig.FarPart(r, r.Mesh!, FigureShapes.StandIn(r.Mesh!) ?? r.Mesh)); return r; }
        MeshRenderer Small(MeshRenderer r) { farParts.Add(new FigureRig.FarPart(r, r.Mesh!, null)); return r; }
        var skinColor = skins[Math.Abs(skin) % skins.Length];
        var skinMat = Mat(skinColor, MaterialSurface.Skin, 0.18f);
        var look = FigureLooks.Outfit(body);
        var top = Cloth(look.TopColor);
        var lower = Cloth(look.LowerColor);
        var shoe = Mat(look.ShoeColor, MaterialSurface.Plastic, 0.55f);

        var hips = Joint("Hips", role.Transform, new Vector3(0, 0.92f, 0));
        var spine = Joint("Spine", hips, new Vector3(0, 0.06f, 0));
        var head = Joint("Head", spine, new Vector3(0, 0.5f, 0));
        // a skirt covers the hips: no pelvis under it
        var legged = look.Lower is LowerCut.Trousers or LowerCut.Shorts or LowerCut.Leggings;
        if (outfit && legged) Near(Part("Pelvis", FigureShapes.Pelvis, hips, lower));
        if (outfit) Near(Part("Torso", FigureShapes.Torso(look.Top), spine, top));

        // the face: skin, blush, eyes that blink and look, brows and a mouth that follow the mood
        MeshRenderer? whites = null, features = null;
        if (person)
        {
            Near(Part("Face", FigureShapes.Head, head, skinMat));
            Small(Part("Cheeks", FigureShapes.Cheeks, head, Mat(Color.Lerp(skinColor, Color.Hex("#ff6f8e"), 0.45f), MaterialSurface.Skin, 0.1f)));
            whites = Part("Eye Whites", FigureShapes.EyeWhites(EyeLook.Open)!, head, Mat(Color.Hex("#fbf8f4"), MaterialSurface.Plastic, 0.6f, new Color(0.22f, 0.22f, 0.24f)), new Vector3(0, FigureShapes.EyeY, 0));
            FigureShapes.WarmFaces();
            features = Part("Features", FigureShapes.Features(EyeLook.Open, BrowShape.Calm, MouthShape.Calm), head, Mat(Color.Hex("#2e1420"), MaterialSurface.Plastic, 0.5f));
        }

        if (withHair)
        {
            var hairPart = Part("Hair", FigureShapes.Hair(hair), head, Mat(FigureLooks.HairColor(hair), MaterialSurface.Plastic, 0.35f));
            farParts.Add(new FigureRig.FarPart(hairPart, hairPart.Mesh!, FigureShapes.FarHair(hair)));
            if (hair == HairType.女王) Small(Part("Crown", FigureShapes.Crown, head, Mat(Color.Hex("#f2c230"), MaterialSurface.Metal, 0.9f), new Vector3(0, 0, -0.03f), new Vector3(1, 1, 0.9f)));
            if (hair == HairType.公主) Small(Part("Tiara", FigureShapes.Tiara, head, Mat(Color.Hex("#e8e8ff"), MaterialSurface.Metal, 0.95f, new Color(0.2f, 0.2f, 0.3f))));
        }

        var sleeve = look.Sleeves == SleeveCut.Long ? top : skinMat;
        Transform Arm(string side, float x)
        {
            var sh = Joint("Shoulder " + side, spine, new Vector3(x, 0.42f, 0));
            if (outfit)
            {
                Near(Part("Upper Arm " + side, FigureShapes.Limb, sh, sleeve, scale: FigureShapes.UpperArmSize));
                if (look.Sleeves == SleeveCut.Short) Small(Part("Sleeve " + side, FigureShapes.Cuff, sh, top, new Vector3(0, 0.03f, 0), FigureShapes.SleeveSize));
                if (look.Sleeves == SleeveCut.Puff) Small(Part("Sleeve " + side, FigureShapes.PuffSleeve, sh, top));
            }
            var el = Joint("Elbow " + side, sh, new Vector3(0, -0.285f, 0));
            if (outfit)
            {
                Near(Part("Forearm " + side, FigureShapes.Limb, el, sleeve, scale: FigureShapes.ForearmSize));
                Near(Part("Hand " + side, FigureShapes.Hand, el, skinMat));
            }

            return sh;
        }
        Transform Leg(string side, float x)
        {
            var hip = Joint("Leg " + side, hips, new Vector3(x, -0.04f, 0));
            var covered = look.Lower is LowerCut.Trousers or LowerCut.Leggings;
            if (outfit) Near(Part("Thigh " + side, FigureShapes.Limb, hip, covered ? lower : skinMat, scale: FigureShapes.ThighSize));
            if (outfit && look.Lower == LowerCut.Shorts) Near(Part("Shorts " + side, FigureShapes.Cuff, hip, lower, new Vector3(0, 0.02f, 0), FigureShapes.ShortsSize));
            var knee = Joint("Knee " + side, hip, new Vector3(0, -0.42f, 0));
            if (outfit)
            {
                Near(Part("Shin " + side, FigureShapes.Limb, knee, covered ? lower : skinMat, scale: FigureShapes.ShinSize));
                Near(Part("Foot " + side, FigureShapes.Shoe(look.Shoes), knee, shoe));
            }
            return hip;
        }
        var armL = Arm("L", -0.205f);
        var armR = Arm("R", 0.205f);
        var legL = Leg("L", -0.092f);
        var legR = Leg("R", 0.092f);

        if (outfit) switch (look.Lower)
        {
            case LowerCut.MiniSkirt or LowerCut.PleatedSkirt or LowerCut.PencilSkirt or LowerCut.MidiSkirt:
                Near(Part("Skirt", FigureShapes.Skirt(look.Lower), hips, lower)); break;
            case LowerCut.Dress: Near(Part("Dress", FigureShapes.Skirt(look.Lower), hips, lower)); break;
            case LowerCut.Gown or LowerCut.BallGown or LowerCut.Mermaid: Near(Part("Gown", FigureShapes.Skirt(look.Lower), hips, lower)); break;
        }
        foreach (var (extra, color) in outfit ? look.Extras : [])
        {
            var r = Extra(extra, color, head, spine, hips, look);
            // the big ones (a hat, a cape) still show far away; the trims do not
            if (r != null) _ = extra is Content.Extra.WitchHat or Content.Extra.Cape ? Near(r) : Small(r);
        }

        var animator = role.AddComponent<Animator>();
        animator.Controller = animatorController ?? Controller;
        rig.Bind(role.Transform, hips, spine, head, armL, armR, legL, legR);
        if (whites != null && features != null) rig.BindFace(whites, features, name);
        rig.BindFar(farParts);
        if (collider)
        {
            var cap = root.AddComponent<CapsuleCollider>();
            cap.Center = new Vector3(0, 0.9f, 0);
            cap.Radius = 0.28f;
            cap.Height = 1.85f;
        }
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = ShadowRadius(body);
        shadow.GroundY = root.Transform.Position.Y;
        return root;
    }

    static MeshRenderer? Extra(Extra extra, Color color, Transform head, Transform spine, Transform hips, OutfitLook look)
    {
        var top = look.Top;
        switch (extra)
        {
            case Content.Extra.Antlers: return Part("Antlers", FigureShapes.Antlers, head, Mat(color, MaterialSurface.Matte, 0.2f));
            case Content.Extra.Snakes: return Part("Snakes", FigureShapes.Snakes, head, Mat(color, MaterialSurface.Plastic, 0.6f));
            case Content.Extra.WitchHat: return Part("Hat", FigureShapes.WitchHat, head, Cloth(color), new Vector3(0, 0.345f, -0.01f), euler: new Vector3(-8, 0, 4));
            case Content.Extra.Cape: return Part("Cape", FigureShapes.Cape, spine, Mat(color, MaterialSurface.Fabric, 0.5f));
            case Content.Extra.Bow: return Part("Bow", FigureShapes.Bow, spine, Mat(color, MaterialSurface.Fabric, 0.4f), new Vector3(0, 0.06f, FigureShapes.TorsoFront(top, 0.06f) + 0.012f));
            case Content.Extra.Stripes: return Part("Stripe", FigureShapes.Stripes, spine, Cloth(color));
            case Content.Extra.Tie: return Part("Tie", FigureShapes.Tie(top), spine, Mat(color, MaterialSurface.Fabric, 0.45f));
            case Content.Extra.Shirt: return Part("Shirt", FigureShapes.ShirtFront, spine, Cloth(color));
            case Content.Extra.Plaid: return Part("Plaid", FigureShapes.Plaid, hips, Cloth(color));
            case Content.Extra.Belt when look.Lower is LowerCut.Trousers or LowerCut.Shorts or LowerCut.Leggings:
                return Part("Belt", FigureShapes.Belt, hips, Mat(color, MaterialSurface.Plastic, 0.5f));
            case Content.Extra.Belt: return Part("Belt", FigureShapes.Sash, spine, Mat(color, MaterialSurface.Fabric, 0.4f));
            case Content.Extra.Garland: return Part("Garland", FigureShapes.Garland, spine, Mat(color, MaterialSurface.Matte, 0.2f));
            case Content.Extra.Belly: return Part("Belly", FigureShapes.Belly, spine, Cloth(color));
            default: return null;
        }
    }

    /// <summary>
    /// Puts a fake beard (with its "Moustache") on a figure's head and returns it, with a box collider round it;
    /// the caller puts it on the layer it taps.
    /// </summary>
    public static GameObject Beard(GameObject figure, Color color, string name = "Fake Beard")
    {
        var head = figure.Transform.FindDeep("Head") ?? figure.Transform;
        var m = Mat(color, MaterialSurface.Matte, 0.08f);
        var beard = Part(name, FigureShapes.Beard, head, m, FigureShapes.BeardMiddle);
        Part("Moustache", FigureShapes.Moustache, beard.Transform, m, -FigureShapes.BeardMiddle);
        var mesh = FigureShapes.Beard;
        var box = beard.GameObject.AddComponent<BoxCollider>();
        box.Center = (mesh.BoundsMin + mesh.BoundsMax) / 2;
        box.Size = mesh.BoundsMax - mesh.BoundsMin;
        return beard.GameObject;
    }

    static Transform Joint(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    static MeshRenderer Part(string name, Mesh mesh, Transform parent, Material m, Vector3? local = null, Vector3? scale = null, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        if (local is { } p) go.Transform.LocalPosition = p;
        if (scale is { } s) go.Transform.LocalScale = s;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = m;
        return r;
    }
}
