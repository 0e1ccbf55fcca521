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
        if (main != null && !main.Decide()) return;
        LoseLater(main);
    }

    // its own method, so the closure is made only on the fatal shock, not on every frame's update
    void LoseLater(StageMainScript? main) => Invoke(() =>
    {
        if (main != null) main.Lost();
        else StageMainScript.ReportLoss();
    }, LoseDelay);

    public override void PowerCut() => Play("Look");

    public override void RoleAnimator(StageSwitchKind kind, int total, bool changed)
    {
        if (total == count || dieYes) return;
        StopAllRoutines();
        if (total > 6 && flagNumber != 0)
        {
            StartRoutine(Cheer());
            flagNumber = 0;
        }
        else
        {
            if (count > 3 && total < 4)
            {
                count = total;
                return;
            }
            string rest;
            if (count > 3)
            {
                flagNumber = 2;
                rest = "Happy Idle";
            }
            else
            {
                flagNumber = 1;
                rest = IdleState;
            }
            StartRoutine(total < count ? Angry(rest, flagNumber) : Clapping(kind, rest, flagNumber));
        }
        count = total;
    }

    IEnumerator Cheer()
    {
        Play("Yeah");
        yield return Wait.Seconds(1.25f);
        if (count > 6 && !isDie) Play("Jump " + GameRandom.Range(0, 2), 0, 1.5f);
    }

    protected override IEnumerator Angry(string rest, int value)
    {
        Play("Angry Gesture");
        yield return Wait.Seconds(1.25f);
        if (flagNumber == value && !isDie) Play(rest, 0, 2.5f);
    }

    IEnumerator Clapping(StageSwitchKind kind, string rest, int value)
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
