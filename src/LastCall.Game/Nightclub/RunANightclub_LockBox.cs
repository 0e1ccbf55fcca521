using LastCall.Engine;

namespace LastCall.Game.Nightclub;

/// <summary>A room's lock sign: its "Box" (the barrier and the veil) and its text "Unlock\nDay N" show exactly while the room is closed.</summary>
public sealed class RunANightclub_LockBox : Component
{
    public RunANightclub_Room? room;
    public GameObject? box;
    public Text? unlockText;
    /// <summary>The text's holder when it is not on the sign itself (a label on the club's canvas).</summary>
    public GameObject? unlockTextObject;

    public const string BoxName = "Box";
    public const string TextName = "Unlock Level Number Text";

    public static string UnlockText(int day) => "Unlock\nDay " + day;

    public void Init(RunANightclub_Room owner)
    {
        room = owner;
        box ??= Transform.Find(BoxName)?.GameObject;
        unlockText ??= Transform.Find(TextName)?.GameObject.GetComponent<Text>();
        if (unlockText != null) unlockText.Value = UnlockText(owner.unlockLevel);
    }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void Refresh()
    {
        var closed = room != null && !room.IsUnlock;
        box?.SetActive(closed);
        (unlockTextObject ?? unlockText?.GameObject)?.SetActive(closed);
    }
}
