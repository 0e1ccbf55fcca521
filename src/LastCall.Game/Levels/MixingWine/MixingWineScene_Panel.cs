using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;
using Wine = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.Wine;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// The order card (a speech bubble with the drink and its two liquors and amounts), the live centilitre
/// read-out while pouring, and the three hints. A hint shows the first time its step comes, goes when the step
/// is over, and comes back whenever the player has a step to take and has done nothing for
/// <see cref="IdleGuideSeconds"/>.
/// </summary>
public sealed class MixingWineScene_Panel : UIBase
{
    /// <summary>Seconds without a touch, with a step to take, before its hint shows again.</summary>
    public const float IdleGuideSeconds = 5f;

    /// <summary>One line of the order card.</summary>
    public sealed class WineItem
    {
        public Transform? frameImageBase;
        public Image? frameImage;
        public Transform? wineItemBase;
        public Image? colorWineImage;
        public Image? colorBaseImage;
        public Text? colorWineCLText;
        public GameObject? completeImage;
        public Wine? wine;
    }

    public static readonly Color ReadOutBelow = new(0, 1, 0, 1);
    public static readonly Color ReadOutReached = new(1, 0, 0, 1);

    public GameObject? menuPanel;
    public Image? wineImage;
    public Text? clNumberText;
    /// <summary>The three mixed-drink pictures: blue and red, red and yellow, blue and yellow.</summary>
    public Sprite?[] WimeSprite = new Sprite?[3];
    /// <summary>The three liquor pictures, by colour.</summary>
    public Sprite?[] WimeWaterSprite = new Sprite?[3];
    public readonly List<WineItem> wineItem = new(2);
    public MixingWineScene_Main? _Main;
    public GameObject? UICamera;
    public Canvas? UICanvas;
    public GameObject? Guide_1, Guide_2, Guide_3;
    public bool isG1, isG2, isG3;
    /// <summary>Seconds since the last touch while the same step waits.</summary>
    public float idleSeconds;
    GameObject? lastStep;

    /// <summary>The read-out's texts, made once: "0CL" to "99CL".</summary>
    static readonly string[] readOutTexts = MakeTexts("CL");
    /// <summary>The order lines' texts: "0 cl" to "99 cl".</summary>
    static readonly string[] lineTexts = MakeTexts(" cl");

    static string[] MakeTexts(string unit)
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++) texts[i] = i + unit;
        return texts;
    }

    static string ReadOut(int cl) => cl >= 0 && cl < readOutTexts.Length ? readOutTexts[cl] : cl + "CL";

    public override void Init()
    {
        base.Init();
        UICamera = UIManager.Instance.GetUI_Camera;
        UICanvas = UIManager.Instance.GetCanvasScaler;
        MsgManager.Add(MsgManagerType.MixingWineScene_PanelInit, InitMain);
        MsgManager.Add(MsgManagerType.MixingWineGuide_1, MixingWineGuide_1);
        MsgManager.Add(MsgManagerType.MixingWineGuide_2, MixingWineGuide_2);
        MsgManager.Add(MsgManagerType.MixingWineGuide_3, MixingWineGuide_3);
        MsgManager.Add(MsgManagerType.MixingWineGuide_4, MixingWineGuide_4);
    }

    public override void Show()
    {
        base.Show();
        menuPanel?.SetActive(false);
        clNumberText?.GameObject.SetActive(false);
        Guide_1?.SetActive(false);
        Guide_2?.SetActive(false);
        Guide_3?.SetActive(false);
    }

    public override void OnDestroy()
    {
        MsgManager.Remove(MsgManagerType.MixingWineScene_PanelInit, InitMain);
        MsgManager.Remove(MsgManagerType.MixingWineGuide_1, MixingWineGuide_1);
        MsgManager.Remove(MsgManagerType.MixingWineGuide_2, MixingWineGuide_2);
        MsgManager.Remove(MsgManagerType.MixingWineGuide_3, MixingWineGuide_3);
        MsgManager.Remove(MsgManagerType.MixingWineGuide_4, MixingWineGuide_4);
    }

    public void InitMain(object? obj)
    {
        if (obj is not MixingWineScene_Main main)
        {
            Log.Error($"MixingWineScene_PanelInit expects the level, got {obj?.GetType().Name ?? "nothing"}");
            return;
        }
        _Main = main;
        main._Panel = this;
    }

    /// <summary>Shows an order: its drink picture and its two lines.</summary>
    public void ShowWineImage(MixingWineScene_WineData data)
    {
        Sfx.Play(SoundId.CardFlip); // the order card
        menuPanel?.SetActive(true);
        if (data.wineData.Count < 2)
        {
            Log.Error("an order needs two liquors; the card shows what there is");
            if (wineImage != null) wineImage.Sprite = null;
        }
        else if (wineImage != null)
        {
            wineImage.Sprite = GetWineSprite(data.wineData[0].colorType, data.wineData[1].colorType);
            wineImage.GameObject.SetActive(wineImage.Sprite != null);
        }
        for (var i = 0; i < wineItem.Count && i < data.wineData.Count; i++) GetWineData(wineItem[i], data.wineData[i]);
    }

    public void HideWineImage() => menuPanel?.SetActive(false);

    /// <summary>
    /// The hint of the step the player has to take now, or null while the bar works by itself; <paramref name="moving"/>
    /// while the hand fetches or puts back a bottle (the hints stay as they are meanwhile).
    /// </summary>
    public GameObject? StepGuide(out bool moving)
    {
        moving = false;
        var player = _Main?._Player;
        if (player == null || menuPanel is not { ActiveSelf: true }) return null;
        if (player.shakeWineGlass is { isShake: true }) return Guide_3;
        if (player.selectWineBottle is not { isGlassFull: false } picker) return null;
        moving = !picker.isClick;
        return picker._WineBottle == null ? Guide_1 : Guide_2;
    }

    public override void Update()
    {
        var step = StepGuide(out var moving);
        if (moving)
        {
            idleSeconds = 0;
            return;
        }
        if (step != lastStep || Pointer.Held || Pointer.AnyKeyDown)
        {
            lastStep = step;
            idleSeconds = 0;
        }
        else idleSeconds += Time.DeltaTime;
        // a hint whose step is over goes (the pour's hint once the glass is full)
        HideUnless(Guide_1, step);
        HideUnless(Guide_2, step);
        HideUnless(Guide_3, step);
        if (step != null && !step.ActiveSelf && idleSeconds >= IdleGuideSeconds)
        {
            step.SetActive(true);
            idleSeconds = 0;
        }
    }

    static void HideUnless(GameObject? guide, GameObject? step)
    {
        if (guide != null && guide != step && guide.ActiveSelf) guide.SetActive(false);
    }

    /// <summary>The picture of a mixed drink, for the pair in either order; none for any other pair.</summary>
    public Sprite? GetWineSprite(ColorType colorType1, ColorType colorType2) => MixingWineColors.Pair(colorType1, colorType2) switch
    {
        MixingWineColors.PairKind.BlueRed => WimeSprite[0],
        MixingWineColors.PairKind.RedYellow => WimeSprite[1],
        MixingWineColors.PairKind.BlueYellow => WimeSprite[2],
        _ => null,
    };

    public void GetWineData(WineItem line, Wine wine)
    {
        line.frameImageBase?.GameObject.SetActive(false);
        var color = MixingWineColors.GetColor(wine.colorType);
        if (line.frameImage != null) line.frameImage.Color = color;
        if (line.colorBaseImage != null) line.colorBaseImage.Color = color;
        var index = (int)wine.colorType;
        if (line.colorWineImage != null) line.colorWineImage.Sprite = index is >= 0 and < 3 ? WimeWaterSprite[index] : null;
        if (line.colorWineCLText != null) line.colorWineCLText.Value = wine.wineCL is >= 0 and < 100 ? lineTexts[wine.wineCL] : wine.wineCL + " cl";
        line.completeImage?.SetActive(false);
        if (line.wineItemBase != null) line.wineItemBase.LocalScale = Vector3.One;
        line.wine = wine;
    }

    /// <summary>The order line of a colour, or null.</summary>
    public WineItem? GetGetWineItem(ColorType colorType)
    {
        for (var i = 0; i < wineItem.Count; i++)
            if (wineItem[i].wine is { } w && w.colorType == colorType) return wineItem[i];
        return null;
    }

    /// <summary>A bottle reached the pour pose: the read-out shows its centilitres and its order line lights up.</summary>
    public void SelectWineDown(MixingWineScene_WineGlass? getWineGlass, MixingWineScene_WineBottle? _WineBottle)
    {
        if (_WineBottle == null || clNumberText == null) return;
        var n = getWineGlass?.GetWineCL(_WineBottle.colorType) ?? 0;
        clNumberText.Value = ReadOut(n);
        clNumberText.GameObject.SetActive(true);
        var line = GetGetWineItem(_WineBottle.colorType);
        if (line?.wine == null)
        {
            clNumberText.Color = ReadOutReached;
            return;
        }
        clNumberText.Color = n < line.wine.wineCL ? ReadOutBelow : ReadOutReached;
        if (line.frameImageBase != null)
        {
            Tweens.Kill(line.frameImageBase);
            line.frameImageBase.LocalScale = new Vector3(0.75f);
            line.frameImageBase.GameObject.SetActive(true);
            var baseT = line.wineItemBase;
            line.frameImageBase.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (baseT != null) baseT.ScaleTo(1.15f, 0.2f).SetEase(Ease.OutBack);
            });
        }
    }

    /// <summary>A drop landed in the glass: the read-out follows, and turns red with a tick once the amount is reached.</summary>
    public void SelectWine(MixingWineScene_WineGlass? getWineGlass, MixingWineScene_WineBottle? _WineBottle)
    {
        if (_WineBottle == null || clNumberText == null) return;
        var n = getWineGlass?.GetWineCL(_WineBottle.colorType) ?? 0;
        clNumberText.Value = ReadOut(n);
        var line = GetGetWineItem(_WineBottle.colorType);
        if (line?.wine == null || n < line.wine.wineCL) return;
        clNumberText.Color = ReadOutReached;
        line.completeImage?.SetActive(true);
    }

    /// <summary>The bottle went back (or the glass is full): the read-out hides and the line settles.</summary>
    public void SelectWineUp(MixingWineScene_WineGlass? getWineGlass, MixingWineScene_WineBottle? _WineBottle)
    {
        clNumberText?.GameObject.SetActive(false);
        if (_WineBottle == null) return;
        var line = GetGetWineItem(_WineBottle.colorType);
        if (line == null) return;
        var frame = line.frameImageBase;
        // a pick put back soon after it came stops the frame popping in, whose end would grow the line again
        if (frame != null) Tweens.Kill(frame);
        if (line.wineItemBase != null)
        {
            Tweens.Kill(line.wineItemBase);
            line.wineItemBase.ScaleTo(1f, 0.2f).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (frame == null) return;
                Tweens.Kill(frame);
                frame.ScaleTo(0.75f, 0.3f).SetEase(Ease.InBack).OnComplete(() => frame.GameObject.SetActive(false));
            });
        }
    }

    public void Guide_Init()
    {
        Guide_1?.SetActive(false);
        Guide_2?.SetActive(false);
        Guide_3?.SetActive(false);
    }

    void ShowOnly(GameObject? guide)
    {
        Guide_Init();
        guide?.SetActive(true);
    }

    public void MixingWineGuide_1(object? _)
    {
        if (isG1) return;
        isG1 = true;
        ShowOnly(Guide_1);
    }

    public void MixingWineGuide_2(object? _)
    {
        if (isG2) return;
        isG2 = true;
        ShowOnly(Guide_2);
    }

    public void MixingWineGuide_3(object? _)
    {
        if (isG3) return;
        isG3 = true;
        ShowOnly(Guide_3);
    }

    public void MixingWineGuide_4(object? _) => Guide_Init();
}
