using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Nightclub;

/// <summary>Draws the club's joystick where the finger went down: a ring the size of its reach and a knob under the finger.</summary>
public sealed class RunANightclub_JoystickView : Component
{
    public RunANightclub_Input? input;
    public RectTransform? ring;
    public RectTransform? knob;
    /// <summary>What is shown while a finger is down.</summary>
    public GameObject? content;

    Canvas? canvas;

    public override void LateUpdate()
    {
        canvas ??= GetComponentInParent<Canvas>();
        var show = input != null && input.isPlay && input.isDown && canvas != null;
        if (content != null && content.ActiveSelf != show) content.SetActive(show);
        if (!show) return;
        var scale = canvas!.ScaleFactor;
        var origin = input!.origin / scale;
        var reach = input.radius / scale;
        if (ring != null)
        {
            ring.AnchoredPosition = origin;
            ring.SizeDelta = new Vector2(reach * 2.6f, reach * 2.6f);
        }
        if (knob != null)
        {
            knob.AnchoredPosition = origin + input.Offset * reach;
            knob.SizeDelta = new Vector2(reach * 1.2f, reach * 1.2f);
        }
    }
}
