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
    }
}
