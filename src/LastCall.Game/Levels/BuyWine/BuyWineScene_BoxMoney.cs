using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.BuyWine;

/// <summary>
/// A compartment of the cash drawer for one kind of money: a stack of pieces resting where its template piece
/// lies, a green count badge that shows how many there are. It never runs out: taking the last piece puts a new
/// one in.
/// </summary>
public sealed class BuyWineScene_BoxMoney : Component
{
    public const string BaseName = "Base";
    public const string CountName = "Money Number";
    public static readonly Color BaseColor = Color.Hex("#00FF00");
    public const float SettleSeconds = 0.15f;

    public BuyWineScene_BoxMoneyType _Type;
    /// <summary>Pieces at the start (set in the scene).</summary>
    public int MonryCount;
    public BuyWineScene_Main? _Main;
    /// <summary>The count badge ("Base") and its number ("Money Number").</summary>
    public MeshRenderer? MoneyCountSprite;
    public Text? MoneyCountText;
    /// <summary>The template piece; its pose is where pieces rest. It is never handed out.</summary>
    public BuyWineScene_Money? MoneyObject;
    /// <summary>Makes a copy of the template.</summary>
    public Prefab? MoneyPrefab;
    public readonly List<BuyWineScene_Money> MonryArray = new();

    public override void Awake()
    {
        MoneyCountSprite ??= Transform.FindDeep(BaseName)?.GameObject.GetComponent<MeshRenderer>();
        if (MoneyObject == null)
        {
            Log.Error($"drawer compartment \"{Name}\" has no template piece; it holds nothing");
            return;
        }
        _Type = MoneyObject._Type;
        for (var i = 0; i < MonryCount; i++)
            if (NewPiece() is { } piece) MonryArray.Add(piece);
        Show();
    }

    /// <summary>A new piece of this compartment's kind where pieces rest (not on the counter), or null without a template.</summary>
    public BuyWineScene_Money? NewPiece(Transform? parent = null)
    {
        if (MoneyPrefab == null || MoneyObject == null) return null;
        var go = MoneyPrefab.Instantiate(parent ?? Transform);
        var rest = MoneyObject.Transform;
        go.Transform.SetPositionAndRotation(rest.Position, rest.Rotation);
        var piece = go.GetComponent<BuyWineScene_Money>();
        if (piece == null) return null;
        piece._Type = _Type;
        piece.SetOnCounter(false);
        return piece;
    }

    /// <summary>Refills an empty compartment with one piece, and shows the count.</summary>
    public void Show()
    {
        if (MonryArray.Count == 0 && NewPiece() is { } piece) MonryArray.Add(piece);
        if (MoneyCountSprite != null) MoneyCountSprite.SharedMaterial.Color = BaseColor;
        if (MoneyCountText != null) MoneyCountText.Value = MonryArray.Count.ToString();
    }

    /// <summary>Takes the top piece out of the compartment.</summary>
    public BuyWineScene_Money? GetMoney()
    {
        if (MonryArray.Count == 0) Show();
        if (MonryArray.Count == 0) return null;
        var piece = MonryArray[^1];
        MonryArray.RemoveAt(MonryArray.Count - 1);
        piece.Transform.SetParent(_Main?.Transform, worldPositionStays: true);
        Show();
        Sfx.Play(ShopMoney.IsCoin(_Type) ? SoundId.Coin : SoundId.CardFlip, 0.7f);
        return piece;
    }

    /// <summary>Puts a piece back: off the counter, into the stack where pieces rest.</summary>
    public void AddMoney(BuyWineScene_Money money)
    {
        money.SetOnCounter(false);
        MonryArray.Add(money);
        money.Transform.SetParent(Transform, worldPositionStays: true);
        Tweens.Kill(money.Transform);
        if (MoneyObject != null)
        {
            money.Transform.MoveTo(MoneyObject.Transform.Position, SettleSeconds);
            money.Transform.RotateTo(MoneyObject.Transform.Rotation, SettleSeconds);
        }
        Sfx.Play(ShopMoney.IsCoin(_Type) ? SoundId.Coin : SoundId.CardFlip, 0.7f, pitch: 0.9f);
        Show();
    }
}
