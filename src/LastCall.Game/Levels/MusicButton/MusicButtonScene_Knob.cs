using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.MusicButton;

/// <summary>One light of the ring round the pad: lit in a colour for a moment when a sweep passes it.</summary>
public sealed class MusicButtonScene_Knob : Component
{
    /// <summary>Seconds a ring light stays lit.</summary>
    public const float LitSeconds = 0.05f;

    public MeshRenderer? lightMR;
    public MusicButtonScene_Console? _console;
    /// <summary>The side of the ring (0 top, 1 right, 2 bottom, 3 left) and the place along it, clockwise.</summary>
    public int _ID_I, _ID_K;

    float darkAt = float.PositiveInfinity;

    Material? Lens => lightMR?.Material;

    public void Init(MusicButtonScene_Console console, int side, int place, Vector3 localPosition)
    {
        _console = console;
        _ID_I = side;
        _ID_K = place;
        Transform.LocalPosition = localPosition;
        Transform.LocalRotation = Quaternion.Identity;
        GameObject.Name = "Music Knob " + side + "-" + place;
        MusicButtonLook.Set(Lens, MusicButtonLook.Speed, 1.5f);
        MusicButtonLook.Set(Lens, MusicButtonLook.Color0, new Color(1, 0, 0, 1));
        MusicButtonLook.Set(Lens, MusicButtonLook.Alpha, 0);
    }

    /// <summary>Lights in a colour, dark again a moment later.</summary>
    public void Effect(Color color)
    {
        MusicButtonLook.Set(Lens, MusicButtonLook.Color0, color);
        MusicButtonLook.Set(Lens, MusicButtonLook.Alpha, 1);
        darkAt = Time.GameTime + LitSeconds;
    }

    /// <summary>Whether the light is lit now.</summary>
    public bool IsLit => Lens is { } m && m.GetFloat(MusicButtonLook.Alpha) > 0.5f;

    public override void Update()
    {
        if (Time.GameTime < darkAt) return;
        darkAt = float.PositiveInfinity;
        MusicButtonLook.Set(Lens, MusicButtonLook.Alpha, 0);
    }
}
