using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;

namespace LastCall.Game.Levels.MusicButton;

/// <summary>"Music Button Scene"'s name and templates: the pad button, the ring light, and the pad's beeps.</summary>
public static class MusicButtonScene
{
    public const string SceneName = CatalogueScene.MusicButton;
    public const string ButtonPrefab = "MusicButton/Music Button";
    public const string KnobPrefab = "MusicButton/Music Knob";

    /// <summary>
    /// A button's cap and the socket round it, in a grid of <see cref="MusicButtonScene_Console.Pitch"/>: the caps
    /// nearly touch, so the cap the player aims at is a finger wide in a 1280 x 720 window's column, seen from the
    /// desk's low angle.
    /// </summary>
    public const float CapSize = 0.148f, SocketSize = 0.158f;

    public static void RegisterTemplates()
    {
        Resources.RegisterPrefab(ButtonPrefab, BuildButton);
        Resources.RegisterPrefab(KnobPrefab, BuildKnob);
        StageFigures.MapPoses();
    }

    static GameObject BuildButton(Transform? parent)
    {
        var go = new GameObject("Music Button", parent) { Layer = Layers.Tappable };
        var hit = go.AddComponent<BoxCollider>();
        hit.Center = new Vector3(0, 0.02f, 0);
        hit.Size = new Vector3(MusicButtonScene_Console.Pitch - 0.005f, 0.06f, MusicButtonScene_Console.Pitch - 0.005f);
        var button = go.AddComponent<MusicButtonScene_Button>();
        Props.Solid(go.Transform, "Socket", PrimitiveType.Box, localPosition: new Vector3(0, 0.004f, 0), size: new Vector3(SocketSize, 0.008f, SocketSize),
            material: Dressing.Plastic("Pad Socket", Color.Hex("#0e0b14"), 0.5f));
        button.buttonRanderer = Props.Solid(go.Transform, "Cap", PrimitiveType.Box, localPosition: new Vector3(0, 0.022f, 0), size: new Vector3(CapSize, 0.028f, CapSize),
            material: MusicButtonLook.ButtonCap(Color.Hex("#241c30"), Palette.Violet * 0.14f));
        // the cap sinks while a finger is on it
        Dressing.Pressable(go, Layers.TappableMask, depth: 0.006f);
        button.buttonShow += ShowBeep;
        button.buttonDown += DownBeep;
        button.buttonDownError += ErrorBeep;
        button.buttonEffect += EffectBeep;
        return go;
    }

    static GameObject BuildKnob(Transform? parent)
    {
        var go = new GameObject("Music Knob", parent);
        var knob = go.AddComponent<MusicButtonScene_Knob>();
        // the bezel sits in the desk: its underside never shows
        Props.Cylinder(go.Transform, "Bezel", CylinderEnds.Top, localPosition: new Vector3(0, 0.003f, 0), size: new Vector3(0.07f, 0.008f, 0.07f),
            material: Dressing.Metal("Ring Bezel", Color.Hex("#3a3644"), 0.8f));
        knob.lightMR = Props.Solid(go.Transform, "Lens", PrimitiveType.Sphere, localPosition: new Vector3(0, 0.01f, 0), size: new Vector3(0.05f, 0.03f, 0.05f),
            material: MusicButtonLook.KnobLens(Color.Hex("#2a1620")));
        return go;
    }

    // the pad plays a minor pentatonic from A4: up the columns, an octave and a half over the rows
    static readonly int[] pentatonic = [0, 3, 5, 7, 10];

    /// <summary>The pitch of a button's note against the beep's own A5.</summary>
    public static float NotePitch(int row, int column)
    {
        var n = column + (MusicButtonScene_Console.Size - 1 - row) * 2;
        var semitones = pentatonic[n % 5] + 12 * (n / 5);
        return 0.5f * MathF.Pow(2f, semitones / 12f);
    }

    static void ShowBeep(MusicButtonScene_Button b) => Sfx.Play(SoundId.Beep, 0.35f, pitch: 2f);
    static void DownBeep(MusicButtonScene_Button b) => Sfx.Play(SoundId.Beep, 1f, pitch: NotePitch(b._ID_I, b._ID_K));
    static void ErrorBeep(MusicButtonScene_Button b) => Sfx.Play(SoundId.Beep, 0.8f, pitch: 0.3f);
    static void EffectBeep(MusicButtonScene_Button b) => Sfx.Play(SoundId.Beep, 0.3f, pitch: NotePitch(b._ID_I, b._ID_K) * 2f);
}
