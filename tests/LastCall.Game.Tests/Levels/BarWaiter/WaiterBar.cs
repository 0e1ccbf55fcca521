using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Levels.BarWaiter;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Levels.BarWaiter;

/// <summary>Plays the bar through the harness the way a player does: the joystick held and steered, then let go.</summary>
public sealed class WaiterBar : IDisposable
{
    public GameHarness H { get; }
    public BarWaiterScene_Main Main { get; }

    WaiterBar(GameHarness h, BarWaiterScene_Main main)
    {
        H = h;
        Main = main;
    }

    /// <summary>
    /// A fresh start (day 1), then the bar loaded as the testers' list loads it; <paramref name="guests"/> limits how
    /// many guests may be in the room at once (the tests that follow one guest set 1).
    /// </summary>
    public static WaiterBar Open(int? guests = null, int width = 540, int height = 960)
    {
        var h = GameHarness.BootToLevel().RecordServices();
        Screen.Width = width;
        Screen.Height = height;
        Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, BarWaiterScene.SceneName));
        if (!h.RunUntil(() => GoSceneManager.LevelBase is BarWaiterScene_Main && !GoSceneManager.IsPlayLoading, 10))
            throw new InvalidOperationException($"the bar did not load; in \"{h.SceneName}\"");
        var main = (BarWaiterScene_Main)GoSceneManager.LevelBase!;
        if (guests is { } g) main.MaxCustomerCount = g;
        h.Step(); // the level's start
        return new WaiterBar(h, main);
    }

    public BarWaiterScene_Panel Panel => UIManager.Instance.GetPanel<BarWaiterScene_Panel>(PanelName.BarWaiterScene_Panel)!;
    public RockerController Rocker => UIManager.Instance.GetPanel<RockerControllerPanel>(PanelName.RockerControllerPanel)!.rocker!;
    public BarWaiterScene_Player Waiter => Main._Player!;
    public BarWaiterScene_PlayerController Tray => Main.Tray!;
    public BarWaiterScene_BartenderController Bartender(BarWaiterScene_WineType type) => Main._Bartendes.First(b => b.wineType == type);

    /// <summary>Where the waiter is, in the room's frame.</summary>
    public Vector3 Here => BarWaiterPlayScript.Room(Waiter.Transform.Position);

    /// <summary>Where the joystick is pressed: the middle of the play area.</summary>
    public static Vector2 StickCentre => BarWaiterPlayScript.StickPoint;

    /// <summary>How far from the press the knob is held (pixels): most of the joystick's radius.</summary>
    public static float StickReach => RockerControllerPanel.BaseSize / 2 * (UIManager.Instance.GetCanvasScaler?.ScaleFactor ?? 0.5f) * BarWaiterPlayScript.StickShare;

    /// <summary>The glasses on the tray by kind, lowest place first.</summary>
    public List<BarWaiterScene_WineType> TrayKinds()
    {
        var kinds = new List<BarWaiterScene_WineType>();
        for (var i = 0; i < Tray.wineQueue.Length; i++)
            if (Tray.wineQueue[i] is { } w) kinds.Add(w.WineType);
        return kinds;
    }

    /// <summary>Presses the joystick and steers the waiter along the aisle to a spot of the room; the finger stays down.</summary>
    public void WalkHolding(Vector3 spot, float maxSeconds = 15)
    {
        var points = BarWaiterPlayScript.Route(Here, spot);
        var centre = StickCentre;
        H.Press(centre);
        var leg = 0;
        var end = maxSeconds / GameHarness.FrameTime;
        for (var frame = 0; frame < end; frame++)
        {
            var to = points[leg];
            var d = new Vector2(to.X - Here.X, to.Z - Here.Z);
            var last = leg == points.Count - 1;
            if (d.Length() < (last ? BarWaiterPlayScript.LetGoBefore : 0.3f))
            {
                if (last) return;
                leg++;
                continue;
            }
            H.MoveTo(centre + Vector2.Normalize(d) * StickReach);
        }
        throw new InvalidOperationException($"the waiter did not reach {spot}; at {Here}");
    }

    /// <summary>Lets go of the joystick and waits until the waiter stands still.</summary>
    public void LetGo()
    {
        H.MoveTo(StickCentre);
        H.Release();
        Assert.True(H.RunUntil(() => !Waiter.IsMove, 1), "the waiter did not stop");
    }

    /// <summary>Walks to a spot and lets go there.</summary>
    public void Walk(Vector3 spot)
    {
        WalkHolding(spot);
        LetGo();
    }

    /// <summary>Waits for a guest to sit down and order; with <paramref name="kind"/> and <paramref name="count"/>, that is the order.</summary>
    public BarWaiterScene_Customer Seated(BarWaiterScene_WineType? kind = null, int? count = null, float maxSeconds = 20)
    {
        BarWaiterScene_Customer? guest = null;
        Assert.True(H.RunUntil(() => (guest = Main._Customers.Values.FirstOrDefault(c => c._State == CustomerState.SittingIdle && c._Chair!.AddCount == 0)) != null, maxSeconds), "no guest sat down");
        if (kind is { } k) guest!.wineType = k;
        if (count is { } n) guest!.wineCounr = n;
        if (guest!.UIItem != null)
        {
            guest.UIItem.wineImage!.Sprite = Panel.wineSprite[(int)guest.wineType];
            guest.UIItem.RefreshWineCount(guest.WineLeft);
        }
        return guest;
    }

    /// <summary>The index of a guest's table.</summary>
    public int TableOf(BarWaiterScene_Customer guest) => Array.IndexOf(Main._TableArray, guest._Chair!._table);

    /// <summary>Walks to a bartender and stands there until the tray holds <paramref name="count"/> glasses of its drink.</summary>
    public void Fetch(BarWaiterScene_WineType kind, int count)
    {
        Walk(BarWaiterPlayScript.BartenderSpot((int)kind));
        Assert.True(H.RunUntil(() => TrayKinds().Count(k => k == kind) >= count, 10), $"the tray did not get {count} {kind}");
    }

    public void Dispose() => H.Dispose();
}
