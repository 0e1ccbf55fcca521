using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarRow;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.WineArray;

/// <summary>
/// The wine array: a bottle pours without stopping while it moves along a winding line of empty glasses; the
/// player steers it left and right by dragging, and every glass the stream touches fills, hops and counts. The
/// run starts with the first tap and always ends at the bartender's celebration, whatever the count.
/// </summary>
/// <remarks>
/// The rig moves and steers on physics steps. A press is remembered from the frame it happens in, so a step that
/// comes frames later still sees it (at a high frame rate most frames have no step), and a step moves the rig by
/// the step's own length: a unit a second at any frame rate.
/// </remarks>
public sealed class WineArrayScene_Main : BarRowScene
{
    /// <summary>What one unit of drag (of the 1080 × 1920 layout) moves the bottle sideways, per second of step (dragging right moves it to -x).</summary>
    public const float SteerPerPixel = -0.025f;
    /// <summary>How far the bottle may go either side of the middle of the line.</summary>
    public const float SteerLimit = 0.25f;
    public const int GlassCount = 50;
    /// <summary>How much larger than the line's glasses the one the bartender lifts is drawn.</summary>
    public const float HandGlassScale = 2.2f;

    /// <summary>The glass template (also the glass the bartender lifts at the end).</summary>
    public Prefab? glassObject;
    /// <summary>The parent of the line of glasses.</summary>
    public Transform? GlassStartPoint;
    /// <summary>The spacing of the glasses along the line.</summary>
    public float _Z = 0.1f;
    /// <summary>The sideways offset of each glass; its length is the number of glasses.</summary>
    public float[] xArray = new float[GlassCount];
    /// <summary>The glasses in line order.</summary>
    public readonly List<WineArrayScene_Glass> glassArray = new(GlassCount);
    /// <summary>The crowd's animators.</summary>
    public readonly List<Animator> npcAni = new();
    public Animator? playerAni;
    public Transform? playerHand;
    /// <summary>The views: the run and the finale.</summary>
    public GameObject? Cmaera_1, Cmaera_2;
    /// <summary>The pouring stream (its collider is tagged "Tag 01").</summary>
    public GameObject? FX;
    public int TriggrtGlassCount;
    /// <summary>The steered part (moved sideways) and the moving rig.</summary>
    public Transform? handMove, playerMove;
    public float move_X;
    /// <summary>The run has started (the flag of the first tap).</summary>
    public bool isMove;
    /// <summary>The run is not over.</summary>
    public bool isPlay = true;
    public GameObject? FXWine;
    /// <summary>The pointer at the previous step, in layout units (a drag across the screen steers alike in any window).</summary>
    public Vector2 origin;

    bool pressed;
    Vector2 pressedAt;
    bool tracking;
    VoiceHandle pour;
    Action? startRun;
    GameObject?[] views = [];

    public override void Start()
    {
        FX?.SetActive(false);
        FXWine?.SetActive(false);
        views = [Cmaera_1, Cmaera_2];
        Drinks.SwitchView(Cmaera_1, views);
        PlaceRow<WineArrayScene_Glass>(glassObject, GlassStartPoint, xArray.Length, i => new Vector3(xArray[i], 0, -_Z * i), (g, _) => g.Init(this), glassArray);
        Cheer(npcAni);
        MsgManager.Invoke(MsgManagerType.ShowInfiniteGuide, null);
        UIManager.Instance.OpenUI(CountPanel);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
    }

    public override void Update()
    {
        if (!isPlay) return;
        if (!isMove) GameData.StartClickKeyDown(ref isMove, true, startRun ??= StartRun);
        // kept for the next physics step (a frame at a high rate usually has none): a press, and a lift since the last one
        if (!Pointer.Held) tracking = false;
        if (GameData.IsStartTouch)
        {
            pressed = true;
            pressedAt = ScreenUnits.FromPixels(Pointer.Position);
        }
    }

    void StartRun()
    {
        RunStartedAt = Time.GameTime;
        FX?.SetActive(true);
        pour = Sfx.Loop(SoundId.Pour, 0.7f);
        Sfx.Play(SoundId.Cheer, 0.6f);
    }

    public override void FixedUpdate()
    {
        if (!isPlay || !isMove) return;
        var step = Time.FixedDeltaTime;
        var dx = GetMove().X;
        move_X = Math.Clamp(move_X + dx * step * SteerPerPixel, -SteerLimit, SteerLimit);
        if (handMove != null) handMove.LocalPosition = new Vector3(move_X, 0, 0);
        if (playerMove == null || glassArray.Count == 0) return;
        if (Advance(playerMove, step, glassArray[^1].position)) EndRun();
    }

    /// <summary>
    /// The pointer's movement since the previous step, in layout units: a press remembers where it was; while the
    /// finger is held the movement is measured and the pointer remembered again; with no finger down it is zero. A
    /// press or a lift in a frame without a step counts at the next step.
    /// </summary>
    public Vector2 GetMove()
    {
        if (pressed)
        {
            pressed = false;
            origin = pressedAt;
            tracking = true;
        }
        if (!tracking || !Pointer.Held)
        {
            tracking = false;
            return Vector2.Zero;
        }
        var now = ScreenUnits.FromPixels(Pointer.Position);
        var move = now - origin;
        origin = now;
        return move;
    }

    void EndRun()
    {
        isPlay = false;
        playerMove?.GameObject.SetActive(false);
        Sfx.Stop(pour);
        Drinks.SwitchView(Cmaera_2, views);
        Finale(playerAni, FXWine, HandGlass);
    }

    /// <summary>The bartender lifts a full glass of the line's kind.</summary>
    void HandGlass()
    {
        if (glassObject == null || playerHand == null) return;
        var glass = glassObject.Instantiate(playerHand);
        glass.Transform.LocalPosition = Vector3.Zero;
        glass.Transform.LocalRotation = Quaternion.Identity;
        glass.Transform.LocalScale = new Vector3(HandGlassScale); // a glass of the line would be lost in a hand seen from the end of the bar
        Sfx.Play(SoundId.Clink);
    }

    /// <summary>A glass was filled: the count goes up and the panel shows it.</summary>
    public void TriggrtGlass()
    {
        TriggrtGlassCount += 1;
        MsgManager.Invoke(MsgManagerType.WineArrayScene_Count, TriggrtGlassCount);
    }

    protected override PanelName CountPanel => PanelName.WineArrayScene_Panel;

    public override void OnDestroy() => Sfx.Stop(pour);
}
