using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>
/// "Pay Card Wine Scene": the bottle shop's shelf and the card terminal together. The guest at the counter shows
/// the bottle wanted and how many; the player taps one bottle on the shelf; the right kind, and the guest's card
/// is swiped and the player types the total (the bottle's price times the count) and presses OK. Serving every
/// guest wins the day; a wrong bottle, or three wrong totals for one guest, loses it.
/// </summary>
public sealed class PayCardWineScene_Main : GoSceneBase
{
    public const string SceneName = CatalogueScene.PayCardWine;
    public const float BlendSeconds = 0.8f;
    public const float BubbleSeconds = 2f;

    public Transform? NPCPoint, EndPoint, WinePoint;
    /// <summary>The bartender's body, seen in the overview only.</summary>
    public GameObject? wineNPC;
    public GameObject? AllCamera, NPCCamera, WineCamera;
    public CameraBrain? brain;
    public PayCardWineScene_Player? _Player;
    public readonly List<PayCardWineScene_NPC> _NPC = new();
    public Sprite?[] BottleArray = new Sprite?[BottleKinds.Count];
    public readonly List<PayCardWineScene_Wine> _Wines = new();
    public int wineMask = Layers.TappableMask;
    /// <summary>A bottle may be tapped.</summary>
    public bool isSelect;
    /// <summary>The tapped bottle.</summary>
    public PayCardWineScene_Wine? _Wine;
    public bool isClick, isPlay;
    /// <summary>The front guest's order has started.</summary>
    public bool isTriggerStop;

    /// <summary>The guests served, in order.</summary>
    public int Served { get; private set; }

    public override void Start()
    {
        for (var i = 0; i < _NPC.Count; i++) _NPC[i].Init(i, NPCPoint, this);
        _Player?.Init(this);
        if (_NPC.Count == 0) Log.Error($"{SceneName} has no guests; the day is won at once");
        SwitchView(AllCamera, 0);
        var intro = CardSwipe.Begin(this);
        intro.AppendInterval(1.5f).AppendCallback(() => SwitchView(NPCCamera, BlendSeconds));
        intro.AppendInterval(0.3f).AppendCallback(() => wineNPC?.SetActive(false));
        intro.AppendInterval(0.5f).AppendCallback(() =>
        {
            isPlay = true;
            if (_NPC.Count == 0) Win();
            else NPCStop();
        });
        UIManager.Instance.OpenUI(PanelName.BuyWineScene_Panel);
    }

    /// <summary>Switches to a view, blending over <paramref name="seconds"/> (0 cuts).</summary>
    public void SwitchView(GameObject? view, float seconds)
    {
        if (view == null) return;
        brain?.SetDefaultBlend(seconds > 0 ? CameraBlendStyle.EaseInOut : CameraBlendStyle.Cut, seconds);
        if (AllCamera != null && AllCamera != view) AllCamera.SetActive(false);
        if (NPCCamera != null && NPCCamera != view) NPCCamera.SetActive(false);
        if (WineCamera != null && WineCamera != view) WineCamera.SetActive(false);
        view.SetActive(true);
    }

    /// <summary>The camera has arrived at its view.</summary>
    public bool IsViewSettled => brain == null || !brain.IsBlending;

    /// <summary>The order being served.</summary>
    public BuyWineScene_BottleData? Order => _NPC.Count > 0 && isTriggerStop ? _NPC[0].BottleData : null;

    /// <summary>The front guest orders, once the day has begun, once per guest.</summary>
    public void NPCStop()
    {
        if (!isPlay || isTriggerStop || IsLevelOver || _NPC.Count == 0) return;
        isTriggerStop = true;
        var guest = _NPC[0];
        MsgManager.Invoke(MsgManagerType.BuyWineScene_BottleShow, guest.BottleData);
        Invoke(() =>
        {
            SwitchView(WineCamera, BlendSeconds);
            MsgManager.Invoke(MsgManagerType.BuyWineScene_BottleShow, null);
            Invoke(() => isSelect = true, 0.5f);
        }, BubbleSeconds);
    }

    public override void Update()
    {
        if (!isSelect || IsLevelOver) return;
        GameData.StartClickKeyDown(ref isClick, true);
        if (!Pointer.Held) return;
        if (Pointer.Down) Haptics.Light();
        var cam = Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, wineMask)) return;
        if (hit.Collider.GetComponent<PayCardWineScene_Wine>() is not { IsForSale: true } wine) return;
        Take(wine);
    }

    /// <summary>The tapped bottle comes off the shelf and is presented on the counter; a second later the guest sees it.</summary>
    void Take(PayCardWineScene_Wine wine)
    {
        _Wine = wine;
        isSelect = false;
        Sfx.Play(SoundId.Clink, 0.8f);
        wine.Transform.MoveTo(wine.Transform.Position + new Vector3(0, 0, -0.1f), 0.5f).OnComplete(() =>
        {
            if (WinePoint != null) wine.Transform.SetPositionAndRotation(WinePoint.Position, WinePoint.Rotation);
            if (wine.GetComponent<BlobShadow>() is { } shadow && WinePoint != null) shadow.GroundY = WinePoint.Position.Y;
            SwitchView(NPCCamera, BlendSeconds);
            Invoke(Compare, 1f);
        });
    }

    void Compare()
    {
        if (_Wine == null || _NPC.Count == 0) return;
        var order = _NPC[0].BottleData;
        if (_Wine._BottleType == order._Type)
        {
            _NPC[0].GetMoney();
            _Player?.PlayInput(_Wine.GetMoney() * order.Count);
            return;
        }
        Sfx.Play(SoundId.Buzzer);
        _NPC[0].MoveEnd(false, _Wine);
        Lose(1f);
    }

    /// <summary>The sale is over: the guest takes the bottle and the next comes up, or the guest leaves and the day is lost.</summary>
    public void InputEnd(bool isWins)
    {
        if (_NPC.Count == 0) return;
        _NPC[0].MoveEnd(isWins, _Wine);
        if (isWins)
        {
            NextNPC();
            return;
        }
        Lose(1f);
    }

    /// <summary>The front guest goes; the rest move up after a moment, or the day is won.</summary>
    public void NextNPC()
    {
        isTriggerStop = false;
        _Wine = null;
        _NPC.RemoveAt(0);
        Served++;
        if (_NPC.Count == 0)
        {
            Win();
            return;
        }
        Invoke(() =>
        {
            for (var i = 0; i < _NPC.Count; i++) _NPC[i].Move(i);
        }, 1.5f);
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.BuyWineScene_Panel);
    }
}
