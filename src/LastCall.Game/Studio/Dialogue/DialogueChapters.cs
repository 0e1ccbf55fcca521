using System.Globalization;
using LastCall.Engine;
using static LastCall.Game.Studio.Dialogue.DialogueEvents;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>
/// The dialogue chapters: scenes named "dialog_chapter" and their number, each a short conversation in the club's
/// dressing room with an outfit choice, played as a day of its own. They are no days of the catalogue: a flow that
/// wants one loads it by name (or <c>--scene dialog_chapter1</c>).
/// </summary>
public static class DialogueChapters
{
    public const string Prefix = "dialog_chapter";
    /// <summary>From this chapter on, the way to the next day may show an interstitial.</summary>
    public const int FirstChapterWithAdvert = 4;

    public const string Boss = "BOSS";
    public const string Hero = "YOU";
    public const string Friend = "JADE";

    public static string SceneName(int chapter) => Prefix + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>The chapters there are.</summary>
    public static readonly int[] Numbers = { 1, 2, 3, 4 };

    /// <summary>Their scene names, in order.</summary>
    public static readonly IReadOnlyList<string> SceneNames = Array.ConvertAll(Numbers, SceneName);

    /// <summary>The chapter number of a scene name: the name without "dialog_chapter", read as a whole number.</summary>
    public static bool TryChapterNumber(string sceneName, out int chapter) =>
        int.TryParse(sceneName.Replace(Prefix, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out chapter);

    /// <summary>Whether finishing the chapter of this scene name may show an interstitial: chapter 4 on; none for a name with no number.</summary>
    public static bool ShowsAdvert(string sceneName) => TryChapterNumber(sceneName, out var n) && n >= FirstChapterWithAdvert;

    /// <summary>What each chapter's builder, templates and play script need: the scene's music.</summary>
    public static void RegisterTemplates(int chapter) => Audio.Music.ForScene(SceneName(chapter), Audio.MusicId.Lounge);

    /// <summary>The conversation of a chapter (chapter 1's for a number that has none).</summary>
    public static DialogueConversation Conversation(int chapter) => chapter switch
    {
        2 => Make("CHAPTER 2 · THE VIP LIST",
            L(Friend, "Big night! A film star is on the guest list."),
            L(Hero, "Then I'd better not look like I just woke up.", ShowOriginDress),
            L(Boss, "The rail is yours. Dress for the red carpet!", OpenPanel),
            L(Friend, "Perfect. The cameras will love you!", ClosePanel, ShowSelectDress),
            L(Boss, "Keep the line moving and smile. Showtime!")),
        3 => Make("CHAPTER 3 · BIRTHDAY BASH",
            L(Boss, "It's Jade's birthday, and the whole club is celebrating."),
            L(Friend, "Balloons, cake, a DJ... and you need a party outfit!"),
            L(Hero, "Say no more. To the rail!", OpenPanel),
            L(Friend, "Best present ever: a friend who dresses up!", ClosePanel, ShowSelectDress),
            L(Boss, "Now get out there and dance!")),
        4 => Make("CHAPTER 4 · ANNIVERSARY",
            L(Boss, "One year of Last Call tonight. We couldn't have done it without you."),
            L(Hero, "Stop it, boss, you'll make me cry!"),
            L(Friend, "No tears! Tonight we shine. New look?", ShowOriginDress),
            L(Boss, "Anything you like. It's on the house.", OpenPanel),
            L(Friend, "Stunning. Happy anniversary, everyone!", ClosePanel, ShowSelectDress),
            L(Boss, "To the next year! The doors are open!")),
        _ => Make("CHAPTER 1 · FIRST NIGHT",
            L(Boss, "So you're the new face on the door? Welcome to Last Call!"),
            L(Hero, "Thanks, boss! I came straight from home, though...", ShowOriginDress),
            L(Friend, "Casual won't cut it tonight. The VIPs are coming!"),
            L(Boss, "Pick something from the rail. Make it sparkle!", OpenPanel),
            L(Friend, "Wow! Now you look like you own the place.", ClosePanel, ShowSelectDress),
            L(Boss, "Doors open in five. Go get them!")),
    };

    static DialogueLine L(string speaker, string text, params string[] events) => new(speaker, text, events);

    static DialogueConversation Make(string title, params DialogueLine[] lines)
    {
        var c = new DialogueConversation { title = title };
        c.lines.AddRange(lines);
        return c;
    }
}
