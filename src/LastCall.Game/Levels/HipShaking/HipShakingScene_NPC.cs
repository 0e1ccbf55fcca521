/*
 * Loops through a list of dance moves on an Animator and keeps the heroine in step with them.
 * Start caches the clip lengths and delays the first PlayAnimation; from then on Update counts
 * timeFlag and starts the next move, which PlayAnimation also hands to _Player.Copy.
 * HipShakingScene_Player reads animationClipName and timeFlag to rejoin in the middle of a move,
 * so the two must change together.
 */
using LastCall.Engine;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>The lead dancer: a second in, she starts her list of moves and runs through it for ever, each to its end.</summary>
public sealed class HipShakingScene_NPC : Component
{
    public const float StartAfter = 1f;
    /// <summary>The next move starts this long before the current one's end.</summary>
    public const float Overlap = 0.2f;

    public Animator? Ani;
    public HipShakingScene_Player? _Player;
    public string[] playAnimationName = [];
    public int playIndex;
    public readonly Dictionary<string, float> clipTimes = new();
    public float animationClipTime;
    public string animationClipName = "";
    public bool isPlay;
    public float timeFlag;

    public override void Start()
    {
        if (Ani != null)
            foreach (var clip in Ani.AnimationClips) clipTimes[clip.Name] = clip.Length;
        if (playAnimationName.Length == 0)
        {
            Log.Error("the lead dancer has no moves to dance");
            return;
        }
        Invoke(() =>
        {
            isPlay = true;
            PlayAnimation(playAnimationName[0]);
        }, StartAfter);
    }

    public void PlayAnimation(string name)
    {
        animationClipName = name;
        if (!clipTimes.TryGetValue(name, out animationClipTime))
        {
            Log.Once("hip-move-" + name, LogLevel.Error, $"the lead dancer has no move \"{name}\"; it lasts a second");
            animationClipTime = 1f;
        }
        // Reset before Copy, which takes it as the point in the move where the heroine starts.
        timeFlag = 0;
        Ani?.CrossFadeInFixedTime(name, 0.2f, 0);
        _Player?.Copy(name, timeFlag);
    }

    public override void Update()
    {
        if (!isPlay || playAnimationName.Length == 0) return;
        timeFlag += Time.DeltaTime;
        // A 1 s clip hands over after 0.8 s, leaving 0.2 s for the cross-fade; a clip no longer
        // than Overlap would change on every Update.
        if (timeFlag < animationClipTime - Overlap) return;
        playIndex = (playIndex + 1) % playAnimationName.Length;
        PlayAnimation(playAnimationName[playIndex]);
    }
}
