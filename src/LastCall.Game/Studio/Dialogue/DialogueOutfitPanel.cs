using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Studio.Dialogue;

/// <summary>
/// The outfit choice of a chapter: two outfits to try for nothing (12, red top and jeans; 0, the black dress) and one
/// for a rewarded advert (19, the red and black gown), then "Next" once one is on. The conversation opens and closes
/// it; while it is open the conversation waits, and "Next" takes it on.
/// </summary>
public sealed class DialogueOutfitPanel : Component
{
    public const BodyType FreeOutfit1 = BodyType.红衣牛仔裤;
    public const BodyType FreeOutfit2 = BodyType.黑色连衣裙;
    public const BodyType AdvertOutfit = BodyType.红黑色礼服;

    public ArtworksStudioConfig? studioConfig;
    public DialogueSelectRoleButton? selectButton_1;
    public DialogueSelectRoleButton? selectButton_2;
    public DialogueSelectRoleADButton? selectButton_AD;
    public Button? nextButton;
    public DialogueScene2? dialogueScene2;
    /// <summary>The conversation this choice belongs to ("Next" goes on with it).</summary>
    public DialogueRunner? dialogue;

    Action? next;

    /// <summary>The outfit tried on last (null before the first).</summary>
    public BodyType? Tried { get; private set; }

    public bool IsOpen => GameObject.ActiveInHierarchy;

    public override void Awake()
    {
        if (nextButton != null) nextButton.Click += next ??= NextPressed;
    }

    /// <summary>Shows the choice with its three outfits filled from the catalogue, "Next" hidden until one is on.</summary>
    public void OpenPanel()
    {
        GameObject.SetActive(true);
        nextButton?.GameObject.SetActive(false);
        Tried = null;
        dialogueScene2 ??= FindScene();
        var config = studioConfig ?? ArtworksStudioCatalogue.Config;
        selectButton_1?.Fill(this, config.GetBodyData(FreeOutfit1));
        selectButton_2?.Fill(this, config.GetBodyData(FreeOutfit2));
        selectButton_AD?.Fill(this, config.GetBodyData(AdvertOutfit));
        dialogue?.Hold(true);
        Sfx.Play(SoundId.Whoosh);
    }

    /// <summary>An outfit is on: "Next" shows, the hero tries it on, a light pulse.</summary>
    public void ShowNextButton(BodyType bodyType)
    {
        nextButton?.GameObject.SetActive(true);
        Tried = bodyType;
        dialogueScene2?.ShowDress(bodyType);
        Haptics.Light();
        selectButton_1?.MarkChosen(bodyType);
        selectButton_2?.MarkChosen(bodyType);
        selectButton_AD?.MarkChosen(bodyType);
    }

    public void ClosePanel()
    {
        GameObject.SetActive(false);
        dialogue?.Hold(false);
    }

    void NextPressed()
    {
        Sfx.Play(SoundId.Whoosh);
        dialogue?.Continue(fromHolder: true);
    }

    static DialogueScene2? FindScene()
    {
        var go = Engine.GameObject.Find(nameof(DialogueScene2));
        return go?.GetComponent<DialogueScene2>();
    }
}

/// <summary>
/// One outfit card of the choice: its icon, the ring shown while its outfit is on, and its press. The card is filled
/// with its catalogue entry when the choice opens; with none (the catalogue lacks it) it stays hidden.
/// </summary>
public abstract class DialogueOutfitButton : Component
{
    public Image? bodyImage;
    public DialogueOutfitPanel? outfitPanel;
    public BodyData? bodyData;
    /// <summary>The ring round the outfit on now.</summary>
    public GameObject? chosenMark;

    Button? button;
    Action? click;

    public override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null) button.Click += click ??= Pressed;
    }

    /// <summary>Takes its outfit entry and shows its icon.</summary>
    public void Fill(DialogueOutfitPanel panel, BodyData? data)
    {
        outfitPanel = panel;
        bodyData = data;
        chosenMark?.SetActive(false);
        GameObject.SetActive(data != null);
        if (data == null)
        {
            Log.Once("dialogue-outfit:" + Name, LogLevel.Warning, $"\"{Name}\" has no outfit in the catalogue to offer; it is hidden");
            return;
        }
        if (bodyImage != null) bodyImage.Sprite = data.bodySprite;
        Filled();
    }

    public void MarkChosen(BodyType worn) => chosenMark?.SetActive(bodyData != null && bodyData.bodyType == worn);

    /// <summary>What the card shows once it has its entry, beyond the icon.</summary>
    protected virtual void Filled() { }

    /// <summary>A press on a filled card.</summary>
    protected abstract void Clicked(DialogueOutfitPanel panel, BodyData data);

    void Pressed()
    {
        Haptics.Light();
        if (bodyData == null || outfitPanel == null) return;
        Clicked(outfitPanel, bodyData);
    }
}

/// <summary>A free outfit of the choice: a press tries it on.</summary>
public sealed class DialogueSelectRoleButton : DialogueOutfitButton
{
    protected override void Clicked(DialogueOutfitPanel panel, BodyData data)
    {
        Sfx.Play(SoundId.CardFlip);
        panel.ShowNextButton(data.bodyType);
    }
}

/// <summary>
/// The advert outfit of the choice: before the advert its face carries the advert mark; once the reward is earned
/// the outfit is the hero's (stored and unlocked at once) and a press puts it on again without another advert.
/// </summary>
public sealed class DialogueSelectRoleADButton : DialogueOutfitButton
{
    public const string AdPlacement = "DialogueSelectOutfit";

    /// <summary>The face shown before the advert has been watched.</summary>
    public GameObject? ADSelectButton;
    /// <summary>The face shown after it.</summary>
    public GameObject? selectButton;
    public bool isLookAD;

    Action<bool>? rewarded;

    protected override void Filled()
    {
        ADSelectButton?.SetActive(true);
        selectButton?.SetActive(false);
        isLookAD = false;
    }

    protected override void Clicked(DialogueOutfitPanel panel, BodyData data)
    {
        if (isLookAD)
        {
            Sfx.Play(SoundId.CardFlip);
            Apply();
            return;
        }
        Sfx.Play(SoundId.Button);
        Core.GameServices.ShowRewardedAd(AdPlacement, rewarded ??= Rewarded);
    }

    void Rewarded(bool granted)
    {
        if (!granted || IsDestroyed || isLookAD) return;
        Sfx.Play(SoundId.Coin);
        isLookAD = true;
        Apply();
        ADSelectButton?.SetActive(false);
        selectButton?.SetActive(true);
    }

    /// <summary>Puts the outfit on and makes it the hero's, keeping the hero's haircut.</summary>
    void Apply()
    {
        if (bodyData == null || outfitPanel == null) return;
        outfitPanel.ShowNextButton(bodyData.bodyType);
        var avatar = outfitPanel.dialogueScene2?.avatar;
        Core.GameData.GetArtworksStudioData(out var storedHair, out _);
        Core.GameData.SetArtworksStudioData(avatar != null ? avatar.hairType : storedHair, bodyData.bodyType, false, true);
    }
}
