using System.Collections;
using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>A dancer on the floor: dances in the show, looks round at the power cut, and moves with the mood.</summary>
public sealed class StageNPC : StageCharacter
{
    public bool isMan = true;

    string Sex => isMan ? "M" : "W";
    protected override string IdleState => "Idle " + Sex;

    public override void Awake()
    {
        base.Awake();
        if (ani == null) return;
        ani.Play("Jump " + Sex + " " + GameRandom.Range(0, 2), 0, GameRandom.Range(0f, 2f));
        ani.SetBool("IsMan", isMan);
    }

    public override void Update() => TickShock();

    public override void PowerCut()
    {
        StartRoutine(PowerCutSteps());
    }

    IEnumerator PowerCutSteps()
    {
        Play("Nervously Look Around");
        yield return Wait.Seconds(GameRandom.Range(1.5f, 3f));
        Play("Angry Gesture");
        yield return Wait.Seconds(2f);
        Play(IdleState, 0, 2.5f);
    }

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
            if (count >= 3 && total < 3)
            {
                count = total;
                return;
            }
            string rest;
            if (count >= 3)
            {
                flagNumber = 2;
                rest = "Happy Idle " + Sex;
            }
            else
            {
                flagNumber = 1;
                rest = IdleState;
            }
            StartRoutine(total < count ? Angry(rest, flagNumber) : Clapping(rest, flagNumber));
        }
        count = total;
    }

    IEnumerator Cheer()
    {
        Play(isMan ? "Clapping" : "Happy Idle", 0, 0.5f);
        yield return Wait.Seconds(2f);
        if (count >= 7 && !isDie)
            Play(isMan ? "Jump M " + GameRandom.Range(0, 2) : "Jump W " + GameRandom.Range(0, 3), 0, 2.5f);
    }

    protected override IEnumerator Angry(string rest, int value)
    {
        Play("Angry Gesture", 0, 0.5f);
        yield return Wait.Seconds(1.25f);
        if (flagNumber == value && !isDie) Play(rest, 0, 2.5f);
    }

    IEnumerator Clapping(string rest, int value)
    {
        Play("Yeah Look", 0, 0.5f);
        yield return Wait.Seconds(2f);
        if (flagNumber == value && !isDie) Play(rest, 0, 2.5f);
    }
}
