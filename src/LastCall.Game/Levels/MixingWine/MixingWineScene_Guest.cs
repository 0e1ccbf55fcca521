using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Studio;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>A guest of the bar: a figure of the shared kit that walks on an agent, holds the served glass in its right hand and cheers when the drink is right.</summary>
public static class MixingWineScene_Guest
{
    public static MixingWineScene_NPC Build(Transform? parent, string name, Vector3 position, HairType hair, BodyType body, int skin)
    {
        var root = FigureKit.Create(name, hair, body, position, parent, skin);
        var nav = root.AddComponent<NavAgent>();
        nav.Speed = 1.6f;
        nav.AngularSpeed = 360f;
        var npc = root.AddComponent<MixingWineScene_NPC>();
        npc._Nav = nav;
        npc._Ani = root.Transform.GetChild(0).GameObject.GetComponent<Animator>();
        var elbow = root.Transform.FindDeep("Elbow R");
        npc.glassParent = Props.Point(elbow ?? root.Transform, "Glass Parent", elbow != null ? new Vector3(0, -0.34f, 0.05f) : new Vector3(0.3f, 1.1f, 0.2f));

        var fx = new GameObject("FX Wine", root.Transform);
        fx.Transform.LocalPosition = new Vector3(0, 2.05f, 0);
        fx.Transform.LocalRotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        EffectLooks.Served(ParticlePreset.Stream with { Speed = 0.9f, Rate = 30f, Spread = 60f, Lifetime = 0.9f }).ApplyTo(fx.AddComponent<ParticleSystem>());
        Props.Solid(fx.Transform, "Glow", PrimitiveType.Sphere, localPosition: Vector3.Zero, size: new Vector3(0.12f), material: Props.Mat("Yes Glow", Palette.Yes, 0.5f, unlit: true));
        npc.FXWine = fx;
        return npc;
    }
}
