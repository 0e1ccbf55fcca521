using LastCall.Engine;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>A card explaining the slide; it closes itself on any press.</summary>
public sealed class GiveWineScene_Panel : UIBase
{
    public override void Update()
    {
        if (Pointer.Down) UIManager.Instance.CloseUI(PanelName.GiveWineScene_Panel);
    }
}
