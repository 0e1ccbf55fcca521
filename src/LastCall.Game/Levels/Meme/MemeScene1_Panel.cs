using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>The verdict on the guest's answer: YES (it is funny) or NO; either closes the panel and tells the round.</summary>
public sealed class MemeScene1_Panel : UIBase
{
    public Button? yesButton, noButton;

    public override void Init()
    {
        base.Init();
        if (yesButton != null) yesButton.Click += () => Verdict(true);
        if (noButton != null) noButton.Click += () => Verdict(false);
    }

    public override void Show()
    {
        base.Show();
        Pop(yesButton);
        Pop(noButton);
    }

    static void Pop(Button? b)
    {
        if (b == null) return;
        b.Transform.LocalScale = Vector3.Zero;
        b.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
    }

    void Verdict(bool yes)
    {
        UIManager.Instance.CloseUI(PanelName.MemeScene1_Panel);
        Sfx.Play(SoundId.Stamp);
        MsgManager.Invoke(MsgManagerType.MemeScene1_YesNo, yes);
        Haptics.Light();
    }
}
