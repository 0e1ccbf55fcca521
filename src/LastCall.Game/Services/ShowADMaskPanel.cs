using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Services;

/// <summary>
/// The input-blocking mask over the game while a full-screen advert is up. It closes on the fifth frame after
/// the advert went away, so the tap that closed the advert cannot fall through to the game.
/// </summary>
public sealed class ShowADMaskPanel : Component
{
    public const int SortOrder = 30000;
    public const string ObjectName = "ShowADMaskPanel";
    public const int CloseFrames = 5;

    public static ShowADMaskPanel? Instance { get; private set; }

    GameObject? mask;
    bool isCount, isClose;
    int frameCount, closeFrame;

    public bool IsShowing => mask != null && mask.ActiveSelf;

    /// <summary>Makes the mask object (kept through scene loads) unless one is registered.</summary>
    public static ShowADMaskPanel Create()
    {
        if (Instance != null && !Instance.IsDestroyed) return Instance;
        var canvas = Ui.Canvas(ObjectName, sortOrder: SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var shade = Ui.Backdrop(canvas.Transform, "Mask", new Color(0, 0, 0, 0.25f));
        var panel = canvas.GameObject.AddComponent<ShowADMaskPanel>();
        panel.mask = shade.GameObject;
        panel.Hide();
        return panel;
    }

    public override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the mask; a close still pending from an earlier advert is called off.</summary>
    public void Show()
    {
        isCount = isClose = false;
        frameCount = 0;
        mask?.SetActive(true);
    }

    public void Hide() => mask?.SetActive(false);

    /// <summary>Hides the mask on the fifth frame from now.</summary>
    public void DelayClose()
    {
        if (!IsShowing) return;
        isCount = true;
        isClose = true;
        frameCount = 0;
        closeFrame = Time.FrameCount;
    }

    public override void Update()
    {
        if (!isCount || Time.FrameCount <= closeFrame) return;
        frameCount++;
        if (frameCount >= CloseFrames && isClose)
        {
            isCount = isClose = false;
            frameCount = 0;
            Hide();
        }
    }

    internal static void Reset() => Instance = null;
}
