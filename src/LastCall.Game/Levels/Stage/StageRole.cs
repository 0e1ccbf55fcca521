using System.Collections;
using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>
/// The lead performer on the stage: reacts like a dancer, but looks at the switch that changed; when the
/// overload has shocked the performer for 3 s the night is lost.
/// </summary>
public sealed class StageRole : StageCharacter
{
    /// <summary>The hub, whose decision this performer reads and, on the fatal shock, makes.</summary>
    public StageMasterConsole? stage;
    /// <summary>Seconds between the fatal shock and the lose panel.</summary>
    public const float LoseDelay = 2f;

    protected override string IdleState => "Idle";
    protected override string HappyIdleState => "Happy Idle";
    protected override int HappyFrom => StageMoodBands.LeadHappyFrom;

    public override void Awake()
    {
        base.Awake();
        stage ??= stageMaster;
    }

    public override void Update()
    {
        if (stage != null && stage.isGameOver) return;
        if (!TickShock()) return;
        if (stage != null) stage.isGameOver = true;
        var main = stage?.stageMain;
        if (main == null) Log.Once("stage-role-no-level", LogLevel.Error, "the lead performer's console has no level; the night cannot be lost");
        else main.Lose(LoseDelay);
    }

    public override void PowerCut() => Play("Look");

    protected override IEnumerator Cheer()
    {
        Play("Yeah");
        yield return Wait.Seconds(1.25f);
        if (AtWinningTotal && !isDie) Play("Jump " + GameRandom.Range(0, 2), 0, 1.5f);
    }

    protected override IEnumerator Angry(string rest, int value)
    {
        Play("Angry Gesture");
        yield return Wait.Seconds(1.25f);
        if (flagNumber == value && !isDie) Play(rest, 0, 2.5f);
    }

    protected override IEnumerator Clapping(StageSwitchKind kind, string rest, int value)
    {
        switch (kind)
        {
            case StageSwitchKind.FloorLED:
                Play("地板灯");
                yield return Wait.Seconds(1.5f);
                break;
            case StageSwitchKind.Sound:
                Play("音响");
                yield return Wait.Seconds(2f);
                break;
            default:
                Play("左右看");
                yield return Wait.Seconds(2f);
                break;
        }
        if (flagNumber == value && !isDie) Play(rest, 0, 2.5f);
    }
}
