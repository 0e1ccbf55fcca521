using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// The look of the pouring stream: a line from its object along its forward to whatever it meets (or a
/// short way when it meets nothing). It sits under whichever spout pours.
/// </summary>
public sealed class MixingWineScene_Stream : Component
{
    public LineRenderer? line;
    public float maxLength = 1.2f;

    public override void LateUpdate()
    {
        if (line == null) return;
        var from = Transform.Position;
        var dir = Transform.Forward;
        var to = Physics.Raycast(from, dir, out var hit) ? hit.Point : from + dir * maxLength;
        if (line.Positions.Count != 2) line.PositionCount = 2;
        line.Positions[0] = from;
        line.Positions[1] = to;
    }

    /// <summary>Shows an effect object in a colour.</summary>
    public static void Show(GameObject fx, Color color)
    {
        Tint(fx, color);
        fx.SetActive(true);
    }

    /// <summary>Colours the stream line or the splash particles of an effect object.</summary>
    public static void Tint(GameObject fx, Color color)
    {
        if (fx.GetComponent<LineRenderer>() is { } l)
        {
            l.StartColor = color;
            l.EndColor = color;
        }
        if (fx.GetComponent<ParticleSystem>() is { } p)
        {
            p.StartColor = color;
            p.EndColor = color.WithAlpha(0);
        }
    }
}
