using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.UI;

/// <summary>The ordinary cover of a scene change: fades in over 0.5 s when shown and out over 0.5 s when hidden.</summary>
public sealed class LoadingOrdinaryPanel : UIBase
{
    /// <summary>Opacity change per second of game time.</summary>
    public const float FadeSpeed = 2f;

    public CanvasGroup group = null!;
    /// <summary>1 fading in, 0 fading out, -1 idle.</summary>
    public int groupType = -1;

    public override void Show()
    {
        base.Show();
        group.Alpha = 0;
        groupType = 1;
        Sfx.Play(SoundId.Whoosh, 0.6f, 0.9f);
    }

    public override void Hide() => groupType = 0;

    public override void Update()
    {
        if (groupType == 1)
        {
            group.Alpha = MathF.Min(1, group.Alpha + FadeSpeed * Time.DeltaTime);
            if (group.Alpha >= 1) groupType = -1;
        }
        else if (groupType == 0)
        {
            group.Alpha = MathF.Max(0, group.Alpha - FadeSpeed * Time.DeltaTime);
            if (group.Alpha <= 0)
            {
                groupType = -1;
                GameObject.SetActive(false);
            }
        }
    }
}
