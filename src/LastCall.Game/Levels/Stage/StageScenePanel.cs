/*
 * Runs a looping hint that shows one of three guide frames at a time. Show builds an endless tween
 * sequence whose callbacks go through Only, which switches one frame on and the others off, and
 * Hide kills it. PointAt works apart from the loop, shifting each frame's artwork so its hand sits
 * by a world position.
 */
using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Stage;

/// <summary>The console hint: three frames shown in turn, 1.5 s each, for as long as the panel is open.</summary>
public sealed class StageScenePanel : UIBase
{
    public const float FrameSeconds = 1.5f;

    public GameObject? guide_1, guide_2, guide_3;
    public Sequence? tween;

    public override void Show()
    {
        base.Show();
        Only(null);
        // The sequence loops without end, so one left from an earlier Show would keep switching
        // frames against the new one.
        tween?.Kill();
        tween = Tweens.Sequence()
            .AppendCallback(() => Only(guide_1))
            .AppendInterval(FrameSeconds)
            .AppendCallback(() => Only(guide_2))
            .AppendInterval(FrameSeconds)
            .AppendCallback(() => Only(guide_3))
            .AppendInterval(FrameSeconds)
            .SetLoops(-1)
            .SetTarget(this);
    }

    public override void Hide()
    {
        tween?.Kill();
        tween = null;
        base.Hide();
    }

    /// <summary>Moves each frame's hand over its switch as the camera shows it.</summary>
    public void PointAt(Camera cam, IReadOnlyList<System.Numerics.Vector3> worlds)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var frames = new[] { guide_1, guide_2, guide_3 };
        // Frames and positions pair by index; a shorter list leaves the remaining frames where
        // they are.
        for (var i = 0; i < frames.Length && i < worlds.Count; i++)
        {
            var hand = frames[i]?.Find("Hand")?.Transform as RectTransform;
            if (hand == null || frames[i]!.Transform is not RectTransform frame) continue;
            var at = frame.CanvasToLocal(cam.WorldToCanvasPoint(canvas, worlds[i]));
            // For a target at (100, 50) and a hand at (-175, 160) the shift is (300, -170),
            // leaving the hand at (125, -10). Subtracting the hand's current place keeps repeated
            // calls from adding up.
            var shift = at - hand.AnchoredPosition + new System.Numerics.Vector2(25, -60);
            foreach (var child in frames[i]!.Transform.Children)
                if (child is RectTransform r && child.GameObject.Name != "Caption") r.AnchoredPosition += shift;
        }
    }

    void Only(GameObject? frame)
    {
        guide_1?.SetActive(frame == guide_1 && frame != null);
        guide_2?.SetActive(frame == guide_2 && frame != null);
        guide_3?.SetActive(frame == guide_3 && frame != null);
    }

    /// <summary>The frame showing now (1 to 3), or 0.</summary>
    public int ShowingFrame =>
        guide_1 is { ActiveSelf: true } ? 1 : guide_2 is { ActiveSelf: true } ? 2 : guide_3 is { ActiveSelf: true } ? 3 : 0;
}
