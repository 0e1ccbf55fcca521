using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>
/// "Hip Shaking Scene": the club in full swing, and on its stage the dance-off: the lead dancer on the left, the
/// heroine (in the player's look) on the right, the crowd below. The view looks up at the stage over the crowd's
/// heads, the two dancers either side of the panel's lanes.
/// </summary>
public static class HipShakingSceneContent
{
    public static readonly Vector3 DancerSpot = new(-1.0f, StageClub.StageTop, 3.7f);
    public static readonly Vector3 HeroineSpot = new(1.0f, StageClub.StageTop, 3.7f);

    /// <summary>A bad beat: a little grey cloud of puffs over her head.</summary>
    static readonly ParticlePreset Gloom = ParticlePreset.Burst with
    {
        BurstCount = 14, Lifetime = 1.1f, Speed = 0.5f, Spread = 70, Size = 0.12f, EndSize = 2.2f, Gravity = -0.05f, Shape = ParticleShape.Puff,
        StartColor = Color.Hex("#9aa6c8").WithAlpha(0.9f), MidColor = Color.Hex("#6a7090").WithAlpha(0.7f), EndColor = Color.Hex("#404058").WithAlpha(0), PopIn = 0.15f,
    };

    public static void Build()
    {
        StageClub.Ambience(new Color(0.24f, 0.18f, 0.3f));
        var cam = Props.MainCamera(Palette.Midnight, CameraBlend.Cut, fieldOfView: 50);
        var view = Props.View("Dance Camera", new Vector3(0, 2.4f, -1.8f), lookAt: new Vector3(0, 1.55f, 3.7f), fieldOfView: 50, farClip: 80);
        cam.Transform.SetPositionAndRotation(view.Transform.Position, view.Transform.Rotation);
        Props.PointLight("Dance-off Light", new Vector3(0, 3.2f, 2.6f), Color.Hex("#ffe0f0"), 1.6f, 4f);

        var club = StageClub.Build(null, beat: false, lead: false, lit: true);
        var level = new GameObject("Hip Shaking Scene");
        var main = level.AddComponent<HipShakingScene_Main>();
        for (var i = 0; i < club.Dancers.Count; i++)
        {
            // the crowd makes room: it dances either side of the floor, clear of the view of the stage
            var person = club.Dancers[i].Figure;
            var at = person.Transform.Position;
            var side = at.X > 0.01f || (MathF.Abs(at.X) <= 0.01f && i % 2 == 0) ? 1 : -1;
            person.Transform.Position = new Vector3(at.X + side * 1.4f, at.Y, at.Z);
            if (person.GetComponent<BlobShadow>() is { } shadow) shadow.GroundY = at.Y;
            if (StageClub.AnimatorOf(person) is { } a) main.crowd.Add(a);
        }

        var controller = HipShakingScene.Controller;
        var dancer = FigureKit.Create("Lead Dancer", HairType.红色马尾, BodyType.蓝衣红裙, DancerSpot, skin: 2, animatorController: controller, collider: false);
        dancer.Transform.EulerAngles = new Vector3(0, 165, 0);
        var npc = dancer.AddComponent<HipShakingScene_NPC>();
        npc.Ani = StageClub.AnimatorOf(dancer);
        var moves = new string[HipShakingScene.Moves.Length];
        for (var i = 0; i < moves.Length; i++) moves[i] = HipShakingScene.Moves[i].Name;
        npc.playAnimationName = moves;

        var heroine = HeroFigure.Create("Main Role", HeroineSpot, animatorController: controller, collider: false).GameObject;
        heroine.Transform.EulerAngles = new Vector3(0, 195, 0);
        var player = heroine.AddComponent<HipShakingScene_Player>();
        player.Ani = StageClub.AnimatorOf(heroine);
        player._NPC = npc;
        npc._Player = player;
        player.YouMovePoint = Props.Point(heroine.Transform, "You Move Point", new Vector3(0, 1.72f, 0));
        player._FX = Props.Particles("Sad FX", Gloom, HeroineSpot + new Vector3(0, 2f, -0.1f), euler: new Vector3(-90, 0, 0));
        main._NPC = npc;
        main._Player = player;

        var beat = new GameObject("Dance-off Beat").AddComponent<AudioSource>();
        beat.Bus = AudioBus.Music;
        beat.Loop = true;
        beat.Volume = 0.9f;
        beat.FadeOut = 0.6f;
        main.beat = beat;
    }
}
