using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.Stage;

/// <summary>The four switches of the DJ console, the keys of the console's totals.</summary>
public enum StageSwitchKind
{
    /// <summary>The rotary switch of the floor lights (<see cref="FloorLEDController"/>).</summary>
    FloorLED = 0,
    /// <summary>The toggle of the sound system (<see cref="SoundController"/>).</summary>
    Sound = 1,
    /// <summary>The stage-light slider (<see cref="LightController"/>).</summary>
    Light = 2,
    /// <summary>The laser slider (<see cref="LaserController"/>).</summary>
    Laser = 3,
}

/// <summary>
/// The console hub: adds every switch's setting into one total (the crowd's mood), tells the rig and the
/// crowd about every change, shows the mood emoji and wins the level at <see cref="WinTotal"/>. A slider pushed to its last
/// position overloads: sparks fly and the crowd is shocked for as long as any slider stays overloaded.
/// </summary>
public sealed class StageMasterConsole : Component
{
    /// <summary>The total that wins the night.</summary>
    public const int WinTotal = 7;
    /// <summary>Seconds of dry ice between the winning total and the win.</summary>
    public const float WinDelay = 1f;

    public ParticleSystem? electricFX_1, electricFX_2;
    public GameObject? dryIceFX;
    /// <summary>The mood emojis, index 0 (no mood) to 3 (top mood).</summary>
    public List<Sprite> emojiArray = new();
    public Image? emojiSprite;
    /// <summary>The level the hub ends when the total wins (set in the scene).</summary>
    public StageMainScript? stageMain;

    /// <summary>Offered to the switches, which remove themselves on it; nothing in the level raises it.</summary>
    public event Action? GameOver;
    public event Action<int>? FloorLED;
    public event Action<int>? LightAction;
    public event Action<int>? LaserAction;
    public event Action<bool>? SoundAction;
    /// <summary>The total changed: which switch reported, the new total, and whether it differs from the last.</summary>
    public event Action<StageSwitchKind, int, bool>? RoleAnimator;
    /// <summary>An overload began (true) or every overload ended (false).</summary>
    public event Action<bool>? RoleDie;
    /// <summary>The intro's power cut.</summary>
    public event Action? PowerCut;

    /// <summary>The slider that last reported its overload state.</summary>
    public Transform? but;
    public bool isGameOver;
    /// <summary>The previous total (−1 after an overload, so the next report always counts as a change).</summary>
    public int flagCounr;
    /// <summary>Each switch's current value.</summary>
    public readonly Dictionary<StageSwitchKind, int> overFlag = new();

    // every slider that sits at its overload position now; one shared flag would let the second slider
    // revive the crowd while the first still sparks
    readonly List<Transform> overloaded = new(2);

    public int MoodIndex { get; private set; }
    public bool IsOverloaded => overloaded.Count > 0;
    /// <summary>The slider overloaded last, while any is.</summary>
    public Transform? OverloadedSlider => overloaded.Count > 0 ? overloaded[^1] : null;

    /// <summary>
    /// The slider the W and S keys step: the one the player took hold of last (the light slider until then).
    /// </summary>
    public StageSliderController? sliderInHand;

    /// <summary>Whether the console is live: the intro is over and the night not yet decided.</summary>
    public bool IsLive => stageMain is { IsPlaying: true } && !isGameOver;
    public int Total
    {
        get
        {
            var sum = 0;
            foreach (var v in overFlag.Values) sum += v;
            return sum;
        }
    }

    public override void Awake()
    {
        foreach (var kind in Enum.GetValues<StageSwitchKind>()) overFlag.TryAdd(kind, 0);
    }

    public override void Start()
    {
        electricFX_1?.Stop(true);
        electricFX_2?.Stop(true);
        dryIceFX?.SetActive(false);
        foreach (var kind in Enum.GetValues<StageSwitchKind>()) overFlag[kind] = 0;
        ShowEmoji(0);
    }

    /// <summary>A switch reports its value.</summary>
    public void OverCount(StageSwitchKind _type, int number)
    {
        if (isGameOver) return;
        overFlag[_type] = number;
        var total = Total;
        if (flagCounr >= 0 && total != flagCounr) Sfx.Play(total > flagCounr ? SoundId.Cheer : SoundId.Boo, 0.6f); // the crowd's mood
        RaiseRoleAnimator(_type, total, total != flagCounr);
        flagCounr = total;
        ShowEmoji(StageMoodBands.Emoji(total));
        if (total < WinTotal) return;
        isGameOver = true;
        if (stageMain == null)
        {
            Log.Once("stage-console-no-level", LogLevel.Error, "the console has no level; the night cannot be won");
            return;
        }
        if (!stageMain.Win(WinDelay)) return;
        dryIceFX?.SetActive(true);
        Sfx.Play(SoundId.Fizz, 1.5f, 0.6f); // the dry ice hisses out
    }

    /// <summary>A slider reports whether it sits at its overload position.</summary>
    public void FlagButton(bool flag, Transform but)
    {
        this.but = but;
        var wasOverloaded = overloaded.Count > 0;
        if (flag)
        {
            if (!overloaded.Contains(but)) overloaded.Add(but);
            electricFX_1?.Play();
            electricFX_2?.Play();
            PlaceSparks(but);
            if (!wasOverloaded) Sfx.Play(SoundId.Buzzer, 1.2f, 1.4f); // the overload crackles
            if (!wasOverloaded) Raise(RoleDie, true);
            flagCounr = -1;
            return;
        }
        overloaded.Remove(but);
        if (overloaded.Count > 0)
        {
            // another slider still sparks: the sparks go to it and the crowd stays shocked
            PlaceSparks(overloaded[^1]);
            return;
        }
        electricFX_1?.Stop();
        electricFX_2?.Stop();
        PlaceSparks(but);
        if (wasOverloaded) Raise(RoleDie, false);
    }

    void PlaceSparks(Transform at)
    {
        if (electricFX_1 != null) electricFX_1.Transform.Position = at.Position;
    }

    void ShowEmoji(int index)
    {
        MoodIndex = index;
        if (emojiSprite != null && index < emojiArray.Count) emojiSprite.Sprite = emojiArray[index];
    }

    // ---- raising the events (the intro raises some of them directly) ------------------------------

    public void RaiseFloorLED(int index) => Raise(FloorLED, index);
    public void RaiseLightAction(int num) => Raise(LightAction, num);
    public void RaiseLaserAction(int num) => Raise(LaserAction, num);
    public void RaiseSoundAction(bool flag) => Raise(SoundAction, flag);
    public void RaisePowerCut() => Raise(PowerCut);
    public void RaiseGameOver() => Raise(GameOver);

    void RaiseRoleAnimator(StageSwitchKind kind, int total, bool changed)
    {
        var handlers = RoleAnimator;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<StageSwitchKind, int, bool>)d)(kind, total, changed); }
            catch (Exception e) { Log.Error($"stage mood handler failed: {e}"); }
        }
    }

    static void Raise<T>(Action<T>? handlers, T value)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(value); }
            catch (Exception e) { Log.Error($"stage console handler failed: {e}"); }
        }
    }

    static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Error($"stage console handler failed: {e}"); }
        }
    }
}
