using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>
/// The aiming arrow on the counter: it grows from the glass towards where a drag pulls it, and on release leaves a
/// faint copy of itself that marks the last shot for the next try.
/// </summary>
public sealed class GiveWineScene_Arrow : Component
{
    /// <summary>The aim point: the arrow points at it.</summary>
    public Transform? T;
    public GiveWineScene_Main? _Main;
    public float Deviation = GiveWineScene.Deviation;
    /// <summary>The arrow's root, kept at <see cref="FollowPoint"/>.</summary>
    public Transform? Arrow;
    public Transform? FollowPoint;
    /// <summary>The part that stretches along the shot (its x runs along the arrow).</summary>
    public Transform? ArrowObject;
    /// <summary>The arrow's shaft and head.</summary>
    public MeshRenderer? sprite_1, sprite_2;
    /// <summary>Their copies marking the previous shot.</summary>
    public Transform? j, g;
    public bool isShow;
    public Vector3 Follow;

    /// <summary>The length of the shaft at scale 1, and the arrow's colour.</summary>
    public const float ShaftUnit = 0.1f;
    public static readonly Color Green = new(0, 1, 0, 1);

    public Color SpriteColor
    {
        get => sprite_1?.SharedMaterial.Color ?? Green;
        set
        {
            if (sprite_1 != null) sprite_1.SharedMaterial.Color = value;
            if (sprite_2 != null) sprite_2.SharedMaterial.Color = value;
        }
    }

    public override void Start()
    {
        if (ArrowObject != null) ArrowObject.LocalScale = Vector3.One;
        SpriteColor = Green;
        ResetData();
    }

    public override void Update() => KeepAtFollowPoint();

    void KeepAtFollowPoint()
    {
        if (Arrow != null && FollowPoint != null) Arrow.Position = FollowPoint.Position;
    }

    /// <summary>A fresh aim: the arrow short and shown, the last shot's marker shown if there was one.</summary>
    public void ResetData()
    {
        sprite_1?.GameObject.SetActive(true);
        sprite_2?.GameObject.SetActive(true);
        if (ArrowObject != null) ArrowObject.LocalScale = Vector3.One;
        PlaceHead();
        KeepAtFollowPoint();
        j?.GameObject.SetActive(isShow);
        g?.GameObject.SetActive(isShow);
    }

    public void MouseDown() => Follow = Vector3.Zero;

    /// <summary>The drag so far (layout units) pulls the aim point back from the glass; only upwards and a little sideways.</summary>
    public void MouseSetPoint(Vector2 pos)
    {
        if (Arrow == null || T == null) return;
        var s = Deviation / 10f;
        var x = Math.Clamp(pos.X * s, -GiveWineScene.MaxSideways, GiveWineScene.MaxSideways);
        var y = Math.Clamp(pos.Y * s, 0, GiveWineScene.MaxForwards);
        T.Position = Arrow.Position - new Vector3(0.1f * x, 0, 0.1f * y);
        Follow = T.Position - Arrow.Position;
        if (Follow.LengthSquared() > 1e-10f) Arrow.Rotation = MathX.LookRotation(Follow, Vector3.UnitY);
        if (ArrowObject != null) ArrowObject.LocalScale = new Vector3(Follow.Length() * GiveWineScene.ShotPerArrow + 1, 1, 1);
        PlaceHead();
        KeepAtFollowPoint();
    }

    /// <summary>The head sits at the tip of the stretched shaft.</summary>
    void PlaceHead()
    {
        if (sprite_2 == null || ArrowObject == null) return;
        sprite_2.Transform.LocalPosition = new Vector3(0, 0, ArrowObject.LocalScale.X * ShaftUnit);
    }

    /// <summary>Lets go: the shot vector; the arrow hides and its copy marks this shot.</summary>
    public Vector3 MouseUP()
    {
        if (j != null && sprite_1 != null) Copy(sprite_1.Transform, j);
        if (g != null && sprite_2 != null) Copy(sprite_2.Transform, g);
        sprite_1?.GameObject.SetActive(false);
        sprite_2?.GameObject.SetActive(false);
        isShow = true;
        return Follow * GiveWineScene.ShotPerArrow;
    }

    static void Copy(Transform from, Transform to)
    {
        to.SetPositionAndRotation(from.Position, from.Rotation);
        to.LocalScale = from.LossyScale;
    }
}
