/*
 * Counts clicks in a run that Click extends and Update ends, and at the last one hands over to
 * AppStoreRatingTool, which runs the store's review flow.
 */
using LastCall.Engine;

namespace LastCall.Game.Services;

/// <summary>Five clicks on its element, each within 0.3 s of the one before, open the review prompt.</summary>
public sealed class ContinuousClickPullUpRatingWindow : Component, IPointerClickHandler
{
    public const int Clicks = 5;
    public const float Gap = 0.3f;

    public int clickCount;
    bool isClick;
    public float CD;

    public void OnPointerClick(PointerEvent e) => Click();

    public void Click()
    {
        clickCount += 1;
        isClick = true;
        CD = 0;
        if (clickCount > Clicks - 1)
        {
            clickCount = 0;
            isClick = false;
            AppStoreRatingTool.Instance.PullUpRatingWindow();
        }
    }

    public override void Update()
    {
        if (!isClick) return;
        // Counts game time since the latest click, not the first: clicks at 0, 0.2 and 0.4 s stay
        // one run.
        CD += Time.DeltaTime;
        if (CD >= Gap)
        {
            isClick = false;
            CD = 0;
            clickCount = 0;
        }
    }
}
