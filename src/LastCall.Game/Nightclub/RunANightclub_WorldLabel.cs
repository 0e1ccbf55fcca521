using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Nightclub;

/// <summary>
/// A label of the club's canvas pinned over a point of the world (a price zone's "$N", a lock sign's text): it
/// follows the point through the main camera every late frame, and shows only while its target is in the
/// scene, in front of the camera and in the safe area.
/// </summary>
public sealed class RunANightclub_WorldLabel : Component
{
    public Transform? target;
    /// <summary>Where over the target, in world units.</summary>
    public Vector3 offset;
    /// <summary>What is shown and hidden (a child, so this keeps following while it is hidden).</summary>
    public GameObject? content;
    /// <summary>Shrinks with distance from the camera when above 0: the size at which it is drawn 1:1.</summary>
    public float referenceDistance;

    Canvas? canvas;

    public override void LateUpdate()
    {
        var cam = Camera.Main;
        canvas ??= GetComponentInParent<Canvas>();
        var show = target != null && !target.GameObject.IsDestroyed && target.GameObject.ActiveInHierarchy && cam != null && canvas != null;
        Vector3 s = default;
        if (show)
        {
            s = cam!.WorldToScreenPoint(target!.Position + offset);
            show = s.Z > 0;
        }
        var at = show ? canvas!.ScreenToCanvas(new Vector2(s.X, s.Y)) : default;
        if (show)
        {
            var height = canvas!.Size.Y;
            // in the heads-up row (the wallet, the exit) or over the advert banner it would be hidden anyway
            show = at.Y < height - SafeArea.Top && at.Y > SafeArea.Bottom;
        }
        if (content != null && content.ActiveSelf != show) content.SetActive(show);
        if (!show) return;
        var r = GameObject.RectTransform;
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.AnchoredPosition = at;
        if (referenceDistance > 0)
        {
            var k = Math.Clamp(referenceDistance / MathF.Max(s.Z, 0.01f), 0.6f, 1.3f);
            Transform.LocalScale = new Vector3(k, k, 1);
        }
    }
}
