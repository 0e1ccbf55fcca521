using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// A guest of the bar made from primitives, with an animator whose states ("Idle", "Walk", "Mixing", "Yes",
/// "No") pose it: a stand-in until the shared figures dress the guests.
/// </summary>
public static class MixingWineScene_Guest
{
    public static AnimatorController Controller() => new AnimatorController("Mixing Wine Guest")
        .AddState(MixingWineScene_NPC.IdleState, 2f, true)
        .AddState(MixingWineScene_NPC.WalkState, 0.8f, true)
        .AddState(MixingWineScene_NPC.MixingState, 2f, false)
        .AddState(MixingWineScene_NPC.YesState, 1.2f, true)
        .AddState(MixingWineScene_NPC.NoState, 1.2f, true);

    public static MixingWineScene_NPC Build(Transform? parent, string name, Vector3 position, Color outfit, Color hair, Color skin)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = position;
        var nav = root.AddComponent<NavAgent>();
        nav.Speed = 1.6f;
        nav.AngularSpeed = 360f;
        var npc = root.AddComponent<MixingWineScene_NPC>();
        npc._Nav = nav;

        // the first child carries the animator, as the guest expects
        var model = new GameObject("Model", root.Transform);
        var ani = model.AddComponent<Animator>();
        ani.Controller = Controller();
        npc._Ani = ani;
        var t = model.Transform;
        var cloth = Props.Mat(name + " Outfit", outfit, 0.25f);
        var skinMat = Props.Mat(name + " Skin", skin, 0.2f);
        var hairMat = Props.Mat(name + " Hair", hair, 0.4f);
        var legs = Props.Mat(name + " Legs", Color.Hex("#2a2238"), 0.2f);
        Props.Solid(t, "Leg L", PrimitiveType.Capsule, new Vector3(-0.09f, 0.42f, 0), new Vector3(0.13f, 0.84f, 0.13f), legs);
        Props.Solid(t, "Leg R", PrimitiveType.Capsule, new Vector3(0.09f, 0.42f, 0), new Vector3(0.13f, 0.84f, 0.13f), legs);
        Props.Solid(t, "Body", PrimitiveType.Capsule, new Vector3(0, 1.12f, 0), new Vector3(0.4f, 0.72f, 0.26f), cloth);
        var head = Props.Point(t, "Head", new Vector3(0, 1.55f, 0));
        Props.Solid(head, "Face", PrimitiveType.Sphere, new Vector3(0, 0.06f, 0), new Vector3(0.24f, 0.27f, 0.24f), skinMat);
        Props.Solid(head, "Hair", PrimitiveType.Sphere, new Vector3(0, 0.14f, -0.02f), new Vector3(0.26f, 0.18f, 0.26f), hairMat);
        var eye = Props.Mat(name + " Eyes", Palette.Ink, 0.6f);
        Props.Solid(head, "Eye L", PrimitiveType.Sphere, new Vector3(-0.05f, 0.08f, 0.11f), new Vector3(0.035f), eye);
        Props.Solid(head, "Eye R", PrimitiveType.Sphere, new Vector3(0.05f, 0.08f, 0.11f), new Vector3(0.035f), eye);
        var armL = Props.Point(t, "Arm L", new Vector3(-0.24f, 1.38f, 0));
        Props.Solid(armL, "Sleeve", PrimitiveType.Capsule, new Vector3(0, -0.26f, 0), new Vector3(0.1f, 0.56f, 0.1f), cloth);
        var armR = Props.Point(t, "Arm R", new Vector3(0.24f, 1.38f, 0));
        Props.Solid(armR, "Sleeve", PrimitiveType.Capsule, new Vector3(0, -0.26f, 0), new Vector3(0.1f, 0.56f, 0.1f), cloth);
        Props.Solid(armR, "Hand", PrimitiveType.Sphere, new Vector3(0, -0.55f, 0), new Vector3(0.09f), skinMat);
        npc.glassParent = Props.Point(armR, "Glass Parent", new Vector3(0, -0.6f, 0.04f));

        var fx = new GameObject("FX Wine", root.Transform);
        fx.Transform.LocalPosition = new Vector3(0, 1.95f, 0);
        var sparkle = fx.AddComponent<ParticleSystem>();
        sparkle.StartColor = Palette.Gold;
        sparkle.EndColor = Palette.Neon.WithAlpha(0);
        sparkle.StartSpeed = 0.8f;
        sparkle.StartSize = 0.06f;
        sparkle.EndSize = 0.02f;
        sparkle.EmissionRate = 30f;
        sparkle.SpreadAngle = 60f;
        sparkle.StartLifetime = 0.9f;
        Props.Solid(fx.Transform, "Heart", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.12f), Props.Mat("Yes Glow", Palette.Yes, 0.5f, unlit: true));
        npc.FXWine = fx;

        var pose = model.AddComponent<MixingWineScene_GuestPose>();
        pose.animator = ani;
        pose.head = head;
        pose.armRight = armR;
        pose.armLeft = armL;
        return npc;
    }
}

/// <summary>Turns the guest's animator state into a pose of its head and arms each frame.</summary>
public sealed class MixingWineScene_GuestPose : Component
{
    public Animator? animator;
    public Transform? head, armRight, armLeft;

    public override void LateUpdate()
    {
        if (animator == null || head == null || armRight == null || armLeft == null) return;
        var state = animator.CurrentStateName;
        var t = animator.NormalizedTime;
        var phase = t * MathF.PI * 2;
        float headNod = 0, headTurn = 0, armR = 0, armL = 0, bob = 0;
        switch (state)
        {
            case MixingWineScene_NPC.WalkState:
                armR = MathF.Sin(phase) * 25;
                armL = -armR;
                bob = MathF.Abs(MathF.Sin(phase)) * 0.04f;
                break;
            case MixingWineScene_NPC.MixingState:
                // the glass comes up to the mouth and stays there
                armR = -MathX.Clamp01(t * 3) * 125;
                headNod = 10;
                break;
            case MixingWineScene_NPC.YesState:
                armR = -150;
                armL = -150;
                headNod = MathF.Sin(phase * 2) * 18;
                bob = MathF.Abs(MathF.Sin(phase * 2)) * 0.06f;
                break;
            case MixingWineScene_NPC.NoState:
                armR = -60;
                headTurn = MathF.Sin(phase * 2) * 30;
                break;
            default:
                bob = MathF.Sin(phase) * 0.01f;
                armR = -20;
                break;
        }
        Transform.LocalPosition = new Vector3(0, bob, 0);
        head.LocalRotation = MathX.FromEuler(headNod, headTurn, 0);
        armRight.LocalRotation = MathX.FromEuler(armR, 0, 0);
        armLeft.LocalRotation = MathX.FromEuler(armL, 0, 0);
    }
}
