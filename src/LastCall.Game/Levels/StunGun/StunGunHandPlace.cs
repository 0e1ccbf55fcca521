using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.StunGun;

/// <summary>
/// Keeps the hand with the stun gun low and a little right of the middle of the gun's view, at a fixed distance
/// in front of it, whatever the window's shape: fitted again when the screen changes.
/// </summary>
public sealed class StunGunHandPlace : ScreenFitted
{
    /// <summary>How far in front of the eye the hand is, and where in the view (shares of the half-width and half-height from the middle).</summary>
    public float depth = 0.5f, across = 0.5f, down = 0.55f;

    public override void Fit()
    {
        var view = GetComponentInParent<VirtualCamera>();
        if (view == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var tv = MathF.Tan(view.Lens.FieldOfView * 0.5f * MathX.Deg2Rad);
        var th = tv * Screen.Width / Screen.Height;
        // a narrow window keeps the hand nearer the middle, where there is room for it
        Transform.LocalPosition = new Vector3(MathF.Min(across * th, 0.45f * tv) * depth, -down * tv * depth, depth);
    }
}
