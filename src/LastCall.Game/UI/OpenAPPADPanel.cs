/*
 * Show restarts a timer that Update advances until it asks UIManager to close the panel.
 */
using LastCall.Engine;

namespace LastCall.Game.UI;

/// <summary>A short-lived cover that closes itself after 1.5 s of game time.</summary>
public sealed class OpenAPPADPanel : UIBase
{
    public const float Seconds = 1.5f;

    public float CD;
    public bool isCD;

    public override void Show()
    {
        base.Show();
        CD = 0;
        isCD = true;
    }

    public override void Update()
    {
        if (!isCD) return;
        CD += Time.DeltaTime;
        if (CD >= Seconds)
        {
            // Cleared first, so later updates return early and each Show requests one close.
            isCD = false;
            UIManager.Instance.CloseUI(PanelName.OpenAPPADPanel);
        }
    }
}
