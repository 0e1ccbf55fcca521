using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>
/// The taxi's panel: a button for each guest showing their shape, and the hint hand. Pressing a button takes the
/// guest's shape in hand (the buttons fade so the taxi is in full view), letting go drops it.
/// </summary>
public sealed class DrunkTaxiScene_Panel : UIBase
{
    public CanvasGroup? itemBase;
    public GameObject? Hand;
    public readonly List<DrunkTaxiScene_Button> itemButton = new();
    /// <summary>The first press of the day has happened.</summary>
    public bool isClick;
    /// <summary>Each guest's index, boxed once, for the messages.</summary>
    object[] ids = [];

    public override void Init()
    {
        base.Init();
        ids = new object[itemButton.Count];
        for (var i = 0; i < itemButton.Count; i++)
        {
            itemButton[i]._Panel = this;
            itemButton[i].ID = i;
            ids[i] = i;
        }
    }

    public override void Show()
    {
        base.Show();
        // under the shared panels: the top bar stays over the buttons' row
        Transform.SetAsFirstSibling();
        isClick = false;
        Hand?.SetActive(true);
        if (itemBase != null) itemBase.Alpha = 1;
        foreach (var b in itemButton)
            if (b.group != null) b.group.Alpha = 1;
    }

    public void ButtonDown(int id)
    {
        if (id < 0 || id >= ids.Length) return;
        if (!isClick)
        {
            isClick = true;
            Hand?.SetActive(false);
            UIManager.Instance.CloseUI(PanelName.FunctionPanel);
            GoSceneManager.LevelBase?.StartDay();
        }
        if (itemBase != null) itemBase.Alpha = 0;
        Haptics.Light();
        MsgManager.Invoke(MsgManagerType.DrunkTaxiScene_SelectDown, ids[id]);
    }

    public void ButtonUp(int id)
    {
        if (id < 0 || id >= ids.Length) return;
        if (itemBase != null) itemBase.Alpha = 1;
        MsgManager.Invoke(MsgManagerType.DrunkTaxiScene_SelectUp, ids[id]);
        ShowSeated();
    }

    /// <summary>A guest in the taxi has their button dimmed (it still takes them out again).</summary>
    public void ShowSeated()
    {
        if (GoSceneManager.LevelBase is not DrunkTaxiScene_Main main) return;
        for (var i = 0; i < itemButton.Count && i < main._RoleItems.Count; i++)
            if (itemButton[i].group is { } g) g.Alpha = main.IsSeated(i) ? SeatedAlpha : 1;
    }

    /// <summary>How a seated guest's button shows.</summary>
    public const float SeatedAlpha = 0.4f;
}

/// <summary>One guest's button: a press takes their shape in hand, the release (wherever it is) lets it go.</summary>
public sealed class DrunkTaxiScene_Button : Component, IPointerDownHandler, IPointerUpHandler
{
    public DrunkTaxiScene_Panel? _Panel;
    public int ID;
    /// <summary>Dims the button while its guest is in the taxi.</summary>
    public CanvasGroup? group;

    public override void Awake() => group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public void OnPointerDown(PointerEvent e) => _Panel?.ButtonDown(ID);

    public void OnPointerUp(PointerEvent e) => _Panel?.ButtonUp(ID);
}
