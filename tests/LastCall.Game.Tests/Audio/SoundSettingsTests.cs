/*
 * Boots the level in GameHarness and works the sound switches through taps on the sound card, the
 * M key and the SoundSettings properties. Results are read from the static mixer, the card's
 * labels, the speaker icon and the stored prefs file. Keeper.isClick stays true until the level
 * takes its first tap, so the tests also use it to show that sound input did not reach the level.
 * The last test listens to the mixed samples instead of the mute flags.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Levels.IdCard;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Audio;

/// <summary>The player's music and sound switches: the level panel's sound button and card, the M key, and the store.</summary>
public class SoundSettingsTests
{
    /// <summary>
    /// Looked up again on each read, so after a second boot it gives the new level's panel.
    /// </summary>
    static LevelPanel Panel => UIManager.Instance.GetPanel<LevelPanel>(PanelName.LevelPanel)!;

    static IDCard_Player Keeper => GameHarness.Find("IDCard_Player").GetComponent<IDCard_Player>()!;

    /// <summary>
    /// Two boots in a row: the first turns the music off and copies its store, the second starts
    /// from that copy.
    /// </summary>
    [Fact]
    public void The_switches_set_from_the_sound_card_mute_their_bus_and_survive_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-sound-" + Guid.NewGuid().ToString("N"));
        using (var h = GameHarness.BootToLevel())
        {
            Assert.True(h.RunUntil(() => Keeper.isClick, 5));
            Assert.False(Mixer.Main.IsBusMuted(AudioBus.Music) || Mixer.Main.IsBusMuted(AudioBus.Effects));
            h.TapUI("Settings Button");
            var card = Panel.soundCard!;
            Assert.True(card.IsOpen);
            Assert.Equal("ON", card.musicState.Value);
            // the card sits above every panel of the level, and a tap on it is not the level's first tap
            Assert.Equal(UIManager.Instance.PopLayer, card.Transform.Parent);
            Assert.True(Keeper.isClick, "the tap on the sound button started the level");

            h.TapUI("Music Switch");
            Assert.Equal("OFF", card.musicState.Value);
            Assert.Equal("ON", card.soundState.Value);
            Assert.True(Mixer.Main.IsBusMuted(AudioBus.Music));
            Assert.False(Mixer.Main.IsBusMuted(AudioBus.Effects));
            // The mute flag is checked right after the tap but the gain only after half a second,
            // which leaves time for a gradual fall to zero.
            h.Seconds(0.5f);
            Assert.Equal(0f, Mixer.Main.BusGain(AudioBus.Music));
            Assert.True(Keeper.isClick, "a tap on the card reached the level");

            h.TapUI("Done Button");
            Assert.False(card.IsOpen);
            Assert.True(Keeper.isClick);
            // One switch still on is enough to keep the plain speaker icon; the M key test covers
            // the icon with both off.
            Assert.Equal(SoundSettingsCard.SpeakerIcon, Panel.settingsIcon!.Sprite); // sound is still on

            // the store as the game left it, for the next launch (this harness deletes its folder)
            Assert.Contains("\"MusicOn\": 0", File.ReadAllText(Path.Combine(h.DataDir, Prefs.FileName)));
            Directory.CreateDirectory(dir);
            File.Copy(Path.Combine(h.DataDir, Prefs.FileName), Path.Combine(dir, Prefs.FileName));
        }

        using (var again = GameHarness.BootToLevel(dataDir: dir))
        {
            Assert.False(SoundSettings.MusicOn);
            Assert.True(SoundSettings.SoundOn);
            Assert.True(Mixer.Main.IsBusMuted(AudioBus.Music));
            Assert.False(Mixer.Main.IsBusMuted(AudioBus.Effects));
            again.TapUI("Settings Button");
            Assert.Equal("OFF", Panel.soundCard!.musicState.Value);
            again.Tap(new Vector2(270, 880)); // a tap on the shade above the card closes it
            Assert.False(Panel.soundCard.IsOpen);
        }
    }

    /// <summary>
    /// The rule for M: if either switch is on, both go off; only when both are off do both come on.
    /// </summary>
    [Fact]
    public void The_M_key_switches_both_off_and_on_again_says_so_and_is_not_a_touch_in_the_level()
    {
        using var h = GameHarness.BootToLevel();
        Assert.True(h.RunUntil(() => Keeper.isClick, 5));
        // Feeding the key changes nothing the test can read until Step runs a frame that handles
        // it.
        Keyboard.Feed(Key.M);
        h.Step();
        Assert.False(SoundSettings.MusicOn || SoundSettings.SoundOn);
        Assert.True(Mixer.Main.IsBusMuted(AudioBus.Music) && Mixer.Main.IsBusMuted(AudioBus.Effects));
        Assert.Equal(SoundSettingsCard.SpeakerOffIcon, Panel.settingsIcon!.Sprite);
        Assert.True(Panel.soundToast!.GameObject.ActiveInHierarchy);
        Assert.Equal("SOUND OFF", Panel.soundToast.Value);
        Assert.True(Keeper.isClick, "the M key counted as the level's first tap");
        h.Seconds(LevelPanel.ToastSeconds + 0.1f);
        Assert.False(Panel.soundToast.GameObject.ActiveInHierarchy);

        // with one switch on, M turns both off; then both on
        SoundSettings.MusicOn = true;
        // Music is on and sound off here. Flipping each switch by itself would leave sound on, so
        // this case tells the two rules apart.
        Keyboard.Feed(Key.M);
        h.Step();
        Assert.False(SoundSettings.MusicOn || SoundSettings.SoundOn);
        Keyboard.Feed(Key.M);
        h.Step();
        Assert.True(SoundSettings.MusicOn && SoundSettings.SoundOn);
        Assert.False(Mixer.Main.IsBusMuted(AudioBus.Music) || Mixer.Main.IsBusMuted(AudioBus.Effects));
        Assert.Equal("SOUND ON", Panel.soundToast.Value);
    }

    [Fact]
    public void A_sound_played_with_the_sound_switch_off_is_recorded_but_silent_and_with_it_on_is_heard_for_its_length()
    {
        using var h = GameHarness.BootToLevel();
        var mixer = Mixer.Main;
        mixer.HostPulled = true; // this test pulls the samples itself, as the sound device would
        try
        {
            SoundSettings.MusicOn = false; // only the effects to hear
            // Half a second of stereo: dividing first gives whole frames, and doubling gives two
            // samples a frame. A rate of 11025 makes 5512 frames and 11024 samples.
            var buffer = new float[mixer.SampleRate / 2 * 2];
            mixer.Fill(buffer);
            var stamp = SoundBank.Clip(SoundId.Stamp);

            Sfx.Play(SoundId.Stamp);
            mixer.Fill(buffer);
            // Indexes of the frames whose left sample is above the threshold. The distance from
            // first to last is the audible length, which may be shorter than the clip because its
            // quiet end falls below 0.001.
            var frames = Enumerable.Range(0, buffer.Length / 2).Where(i => MathF.Abs(buffer[2 * i]) > 1e-3f).ToList();
            Assert.NotEmpty(frames);
            Assert.InRange(frames[^1] - frames[0], stamp.Frames * 0.5f, stamp.Frames * 1.1f);

            h.Seconds(0.1f); // past the merge window
            SoundSettings.SoundOn = false;
            // This buffer is not checked: it takes up whatever was still sounding when the switch
            // went off.
            mixer.Fill(buffer);
            Sfx.Play(SoundId.Stamp);
            mixer.Fill(buffer);
            Assert.All(buffer, s => Assert.Equal(0f, s));
            // Both requests count, the heard one and the muted one.
            Assert.Equal(2, mixer.Played.Count(p => p.Clip == "Stamp"));
        }
        finally { mixer.HostPulled = false; }
    }
}
