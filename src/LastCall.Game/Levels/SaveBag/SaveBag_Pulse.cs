/*
 * Scales its object along a cosine wave timed from each enable, based on the size read in Awake.
 */
using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.SaveBag;

/// <summary>A hint mark that swells and shrinks while it shows.</summary>
public sealed class SaveBag_Pulse : Component
{
    public float period = 0.8f;
    public float amount = 0.25f;
    Vector3 rest = Vector3.One;
    float clock;

    public override void Awake() => rest = Transform.LocalScale;

    public override void OnEnable() => clock = 0;

    public override void Update()
    {
        clock += Time.DeltaTime;
        // The factor runs from 1 to 1 + amount and back, reaching 1.25 at 0.4 s.
        Transform.LocalScale = rest * (1 + amount * 0.5f * (1 - MathF.Cos(clock / period * MathF.Tau)));
    }
}
