using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.MusicButton;

/// <summary>
/// One button of the pad. It lights up as the target (in the console's show colour, pulsing), flashes when
/// pressed (the step's colour when right, the error colour when wrong) and when a pattern runs over it. The
/// four hooks are the scene's: its sounds and effects for each of those moments.
/// </summary>
public sealed class MusicButtonScene_Button : Component, IWorldPointerDown
{
    /// <summary>Seconds a flash of colour lasts.</summary>
    public const float FlashSeconds = 0.2f;
    /// <summary>Seconds between being shown and the pulse starting.</summary>
    public const float PulseDelay = 0.2f;

    public MeshRenderer? buttonRanderer;
    /// <summary>Raised when the button becomes the target.</summary>
    public event Action<MusicButtonScene_Button>? buttonShow;
    /// <summary>Raised when the target is pressed.</summary>
    public event Action<MusicButtonScene_Button>? buttonDown;
    /// <summary>Raised when a button that is not the target is pressed.</summary>
    public event Action<MusicButtonScene_Button>? buttonDownError;
    /// <summary>Raised when a pattern lights the button.</summary>
    public event Action<MusicButtonScene_Button>? buttonEffect;

    /// <summary>The pulse of the target.</summary>
    public Sequence? huxi;
    public MusicButtonScene_Console? _console;
    /// <summary>Row (0 at the far edge) and column (0 at the left).</summary>
    public int _ID_I, _ID_K;
    /// <summary>The step this button is the target of.</summary>
    public int flagIndex;
    /// <summary>The button is the current target.</summary>
    public bool flagButton;

    float flashUntil = float.NegativeInfinity;
    bool flashing;
    float pulseAt = float.PositiveInfinity;

    Material? Cap => buttonRanderer?.Material;

    public void Init(MusicButtonScene_Console console, int i, int k)
    {
        _console = console;
        _ID_I = i;
        _ID_K = k;
        MusicButtonLook.Set(Cap, MusicButtonLook.Change, 0);
    }

    /// <summary>Becomes the target of step <paramref name="index"/>: lit in the show colour, pulsing a moment later.</summary>
    public void ShowButton(int index)
    {
        flagButton = true;
        flagIndex = index;
        buttonShow?.Invoke(this);
        Tint(_console?.ShowColor ?? Color.White);
        pulseAt = Time.GameTime + PulseDelay;
    }

    /// <summary>A pattern runs over the button: a flash of its colour.</summary>
    public void PlayEffect(Color color)
    {
        Flash(color);
        buttonEffect?.Invoke(this);
    }

    public void OnWorldPointerDown(WorldPointerEvent e) => Press();

    /// <summary>The button is pressed (only while the console takes presses).</summary>
    public void Press()
    {
        if (_console == null || !_console.isPlay) return;
        Haptics.Light();
        StopPulse();
        if (!flagButton)
        {
            _console.PlayKnobArray(MusicButtonScene_Console.ErrorRing);
            Flash(_console.errorColor);
            buttonDownError?.Invoke(this);
            return;
        }
        flagButton = false;
        _console.ButtonDown(flagIndex, _ID_I, _ID_K);
        Flash(_console.DownColor);
        buttonDown?.Invoke(this);
    }

    /// <summary>Whether the pulse is running.</summary>
    public bool IsPulsing => huxi is { IsActive: true };

    void StopPulse()
    {
        // a press before the pulse began: it never begins
        pulseAt = float.PositiveInfinity;
        if (huxi == null) return;
        huxi.Kill();
        huxi = null;
        Transform.LocalScale = Vector3.One;
    }

    void StartPulse()
    {
        var scale = Transform.LocalScale;
        huxi = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(Transform.ScaleTo(scale + new Vector3(0.1f), 0.25f))
            .SetLoops(-1)
            .SetTarget(this);
    }

    void Tint(Color color)
    {
        MusicButtonLook.Set(Cap, MusicButtonLook.ChangeColor, color);
        MusicButtonLook.Set(Cap, MusicButtonLook.Change, 1);
    }

    void Flash(Color color)
    {
        Tint(color);
        flashUntil = Time.GameTime + FlashSeconds;
        flashing = true;
    }

    public override void Update()
    {
        var now = Time.GameTime;
        if (now >= pulseAt)
        {
            pulseAt = float.PositiveInfinity;
            if (flagButton) StartPulse();
        }
        if (!flashing || now < flashUntil) return;
        flashing = false;
        // a flash that ends on the target (shown while it flashed) leaves it lit in the show colour
        if (flagButton) Tint(_console?.ShowColor ?? Color.White);
        else MusicButtonLook.Set(Cap, MusicButtonLook.Change, 0);
    }

    public override void OnDestroy() => huxi?.Kill();
}
