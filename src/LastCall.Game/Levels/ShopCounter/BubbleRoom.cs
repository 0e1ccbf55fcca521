using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.ShopCounter;

/// <summary>
/// Keeps room over the guest's head for the order bubble in a framed view across the counter, on a tall screen;
/// a square or wide one has room beside the head, where the bubble then goes, so the view frames the guest larger.
/// Fits again when the screen changes shape.
/// </summary>
public sealed class BubbleRoom : Component
{
    /// <summary>A screen narrower than this (width over height) is tall.</summary>
    public const float TallBelow = 0.8f;

    public FramedView? framing;
    int width, height;

    public override void Awake() => Apply();

    public override void Update()
    {
        if (Screen.Width != width || Screen.Height != height) Apply();
    }

    void Apply()
    {
        width = Screen.Width;
        height = Screen.Height;
        if (framing == null) return;
        var tall = Screen.Width < Screen.Height * TallBelow;
        framing.topUnits = tall ? ShopCounterContent.BubbleUnits : FramedView.HudTop;
        framing.Fit();
    }
}
