using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.GuessGlass;

/// <summary>
/// The shell game at the bar: one of the upturned cups is shown beside a glass of wine. The first touch turns it
/// over the glass and the cups are shuffled in ten swaps that get faster; then one tap lifts a cup. The wine
/// found wins the day (the guest takes it); an empty cup loses it.
/// </summary>
public sealed class GuessGlassScene_Main : GoSceneBase
{
    public int wineLayer = Layers.TappableMask;
    public Transform? wineGlass;
    /// <summary>What the wine glass stands on once it is revealed.</summary>
    public Transform? GlassBase;
    public Animator? _Ani;
    public Transform? roleWineParent;
    public readonly List<GuessGlassScene_Glass> _Glass = new();
    public int selectGlassIndex;
    public bool isSelectGlass;
    public bool isClick;
    public ParticleSystem? FXWine;
    public Camera? mainCamera;
    /// <summary>The line telling the player what to do now.</summary>
    public DrinksKit.LevelCaption? caption;

    public const string StartLine = "TAP TO HIDE THE WINE";
    public const string WatchLine = "KEEP YOUR EYE ON IT...";
    public const string PickLine = "WHERE IS IT? TAP A CUP";

    /// <summary>The durations of the swaps made so far (for the read-outs and tests).</summary>
    public readonly List<float> swapTimes = new(GuessGlassScene.SwapCount);
    /// <summary>The cup tapped, once one is.</summary>
    public GuessGlassScene_Glass? picked;

    public override void Start()
    {
        mainCamera ??= Camera.Main;
        foreach (var g in _Glass) g.Init(this);
        if (_Glass.Count == 0 || wineGlass == null)
        {
            Log.Error("the guess glass scene has no cups or no wine glass; the game cannot be played");
            return;
        }
        selectGlassIndex = GameRandom.Range(0, _Glass.Count);
        _Glass[selectGlassIndex].InitWineGlass(wineGlass);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        caption?.Show(StartLine);
    }

    public override void Update()
    {
        PlayzGame();
        if (!isSelectGlass || !Pointer.Held || mainCamera == null) return;
        if (!Physics.Raycast(mainCamera.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, wineLayer)) return;
        var cup = hit.Collider.GetComponentInParent<GuessGlassScene_Glass>();
        if (cup == null) return;
        isSelectGlass = false;
        picked = cup;
        caption?.Hide();
        Haptics.Light();
        cup.SelectGlass();
    }

    /// <summary>The first tap of the day: the cup goes over the glass, then the shuffle.</summary>
    void PlayzGame()
    {
        // the game's first-tap rule: the first press in the scene (a key, the bubble or a panel is not it)
        if (isClick || !GameData.IsStartTouch || _Glass.Count == 0 || wineGlass == null) return;
        isClick = true;
        StartDay();
        UIManager.Instance.CloseUI(PanelName.FunctionPanel);
        caption?.Show(WatchLine);
        var cover = _Glass[selectGlassIndex].BuckleWineGlass();
        cover.AppendInterval(GuessGlassScene.PauseBeforeShuffle);
        cover.AppendCallback(() => StartRoutine(WaitGlass()));
    }

    /// <summary>Ten swaps of two cups, faster every second swap; then a cup may be tapped.</summary>
    public IEnumerator WaitGlass()
    {
        var n = _Glass.Count;
        for (var k = 1; k <= GuessGlassScene.SwapCount; k++)
        {
            var t = GuessGlassScene.SwapSeconds(k);
            var (a, b) = GuessGlassScene.PickPair(GameRandom.Range(0, n), GameRandom.Range(0, n), GameRandom.Range(0, 2) == 0, n);
            // every swap starts from settled places: a swap still finishing its last frame would leave its cups short
            for (var i = 0; i < n; i++) _Glass[i].Settle();
            if (a != b)
            {
                var pa = _Glass[a].Transform.LocalPosition;
                var pb = _Glass[b].Transform.LocalPosition;
                _Glass[a].ExchangeGlass(pb, true, t);
                _Glass[b].ExchangeGlass(pa, false, t);
                Sfx.Play(SoundId.Whoosh, 0.45f, pitch: 1.6f - t * 0.6f);
            }
            swapTimes.Add(t);
            yield return Wait.Seconds(t);
        }
        for (var i = 0; i < n; i++) _Glass[i].Settle();
        isSelectGlass = true;
        caption?.Show(PickLine);
    }

    /// <summary>The wine was under the cup: the guest takes the glass and drinks; the day is won 3 s later.</summary>
    public void GameWins()
    {
        if (wineGlass != null && roleWineParent != null)
        {
            wineGlass.SetParent(roleWineParent, worldPositionStays: false);
            wineGlass.LocalPosition = Vector3.Zero;
            wineGlass.LocalRotation = Quaternion.Identity;
        }
        _Ani?.CrossFadeInFixedTime(GuessGlassScene.MixingState, 0.2f);
        Sfx.Play(SoundId.Clink);
        Sfx.Play(SoundId.Cheer, 0.7f, delay: 0.3f);
        Win(GuessGlassScene.WinAfter);
        Invoke(() =>
        {
            FXWine?.Play();
            Haptics.Light();
        }, GuessGlassScene.WinAfter);
    }

    /// <summary>An empty cup: the guest says no and the day is lost 1.5 s later.</summary>
    public void GameFall()
    {
        _Ani?.CrossFadeInFixedTime(GuessGlassScene.NoState, 0.2f);
        Sfx.Play(SoundId.Buzzer);
        Sfx.Play(SoundId.Boo, 0.6f, delay: 0.4f);
        Lose(GuessGlassScene.LoseAfter);
        Invoke(Haptics.Heavy, GuessGlassScene.LoseAfter);
    }
}
