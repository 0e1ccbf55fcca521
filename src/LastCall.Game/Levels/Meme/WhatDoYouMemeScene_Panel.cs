using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Meme;

/// <summary>
/// The guest's speech bubble: on <see cref="MsgManagerType.MemeScene_ShowText"/> it pops up over the guest's head
/// with the words, stays a second and pops away. It never takes a tap.
/// </summary>
public sealed class WhatDoYouMemeScene_Panel : UIBase
{
    public Image? showImage;
    public Text? showText;
    /// <summary>What the bubble hangs over (the guest's head, set by the level); without it the bubble keeps its place.</summary>
    public Transform? follow;
    public Canvas? _Canvas;

    /// <summary>
    /// Where the bubble's middle sits from the head, in layout units, and its size: up and to the right of the head,
    /// so that when the heads-up row keeps it down it comes to rest beside the face rather than over it.
    /// </summary>
    public static readonly Vector2 Offset = new(150, 200);
    public static readonly Vector2 Size = new(440, 170);

    Sequence? pop;

    public override void Init()
    {
        base.Init();
        _Canvas = UIManager.Instance.GetCanvasScaler;
        MsgManager.Add(MsgManagerType.MemeScene_ShowText, MemeScene_ShowText);
    }

    public override void OnDestroy() => MsgManager.Remove(MsgManagerType.MemeScene_ShowText, MemeScene_ShowText);

    public override void Show()
    {
        base.Show();
        pop?.Kill();
        showImage?.GameObject.SetActive(false);
    }

    public override void Hide()
    {
        pop?.Kill();
        pop = null;
        follow = null;
        base.Hide();
    }

    public bool Showing => showImage != null && showImage.GameObject.ActiveSelf;

    public void MemeScene_ShowText(object? obj)
    {
        if (showImage == null) return;
        if (showText != null) showText.Value = obj as string ?? "";
        pop?.Kill();
        var t = showImage.Transform;
        showImage.GameObject.SetActive(true);
        t.LocalScale = Vector3.Zero;
        Place();
        Sfx.Play(SoundId.Whoosh, 0.35f);
        pop = Tweens.Sequence().SetTarget(t);
        pop.Append(t.ScaleTo(1f, MemeScene.BubbleIn).SetEase(Ease.OutBack));
        pop.AppendInterval(MemeScene.BubbleHold);
        pop.Append(t.ScaleTo(0f, MemeScene.BubbleOut).SetEase(Ease.InBack));
        pop.AppendCallback(() => showImage.GameObject.SetActive(false));
    }

    public override void LateUpdate()
    {
        if (Showing) Place();
    }

    /// <summary>Hangs the bubble over the head on the screen, kept in the safe area.</summary>
    void Place()
    {
        if (showImage == null || follow == null || follow.IsDestroyed || _Canvas == null) return;
        if (ScreenUnits.CanvasPoint(follow.Position, _Canvas) is not { } head) return;
        var at = ScreenUnits.KeepOnScreen(head, Offset, Size, _Canvas.Size) + Offset;
        ScreenUnits.Place((RectTransform)showImage.Transform, at, _Canvas);
    }
}
