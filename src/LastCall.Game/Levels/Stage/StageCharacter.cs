using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.Stage;

/// <summary>The crowd's mood at a total of the console, as a character reacts to it.</summary>
public enum StageMood { Calm, Happy, Cheering }

/// <summary>The one place the stage's mood bands are decided: the dancers', the lead's and the emoji's.</summary>
public static class StageMoodBands
{
    /// <summary>The dancers are happy from this total on.</summary>
    public const int DancersHappyFrom = 3;
    /// <summary>The lead performer is harder to please.</summary>
    public const int LeadHappyFrom = 4;

    /// <summary>Cheering at the winning total, happy from <paramref name="happyFrom"/>, calm below.</summary>
    public static StageMood Of(int total, int happyFrom) =>
        total >= StageMasterConsole.WinTotal ? StageMood.Cheering : total >= happyFrom ? StageMood.Happy : StageMood.Calm;

    /// <summary>The mood emoji of a total: 0 no mood, 1 some, 2 happy (the dancers' band), 3 cheering.</summary>
    public static int Emoji(int total) => Of(total, DancersHappyFrom) switch
    {
        StageMood.Cheering => 3,
        StageMood.Happy => 2,
        _ => total > 0 ? 1 : 0,
    };
}

/// <summary>
/// What the dancers and the lead performer share: they follow the crowd's mood, react to the power cut,
/// and are shocked while a slider is overloaded; after 3 s of it they are dead and react to nothing more.
/// </summary>
public abstract class StageCharacter : Component
{
    public const string ElectricFXName = "Electric FX";
    public const string Electrified = "电待机";
    public const string Electrocuted = "电死";
    /// <summary>Seconds of overload that kill.</summary>
    public const float DieSeconds = 3f;

    public Animator? ani;
    public StageMasterConsole? stageMaster;
    /// <summary>The last total this character reacted to.</summary>
    public int count;
    /// <summary>Mood band: 1 calm, 2 happy, 0 cheering, −1 just revived.</summary>
    public int flagNumber;
    public bool isDie;
    public GameObject? electricFX;
    public bool dieYes;
    public float dieCD;

    /// <summary>The calm idle state.</summary>
    protected abstract string IdleState { get; }
    /// <summary>The idle state while happy.</summary>
    protected abstract string HappyIdleState { get; }
    /// <summary>The total from which this character is happy (<see cref="StageMoodBands"/>).</summary>
    protected abstract int HappyFrom { get; }

    public override void Awake()
    {
        ani ??= GetComponentInChildren<Animator>();
        stageMaster ??= GameObject.Find("Stage Master Console")?.GetComponent<StageMasterConsole>();
        if (stageMaster == null)
        {
            Log.Once("stage-hub-missing", LogLevel.Error, $"\"{Name}\" found no stage console; it will not react");
            return;
        }
        stageMaster.RoleAnimator += RoleAnimator;
        stageMaster.RoleDie += RoleDie;
        stageMaster.PowerCut += PowerCut;
    }

    public override void OnDestroy()
    {
        if (stageMaster == null) return;
        stageMaster.RoleAnimator -= RoleAnimator;
        stageMaster.RoleDie -= RoleDie;
        stageMaster.PowerCut -= PowerCut;
    }

    /// <summary>
    /// The total changed: cheer on reaching the winning total, else react to the change (angry when it fell,
    /// clapping when it rose) and settle into the band's idle; falling from happy to calm gets no reaction.
    /// </summary>
    public void RoleAnimator(StageSwitchKind kind, int total, bool changed)
    {
        if (total == count || dieYes) return;
        StopAllRoutines();
        var mood = StageMoodBands.Of(total, HappyFrom);
        if (mood == StageMood.Cheering && flagNumber != 0)
        {
            StartRoutine(Cheer());
            flagNumber = 0;
        }
        else
        {
            var wasHappy = StageMoodBands.Of(count, HappyFrom) != StageMood.Calm;
            if (wasHappy && mood == StageMood.Calm)
            {
                count = total;
                return;
            }
            flagNumber = wasHappy ? 2 : 1;
            var rest = wasHappy ? HappyIdleState : IdleState;
            StartRoutine(total < count ? Angry(rest, flagNumber) : Clapping(kind, rest, flagNumber));
        }
        count = total;
    }

    /// <summary>Whether the last total this character reacted to is the winning one.</summary>
    protected bool AtWinningTotal => count >= StageMasterConsole.WinTotal;

    protected abstract IEnumerator Cheer();
    protected abstract IEnumerator Clapping(StageSwitchKind kind, string rest, int value);
    public abstract void PowerCut();

    /// <summary>
    /// Cross-fades to a state over 0.2 of the state's length, starting at a normalized time drawn from
    /// [a, b] when b is not 0 (else at 0); nothing while shocked.
    /// </summary>
    protected void Play(string state, float a = 0, float b = 0)
    {
        if (isDie || ani == null) return;
        var start = b != 0 ? GameRandom.Range(a, b) : 0;
        ani.CrossFade(state, 0.2f, 0, start);
    }

    /// <summary>The overload began (true) or ended (false).</summary>
    public void RoleDie(bool flag)
    {
        if (dieYes || flag == isDie) return;
        isDie = flag;
        if (flag)
        {
            var template = ResourcesManager.Load<Prefab>(ResourcesType.FX, ElectricFXName);
            if (template != null)
            {
                electricFX = template.Instantiate();
                electricFX.Transform.Position = Transform.Position + new Vector3(0, 1, 0);
            }
            else Log.Once("stage-electric-fx", LogLevel.Error, $"no effect at \"{ResourcesManager.PathOf(ResourcesType.FX, ElectricFXName)}\"; the shock has no sparks");
            ani?.CrossFadeInFixedTime(Electrified, 0.2f, 0);
            dieCD = 0;
            return;
        }
        RemoveSparks();
        count = -1;
        flagNumber = -1;
        StartRoutine(Angry(IdleState, -1));
    }

    /// <summary>Stops the sparks' particles and removes them a second later.</summary>
    protected void RemoveSparks()
    {
        if (electricFX == null) return;
        foreach (var ps in electricFX.GetComponentsInChildren<ParticleSystem>(true)) ps.Stop();
        GameObject.Destroy(electricFX, 1f);
        electricFX = null;
    }

    /// <summary>Counts the shock; true on the frame it kills.</summary>
    protected bool TickShock()
    {
        if (!isDie || dieYes) return false;
        dieCD += Time.DeltaTime;
        if (dieCD < DieSeconds) return false;
        dieYes = true;
        RemoveSparks();
        ani?.CrossFadeInFixedTime(Electrocuted, 0.2f, 0);
        return true;
    }

    protected abstract IEnumerator Angry(string rest, int value);
}
