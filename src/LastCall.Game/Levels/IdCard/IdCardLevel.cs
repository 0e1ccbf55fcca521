using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Autoplay;

namespace LastCall.Game.Levels.IdCard;

/// <summary>Puts the ID card level into the game: its scene over the placeholder, its panel's template, its play script.</summary>
public static class IdCardLevel
{
    public static void Register()
    {
        SceneManager.Register(IDCardScene_Main.SceneName, IdCardSceneContent.Build);
        LookIDCardPanelTemplate.Register();
        PlayScripts.Register(IDCardScene_Main.SceneName, () => new IdCardPlayScript());
        PlayDriver.WorldToScreen ??= WorldToScreen;
    }

    /// <summary>A world point on the screen through the main camera (null when there is none or the point is behind it).</summary>
    public static Vector2? WorldToScreen(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var s = cam.WorldToScreenPoint(world);
        return s.Z > 0 ? new Vector2(s.X, s.Y) : null;
    }
}
