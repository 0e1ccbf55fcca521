using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Nightclub;

namespace LastCall.Game.UI;

/// <summary>
/// The heads-up panel of every level: the day banner, the advert bubble that drifts from edge to edge and
/// pays a growing reward for a rewarded advert, the sound button, the nightclub shortcut on request, and the
/// testers' scene list behind a hidden button (only with <see cref="isOpenDebugPanel"/>).
/// </summary>
public sealed class LevelPanel : UIBase
{
    public const string BubblePlacement = "Bubble Button";

    public Text levelText = null!;
    public Button openLevelButton = null!;
    public AllScenePanel allScenePanel = null!;
    public bool isOpenDebugPanel;
    public Text adMoneyText = null!;
    public RunANightclub_DataModel? gameData;
    public Button btn_adsCoin = null!;
    /// <summary>Canvas units per second.</summary>
    public float moveSpeed = 2f;
    public bool isFloating = true;
    public float screenX, screenY;
    public Vector2 curTarget;
    /// <summary>The sound button: opens the sound card; its icon shows whether anything is heard.</summary>
    public Button? settingsButton;
    public SoundSettingsCard? soundCard;
    public Image? settingsIcon;
    /// <summary>A line under the sound button saying what the M key just switched.</summary>
    public Text? soundToast;

    public const float ToastSeconds = 1.6f;
    float toastLeft;

    Routine? floatRoutine;
    int curEdge;

    /// <summary>The bubble's object.</summary>
    public GameObject adsCoin => btn_adsCoin.GameObject;

    /// <summary>The edge the bubble is heading for: 0 top, 1 bottom, 2 left, 3 right.</summary>
    public int CurrentEdge => curEdge;

    public bool IsDrifting => floatRoutine is { IsRunning: true };

    public override void Init()
    {
        openLevelButton.Click += OpenLevelButton;
        allScenePanel.Init();
        MsgManager.Add(MsgManagerType.OpenRunPanel, OpenRunPanel);
        gameData = ModelManager.GetModel<RunANightclub_DataModel>();
        if (gameData != null) gameData.RefreshAdMoney += RefreshAdMoneyText;
        btn_adsCoin.Click += BtnAdsCoinOnClick;
        if (settingsButton != null) settingsButton.Click += OpenSettings;
        soundCard?.Init();
        SoundSettings.Changed += OnSoundChanged;
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        levelText.Value = "DAY " + SceneDataModel.Level;
        adsCoin.SetActive(true);
        floatRoutine?.Stop();
        floatRoutine = StartRoutine(Float());
        RefreshAdMoneyText();
        RefreshSoundIcon();
    }

    /// <summary>The bubble's opacity while something tappable in the world lies under it: the control shows through.</summary>
    public const float OverWorldAlpha = 0.4f;
    /// <summary>Fades the bubble (set in the template).</summary>
    public CanvasGroup? bubbleGroup;

    public override void Update()
    {
        FadeOverControls();
        if (toastLeft <= 0 || soundToast == null) return;
        toastLeft -= Time.UnscaledDeltaTime;
        if (toastLeft <= 0) soundToast.GameObject.SetActive(false);
    }

    /// <summary>
    /// Over a control of the level's world (a bottle, a switch) the bubble goes see-through, as the tap there goes
    /// through it to the control.
    /// </summary>
    void FadeOverControls()
    {
        if (bubbleGroup == null || !adsCoin.ActiveSelf) return;
        var canvas = btn_adsCoin.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var at = canvas.CanvasToScreen(adsCoin.RectTransform.CanvasPosition);
        var target = UIEvents.WorldTakes?.Invoke(at) == true ? OverWorldAlpha : 1f;
        bubbleGroup.Alpha = MathX.MoveTowards(bubbleGroup.Alpha, target, Time.UnscaledDeltaTime * 4f);
    }

    public void OpenSettings() => soundCard?.Open();

    void OnSoundChanged()
    {
        RefreshSoundIcon();
        // the sound card shows its own switches; otherwise (the M key) say what changed
        if (soundToast == null || soundCard is { IsOpen: true }) return;
        soundToast.Value = SoundSettings.MusicOn || SoundSettings.SoundOn ? "SOUND ON" : "SOUND OFF";
        soundToast.GameObject.SetActive(true);
        toastLeft = ToastSeconds;
    }

    void RefreshSoundIcon()
    {
        if (settingsIcon != null) settingsIcon.Sprite = SoundSettings.MusicOn || SoundSettings.SoundOn ? SoundSettingsCard.SpeakerIcon : SoundSettingsCard.SpeakerOffIcon;
    }

    public override void Hide()
    {
        GameObject.SetActive(false);
        soundCard?.Close();
        floatRoutine?.Stop();
        floatRoutine = null;
    }

    public void OpenLevelButton()
    {
        if (isOpenDebugPanel) allScenePanel.GameObject.SetActive(true);
    }

    public void OpenRunPanel(object? obj) => UIManager.Instance.OpenUI(PanelName.FunctionPanel);

    public void BtnAdsCoinOnClick()
    {
        try
        {
            GameServices.ShowRewardedAd(BubblePlacement, granted =>
            {
                if (!granted) return;
                gameData?.PlusADValue();
                RefreshAdMoneyText();
            });
        }
        catch (Exception e) { Log.Error($"rewarded advert \"{BubblePlacement}\" failed: {e.Message}"); }
    }

    void RefreshAdMoneyText()
    {
        if (gameData != null) adMoneyText.Value = "+" + gameData.GetADMoney;
    }

    /// <summary>The drift: straight legs at constant speed, each to a point on another edge of the panel.</summary>
    IEnumerator Float()
    {
        var rect = GameObject.RectTransform;
        var bubble = adsCoin.RectTransform;
        var size = rect.Size;
        screenX = size.X / 2;
        screenY = size.Y / 2;
        var start = bubble.AnchoredPosition;
        curEdge = GameRandom.Range(0, 4);
        curTarget = GetRandomTarget();
        var legTime = LegTime(start, curTarget);
        var t = 0f;
        if (!isFloating) yield break;
        while (true)
        {
            if (t < 1f)
            {
                t = MathX.Clamp01(t + Time.DeltaTime / legTime);
                bubble.AnchoredPosition = start + (curTarget - start) * t;
                yield return null;
                continue;
            }
            curTarget = GetRandomTarget();
            start = bubble.AnchoredPosition;
            legTime = LegTime(start, curTarget);
            t = 0f;
            yield return null;
            if (!isFloating) yield break;
        }
    }

    float LegTime(Vector2 from, Vector2 to) => MathF.Max(Vector2.Distance(from, to) / MathF.Max(moveSpeed, 0.001f), 0.001f);

    /// <summary>
    /// A point on an edge other than the current one, which becomes the current edge. The edges are the panel's
    /// safe area (<see cref="SafeArea"/>: under the heads-up row, over the banner strip) drawn in by the bubble's
    /// radius, so the whole bubble stays in view.
    /// </summary>
    public Vector2 GetRandomTarget()
    {
        int edge;
        do edge = GameRandom.Range(0, 4);
        while (edge == curEdge);
        curEdge = edge;
        var (left, right, bottom, top) = DriftBounds();
        return edge switch
        {
            0 => new Vector2(GameRandom.Range(left, right), top),
            1 => new Vector2(GameRandom.Range(left, right), bottom),
            2 => new Vector2(left, GameRandom.Range(bottom, top)),
            _ => new Vector2(right, GameRandom.Range(bottom, top)),
        };
    }

    /// <summary>Where the bubble's centre may go, from the panel's centre: its safe area drawn in by the bubble's radius.</summary>
    public (float Left, float Right, float Bottom, float Top) DriftBounds()
    {
        var r = btn_adsCoin != null ? btn_adsCoin.GameObject.RectTransform.Size.X / 2 : 0;
        var left = -screenX + r;
        var right = MathF.Max(left, screenX - r);
        var bottom = -screenY + SafeArea.Bottom + r;
        var top = MathF.Max(bottom, screenY - SafeArea.Top - r);
        return (left, right, bottom, top);
    }
}
