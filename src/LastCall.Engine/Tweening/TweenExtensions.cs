/*
 * Builds tweens for properties of transforms, interface elements and graphics. Each method wraps
 * one property in a getter and a setter, hands them to a factory in Tweens, which queues the tween
 * at once, and tags the result with the object it was called on. The getter runs when the tween
 * starts playing, after its delay, so the start value is the one current then. The returned tween
 * can still be chained with set-up calls before its first step.
 */
using System.Numerics;

namespace LastCall.Engine;

/// <summary>The tweens of transforms, interface elements and graphics. Each targets its object, so <see cref="Tweens.Kill"/> finds it.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The tag is compared by reference, so Tweens.Kill must be given this same transform; passing
    /// a Graphic of the same object will not match.
    /// </summary>
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    /// <summary>World rotation to Euler degrees, the short way round.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform t, Vector3 euler, float duration) =>
        Tweens.To(() => t.Rotation, q => t.Rotation = q, MathX.FromEuler(euler), duration).SetTarget(t);

    /// <summary>
    /// Slerp takes the shorter arc, so a turn never exceeds 180°, whichever sign the end quaternion
    /// has.
    /// </summary>
    public static ValueTween<Quaternion> RotateTo(this Transform t, Quaternion to, float duration) =>
        Tweens.To(() => t.Rotation, q => t.Rotation = q, to, duration).SetTarget(t);

    /// <summary>Local rotation to Euler degrees, the short way round.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform t, Vector3 euler, float duration) =>
        Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, MathX.FromEuler(euler), duration).SetTarget(t);

    public static ValueTween<Quaternion> LocalRotateTo(this Transform t, Quaternion to, float duration) =>
        Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, to, duration).SetTarget(t);

    /// <summary>Local Euler angles interpolated channel by channel (turns of more than 180° allowed).</summary>
    public static ValueTween<Vector3> LocalEulerTo(this Transform t, Vector3 euler, float duration) =>
        Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration).SetTarget(t);

    /// <summary>
    /// Two tweens on the same property both write it each frame, and the one stepped later wins.
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 to, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, float to, float duration) => t.ScaleTo(new Vector3(to), duration);

    /// <summary>
    /// One strength for X, Y and Z alike, so the shake also moves the object in depth.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, float strength = 1, int vibrato = 10, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>
    /// Offsets are added to the local position captured at the start, so other movement of that
    /// property is overwritten until the shake ends. Vibrato acts as a rate: 10 over 0.5 seconds
    /// gives 6 segments between random offsets.
    /// </summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, fadeOut).SetTarget(t);

    public static ShakeTween ShakeRotation(this Transform t, float duration, Vector3 strengthDegrees, int vibrato = 10, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strengthDegrees, vibrato, fadeOut).SetTarget(t);

    /// <summary>
    /// Strength is added to the scale, not multiplied: a scale of 1 with strength 0.2 stays between
    /// 0.8 and 1.2.
    /// </summary>
    public static ShakeTween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, fadeOut).SetTarget(t);

    /// <summary>World path through the points, from where the object stands when it starts.</summary>
    public static PathTween PathTo(this Transform t, Vector3[] points, float duration, PathKind kind = PathKind.CatmullRom) =>
        Tweens.Path(() => t.Position, v => t.Position = v, points, duration, kind).SetTarget(t);

    /// <summary>
    /// The points are cloned when the tween is made, so later changes to the array have no effect.
    /// An empty array leaves the object where it stood.
    /// </summary>
    public static PathTween LocalPathTo(this Transform t, Vector3[] points, float duration, PathKind kind = PathKind.CatmullRom) =>
        Tweens.Path(() => t.LocalPosition, v => t.LocalPosition = v, points, duration, kind).SetTarget(t);

    public static ValueTween<Vector2> AnchorMoveTo(this RectTransform r, Vector2 to, float duration) =>
        Tweens.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration).SetTarget(r);

    public static ValueTween<Vector2> SizeTo(this RectTransform r, Vector2 to, float duration) =>
        Tweens.To(() => r.SizeDelta, v => r.SizeDelta = v, to, duration).SetTarget(r);

    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    /// <summary>
    /// Writes the whole colour, alpha included, so it competes with a FadeTo running on the same
    /// graphic.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Graphic g, Color to, float duration) =>
        Tweens.To(() => g.Color, c => g.Color = c, to, duration).SetTarget(g);

    /// <summary>
    /// Changes alpha only; a group faded to 0 keeps its Interactable and BlocksRaycasts settings.
    /// </summary>
    public static ValueTween<float> FadeTo(this CanvasGroup g, float alpha, float duration) =>
        Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, duration).SetTarget(g);

    /// <summary>
    /// The FillAmount setter clamps to 0..1, so an easing that overshoots is cut off at the bounds.
    /// The image's Type is left as it is.
    /// </summary>
    public static ValueTween<float> FillTo(this Image i, float amount, float duration) =>
        Tweens.To(() => i.FillAmount, a => i.FillAmount = a, amount, duration).SetTarget(i);
}
