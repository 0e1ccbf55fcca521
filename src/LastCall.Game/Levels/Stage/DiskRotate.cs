using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>The record on the deck: spins while the sound is on.</summary>
public sealed class DiskRotate : Component
{
    public const float DegreesPerSecond = 60f;
    public bool isRotate;

    public override void Update()
    {
        if (isRotate) Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
    }
}
