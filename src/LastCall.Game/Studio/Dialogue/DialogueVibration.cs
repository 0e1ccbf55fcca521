using LastCall.Engine;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>A light pulse on every click of its button (the conversation's box).</summary>
public sealed class DialogueVibration : Component
{
    public Button? button;
    Action? pulse;

    public override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button != null) button.Click += pulse ??= Haptics.Light;
    }

    public override void OnDestroy()
    {
        if (button != null && pulse != null) button.Click -= pulse;
    }
}
