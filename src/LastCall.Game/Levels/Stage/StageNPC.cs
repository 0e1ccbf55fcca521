/*
 * Animates one dancer of the crowd by supplying the clip names and timed reactions that
 * StageCharacter asks for, with the sex flag choosing between clip sets. Each reaction is a
 * coroutine that plays a gesture, waits, then moves on to another clip. Cheer, Angry and Clapping
 * test the state again after the wait, so a late routine does not play over a newer mood or a dead
 * dancer.
 */
using System.Collections;
using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>A dancer on the floor: dances in the show, looks round at the power cut, and moves with the mood.</summary>
public sealed class StageNPC : StageCharacter
{
    /// <summary>
    /// Awake builds the jump clip's name from this, so it has to be set before Awake runs.
    /// </summary>
    public bool isMan = true;

    string Sex => isMan ? "M" : "W";
    protected override string IdleState => "Idle " + Sex;
    protected override string HappyIdleState => "Happy Idle " + Sex;
    protected override int HappyFrom => StageMoodBands.DancersHappyFrom;

    public override void Awake()
    {
        base.Awake();
        if (ani == null) return;
        ani.Play("Jump " + Sex + " " + GameRandom.Range(0, 2), 0, GameRandom.Range(0f, 2f));
        ani.SetBool("IsMan", isMan);
    }

    /// <summary>
    /// Drops TickShock's result, where StageRole uses it to lose the night.
    /// </summary>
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

    protected override IEnumerator Cheer()
    {
        Play(isMan ? "Clapping" : "Happy Idle", 0, 0.5f);
        yield return Wait.Seconds(2f);
        if (AtWinningTotal && !isDie)
            Play(isMan ? "Jump M " + GameRandom.Range(0, 2) : "Jump W " + GameRandom.Range(0, 3), 0, 2.5f);
    }

    protected override IEnumerator Angry(string rest, int value)
    {
        Play("Angry Gesture", 0, 0.5f);
        yield return Wait.Seconds(1.25f);
        if (flagNumber == value && !isDie) Play(rest, 0, 2.5f);
    }

    protected override IEnumerator Clapping(StageSwitchKind kind, string rest, int value)
    {
        Play("Yeah Look", 0, 0.5f);
        yield return Wait.Seconds(2f);
        if (flagNumber == value && !isDie) Play(rest, 0, 2.5f);
    }
}
