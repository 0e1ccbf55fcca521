using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.DepthCharge;

/// <summary>
/// The depth charge: a hand holding a shot moves steadily along a row of beers; holding the finger down lowers it,
/// and every glass it passes while down gets a shot dropped in. Marked good glasses turn the good colour and count,
/// marked bad ones the bad colour with a heavy pulse. The run always ends at the guest's celebration; the count shows
/// the good glasses served.
/// </summary>
public sealed class DepthChargeScene_Main : BarRowScene
{
    public const float Spacing = 0.18f;
    /// <summary>How high the hand rises over its lowered place.</summary>
    public const float HandLift = 0.15f;
    /// <summary>Seconds the hand takes to go down, or to come up.</summary>
    public const float HandSeconds = 0.05f;
    /// <summary>The pouring hand swings between 0 and this yaw: up at <see cref="SwingOut"/> and back at <see cref="SwingBack"/> degrees a second.</summary>
    public const float SwingYaw = 30f;
    public const float SwingOut = 200f;
    public const float SwingBack = 300f;
    /// <summary>The longest good run, and bad run, of the row.</summary>
    public const int GoodRunMin = 2, GoodRunMax = 5, BadRunMin = 1, BadRunMax = 3;
    /// <summary>The glasses at the end of the row that are always good.</summary>
    public const int GoodAtEnd = 2;
    public const string DrinkColorProperty = "_Color1";

    /// <summary>The drink's colours: before, served good, served bad.</summary>
    public Color startColor, goodColor, badColor;
    /// <summary>The glass template and the row's parent.</summary>
    public Prefab? wineObject;
    public Transform? wineAllBase;
    /// <summary>The guest at the end of the row.</summary>
    public Animator? playerAni;
    public int glassMax = 30;
    /// <summary>The views: running, pouring, finale.</summary>
    public GameObject? Camera1, Camera2, Camera3;
    public CameraBrain? MainBrain;
    /// <summary>The glasses in row order.</summary>
    public readonly List<DepthChargeScene_Glass> _Glass = new(30);
    /// <summary>Good glasses served.</summary>
    public int TriggerGlassCount;
    /// <summary>The moving rig that carries the hand.</summary>
    public Transform? PlayerMove;
    public Transform? playerHand;
    /// <summary>The hand's raised and lowered local positions.</summary>
    public Vector3 handUp, handDown;
    /// <summary>The first tap happened.</summary>
    public bool isClick;
    /// <summary>The run is on.</summary>
    public bool isMove;
    /// <summary>The hand is down and pouring.</summary>
    public bool isTrigger;
    /// <summary>The hand is up and ready to go down.</summary>
    public bool isMouseUp = true;
    /// <summary>The hand's yaw while pouring, and whether it is swinging out.</summary>
    public float _EA_Y;
    public bool isRot;
    public GameObject? FXWine;

    readonly List<(Color Color, Material Material)> drinks = new(3);
    GameObject?[] views = [];
    Action? started;

    public override void Start()
    {
        FXWine?.SetActive(false);
        views = [Camera1, Camera2, Camera3];
        MainBrain?.SetDefaultBlend(CameraBlendStyle.EaseInOut, 0.25f);
        Drinks.SwitchView(Camera1, views);
        BuildRow();
        if (playerHand != null)
        {
            handDown = playerHand.LocalPosition;
            handUp = handDown + new Vector3(0, HandLift, 0);
            playerHand.LocalPosition = handUp;
        }
        else Log.Error("the depth charge has no hand; nothing can be poured");
        isMove = true;
        MsgManager.Invoke(MsgManagerType.ShowclickGuide_Lock, null);
        UIManager.Instance.OpenUI(CountPanel);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
    }

    void BuildRow()
    {
        var good = Row(glassMax, GameRandom.Range);
        PlaceRow<DepthChargeScene_Glass>(wineObject, wineAllBase, good.Length, i => new Vector3(0, 0, -Spacing * i), (g, i) => g.Init(this, i, good[i]), _Glass);
    }

    /// <summary>
    /// Which glasses of a row are good: runs of good (2 to 5) and bad (1 to 3) glasses in turn, starting good; the
    /// last two glasses are good whatever run they fall in. <paramref name="range"/> draws a whole number from its
    /// first argument up to (not including) its second.
    /// </summary>
    public static bool[] Row(int count, Func<int, int, int> range)
    {
        var good = new bool[Math.Max(0, count)];
        var i = 0;
        var goodRun = true;
        while (i < good.Length)
        {
            var n = goodRun ? range(GoodRunMin, GoodRunMax + 1) : range(BadRunMin, BadRunMax + 1);
            for (var k = 0; k < n && i < good.Length; k++, i++) good[i] = goodRun || i >= good.Length - GoodAtEnd;
            goodRun = !goodRun;
        }
        return good;
    }

    /// <summary>The one drink material of a colour, shared by every glass that shows it.</summary>
    public Material DrinkMaterial(Color color)
    {
        foreach (var (c, m) in drinks)
            if (c == color) return m;
        var mat = new Material("Drink " + color, color) { Surface = MaterialSurface.Liquid, Gloss = 0.7f };
        mat.SetColor(DrinkColorProperty, color);
        drinks.Add((color, mat));
        return mat;
    }

    public override void Update()
    {
        if (!isMove) return;
        GameData.StartClickKeyDown(ref isClick, true, started ??= Started);
        if (!isClick || PlayerMove == null || playerHand == null) return;
        var passed = _Glass.Count > 0 && Advance(PlayerMove, Time.DeltaTime, _Glass[^1].position);

        if (isMouseUp && GameData.IsStartTouch) LowerHand();
        if (Pointer.Held && isTrigger) Swing(Time.DeltaTime);
        if (Pointer.Up && isTrigger) RaiseHand();
        if (passed) EndRun();
    }

    void Started() => RunStartedAt = Time.GameTime;

    void LowerHand()
    {
        isTrigger = true;
        isMouseUp = false;
        var hand = playerHand!;
        Tweens.Kill(hand);
        hand.LocalMoveTo(handDown, HandSeconds).OnComplete(() =>
        {
            _EA_Y = Yaw(hand);
            isRot = true;
        });
        Drinks.SwitchView(Camera2, views);
        Sfx.Play(SoundId.Whoosh, 0.35f, pitch: 1.4f);
    }

    /// <summary>The pouring hand swings out to 30° and back to 0, over and over.</summary>
    void Swing(float dt)
    {
        if (isRot)
        {
            _EA_Y += SwingOut * dt;
            if (_EA_Y >= SwingYaw) isRot = false;
        }
        else
        {
            _EA_Y -= SwingBack * dt;
            if (_EA_Y <= 0) isRot = true;
        }
        playerHand!.LocalEulerAngles = new Vector3(0, _EA_Y, 0);
    }

    void RaiseHand()
    {
        isTrigger = false;
        Drinks.SwitchView(Camera1, views);
        var hand = playerHand!;
        Tweens.Kill(hand);
        hand.LocalRotateTo(Vector3.Zero, HandSeconds);
        hand.LocalMoveTo(handUp, HandSeconds).OnComplete(() =>
        {
            _EA_Y = 0;
            isMouseUp = true;
        });
    }

    static float Yaw(Transform t)
    {
        var y = t.LocalEulerAngles.Y;
        return y > 180 ? y - 360 : y;
    }

    void EndRun()
    {
        isMove = false;
        isTrigger = false;
        playerHand?.GameObject.SetActive(false);
        MainBrain?.SetDefaultBlend(CameraBlendStyle.EaseInOut, 1f);
        Drinks.SwitchView(Camera3, views);
        Finale(playerAni, FXWine);
    }

    /// <summary>A good glass was served: the count goes up and the panel shows it.</summary>
    public void TriggerGlass()
    {
        TriggerGlassCount += 1;
        MsgManager.Invoke(MsgManagerType.DepthChargeScene_Count, TriggerGlassCount);
    }

    protected override PanelName CountPanel => PanelName.DepthChargeScene_Panel;
}
