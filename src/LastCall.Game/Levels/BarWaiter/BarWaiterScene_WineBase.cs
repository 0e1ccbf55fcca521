using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// One glass. It is born at a bartender and makes at most three flights, each a little arc up and over and then
/// a straight run in, on the physics step: onto the counter, onto the waiter's tray (homing on its place there
/// while the waiter walks) and onto a table. A new flight stops the one in progress.
/// </summary>
public class BarWaiterScene_WineBase : Component
{
    /// <summary>Units a second of the arc and of the runs onto the counter and the table.</summary>
    public const float FlySpeed = 5f;
    /// <summary>How far over the higher end of a flight its arc rises.</summary>
    public const float ArcRise = 0.3f;
    public const float Near = 0.01f;
    /// <summary>The homing onto the tray: from <see cref="FlySpeed"/> it speeds up by this each second, up to the same.</summary>
    public const float HomingTopSpeed = 200f;
    /// <summary>The homing ends at this speed (at most 0.475 s after it began) or this close to the place.</summary>
    public const float HomingEndSpeed = 100f;
    public const float HomingNear = 0.05f;

    public MoveType moveType = MoveType.Stop;
    /// <summary>The glass's place on the tray while it flies there (a marker under the tray); the glass owns it.</summary>
    public Transform? PlayerTargetPoint;

    enum Leg : byte { None, Arc, Run, Home }

    Leg leg;
    Transform? followPoint;
    Vector3 mid, target, lastRead;
    float speed;
    Action<BarWaiterScene_WineBase>? setNPC;

    /// <summary>The kind of this glass.</summary>
    public BarWaiterScene_WineType WineType => WineQueueData.GetWineType(this);

    /// <summary>The arc's top between a start and a target: halfway across, a little over the higher of the two.</summary>
    public static Vector3 MidPoint(Vector3 s, Vector3 t) =>
        new(s.X + (t.X - s.X) * 0.5f, MathF.Max(t.Y, s.Y) + ArcRise, s.Z + (t.Z - s.Z) * 0.5f);

    /// <summary>Onto the counter: to a local position under the counter's anchor.</summary>
    public void ToBartender(Transform followPoint, Vector3 targetPoint)
    {
        moveType = MoveType.ToBartender;
        Transform.SetParent(followPoint, true);
        this.followPoint = followPoint;
        target = targetPoint;
        mid = MidPoint(Transform.LocalPosition, target);
        leg = Leg.Arc;
    }

    /// <summary>Onto the tray: to the place marker under the tray's anchor, homing on it as the waiter moves.</summary>
    public void ToPlayer(Transform followPoint, Transform targetPoint)
    {
        Transform.SetParent(null, true);
        this.followPoint = followPoint;
        PlayerTargetPoint = targetPoint;
        moveType = MoveType.ToPlayer;
        mid = MidPoint(Transform.Position, targetPoint.Position);
        leg = Leg.Arc;
    }

    /// <summary>Onto a table: to a local position under the chair's glass point; <paramref name="setNPC"/> when it lands.</summary>
    public void ToNPC(Transform followPoint, Vector3 targetPoint, Action<BarWaiterScene_WineBase> setNPC)
    {
        if (moveType == MoveType.ToPlayer) DropPlaceMarker();
        moveType = MoveType.ToNPC;
        Transform.SetParent(followPoint, true);
        this.followPoint = followPoint;
        this.setNPC = setNPC;
        target = targetPoint;
        mid = MidPoint(Transform.LocalPosition, target);
        leg = Leg.Arc;
    }

    public override void FixedUpdate()
    {
        if (leg == Leg.None) return;
        var step = FlySpeed * Time.FixedDeltaTime;
        if (moveType == MoveType.ToPlayer)
        {
            FlyToTray();
            return;
        }
        var t = Transform;
        if (leg == Leg.Arc)
        {
            t.LocalPosition = MathX.MoveTowards(t.LocalPosition, mid, step);
            if (Vector3.Distance(t.LocalPosition, mid) < Near) leg = Leg.Run;
            return;
        }
        t.LocalPosition = MathX.MoveTowards(t.LocalPosition, target, step);
        if (Vector3.Distance(t.LocalPosition, target) >= Near) return;
        t.LocalPosition = target;
        t.LocalRotation = Quaternion.Identity;
        leg = Leg.None;
        if (moveType == MoveType.ToNPC)
        {
            var landed = setNPC;
            setNPC = null;
            landed?.Invoke(this);
            Haptics.Light();
            Sfx.Play(SoundId.Clink, volume: 0.7f);
        }
        moveType = MoveType.Stop;
    }

    void FlyToTray()
    {
        var marker = PlayerTargetPoint;
        if (marker == null || marker.IsDestroyed)
        {
            // the place went with the tray (the scene is being left): stay where it is
            leg = Leg.None;
            moveType = MoveType.Stop;
            return;
        }
        var t = Transform;
        if (leg == Leg.Arc)
        {
            t.Position = MathX.MoveTowards(t.Position, mid, FlySpeed * Time.FixedDeltaTime);
            if (Vector3.Distance(t.Position, mid) >= Near) return;
            leg = Leg.Home;
            speed = FlySpeed;
            lastRead = marker.Position;
            if (Vector3.Distance(t.Position, lastRead) < HomingNear) LandOnTray(marker);
            return;
        }
        t.Position = MathX.MoveTowards(t.Position, lastRead, speed * Time.FixedDeltaTime);
        lastRead = marker.Position;
        speed = MathF.Min(HomingTopSpeed, speed + HomingTopSpeed * Time.FixedDeltaTime);
        if (speed >= HomingEndSpeed || Vector3.Distance(t.Position, lastRead) < HomingNear) LandOnTray(marker);
    }

    void LandOnTray(Transform marker)
    {
        Transform.SetParent(followPoint, true);
        Transform.LocalPosition = marker.LocalPosition;
        Transform.LocalRotation = Quaternion.Identity;
        Haptics.Light();
        Sfx.Play(SoundId.Clink);
        DropPlaceMarker();
        leg = Leg.None;
        moveType = MoveType.Stop;
    }

    void DropPlaceMarker()
    {
        if (PlayerTargetPoint != null && !PlayerTargetPoint.IsDestroyed) GameObject.Destroy(PlayerTargetPoint.GameObject);
        PlayerTargetPoint = null;
    }

    /// <summary>Whether a flight is under way.</summary>
    public bool IsFlying => leg != Leg.None;

    /// <summary>A glass thrown away or drunk mid-flight takes its place marker with it.</summary>
    public override void OnDestroy() => DropPlaceMarker();
}

/// <summary>A glass of red wine.</summary>
public sealed class BarWaiterScene_RedWine : BarWaiterScene_WineBase { }

/// <summary>A glass of green wine.</summary>
public sealed class BarWaiterScene_GreenWine : BarWaiterScene_WineBase { }
