using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>One line of a chapter's conversation: who says it, what, and the named events it sets off when it shows.</summary>
public sealed class DialogueLine
{
    public string speaker = "";
    public string text = "";
    public string[] events = Array.Empty<string>();

    public DialogueLine() { }

    public DialogueLine(string speaker, string text, params string[] events)
    {
        this.speaker = speaker;
        this.text = text;
        this.events = events;
    }
}

/// <summary>A chapter's conversation: its lines in order, and the events its end sets off.</summary>
public sealed class DialogueConversation
{
    public string title = "";
    public List<DialogueLine> lines = new();
    public string[] endEvents = { DialogueEvents.OverDialog };
}

/// <summary>The events a conversation can set off, by their names in the chapters' content.</summary>
public static class DialogueEvents
{
    public const string OpenPanel = "OpenPanel";
    public const string ClosePanel = "ClosePanel";
    public const string ShowOriginDress = "ShowOriginDress";
    public const string ShowSelectDress = "ShowSelectDress";
    public const string OverDialog = "OverDialog";
}

/// <summary>Someone who speaks in a chapter: the name on the plate, its colour, and the figure that talks while the line shows.</summary>
public sealed class DialogueSpeaker
{
    public string name = "";
    public Color plateColor = Color.White;
    /// <summary>The figure's root; the animator of its shown figure talks (a figure that changes outfits shows one of several).</summary>
    public GameObject? figure;
}

/// <summary>
/// Plays a chapter's conversation: a box with the speaker's name and the line, and a tap (on the box or anywhere in
/// the scene) to go on. Each line sets off its named events when it shows; the end sets off the conversation's end
/// events. What the events do is the scene's (<see cref="On"/>). While something holds the conversation (the outfit
/// choice) the box is put away and taps do not go on; only the holder goes on (<see cref="Continue"/> with
/// <c>fromHolder</c>). An event no one handles is logged once and play goes on.
/// </summary>
public sealed class DialogueRunner : Component
{
    public DialogueConversation conversation = new();
    public List<DialogueSpeaker> speakers = new();
    /// <summary>The box: a button over the whole of it.</summary>
    public Button? box;
    public Text? speakerText;
    public Image? speakerPlate;
    public Text? lineText;
    /// <summary>What says a tap goes on.</summary>
    public GameObject? continueHint;

    readonly Dictionary<string, Action> handlers = new(StringComparer.Ordinal);
    Action? boxClick;
    int holds;
    int movedOnFrame = -1;

    /// <summary>The line showing (−1 before the first, the number of lines once over).</summary>
    public int LineIndex { get; private set; } = -1;
    public bool IsOver { get; private set; }
    public bool IsHeld => holds > 0;
    public DialogueLine? CurrentLine => LineIndex >= 0 && LineIndex < conversation.lines.Count ? conversation.lines[LineIndex] : null;

    /// <summary>What an event does; the scene's builder sets these.</summary>
    public void On(string eventName, Action action) => handlers[eventName] = action;

    public override void Awake()
    {
        if (box != null) box.Click += boxClick ??= BoxClicked;
    }

    public override void Start() => Show(0);

    public override void Update()
    {
        // a tap in the scene (off the interface) goes on too
        if (Pointer.Down && !IsHeld && !IsOver && movedOnFrame != Time.FrameCount && !UIEvents.IsPointerOverUI())
        {
            Sfx.Play(SoundId.CardFlip, 0.7f);
            Haptics.Light();
            Continue();
        }
    }

    void BoxClicked()
    {
        if (IsHeld || IsOver) return;
        Sfx.Play(SoundId.CardFlip, 0.7f);
        Continue();
    }

    /// <summary>Holds the conversation (true) or lets it go (false); the box is away while anything holds it.</summary>
    public void Hold(bool hold)
    {
        holds = hold ? holds + 1 : Math.Max(0, holds - 1);
        box?.GameObject.SetActive(!IsHeld);
    }

    /// <summary>The next line, or the end after the last. Nothing while held, unless the holder goes on.</summary>
    public void Continue(bool fromHolder = false)
    {
        if (IsOver || (IsHeld && !fromHolder)) return;
        movedOnFrame = Time.FrameCount; // the press that went on is not also a tap in the scene
        Show(LineIndex + 1);
    }

    void Show(int index)
    {
        var lines = conversation.lines;
        if (index >= lines.Count)
        {
            LineIndex = lines.Count;
            IsOver = true;
            // the last line stays up while the day ends (taps on it do nothing now), without the hint to go on
            continueHint?.SetActive(false);
            Talking(null);
            Fire(conversation.endEvents);
            return;
        }
        LineIndex = index;
        var line = lines[index];
        var who = SpeakerOf(line.speaker);
        if (speakerText != null) speakerText.Value = who?.name ?? line.speaker;
        if (speakerPlate != null)
        {
            speakerPlate.Color = who?.plateColor ?? Color.White;
            // the plate pops in again for every speaker
            speakerPlate.GameObject.SetActive(false);
            speakerPlate.GameObject.SetActive(true);
        }
        if (lineText != null) lineText.Value = line.text;
        if (continueHint != null)
        {
            // and so does the hint to go on
            continueHint.SetActive(false);
            continueHint.SetActive(true);
        }
        Talking(who);
        Fire(line.events);
        box?.GameObject.SetActive(!IsHeld);
    }

    void Fire(string[] events)
    {
        foreach (var e in events)
        {
            if (handlers.TryGetValue(e, out var action))
            {
                try { action(); }
                catch (Exception ex) { Log.Error($"dialogue event \"{e}\" failed: {ex}"); }
            }
            else Log.Once("dialogue-event:" + e, LogLevel.Warning, $"the conversation sets off \"{e}\", which nothing in this scene handles");
        }
    }

    DialogueSpeaker? SpeakerOf(string name)
    {
        foreach (var s in speakers)
            if (s.name == name) return s;
        return null;
    }

    /// <summary>The speaker's figure talks, everyone else stands.</summary>
    void Talking(DialogueSpeaker? who)
    {
        foreach (var s in speakers)
        {
            if (s.figure == null) continue;
            var animator = s.figure.GetComponentInChildren<Animator>();
            animator?.CrossFadeInFixedTime(s == who ? "Talk" : "Idle", 0.25f);
        }
    }
}
