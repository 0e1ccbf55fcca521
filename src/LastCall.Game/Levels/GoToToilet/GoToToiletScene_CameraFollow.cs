using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>The corridor view chasing the heroine into the men's room: from behind and above her, catching up smoothly.</summary>
public sealed class GoToToiletScene_CameraFollowMan : Component
{
    public static readonly Vector3 Offset = new(-3, 2, 0);
    public const float CatchUp = 5f;

    public Transform? _Player;

    public override void LateUpdate()
    {
        if (_Player == null) return;
        Transform.Position = Vector3.Lerp(Transform.Position, _Player.Position + Offset, MathX.Clamp01(CatchUp * Time.DeltaTime));
    }
}

/// <summary>
/// The queue view following the heroine along the line: it keeps the offset in x and y it had from her when it
/// started, and its own depth. Started with <see cref="FollowFrom"/>, it keeps the offset it has from a place she is
/// heading for instead (so it already rides with her on her way to the end of the queue and arrives framed as built).
/// </summary>
public sealed class GoToToiletScene_CameraFollowWoman : Component
{
    public const float CatchUp = 5f;

    public Transform? _Player;
    /// <summary>The offset from her, taken when following starts.</summary>
    public Vector3 space;
    /// <summary>The fixed depth.</summary>
    public float _Z;

    bool preset;

    /// <summary>Follows her from now on, keeping the offset the view has from <paramref name="place"/>.</summary>
    public void FollowFrom(Vector3 place)
    {
        space = Transform.Position - place;
        _Z = Transform.Position.Z;
        preset = true;
        Enabled = true;
    }

    public override void OnEnable()
    {
        if (_Player == null || preset) return;
        space = Transform.Position - _Player.Position;
        _Z = Transform.Position.Z;
    }

    public override void LateUpdate()
    {
        if (_Player == null) return;
        var target = new Vector3(_Player.Position.X + space.X, _Player.Position.Y + space.Y, _Z);
        Transform.Position = Vector3.Lerp(Transform.Position, target, MathX.Clamp01(CatchUp * Time.DeltaTime));
    }
}
