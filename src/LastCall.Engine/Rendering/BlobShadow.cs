namespace LastCall.Engine;

/// <summary>
/// A soft round shadow on the ground under a figure or a standing prop: a dark disc at <see cref="GroundY"/>
/// below the object's position, <see cref="Radius"/> across, fading to nothing at its edge.
/// </summary>
public sealed class BlobShadow : Component
{
    static readonly List<BlobShadow> all = new();

    public float Radius { get; set; } = 0.4f;
    public float Opacity { get; set; } = 0.45f;
    /// <summary>The height of the ground the shadow lies on, in world units.</summary>
    public float GroundY { get; set; }

    /// <summary>The shadows on screen, for the host to draw.</summary>
    public static IReadOnlyList<BlobShadow> Active => all;

    public override void OnEnable()
    {
        Engine3D.EnsureInstalled();
        if (!all.Contains(this)) all.Add(this);
    }

    public override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
