using LastCall.Engine;
using LastCall.Game.Levels.Stage;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>
/// What every switch of the console shares: it takes the pointer on its collider while it takes input, runs
/// one animation at a time (new input waits until it ends), asks the console to judge when an animation ends,
/// and stops taking input when the level is won.
/// </summary>
public abstract class ElectricSwitchScene_SwitchBase : Component, IWorldPointerDown, IWorldPointerDrag, IWorldPointerUp
{
    /// <summary>The moving part.</summary>
    public Transform? SwitchTransform;
    /// <summary>Input is taken.</summary>
    public bool isClick;
    /// <summary>An animation of this switch is running.</summary>
    public bool ClickSwitch;
    public ElectricSwitchScene_MainSwitch? _MainSwitch;

    /// <summary>The switch is in its required position.</summary>
    public abstract bool IsOpen { get; }

    /// <summary>Joins the console: its win stops this switch, and input is taken from now on.</summary>
    public void Init(ElectricSwitchScene_MainSwitch mainSwitch)
    {
        _MainSwitch = mainSwitch;
        mainSwitch.GameWing += GameWing;
        isClick = true;
        InitSwitch();
    }

    public abstract void InitSwitch();
    public virtual void OnClickSwitch() { }
    public virtual void OnDragSwitch() { }
    public virtual void OnUpSwitch() { }

    public void OnWorldPointerDown(WorldPointerEvent e)
    {
        if (isClick) OnClickSwitch();
    }

    public void OnWorldPointerDrag(WorldPointerEvent e)
    {
        if (isClick) OnDragSwitch();
    }

    public void OnWorldPointerUp(WorldPointerEvent e)
    {
        if (isClick) OnUpSwitch();
    }

    /// <summary>An animation ended: this switch takes input again, and the console judges.</summary>
    public void JudgSwitchIsOpen()
    {
        ClickSwitch = false;
        _MainSwitch?.JudgSwitchIsOpen();
    }

    /// <summary>The level is won: no more input.</summary>
    public void GameWing() => isClick = false;

    public override void OnDestroy()
    {
        if (_MainSwitch != null) _MainSwitch.GameWing -= GameWing;
    }

    /// <summary>Lights (1) or dims (0) a lamp.</summary>
    protected static void Lamp(Renderer? lamp, bool lit) => StageLook.Set(lamp, StageLook.Lit, lit ? 1 : 0);

    /// <summary>A start position for a switch of <paramref name="count"/> positions: the drawn one, or the next when it is the required one.</summary>
    public static int StartPosition(int count, int required, int drawn) => drawn == required ? (drawn + 1) % count : drawn;
}
