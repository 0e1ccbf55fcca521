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
