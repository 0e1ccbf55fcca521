using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>
/// The tutorial hints: a tapping hand and a swiping hand placed over points of the 3D scene, a looping drag
/// hint and a fixed tap hint where the layout puts them. Levels only send messages; every hint hides on
/// <see cref="MsgManagerType.HideGuide"/> (the player's first tap). Hints never take taps themselves.
/// </summary>
public sealed class GuidePanel : UIBase
{
    /// <summary>
    /// Projects a world point to the screen (pixels, y up) through the main scene camera; null when the point
    /// cannot be seen (behind the camera). Tests may swap it; with none, placed hints go to the middle of the screen.
    /// </summary>
    public static Func<Vector3, Vector2?>? WorldToScreen { get; set; } = Camera.MainWorldToScreen;

    public RectTransform clickGuide = null!;
    public RectTransform upGuide = null!;
    public GameObject infiniteGuide = null!;
    public GameObject clickGuide_Lock = null!;
    public GameObject? UICamera;
    public Canvas? UICanvas;

    static GuidePanel()
    {
        EngineRuntime.OnReset(() => WorldToScreen = Camera.MainWorldToScreen);
    }

    public override void Init()
    {
        UICamera = UIManager.Instance.GetUI_Camera;
        UICanvas = UIManager.Instance.GetCanvasScaler;
        MsgManager.Add(MsgManagerType.ShowClickGuide, ShowClickGuide);
        MsgManager.Add(MsgManagerType.ShowUpGuide, ShowUpGuide);
        MsgManager.Add(MsgManagerType.ShowInfiniteGuide, ShowInfiniteGuide);
        MsgManager.Add(MsgManagerType.ShowclickGuide_Lock, ShowclickGuide_Lock);
        MsgManager.Add(MsgManagerType.HideGuide, HandGuide);
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        HideAll();
    }

    public void HandGuide(object? obj) => HideAll();

    void HideAll()
    {
        clickGuide.GameObject.SetActive(false);
        upGuide.GameObject.SetActive(false);
        infiniteGuide.SetActive(false);
        clickGuide_Lock.SetActive(false);
    }

    public void ShowClickGuide(object? obj)
    {
        clickGuide.GameObject.SetActive(true);
        Place(clickGuide, obj, nameof(MsgManagerType.ShowClickGuide));
    }

    public void ShowUpGuide(object? obj)
    {
        upGuide.GameObject.SetActive(true);
        Place(upGuide, obj, nameof(MsgManagerType.ShowUpGuide));
    }

    public void ShowInfiniteGuide(object? obj) => infiniteGuide.SetActive(true);

    public void ShowclickGuide_Lock(object? obj) => clickGuide_Lock.SetActive(true);

    void Place(RectTransform item, object? obj, string message)
    {
        if (obj is not Vector3 pos)
        {
            Log.Error($"{message} expects a world position, got {obj?.GetType().Name ?? "nothing"}; the hint stays where it was");
            return;
        }
        UpdateNamePosition(item, pos);
    }

    /// <summary>Puts the hint over a world point; a point that cannot be seen or lies off the screen leaves it where it is.</summary>
    public bool UpdateNamePosition(RectTransform item, Vector3 pos)
    {
        var project = WorldToScreen;
        Vector2 screen;
        if (project == null)
        {
            Log.Once("guide-no-camera", LogLevel.Warning, "no camera conversion for the guide hints yet; they are shown in the middle of the screen");
            screen = new Vector2(Screen.Width, Screen.Height) / 2;
        }
        else
        {
            Vector2? p;
            try { p = project(pos); }
            catch (Exception e)
            {
                Log.Error($"projecting {pos} for a guide hint failed: {e.Message}");
                return false;
            }
            if (p is not { } sp) return false;
            screen = sp;
        }
        if (!(screen.X >= 0 && screen.Y >= 0 && screen.X <= Screen.Width && screen.Y <= Screen.Height)) return false;
        var canvas = UICanvas ?? item.GetComponentInParent<Canvas>();
        if (canvas == null || item.Parent is not RectTransform parent) return false;
        canvas.Refresh();
        var local = parent.CanvasToLocal(canvas.ScreenToCanvas(screen));
        item.LocalPosition = new Vector3(local, item.LocalPosition.Z);
        return true;
    }
}

/// <summary>How a hint's artwork moves while it shows.</summary>
public enum HintMotion
{
    /// <summary>Grows and shrinks (a tap).</summary>
    Pulse,
    /// <summary>Rises from its place and starts again (a swipe up).</summary>
    SwipeUp,
    /// <summary>Sways from side to side (a drag).</summary>
    Sway,
    /// <summary>Grows and fades out (a ripple under a tap).</summary>
    Ripple,
}

/// <summary>Moves a hint's artwork about its resting place in game time; costs nothing while hidden.</summary>
public sealed class HintMotionPlayer : Component
{
    public HintMotion motion;
    public float period = 0.9f;
    public float amount = 0.18f;
    Vector2 rest;
    Vector3 restScale = Vector3.One;
    Graphic? graphic;
    float baseAlpha = 1f;
    float clock;

    public override void Awake()
    {
        rest = GameObject.RectTransform.AnchoredPosition;
        restScale = Transform.LocalScale;
        graphic = GetComponent<Graphic>();
        if (graphic != null) baseAlpha = graphic.Alpha;
    }

    public override void OnEnable() => clock = 0;

    public override void Update()
    {
        clock += Time.DeltaTime;
        var phase = clock / period;
        var f = phase - MathF.Floor(phase);
        var r = GameObject.RectTransform;
        switch (motion)
        {
            case HintMotion.Pulse:
                Transform.LocalScale = restScale * (1f + amount * MathF.Sin(f * MathF.Tau));
                break;
            case HintMotion.SwipeUp:
                r.AnchoredPosition = rest + new Vector2(0, amount * Easing.Evaluate(Ease.InOutSine, f));
                if (graphic != null) graphic.Alpha = baseAlpha * (f < 0.8f ? 1f : (1f - f) / 0.2f);
                break;
            case HintMotion.Sway:
                r.AnchoredPosition = rest + new Vector2(amount * MathF.Sin(f * MathF.Tau), 0);
                break;
            case HintMotion.Ripple:
                Transform.LocalScale = restScale * (1f + amount * f);
                if (graphic != null) graphic.Alpha = baseAlpha * (1f - f);
                break;
        }
    }
}

public static class HintMotionPlayerSetup
{
    /// <summary>Sets the motion, its period in seconds and its size (scale fraction or canvas units).</summary>
    public static HintMotionPlayer Set(this HintMotionPlayer p, HintMotion motion, float period, float amount)
    {
        p.motion = motion;
        p.period = period;
        p.amount = amount;
        return p;
    }
}
