using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.Sort;

namespace LastCall.Game.Levels.Find;

/// <summary>
/// One entry of the list: the thing's dark silhouette, with its coloured picture fading in over it (every physics
/// step) once that thing has been found.
/// </summary>
public sealed class FindTargetUI : Component
{
    public Image? img_black;
    public Image? img_fill;
    public FindObjType _type;
    /// <summary>Opacity per second of the colour fading in.</summary>
    public float _fillSpeed = 3f;
    bool filling;

    public override void OnEnable() => PuzzleBus.Listen(MyEventType.FindTargetObjOnClick, TargetObjOnClick);

    public override void OnDisable() => PuzzleBus.Leave(MyEventType.FindTargetObjOnClick, TargetObjOnClick);

    public void SetImageSprite(Sprite? sprite)
    {
        if (sprite == null) return;
        if (img_black != null) img_black.Sprite = sprite;
        if (img_fill != null) img_fill.Sprite = sprite;
    }

    public void SetObjType(FindObjType type) => _type = type;

    public void TargetObjOnClick(object? obj)
    {
        if (obj is not FindObjType type || type != _type || img_fill == null) return;
        img_fill.Color = img_fill.Color.WithAlpha(0);
        filling = true;
        Sfx.Play(SoundId.Clink, volume: 0.6f, pitch: 1.6f);
    }

    /// <summary>Whether the colour has come in fully.</summary>
    public bool IsFilled => img_fill != null && img_fill.Color.A >= 1f;

    public override void FixedUpdate()
    {
        if (!filling || img_fill == null) return;
        var step = _fillSpeed * Time.FixedDeltaTime;
        var a = img_fill.Color.A;
        a = a >= 1f - step ? 1f : a + step;
        img_fill.Color = img_fill.Color.WithAlpha(a);
        if (a >= 1f) filling = false;
    }
}
