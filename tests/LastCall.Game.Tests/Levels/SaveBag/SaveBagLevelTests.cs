using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.SaveBag;
using LastCall.Game.Tests.Harness;
using LastCall.Game.Tests.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.SaveBag;

/// <summary>
/// The cloakroom played by pointer from day 2: a tag off the rack onto the first guest's bag, the receipt torn off
/// and handed over; the second guest's ticket scanned and a bag picked off the shelf.
/// </summary>
public class SaveBagLevelTests
{
    static SaveBagMainScene Main(DrinksDay day) => day.Main<SaveBagMainScene>();
    static Vector2 At(Vector3 world) => GameHarness.ScreenPointOf(world);

    /// <summary>Checks the first guest's bag in: the tag taken and fixed, the receipt torn and handed over.</summary>
    static void CheckIn(DrinksDay day)
    {
        var h = day.H;
        var main = Main(day);
        var first = main.NPC_1!;
        var second = main.NPC_2!;
        Assert.True(h.RunUntil(() => first.isSelectRay, 10), "the tag step never came");
        // the second guest waits in the queue, idle, for as long as the first is served
        Assert.Equal(SaveBag_NPCType.NPC_1, main.NPC_Type);
        Assert.Equal("Idle", second.ani!.CurrentStateName);
        Assert.False(second.isSaoMa);

        day.Tap(At(main.rackTags[0].Position));
        Assert.False(first.isSelectRay);
        Assert.Contains("Start 00002", day.Progression());
        Assert.True(h.RunUntil(() => first.isMoveTagRay, 2));
        Assert.Equal(SaveBagMainScene.TagNumber, main.text!.Value);

        // the tag lifted and let go over the counter, short of the bag: it is fixed to the bag all the same
        var tag = first.tagObject!;
        day.Press(At(tag.Position));
        h.MoveTo(At(tag.Position) + new Vector2(-30, 20), 6);
        h.Release();
        h.Step();
        Assert.False(first.isMoveTagRay);
        Assert.True(first.Bag!.GetChild(0).GameObject.ActiveSelf, "the fixed tag is not on the bag");
        Assert.False(first.Bag.GetChild(1).GameObject.ActiveSelf);

        Assert.True(h.RunUntil(() => first.isMoveTiaoxingMaRay, 3), "the receipt never came out");
        Assert.Equal("Idle", second.ani!.CurrentStateName);
        var receipt = first.TiaoXingMaObject!;
        day.Press(At(receipt.Position));
        h.Seconds(SaveBag_NPC_1.TearSeconds + 0.1f);
        h.MoveTo(At(first.Transform.Position + new Vector3(0, 1.2f, 0)), 10);
        h.Release();
        h.Step();
        Assert.False(first.isMoveTiaoxingMaRay);
        Assert.Same(first.BagBase, receipt.Parent);
    }

    /// <summary>Scans the second guest's ticket and waits for the shelf.</summary>
    static void Scan(DrinksDay day)
    {
        var h = day.H;
        var second = Main(day).NPC_2!;
        Assert.True(h.RunUntil(() => second.isSaoMa, 10), "the second guest never handed the ticket over");
        Assert.Equal(SaveBag_NPCType.NPC_2, Main(day).NPC_Type);
        day.Tap(At(second.PiaoGen!.Position));
        Assert.False(second.isSaoMa);
        Assert.True(h.RunUntil(() => second.isSelectBag, 4), "the shelf never came");
        Assert.Equal("B03", Main(day).text!.Value);
    }

    static void PickBag(DrinksDay day, string name)
    {
        var main = Main(day);
        var bag = main.shelfBags.Find(b => b.GameObject.Name == name)!;
        day.H.Seconds(0.3f); // the cut to the shelf has settled
        day.Tap(At(bag.Position + new Vector3(0, 0.12f, 0)));
        Assert.False(main.NPC_2!.isSelectBag);
        Assert.Same(bag, main.NPC_2.Bag);
    }

    [Fact]
    public void The_bag_checked_in_and_B03_handed_back_win_day_2()
    {
        using var day = DrinksDay.Open(CatalogueScene.SaveBag);
        Assert.Equal(2, day.Day);
        CheckIn(day);
        Scan(day);
        PickBag(day, "B03");
        day.AssertWon();
    }

    [Theory]
    [InlineData("B05")]
    [InlineData("B01")]
    public void Any_other_bag_makes_the_guest_run_off_with_it_and_loses_the_day(string wrong)
    {
        using var day = DrinksDay.Open(CatalogueScene.SaveBag);
        var second = Main(day).NPC_2!;
        CheckIn(day);
        Scan(day);
        PickBag(day, wrong);
        Assert.True(day.H.RunUntil(() => second.ani!.CurrentStateName == "Attack", 2));
        day.AssertLost();
    }

    /// <summary>
    /// The receipt step: a press that misses it only hides the hint; one on it tears it off, and only once it is torn
    /// (0.74 s) does a release hand it over; let go earlier, the next press, drag and release do.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f, false)]
    [InlineData(true, 0.3f, false)]
    [InlineData(true, SaveBag_NPC_1.TearSeconds + 0.1f, true)]
    public void The_receipt_is_handed_over_only_once_torn(bool onReceipt, float holdSeconds, bool handedOver)
    {
        using var day = DrinksDay.Open(CatalogueScene.SaveBag);
        var h = day.H;
        var first = Main(day).NPC_1!;
        Assert.True(h.RunUntil(() => first.isSelectRay, 10));
        day.Tap(At(Main(day).rackTags[0].Position));
        Assert.True(h.RunUntil(() => first.isMoveTagRay, 2));
        day.Press(At(first.tagObject!.Position));
        h.Release();
        Assert.True(h.RunUntil(() => first.isMoveTiaoxingMaRay, 3));
        var guide = UIManager.Instance.GetPanel<GuidePanel>(PanelName.GuidePanel)!;
        Assert.True(guide.upGuide.GameObject.ActiveSelf);

        var receipt = first.TiaoXingMaObject!;
        var press = onReceipt ? At(receipt.Position) : At(first.Bag!.Position) + new Vector2(0, -120);
        day.Press(press);
        h.Seconds(holdSeconds);
        h.MoveTo(At(first.Transform.Position + new Vector3(0, 1.2f, 0)), 6);
        h.Release();
        h.Step();
        Assert.False(guide.upGuide.GameObject.ActiveSelf);
        Assert.Equal(!handedOver, first.isMoveTiaoxingMaRay);
        if (handedOver || !onReceipt) return;

        // let go before the tear: pressed again (now torn) and dragged, it is handed over
        h.Seconds(0.5f);
        Assert.True(first.isSi);
        day.Press(At(receipt.Position));
        h.MoveTo(At(first.Transform.Position + new Vector3(0, 1.2f, 0)), 6);
        h.Release();
        h.Step();
        Assert.False(first.isMoveTiaoxingMaRay);
    }
}
