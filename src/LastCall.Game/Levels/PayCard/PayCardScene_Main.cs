using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCard;

/// <summary>
/// "Pay Card Scene": the player works a card terminal. The seated man's card is brought up, handed over and
/// swiped; the display shows the amount to charge (a whole number of dollars from <see cref="MinMoney"/> to
/// <see cref="MaxMoney"/>) and the player types it on the keypad and presses OK. The right amount wins the day;
/// the third wrong one loses it: the onlookers turn away and the man meets a bad end.
/// </summary>
public sealed class PayCardScene_Main : GoSceneBase
{
    public const string SceneName = CatalogueScene.PayCard;
    public const int MinMoney = 10, MaxMoney = 99;
    /// <summary>Typing stops taking digits once the amount is this or more (four digits).</summary>
    public const int DigitLimit = 1000;
    /// <summary>Wrong amounts allowed before the day is lost.</summary>
    public const int Attempts = 3;
    /// <summary>How far the display sinks into the terminal while the card is read, along its forward.</summary>
    public const float DisplayDepth = 0.07f;
    public const float LoseAfter = 6.5f, WinAfter = 1.5f;

    public int ButtonLayer = Layers.TappableMask;
    /// <summary>The amount due and the amount typed.</summary>
    public Text? ShowMoney, ShowInputMoney;
    public readonly KeypadLock keypad = new();
    public Transform? Hand, HandPoint;
    public Vector3 HandOrigin;
    public Quaternion HandRotate = Quaternion.Identity;
    public Transform? ShowMoneyPoint;
    public Vector3 ShowMoneyUp, ShowMoneyDown;
    public Transform? Card, CardLookPoint, CardMoneyPoint;
    public PayCardScene_Man? _Man;
    public readonly List<PayCardScene_NPC1> _NPC = new();
    public ParticleSystem? WinsFX;
    public GameObject? TextObject, DeniedObject, SuccessObject;
    public bool isInput;
    public int Money, InputMoney, InputCount;
    public bool isClick;
    /// <summary>The keys of the pad, for the play script and the hints.</summary>
    public readonly List<PayCardScene_Button> Buttons = new();

    /// <summary>A key is moving.</summary>
    public bool isButtonDowen => keypad.IsDown;

    /// <summary>Keys the pad has taken (every press that moved a key), for the play script.</summary>
    public int KeysTaken { get; private set; }

    readonly CardSwipe swipe = new();

    public override void Start()
    {
        TextObject?.SetActive(true);
        DeniedObject?.SetActive(false);
        SuccessObject?.SetActive(false);
        Money = GameRandom.Range(MinMoney, MaxMoney + 1);
        InputMoney = 0;
        if (ShowMoney != null) ShowMoney.Value = "$" + Money;
        if (ShowInputMoney != null) ShowInputMoney.Value = "";
        if (Hand != null)
        {
            HandOrigin = Hand.LocalPosition;
            HandRotate = Hand.LocalRotation;
        }
        swipe.Card = Card;
        swipe.Hand = Hand;
        swipe.Slot = CardMoneyPoint;
        swipe.Display = ShowMoneyPoint;
        if (ShowMoneyPoint != null)
        {
            ShowMoneyUp = ShowMoneyPoint.LocalPosition;
            ShowMoneyDown = ShowMoneyUp + Vector3.Transform(Vector3.UnitZ, ShowMoneyPoint.LocalRotation) * DisplayDepth;
            swipe.DisplayUp = ShowMoneyUp;
            swipe.DisplayDown = ShowMoneyDown;
            swipe.LowerDisplay();
        }
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);

        var s = CardSwipe.Begin(this);
        s.AppendInterval(1f);
        CardSwipe.ToPose(s, Card, CardLookPoint, 0.5f);
        s.AppendCallback(() => Sfx.Play(SoundId.CardFlip)); // the card shown
        s.AppendInterval(0.5f);
        CardSwipe.ToPose(s, Hand, HandPoint, 0.5f);
        swipe.IntoSlot(s, 0.4f, awaited: false);
        s.AppendInterval(0.7f);
        swipe.Slide(s, 0.13f, 0.3f, swipe: false);
        s.AppendInterval(0.5f);
        swipe.Slide(s, 0.75f, 0.25f, swipe: true);
        s.AppendCallback(() => Card?.GameObject.SetActive(false));
        swipe.RaiseDisplay(s, 0.5f, withPrevious: false);
        s.AppendCallback(StartTyping);
    }

    void StartTyping()
    {
        isInput = true;
        if (ShowInputMoney != null) ShowInputMoney.Value = "$";
        if (KeyOf(KeypadKeys.OfDigit(Money / 10)) is { } first && first.Transform.ChildCount > 0)
            MsgManager.Invoke(MsgManagerType.ShowClickGuide, first.Transform.GetChild(0).Position);
    }

    /// <summary>The key of a type on the pad.</summary>
    public PayCardScene_Button? KeyOf(PayCardScene_ButtonType type)
    {
        foreach (var b in Buttons)
            if (b.ButtonType == type) return b;
        return null;
    }

    public override void Update()
    {
        if (!isInput || IsLevelOver) return;
        GameData.StartClickKeyDown(ref isClick, true);
        if (!Pointer.Down) return;
        var cam = Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, ButtonLayer)) return;
        if (hit.Collider.GetComponent<PayCardScene_Button>() is not { } key) return;
        key.BoutonDowen(out var type);
        if (type != PayCardScene_ButtonType.Null) KeysTaken++;
        Press(type);
    }

    /// <summary>What a pressed key does to the amount typed.</summary>
    void Press(PayCardScene_ButtonType type)
    {
        switch (type)
        {
            case PayCardScene_ButtonType.Null:
                return;
            case PayCardScene_ButtonType.Button_Number_Back:
                InputMoney /= 10;
                RefreshInputMoney();
                return;
            case PayCardScene_ButtonType.Button_Number_OK:
                Ok();
                return;
            default:
                if (InputMoney >= DigitLimit) return;
                InputMoney = InputMoney * 10 + GetButtonNumber(type);
                RefreshInputMoney();
                return;
        }
    }

    /// <summary>The digit of a number key, else 0.</summary>
    public static int GetButtonNumber(PayCardScene_ButtonType buttonType) => KeypadKeys.Digit(buttonType);

    public void RefreshInputMoney()
    {
        if (ShowInputMoney != null) ShowInputMoney.Value = InputMoney == 0 ? "$" : "$" + InputMoney;
    }

    void Ok()
    {
        isInput = false;
        if (InputMoney == Money)
        {
            OkButton(true);
            Invoke(() =>
            {
                TextObject?.SetActive(false);
                DeniedObject?.SetActive(false);
                SuccessObject?.SetActive(true);
                Sfx.Play(SoundId.CashRegister);
            }, 0.3f);
            return;
        }
        InputCount++;
        Invoke(() =>
        {
            TextObject?.SetActive(false);
            DeniedObject?.SetActive(true);
            Sfx.Play(SoundId.Buzzer);
            Haptics.Medium();
            if (InputCount >= Attempts)
            {
                OkButton(false);
                return;
            }
            Invoke(() =>
            {
                DeniedObject?.SetActive(false);
                TextObject?.SetActive(true);
                isInput = true;
                InputMoney = 0;
                RefreshInputMoney();
            }, 0.7f);
        }, 0.3f);
    }

    /// <summary>The hand goes back; then the crowd cheers and the day is won, or the crowd turns away and the man's end plays.</summary>
    public void OkButton(bool flag)
    {
        var s = CardSwipe.Begin(this);
        s.AppendInterval(1f);
        CardSwipe.ToPose(s, Hand, HandOrigin, HandRotate, 0.5f);
        s.AppendCallback(() =>
        {
            if (flag)
            {
                foreach (var n in _NPC) n.Wins();
                WinsFX?.Play();
                Sfx.Play(SoundId.Cheer, 0.8f);
                Win(WinAfter);
                return;
            }
            foreach (var n in _NPC) n.Over();
            _Man?.Over();
            Lose(LoseAfter);
        });
    }
}
