using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.BarRow;

/// <summary>
/// The count of a bar run at the top of the screen: it shows "0" when it opens, and every new count pops the number
/// (up to 1.5 times its size in 0.1 s and back in 0.02 s, the running pop cut short first).
/// </summary>
public abstract class BarRowCountPanel : UIBase
{
    public const float PopScale = 1.5f;
    public const float PopUp = 0.1f;
    public const float PopDown = 0.02f;

    public Text? countText;
    /// <summary>The running pop animation.</summary>
    public Sequence? textTween;

    /// <summary>The count shown now.</summary>
    public int Shown { get; private set; }

    public override void Show()
    {
        base.Show();
        Shown = 0;
        if (countText == null) return;
        textTween?.Kill();
        textTween = null;
        countText.Value = "0";
        countText.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The handler of the level's count message: the payload is the new count.</summary>
    protected void ShowCount(object? obj, MsgManagerType message)
    {
        if (obj is not int n)
        {
            Log.Error($"{message} expects the count as a whole number, got {obj?.GetType().Name ?? "nothing"}; the count stays at {Shown}");
            return;
        }
        Shown = n;
        if (countText == null) return;
        countText.Value = n.ToString();
        textTween?.Kill();
        var t = countText.Transform;
        t.LocalScale = System.Numerics.Vector3.One;
        textTween = Tweens.Sequence()
            .Append(t.ScaleTo(PopScale, PopUp))
            .Append(t.ScaleTo(1f, PopDown))
            .SetTarget(t);
    }
}
