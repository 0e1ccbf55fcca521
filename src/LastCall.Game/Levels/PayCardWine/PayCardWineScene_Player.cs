using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Levels.ShopCounter;

namespace LastCall.Game.Levels.PayCardWine;

/// <summary>
/// The wine counter's card terminal and the hand that swipes the guest's card: shows the total, takes the card
/// through the slot, then takes the amount typed on its keypad. Three wrong totals for one guest fail the sale.
/// </summary>
public sealed class PayCardWineScene_Player : Component
{
    /// <summary>How far the display sinks into the terminal while the card is read, along its forward.</summary>
    public const float DisplayDepth = 0.1f;
    public const int Attempts = 3;

    public GameObject? HandObject;
    public Transform? HandTransform, HandOrigin;
    public Vector3 HandPosition;
    public Quaternion HandEA = Quaternion.Identity;
    public Transform? CardTransform, CardOrigin, CardDownOrigin;
    public Vector3 CardPosition;
    public Quaternion CardEA = Quaternion.Identity;
    public Text? InputNumberText, ShowNumberText;
    public Transform? ShowNumberTransform;
    public Vector3 ShowNumberOrigin, ShowNumberPosition;
    public GameObject? yesImage, noImage;
    public readonly List<PayCardWineScene_Button> _button = new();
    public PayCardWineScene_Main? _Main;
    /// <summary>The amount due and the amount typed.</summary>
    public int Num, ShowNum;
    /// <summary>OK presses for this guest.</summary>
    public int InputCount;
    public int keyMask = Core.Layers.TappableMask;
    public bool isInput;
    public readonly KeypadLock keypad = new();

    /// <summary>A key is moving.</summary>
    public bool isButtonDowen => keypad.IsDown;

    /// <summary>Keys the pad has taken, for the play script.</summary>
    public int KeysTaken { get; private set; }

    readonly CardSwipe swipe = new();

    public void Init(PayCardWineScene_Main main)
    {
        _Main = main;
        HandObject?.SetActive(false);
        if (HandTransform != null)
        {
            HandPosition = HandTransform.LocalPosition;
            HandEA = HandTransform.LocalRotation;
        }
        if (CardTransform != null)
        {
            CardPosition = CardTransform.LocalPosition;
            CardEA = CardTransform.LocalRotation;
        }
        if (ShowNumberTransform != null)
        {
            ShowNumberOrigin = ShowNumberTransform.LocalPosition;
            ShowNumberPosition = ShowNumberOrigin + Vector3.Transform(Vector3.UnitZ, ShowNumberTransform.LocalRotation) * DisplayDepth;
        }
        swipe.Card = CardTransform;
        swipe.Hand = HandTransform;
        swipe.Slot = CardDownOrigin;
        swipe.Display = ShowNumberTransform;
        swipe.DisplayUp = ShowNumberOrigin;
        swipe.DisplayDown = ShowNumberPosition;
        foreach (var b in _button) b.Init(this);
        yesImage?.SetActive(false);
        noImage?.SetActive(false);
    }

    /// <summary>The payment of <paramref name="num"/>: the display shows it, the card is swiped, then typing is allowed.</summary>
    public void PlayInput(int num)
    {
        ShowNum = 0;
        InputCount = 0;
        Num = num;
        swipe.LowerDisplay();
        if (ShowNumberText != null) ShowNumberText.Value = "$" + num;
        if (InputNumberText != null) InputNumberText.Value = "0";
        HandObject?.SetActive(true);
        CardTransform?.GameObject.SetActive(true);
        var s = CardSwipe.Begin(this);
        CardSwipe.ToPose(s, HandTransform, HandOrigin, 0.3f);
        CardSwipe.ToPose(s, CardTransform, CardOrigin, 0.3f);
        s.AppendCallback(() => Sfx.Play(SoundId.CardFlip)); // the card shown
        s.AppendInterval(0.5f);
        swipe.IntoSlot(s, 0.2f, awaited: true);
        s.AppendInterval(0.5f);
        swipe.Slide(s, 0.4f, 0.2f, swipe: true);
        swipe.RaiseDisplay(s, 0.2f, withPrevious: true);
        s.AppendInterval(0.3f);
        s.AppendCallback(() =>
        {
            var body = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
            if (CardTransform != null)
            {
                CardTransform.SetParent(body, worldPositionStays: false);
                CardTransform.LocalPosition = CardPosition;
                CardTransform.LocalRotation = CardEA;
            }
            isInput = true;
        });
    }

    public override void Update()
    {
        if (!isInput || _Main == null || _Main.IsLevelOver) return;
        // a finger held on a key types it again each time the key is back up
        if (!Pointer.Held) return;
        if (Pointer.Down) Haptics.Light();
        var cam = Camera.Main;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, keyMask)) return;
        if (hit.Collider.GetComponent<PayCardWineScene_Button>() is not { } key) return;
        var type = key.BoutonDowen();
        if (type == PayCardScene_ButtonType.Null) return;
        KeysTaken++;
        Press(type);
        if (InputNumberText != null) InputNumberText.Value = ShowNum.ToString();
    }

    /// <summary>
    /// What a pressed key does. A digit that would carry the amount past what the terminal holds (the largest
    /// 32-bit number) is ignored rather than wrapping it round to a negative amount.
    /// </summary>
    void Press(PayCardScene_ButtonType type)
    {
        switch (type)
        {
            case PayCardScene_ButtonType.Button_Number_Back:
                if (ShowNum != 0) ShowNum /= 10;
                return;
            case PayCardScene_ButtonType.Button_Number_OK:
                Ok();
                return;
            default:
                var d = KeypadKeys.Digit(type);
                if (ShowNum > (int.MaxValue - d) / 10) return;
                ShowNum = ShowNum * 10 + d;
                return;
        }
    }

    void Ok()
    {
        InputCount++;
        isInput = false;
        if (ShowNum == Num)
        {
            yesImage?.SetActive(true);
            Sfx.Play(SoundId.CashRegister);
            var s = CardSwipe.Begin(this);
            s.AppendInterval(0.3f);
            CardSwipe.ToPose(s, HandTransform, HandPosition, HandEA, 0.3f);
            s.AppendCallback(() =>
            {
                yesImage?.SetActive(false);
                HandObject?.SetActive(true);
                _Main?.InputEnd(true);
            });
            return;
        }
        noImage?.SetActive(true);
        Sfx.Play(SoundId.Buzzer);
        Haptics.Medium();
        ShowNum = 0;
        Invoke(() =>
        {
            noImage?.SetActive(false);
            if (InputCount < Attempts)
            {
                isInput = true;
                return;
            }
            var s = CardSwipe.Begin(this);
            CardSwipe.ToPose(s, HandTransform, HandPosition, HandEA, 0.3f);
            s.AppendCallback(() =>
            {
                _Main?.InputEnd(false);
                HandObject?.SetActive(false);
            });
        }, 0.3f);
    }
}
