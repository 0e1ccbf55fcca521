using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;

namespace LastCall.Game.UI;

/// <summary>
/// A small card in the top-left corner saying that progress will not be saved, shown while the store cannot write
/// its file (a read-only data folder, a prefs.json in the way). It is made the first time saving fails, lives
/// through scene loads, takes no pointer hits and hides again once a save goes through.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "Save Notice";
    public const string Message = "Progress will not be saved";
    /// <summary>Above every panel (100) and level canvas, below the advert cover and cards (30000 and up).</summary>
    public const int SortOrder = 29000;
    /// <summary>
    /// From the top-left corner, in canvas units: left of the day banner, under the level panel's sound button
    /// (the day banner, the wallet and its "+160" take the rest of the top row; the testers' scene list button,
    /// with --debug, comes under the notice).
    /// </summary>
    public static readonly Vector2 Position = new(158, -250);
    public static readonly Vector2 Size = new(266, 104);

    static SaveNotice? instance;

    GameObject? strip;

    static SaveNotice() => EngineRuntime.OnReset(() => instance = null);

    public static SaveNotice? Instance => instance != null && !instance.IsDestroyed ? instance : null;

    /// <summary>Whether the strip is on screen now.</summary>
    public bool IsShowing => strip != null && strip.ActiveSelf;

    /// <summary>Called after every frame: makes the notice the first time the store reports that it cannot save.</summary>
    public static void Watch()
    {
        if (Prefs.SaveProblem == null || Instance != null) return;
        var canvas = Ui.Canvas(ObjectName, sortOrder: SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        instance = canvas.GameObject.AddComponent<SaveNotice>();
        instance.Build(canvas.Transform);
        instance.Update();
    }

    void Build(Transform root)
    {
        var pill = Ui.Deco(root, "Save Notice Strip", Ui.TopLeft, Position, Size, new Color(0.08f, 0.05f, 0.14f, 0.85f), Sprite.RoundedWith(0.4f));
        strip = pill.GameObject;
        var dot = Ui.Deco(pill.Transform, "Save Notice Dot", Ui.Center, new Vector2(-Size.X / 2 + 26, 0), new Vector2(20, 20), Palette.No, Sprite.Circle);
        Ui.Text(pill.Transform, "Save Notice Text", Message, Ui.Center, new Vector2(16, 0), new Vector2(Size.X - 60, Size.Y - 12), 30, Palette.Cream);
    }

    public override void Update()
    {
        var show = Prefs.SaveProblem != null;
        if (strip != null && strip.ActiveSelf != show) strip.SetActive(show);
    }
}
