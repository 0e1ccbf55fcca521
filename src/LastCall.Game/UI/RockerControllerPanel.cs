using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.UI;

/// <summary>
/// The panel that carries one joystick (<see cref="rocker"/>). Its touch area (<see cref="touchArea"/>) covers the
/// screen between the top bar and the advert banner and takes every touch there: a level that has buttons of
/// its own in that band opens its own panel after this one, or gives the area other margins.
/// </summary>
public sealed class RockerControllerPanel : UIBase
{
    public RockerController? rocker;
    public RectTransform? touchArea;

    public override void Init() => rocker?.Init();

    /// <summary>The touch area's margins from the top (the wallet and the day) and the bottom (the banner), in canvas units.</summary>
    public const float TopMargin = 230f, BottomMargin = 200f;
    public const float BaseSize = 240f, KnobSize = 120f;

    public static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.RockerControllerPanel), parent);
        go.RectTransform.Stretch();
        var panel = go.AddComponent<RockerControllerPanel>();
        // the area takes touches (an invisible image) and carries the joystick
        var area = Ui.Image(go.Transform, "Rocker Touch Area", Ui.Center, Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0));
        area.Rect.Stretch(bottom: BottomMargin, top: TopMargin);
        var rocker = area.AddComponent<RockerController>();
        // the joystick's own frame is the whole screen (its origin the screen's), whatever the area's margins
        var holder = Ui.Panel(area.Transform, "Rocker");
        holder.Stretch(bottom: -BottomMargin, top: -TopMargin);
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var baseImage = Ui.Deco(holder, "Rocker Base", Vector2.Zero, Vector2.Zero, new Vector2(BaseSize, BaseSize), Palette.Cream with { A = 0.45f }, Sprite.Ring);
        var knob = Ui.Deco(holder, "Rocker Knob", Vector2.Zero, Vector2.Zero, new Vector2(KnobSize, KnobSize), Palette.Cyan with { A = 0.85f }, Sprite.Circle);
        rocker.baseImage = baseImage.Rect;
        rocker.movrImage = knob.Rect;
        rocker.baseGroup = group;
        panel.rocker = rocker;
        panel.touchArea = area.Rect;
        return go;
    }
}
