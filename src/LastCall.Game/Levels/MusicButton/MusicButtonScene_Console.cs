using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.MusicButton;

/// <summary>The light pattern a step's press starts across the pad.</summary>
public enum EffectType
{
    /// <summary>An expanding square round the pressed button.</summary>
    All = 0,
    /// <summary>Along the pressed button's row, both ways.</summary>
    Horizontal = 1,
    /// <summary>Along its column, both ways.</summary>
    Vertical = 2,
    /// <summary>A cross: along the row and the column at once.</summary>
    HorizontalAndVertical = 3,
}

/// <summary>One step of the pad: the target button, the pattern its press starts and the pattern's colours.</summary>
public sealed class ShowButton
{
    public EffectType effectType;
    /// <summary>The target's row (0 at the far edge).</summary>
    public int Horizontal;
    /// <summary>The target's column (0 at the left).</summary>
    public int Vertical;
    /// <summary>The pressed button, the ring sweep and the first wave.</summary>
    public Color startColor;
    /// <summary>The later waves.</summary>
    public Color endColor;

    public ShowButton(EffectType effectType, int row, int column, Color startColor, Color endColor)
    {
        this.effectType = effectType;
        Horizontal = row;
        Vertical = column;
        this.startColor = startColor;
        this.endColor = endColor;
    }
}

/// <summary>
/// The pad: 4 × 4 light-up buttons in a ring of 16 lights, and the list of steps. Each step lights its target;
/// pressing it runs the step's pattern across the pad while the ring sweeps, and when the pattern has left the
/// pad the next target lights. A press anywhere else flashes red and sweeps the ring red, and costs nothing.
/// After the last step the level ends.
/// </summary>
public sealed class MusicButtonScene_Console : Component
{
    public const int Size = 4;
    /// <summary>Distance between neighbouring buttons, and the offsets of the ring lights from the edge buttons.</summary>
    public const float Pitch = 0.16f;
    public const float RingOffset = 0.15f;
    public const float BottomRingOffset = 0.135f;
    /// <summary>Seconds between two waves of a pattern, and from the last to the next target.</summary>
    public const float WaveSeconds = 0.08f;
    public const float EndPause = 0.25f;
    /// <summary>Seconds between two steps of a ring sweep.</summary>
    public const float RingStepSeconds = 0.015f;
    /// <summary>The ring's colour for a wrong press.</summary>
    public static readonly Color ErrorRing = new(1, 0, 0, 1);

    public Prefab? musicButton;
    public Prefab? musicKnob;
    public Color ShowColor = Color.White;
    public Color errorColor = new(1, 0.2f, 0.2f, 1);
    public MusicButtonScene_Main? _main;
    public readonly MusicButtonScene_Button[,] _buttonArray = new MusicButtonScene_Button[Size, Size];
    public readonly MusicButtonScene_Knob[,] _knobArray = new MusicButtonScene_Knob[4, Size];
    public List<ShowButton> showArray = new();
    /// <summary>Presses are taken.</summary>
    public bool isPlay;
    /// <summary>The current step.</summary>
    public int index;
    /// <summary>The tap hint has been shown (it is, for the first step only).</summary>
    public bool isShowGuide;
    /// <summary>The first right press has been counted as the day's first tap.</summary>
    public bool isHideGuide;

    readonly List<(int Row, int Col)> wave = new(Size * Size);

    /// <summary>The current step, or null after the last.</summary>
    public ShowButton? Current => index >= 0 && index < showArray.Count ? showArray[index] : null;
    /// <summary>The colour a rightly pressed target flashes: the step's start colour.</summary>
    public Color DownColor => Current?.startColor ?? ShowColor;
    /// <summary>The button the current step asks for.</summary>
    public MusicButtonScene_Button? Target => Current is { } s ? _buttonArray[s.Horizontal, s.Vertical] : null;

    /// <summary>Builds the pad and the ring under the console and checks the steps.</summary>
    public void Init(MusicButtonScene_Main main)
    {
        _main = main;
        if (musicButton == null || musicKnob == null)
        {
            Log.Error($"\"{Name}\" has no button or light template; the pad cannot be built");
            return;
        }
        for (var i = 0; i < Size; i++)
        for (var k = 0; k < Size; k++)
        {
            var go = musicButton.Instantiate(Transform);
            go.Transform.LocalPosition = ButtonPosition(i, k);
            go.Transform.LocalRotation = Quaternion.Identity;
            go.Name = "Music Button " + i + "-" + k;
            var button = go.GetComponent<MusicButtonScene_Button>()!;
            button.Init(this, i, k);
            _buttonArray[i, k] = button;
        }
        for (var side = 0; side < 4; side++)
        for (var place = 0; place < Size; place++)
        {
            var go = musicKnob.Instantiate(Transform);
            var knob = go.GetComponent<MusicButtonScene_Knob>()!;
            knob.Init(this, side, place, KnobPosition(side, place));
            _knobArray[side, place] = knob;
        }
        DropBadSteps();
    }

    /// <summary>Where button [row, column] sits on the console.</summary>
    public static Vector3 ButtonPosition(int i, int k) => new(k * Pitch - 0.24f, 0, (Size - 1 - i) * Pitch - 0.24f);

    /// <summary>Where ring light [side, place] sits: beside its edge button, the ring read clockwise from the top left.</summary>
    public static Vector3 KnobPosition(int side, int place) => side switch
    {
        0 => ButtonPosition(0, place) + new Vector3(0, 0, RingOffset),
        1 => ButtonPosition(place, Size - 1) + new Vector3(RingOffset, 0, 0),
        2 => ButtonPosition(Size - 1, Size - 1 - place) + new Vector3(0, 0, -BottomRingOffset),
        _ => ButtonPosition(Size - 1 - place, 0) + new Vector3(-RingOffset, 0, 0),
    };

    /// <summary>Why a step list cannot be played (none, or a target off the pad), or null when it can.</summary>
    public static string? CheckSteps(IReadOnlyList<ShowButton> steps)
    {
        if (steps.Count == 0) return "the pad has no steps";
        for (var s = 0; s < steps.Count; s++)
            if (!OnPad(steps[s].Horizontal, steps[s].Vertical))
                return $"step {s + 1} targets row {steps[s].Horizontal}, column {steps[s].Vertical}, off the {Size} × {Size} pad";
        return null;
    }

    /// <summary>Every step that cannot be played is dropped with a line saying so.</summary>
    void DropBadSteps()
    {
        for (var s = showArray.Count - 1; s >= 0; s--)
        {
            var step = showArray[s];
            if (OnPad(step.Horizontal, step.Vertical)) continue;
            Log.Error($"\"{Name}\": step {s + 1} targets row {step.Horizontal}, column {step.Vertical}, off the {Size} × {Size} pad; it is left out");
            showArray.RemoveAt(s);
        }
        if (showArray.Count == 0) Log.Error($"\"{Name}\" has no steps to play; the pad ends at once");
    }

    public static bool OnPad(int i, int k) => i >= 0 && i < Size && k >= 0 && k < Size;

    /// <summary>Lights the first target, with the tap hint on it, and starts taking presses.</summary>
    public void Play()
    {
        if (Target is not { } target)
        {
            isPlay = false;
            _main?.GameWine();
            return;
        }
        target.ShowButton(index);
        ShowGuide(target);
        isPlay = true;
    }

    /// <summary>The tap hint over a button, the first time only.</summary>
    public void ShowGuide(MusicButtonScene_Button button)
    {
        if (isShowGuide) return;
        isShowGuide = true;
        MsgManager.Invoke(MsgManagerType.ShowClickGuide, button.Transform.Position);
    }

    /// <summary>The day's first tap: hides the hint and reports the start, once.</summary>
    public void HideGuide() => GameData.StartClickKeyDown(ref isHideGuide, true);

    /// <summary>A target was pressed: the step's pattern runs from it (a press of an older step's target is ignored).</summary>
    public void ButtonDown(int buttonIndex, int i, int k)
    {
        if (buttonIndex != index || Current is not { } step) return;
        HideGuide();
        StartRoutine(Pattern(step.effectType, i, k));
    }

    IEnumerator Pattern(EffectType type, int i, int k)
    {
        PlayKnobArray(GetColor(0));
        var count = 0;
        for (var r = 1; ; r++)
        {
            yield return Wait.Seconds(WaveSeconds);
            WaveCells(type, i, k, r, wave);
            if (wave.Count == 0) break;
            var color = GetColor(count);
            foreach (var (a, b) in wave) _buttonArray[a, b].PlayEffect(color);
            count++;
        }
        yield return Wait.Seconds(EndPause);
        Next();
    }

    /// <summary>
    /// The buttons wave <paramref name="r"/> (from 1) of a pattern lights from [<paramref name="i"/>, <paramref name="k"/>]:
    /// the square ring at that distance, or the runners that far along the row, the column or both. None: the
    /// pattern has left the pad.
    /// </summary>
    public static void WaveCells(EffectType type, int i, int k, int r, List<(int Row, int Col)> into)
    {
        into.Clear();
        static void Add(int a, int b, List<(int Row, int Col)> list)
        {
            if (OnPad(a, b)) list.Add((a, b));
        }
        switch (type)
        {
            case EffectType.All:
                for (var a = 0; a < Size; a++)
                for (var b = 0; b < Size; b++)
                    if (Math.Max(Math.Abs(a - i), Math.Abs(b - k)) == r) into.Add((a, b));
                break;
            case EffectType.Horizontal:
                Add(i, k - r, into);
                Add(i, k + r, into);
                break;
            case EffectType.Vertical:
                Add(i - r, k, into);
                Add(i + r, k, into);
                break;
            default:
                Add(i, k - r, into);
                Add(i, k + r, into);
                Add(i - r, k, into);
                Add(i + r, k, into);
                break;
        }
    }

    /// <summary>
    /// The colour of wave <paramref name="count"/> (from 0) of the current step: the start colour, then
    /// start + (end − start) / count for the next two (the end colour, then the midpoint), then the end colour.
    /// </summary>
    public Color GetColor(int count) => Current is { } s ? WaveColor(s.startColor, s.endColor, count) : ShowColor;

    public static Color WaveColor(Color start, Color end, int count) =>
        count <= 0 ? start : count < 3 ? Color.LerpUnclamped(start, end, 1f / count) : end;

    /// <summary>The next step's target lights (without the hint); after the last step the level ends.</summary>
    public void Next()
    {
        index++;
        if (Target is { } target)
        {
            target.ShowButton(index);
            return;
        }
        isPlay = false;
        _main?.GameWine();
    }

    /// <summary>A red sweep of the ring (for the scene's hooks).</summary>
    public void ButtonError() => PlayKnobArray(ErrorRing);

    /// <summary>Sweeps the ring in a colour, in one of its four orders picked at random.</summary>
    public void PlayKnobArray(Color color) => StartRoutine(RingSweep(RingOrder(GameRandom.Range(0, 4)), color));

    IEnumerator RingSweep((int Side, int Place)[][] steps, Color color)
    {
        var start = Time.GameTime;
        var next = 0;
        while (true)
        {
            var due = (int)MathF.Floor((Time.GameTime - start) / RingStepSeconds + 1e-4f) + 1;
            for (; next < steps.Length && next < due; next++)
                foreach (var (side, place) in steps[next])
                    _knobArray[side, place]?.Effect(color);
            if (next >= steps.Length) yield break;
            yield return null;
        }
    }

    static readonly (int Side, int Place)[][][] ringOrders = BuildRingOrders();

    /// <summary>
    /// The steps of ring order 0 to 3, each step the lights it lights together (none: a pause): 0 every light
    /// clockwise from [0, 0], a pause after each side; 1 the same backwards from [3, 3]; 2 place 0 to 3 of all
    /// four sides at once; 3 place 3 to 0.
    /// </summary>
    public static (int Side, int Place)[][] RingOrder(int pattern) => ringOrders[Math.Clamp(pattern, 0, 3)];

    static (int, int)[][][] BuildRingOrders()
    {
        var clockwise = new List<(int, int)[]>();
        for (var side = 0; side < 4; side++)
        {
            for (var place = 0; place < Size; place++) clockwise.Add([(side, place)]);
            clockwise.Add([]);
        }
        var back = new List<(int, int)[]>();
        for (var side = 3; side >= 0; side--)
        {
            for (var place = Size - 1; place >= 0; place--) back.Add([(side, place)]);
            back.Add([]);
        }
        (int, int)[] Round(int p) => [(0, p), (1, p), (2, p), (3, p)];
        var up = new (int, int)[Size][];
        var down = new (int, int)[Size][];
        for (var p = 0; p < Size; p++)
        {
            up[p] = Round(p);
            down[p] = Round(Size - 1 - p);
        }
        return [clockwise.ToArray(), back.ToArray(), up, down];
    }
}
