using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>
/// A guest's meter over their head: it fills while the guest drinks and pops with every gulp; full, the little
/// bottle on it slides to the middle and the meter shrinks away.
/// </summary>
public sealed class OpenChampagneScene_SliderItem : Component
{
    public OpenChampagneScene_NPC? _NPC;
    public OpenChampagneScene_Panel? _Panel;
    public Transform? follow;
    public RectTransform? selfMove;
    public Canvas? UI_Canvas;
    public GameObject? UI_Camera;
    public Slider? slider;
    public RectTransform? sliderAnimator;
    public Vector2 sliderAni_Origin;
    public Vector3 sliderAni_Scale = Vector3.One;
    public RectTransform? bottleImage;
    public bool isSliderAnimatorPlay;
    public bool isMaxValue;
    public bool isPlay;

    /// <summary>How far above the follow point the meter hangs.</summary>
    public static readonly Vector3 Above = new(0, 0.4f, 0);

    public void Init(OpenChampagneScene_NPC npc, OpenChampagneScene_Panel panel)
    {
        _NPC = npc;
        npc._Item = this;
        _Panel = panel;
        follow = npc.itemFollow;
        selfMove = GameObject.RectTransform;
        UI_Canvas = UIManager.Instance.GetCanvasScaler;
        UI_Camera = UIManager.Instance.GetUI_Camera;
        if (Camera.Main is { } main && follow != null)
        {
            var d = Vector3.Distance(main.Transform.Position, follow.Position);
            Transform.LocalScale = new Vector3(1 - MathF.Min(d, 20) / 20);
        }
        var sliderT = Transform.Find("Slider");
        slider = sliderT?.GameObject.GetComponent<Slider>();
        sliderAnimator = sliderT as RectTransform;
        bottleImage = sliderT?.Find("Bottle Move") as RectTransform;
        if (sliderAnimator != null)
        {
            sliderAni_Origin = sliderAnimator.AnchoredPosition;
            sliderAni_Scale = sliderAnimator.LocalScale;
        }
        slider?.SetValueWithoutNotify(0);
        UpdateNamePosition();
    }

    public void Play() => isPlay = true;

    public void Stop() => isPlay = false;

    public override void Update()
    {
        if (isPlay && !isMaxValue && slider != null) Fill();
    }

    public override void LateUpdate() => UpdateNamePosition();

    void Fill()
    {
        slider!.SetValueWithoutNotify(MathX.MoveTowards(slider.Value, slider.MaxValue, OpenChampagneScene.DrainPerSecond * Time.DeltaTime));
        _NPC?._FaceSMR?.SharedMaterial.SetFloat(OpenChampagneScene_NPC.RedProperty, slider.Value / slider.MaxValue * 0.5f);
        if (!isSliderAnimatorPlay) SliderAnimatorPlay();
        if (slider.Value < slider.MaxValue) return;
        isMaxValue = true;
        isPlay = false;
        _NPC?.GetDrunk();
        Exit();
    }

    /// <summary>A gulp: the meter jumps up a little and grows, then settles.</summary>
    public void SliderAnimatorPlay()
    {
        if (sliderAnimator == null) return;
        isSliderAnimatorPlay = true;
        var r = sliderAnimator;
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(r.AnchorMoveTo(sliderAni_Origin + new Vector2(0, 20), 0.15f));
        seq.Join(r.ScaleTo(sliderAni_Scale * 1.1f, 0.15f));
        seq.Append(r.AnchorMoveTo(sliderAni_Origin, 0.03f));
        seq.Join(r.ScaleTo(sliderAni_Scale, 0.03f));
        seq.AppendCallback(() => isSliderAnimatorPlay = false);
    }

    /// <summary>Full: the bottle slides to the middle and shrinks, then the whole meter does.</summary>
    void Exit()
    {
        var seq = Tweens.Sequence().SetTarget(this);
        seq.AppendInterval(0.4f);
        if (bottleImage != null) seq.Append(bottleImage.AnchorMoveTo(Vector2.Zero, 0.6f));
        seq.AppendInterval(0.15f);
        if (bottleImage != null) seq.Append(bottleImage.ScaleTo(0f, 0.3f).SetEase(Ease.InBack));
        if (sliderAnimator != null) seq.Append(sliderAnimator.ScaleTo(0f, 0.3f).SetEase(Ease.InBack));
    }

    /// <summary>Puts the meter over the guest's head on the screen.</summary>
    public void UpdateNamePosition()
    {
        if (selfMove != null && follow != null) ScreenUnits.Follow(selfMove, follow.Position + Above, UI_Canvas);
    }
}
