using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>
/// Aiming the spray: a drag up and down raises and lowers the view (and the bottle tips with it), left and right
/// turns it, within fixed limits. The arm holding the bottle follows the view; a splash shows where the spray's
/// line meets a guest.
/// </summary>
public sealed class OpenChampagneScene_Camera : Component
{
    public Transform? spatterFX;
    /// <summary>The view that is moved (its height and its turn).</summary>
    public Transform? cam;
    public float MoveSpeed = 10f;
    public float RotateSpeed = 10f;
    public Vector3 position, eulerAngles;
    public float Hand_X_Speed = 20f, Hand_Y_Speed = 4f;
    public Transform? Hand_X, Hand_Y;
    public Vector3 Hand_X_EA, Hand_Y_EA;
    public int npcLayer = Layers.TappableMask;
    /// <summary>The spray; its up direction is where it sprays.</summary>
    public Transform? _FX;
    public Vector2 mousePoint;
    public bool isPlay;
    public int FlagID;

    float height, yaw, armPitch;

    public override void Start()
    {
        if (cam != null)
        {
            position = cam.LocalPosition;
            eulerAngles = cam.LocalEulerAngles;
        }
        if (Hand_X != null) Hand_X_EA = Hand_X.LocalEulerAngles;
        if (Hand_Y != null) Hand_Y_EA = Hand_Y.LocalEulerAngles;
        height = position.Y;
        yaw = eulerAngles.Y;
        armPitch = Hand_X_EA.X;
    }

    /// <summary>The view's height now and its turn (degrees), for the read-outs and tests.</summary>
    public float Height => height;
    public float Yaw => yaw;

    public override void Update()
    {
        if (!isPlay)
        {
            Splash(null);
            return;
        }
        if (Pointer.Down) mousePoint = Pointer.Position;
        if (Pointer.Held)
        {
            var d = ScreenUnits.FromPixels(Pointer.Position - mousePoint);
            mousePoint = Pointer.Position;
            var dt = Time.DeltaTime;
            height = Math.Clamp(MathX.MoveTowards(height, height + d.Y * MoveSpeed * 0.0005f, OpenChampagneScene.HeightRate * dt), OpenChampagneScene.MinHeight, OpenChampagneScene.MaxHeight);
            yaw = Math.Clamp(MathX.MoveTowards(yaw, yaw + d.X * RotateSpeed * 0.01f, OpenChampagneScene.YawRate * dt), OpenChampagneScene.MinYaw, OpenChampagneScene.MaxYaw);
            if (cam != null)
            {
                cam.LocalPosition = new Vector3(position.X, height, position.Z);
                cam.LocalEulerAngles = new Vector3(eulerAngles.X, yaw, eulerAngles.Z);
            }
        }
        FollowArm();
        if (_FX != null && Physics.Raycast(new Ray(_FX.Position, _FX.Up), out var hit, float.PositiveInfinity, npcLayer)) Splash(hit.Point);
        else Splash(null);
    }

    void FollowArm()
    {
        if (Hand_X != null)
        {
            armPitch = MathX.MoveTowards(armPitch, -height * Hand_X_Speed, OpenChampagneScene.ArmRate * Time.DeltaTime);
            Hand_X.LocalEulerAngles = new Vector3(armPitch, Hand_X_EA.Y, Hand_X_EA.Z);
        }
        if (Hand_Y != null) Hand_Y.LocalEulerAngles = new Vector3(Hand_Y_EA.X, Hand_Y_Speed * (180 - yaw) * -0.1f, Hand_Y_EA.Z);
    }

    /// <summary>The splash where the spray's line meets a guest, or out of sight at the world's origin.</summary>
    void Splash(Vector3? at)
    {
        if (spatterFX != null) spatterFX.Position = at ?? Vector3.Zero;
    }
}
