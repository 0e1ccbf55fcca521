using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Studio;

namespace LastCall.Game.Content;

/// <summary>
/// "Engine Showroom": a row of people in their poses and looks on a lit stage, walkers on agents,
/// a confetti effect that lands on the floor, and two views the camera blends between.
/// </summary>
public static class Showroom
{
    public const string SceneName = "Engine Showroom";

    static readonly string[] poses =
    {
        "Idle", "Dance", "Happy", "Walking", "Lose Hope", "Scare", "Talk", "Sit", "Pushing", "Clapping",
        "Run", "Happy Walking", "吃惊", "生气", "Drink", "Wink", "Lose Walking", "晕", "Mixing", "Pointing",
    };

    public static void Register() => SceneManager.Register(SceneName, _ => Build(20, 6));

    /// <summary>Builds the room with a row of <paramref name="row"/> posing people and <paramref name="walkers"/> walking ones.</summary>
    public static void Build(int row, int walkers)
    {
        RenderSettings.AmbientLight = new Color(0.32f, 0.26f, 0.4f);
        var cam = Props.MainCamera(Palette.Night, new CameraBlend(CameraBlendStyle.EaseInOut, 2f), fieldOfView: 50);

        var front = Props.View("Front View", new Vector3(0, 4.2f, -11f), lookAt: new Vector3(0, 1.1f, 1f), fieldOfView: 50);
        var side = Props.View("Side View", new Vector3(7f, 3f, -5.5f), lookAt: new Vector3(0, 1f, 1.5f), fieldOfView: 45, active: false);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Intensity = 0.85f;
        sunLight.Color = Color.Hex("#fff1e0");
        Spot("Spot Pink", new Vector3(-3, 5, -1), new Vector3(-2, 0, 1.5f), Color.Hex("#ff4fb0"));
        Spot("Spot Cyan", new Vector3(3, 5, -1), new Vector3(2, 0, 1.5f), Color.Hex("#3fe0ff"));
        var lamp = new GameObject("Bar Lamp");
        lamp.Transform.Position = new Vector3(0, 2.5f, 3.5f);
        var point = lamp.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = Color.Hex("#ffb347");
        point.Intensity = 1.4f;
        point.Range = 6;

        var floorMat = new Material("Floor", Color.Hex("#3a2a4a")) { Gloss = 0.6f };
        var floor = Prop("Floor", PrimitiveType.Box, new Vector3(0, -0.05f, 2), new Vector3(24, 0.1f, 16), floorMat);
        floor.AddComponent<BoxCollider>();
        Prop("Back Wall", PrimitiveType.Box, new Vector3(0, 3, 8), new Vector3(24, 6, 0.2f), new Material("Wall", Color.Hex("#24183a")));
        Prop("Stage", PrimitiveType.Box, new Vector3(0, 0.1f, 4.5f), new Vector3(10, 0.2f, 3), new Material("Stage", Color.Hex("#5a2a4a")) { Gloss = 0.7f });
        var neon = new Material("Neon", Color.Hex("#ff4fb0")) { Unlit = true, Emission = Color.Hex("#ff4fb0") };
        Prop("Neon Ring", PrimitiveType.Torus, new Vector3(0, 3.6f, 7.8f), new Vector3(3f), neon).Transform.EulerAngles = new Vector3(90, 0, 0);
        Prop("Bar Stool", PrimitiveType.Cylinder, new Vector3(-5, 0.4f, 5), new Vector3(0.5f, 0.4f, 0.5f), new Material("Chrome", Color.Hex("#c0c0d0")) { Gloss = 0.9f });
        Prop("Disco Ball", PrimitiveType.Sphere, new Vector3(0, 4.5f, 3), new Vector3(0.6f), new Material("Mirror", Color.Hex("#e8e8f8")) { Gloss = 1f });
        Prop("Bottle", PrimitiveType.Capsule, new Vector3(5, 0.3f, 5), new Vector3(0.15f, 0.15f, 0.15f), new Material("Glass", Color.Hex("#3fbf6f")) { Gloss = 0.9f });
        Prop("Speaker", PrimitiveType.Cone, new Vector3(-5, 0.5f, 6.5f), new Vector3(1f), new Material("Speaker", Color.Hex("#202028")));

        var rope = new GameObject("Rope").AddComponent<LineRenderer>();
        rope.Positions.AddRange(new[] { new Vector3(-6, 1, -1), new Vector3(-3, 0.8f, -1.2f), new Vector3(0, 0.75f, -1.3f), new Vector3(3, 0.8f, -1.2f), new Vector3(6, 1, -1) });
        rope.StartWidth = rope.EndWidth = 0.06f;
        rope.StartColor = rope.EndColor = Color.Hex("#d8b040");

        var hairs = Enum.GetValues<HairType>();
        var bodies = Enum.GetValues<BodyType>();
        var spacing = row > 12 ? 0.9f : 1.2f;
        var perLine = Math.Min(row, 12);
        for (var i = 0; i < row; i++)
        {
            var line = i / perLine;
            var inLine = i % perLine;
            var count = Math.Min(perLine, row - line * perLine);
            var x = (inLine - (count - 1) / 2f) * spacing;
            var fig = FigureKit.Create($"Figure {i + 1}", hairs[i % hairs.Length], bodies[i % bodies.Length], new Vector3(x, line == 0 ? 0.2f : 0, 4.2f - line * 1.6f), skin: i);
            fig.Transform.EulerAngles = new Vector3(0, 180, 0);
            var state = poses[i % poses.Length];
            var anim = fig.GetComponentInChildren<Animator>()!;
            anim.Play(state, 0, (i * 0.13f) % 1f);
            if (!FigurePoses.Loops(FigurePoses.KindOf(state)) || state is "吃惊" or "Scare") fig.AddComponent<Repeater>().State = state;
        }
        for (var i = 0; i < walkers; i++)
        {
            var fig = FigureKit.Create($"Walker {i + 1}", hairs[(i + 3) % hairs.Length], bodies[(i * 5 + 2) % bodies.Length], new Vector3(-5 + i * 2, 0, -2.5f + (i % 3) * 0.8f), skin: i + 2);
            var agent = fig.AddComponent<NavAgent>();
            agent.Speed = 1.4f + 0.2f * (i % 3);
            agent.StoppingDistance = 0.1f;
            fig.AddComponent<Wanderer>().Seed = i;
        }

        var confetti = new GameObject("Confetti");
        confetti.Transform.Position = new Vector3(0, 4.2f, 3);
        confetti.Transform.EulerAngles = new Vector3(90, 0, 0); // spray downwards
        var ps = confetti.AddComponent<ParticleSystem>();
        ps.EmissionRate = 40;
        ps.SpreadAngle = 55;
        ps.StartSpeed = 2.5f;
        ps.StartLifetime = 2.5f;
        ps.GravityModifier = 0.25f;
        ps.StartSize = 0.12f;
        ps.EndSize = 0.6f;
        ps.StartColor = Color.Hex("#ffe14f");
        ps.EndColor = Color.Hex("#ff4fb0").WithAlpha(0.2f);
        ps.Bursts.Add(new ParticleBurst(0, 60));
        ps.CollisionEnabled = true;
        ps.Bounce = 0.2f;

        new GameObject("Showroom Director").AddComponent<Director>().Views = new[] { front, side };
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
        go.AddComponent<Sweep>();
    }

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
            if (clock < 3.5f || Views.Length < 2) return;
            clock = 0;
            Views[index].GameObject.SetActive(false);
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
            anim ??= GetComponentInChildren<Animator>();
            if (anim == null) return;
            var info = anim.GetCurrentStateInfo();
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
            Transform.Rotation = MathX.FromEuler(0, MathF.Sin(t * 0.8f) * 18, 0) * start;
        }
    }
}

/// <summary>Walks its figure between random points of the front floor, walking while it moves and standing a moment at each point.</summary>
public sealed class Wanderer : Component
{
    public int Seed;
    NavAgent? agent;
    Animator? anim;
    Random? random;
    float rest;
    bool walking;

    public Vector2 AreaMin = new(-6, -3.5f);
    public Vector2 AreaMax = new(6, 0.5f);

    public override void Start()
    {
        agent = GetComponent<NavAgent>();
        anim = GetComponentInChildren<Animator>();
        random = GameRandom.NewStream(Seed);
        Next();
    }

    void Next()
    {
        if (agent == null || random == null) return;
        var p = new Vector3(AreaMin.X + (float)random.NextDouble() * (AreaMax.X - AreaMin.X), 0, AreaMin.Y + (float)random.NextDouble() * (AreaMax.Y - AreaMin.Y));
        agent.SetDestination(p);
        walking = true;
        anim?.CrossFadeInFixedTime("Walking", 0.2f);
    }

    public override void Update()
    {
        if (agent == null) return;
        if (walking && agent.ReachedDestination)
        {
            walking = false;
            rest = 0.8f + (float)random!.NextDouble() * 1.5f;
            anim?.CrossFadeInFixedTime(random.Next(3) == 0 ? "Happy" : "Idle", 0.25f);
        }
        else if (!walking)
        {
            rest -= Time.DeltaTime;
            if (rest <= 0) Next();
        }
    }
}
