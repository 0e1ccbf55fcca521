using LastCall.Engine;

namespace LastCall.Game.Content;

/// <summary>
/// Something laid out for the screen's shape (a view framed on what it shows, a hand held low in a view): it is
/// fitted when it wakes and again whenever the screen changes shape, and never in between.
/// </summary>
public abstract class ScreenFitted : Component
{
    int fittedWidth, fittedHeight;

    public override void Awake() => Refit();

    public override void Update()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight) Refit();
    }

    void Refit()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        Fit();
    }

    /// <summary>Lays the thing out for the screen's shape now.</summary>
    public abstract void Fit();
}
