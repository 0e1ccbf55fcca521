using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.Stage;
using static LastCall.Game.Content.Props;

namespace LastCall.Game.Levels.MusicButton;

/// <summary>
/// "Music Button Scene": the stage's club in full swing, and at the front of the stage the DJ desk with the
/// light-up pad. The club view looks at the stage over the dancers; the close-up looks over the pad from
/// behind the desk, with the dancers beyond it.
/// </summary>
public static class MusicButtonSceneContent
{
    /// <summary>The middle of the pad, on the DJ desk at the front of the stage.</summary>
    public static readonly Vector3 PadCentre = new(0, 1.58f, 3.72f);
    /// <summary>The share of the screen's height over the pad in the close-up: the dancers.</summary>
    public const float CrowdShare = 0.3f;
    /// <summary>How far the pad leans towards the DJ (degrees).</summary>
    public const float PadTilt = 36f;

    /// <summary>The steps: every pattern, from corners, edges and the middle, each in its own colours.</summary>
    public static List<ShowButton> Steps() =>
    [
        new(EffectType.All, 1, 1, Palette.Neon, Palette.Cyan),
        new(EffectType.Horizontal, 2, 3, Palette.Gold, Palette.Amber),
        new(EffectType.Vertical, 0, 2, Palette.Cyan, Palette.Violet),
        new(EffectType.HorizontalAndVertical, 2, 1, Palette.Laser, Palette.Cyan),
        new(EffectType.All, 3, 3, Palette.Violet, Palette.Neon),
        new(EffectType.Horizontal, 0, 0, Palette.Amber, Palette.Gold),
        new(EffectType.HorizontalAndVertical, 1, 2, Palette.Neon, Palette.Gold),
    ];

    public static void Build()
    {
        StageClub.Ambience(new Color(0.2f, 0.15f, 0.26f));

        // ---- camera and the two views ----
        var cam = Props.MainCamera(Palette.Midnight, CameraBlend.Cut, fieldOfView: 50).GameObject;
        var clubView = Props.View("Club Camera", new Vector3(0, 4.2f, -9.5f), lookAt: new Vector3(0, 1.6f, 2.8f), fieldOfView: 50, farClip: 80);
        var padView = Props.View("Pad Camera", PadCentre + new Vector3(0, 1.1f, 1.55f), lookAt: PadCentre + new Vector3(0, 0.1f, -0.6f), fieldOfView: 50, nearClip: 0.05f, farClip: 80, active: false);
        cam.Transform.SetPositionAndRotation(clubView.Transform.Position, clubView.Transform.Rotation);

        Props.PointLight("Desk Lamp", PadCentre + new Vector3(0, 0.8f, 0.4f), Color.Hex("#ffd8b0"), 1.4f, 2.5f);

        // ---- the club, lit, with its dancers (the pad's beeps over the club's own music bed) ----
        var club = StageClub.Build(null, beat: false, lead: false, lit: true);

        // ---- the DJ desk, the pad framed in the lower part of the free band with the dancers above it ----
        var console = BuildDesk();
        var framing = padView.GameObject.AddComponent<FramedView>();
        framing.topShare = CrowdShare;
        foreach (var (x, z) in new[] { (-0.47f, -0.45f), (0.47f, -0.45f), (-0.47f, 0.46f), (0.47f, 0.46f) })
            framing.points.Add(console.Transform.TransformPoint(new Vector3(x, 0.03f, z)));

        // ---- the level ----
        var main = new GameObject("Music Button Scene").AddComponent<MusicButtonScene_Main>();
        main._console = console;
        main.camera_1 = clubView.GameObject;
        main.camera_2 = padView.GameObject;
        foreach (var (person, _) in club.Dancers)
            if (StageClub.AnimatorOf(person) is { } a) main.npxAni.Add(a);
    }

    static MusicButtonScene_Console BuildDesk()
    {
        var booth = Dressing.Plastic("DJ Booth", Color.Hex("#1a1422"), 0.4f);
        var top = Dressing.Plastic("DJ Desk Top", Color.Hex("#2a2434"), 0.7f);
        var metal = Dressing.Metal("DJ Desk Metal", Color.Hex("#4a4658"));
        var deskTop = PadCentre.Y - 0.22f;
        var boothHeight = deskTop - StageClub.StageTop;
        var boothBody = Prop("DJ Booth", PrimitiveType.Box, new Vector3(0, StageClub.StageTop + boothHeight / 2, PadCentre.Z), scale: new Vector3(1.9f, boothHeight, 0.8f), material: booth);
        boothBody.Occluder = true;
        var shadow = boothBody.GameObject.AddComponent<BlobShadow>();
        shadow.Radius = 1.1f;
        shadow.GroundY = StageClub.StageTop;
        // the desk and the pad hide the dancers' legs in the close-up
        Prop("DJ Desk Top", PrimitiveType.Box, new Vector3(0, deskTop, PadCentre.Z), scale: new Vector3(2.0f, 0.04f, 0.9f), material: top).Occluder = true;
        Prop("DJ Booth Strip", PrimitiveType.Box, new Vector3(0, StageClub.StageTop + boothHeight * 0.55f, PadCentre.Z - 0.41f), scale: new Vector3(1.9f, 0.03f, 0.02f), material: Dressing.Neon("DJ Booth Strip", Palette.Neon));
        // the pad's plate, leaning towards the DJ, and two decks beside it
        var plate = new GameObject("Pad Plate");
        plate.Transform.Position = PadCentre;
        plate.Transform.EulerAngles = new Vector3(-PadTilt, 180, 0);
        Props.Solid(plate.Transform, "Pad Base", PrimitiveType.Box, localPosition: new Vector3(0, -0.02f, 0.005f), size: new Vector3(0.92f, 0.04f, 0.9f), material: Dressing.Metal("Pad Base", Color.Hex("#1e1a26"), 0.8f)).Occluder = true;
        Dressing.LitFrame(plate.Transform, "Pad Rim", new Vector3(0, 0.001f, 0.005f), new Vector2(0.93f, 0.9f), Dressing.Neon("Pad Rim", Palette.Cyan * 0.6f), 0.012f);
        var vinyl = new Material("Vinyl", Color.Hex("#0c0a10")) { Gloss = 1f };
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            Prop("Deck", PrimitiveType.Box, new Vector3(x, deskTop + 0.03f, PadCentre.Z), scale: new Vector3(0.42f, 0.04f, 0.42f), material: metal);
            var record = Prop("Record", PrimitiveType.Cylinder, new Vector3(x, deskTop + 0.055f, PadCentre.Z), scale: new Vector3(0.36f, 0.006f, 0.36f), material: vinyl);
            Prop("Record Label", PrimitiveType.Cylinder, new Vector3(0, 1.2f, 0), scale: new Vector3(0.35f, 1f, 0.35f), material: Dressing.Neon("Record Label", Palette.Gold), parent: record.Transform);
            record.GameObject.AddComponent<DiskRotate>().isRotate = true;
        }

        var console = new GameObject("Music Button Console", plate.Transform).AddComponent<MusicButtonScene_Console>();
        console.Transform.LocalPosition = Vector3.Zero;
        console.musicButton = Resources.Load<Prefab>(MusicButtonScene.ButtonPrefab);
        console.musicKnob = Resources.Load<Prefab>(MusicButtonScene.KnobPrefab);
        console.ShowColor = Palette.Cream;
        console.errorColor = Palette.Alarm;
        console.showArray = Steps();
        return console;
    }
}
