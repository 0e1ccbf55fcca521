using System.Collections;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.Sort;

/// <summary>
/// "Place Wine Scene": a wine shelf with four corners of seats and spare seats in the middle. The player drags
/// bottles one at a time to empty seats; when three corners each hold one colour the shelf is sorted, the bottles
/// hop in seat order and the day is won. Which start layout plays is the "SortIndex" counter, moved on by a win.
/// </summary>
public sealed class SortSceneController : GoSceneBase
{
    public const string SceneName = CatalogueScene.PlaceWine;
    public const string IndexKey = "SortIndex";
    /// <summary>How many corners of one colour sort the shelf.</summary>
    public const int LockedToWin = 3;
    public const float WavePause = 0.05f;
    /// <summary>The extra pause after every fourth seat of the celebration.</summary>
    public const float WaveRowPause = 0.2f;

    public GameObject? _gameStartPanel;
    public GameObject? _operationTipPanel;
    public MatchUI? _matchUI;
    public SortSeatGroup? group_zuoshang;
    public SortSeatGroup? group_youshang;
    public SortSeatGroup? group_zuoxia;
    public SortSeatGroup? group_youxia;
    public List<SortObj> allSortObjs = new();
    public List<SortSeat> allSortSeats = new();
    public SortCase[] allCase = [];
    public bool _isGameStart;
    public int levelIndex;
    public bool isEnd;

    /// <summary>
    /// False while the start layout is being put out: bottles landing on their start seats one by one leave corners
    /// empty for a moment, and an empty corner counts as one colour, so nothing is judged until the layout is done.
    /// </summary>
    public bool caseReady;

    public override void OnEnable()
    {
        PuzzleBus.Listen(MyEventType.LockSortObjDrag, OnGroupMatch);
        PuzzleBus.Listen(MyEventType.CloseStartPanel, GameStart);
    }

    public override void OnDisable()
    {
        PuzzleBus.Leave(MyEventType.LockSortObjDrag, OnGroupMatch);
        PuzzleBus.Leave(MyEventType.CloseStartPanel, GameStart);
    }

    public override void Start()
    {
        InitCase();
        MsgManager.Invoke(MsgManagerType.OpenRunPanel);
    }

    /// <summary>Puts every bottle on its start seat of the case in play, then judges the shelf once.</summary>
    public void InitCase()
    {
        levelIndex = PuzzleCase.Read(IndexKey, allCase.Length);
        _operationTipPanel?.SetActive(true);
        if (levelIndex < 0 || levelIndex >= allCase.Length)
        {
            Log.Error($"{SceneName}: no start layout {levelIndex} (there are {allCase.Length}); the shelf stays as it is");
            return;
        }
        var datas = allCase[levelIndex].sortCaseDatas;
        caseReady = false;
        for (var i = 0; i < allSortObjs.Count; i++)
        {
            var seat = i < datas.Length ? datas[i].seatIndex : -1;
            if (seat < 0 || seat >= allSortSeats.Count)
            {
                Log.Error($"{SceneName}: layout {levelIndex} has no seat for bottle {i} (seat {seat}); it stays off the shelf");
                continue;
            }
            allSortObjs[i].SetStartSeat(allSortSeats[seat]);
        }
        caseReady = true;
        foreach (var g in Groups)
        {
            if (g == null) continue;
            g.InitGroup();
            g.Refresh();
        }
        OnGroupMatch(null);
    }

    IEnumerable<SortSeatGroup?> Groups
    {
        get
        {
            yield return group_zuoshang;
            yield return group_youshang;
            yield return group_zuoxia;
            yield return group_youxia;
        }
    }

    /// <summary>The first drag (a press on a bottle, which the interface never takes): the day starts.</summary>
    public void GameStart(object? obj)
    {
        if (_isGameStart) return;
        UIManager.Instance.CloseUI(PanelName.FunctionPanel);
        MsgManager.Invoke(MsgManagerType.HiderHouseButton);
        StartDay();
        _gameStartPanel?.SetActive(false);
        _operationTipPanel?.SetActive(false);
        _isGameStart = true;
    }

    /// <summary>A corner became one colour: with three such corners the shelf is sorted.</summary>
    public void OnGroupMatch(object? obj)
    {
        if (!caseReady) return;
        var count = 0;
        if (group_zuoshang is { locked: true }) count++;
        if (group_youshang is { locked: true }) count++;
        if (group_zuoxia is { locked: true }) count++;
        if (group_youxia is { locked: true }) count++;
        if (count < LockedToWin || isEnd) return;
        isEnd = true;
        EventCenter.Instance.Invoke(MyEventType.OnGameEnd, null);
        _matchUI?.ShowMatch(0.5f, 0.5f, -20);
        StartRoutine(Celebrate());
    }

    /// <summary>Every bottle hops in seat order, then the day is won.</summary>
    IEnumerator Celebrate()
    {
        yield return null;
        for (var i = 0; i < allSortSeats.Count; i++)
        {
            var seat = allSortSeats[i];
            if (seat.state != SortSeatState.seat || seat.curObj == null) continue;
            seat.curObj.Wave();
            if ((i + 1) % 4 == 0) yield return Wait.Seconds(WaveRowPause);
            yield return Wait.Seconds(WavePause);
        }
        yield return Wait.Seconds(WavePause);
        GameEnd();
    }

    /// <summary>The next case is stored (and flushed) before the day is reported won.</summary>
    public void GameEnd()
    {
        if (allCase.Length > 0) levelIndex = (levelIndex + 1) % allCase.Length;
        PuzzleCase.Store(IndexKey, levelIndex);
        Win();
    }
}
