/*
 * Keeps an object's pose relative to its parent, and the tree that links objects together. Only
 * local values are stored: world position, rotation, scale and matrices are worked out on each
 * read by walking up the parents, so a moved parent carries its descendants without an update
 * pass. The world setters convert into the parent's space and go through the local setters, which
 * bump Moves. SetParent changes the links on both sides, then tells World, which keeps the scenes'
 * root lists and wakes or disables components when the new place changes the object's active
 * state.
 */
using System.Numerics;

namespace LastCall.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. The world is y-up with forward along +z;
/// Euler angles are degrees, applied z, then x, then y. Matrices are row-vector (v * M) as in System.Numerics.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Writing the pose fields directly does not bump Moves; the property setters do.
    /// </summary>
    internal Vector3 localPosition;
    internal Quaternion localRotation = Quaternion.Identity;
    internal Vector3 localScale = Vector3.One;
    /// <summary>
    /// This link and the parent's children list must change together. World also writes both when
    /// it registers or destroys an object.
    /// </summary>
    internal Transform? parent;
    internal readonly List<Transform> children = new();

    /// <summary>Bumped by every change of any transform's pose or parent, so what is derived from world poses
    /// (the colliders' world shapes) can be cached until something moves.</summary>
    internal static int Moves;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Moves++; }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized so that repeated products, as in Rotate, do not drift away from unit length.
        set { localRotation = Quaternion.Normalize(value); Moves++; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Moves++; }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set { localRotation = MathX.FromEuler(value); Moves++; }
    }

    /// <summary>
    /// With row vectors the left factor applies first: scale, then rotation, then translation.
    /// Position is read through the virtual property, so an override takes effect here.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>
    /// Under an unrotated parent at x = 10 with scale 2, a child at local x = 3 lands at world x =
    /// 16.
    /// </summary>
    public Matrix4x4 LocalToWorld => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorld;

    /// <summary>
    /// A matrix that cannot be inverted, as with a zero scale, gives identity, so world points then
    /// pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => parent == null ? LocalPosition : Vector3.Transform(LocalPosition, parent.LocalToWorld);
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        // Undoes the parent's world rotation, so that the getter's product gives the value back.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns forward towards a world point.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target closer than about 0.00001 units gives no usable direction, so the rotation
        // stays as it is.
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = MathX.LookRotation(dir, up);
    }

    /// <summary>
    /// Multiplied on the right, so the turn is about the object's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathX.FromEuler(eulerDegrees);

    /// <summary>
    /// Changes the parent. With <paramref name="worldPositionStays"/> the world pose is kept; otherwise
    /// the local pose is kept and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Starts at the new parent itself, so parenting to itself is refused too. It runs before
        // any link changes, so a throw leaves the tree intact.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"cannot parent {Name} under its own descendant");
        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        // Read while the old parent is still linked, since these values are derived from it.
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }
        var wasActive = GameObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        Moves++;
        newParent?.children.Add(this);
        World.ParentChanged(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            // Divides out the new parent's scale: a world scale of 6 under a parent of scale 2
            // becomes a local 3.
            var ps = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        var nowActive = GameObject.ActiveInHierarchy;
        // Reported only when the move flips the state, for example from an active parent to an
        // inactive one.
        if (wasActive != nowActive) World.ActiveChanged(GameObject, nowActive);
        OnParentChanged();

        // A parent scale near zero cannot be divided out, so the world value is kept as the local
        // one.
        static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
    }

    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? World.RootIndex(this);

    /// <summary>
    /// Does nothing for a root. The index counts the siblings without this one: in A, B, C, moving
    /// A to 1 gives B, A, C. Clamping to the shortened list makes int.MaxValue mean last.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a descendant by a '/'-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first live match and does not go back: if two children are named Row and
            // only the second holds Icon, "Row/Icon" gives null.
            foreach (var child in current.children)
                if (child.GameObject.Name == part && !child.GameObject.IsDestroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Any descendant with this name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            // Tests a child before its descendants, and those before the next sibling. The
            // starting transform itself is not tested.
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Also true when other is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }
}
