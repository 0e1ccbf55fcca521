using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Seal;

/// <summary>The door's panel: the splash that flashes over the screen when the stamp bursts the last guest's spot.</summary>
public sealed class SealScenePanel : UIBase
{
    public const float FadeInDelay = 0.3f, FadeInSeconds = 0.4f, HoldSeconds = 0.5f, FadeOutSeconds = 0.5f;

    /// <summary>The splash, faded in and out.</summary>
    public CanvasGroup? DouDou;
    Sequence? flash;

    public override void Init() => MsgManager.Add(MsgManagerType.SealScene_DouDou, SealScene_DouDou);

    public override void Show()
    {
        base.Show();
        flash?.Kill();
        flash = null;
        if (DouDou == null) return;
        DouDou.Alpha = 0;
        DouDou.GameObject.SetActive(false);
    }

    public override void Hide()
    {
        flash?.Kill();
        flash = null;
        base.Hide();
    }

    /// <summary>The spot burst: the splash shows, fades in, holds, fades out and hides.</summary>
    public void SealScene_DouDou(object? obj)
    {
        if (DouDou == null || !GameObject.ActiveSelf) return;
        var group = DouDou;
        flash?.Kill();
        group.Alpha = 0;
        group.GameObject.SetActive(true);
        flash = Tweens.Sequence()
            .AppendInterval(FadeInDelay)
            .Append(group.FadeTo(1, FadeInSeconds).SetEase(Ease.OutSine))
            .AppendInterval(HoldSeconds)
            .Append(group.FadeTo(0, FadeOutSeconds).SetEase(Ease.InSine))
            .AppendCallback(() => group.GameObject.SetActive(false))
            .SetTarget(this);
    }
}
