using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>The shaker: the glass is poured into it, it is shaken with its lid on, and poured back mixed.</summary>
public sealed class MixingWineScene_MixingCup : Component
{
    /// <summary>Height scale of the liquid in a full shaker.</summary>
    public const float FullHeight = 2.5f;

    public GameObject? lidObject;
    /// <summary>The liquid inside; it grows in height with <see cref="cl"/>.</summary>
    public Transform? water;
    public Transform? FXParent;
    public MeshRenderer? waterColor;
    /// <summary>Played when the shaking is done.</summary>
    public ParticleSystem? FX;
    public MixingWineScene_Main? _Main;
    public float cl;
    /// <summary>Where the shaker stands when the hand lets it go.</summary>
    public Transform? homeParent;

    public void Init(MixingWineScene_Main main)
    {
        _Main = main;
        homeParent = Transform.Parent;
        cl = 0;
        SetWater(0);
        lidObject?.SetActive(false);
        water?.GameObject.SetActive(false);
        FX?.GameObject.SetActive(false);
    }

    void SetWater(float height)
    {
        cl = height;
        if (water == null) return;
        var s = water.LocalScale;
        water.LocalScale = new Vector3(s.X, height, s.Z);
    }

    /// <summary>The glass pours in: the liquid rises in the mixed colour and the lid goes on.</summary>
    public void PlusWine()
    {
        cl = 0;
        var color = _Main?.GetPlusColor() ?? Color.White;
        MixingWineScene_WineWater.SetLiquidColor(waterColor, color);
        water?.GameObject.SetActive(true);
        Tweens.To(() => cl, SetWater, FullHeight, 0.25f).From(0f).SetTarget(Transform);
        Invoke(() => lidObject?.SetActive(true), 0.4f);
    }

    /// <summary>Pours the mixed drink back: the stream shows at the shaker's spout and the liquid sinks.</summary>
    public void PourWine()
    {
        var fx = _Main?.waterFX;
        if (fx != null && FXParent != null)
        {
            fx.Transform.SetParent(FXParent, worldPositionStays: false);
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.Transform.LocalRotation = Quaternion.Identity;
            MixingWineScene_Stream.Show(fx, _Main!.GetPlusColor());
        }
        Tweens.To(() => cl, SetWater, 0f, 0.25f).SetTarget(Transform);
        Invoke(() =>
        {
            lidObject?.SetActive(false);
            fx?.SetActive(false);
        }, 0.2f);
    }

    /// <summary>Plays the burst that marks the end of the shaking.</summary>
    public void PlayFX()
    {
        if (FX == null) return;
        FX.GameObject.SetActive(true);
        FX.Play();
    }

    /// <summary>Lets go of the shaker where it stands.</summary>
    public void Detach() => Transform.SetParent(homeParent, worldPositionStays: true);
}
