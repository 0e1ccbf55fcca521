using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>
/// The dance-off's panel: three lanes of falling notes over a hit band, a big button under each lane, the progress
/// bar and the seconds left at the top, and the play button that starts it all. Ten scores (the play button is the
/// first) win; three misses, or the clock running out, lose. The first of those ends everything at once.
/// </summary>
public sealed class HipShakingScene_Panel : UIBase
{
    public const int Lanes = 3;
    /// <summary>Scores to win, each worth a tenth of the bar.</summary>
    public const int WinScores = 10;
    public const float ScoreStep = 0.1f;
    /// <summary>Misses allowed: one more loses.</summary>
    public const int MaxMisses = 2;
    /// <summary>How far below its rest the panel waits, and how long it slides.</summary>
    public const float SlideDrop = 1500f, SlideSeconds = 0.3f;
    /// <summary>Spawning may start this long after the panel shows.</summary>
    public const float SpawnAfter = 0.5f;
    /// <summary>The gaps between notes are drawn from this range, then put on the beat's half-beats.</summary>
    public const float MinGap = 0.8f, MaxGap = 1.6f;
    /// <summary>The bar's speed towards its target, per second.</summary>
    public const float BarSpeed = 1f;
    public static readonly Color Good = new(0, 1, 0, 1);
    public static readonly Color Bad = new(1, 0, 0, 1);

    public Button? playButton;
    /// <summary>The progress bar (its fill, 0 to 1).</summary>
    public Image? countSlider;
    /// <summary>The seconds left.</summary>
    public Text? countText;
    public readonly RectTransform?[] buttonPoint = new RectTransform?[Lanes];
    public readonly Prefab?[] buttonItem = new Prefab?[Lanes];
    /// <summary>Each lane's flash.</summary>
    public readonly Image?[] di3Image = new Image?[Lanes];
    public HipShakingScene_Lane? button_0, button_1, button_2;
    public Sprite? YesSprite, NoSprite;
    public RectTransform? cliceAniParent;
    public Prefab? cliceAniObject;
    public float CDTime = 30f;
    public RectTransform? YouImage;
    /// <summary>The hit band ("Tag 01").</summary>
    public RectTransform? hitZone;
    public RectTransform? rect;
    public Vector2 restPosition;
    public readonly Queue<HipShakingScene_ButtonItem>[] buttonItemQueueArray = new Queue<HipShakingScene_ButtonItem>[Lanes];
    public int failCount;
    public float sliderValue;
    public int valueCount;
    public bool isValueMove;
    public bool isCreaseItem;
    public float createTime, createThreshold;
    public bool isPlay;
    public bool isClick;
    public bool isDown;
    public float countDown;
    public HipShakingScene_Player? player;
    /// <summary>Every note on the panel, falling or fading, so a new show can clear them all.</summary>
    public readonly List<HipShakingScene_ButtonItem> notes = new();
    Sequence? spawnDelay;

    public override void Init()
    {
        base.Init();
        if (playButton != null)
        {
            playButton.Quiet = true;
            playButton.Click += PlayButton;
        }
        if (button_0 != null) button_0.Pressed = ButtonDown_0;
        if (button_1 != null) button_1.Pressed = ButtonDown_1;
        if (button_2 != null) button_2.Pressed = ButtonDown_2;
        rect = GameObject.RectTransform;
        restPosition = rect.AnchoredPosition;
        for (var i = 0; i < Lanes; i++) buttonItemQueueArray[i] = new Queue<HipShakingScene_ButtonItem>(8);
    }

    public override void Show()
    {
        base.Show();
        // under the shared panels: the top bar and the hints stay over the lanes
        Transform.SetAsFirstSibling();
        // what an earlier round left (a retry, a level left mid-dance) goes first
        ClearNotes();
        failCount = 0;
        countDown = CDTime;
        ShowSeconds();
        if (playButton != null)
        {
            Tweens.Kill(playButton.Transform);
            playButton.Transform.LocalScale = Vector3.One;
        }
        isPlay = false;
        isClick = false;
        isCreaseItem = false;
        player = FindPlayer();
        sliderValue = 0;
        valueCount = 0;
        isValueMove = false;
        if (countSlider != null) countSlider.FillAmount = 0;
        foreach (var f in di3Image)
            if (f != null) f.Alpha = 0;
        if (rect != null)
        {
            Tweens.Kill(rect);
            rect.AnchoredPosition = restPosition - new Vector2(0, SlideDrop);
            rect.AnchorMoveTo(restPosition, SlideSeconds);
        }
        spawnDelay?.Kill();
        spawnDelay = Tweens.DelayedCall(SpawnAfter, () =>
        {
            isCreaseItem = true;
            createTime = 0;
            createThreshold = 0;
            MsgManager.Invoke(MsgManagerType.ShowclickGuide_Lock, null);
        });
    }

    public override void Hide()
    {
        isPlay = false;
        isCreaseItem = false;
        spawnDelay?.Kill();
        if (rect == null)
        {
            base.Hide();
            return;
        }
        Tweens.Kill(rect);
        rect.AnchorMoveTo(restPosition - new Vector2(0, SlideDrop), SlideSeconds).SetEase(Ease.InBack).OnComplete(() => GameObject.SetActive(false));
    }

    static HipShakingScene_Player? FindPlayer() => (GoSceneManager.LevelBase as HipShakingScene_Main)?._Player;

    void ClearNotes()
    {
        foreach (var n in notes)
            if (!n.IsDestroyed) GameObject.Destroy(n.GameObject);
        notes.Clear();
        foreach (var q in buttonItemQueueArray) q?.Clear();
    }

    /// <summary>The play button: the dance-off starts, and the press is the first score.</summary>
    public void PlayButton()
    {
        if (isPlay || playButton == null) return;
        Haptics.Light();
        MsgManager.Invoke(MsgManagerType.HideGuide, null);
        GameServices.ReportProgression(ProgressionStatus.Start, SceneDataModel.Level);
        UIManager.Instance.CloseUI(PanelName.FunctionPanel);
        isPlay = true;
        isClick = true;
        createTime = 0;
        createThreshold = 0;
        StartBeat();
        MsgManager.Invoke(MsgManagerType.HipShakingScene_HipGrow, true);
        Flash(1, Good);
        Score();
        TapEffect(playButton.GameObject.RectTransform);
        Sfx.Play(SoundId.Stamp, 0.7f, 1.3f);
        playButton.Transform.ScaleTo(0f, 0.3f).SetDelay(0.2f).SetEase(Ease.InBack);
    }

    static void StartBeat()
    {
        if (GoSceneManager.LevelBase is not HipShakingScene_Main { beat: { } beat }) return;
        // the song starts from its first kick with the first note, so every note lands on the beat
        Music.Stop(0.15f);
        beat.Clip = HipShakingScene.BeatClip;
        beat.Play();
    }

    /// <summary>A score: the bar's target grows a tenth; the tenth score wins at once.</summary>
    public void Score()
    {
        sliderValue += ScoreStep;
        valueCount++;
        isValueMove = true;
        if (valueCount >= WinScores) End(true);
    }

    public void ButtonDown_0() => ButtonDown(0);
    public void ButtonDown_1() => ButtonDown(1);
    public void ButtonDown_2() => ButtonDown(2);

    /// <summary>A lane's button: its oldest note is taken out; in the band it scores, anywhere else it is a miss.</summary>
    public void ButtonDown(int lane)
    {
        if (!isPlay || lane < 0 || lane >= Lanes) return;
        var queue = buttonItemQueueArray[lane];
        if (queue.Count == 0) return;
        var note = queue.Dequeue();
        if (di3Image[lane] is { } flash)
        {
            Tweens.Kill(flash);
            flash.Alpha = 0;
        }
        if (note.IsTrigger)
        {
            Haptics.Light();
            MsgManager.Invoke(MsgManagerType.HipShakingScene_HipGrow, true);
            note.Tapped(YesSprite);
            TapEffect(note.GameObject.RectTransform);
            Sfx.Play(SoundId.Beep, 0.8f, LanePitch(lane));
            Flash(lane, Good);
            Score();
            return;
        }
        failCount++;
        Haptics.Heavy();
        MsgManager.Invoke(MsgManagerType.HipShakingScene_HipGrow, false);
        note.Tapped(NoSprite);
        Sfx.Play(SoundId.Buzzer, 0.6f, 1.2f);
        Flash(lane, Bad);
        if (failCount > MaxMisses) End(false);
    }

    static float LanePitch(int lane) => lane switch { 0 => 1f, 1 => 1.26f, _ => 1.5f };

    void Flash(int lane, Color color)
    {
        if (di3Image[lane] is not { } flash) return;
        Tweens.Kill(flash);
        flash.Color = color.WithAlpha(0);
        Tweens.Sequence()
            .Append(flash.FadeTo(1, 0.2f))
            .AppendInterval(0.3f)
            .Append(flash.FadeTo(0, 0.2f))
            .SetTarget(flash);
    }

    void TapEffect(RectTransform at)
    {
        if (cliceAniObject == null || cliceAniParent == null) return;
        var fx = cliceAniObject.Instantiate(cliceAniParent);
        var canvas = UIManager.Instance.GetCanvasScaler;
        if (canvas != null) fx.Transform.LocalPosition = new Vector3(cliceAniParent.CanvasToLocal(at.CanvasPosition), 0);
        GameObject.Destroy(fx, 1f);
    }

    /// <summary>A note left the band untapped: a bad beat, and its lane lets it go (not a miss).</summary>
    public void NoteMissedBand(HipShakingScene_ButtonItem note)
    {
        MsgManager.Invoke(MsgManagerType.HipShakingScene_HipGrow, false);
        var queue = buttonItemQueueArray[note.index];
        if (queue.Count > 0 && queue.Peek() == note) queue.Dequeue();
    }

    /// <summary>The first outcome stops the bar, the clock, the notes and the lanes, then the panel goes and the level ends the day.</summary>
    void End(bool won)
    {
        if (!isPlay) return;
        isPlay = false;
        isCreaseItem = false;
        isValueMove = false;
        if (won && countSlider != null) countSlider.FillAmount = 1;
        foreach (var n in notes)
            if (!n.IsDestroyed) n.isPlay = false;
        Sfx.Play(won ? SoundId.Cheer : SoundId.Boo, 0.7f);
        UIManager.Instance.CloseUI(PanelName.HipShakingScene_Panel);
        (GoSceneManager.LevelBase as HipShakingScene_Main)?.End(won);
    }

    public override void Update()
    {
        if (isValueMove && countSlider != null)
        {
            countSlider.FillAmount = MathX.MoveTowards(countSlider.FillAmount, MathF.Min(1, sliderValue), BarSpeed * Time.DeltaTime);
            if (countSlider.FillAmount >= MathF.Min(1, sliderValue)) isValueMove = false;
        }
        if (!isPlay) return;
        if (isCreaseItem) Spawn();
        countDown -= Time.DeltaTime;
        if (countDown <= 0)
        {
            countDown = 0;
            ShowSeconds();
            End(false);
            return;
        }
        ShowSeconds();
    }

    void Spawn()
    {
        createTime += Time.DeltaTime;
        if (createTime < createThreshold) return;
        var lane = GameRandom.Range(0, Lanes);
        var point = buttonPoint[lane];
        var template = buttonItem[lane];
        if (point != null && template != null)
        {
            var go = template.Instantiate(point);
            go.RectTransform.AnchoredPosition = Vector2.Zero;
            var note = go.GetComponent<HipShakingScene_ButtonItem>() ?? go.AddComponent<HipShakingScene_ButtonItem>();
            note.Begin(this, lane);
            buttonItemQueueArray[lane].Enqueue(note);
            notes.Add(note);
        }
        // the gap to the next note, on a half-beat so it lands on the music; the clock keeps its overshoot so the notes never drift off the beat
        createTime -= createThreshold;
        createThreshold = OnHalfBeats(GameRandom.Range(MinGap, MaxGap));
    }

    /// <summary>A gap rounded to the nearest half-beat that lies within the range.</summary>
    public static float OnHalfBeats(float gap)
    {
        var half = HipShakingScene.BeatSeconds / 2;
        var n = MathF.Round(gap / half);
        var low = MathF.Ceiling(MinGap / half);
        var high = MathF.Floor(MaxGap / half);
        return Math.Clamp(n, low, high) * half;
    }

    int shownSeconds = -1;

    void ShowSeconds()
    {
        var s = (int)countDown;
        if (s == shownSeconds || countText == null) return;
        shownSeconds = s;
        countText.Value = SecondsText(s);
    }

    /// <summary>The seconds' texts, made once, so the clock allocates nothing as it counts.</summary>
    static readonly string[] secondsTexts = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();

    static string SecondsText(int s) => s >= 0 && s < secondsTexts.Length ? secondsTexts[s] : s.ToString();

    /// <summary>Whether a note's rectangle overlaps the hit band.</summary>
    public bool InBand(RectTransform note)
    {
        if (hitZone == null) return false;
        Span<Vector2> a = stackalloc Vector2[4];
        Span<Vector2> b = stackalloc Vector2[4];
        note.GetCanvasCorners(a);
        hitZone.GetCanvasCorners(b);
        float aMinY = MathF.Min(a[0].Y, a[2].Y), aMaxY = MathF.Max(a[0].Y, a[2].Y);
        float bMinY = MathF.Min(b[0].Y, b[2].Y), bMaxY = MathF.Max(b[0].Y, b[2].Y);
        float aMinX = MathF.Min(a[0].X, a[2].X), aMaxX = MathF.Max(a[0].X, a[2].X);
        float bMinX = MathF.Min(b[0].X, b[2].X), bMaxX = MathF.Max(b[0].X, b[2].X);
        return aMaxY >= bMinY && aMinY <= bMaxY && aMaxX >= bMinX && aMinX <= bMaxX;
    }
}

/// <summary>A lane's big button: it acts on the press, as a drum pad does, not on the release.</summary>
public sealed class HipShakingScene_Lane : Component, IPointerDownHandler
{
    public Action? Pressed;
    public Transform? face;

    public void OnPointerDown(PointerEvent e)
    {
        Pressed?.Invoke();
        var t = face ?? Transform;
        Tweens.Kill(t);
        t.LocalScale = new Vector3(0.9f);
        t.ScaleTo(1f, 0.15f);
    }
}
