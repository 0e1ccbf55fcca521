using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Content;

namespace LastCall.Game.UI;

/// <summary>
/// The sound card of the level panel: a switch for the music and one for the sound effects, each showing ON
/// or OFF, and DONE (a tap on the shade around the card closes it too). It is built with the level panel and
/// moved onto the pop layer, above every panel of the level; it keeps its touches from the level behind it,
/// which goes on meanwhile. What the switches say is kept in the store (<see cref="SoundSettings"/>).
/// </summary>
public sealed class SoundSettingsCard : Component
{
    public static readonly Sprite MusicIcon = Sprite.IconNamed("music");
    public static readonly Sprite MusicOffIcon = Sprite.IconNamed("music-off");
    public static readonly Sprite SpeakerIcon = Sprite.IconNamed("speaker");
    public static readonly Sprite SpeakerOffIcon = Sprite.IconNamed("speaker-off");

    public Button musicButton = null!;
    public Button soundButton = null!;
    public Text musicState = null!;
    public Text soundState = null!;
    public Image musicIcon = null!;
    public Image soundIcon = null!;
    public Button doneButton = null!;
    public Button shadeButton = null!;
    bool ready;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Once, when the level panel is set up: onto the pop layer, and the switches hooked up.</summary>
    public void Init()
    {
        if (ready) return;
        ready = true;
        Transform.SetParent(UIManager.Instance.PopLayer, worldPositionStays: false);
        musicButton.Click += () => SoundSettings.MusicOn = !SoundSettings.MusicOn;
        soundButton.Click += () => SoundSettings.SoundOn = !SoundSettings.SoundOn;
        doneButton.Click += Close;
        shadeButton.Click += Close;
        SoundSettings.Changed += Refresh;
        GameObject.SetActive(false);
    }

    public void Open()
    {
        // the last child of the pop layer draws over every panel opened before it
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        Refresh();
        Sfx.Play(SoundId.Whoosh, 0.6f);
    }

    public void Close() => GameObject.SetActive(false);

    void Refresh()
    {
        Paint(musicButton, musicState, musicIcon, SoundSettings.MusicOn, MusicIcon, MusicOffIcon);
        Paint(soundButton, soundState, soundIcon, SoundSettings.SoundOn, SpeakerIcon, SpeakerOffIcon);
    }

    static void Paint(Button button, Text state, Image icon, bool on, Sprite onIcon, Sprite offIcon)
    {
        state.Value = on ? "ON" : "OFF";
        if (button.TargetGraphic is Image face) face.Color = on ? Palette.Yes : Palette.Velvet;
        state.Color = on ? Palette.Ink : Palette.Cream;
        icon.Sprite = on ? onIcon : offIcon;
        icon.Color = on ? Palette.Ink : Palette.Cream;
    }
}
