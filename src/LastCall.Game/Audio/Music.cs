using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Audio;

/// <summary>
/// The music bed: one looping track at a time on the music bus, crossfaded when it changes. The director
/// (<see cref="AudioDirector"/>) picks each scene's track when it loads: the boot and the side scenes get the
/// lounge, a level gets one of the two club beds (they take turns by day), unless the level named its own with
/// <see cref="ForScene"/> (<see cref="MusicId.None"/> for a level that plays its own music, as the stage does).
/// </summary>
public static class Music
{
    /// <summary>The music bus's volume under the effects.</summary>
    public const float BusVolume = 0.55f;
    public const float FadeInSeconds = 1.2f;
    public const float FadeOutSeconds = 0.9f;

    static readonly Dictionary<string, MusicId> sceneTracks = new(StringComparer.Ordinal);
    static MusicId current;
    static VoiceHandle voice;

    /// <summary>The track playing (or fading in) now.</summary>
    public static MusicId Current => current;

    /// <summary>The mixer voice of the track playing now.</summary>
    public static VoiceHandle Voice => voice;

    /// <summary>Plays a track (looping); the one before fades out. Asking for the track already playing changes nothing.</summary>
    public static void Play(MusicId id, float fadeIn = FadeInSeconds, float fadeOut = FadeOutSeconds)
    {
        if (id == current && (id == MusicId.None || Mixer.Main.IsPlaying(voice))) return;
        Mixer.Main.Stop(voice, fadeOut);
        voice = default;
        current = id;
        if (id == MusicId.None) return;
        AudioClip clip;
        try { clip = SoundBank.Track(id); }
        catch (Exception e)
        {
            Log.Once("music-failed:" + id, LogLevel.Error, $"track {id} could not be made ({e.Message}); no music");
            return;
        }
        voice = Mixer.Main.Play(clip, AudioBus.Music, 1f, 1f, 0f, loop: true, fadeIn: fadeIn, priority: Mixer.MusicPriority);
    }

    public static void Stop(float fadeOut = FadeOutSeconds) => Play(MusicId.None, 0, fadeOut);

    /// <summary>Names a scene's own track in place of the default (at the scene's registration).</summary>
    public static void ForScene(string sceneName, MusicId id) => sceneTracks[sceneName] = id;

    /// <summary>The track a scene gets: its own if it named one; the lounge for the boot and the side scenes; else a club bed, by day.</summary>
    public static MusicId TrackFor(string sceneName)
    {
        if (sceneTracks.TryGetValue(sceneName, out var id)) return id;
        if (sceneName == GameScenes.Start || sceneName == SceneDataModel.NightclubScene || sceneName == SceneDataModel.ArtworksScene) return MusicId.Lounge;
        return SceneDataModel.Level % 2 == 1 ? MusicId.ClubBed : MusicId.LateSet;
    }

    internal static void Reset()
    {
        sceneTracks.Clear();
        current = MusicId.None;
        voice = default;
    }
}
