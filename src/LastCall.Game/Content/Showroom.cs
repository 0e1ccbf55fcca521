/*
 * Builds a demo scene in code and holds the small components that keep it moving. Register ties
 * Build to the scene name; Build then makes the lights, props, posed figures, walkers and confetti
 * in one pass, and the components take over frame by frame. Director cycles the views, Repeater
 * restarts poses that end, Sweep swings the spot lights and Wanderer sends walkers from point to
 * point. Build sets the components' fields right after adding them, since Wanderer's Start reads
 * its seed and area.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Studio;

namespace LastCall.Game.Content;

/// <summary>
/// "Engine Showroom": the look sheet of the people and the stage they play on. In front, one person of every
/// haircut, each in another mood (calm, smiling, cheering, sad, angry, shocked, talking, dizzy, winking,
/// knocked out); on the stage behind, the rest of the outfits; walkers on agents in the foreground, a confetti
/// effect that lands on the floor, a glass you can see into, and four views the camera blends between (the whole room, the faces left and right, the side).
/// </summary>
public static class Showroom
{
    public const string SceneName = "Engine Showroom";

    /// <summary>The front line's states, one mood each (the haircut of the same number wears it).</summary>
    static readonly string[] moods =
    {
        "Idle", "Dance", "Cheering", "Sad Idle", "Angry", "吃惊", "Talk", "Stand Dizzy", "Wink", "Die", "Happy Idle",
    };

    /// <summary>The stage line's states.</summary>
    static readonly string[] poses =
    {
        "Clapping", "Dance", "Pointing", "Mixing", "Drink", "Lose Hope", "Scare", "Pushing", "Happy", "侧躺",
    };

    public static void Register() => SceneManager.Register(SceneName, _ => Build(21, 5));

    /// <summary>Builds the room with <paramref name="row"/> posing people (the front line first) and <paramref name="walkers"/> walking ones.</summary>
    public static void Build(int row, int walkers)
    {
        RenderSettings.AmbientLight = new Color(0.34f, 0.28f, 0.42f);
        // The 2 s blend is shorter than the 3.5 s Director holds each view, so a blend ends before
        // the next one begins.
        Props.MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 2f), fieldOfView: 50);

        // Only this view starts active, because Director begins at index 0 and switches off just
        // the view it is leaving. Another view left active here would stay on until its own turn
        // had passed.
        var front = Props.View("Front View", new Vector3(0, 4.2f, -11f), lookAt: new Vector3(0, 1.0f, 1.8f), fieldOfView: 46);
        var facesLeft = Props.View("Faces Left", new Vector3(-2.15f, 2.25f, -2.4f), lookAt: new Vector3(-2.15f, 1.45f, 1.0f), fieldOfView: 50, active: false);
        var facesRight = Props.View("Faces Right", new Vector3(2.15f, 2.25f, -2.4f), lookAt: new Vector3(2.15f, 1.45f, 1.0f), fieldOfView: 50, active: false);
        var side = Props.View("Side View", new Vector3(6.5f, 2.6f, -3.5f), lookAt: new Vector3(0, 1.1f, 2.2f), fieldOfView: 45, active: false);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Intensity = 0.8f;
        sunLight.Color = Color.Hex("#fff1e0");
        Spot("Spot Pink", new Vector3(-3, 5, -1), new Vector3(-2, 0, 2.5f), Color.Hex("#ff4fb0"));
        Spot("Spot Cyan", new Vector3(3, 5, -1), new Vector3(2, 0, 2.5f), Color.Hex("#3fe0ff"));
        var lamp = new GameObject("Bar Lamp");
        lamp.Transform.Position = new Vector3(0, 2.5f, 3.5f);
        var point = lamp.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = Color.Hex("#ffb347");
        point.Intensity = 1.4f;
        point.Range = 6;

        var floorMat = Dressing.Plastic("Floor", Color.Hex("#3a2a4a"), 0.5f);
        // The box is 0.1 thick and centred at -0.05, which puts its top at y = 0, the height the
        // front line, the walkers and the shadows rely on.
        var floor = Prop("Floor", PrimitiveType.Box, new Vector3(0, -0.05f, 2), new Vector3(24, 0.1f, 16), floorMat);
        // Prop adds no collider, so the floor gets one here for the confetti to land on.
        floor.AddComponent<BoxCollider>();
        Prop("Back Wall", PrimitiveType.Box, new Vector3(0, 3, 8), new Vector3(24, 6, 0.2f), new Material("Wall", Color.Hex("#24183a")));
        // Centred at 0.1 and 0.2 high, the stage has its top at y = 0.2 and runs from z = 3 to 6;
        // the second line of figures is placed at that height, so change both together.
        Prop("Stage", PrimitiveType.Box, new Vector3(0, 0.1f, 4.5f), new Vector3(10, 0.2f, 3), Dressing.Wood("Stage", Color.Hex("#5a2a4a"), 0.7f));
        Prop("Stage Edge", PrimitiveType.Box, new Vector3(0, 0.2f, 3.0f), new Vector3(10, 0.03f, 0.04f), Dressing.Neon("Stage Edge", Color.Hex("#ff4fb0")));
        var neon = Dressing.Neon("Neon", Color.Hex("#ff4fb0"), 1.5f);
        Prop("Neon Ring", PrimitiveType.Torus, new Vector3(0, 3.6f, 7.8f), new Vector3(3f), neon).Transform.EulerAngles = new Vector3(90, 0, 0);
        Standing(Prop("Bar Stool", PrimitiveType.Cylinder, new Vector3(-5, 0.4f, 5), new Vector3(0.5f, 0.4f, 0.5f), Dressing.Metal("Chrome", Color.Hex("#c0c0d0"), 0.9f)), 0.35f);
        Prop("Disco Ball", PrimitiveType.Sphere, new Vector3(0, 4.5f, 3), new Vector3(0.6f), Dressing.Metal("Mirror", Color.Hex("#e8e8f8"), 1f));
        Standing(Prop("Bottle", PrimitiveType.Capsule, new Vector3(5, 0.3f, 5), new Vector3(0.15f, 0.15f, 0.15f),
            Dressing.Glass("Bottle Glass", Color.Hex("#3fbf6f"), 0.55f)), 0.12f);
        Standing(Prop("Speaker", PrimitiveType.Cone, new Vector3(-5, 0.5f, 6.5f), new Vector3(1f), Dressing.Plastic("Speaker", Color.Hex("#202028"))), 0.5f);
        Glass(new Vector3(4.2f, 0, 1.4f));

        var rope = new GameObject("Rope").AddComponent<LineRenderer>();
        rope.Positions.AddRange(new[] { new Vector3(-6, 1, -1), new Vector3(-3, 0.8f, -1.2f), new Vector3(0, 0.75f, -1.3f), new Vector3(3, 0.8f, -1.2f), new Vector3(6, 1, -1) });
        rope.StartWidth = rope.EndWidth = 0.06f;
        rope.StartColor = rope.EndColor = Color.Hex("#d8b040");

        var hairs = Enum.GetValues<HairType>();
        var bodies = Enum.GetValues<BodyType>();
        // The front line holds one figure per haircut. When row is no larger than the number of
        // haircuts, everyone stands in front and the stage stays empty.
        var frontCount = Math.Min(row, hairs.Length);
        for (var i = 0; i < row; i++)
        {
            var inFront = i < frontCount;
            var index = inFront ? i : i - frontCount;
            var count = inFront ? frontCount : row - frontCount;
            var spacing = inFront ? 0.86f : 0.95f;
            // Centres each line on x = 0: four people in front stand at -1.29, -0.43, 0.43 and
            // 1.29.
            var x = (index - (count - 1) / 2f) * spacing;
            // The stage line steps through the haircuts four at a time from number 2, wrapping at
            // the end, so it does not repeat the order of the front line.
            var hair = inFront ? hairs[i] : hairs[(index * 4 + 2) % hairs.Length];
            var fig = FigureKit.Create($"Figure {i + 1}", hair, bodies[i % bodies.Length], new Vector3(x, inFront ? 0 : 0.2f, inFront ? 1.0f : 4.3f), skin: i);
            // Half a turn makes the figures face the views, which all stand on the -z side of
            // them.
            fig.Transform.EulerAngles = new Vector3(0, 180, 0);
            var state = inFront ? moods[i % moods.Length] : poses[index % poses.Length];
            var anim = fig.GetComponentInChildren<Animator>()!;
            // Staggers the starting points so that neighbours do not move in step: figure 0 starts
            // at 0, figure 1 at 0.13, and figure 8 wraps from 1.04 to 0.04.
            anim.Play(state, 0, (i * 0.13f) % 1f);
            // A state needs restarting if either the pose kind or the state table says that it
            // does not loop.
            if (!FigurePoses.Loops(FigurePoses.KindOf(state)) || !IsLooping(state)) fig.AddComponent<Repeater>().State = state;
        }
        for (var i = 0; i < walkers; i++)
        {
            // With five walkers the starting x runs from -5 to 4.6 and z from -3.8 to -2.6, all
            // inside the wander area set below.
            var fig = FigureKit.Create($"Walker {i + 1}", hairs[(i * 3 + 1) % hairs.Length], bodies[(i * 5 + 2) % bodies.Length], new Vector3(-5 + i * 2.4f, 0, -3.8f + (i % 3) * 0.6f), skin: i + 2);
            var agent = fig.AddComponent<NavAgent>();
            agent.Speed = 1.4f + 0.2f * (i % 3);
            agent.StoppingDistance = 0.1f;
            var w = fig.AddComponent<Wanderer>();
            // The index as seed gives each walker its own random stream, so they choose different
            // routes.
            w.Seed = i;
            w.AreaMin = new Vector2(-6, -4.2f);
            w.AreaMax = new Vector2(6, -2.2f);
        }

        var confetti = new GameObject("Confetti");
        confetti.Transform.Position = new Vector3(0, 4.2f, 3);
        confetti.Transform.EulerAngles = new Vector3(90, 0, 0); // spray downwards
        var ps = confetti.AddComponent<ParticleSystem>();
        // At 40 a second and 2.5 s of life, about 100 pieces are in the air once the flow settles,
        // besides the burst.
        ps.EmissionRate = 40;
        ps.SpreadAngle = 55;
        ps.StartSpeed = 2.5f;
        ps.StartLifetime = 2.5f;
        ps.GravityModifier = 0.25f;
        ps.StartSize = 0.16f;
        ps.EndSize = 0.7f;
        ps.StartColor = Color.Hex("#ffe14f");
        ps.EndColor = Color.Hex("#ff4fb0").WithAlpha(0.2f);
        ps.Shape = ParticleShape.Strip;
        ps.Bursts.Add(new ParticleBurst(0, 60));
        ps.CollisionEnabled = true;
        ps.Bounce = 0.2f;

        new GameObject("Showroom Director").AddComponent<Director>().Views = new[] { front, facesLeft, facesRight, side };
    }

    /// <summary>
    /// Looks the state up by name in FigureKit's table. A name that is not listed counts as
    /// looping, which leaves the decision to FigurePoses.
    /// </summary>
    static bool IsLooping(string state)
    {
        foreach (var (n, _, loop) in FigureKit.States)
            if (n == state) return loop;
        return true;
    }

    /// <summary>A soft shadow under a prop standing on the floor.</summary>
    static void Standing(GameObject prop, float radius)
    {
        var s = prop.AddComponent<BlobShadow>();
        s.Radius = radius;
        s.GroundY = 0;
    }

    /// <summary>A tall glass with a layered drink in it: see-through glass round two liquids.</summary>
    static void Glass(Vector3 foot)
    {
        var root = new GameObject("Layered Glass").Transform;
        root.Position = foot;
        var glass = Dressing.Glass("Glass", Color.Hex("#dff4ff"));
        var low = Dressing.Liquid("Drink Low", Color.Hex("#ff3d6e"), 0.85f);
        var high = Dressing.Liquid("Drink High", Color.Hex("#ffb347"), 0.75f);
        // Solid takes real heights, so the parts stack exactly: the table top is at 0.9, the glass
        // spans 0.90 to 1.22, the lower drink 0.92 to 1.08 and the upper one 1.08 to 1.18. The
        // drinks are 0.17 wide to fit inside the 0.2 glass.
        Props.Solid(root, "Table", PrimitiveType.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 0.7f), Dressing.Wood("Table", Color.Hex("#6a3a24"), 0.4f));
        Props.Solid(root, "Drink Low", PrimitiveType.Cylinder, new Vector3(0, 1.0f, 0), new Vector3(0.17f, 0.16f, 0.17f), low);
        Props.Solid(root, "Drink High", PrimitiveType.Cylinder, new Vector3(0, 1.13f, 0), new Vector3(0.17f, 0.1f, 0.17f), high);
        Props.Solid(root, "Glass", PrimitiveType.Cylinder, new Vector3(0, 1.06f, 0), new Vector3(0.2f, 0.32f, 0.2f), glass);
        var s = root.GameObject.AddComponent<BlobShadow>();
        s.Radius = 0.45f;
    }

    static void Spot(string name, Vector3 pos, Vector3 target, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.Transform.LookAt(target);
        var l = go.AddComponent<Light>();
        l.Type = LightType.Spot;
        l.Color = color;
        l.Intensity = 2.2f;
        l.Range = 12;
        l.SpotAngle = 40;
        // Added after LookAt, because Sweep takes the rotation it finds in Start as the middle of
        // its swing.
        go.AddComponent<Sweep>();
    }

    /// <summary>
    /// Scales the raw primitive in world space, unlike Props.Solid. A cylinder or capsule is 2
    /// units tall, so the stool's y scale of 0.4 makes it 0.8 high, and a centre at 0.4 stands it
    /// on the floor.
    /// </summary>
    static GameObject Prop(string name, PrimitiveType type, Vector3 pos, Vector3 scale, Material m)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(type);
        r.SharedMaterial = m;
        return go;
    }

    /// <summary>Switches between the views every few seconds (the brain blends).</summary>
    sealed class Director : Component
    {
        public VirtualCamera[] Views = Array.Empty<VirtualCamera>();
        float clock;
        int index;

        public override void Update()
        {
            clock += Time.DeltaTime;
            // With fewer than two views there is nothing to switch between, and this also covers
            // the empty default array.
            if (clock < 3.5f || Views.Length < 2) return;
            clock = 0;
            Views[index].GameObject.SetActive(false);
            // Wraps round, so the last view is followed by the first.
            index = (index + 1) % Views.Length;
            Views[index].GameObject.SetActive(true);
        }
    }

    /// <summary>Plays a one-shot state again after it ends.</summary>
    sealed class Repeater : Component
    {
        public string State = "Idle";
        Animator? anim;
        float wait;

        public override void Update()
        {
            // Looked up on first use and tried again each frame until an animator is found.
            anim ??= GetComponentInChildren<Animator>();
            if (anim == null) return;
            var info = anim.GetCurrentStateInfo();
            // Normalized time counts in clip lengths, so 1.4 lets the final pose hold for 0.4 of a
            // length before the extra 0.3 s wait. A 2 s clip therefore restarts after about 3.1 s.
            if (info.NormalizedTime < 1.4f) return;
            wait += Time.DeltaTime;
            if (wait < 0.3f) return;
            wait = 0;
            anim.Play(State, 0, 0);
        }
    }

    /// <summary>Turns a spot light slowly back and forth.</summary>
    sealed class Sweep : Component
    {
        Quaternion start;
        float t;
        public override void Start() => start = Transform.Rotation;
        public override void Update()
        {
            t += Time.DeltaTime;
            // Computed from the starting rotation each frame, so no error builds up. The turn is
            // multiplied on the left to swing about the world's vertical axis, 18 degrees each
            // way, with a full cycle of about 7.9 s.
            Transform.Rotation = MathX.FromEuler(0, MathF.Sin(t * 0.8f) * 18, 0) * start;
        }
    }
}

/// <summary>Walks its figure between random points of the front floor, walking while it moves and standing a moment at each point.</summary>
public sealed class Wanderer : Component
{
    /// <summary>
    /// Read once in Start, so a later change has no effect; the same seed gives the same sequence
    /// of draws.
    /// </summary>
    public int Seed;
    NavAgent? agent;
    Animator? anim;
    Random? random;
    float rest;
    bool walking;

    /// <summary>
    /// The Y of these corners is the world's z, since the walk is on flat ground.
    /// </summary>
    public Vector2 AreaMin = new(-6, -3.5f);
    public Vector2 AreaMax = new(6, 0.5f);

    public override void Start()
    {
        agent = GetComponent<NavAgent>();
        anim = GetComponentInChildren<Animator>();
        random = GameRandom.NewStream(Seed);
        Next();
    }

    /// <summary>
    /// Picks a uniformly random point in the area at floor height and sets off. It does nothing
    /// without an agent or before Start has made the random stream.
    /// </summary>
    void Next()
    {
        if (agent == null || random == null) return;
        var p = new Vector3(AreaMin.X + (float)random.NextDouble() * (AreaMax.X - AreaMin.X), 0, AreaMin.Y + (float)random.NextDouble() * (AreaMax.Y - AreaMin.Y));
        agent.SetDestination(p);
        walking = true;
        anim?.CrossFadeInFixedTime("Walking", 0.2f);
    }

    /// <summary>
    /// Alternates between two phases held in walking: on arrival it draws a rest and a standing
    /// animation, then counts the rest down until Next starts another walk.
    /// </summary>
    public override void Update()
    {
        if (agent == null) return;
        if (walking && agent.ReachedDestination)
        {
            walking = false;
            // Gives a rest of 0.8 to 2.3 s. The random stream exists whenever agent does, as Start
            // sets both.
            rest = 0.8f + (float)random!.NextDouble() * 1.5f;
            // One arrival in three plays "Happy". Without an animator the draw is skipped too,
            // which shifts the later numbers of the stream.
            anim?.CrossFadeInFixedTime(random.Next(3) == 0 ? "Happy" : "Idle", 0.25f);
        }
        else if (!walking)
        {
            rest -= Time.DeltaTime;
            if (rest <= 0) Next();
        }
    }
}
