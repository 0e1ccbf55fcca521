using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>
/// Behind the beer tap: the guest at the counter shows the size of cup wanted. The player taps the shelf of that
/// size, the cup goes under the tap, a touch opens it and the cup fills by itself, then it is served. The right
/// size makes the guest drink and leave and the next one step up; a wrong size loses the day at once. Serving the
/// whole queue wins it.
/// </summary>
public sealed class BuyBeerScene_Main : GoSceneBase
{
    public GameObject? AllSceneCamera, LookCamera, CupCamera, BeerCamera;
    /// <summary>The bartender's body, seen in the overview, hidden after the intro.</summary>
    public GameObject? RoleObject;
    public Prefab? CopObject_S, CopObject_M, CopObject_L;
    public BuyBeerScene_BeerCachine? _BeerCachine;
    /// <summary>The shelves, by size.</summary>
    public readonly List<BuyBeerScene_CupWarehouse> cupWarehouse = new(3);
    /// <summary>The queue, front first.</summary>
    public readonly List<BuyBeerScene_Npc> _npc = new();
    public ParticleSystem? _WineFX;
    public Transform? _rolePoint, _leavePoint;
    public bool isPlay;
    public bool isSelect;
    public bool isClickSelect;
    public int GlassLayer = Layers.TappableMask;
    public Transform? roleBeerPoint;
    public Camera? mainCamera;

    /// <summary>The sizes served so far and whether each was right (for the read-outs and tests).</summary>
    public readonly List<(BuyBeerScene_CupSize Wanted, BuyBeerScene_CupSize Served)> served = new();

    public override void Start()
    {
        mainCamera ??= Camera.Main;
        foreach (var shelf in cupWarehouse)
        {
            shelf.Init(this);
            shelf.CreateCup();
        }
        for (var i = 0; i < _npc.Count; i++)
        {
            _npc[i].Init(this);
            _npc[i].MoveRolePoint(i);
        }
        _BeerCachine?.Init(this);
        UIManager.Instance.OpenUI(PanelName.BuyBeerScene_Panel);
        _WineFX?.Stop(clear: true);
        if (_npc.Count == 0) Log.Error("the beer bar has no guests; nothing will be ordered");
        Invoke(() =>
        {
            Switch(AllSceneCamera, LookCamera);
            isPlay = true;
            RoleMoveStop();
            RoleObject?.SetActive(false);
        }, BuyBeerScene.IntroSeconds);
    }

    void Switch(GameObject? from, GameObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    public override void Update() => SelectGlass();

    /// <summary>A finger held while the shelves may be tapped: the shelf under it is taken.</summary>
    void SelectGlass()
    {
        if (!isSelect || !Pointer.Held) return;
        if (!isClickSelect)
        {
            isClickSelect = true;
            StartDay();
            MsgManager.Invoke(MsgManagerType.HideGuide, null);
        }
        Haptics.Light();
        if (mainCamera == null || !Physics.Raycast(mainCamera.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, GlassLayer)) return;
        var shelf = hit.Collider.GetComponentInParent<BuyBeerScene_CupWarehouse>();
        if (shelf == null || shelf._Cup == null) return;
        isSelect = false;
        Sfx.Play(SoundId.Clink, 0.5f, pitch: 1.2f);
        Switch(CupCamera, BeerCamera);
        var cup = shelf.GetCup;
        if (cup != null) _BeerCachine?.SetCup(cup);
    }

    /// <summary>The front guest stands at the counter: the order bubble, then the shelves.</summary>
    public void RoleMoveStop()
    {
        if (!isPlay || _npc.Count == 0) return;
        var front = _npc[0];
        if (front.isRolePoint || front.isLeave) return;
        MsgManager.Invoke(MsgManagerType.BuyBeerScene_ShowBeer, front);
        Invoke(() =>
        {
            Switch(LookCamera, CupCamera);
            Invoke(() =>
            {
                isSelect = true;
                if (!isClickSelect && Shelf(front._CupSize) is { } shelf)
                    MsgManager.Invoke(MsgManagerType.ShowClickGuide, shelf.Transform.Position + new Vector3(0, 0.12f, 0));
            }, BuyBeerScene.ShelvesToTap);
        }, BuyBeerScene.OrderToShelves);
    }

    public BuyBeerScene_CupWarehouse? Shelf(BuyBeerScene_CupSize size)
    {
        foreach (var s in cupWarehouse)
            if (s._CupSize == size) return s;
        return null;
    }

    /// <summary>The cup is full: it is carried to the guest, who judges its size.</summary>
    public void CupFull(BuyBeerScene_Cup cup)
    {
        MsgManager.Invoke(MsgManagerType.BuyBeerScene_HideBeer, null);
        Switch(BeerCamera, LookCamera);
        if (_npc.Count == 0) return;
        var guest = _npc[0];
        var t = cup.Transform;
        var move = roleBeerPoint != null ? t.MoveTo(roleBeerPoint.Position, 0.7f) : t.MoveTo(t.Position, 0.7f);
        Sfx.Play(SoundId.Whoosh, 0.5f);
        move.OnComplete(() =>
        {
            if (guest.IsDestroyed) return;
            if (guest.cupPoint != null) cup.SetParent(guest.cupPoint);
            Sfx.Play(SoundId.Clink);
            served.Add((guest._CupSize, cup._CupSize));
            if (cup._CupSize == guest._CupSize) guest.ResultsMatch(NextRole);
            else
            {
                guest.ResultsNotMatch(GameFail);
                MsgManager.Invoke(MsgManagerType.BuyBeerScene_ShowFail, guest);
            }
        });
    }

    /// <summary>The front guest has gone: the next steps up, or the day is won.</summary>
    public void NextRole()
    {
        if (_npc.Count > 0) _npc.RemoveAt(0);
        if (_npc.Count == 0)
        {
            GameWine();
            return;
        }
        foreach (var shelf in cupWarehouse) shelf.CreateCup();
        for (var i = 0; i < _npc.Count; i++) _npc[i].MoveRolePoint(i);
    }

    public void GameWine() => Win();

    public void GameFail() => Lose();

    /// <summary>The cup template of a size.</summary>
    public Prefab? GetCopObject(BuyBeerScene_CupSize cupSize) => cupSize switch
    {
        BuyBeerScene_CupSize.S => CopObject_S,
        BuyBeerScene_CupSize.M => CopObject_M,
        _ => CopObject_L,
    };

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.BuyBeerScene_Panel);
    }
}
