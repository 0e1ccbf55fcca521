using LastCall.Engine;
using LastCall.Game.Levels.DrinksKit;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>A shelf of one size: its label, and the cup standing on it until the player takes it to the tap.</summary>
public sealed class BuyBeerScene_CupWarehouse : Component
{
    public BuyBeerScene_CupSize _CupSize;
    /// <summary>The label over the shelf, on the level's canvas, and the point of the shelf it hangs over.</summary>
    public Text? sizeText;
    /// <summary>The label's badge, placed over <see cref="labelPoint"/> every frame.</summary>
    public RectTransform? labelBox;
    public Transform? labelPoint;
    public Canvas? labelCanvas;
    public BuyBeerScene_Main? _Main;
    public BuyBeerScene_Cup? _Cup;

    public void Init(BuyBeerScene_Main main)
    {
        _Main = main;
        if (sizeText != null) sizeText.Value = _CupSize.ToString();
    }

    /// <summary>Puts a new cup of the shelf's size on it, unless one stands there.</summary>
    public void CreateCup()
    {
        if (_Cup != null) return;
        var template = _Main?.GetCopObject(_CupSize);
        if (template == null)
        {
            Log.Error($"the beer bar has no {_CupSize} cup template; the {_CupSize} shelf stays empty");
            return;
        }
        var go = template.Instantiate(Transform);
        _Cup = go.GetComponent<BuyBeerScene_Cup>();
        if (_Cup == null) Log.Error($"the {_CupSize} cup template has no cup component");
        _Cup?.Init(this);
    }

    /// <summary>Takes the shelf's cup away (the shelf is left empty).</summary>
    public BuyBeerScene_Cup? GetCup
    {
        get
        {
            var cup = _Cup;
            _Cup = null;
            return cup;
        }
    }

    public override void LateUpdate()
    {
        if (labelBox != null && labelPoint != null) ScreenUnits.Follow(labelBox, labelPoint.Position, labelCanvas);
    }
}
