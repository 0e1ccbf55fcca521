using LastCall.Engine;
using LastCall.Game.Levels.Stage;

namespace LastCall.Game.Levels.ElectricSwitch;

/// <summary>
/// The electrical console: every switch joins it when it starts, and each time a switch's animation ends it
/// judges: with every switch in its required position the level is won. The win is raised once: two switches
/// whose animations end one after the other with everything right judge twice, but only the first wins.
/// </summary>
public sealed class ElectricSwitchScene_MainSwitch : Component
{
    public List<ElectricSwitchScene_SwitchBase> SwitchArray = new();
    public ElectricSwitchScene_Main? _Main;
    /// <summary>Raised once, when every switch is right: every switch stops taking input.</summary>
    public event Action? GameWing;

    /// <summary>The win has been raised.</summary>
    public bool IsWon { get; private set; }

    /// <summary>How many switches are in their required position now.</summary>
    public int RightCount
    {
        get
        {
            var n = 0;
            foreach (var s in SwitchArray)
                if (s.IsOpen) n++;
            return n;
        }
    }

    public override void Start()
    {
        foreach (var s in SwitchArray) s.Init(this);
    }

    public void JudgSwitchIsOpen()
    {
        if (IsWon || SwitchArray.Count == 0) return;
        foreach (var s in SwitchArray)
            if (!s.IsOpen) return;
        IsWon = true;
        GameWing?.Invoke();
        _Main?.GameWing();
    }
}

/// <summary>A row of lamps on the console, one lit for every switch that is right: how close the power is to coming back.</summary>
public sealed class ElectricSwitchScene_PowerMeter : Component
{
    public ElectricSwitchScene_MainSwitch? console;
    public List<MeshRenderer> lamps = new();
    int shown = -1;

    public override void LateUpdate()
    {
        if (console == null) return;
        var right = console.RightCount;
        if (right == shown) return;
        shown = right;
        for (var i = 0; i < lamps.Count; i++) StageLook.Set(lamps[i], StageLook.Lit, i < right ? 1 : 0);
    }
}
