/*
 * Boots the game through GameHarness, drives it with taps and simulated time, and judges the music
 * by what Mixer.Main reports: which voices play, the music bus's gain and pause state, and the log
 * of started clips. Gains move by fades, so the tests let time run before reading a settled value.
 * Music.Voice follows the current bed, so a test that cares about an earlier bed keeps its voice
 * in a local.
 */
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.Stage;
using LastCall.Game.Services;
using LastCall.Game.Services.Platform;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Audio;

/// <summary>The music bed: which track each scene gets, and how it ducks under adverts and stands still with game time.</summary>
public class MusicTests
{
    /// <summary>
    /// Looked up afresh on each read, so it follows a change of track; null when the mixer has no
    /// clip for the voice.
    /// </summary>
    static AudioClip? Sounding => Mixer.Main.ClipOf(Music.Voice);

    [Fact]
    public void The_boot_gets_the_lounge_and_the_levels_take_turns_with_the_two_club_beds_by_day()
    {
        using var h = GameHarness.Boot(placeholderLevels: true);
        h.Step(2);
        Assert.Equal(GameScenes.Start, h.SceneName);
        Assert.Equal(MusicId.Lounge, Music.Current);
        Assert.Equal("Lounge", Sounding?.Name);

        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase != null, GameHarness.MaxBootSeconds));
        // One more step after the level appears, so that the music can follow the scene before it
        // is read.
        h.Step();
        Assert.Equal(MusicId.ClubBed, Music.Current); // day 1
        // Kept now, because after the change of day Music.Voice refers to the next bed and the old
        // one could no longer be asked about.
        var clubBed = Music.Voice;
        Assert.True(Mixer.Main.IsPlaying(clubBed));
        h.TapUI("Win Button");
        // The day number alone is not enough: the new level must exist and the loading must be
        // over before its bed is judged.
        Assert.True(h.RunUntil(() => SceneDataModel.Level == 2 && GoSceneManager.LevelBase != null && !GoSceneManager.IsPlayLoading, 10));
        h.Step();
        Assert.Equal(MusicId.LateSet, Music.Current);
        // one bed at a time: the old one faded out and gave its voice back
        h.Seconds(1.5f);
        Assert.False(Mixer.Main.IsPlaying(clubBed));
        Assert.True(Mixer.Main.IsPlaying(Music.Voice));
        // The whole music log, not just its end: each bed was started once and none was restarted
        // on the way.
        Assert.Equal(["Lounge", "ClubBed", "LateSet"], SoundTrail.All(AudioBus.Music));
    }

    [Fact]
    public void The_stage_plays_no_bed_and_its_sound_switch_starts_and_stops_the_club_beat_on_the_music_bus()
    {
        using var h = SoundTrail.BootStage();
        h.Step();
        // No bed here, because the stage's music comes from its own AudioSource, which plays on
        // the same bus.
        Assert.Equal(MusicId.None, Music.Current);
        var speakers = GameHarness.Find("Stage Sound").GetComponent<AudioSource>()!;
        // the show's two seconds: the beat plays, then the power cut stops it
        Assert.True(Mixer.Main.IsPlaying(speakers.Voice));
        Assert.Equal(AudioBus.Music, Mixer.Main.Played.Last(p => p.Clip == SoundBank.ClubBeatClip).Bus);
        var main = GameHarness.Find("Stage Main").GetComponent<StageMainScript>()!;
        Assert.True(h.RunUntil(() => main.IsPlaying, 6));
        // Silence must be shown before the lever is touched, or the opening beat could pass for
        // the lever's.
        Assert.False(Mixer.Main.IsPlaying(speakers.Voice));

        var lever = StageConsoleHandles.Find()!.Sound;
        // Marks the end of the log, so that the opening show's beat does not count as an answer to
        // the tap.
        var from = Mixer.Main.Played.Count;
        h.Tap(StageConsoleHandles.ScreenPoint(lever.switchObject!.Position)!.Value);
        h.Seconds(0.8f);
        Assert.True(Mixer.Main.IsPlaying(speakers.Voice), "the lever did not start the beat");
        SoundTrail.InOrder(SoundTrail.Since(from), "Stamp", SoundBank.ClubBeatClip);

        // the player's music switch mutes the beat like any music
        SoundSettings.MusicOn = false;
        h.Seconds(0.5f);
        // The switch acts on the bus gain, which is why it also reaches a beat that Music did not
        // start.
        Assert.Equal(0f, Mixer.Main.BusGain(AudioBus.Music));
        // Put back on, since the setting is static and would otherwise outlast this part of the
        // test.
        SoundSettings.MusicOn = true;

        h.Tap(StageConsoleHandles.ScreenPoint(lever.switchObject!.Position)!.Value);
        h.Seconds(0.6f);
        Assert.False(Mixer.Main.IsPlaying(speakers.Voice), "the lever did not stop the beat");
    }

    [Fact]
    public void The_bed_ducks_under_a_full_screen_advert_and_comes_back_when_it_closes()
    {
        using var h = GameHarness.BootToLevel();
        h.Seconds(1.5f); // the bed has faded in
        Assert.InRange(Mixer.Main.BusGain(AudioBus.Music), Music.BusVolume - 0.01f, Music.BusVolume + 0.01f);
        var net = PlatformServices.SimulatedAds!;
        // The advert has to be loaded before it can be shown, so the test waits until the
        // simulated network has one for this unit.
        Assert.True(h.RunUntil(() => net.IsReady(AdFormat.Interstitial, DeploymentSettings.Load(DeploymentSettings.DefaultPath, _ => null).InterstitialAdUnitId), 5));
        AdManager.AD.ShowInterstitial("BuildAD", _ => { }, false);
        Assert.Equal(AdFormat.Interstitial, net.ShowingFormat);
        h.Seconds(0.5f);
        // Game time stands still here just as it does offline, yet the bus must keep running: a
        // zero time scale alone must not pause the music.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Mixer.Main.IsBusPaused(AudioBus.Music), "under an advert the bed ducks, it does not stop");
        // The ducked level is a share of the normal one, BusVolume * AdvertDuck, with 0.01 allowed
        // either way.
        Assert.InRange(Mixer.Main.BusGain(AudioBus.Music), Music.BusVolume * AudioDirector.AdvertDuck - 0.01f, Music.BusVolume * AudioDirector.AdvertDuck + 0.01f);
        Assert.True(h.RunUntil(() => net.ShowingFormat == null, 8));
        h.Seconds(1f);
        Assert.InRange(Mixer.Main.BusGain(AudioBus.Music), Music.BusVolume - 0.01f, Music.BusVolume + 0.01f);
    }

    [Fact]
    public void While_game_time_stands_still_the_bed_fades_out_and_holds_its_place_then_fades_back()
    {
        using var h = GameHarness.BootToLevel();
        h.Seconds(1.5f);
        // Held to prove later that the same voice carries on, not a new one with the same clip.
        var bed = Music.Voice;
        h.Offline = true; // the network watch freezes game time
        h.Seconds(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        // Both are checked, because a bus that is only silent would let the bed run on and lose
        // its place.
        Assert.True(Mixer.Main.IsBusPaused(AudioBus.Music));
        Assert.Equal(0f, Mixer.Main.BusGain(AudioBus.Music));
        h.Seconds(30); // longer than the bed: a held voice is still there, not run out or restarted
        Assert.True(Mixer.Main.IsPlaying(bed));
        Assert.Equal(bed, Music.Voice);
        h.Offline = false;
        h.Step(2); // the watch sees the network back, then the bed starts back
        Assert.False(Mixer.Main.IsBusPaused(AudioBus.Music));
        var rising = Mixer.Main.BusGain(AudioBus.Music);
        // At most a fifth of full volume just after the return shows that the bed fades in and
        // does not jump back.
        Assert.InRange(rising, 0f, Music.BusVolume * 0.2f);
        h.Seconds(1f);
        Assert.InRange(Mixer.Main.BusGain(AudioBus.Music), Music.BusVolume - 0.01f, Music.BusVolume + 0.01f);
    }
}
