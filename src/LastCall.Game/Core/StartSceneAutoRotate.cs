using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>Spins its object about the axis pointing at the viewer (the loading icon).</summary>
public sealed class StartSceneAutoRotate : Component
{
    /// <summary>Degrees per second; negative turns clockwise on screen.</summary>
    public float rotateSpeed = -240f;

    public override void Update() => Transform.Rotate(new Vector3(0, 0, rotateSpeed * Time.DeltaTime));
}
