using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>The testers' scene list: one button per catalogue entry that jumps to it, then the levels outside the catalogue.</summary>
public sealed class AllScenePanel : Component
{
    public Button closeButton = null!;
    public Transform itemParent = null!;
    public Prefab itemObject = null!;
    readonly List<AllSceneItem> items = new();
    readonly List<AllSceneItem> extraItems = new();

    public IReadOnlyList<AllSceneItem> Items => items;

    /// <summary>Builds the list once (the level panel calls it when it is set up).</summary>
    public void Init()
    {
        if (items.Count > 0) return;
        var all = SceneDataModel.GetAllSceneName;
        for (var i = 0; i < all.Count; i++)
        {
            var go = itemObject.Instantiate(itemParent);
            var item = go.AddComponent<AllSceneItem>();
            item.Init(all[i].sceneName, i, this);
            items.Add(item);
        }
        // after the catalogue, the levels that are no day of it: they load without moving the day
        foreach (var name in Levels.LevelList.ExtraScenes)
        {
            var go = itemObject.Instantiate(itemParent);
            var item = go.AddComponent<AllSceneItem>();
            item.Init(name, AllSceneItem.NoDay, this);
            extraItems.Add(item);
        }
        closeButton.Click += () => GameObject.SetActive(false);
    }

    /// <summary>The entries after the catalogue (levels that are no day of it).</summary>
    public IReadOnlyList<AllSceneItem> ExtraItems => extraItems;
}

/// <summary>One entry of the scene list.</summary>
public sealed class AllSceneItem : Component
{
    public Button? selectSceneButton;
    public Text? sceneNameText;
    public string sceneName = "";
    public AllScenePanel? allScenePanel;
    public int _ID;

    public void Init(string sceneName, int value, AllScenePanel allScenePanel)
    {
        selectSceneButton = GetComponent<Button>();
        if (selectSceneButton != null) selectSceneButton.Click += SelectSceneButton;
        sceneNameText = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        if (sceneNameText != null) sceneNameText.Value = sceneName;
        this.sceneName = sceneName;
        _ID = value;
        this.allScenePanel = allScenePanel;
    }

    /// <summary>The index of an entry that is no day of the catalogue: choosing it leaves the day as it is.</summary>
    public const int NoDay = -1;

    public void SelectSceneButton()
    {
        if (_ID != NoDay) SceneDataModel.SetIndex(_ID);
        GoSceneManager.Loading(TransitionType.NoTransition, sceneName, 0);
        allScenePanel?.GameObject.SetActive(false);
    }
}
