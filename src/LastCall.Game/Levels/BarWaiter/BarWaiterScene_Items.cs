using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarWaiter;

/// <summary>
/// A marker of the level's panel that follows a point over a world object. While the point is in view the marker
/// sits on it (its bubble showing); when the point leaves the view the marker stops at the edge it left by (its
/// arrow showing, for the kinds that have one). It shrinks a little with depth. Everything is in canvas units, so
/// a marker stays inside the play area (between the heads-up row and the advert banner) at any window size.
/// </summary>
public abstract class BarWaiterScene_ItemBase : Component
{
    /// <summary>The viewport's band, top and bottom, that counts as in view.</summary>
    public const float ViewYMin = 0.05f, ViewYMax = 0.95f;

    public BarWaiterScene_Panel? _Panel;
    public Transform? target;
    public Canvas? canvas;
    public GameObject? UICamera;
    public Camera? mainCamera;
    public GameObject? dialogBox;
    public bool isWithin = true;
    /// <summary>Half the marker's size in canvas units, kept inside the play area.</summary>
    public Vector2 halfSize = new(70, 70);

    /// <summary>Over the target, in world units.</summary>
    protected abstract float Height { get; }
    protected abstract float ViewXMin { get; }
    protected abstract float ViewXMax { get; }
    /// <summary>What the depth scales (the bubble, or the whole marker).</summary>
    protected abstract Transform? Scaled { get; }

    /// <summary>The edge margins of the x clamp in canvas units; none when the kind has no clamp.</summary>
    protected float leftMargin, rightMargin;
    protected bool clampX;

    /// <summary>The point the marker would be at, before any clamp (canvas units from the middle of the panel).</summary>
    public Vector2 Unclamped { get; private set; }
    /// <summary>Whether the target's point was in view on the last frame.</summary>
    public bool IsWithin => isWithin;

    protected void Bind(BarWaiterScene_Panel panel, Transform target)
    {
        _Panel = panel;
        this.target = target;
        canvas = UIManager.Instance.GetCanvasScaler;
        UICamera = UIManager.Instance.GetUI_Camera;
        mainCamera = Camera.Main;
        isWithin = true;
        if (dialogBox != null) dialogBox.SetActive(true);
        ShowArrow(false);
    }

    protected virtual void ShowArrow(bool show) { }

    /// <summary>Turns the arrow towards where the target is, from where the marker stopped.</summary>
    protected virtual void Aim(Vector2 toTarget) { }

    /// <summary>The scale at a depth: 1 near, 0.7 from 10 units on, shrinking in between.</summary>
    public static float DepthScale(float z) => z < 7 ? 1f : z > 10 ? 0.7f : 0.7f + 0.1f * (10 - z);

    /// <summary>The angle (degrees about the screen's axis) from the marker's up to a direction; positive to the left.</summary>
    public static float ArrowAngle(Vector2 up, Vector2 v)
    {
        var lu = up.Length();
        var lv = v.Length();
        if (lu < 1e-15f || lv < 1e-15f) return 0;
        var cos = Math.Clamp(Vector2.Dot(up, v) / (lu * lv), -1f, 1f);
        var angle = MathF.Acos(cos) * MathX.Rad2Deg;
        return up.X * v.Y - up.Y * v.X > 0 ? angle : -angle;
    }

    public override void LateUpdate()
    {
        var cam = Camera.Main ?? mainCamera;
        if (cam == null || target == null || target.IsDestroyed || canvas == null) return;
        if (Transform.Parent is not RectTransform frame) return;
        var anchor = target.Position + new Vector3(0, Height, 0);
        var s = cam.WorldToScreenPoint(anchor);
        var local = frame.CanvasToLocal(canvas.ScreenToCanvas(new Vector2(s.X, s.Y)));
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return;
        Unclamped = local;
        var size = canvas.Size;
        var w = size.X;
        var h = size.Y;
        if (clampX) local.X = Math.Clamp(local.X, -(w / 2 - leftMargin), MathF.Max(-(w / 2 - leftMargin), w / 2 - rightMargin));

        // the play area: under the heads-up row and over the advert banner, the marker whole inside it
        var rect = GameObject.RectTransform;
        var v = cam.WorldToViewportPoint(anchor);
        var scale = DepthScale(v.Z);
        var half = halfSize * scale;
        var yLow = MathF.Max(ViewYMin, (SafeArea.Bottom + half.Y) / h);
        var yHigh = MathF.Min(ViewYMax, 1 - (SafeArea.Top + half.Y) / h);
        var xLow = MathF.Max(ViewXMin, half.X / w);
        var xHigh = MathF.Min(ViewXMax, 1 - half.X / w);

        var inX = v.X > xLow && v.X < xHigh;
        var inY = v.Y > yLow && v.Y < yHigh;
        var within = inX && inY && v.Z > cam.NearClipPlane && v.Z < cam.FarClipPlane;
        Vector2 at;
        if (within)
        {
            if (!isWithin)
            {
                if (dialogBox != null) dialogBox.SetActive(true);
                ShowArrow(false);
            }
            at = local;
        }
        else
        {
            if (isWithin)
            {
                if (dialogBox != null) dialogBox.SetActive(false);
                ShowArrow(true);
            }
            // stop at the edge of the band the point left by (behind the camera, the far side of the screen is the near one)
            var behind = v.Z <= 0;
            var ux = behind ? -local.X : local.X;
            var uy = behind ? -local.Y : local.Y;
            at = new Vector2(
                inX ? local.X : Math.Clamp(ux, (xLow - 0.5f) * w, (xHigh - 0.5f) * w),
                inY ? local.Y : Math.Clamp(uy, (yLow - 0.5f) * h, (yHigh - 0.5f) * h));
        }
        // the kind's margins hold wherever the marker stops (the red one keeps off the right, the green one off the left)
        if (clampX) at.X = Math.Clamp(at.X, -(w / 2 - leftMargin), MathF.Max(-(w / 2 - leftMargin), w / 2 - rightMargin));
        isWithin = within;
        rect.AnchoredPosition = at;
        if (Scaled != null) Scaled.LocalScale = new Vector3(scale, scale, 1);
        if (!within) Aim(Unclamped - at);
    }
}

/// <summary>
/// A marker kept to its side of the screen by edge margins, with an arrow at the edge when its target is out of view
/// (the bartenders' and the bin's).
/// </summary>
public abstract class BarWaiterScene_EdgeItem : BarWaiterScene_ItemBase
{
    public GameObject? arroePoint;
    /// <summary>What turns to point (the arrow's tip, round the picture in the middle).</summary>
    public Transform? arrowPivot;

    public void Init(BarWaiterScene_Panel panel, Transform target, float left, float right)
    {
        leftMargin = left;
        rightMargin = right;
        clampX = true;
        Bind(panel, target);
    }

    protected override void ShowArrow(bool show) => arroePoint?.SetActive(show);

    protected override void Aim(Vector2 toTarget)
    {
        if (arrowPivot != null) arrowPivot.LocalRotation = MathX.FromEuler(0, 0, ArrowAngle(Vector2.UnitY, toTarget));
    }
}

/// <summary>The marker over a bartender: the drink in a bubble; off screen, an arrow at the edge with the drink in it.</summary>
public sealed class BarWaiterScene_BartenderItem : BarWaiterScene_EdgeItem
{
    public const float H = 2.3f;
    public Image? dialogBoxWineImage;
    public Image? arroeWineImage;

    protected override float Height => H;
    protected override float ViewXMin => 0.1f;
    protected override float ViewXMax => 0.9f;
    protected override Transform? Scaled => dialogBox?.Transform;

    public void Init(BarWaiterScene_Panel panel, Transform bartender, Sprite wine, float left, float right)
    {
        if (dialogBoxWineImage != null) dialogBoxWineImage.Sprite = wine;
        if (arroeWineImage != null) arroeWineImage.Sprite = wine;
        Init(panel, bartender, left, right);
    }
}

/// <summary>The marker over the dustbin: a bin in a bubble; off screen, an arrow at the edge.</summary>
public sealed class BarWaiterScene_DustbinItem : BarWaiterScene_EdgeItem
{
    public const float H = 0.8f;

    protected override float Height => H;
    protected override float ViewXMin => 0.15f;
    protected override float ViewXMax => 0.85f;
    protected override Transform? Scaled => dialogBox?.Transform;
}

/// <summary>The marker over a seated guest: the drink wanted and how many glasses are still to come; it goes at 0.</summary>
public sealed class BarWaiterScene_CustomerItem : BarWaiterScene_ItemBase
{
    public const float H = 1.8f;
    public Image? wineImage;
    public Text? wineCountText;
    public BarWaiterScene_Customer? customer;
    /// <summary>The key of this marker in the panel's map.</summary>
    public int ID;
    int shown = int.MinValue;

    protected override float Height => H;
    protected override float ViewXMin => 0.05f;
    protected override float ViewXMax => 0.95f;
    protected override Transform? Scaled => Transform;

    public void Init(BarWaiterScene_Panel panel, BarWaiterScene_Customer customer, Sprite wine)
    {
        this.customer = customer;
        customer.UIItem = this;
        if (wineImage != null) wineImage.Sprite = wine;
        Bind(panel, customer.Transform);
        RefreshWineCount(customer.WineLeft);
    }

    /// <summary>Shows the glasses still to come; at 0 the marker goes.</summary>
    public void RefreshWineCount(int count)
    {
        if (count <= 0)
        {
            _Panel?.RemoveCustomerItem(ID);
            if (customer != null && customer.UIItem == this) customer.UIItem = null;
            GameObject.Destroy(GameObject);
            return;
        }
        if (count == shown || wineCountText == null) return;
        shown = count;
        wineCountText.Value = count.ToString();
    }

    /// <summary>The count shown now (tests).</summary>
    public int Shown => shown;
}
