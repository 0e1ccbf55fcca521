/*
 * Builds the electric shock effect in code and offers it to the resource system as a prefab.
 * Register files Build under the effect's resource path; Build then makes a root with a spark
 * emitter and four thin lines, and hands the lines to a StageBoltLook, which redraws them as
 * zigzags while the effect lives.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Stage;

/// <summary>The "Electric FX" effect template: crackling bolts, sparks and a flickering blue light round a shocked person.</summary>
public static class StageElectricFX
{
    public static void Register() =>
        Resources.RegisterPrefab(ResourcesManager.PathOf(ResourcesType.FX, StageCharacter.ElectricFXName), Build);

    static GameObject Build(Transform? parent)
    {
        var root = new GameObject(StageCharacter.ElectricFXName, parent);
        root.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        EffectLooks.Sparks(ParticlePreset.Stream with
        {
            Speed = 2.2f, SpeedVariation = 0.6f, Spread = 90, Rate = 60, Lifetime = 0.35f, Size = 0.05f, EndSize = 0.2f, Gravity = 0.5f,
        }).ApplyTo(root.AddComponent<ParticleSystem>());
        var look = root.AddComponent<StageBoltLook>();
        var boltMat = new Material("Bolt", Color.Hex("#bff4ff")) { Unlit = true, Emission = Color.Hex("#7fe8ff") };
        for (var i = 0; i < 4; i++)
        {
            var line = new GameObject("Bolt " + i, root.Transform).AddComponent<LineRenderer>();
            // StageBoltLook reads this count and divides by one less: five points sit at 0, 0.25,
            // 0.5, 0.75 and 1 of the bolt's length. A count of 1 would divide by zero.
            line.PositionCount = 5;
            line.StartWidth = 0.035f;
            line.EndWidth = 0.01f;
            line.StartColor = Color.White;
            line.EndColor = Color.Hex("#5fd8ff");
            line.Additive = true;
            line.SharedMaterial = boltMat;
            look.bolts.Add(line);
        }
        return root;
    }
}
