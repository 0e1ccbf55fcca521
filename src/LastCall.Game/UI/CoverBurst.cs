/*
 * Each enable restarts the effect from scratch: tweens left from an earlier run are killed before
 * positions, scales and alpha are reset, so the two runs cannot fight.
 */
using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.UI;

/// <summary>A little burst of sparks from the centre, played each time its object is switched on.</summary>
public sealed class CoverBurst : Component
{
    public RectTransform[] sparks = [];
    /// <summary>
    /// Paired with sparks by index, so it needs at least as many entries.
    /// </summary>
    public Vector2[] targets = [];
    public RectTransform? punch;

    public override void OnEnable()
    {
        for (var i = 0; i < sparks.Length; i++)
        {
            var s = sparks[i];
            Tweens.Kill(s);
            var img = s.GameObject.GetComponent<Image>();
            if (img != null)
            {
                Tweens.Kill(img);
                img.Alpha = 1;
                // Fade and move end together: spark 5 moves from 0.1 s and fades from 0.6 s, both
                // finishing at 1.2 s.
                img.FadeTo(0, 0.6f).SetDelay(0.5f + 0.02f * i);
            }
            s.AnchoredPosition = Vector2.Zero;
            s.LocalScale = new Vector3(0.2f);
            s.AnchorMoveTo(targets[i], 1.1f).SetEase(Ease.OutCubic).SetDelay(0.02f * i);
            s.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.02f * i);
        }
        if (punch != null)
        {
            Tweens.Kill(punch);
            punch.LocalScale = new Vector3(0.6f);
            punch.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        }
    }
}
