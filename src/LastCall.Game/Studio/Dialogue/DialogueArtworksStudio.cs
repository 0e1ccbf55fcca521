using LastCall.Engine;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>One outfit a chapter's figure can show: its type, its name in the content, and its object in the scene.</summary>
public sealed class DialogueBodyData
{
    public BodyType bodyType;
    public string bodyName = "suit1";
    public GameObject? templateObject;
}

/// <summary>The outfits a chapter's figure has, each an object of the scene.</summary>
public sealed class DialogueArtworksStudioConfig
{
    public List<DialogueBodyData> dialogueBodyData = new();

    /// <summary>The first entry of that outfit; null when there is none.</summary>
    public DialogueBodyData? Find(BodyType bodyType)
    {
        foreach (var d in dialogueBodyData)
            if (d.bodyType == bodyType) return d;
        return null;
    }
}

/// <summary>
/// A figure of the chapters who shows one of several outfits: the one stored under "DialogueArtworksStudio"
/// (default 2, which nothing in the game writes). It starts by hiding the outfit it was authored in and showing the
/// stored one; a stored outfit it has no object for keeps the authored one (and says so once in the log).
/// </summary>
public sealed class DialogueArtworksStudio : Component
{
    public const string BodyKey = "DialogueArtworksStudio";
    public const int DefaultBody = 2;

    public BodyType bodyType;
    public DialogueArtworksStudioConfig data = new();

    public override void Start()
    {
        var authored = data.Find(bodyType);
        var stored = (BodyType)Prefs.GetInt(BodyKey, DefaultBody);
        var shown = data.Find(stored);
        if (shown?.templateObject == null)
        {
            Log.Once("dialogue-figure:" + Name + ":" + (int)stored, LogLevel.Warning,
                $"\"{Name}\" has no outfit {(int)stored} to show (\"{BodyKey}\"); it keeps its own, {(int)bodyType}");
            return;
        }
        authored?.templateObject?.SetActive(false);
        bodyType = stored;
        shown.templateObject.SetActive(true);
    }

    /// <summary>The object shown now.</summary>
    public GameObject? Shown => data.Find(bodyType)?.templateObject;
}
