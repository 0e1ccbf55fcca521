/*
 * Start and Update share the index and the elapsed time; each full interval moves the index on one
 * key, and ShowCurrent writes that key's localized text.
 */
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>A loading text that cycles through four translated texts, 0.4 s each, for as long as it runs.</summary>
public sealed class LoadingAnimation : Component
{
    public const float Interval = 0.4f;

    public string[] loading = ["Loading1", "Loading2", "Loading3", "Loading4"];
    public int index;
    public Text? LoadingText;
    float elapsed;

    public override void Start()
    {
        LoadingText ??= GetComponent<Text>();
        elapsed = 0;
        ShowCurrent();
    }

    public override void Update()
    {
        elapsed += Time.DeltaTime;
        while (elapsed >= Interval)
        {
            // Subtracting keeps the remainder, and the loop catches up after a slow frame: 1.0 s
            // steps twice and carries 0.2 s over.
            elapsed -= Interval;
            index = (index + 1) % loading.Length;
            ShowCurrent();
        }
    }

    void ShowCurrent()
    {
        if (LoadingText != null && loading.Length > 0) LoadingText.Value = Localization.Get(loading[index]);
    }
}
