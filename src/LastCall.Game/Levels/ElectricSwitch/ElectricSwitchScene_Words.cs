using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>
/// Where the console's words go for the screen's shape: under the heads-up row above the console on a tall
/// screen (the console's view then keeps clear of them), beside the console on a wide one, where the height is
/// the console's to fill.
/// </summary>
public sealed class ElectricSwitchScene_Words : Component
{
    /// <summary>Canvas units under the heads-up row the words take on a tall screen.</summary>
    public const float WordsHeight = 175f;
    /// <summary>A screen at least this much wider than tall puts the words beside the console.</summary>
    public const float WideAspect = 1.15f;

    public RectTransform? title, hint;
    public FramedView? framing;
    int placedWidth, placedHeight;

    public override void Awake() => Place();

    public override void Update()
    {
        if (Screen.Width != placedWidth || Screen.Height != placedHeight) Place();
    }

    void Place()
    {
        placedWidth = Screen.Width;
        placedHeight = Screen.Height;
        var wide = Screen.Width >= Screen.Height * WideAspect;
        if (title != null) Put(title, wide, wide ? new Vector2(60, -300) : new Vector2(0, -245), wide ? new Vector2(560, 110) : new Vector2(900, 100));
        if (hint != null) Put(hint, wide, wide ? new Vector2(60, -420) : new Vector2(0, -330), wide ? new Vector2(520, 150) : new Vector2(1000, 70));
        if (framing == null) return;
        framing.topUnits = FramedView.HudTop + (wide ? 0 : WordsHeight);
        framing.Fit();
    }

    static void Put(RectTransform r, bool wide, Vector2 position, Vector2 size)
    {
        var anchor = wide ? Ui.TopLeft : Ui.Top;
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = wide ? new Vector2(0, 0.5f) : new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
    }
}
