using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>
/// The party's panel: the gauge of what is left in the bottle, which drains at a fixed rate from the pop, and one
/// meter over each guest's head.
/// </summary>
public sealed class OpenChampagneScene_Panel : UIBase
{
    public Image? volumeSlider;
    public float MaxVolumeSlider = OpenChampagneScene.MaxVolumeSlider;
    public float moveVolumeSlider;
    public Prefab? itemObject;
    public Transform? itemParent;
    public readonly List<OpenChampagneScene_SliderItem> sliderItem = new();
    public OpenChampagneScene_Main? _Main;
    public bool isPlay;
    /// <summary>What grows in and shrinks away: the gauge's parent.</summary>
    public Transform? gauge;

    public override void Init()
    {
        base.Init();
        MsgManager.Add(MsgManagerType.OpenChampagneScene_NPCArray, NPCArray);
        MsgManager.Add(MsgManagerType.OpenChampagneScene_Play, OpenChampagneScene_Play);
    }

    public override void OnDestroy()
    {
        MsgManager.Remove(MsgManagerType.OpenChampagneScene_NPCArray, NPCArray);
        MsgManager.Remove(MsgManagerType.OpenChampagneScene_Play, OpenChampagneScene_Play);
    }

    public override void Show()
    {
        base.Show();
        isPlay = false;
        moveVolumeSlider = MaxVolumeSlider;
        if (volumeSlider != null) volumeSlider.FillAmount = 1;
        if (gauge != null)
        {
            Tweens.Kill(gauge);
            gauge.LocalScale = Vector3.Zero;
            gauge.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        }
    }

    public override void Hide()
    {
        base.Hide();
        foreach (var item in sliderItem)
            if (!item.IsDestroyed) GameObject.Destroy(item.GameObject);
        sliderItem.Clear();
        isPlay = false;
        _Main = null;
    }

    /// <summary>The level is here: one meter for each of its guests, in their order.</summary>
    public void NPCArray(object? obj)
    {
        if (obj is not OpenChampagneScene_Main main)
        {
            Log.Error($"OpenChampagneScene_NPCArray expects the level, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        _Main = main;
        if (itemObject == null || itemParent == null)
        {
            Log.Error("the champagne panel has no meter template; the guests get no meters");
            return;
        }
        foreach (var npc in main._NPC)
        {
            var go = itemObject.Instantiate(itemParent);
            var item = go.GetComponent<OpenChampagneScene_SliderItem>();
            if (item == null) continue;
            item.Init(npc, this);
            sliderItem.Add(item);
        }
    }

    /// <summary>True: the gauge starts draining. False: it stops, shrinks away, and the panel closes 2 s later.</summary>
    public void OpenChampagneScene_Play(object? obj)
    {
        if (obj is not bool play)
        {
            Log.Error($"OpenChampagneScene_Play expects true or false, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        isPlay = play;
        if (play) return;
        if (gauge != null) gauge.ScaleTo(0f, 0.5f).SetEase(Ease.InBack);
        Invoke(() => UIManager.Instance.CloseUI(PanelName.OpenChampagneScene_Panel), 2f);
    }

    public override void Update()
    {
        if (!isPlay) return;
        moveVolumeSlider = MathX.MoveTowards(moveVolumeSlider, 0, OpenChampagneScene.DrainPerSecond * Time.DeltaTime);
        var fill = MaxVolumeSlider > 0 ? moveVolumeSlider / MaxVolumeSlider : 0;
        if (volumeSlider != null) volumeSlider.FillAmount = fill;
        if (fill > 0) return;
        isPlay = false;
        _Main?.AllDrunk(true);
    }
}
