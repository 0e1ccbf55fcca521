using System.Numerics;
using LastCall.Engine;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// One coloured layer of liquor in a glass. Its object grows in height with its centilitres (a full 50 cl
/// glass stands at height scale 3); a layer started after another sits on that one's top.
/// </summary>
public sealed class MixingWineScene_WineWater : Component
{
    /// <summary>
    /// Centilitres per second of frame time at every tenth drop that lands: as a drop lands every frame of a pour,
    /// a tenth of it per second of pouring, <see cref="PourRate"/>.
    /// </summary>
    public const float FillRate = 200f;
    /// <summary>Centilitres a second of holding the pour adds: 20, so a 0.6 s hold pours 12 cl.</summary>
    public const float PourRate = FillRate / 10f;
    /// <summary>Height scale of a full glass.</summary>
    public const float FullHeight = 3f;

    /// <summary>The top of this layer, where the next one sits.</summary>
    public Transform? wineFollowPoint;
    public ColorType colorType;
    /// <summary>The liquid's renderer; its material carries the colour "_Color0".</summary>
    public MeshRenderer? wineColor;
    public int _ID;
    public bool isFollow;
    public Transform? winePoint;
    public Transform? followPoint;
    public MixingWineScene_Main? _Main;
    public int CLNumber;
    public int count;
    /// <summary>The part of a centilitre not yet added: carried to the next share instead of dropped.</summary>
    double clCarry;

    public void Init(int id, bool follow, ColorType color, MixingWineScene_Main? main, Transform? point, Transform? follows)
    {
        _ID = id;
        isFollow = follow;
        colorType = color;
        _Main = main;
        winePoint = point;
        followPoint = follows;
        SetHeight(HeightOf(CLNumber));
        SetLiquidColor(wineColor, MixingWineColors.GetColor(colorType));
        if (isFollow && followPoint != null) Transform.Position = followPoint.Position;
        else if (winePoint != null) Transform.LocalPosition = winePoint.LocalPosition;
    }

    public override void Update()
    {
        if (isFollow && followPoint != null) Transform.Position = followPoint.Position;
    }

    /// <summary>
    /// One drop landed: the glass takes the pour of the drop's frame, frame time × <see cref="PourRate"/>, so the
    /// centilitres follow the time the finger is held, whatever the frame rate and however uneven the frames (a
    /// tenth drop's frame that was long used to pour a tenth of a second's worth ten times over, and at a low frame
    /// rate the level rose in steps too coarse to stop on the ordered amount). The fraction of a centilitre is
    /// carried to the next drop. <see cref="count"/> counts the drops that have landed.
    /// </summary>
    public void PlusWine() => PlusWine(Time.DeltaTime);

    public void PlusWine(float frameTime)
    {
        count++;
        clCarry += MathF.Max(0, frameTime) * (double)PourRate;
        var whole = (int)clCarry;
        if (whole == 0) return;
        clCarry -= whole;
        CLNumber += whole;
        SetHeight(HeightOf(CLNumber));
    }

    /// <summary>Pours out into the shaker: the layer sinks to nothing and hides.</summary>
    public void PourWine()
    {
        Tweens.To(() => Height, SetHeight, 0f, 0.45f).From(HeightOf(CLNumber)).SetTarget(Transform)
            .OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Takes the glass's mixed colour.</summary>
    public void SetColor()
    {
        if (_Main != null) SetLiquidColor(wineColor, _Main.GetPlusColor());
    }

    public static float HeightOf(int cl) => cl / (float)MixingWineScene_WineData.GlassCL * FullHeight;

    public float Height => Transform.LocalScale.Y;

    public void SetHeight(float h)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, h, s.Z);
    }

    /// <summary>The liquid colour property, also drawn as the material's main colour.</summary>
    public static void SetLiquidColor(Renderer? renderer, Color color)
    {
        if (renderer == null) return;
        var m = renderer.Material;
        m.SetColor("_Color0", color);
        m.Color = color.WithAlpha(m.Color.A); // a see-through drink keeps its opacity
    }
}
