using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>
/// The view from above (orthographic): sized and placed so the taxi lies whole between the heads-up row and the
/// panel's row of guests, as large as the window's shape allows; fitted again when the screen changes shape.
/// </summary>
public sealed class DrunkTaxiUpView : ScreenFitted
{
    /// <summary>The taxi's middle and its size from above (x across the screen, z up it).</summary>
    public Vector3 centre;
    public Vector2 size = new(2.6f, 1.6f);
    /// <summary>Canvas units kept free at the bottom (the advert strip and the buttons) and the top (the heads-up row).</summary>
    public float bottomUnits = SafeArea.Bottom + DrunkTaxiScene_PanelTemplate.RowUnits, topUnits = SafeArea.Top;
    public float height = 6f;
    /// <summary>The share of the width kept free at each side.</summary>
    public float side = 0.04f;

    VirtualCamera? view;

    public override void Awake()
    {
        view = GetComponent<VirtualCamera>();
        base.Awake();
    }

    public override void Fit()
    {
        if (view == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var h = (float)Screen.Height;
        var aspect = Screen.Width / h;
        var k = UI.UIManager.Instance.GetCanvasScaler?.ScaleFor(Screen.Width, Screen.Height) ?? new Canvas().ScaleFor(Screen.Width, Screen.Height);
        var low = bottomUnits * k / h;
        var high = 1 - topUnits * k / h;
        if (high <= low) return;
        // half the visible height: the taxi's depth fills the band at most, its length the width less the sides
        var ortho = MathF.Max(size.Y / (2 * (high - low) * 0.92f), size.X / (2 * aspect * (1 - 2 * side)));
        view.Lens.Orthographic = true;
        view.Lens.OrthographicSize = ortho;
        // the band's middle (a share of the height from the bottom) is over the taxi's middle
        var shift = ((low + high) / 2 - 0.5f) * 2 * ortho;
        Transform.Position = new Vector3(centre.X, centre.Y + height, centre.Z - shift);
        Transform.Rotation = MathX.FromEuler(90, 0, 0);
    }
}
