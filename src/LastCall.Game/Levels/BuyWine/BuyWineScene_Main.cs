using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BuyWine;

/// <summary>
/// "Buy Wine Scene": the player keeps a bottle shop. The guest at the counter shows the bottle wanted and how
/// many; the player taps them off the shelf; right bottles, and the guest pays with one piece of money, the
/// drawer opens, and the player puts the payment into the drawer and lays the exact change on the counter while
/// the display shows what is still due. Wrong bottles and the guest leaves disappointed. The day is won when the
/// queue is empty, and lost the moment <see cref="LoseAt"/> pieces lie on the counter.
/// </summary>
public sealed class BuyWineScene_Main : GoSceneBase
{
    public const string SceneName = CatalogueScene.BuyWine;
    /// <summary>Pieces on the counter that lose the day.</summary>
    public const int LoseAt = 20;
    /// <summary>Seconds each view takes to blend into the next.</summary>
    public const float BlendSeconds = 0.8f;
    public const float BubbleSeconds = 2f;
    public const float DrawerSeconds = 0.5f;
    /// <summary>Seconds a laid piece takes to settle on the counter.</summary>
    public const float LaySeconds = 0.15f;
    /// <summary>How far above the counter a dragged piece rides.</summary>
    public const float DragLift = 0.03f;

    /// <summary>The display's backlight: off, still due (yellow), too much laid (red).</summary>
    public static readonly Color Off = new(0, 0, 0, 1);
    public static readonly Color Due = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Over = new(1, 0, 0, 1);

    public Transform? EndPoint;
    public Image? ShowOLEDSprite;
    public Text? ShowOLEDText;
    public GameObject? 全局视角相机, 酒保视角相机, 取酒视角相机, 找零视角相机;
    public CameraBrain? brain;
    /// <summary>The shopkeeper's body, seen in the overview only.</summary>
    public GameObject? 酒保;
    public Transform? 抽屉;
    public Vector3 抽屉Origin;
    public Transform? BottlePoint, MoneyPoint, NPCPoint;
    public readonly List<BuyWineScene_NPC1> NPCArray = new();
    public Sprite?[] BottleArray = new Sprite?[BottleKinds.Count];
    public Transform? MoneyCountBase;
    public readonly Dictionary<BuyWineScene_BoxMoneyType, BuyWineScene_BoxMoney> BoxMoney = new();
    /// <summary>The shelf's bottles.</summary>
    public readonly List<BuyWineScene_Bottle> Bottles = new();
    /// <summary>Where the print on things (banknotes) goes.</summary>
    public Transform? PrintLayer;

    public bool isPlay, isClickBottle, isClickMoney, isClickBox;
    public bool isClickBoxShow = true;
    /// <summary>What the shelf, the drawer and the counter's pieces answer to.</summary>
    public int SelectWineLayer = Layers.TappableMask, SelectMoneyLayer = Layers.TappableMask, MoneyLayer = Layers.TappableMask;
    public readonly List<BuyWineScene_Bottle> SelectBottle = new();
    public bool isSelectWine, isSelectMoney;
    /// <summary>A guest got wrong bottles.</summary>
    public bool isOver;
    /// <summary>The pieces on the counter, by their key.</summary>
    public readonly Dictionary<int, BuyWineScene_Money> _Money = new();
    public BuyWineScene_Money? MoveMoney;
    /// <summary>The value of the guest's payment, in cents.</summary>
    public int NPCMoneyNumber;

    /// <summary>The guests served and how (true: paid and changed; false: wrong bottles), in order.</summary>
    public readonly List<bool> served = new();

    int nextPieceId;
    readonly RaycastHit[] hits = new RaycastHit[16];
    BuyWineScene_NPC1? ordering;

    public override void Start()
    {
        UIManager.Instance.OpenUI(PanelName.BuyWineScene_Panel);
        if (抽屉 != null) 抽屉Origin = 抽屉.LocalPosition;
        for (var i = 0; i < NPCArray.Count; i++) NPCArray[i].Init(i, NPCPoint, this);
        SetDisplay(0, false);
        if (MoneyCountBase != null)
            foreach (var c in MoneyCountBase.GameObject.GetComponentsInChildren<BuyWineScene_BoxMoney>())
            {
                c._Main = this;
                BoxMoney[c._Type] = c;
            }
        if (NPCArray.Count == 0) Log.Error($"{SceneName} has no guests; the day is won at once");
        SwitchView(全局视角相机, 0);
        var intro = CardSwipe.Begin(this);
        intro.AppendInterval(1f).AppendCallback(() => SwitchView(酒保视角相机, BlendSeconds));
        intro.AppendInterval(0.7f).AppendCallback(() => 酒保?.SetActive(false));
        intro.AppendInterval(0.3f).AppendCallback(() =>
        {
            isPlay = true;
            if (NPCArray.Count == 0) Win();
            else NPCStop();
            MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        });
    }

    public override void Update()
    {
        if (IsLevelOver) return;
        if (isSelectWine) SelectWine();
        if (isSelectMoney) SelectMoney();
    }

    // ---- views ---------------------------------------------------------------------------------------

    /// <summary>Switches to a view, blending over <paramref name="seconds"/> (0 cuts).</summary>
    public void SwitchView(GameObject? view, float seconds)
    {
        if (view == null) return;
        brain?.SetDefaultBlend(seconds > 0 ? CameraBlendStyle.EaseInOut : CameraBlendStyle.Cut, seconds);
        Off(全局视角相机);
        Off(酒保视角相机);
        Off(取酒视角相机);
        Off(找零视角相机);
        view.SetActive(true);

        void Off(GameObject? v)
        {
            if (v != null && v != view) v.SetActive(false);
        }
    }

    /// <summary>The camera has arrived at its view.</summary>
    public bool IsViewSettled => brain == null || !brain.IsBlending;

    // ---- the order -------------------------------------------------------------------------------------

    /// <summary>The front guest orders: once the day has begun and the guest stands at the front, and once per guest.</summary>
    public void NPCStop()
    {
        if (!isPlay || IsLevelOver || NPCArray.Count == 0) return;
        var guest = NPCArray[0];
        if (guest.hasOrdered || guest.isMove || guest.IsLeaving) return;
        guest.hasOrdered = true;
        ordering = guest;
        SelectBottle.Clear();
        MsgManager.Invoke(MsgManagerType.BuyWineScene_BottleShow, guest.BottleData);
        Invoke(() =>
        {
            MsgManager.Invoke(MsgManagerType.BuyWineScene_BottleShow, null);
            SwitchView(取酒视角相机, BlendSeconds);
            Invoke(() =>
            {
                isSelectWine = true;
                if (!isClickBottle && FirstBottle(BuyWineScene_BottleType.Bottle3) is { } hint)
                    MsgManager.Invoke(MsgManagerType.ShowClickGuide, hint.Transform.Position + new Vector3(0, 0.15f, 0));
            }, 1f);
        }, BubbleSeconds);
    }

    BuyWineScene_Bottle? FirstBottle(BuyWineScene_BottleType kind)
    {
        foreach (var b in Bottles)
            if (b.IsForSale && b._Type == kind && b.GameObject.ActiveInHierarchy) return b;
        return null;
    }

    /// <summary>The order being served.</summary>
    public BuyWineScene_BottleData? Order => ordering?.BottleData;

    Ray? TouchRay()
    {
        var cam = Camera.Main;
        return cam == null ? null : cam.ScreenPointToRay(Pointer.Position);
    }

    void SelectWine()
    {
        GameData.StartClickKeyDown(ref isClickBottle, true);
        if (!Pointer.Down) return;
        Haptics.Light();
        if (TouchRay() is not { } ray || !Physics.Raycast(ray, out var hit, float.PositiveInfinity, SelectWineLayer)) return;
        var bottle = hit.Collider.GetComponent<BuyWineScene_Bottle>();
        if (bottle == null || !bottle.IsForSale || BottlePoint == null) return;
        Sfx.Play(SoundId.Clink, 0.8f);
        bottle.GetBottle(SelectBottle.Count, BottlePoint);
        SelectBottle.Add(bottle);
        if (Order is not { } order || SelectBottle.Count < order.Count) return;
        isSelectWine = false;
        Invoke(() =>
        {
            SwitchView(酒保视角相机, BlendSeconds);
            Invoke(IfBottle, 1f);
        }, 0.5f);
    }

    /// <summary>Checks the picked bottles: the guest pays for right ones and leaves over wrong ones.</summary>
    public void IfBottle()
    {
        var order = Order;
        var right = order != null && SelectBottle.Count > 0;
        foreach (var b in SelectBottle)
            if (order == null || b._Type != order._Type) right = false;
        if (!right)
        {
            isOver = true;
            Sfx.Play(SoundId.Buzzer, 0.6f);
            NextNPC(false);
            return;
        }
        _Money.Clear();
        ordering?.GetMoney();
        Invoke(() =>
        {
            SwitchView(找零视角相机, BlendSeconds);
            抽屉?.LocalMoveTo(Vector3.Zero, DrawerSeconds).SetEase(Ease.OutBack);
            Sfx.Play(SoundId.CashRegister, 0.8f); // the drawer springs open
            Invoke(() =>
            {
                isSelectMoney = true;
                if (!isClickMoney && MoneyPoint != null) MsgManager.Invoke(MsgManagerType.ShowClickGuide, MoneyPoint.Position);
            }, 1f);
        }, 1f);
    }

    /// <summary>The guest's piece, at 0.8 of its size where the payment is laid, on the counter.</summary>
    public void TakePayment(BuyWineScene_BoxMoneyType type)
    {
        var piece = GetMoneyInstantiate(type);
        if (piece == null || MoneyPoint == null)
        {
            Log.Error($"{SceneName} cannot lay the guest's {type}; the payment counts nothing");
            NPCMoneyNumber = 0;
            return;
        }
        piece.Transform.SetPositionAndRotation(MoneyPoint.Position, MoneyPoint.Rotation);
        piece.Transform.LocalScale *= 0.8f;
        LayOnCounter(piece);
        NPCMoneyNumber = piece.Money;
        Sfx.Play(piece.isCoin ? SoundId.Coin : SoundId.CardFlip);
    }

    /// <summary>A new piece of a kind (from its compartment's template), lying loose in the shop.</summary>
    public BuyWineScene_Money? GetMoneyInstantiate(BuyWineScene_BoxMoneyType type) =>
        BoxMoney.TryGetValue(type, out var box) ? box.NewPiece(Transform) : null;

    void LayOnCounter(BuyWineScene_Money piece)
    {
        piece.SetOnCounter(true);
        piece.InstanceId = ++nextPieceId;
        _Money[piece.InstanceId] = piece;
        piece.ShowPrint(PrintLayer, true);
    }

    // ---- the change ----------------------------------------------------------------------------------

    void SelectMoney()
    {
        GameData.StartClickKeyDown(ref isClickMoney, false);
        if (isClickMoney)
        {
            if (!isClickBox && isClickBoxShow)
            {
                isClickBoxShow = false;
                if (FirstPiece(BuyWineScene_BoxMoneyType.Z_1) is { } one)
                    MsgManager.Invoke(MsgManagerType.ShowClickGuide, one.Transform.Position);
            }
            else GameData.StartClickKeyDown(ref isClickBox, false);
        }

        if (Pointer.Down) Take();
        if (MoveMoney != null && Pointer.Held && TouchRay() is { } ray && MoneyPoint != null)
        {
            // dragged over the counter top
            var height = MoneyPoint.Position.Y + DragLift;
            if (MathF.Abs(ray.Direction.Y) > 1e-4f)
            {
                var t = (height - ray.Origin.Y) / ray.Direction.Y;
                if (t > 0) MoveMoney.Transform.Position = ray.Origin + ray.Direction * t;
            }
        }
        if (MoveMoney != null && Pointer.Up) Release();
    }

    BuyWineScene_Money? FirstPiece(BuyWineScene_BoxMoneyType type) =>
        BoxMoney.TryGetValue(type, out var box) && box.MonryArray.Count > 0 ? box.MonryArray[0] : null;

    /// <summary>A press: a piece out of the compartment under the finger, else a piece off the counter.</summary>
    void Take()
    {
        Haptics.Light();
        if (MoveMoney != null || TouchRay() is not { } ray) return;
        var n = Physics.RaycastNonAlloc(ray, hits, float.PositiveInfinity, SelectMoneyLayer | MoneyLayer);
        for (var i = 0; i < n; i++)
        {
            if (hits[i].Collider.GetComponent<BuyWineScene_BoxMoney>() is not { } box) continue;
            MoveMoney = box.GetMoney();
            if (MoveMoney != null)
            {
                Tweens.Kill(MoveMoney.Transform);
                MoveMoney.ShowPrint(PrintLayer, true);
            }
            return;
        }
        BuyWineScene_Money? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < n; i++)
        {
            if (hits[i].Collider.GetComponent<BuyWineScene_Money>() is not { isSelect: true } piece || hits[i].Distance >= best) continue;
            nearest = piece;
            best = hits[i].Distance;
        }
        if (nearest == null) return;
        _Money.Remove(nearest.InstanceId);
        Tweens.Kill(nearest.Transform);
        MoveMoney = nearest;
        Sfx.Play(nearest.isCoin ? SoundId.Coin : SoundId.CardFlip, 0.6f);
    }

    /// <summary>
    /// A release: a piece taken off the counter goes back into its compartment; one taken from a compartment is
    /// laid on the counter, and the 20th piece there loses the day. Either way the display is brought up to date.
    /// </summary>
    void Release()
    {
        var piece = MoveMoney!;
        MoveMoney = null;
        if (piece.isSelect)
        {
            piece.ShowPrint(PrintLayer, false);
            if (BoxMoney.TryGetValue(piece._Type, out var box)) box.AddMoney(piece);
            else piece.GameObject.SetActive(false);
        }
        else
        {
            LayOnCounter(piece);
            var n = _Money.Count;
            var at = MoneyPoint != null ? MoneyPoint.Position : piece.Transform.Position;
            at += piece.isCoin ? new Vector3(0.02f, 0.005f * n - 0.007f, 0.06f) : new Vector3(0.015f * n, 0.001f * n, -0.02f * n);
            piece.Transform.MoveTo(at, LaySeconds);
            Sfx.Play(piece.isCoin ? SoundId.Coin : SoundId.CardFlip, 0.8f, pitch: 1.1f);
            if (n >= LoseAt)
            {
                isSelectMoney = false;
                Haptics.Heavy();
                Lose();
                return;
            }
        }
        ShowMoney();
    }

    /// <summary>What the guest is still owed, in cents: the payment less the bottles and what lies on the counter.</summary>
    public int DueCents => NPCMoneyNumber - BottleMoneyNumber - TableMoneyNumber;

    public int BottleMoneyNumber
    {
        get
        {
            var sum = 0;
            foreach (var b in SelectBottle) sum += b.Money;
            return sum;
        }
    }

    public int TableMoneyNumber
    {
        get
        {
            var sum = 0;
            foreach (var m in _Money.Values) sum += m.Money;
            return sum;
        }
    }

    /// <summary>The display: paid (exactly zero due) closes the drawer and serves the guest; else what is due, yellow, or too much, red.</summary>
    public void ShowMoney()
    {
        var due = DueCents;
        var wasOver = ShowOLEDSprite != null && ShowOLEDSprite.Color == Over;
        SetDisplay(due, true);
        if (due < 0 && !wasOver) Sfx.Play(SoundId.Buzzer, 0.35f, pitch: 1.3f); // too much on the counter
        if (due != 0) return;
        isSelectMoney = false;
        SwitchView(酒保视角相机, BlendSeconds);
        抽屉?.LocalMoveTo(抽屉Origin, DrawerSeconds).SetEase(Ease.InQuad);
        Sfx.Play(SoundId.CashRegister);
        Invoke(() => NextNPC(true), 1f);
    }

    /// <summary>Shows an amount due on the display (<paramref name="lit"/> false: the display at rest).</summary>
    void SetDisplay(int due, bool lit)
    {
        var back = !lit || due == 0 ? Off : due > 0 ? Due : Over;
        if (ShowOLEDSprite != null) ShowOLEDSprite.Color = back;
        if (ShowOLEDText != null)
        {
            ShowOLEDText.Value = ShopMoney.Display(lit ? due : 0);
            ShowOLEDText.Color = back == Off ? Content.Palette.Cyan : Content.Palette.Ink;
        }
    }

    // ---- the next guest ----------------------------------------------------------------------------------

    /// <summary>The front guest leaves (served or not); the counter is cleared, the queue moves up, or the day is won.</summary>
    public void NextNPC(bool flag)
    {
        if (NPCArray.Count == 0) return;
        var guest = NPCArray[0];
        guest.MoveEnd(flag);
        NPCArray.RemoveAt(0);
        served.Add(flag);
        ordering = null;
        SetDisplay(0, false);
        Invoke(() =>
        {
            foreach (var b in SelectBottle)
            {
                if (flag) b.GameObject.SetActive(false);
                else b.GoOrigin();
            }
            foreach (var m in _Money.Values) m.GameObject.SetActive(false);
            SelectBottle.Clear();
            _Money.Clear();
            Invoke(() =>
            {
                if (NPCArray.Count > 0)
                    for (var i = 0; i < NPCArray.Count; i++) NPCArray[i].Move(i);
                else Win();
            }, 1f);
        }, flag ? 1f : 2f);
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.BuyWineScene_Panel);
    }
}
