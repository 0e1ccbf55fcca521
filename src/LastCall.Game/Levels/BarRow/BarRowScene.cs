using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarRow;

/// <summary>
/// A run along a row of glasses on the bar, shared by the wine array and the depth charge: a rig moves steadily
/// along the row (backwards along its own forward axis, a unit a second) until it has passed the last glass; then
/// the celebrant at the end of the bar takes over. A second after the run the count closes, the celebrant mixes
/// and the celebration shows; a second and a half later the celebrant says yes and the day is won. A run cannot be
/// lost: it always ends, whatever the count.
/// </summary>
public abstract class BarRowScene : GoSceneBase
{
    /// <summary>How fast the rig moves along the row, in units a second of game time.</summary>
    public const float RunSpeed = 1f;
    /// <summary>Seconds from the end of the run to the celebrant's mixing.</summary>
    public const float FinaleFirst = 1f;
    /// <summary>Seconds from the mixing to the yes (and the win).</summary>
    public const float FinaleSecond = 1.5f;
    public const string MixingState = "Mixing";
    public const string YesState = "Yes";
    public const string CheeringState = "Cheering";

    /// <summary>When the run ended (game time); NaN while it goes on.</summary>
    public float RunEndedAt { get; private set; } = float.NaN;
    /// <summary>When the run started (game time); NaN before the first tap.</summary>
    public float RunStartedAt { get; protected set; } = float.NaN;

    /// <summary>The level's count panel: opened at the start, closed a second after the run and on leaving.</summary>
    protected abstract PanelName CountPanel { get; }

    /// <summary>
    /// Makes the row: <paramref name="count"/> copies of the glass template under <paramref name="parent"/>, each at its
    /// local place and told its number; a template without the glass component is a broken scene, logged once.
    /// </summary>
    protected void PlaceRow<T>(Prefab? template, Transform? parent, int count, Func<int, Vector3> place, Action<T, int> init, List<T> row) where T : Component
    {
        if (template == null || parent == null)
        {
            Log.Error($"{GetType().Name} has no glass template or no place for the row; the run has no glasses");
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var go = template.Instantiate(parent);
            if (go.GetComponent<T>() is not { } glass)
            {
                Log.Error($"{GetType().Name}'s glass template has no {typeof(T).Name}");
                return;
            }
            go.Transform.LocalPosition = place(i);
            init(glass, i);
            row.Add(glass);
        }
    }

    /// <summary>
    /// Moves the rig <paramref name="seconds"/> worth along the row; true once it has passed the last glass
    /// (<paramref name="lastGlass"/>, a world position), which is the end of the run.
    /// </summary>
    public static bool Advance(Transform rig, float seconds, Vector3 lastGlass)
    {
        rig.Position -= rig.Forward * (RunSpeed * seconds);
        return IsPast(rig, lastGlass);
    }

    /// <summary>Whether the rig has passed a glass: the glass's z minus the rig's z is 0 or more.</summary>
    public static bool IsPast(Transform rig, Vector3 glass) => glass.Z - rig.Position.Z >= 0;

    /// <summary>
    /// The end of the run: after a second the count panel closes, the celebration shows, the celebrant mixes (from a
    /// random point of the first half of the clip) and <paramref name="handOver"/> runs; a second and a half later the
    /// celebrant says yes the same way and the day is won.
    /// </summary>
    protected void Finale(Animator? celebrant, GameObject? celebration, Action? handOver = null)
    {
        RunEndedAt = Time.GameTime;
        Invoke(() =>
        {
            celebration?.SetActive(true);
            UIManager.Instance.CloseUI(CountPanel);
            celebrant?.Play(MixingState, 0, GameRandom.Range(0f, 0.5f));
            handOver?.Invoke();
            Sfx.Play(SoundId.Cheer);
            Invoke(() =>
            {
                celebrant?.Play(YesState, 0, GameRandom.Range(0f, 0.5f));
                Win();
            }, FinaleSecond);
        }, FinaleFirst);
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(CountPanel);
    }

    /// <summary>Every cheering animator starts from a random point of the first half of its clip, so the crowd does not move as one.</summary>
    protected static void Cheer(IReadOnlyList<Animator> crowd)
    {
        for (var i = 0; i < crowd.Count; i++) crowd[i].Play(CheeringState, 0, GameRandom.Range(0f, 0.5f));
    }

}
