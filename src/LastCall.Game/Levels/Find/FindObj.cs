using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.Sort;

namespace LastCall.Game.Levels.Find;

/// <summary>
/// A thing on the desk that takes taps. Clutter wobbles and counts for nothing; a thing on the list pops, shrinks
/// away to nothing (it stays in the scene at scale 0) and tells the list, once.
/// </summary>
public sealed class FindObj : Component, IClickable
{
    public const float WobbleSeconds = 0.3f;
    public const float PopSeconds = 0.2f;
    public const float ShrinkSeconds = 0.3f;
    public const float PopScale = 1.3f;

    public FindObjType _type = FindObjType.other;
    /// <summary>Its picture on the list.</summary>
    public Sprite? sprite;
    public Vector3 _originSca = Vector3.One;
    public bool _canClick = true;

    /// <summary>The types boxed once, so a find sends its message without making garbage.</summary>
    static readonly object[] BoxedTypes = Enumerable.Range(0, 9).Select(i => (object)(FindObjType)i).ToArray();

    public override void Start() => _originSca = Transform.LocalScale;

    public void OnClick(Action? Callback)
    {
        if (!_canClick) return;
        if (_type == FindObjType.other) OtherOnClick();
        else TargetOnClick(Callback);
    }

    public void OtherOnClick()
    {
        _canClick = false;
        Sfx.Play(SoundId.Tap, volume: 0.8f, pitch: 0.8f);
        Transform.ShakePosition(WobbleSeconds, new Vector3(0.07f, 0, 0), 50, fadeOut: false)
            .OnComplete(() =>
            {
                Log.Info("其他物体！点击震动");
                _canClick = true;
            });
    }

    public void TargetOnClick(Action? onDone)
    {
        _canClick = false;
        EventCenter.Instance.Invoke(MyEventType.FindTargetObjOnClick, BoxedTypes[(int)_type]);
        Haptics.Medium();
        Sfx.Play(SoundId.Whoosh, volume: 0.7f, pitch: 1.3f);
        Tweens.Sequence()
            .Append(Transform.ScaleTo(_originSca * PopScale, PopSeconds))
            .Append(Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                try { onDone?.Invoke(); }
                catch (Exception e) { Log.Warning($"a find's callback failed: {e.Message}"); }
                Log.Info("目标物体！点击销毁");
            })
            .SetTarget(this);
    }
}
