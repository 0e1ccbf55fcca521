using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>The day-complete cover: "DAY " and the day just completed (the counter has already moved on), with a burst.</summary>
public sealed class LoadingWinsPanel : UIBase
{
    public Text levelText = null!;
    public GameObject FXBase = null!;

    public override void Init() => FXBase.SetActive(false);

    public override void Show()
    {
        base.Show();
        levelText.Value = "DAY " + (SceneDataModel.Level - 1);
        FXBase.SetActive(true);
        Sfx.Play(SoundId.Whoosh);
    }

    public override void Hide()
    {
        GameObject.SetActive(false);
        FXBase.SetActive(false);
    }
}
