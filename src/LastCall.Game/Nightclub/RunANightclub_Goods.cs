using System.Collections;
using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Nightclub;

/// <summary>
/// One item of a room: its child "Objects" holds the built item (each direct child one piece) and its child
/// "Price List" is the price zone. It is on offer once its room is open and has reached its layer, and built
/// piece by piece when it is paid in full.
/// </summary>
public class RunANightclub_Goods : Component
{
    /// <summary>The room's build layer at which the item is offered (a saved entry keeps its own).</summary>
    public int showLayer;
    /// <summary>The price (a saved entry keeps its own).</summary>
    public int unlockMoney = 50;

    public RunANightclub_Room? room;
    public GameObject? objects;
    public RunANightclub_GoodsTrigger? trigger;
    public RunANightclub_GoodsData goodsData = new();
    public readonly List<GameObject> pieces = new();
    readonly List<Vector3> pieceScales = new();

    /// <summary>Thrown when the last piece is up (optional).</summary>
    public ParticleSystem? builtFX;

    /// <summary>Seconds between two batches of pieces while the item builds up.</summary>
    public const float BuildStep = 0.03f;
    /// <summary>How long a piece takes to grow into place.</summary>
    public const float PieceGrowTime = 0.22f;

    readonly WaitInstruction buildWait = Wait.Seconds(BuildStep);

    /// <summary>Whether the build-up is still showing pieces (for tests and the play script).</summary>
    public bool IsBuilding { get; private set; }

    public virtual void Init(RunANightclub_Room room, RunANightclub_GoodsData? goodsData)
    {
        this.room = room;
        this.goodsData = goodsData ?? new RunANightclub_GoodsData { showLayer = showLayer, goodsName = Name, money = 0, unlockMoney = unlockMoney };
        Log.Info(Name);
        objects = Transform.Find("Objects")?.GameObject;
        trigger = Transform.Find("Price List")?.GameObject.GetComponent<RunANightclub_GoodsTrigger>();
        if (objects == null) Log.Error($"club item \"{Name}\" has no \"Objects\"; nothing will show when it is built");
        if (trigger == null) Log.Error($"club item \"{Name}\" has no \"Price List\" zone; it cannot be bought");
        trigger?.Init(this);
        pieces.Clear();
        pieceScales.Clear();
        if (objects != null)
        {
            var t = objects.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                pieces.Add(t.GetChild(i).GameObject);
                pieceScales.Add(t.GetChild(i).LocalScale);
            }
        }
    }

    /// <summary>Whether the room is open and has reached the item's layer.</summary>
    public bool IsOffered => room != null && room.IsUnlock && room.roomData.goodsLayer >= goodsData.showLayer;

    public virtual void Refresh()
    {
        if (IsOffered)
        {
            var finished = goodsData.IsFinished;
            objects?.SetActive(finished);
            trigger?.SetActive(!finished);
        }
        else
        {
            objects?.SetActive(false);
            trigger?.SetActive(false);
        }
        trigger?.Refresh();
    }

    /// <summary>Buyable now: not exactly paid, its layer reached, and the wallet holds what is still to pay.</summary>
    public bool GetUpGoods() =>
        room != null
        && goodsData.money != goodsData.unlockMoney
        && room.roomData.goodsLayer >= goodsData.showLayer
        && GameData.GetMoneyCount >= goodsData.unlockMoney - goodsData.money;

    /// <summary>
    /// A visit's payment has ended on an empty budget: an item paid in full is built up and reported; one the
    /// wallet could not cover stays on offer with what was paid in.
    /// </summary>
    public virtual void PurchaseCompleted()
    {
        if (!goodsData.IsFinished)
        {
            room?.PlusFoodsLayer();
            return;
        }
        foreach (var p in pieces) p.SetActive(false);
        objects?.SetActive(true);
        trigger?.SetActive(false);
        room?.PlusFoodsLayer();
        StartRoutine(BuildUp());
        GameServices.ReportDesign(DesignEventName(room?.unlockLevel ?? 0, goodsData.showLayer));
    }

    /// <summary>"BuildScene" + the room's opening day + "Layer" + the item's layer, each at least two digits: "BuildScene11Layer02".</summary>
    public static string DesignEventName(int unlockLevel, int showLayer) => "BuildScene" + unlockLevel.ToString("00") + "Layer" + showLayer.ToString("00");

    /// <summary>Shows the pieces in order, a batch of a twentieth of them (at least one) every <see cref="BuildStep"/> s, each growing into place.</summary>
    IEnumerator BuildUp()
    {
        IsBuilding = true;
        Sfx.Play(SoundId.CashRegister);
        Sfx.Play(SoundId.Whoosh, 0.7f, 0.9f, delay: 0.1f);
        var n = pieces.Count;
        var batch = n / 20;
        for (var i = 0; i < n; i++)
        {
            var piece = pieces[i];
            var scale = pieceScales[i];
            piece.Transform.LocalScale = scale * 0.05f;
            piece.SetActive(true);
            piece.Transform.ScaleTo(scale, PieceGrowTime).SetEase(Ease.OutBack);
            if (batch == 0 || (i + 1) % batch == 0)
            {
                if (i % 3 == 0) Sfx.Play(SoundId.CountdownTick, 0.35f, 1.4f + 0.02f * (i % 10));
                yield return buildWait;
            }
        }
        yield return Wait.Seconds(PieceGrowTime);
        IsBuilding = false;
        Sfx.Play(SoundId.Cheer, 0.5f);
        if (builtFX != null) builtFX.Play();
    }
}
