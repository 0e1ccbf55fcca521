/*
 * Sets out the rules of the two message buses, MsgManager and EventCenter, and pins the numbers of
 * their keys. Handlers are registered under an enum key and called with one object as payload; a
 * Listener or a list of strings records what arrived and in which order. The buses differ when
 * nobody listens: MsgManager stays silent, while EventCenter logs an error. Both are shared by the
 * whole process, so the tests that send messages boot a GameHarness first and count on starting
 * with empty buses.
 */
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Tests.Harness;

namespace LastCall.Game.Tests.Core;

public class MessageBusTests
{
    /// <summary>
    /// Stores each payload, null included, so the length of Seen is the number of calls.
    /// </summary>
    sealed class Listener
    {
        public readonly List<object?> Seen = new();
        public void On(object? obj) => Seen.Add(obj);
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_a_fresh_delegate_removes_one_registration()
    {
        using var h = GameHarness.Boot();
        var l = new Listener();
        MsgManager.Add(MsgManagerType.OpenRunPanel, l.On);
        // Registrations are not merged: the second Add of the same handler makes it run twice per
        // message.
        MsgManager.Add(MsgManagerType.OpenRunPanel, l.On);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, 7);
        Assert.Equal(new object?[] { 7, 7 }, l.Seen);

        // Delegates are equal when target and method are equal, so a newly made one matches the
        // registration. One call takes away one of the two.
        MsgManager.Remove(MsgManagerType.OpenRunPanel, new Action<object?>(l.On));
        Assert.True(MsgManager.Has(MsgManagerType.OpenRunPanel));
        l.Seen.Clear();
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        Assert.Single(l.Seen);

        MsgManager.Remove(MsgManagerType.OpenRunPanel, l.On);
        Assert.False(MsgManager.Has(MsgManagerType.OpenRunPanel));
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null); // silent
        Assert.Single(l.Seen);
    }

    [Fact]
    public void Removal_takes_the_most_recent_registration_and_leaves_other_objects_alone()
    {
        using var h = GameHarness.Boot();
        var order = new List<string>();
        var a = new Listener();
        var b = new Listener();
        MsgManager.Add(MsgManagerType.HideGuide, a.On);
        // Stands between the two listeners to show that removing a neighbour leaves it in place.
        MsgManager.Add(MsgManagerType.HideGuide, _ => order.Add("lambda"));
        MsgManager.Add(MsgManagerType.HideGuide, b.On);
        // Same method but another target object, so it equals none of the three registrations.
        MsgManager.Remove(MsgManagerType.HideGuide, new Listener().On); // not registered: nothing changes
        Assert.Equal(3, MsgManager.Count(MsgManagerType.HideGuide));
        MsgManager.Remove(MsgManagerType.HideGuide, a.On);
        MsgManager.Invoke(MsgManagerType.HideGuide, "x");
        Assert.Empty(a.Seen);
        Assert.Single(b.Seen);
        Assert.Equal(new[] { "lambda" }, order);
    }

    [Fact]
    public void Delivery_is_in_order_nested_sends_arrive_at_once_and_a_failure_stops_the_chain()
    {
        using var h = GameHarness.Boot();
        var log = new List<string>();
        MsgManager.Add(MsgManagerType.MoneyChange, _ => log.Add("inner"));
        // The nested message is delivered before Invoke returns, which is why "inner" lands
        // between "first" and "second 5". A handler that sends must expect others to have run by
        // its next line.
        MsgManager.Add(MsgManagerType.RefreshMoney, _ => { log.Add("first"); MsgManager.Invoke(MsgManagerType.MoneyChange); });
        MsgManager.Add(MsgManagerType.RefreshMoney, obj => log.Add("second " + (int)obj!));
        MsgManager.Invoke(MsgManagerType.RefreshMoney, 5);
        Assert.Equal(new[] { "first", "inner", "second 5" }, log);

        log.Clear();
        MsgManager.Add(MsgManagerType.WineArrayScene_Count, obj => log.Add(((int)obj!).ToString()));
        MsgManager.Add(MsgManagerType.WineArrayScene_Count, _ => log.Add("after"));
        // The cast fails before the first handler can log, and the exception leaves Invoke, so the
        // "after" handler is not reached and the log stays empty.
        Assert.Throws<InvalidCastException>(() => MsgManager.Invoke(MsgManagerType.WineArrayScene_Count, "not a number"));
        Assert.Empty(log);

        MsgManager.Invoke((MsgManagerType)0, null); // a key nobody uses does nothing
        // Without arguments, Remove empties the bus; the RefreshMoney handlers from the start of
        // the test are gone too.
        MsgManager.Remove();
        Assert.False(MsgManager.Has(MsgManagerType.RefreshMoney));
    }

    /// <summary>
    /// A sample of keys with fixed numbers, from the first to the last. Inserting or reordering
    /// members shifts the numbers behind them and fails here.
    /// </summary>
    [Theory]
    [InlineData(MsgManagerType.LockAndUnLockPlayerDrag, 0)]
    [InlineData(MsgManagerType.GetNewKey, 50)]
    [InlineData(MsgManagerType.IDCard_OpneJudgeIDCardPanel, 51)]
    [InlineData(MsgManagerType.RefreshMoneyText, 67)]
    [InlineData(MsgManagerType.HideGuide, 72)]
    [InlineData(MsgManagerType.RefreshMoney, 82)]
    [InlineData(MsgManagerType.SetNewRole, 94)]
    [InlineData(MsgManagerType.MoneyChange, 96)]
    public void Message_keys_keep_their_values(MsgManagerType key, int value) => Assert.Equal(value, (int)key);

    [Fact]
    public void The_key_tables_have_their_full_sizes()
    {
        // Keys start at 0, so 97 members end at 96. A new member means updating both figures.
        Assert.Equal(97, Enum.GetValues<MsgManagerType>().Length);
        Assert.Equal(96, (int)Enum.GetValues<MsgManagerType>().Max());
        Assert.Equal(46, Enum.GetValues<MyEventType>().Length);
        Assert.Equal(11, (int)MyEventType.OnGameEnd);
        Assert.Equal(16, (int)MyEventType.CheckSortObjMatch);
        Assert.Equal(17, (int)MyEventType.LockSortObjDrag);
        Assert.Equal(20, (int)MyEventType.FindTargetObjOnClick);
        Assert.Equal(25, (int)MyEventType.CloseStartPanel);
        Assert.Equal(43, (int)MyEventType.视线到达);
        Assert.Equal(45, (int)MyEventType.发怒);
    }

    [Fact]
    public void EventCenter_logs_unknown_keys_and_drops_one_chain_or_all()
    {
        // The errors are provoked on purpose; without this allowance the harness would fail the
        // test.
        using var h = GameHarness.Boot().ExpectError("不存在该事件类型");
        var ec = EventCenter.Instance;
        Assert.Same(ec, EventCenter.Instance);

        // With no listener, Invoke and RemoveListener both log and return without throwing. Their
        // messages differ by a colon before the key name.
        ec.Invoke(MyEventType.OnGameEnd, null);
        Assert.True(Log.Contains("不存在该事件类型:OnGameEnd"));
        var l = new Listener();
        ec.RemoveListener(MyEventType.CloseStartPanel, l.On);
        Assert.True(Log.Contains("不存在该事件类型CloseStartPanel"));

        ec.AddListener(MyEventType.OnGameEnd, l.On);
        ec.AddListener(MyEventType.CheckSortObjMatch, l.On);
        ec.Invoke(MyEventType.OnGameEnd, true);
        Assert.Equal(new object?[] { true }, l.Seen);
        ec.RemoveListener(MyEventType.OnGameEnd, new Action<object?>(l.On));
        // Removing the last handler also drops the key, so Has turns false.
        Assert.False(ec.Has(MyEventType.OnGameEnd));

        ec.AddListener(MyEventType.OnGameEnd, l.On);
        // Without a handler, the whole chain of this key goes and other keys keep theirs, whereas
        // Clear below drops them all.
        ec.RemoveListener(MyEventType.OnGameEnd);
        Assert.False(ec.Has(MyEventType.OnGameEnd));
        Assert.True(ec.Has(MyEventType.CheckSortObjMatch));
        ec.Clear();
        Assert.False(ec.Has(MyEventType.CheckSortObjMatch));
    }

    [Fact]
    public void A_fresh_launch_starts_with_empty_buses()
    {
        // The first launch must be disposed before the second boots, which the inner block
        // ensures. Neither of its handlers is taken off by hand, so they must be gone through the
        // relaunch alone.
        using (GameHarness.Boot())
        {
            MsgManager.Add(MsgManagerType.OpenRunPanel, _ => { });
            EventCenter.Instance.AddListener(MyEventType.OnGameEnd, _ => { });
        }
        using var h = GameHarness.Boot();
        Assert.False(MsgManager.Has(MsgManagerType.OpenRunPanel));
        Assert.False(EventCenter.Instance.Has(MyEventType.OnGameEnd));
    }
}
