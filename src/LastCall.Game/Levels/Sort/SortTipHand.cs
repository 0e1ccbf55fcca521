using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// The drag hint: a hand that presses on a bottle out of place, carries it (in mime) to an empty seat of a corner
/// and lifts off, over and over, until the first drag hides the hint.
/// </summary>
public sealed class SortTipHand : Component
{
    public const float Period = 2.2f;

    public RectTransform? hand;
    public Canvas? canvas;
    public SortSceneController? scene;
    SortObj? from;
    SortSeat? to;
    float clock;

    public override void OnEnable() => clock = 0;

    public override void Update()
    {
        if (hand == null || canvas == null || scene == null) return;
        if (from == null || to == null) Pick();
        var cam = Camera.Main;
        if (from == null || to == null || cam == null || hand.Parent is not RectTransform parent) return;
        clock = (clock + Time.DeltaTime) % Period;
        var t = clock / Period;
        // rest on the bottle, glide to the seat, rest there, then jump back
        var move = MathX.Clamp01((t - 0.2f) / 0.5f);
        var world = Vector3.Lerp(from.Transform.Position, to.Transform.Position, Easing.Evaluate(Ease.InOutSine, move));
        var screen = cam.WorldToScreenPoint(world);
        canvas.Refresh();
        var local = parent.CanvasToLocal(canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)));
        hand.LocalPosition = new Vector3(local, 0);
        var press = t is > 0.12f and < 0.8f ? 0.88f : 1f;
        hand.LocalScale = new Vector3(press, press, 1);
    }

    /// <summary>The empty seat of a corner nearest the middle of the shelf, and a bottle that does not stand in that corner.</summary>
    void Pick()
    {
        var seats = scene!.allSortSeats;
        var best = float.PositiveInfinity;
        foreach (var s in seats)
        {
            if (s.state != SortSeatState.empty || s.Transform.Parent?.GameObject.GetComponent<SortSeatGroup>() == null) continue;
            var p = s.Transform.Position;
            var d = p.X * p.X + p.Y * p.Y;
            if (d < best) (best, to) = (d, s);
        }
        if (to == null) return;
        foreach (var o in scene.allSortObjs)
            if (o._curSeatPos != null && o._curSeatPos.Transform.Parent != to.Transform.Parent)
            {
                from = o;
                break;
            }
    }
}
