/*
 * Builds the order panel's widgets in code and hands them to the OrderDishesScene_Panel component
 * on the root, which later fills, shows and hides them. Register files Build under the panel's
 * name, so it has to run before the level's Start opens that panel. The guest's words and the
 * serve button sit in two sub-panels that the component switches separately.
 */
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.OrderDishes;

/// <summary>
/// The order panel's layout: the guest's speech bubble under the heads-up row, the "take the order" button and the
/// "serve" button at the bottom, clear of the advert banner.
/// </summary>
public static class OrderDishesScene_PanelTemplate
{
    public const string NpcButtonName = "Npc Goods Button";
    public const string SelectButtonName = "Select Goods Button";

    public static void Register() => UITemplates.RegisterPanel(PanelName.OrderDishesScene_Panel, Build);

    static GameObject Build(Transform? parent)
    {
        var go = GameObject.CreateUI(nameof(PanelName.OrderDishesScene_Panel), parent);
        go.RectTransform.Stretch();
        // Init hooks clicks only on button fields that are set, so both must be filled before it
        // runs.
        var panel = go.AddComponent<OrderDishesScene_Panel>();
        var t = SafeArea.Panel(go.Transform);

        var npc = Ui.Panel(t, "NPC Panel");
        panel.npcPanel = npc.GameObject;
        // OpenNPCPanel scales this box up from zero, so the tail, body and texts pop with it,
        // while the order button, a child of npc, does not.
        var bubble = Ui.Box(npc, "PP Image Base", Ui.Top, position: new Vector2(0, -190), size: new Vector2(900, 250));
        panel.ppImageBase = bubble;
        Ui.Deco(bubble, "Bubble Tail", Ui.Bottom, position: new Vector2(-170, -38), size: new Vector2(70, 70), color: Palette.Cream, sprite: Sprite.Circle);
        Ui.Deco(bubble, "Bubble Tail Small", Ui.Bottom, position: new Vector2(-215, -88), size: new Vector2(40, 40), color: Palette.Cream, sprite: Sprite.Circle);
        Ui.Deco(bubble, "Bubble", Ui.Center, position: Vector2.Zero, size: new Vector2(900, 250), color: Palette.Cream, sprite: Sprite.RoundedWith(0.5f));
        Ui.Text(bubble, "Asks", "I'LL HAVE...", anchor: Ui.Top, position: new Vector2(0, -46), size: new Vector2(860, 56), fontSize: 40, color: Palette.Velvet, bold: true);
        panel.showGoodsText = Ui.Text(bubble, "Show Goods Text", "", anchor: Ui.Center, position: new Vector2(0, -28), size: new Vector2(860, 110), fontSize: 78, color: Palette.Ink, bold: true);
        panel.npcGoodsButton = Ui.Button(npc, NpcButtonName, "TAKE THE ORDER", anchor: Ui.Bottom, position: new Vector2(0, 140), size: new Vector2(680, 150), color: Palette.Gold, fontSize: 62);

        var select = Ui.Panel(t, "Select Panel");
        panel.selectPanel = select.GameObject;
        // Shares the order button's spot: taking the order hides that one, and this opens only
        // after a first tick.
        panel.selectGoodsButton = Ui.Button(select, SelectButtonName, "SERVE IT", anchor: Ui.Bottom, position: new Vector2(0, 140), size: new Vector2(600, 150), color: Palette.Yes, fontSize: 62);
        return go;
    }
}
