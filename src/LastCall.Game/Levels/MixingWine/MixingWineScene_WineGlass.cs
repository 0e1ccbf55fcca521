using System.Numerics;
using LastCall.Engine;
using ColorType = LastCall.Game.Levels.MixingWine.MixingWineScene_WineData.ColorType;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// The glass of one order. Drops that land in it grow a layer of the poured colour (a new colour starts a
/// new layer on top); at 50 cl the glass is full and the hand takes it to the shaker. The shaken drink
/// comes back as one layer of the mixed colour.
/// </summary>
public sealed class MixingWineScene_WineGlass : Component
{
    /// <summary>The template of one layer.</summary>
    public Prefab? wineWaterObject;
    /// <summary>Where the first layer sits.</summary>
    public Transform? wineObjectParent;
    /// <summary>The glass's spout, for the stream into the shaker.</summary>
    public Transform? FXParent;
    public MixingWineScene_Main? _Main;
    public MixingWineScene_Player? _Player;
    public MixingWineScene_WineData? wineData;
    public readonly List<MixingWineScene_WineWater> _WineWaterArray = new(3);
    readonly List<ColorType> layerColors = new(3);

    public void Init(MixingWineScene_Main? main, MixingWineScene_Player? player, MixingWineScene_WineData? data)
    {
        _Main = main;
        _Player = player;
        wineData = data;
        MarkTheOrder();
    }

    /// <summary>The rings on the glass, one for each ordered amount, in its liquor's colour, at the level it fills to.</summary>
    public readonly List<Transform> marks = new(2);

    /// <summary>
    /// Rings the glass at the level of each line of the order, counted up from the foot: the first liquor's amount,
    /// then the two together (the full glass), so the pour can be stopped on the line.
    /// </summary>
    void MarkTheOrder()
    {
        if (wineData == null || wineObjectParent == null) return;
        var foot = wineObjectParent.LocalPosition.Y;
        var filled = 0;
        for (var i = 0; i < wineData.wineData.Count; i++)
        {
            var line = wineData.wineData[i];
            filled += line.wineCL;
            var y = foot + MixingWineScene_Content.GlassInner * filled / MixingWineScene_WineData.GlassCL;
            var color = MixingWineColors.GetColor(line.colorType);
            var mark = Content.Props.Solid(Transform, "Order Mark " + (i + 1), PrimitiveType.Torus, localPosition: new Vector3(0, y, 0),
                size: new Vector3(MixingWineScene_Content.GlassRadius * 2.12f, 0.022f, MixingWineScene_Content.GlassRadius * 2.12f),
                material: Content.Props.Mat("Order Mark " + line.colorType, color, 0.3f, unlit: true));
            marks.Add(mark.Transform);
        }
    }

    /// <summary>All the centilitres in the glass.</summary>
    public int TotalCL
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < _WineWaterArray.Count; i++) sum += _WineWaterArray[i].CLNumber;
            return sum;
        }
    }

    /// <summary>Whether the glass has reported itself full.</summary>
    public bool IsFull { get; private set; }

    /// <summary>
    /// One drop of the bottle's liquor lands. A colour not in the glass yet starts a layer (even in a full
    /// glass). The glass fills while it holds less than 50 cl before the drop, so it may end a little over 50;
    /// the drop that brings it to 50 reports it full at once (a glass left at 50 cl when the finger lifted used to
    /// wait for one more drop, with nothing to say so), and so does a drop into a full glass.
    /// </summary>
    public void PlusWineWater(MixingWineScene_WineBottle bottle)
    {
        var sum = TotalCL;
        var layer = Layer(bottle.colorType);
        if (layer == null)
        {
            layer = NewLayer(bottle.colorType);
            if (layer == null) return;
        }
        if (sum < MixingWineScene_WineData.GlassCL)
        {
            layer.PlusWine();
            if (TotalCL < MixingWineScene_WineData.GlassCL) return;
        }
        if (IsFull) return;
        IsFull = true;
        _Player?.FillWineEnd();
        _Main?._Panel?.SelectWineUp(this, bottle);
    }

    MixingWineScene_WineWater? NewLayer(ColorType colorType)
    {
        if (wineWaterObject == null)
        {
            Log.Once("mixingwine-no-layer", LogLevel.Error, "the glass has no layer template; nothing is poured");
            return null;
        }
        var go = wineWaterObject.Instantiate(Transform);
        var layer = go.GetComponent<MixingWineScene_WineWater>();
        if (layer == null)
        {
            Log.Error("the glass's layer template has no layer component; nothing is poured");
            GameObject.Destroy(go);
            return null;
        }
        var index = _WineWaterArray.Count;
        var previous = index > 0 ? _WineWaterArray[index - 1] : null;
        layer.Init(index, previous != null, colorType, _Main, wineObjectParent, previous?.wineFollowPoint);
        _WineWaterArray.Add(layer);
        layerColors.Add(colorType);
        return layer;
    }

    /// <summary>The layer of a colour, or null.</summary>
    public MixingWineScene_WineWater? Layer(ColorType colorType)
    {
        for (var i = 0; i < _WineWaterArray.Count; i++)
            if (_WineWaterArray[i].colorType == colorType) return _WineWaterArray[i];
        return null;
    }

    /// <summary>The centilitres of a colour; 0 when the glass has none of it.</summary>
    public int GetWineCL(ColorType colorType) => Layer(colorType)?.CLNumber ?? 0;

    /// <summary>The colours of the layers, oldest first (emptied layers included).</summary>
    public IReadOnlyList<ColorType> LayerColors => layerColors;

    public Color GetPlusColor() => MixingWineColors.GetPlusColor(layerColors);

    /// <summary>The drink is right when its colours are exactly the order's; the amounts are not weighed.</summary>
    public bool IsRight(MixingWineScene_WineData? order)
    {
        if (order == null || layerColors.Count == 0) return false;
        for (var i = 0; i < layerColors.Count; i++)
            if (!order.HasColor(layerColors[i])) return false;
        for (var i = 0; i < order.wineData.Count; i++)
            if (!layerColors.Contains(order.wineData[i].colorType)) return false;
        return true;
    }

    /// <summary>Pours everything into the shaker: the stream shows at the glass's spout for 0.4 s and the layers sink.</summary>
    public void PourWine()
    {
        var fx = _Main?.waterFX;
        if (fx != null && FXParent != null)
        {
            fx.Transform.SetParent(FXParent, worldPositionStays: false);
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.Transform.LocalRotation = Quaternion.Identity;
            MixingWineScene_Stream.Show(fx, GetPlusColor());
        }
        for (var i = 0; i < _WineWaterArray.Count; i++) _WineWaterArray[i].PourWine();
        Invoke(() => fx?.SetActive(false), 0.4f);
    }

    /// <summary>The shaken drink comes back: the first layer fills the glass in the mixed colour under a splash.</summary>
    public void PlusWine()
    {
        if (_WineWaterArray.Count == 0) return;
        var first = _WineWaterArray[0];
        first.GameObject.SetActive(true);
        first.SetColor();
        var spray = _Main?.sprayFX;
        if (spray != null)
        {
            spray.SetActive(true);
            MixingWineScene_Stream.Tint(spray, GetPlusColor());
        }
        Tweens.To(() => first.Height, first.SetHeight, MixingWineScene_WineWater.FullHeight, 0.45f).From(0f).SetTarget(first.Transform)
            .OnUpdate(() =>
            {
                if (spray != null && first.wineFollowPoint != null) spray.Transform.Position = first.wineFollowPoint.Position;
            })
            .OnComplete(() => spray?.SetActive(false));
    }
}
