using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.Nightclub;
using LastCall.Game.Tests.Harness;
using LastCall.Game.UI;

namespace LastCall.Game.Tests.Nightclub;

/// <summary>
/// A visit to the club played through the harness the way a player does: a press in the middle of the screen,
/// the finger held towards where the figure should go, a release on the pad. Reads the wallet and the club's
/// money as the store holds them.
/// </summary>
public sealed class ClubVisit
{
    public GameHarness H { get; }
    public RunANightclub_Main Main { get; }

    /// <summary>Where the joystick is pressed: the middle of the screen, clear of the buttons.</summary>
    public static readonly Vector2 Stick = new(270, 430);
    public const float StickPixels = 42f;

    ClubVisit(GameHarness h, RunANightclub_Main main)
    {
        H = h;
        Main = main;
    }

    /// <summary>Loads the club on a day with a wallet (no cover) and waits until the joystick is handed over.</summary>
    public static ClubVisit Enter(GameHarness h, int level = 11, int money = 1500, int sceneIndex = 1)
    {
        SceneDataModel.Level = level;
        SceneDataModel.SceneIndex = sceneIndex;
        Prefs.SetInt(GameData.MoneyKey, money);
        var before = GoSceneManager.LevelBase;
        Assert.Equal(LoadRequest.Started, GoSceneManager.Loading(TransitionType.NoTransition, SceneDataModel.NightclubScene));
        return Arrived(h, before);
    }

    /// <summary>The club that is loading (or loaded) now, once its joystick is handed over.</summary>
    public static ClubVisit Arrived(GameHarness h, GoSceneBase? before = null)
    {
        Assert.True(h.RunUntil(() => GoSceneManager.LevelBase is RunANightclub_Main m && m != before && !GoSceneManager.IsPlayLoading, 10), $"the club did not load; in \"{h.SceneName}\"");
        var main = (RunANightclub_Main)GoSceneManager.LevelBase!;
        Assert.True(h.RunUntil(() => main.input!.isPlay && !h.IsPanelOpen(PanelName.LoadingOrdinaryPanel) && !h.IsPanelOpen(PanelName.LoadingWinsPanel), 5),
            "the joystick was never handed over, or the cover stayed up");
        return new ClubVisit(h, main);
    }

    public RunANightclub_Player Player => Main.Player!;
    public Vector3 FigureAt => Player.Transform.Position;
    public RunANightclub_Panel Panel => UIManager.Instance.GetPanel<RunANightclub_Panel>(PanelName.RunANightclub_Panel)!;

    public RunANightclub_Goods Goods(string name) =>
        Main.HouseMain!.rooms.SelectMany(r => r.goods).First(g => g.Name == name);

    public RunANightclub_GoodsTrigger Zone(string name) => Goods(name).trigger!;

    /// <summary>
    /// Holds the finger down and steers the figure to a floor point (through the doorways on the way), then
    /// keeps the finger down there; false when it did not get there in time.
    /// </summary>
    public bool WalkTo(Vector3 target, float maxSeconds = 12)
    {
        H.Press(Stick);
        var points = RunANightclub_PlayScript.Route(FigureAt, target);
        var leg = 0;
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames; i++)
        {
            var to = points[leg];
            var d = new Vector2(to.X - FigureAt.X, to.Z - FigureAt.Z);
            var last = leg == points.Count - 1;
            if (d.Length() < (last ? 0.2f : 0.35f))
            {
                if (last)
                {
                    H.MoveTo(Stick, 1);
                    return true;
                }
                leg++;
                continue;
            }
            H.MoveTo(Stick + Vector2.Normalize(d) * StickPixels, 1);
        }
        return false;
    }

    /// <summary>Walks onto an item's pad and lets go: the payment starts.</summary>
    public void StepOn(string item)
    {
        Assert.True(WalkTo(Zone(item).Transform.Position), $"the figure did not reach the pad of {item} (at {FigureAt})");
        H.Release();
        Assert.True(Zone(item).IsOccupied, $"the figure stands beside the pad of {item}");
    }

    /// <summary>Runs until the pad of an item stops taking money.</summary>
    public void WaitForPayment(string item) => Assert.True(H.RunUntil(() => !Zone(item).IsPaying, 5), $"the payment into {item} never ended");

    /// <summary>The wallet plus every item's money, as the store holds them.</summary>
    public static int StoredTotal() => GameData.GetMoneyCount + StoredClubMoney();

    public static int StoredClubMoney() => StoredItems().Sum(g => g.money);

    public static List<RunANightclub_GoodsData> StoredItems()
    {
        var text = Prefs.GetString(RunANightclub_DataModel.DataKey, "");
        if (string.IsNullOrEmpty(text)) return new();
        Assert.True(RunANightclub_DataModel.TryParse(text, out var data, out var error), error);
        return data!._RoomDatas.SelectMany(r => r._GoodsData).ToList();
    }

    public static int StoredMoneyOf(string item) => StoredItems().FirstOrDefault(g => g.goodsName == item)?.money ?? 0;

    /// <summary>Copies the store as it is on disk now into a fresh folder, for a later launch (a harness deletes its own).</summary>
    public static string CopyStore(GameHarness h)
    {
        var dir = Path.Combine(Path.GetTempPath(), "lastcall-club-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.Copy(Path.Combine(h.DataDir, Prefs.FileName), Path.Combine(dir, Prefs.FileName));
        return dir;
    }
}
