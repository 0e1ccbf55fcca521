using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.HipShaking;

/// <summary>One falling note: it drops down its lane to the bottom; inside the hit band it can be scored; tapped it shows a tick or a cross and shrinks away.</summary>
public sealed class HipShakingScene_ButtonItem : Component
{
    /// <summary>How fast notes fall (canvas units a second), and how far from its spawn point a note's fall ends.</summary>
    public const float Speed = 300f;
    public static readonly Vector2 FallEnd = new(0, -1000);
    /// <summary>The tag of the hit band.</summary>
    public const string ZoneTag = "Tag 01";

    public int index;
    public HipShakingScene_Panel? panel;
    public RectTransform? rect;
    public Vector2 target;
    public bool isPlay = true;
    /// <summary>Inside the hit band.</summary>
    public bool IsTrigger;
    /// <summary>Already tapped.</summary>
    public bool isCilce;
    /// <summary>The picture that shows a tick or a cross when tapped.</summary>
    public Image? icon;
    bool wasInBand;

    public void Begin(HipShakingScene_Panel owner, int lane)
    {
        panel = owner;
        index = lane;
        rect = GameObject.RectTransform;
        target = rect.AnchoredPosition + FallEnd;
        isPlay = true;
    }

    public override void Update()
    {
        if (!isPlay || rect == null || panel == null) return;
        var at = MathX.MoveTowards(new Vector3(rect.AnchoredPosition, 0), new Vector3(target, 0), Speed * Time.DeltaTime);
        rect.AnchoredPosition = new Vector2(at.X, at.Y);
        if (Vector2.Distance(rect.AnchoredPosition, target) <= 1f)
        {
            isPlay = false;
            GameObject.Destroy(GameObject);
            return;
        }
        var inBand = panel.InBand(rect);
        if (inBand && !wasInBand && !isCilce) IsTrigger = true;
        if (!inBand && wasInBand && !isCilce)
        {
            IsTrigger = false;
            panel.NoteMissedBand(this);
        }
        wasInBand = inBand;
    }

    /// <summary>Tapped (once): it stops, shows the tick or the cross, and shrinks away.</summary>
    public void Tapped(Sprite? sprite)
    {
        if (isCilce) return;
        isCilce = true;
        isPlay = false;
        if (icon != null && sprite != null)
        {
            icon.Sprite = sprite;
            icon.Color = Color.White;
        }
        Transform.ScaleTo(0f, 0.3f).SetDelay(0.2f).SetEase(Ease.InBack);
        GameObject.Destroy(GameObject, 0.6f);
    }
}
