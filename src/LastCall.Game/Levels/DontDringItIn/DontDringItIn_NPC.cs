using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.DontDringItIn;

/// <summary>
/// A guest of the queue with a set of drinks on the body, of which two or three are carried this time: runs up to
/// its place, and at the front of the queue has the check; when everything is taken it runs off.
/// </summary>
public sealed class DontDringItIn_NPC : Component
{
    public const string RunState = "Run";
    public const string IdleState = "Idle";
    public const float QueueGap = 2f;
    public const float ArriveDistance = 0.05f;
    public const float LeaveDelay = 0.5f;
    public const float RemoveAfter = 5f;

    public Animator? _Ani;
    public NavAgent? _Nav;
    public DontDringItIn_Main? _Main;
    /// <summary>The guest's set of drinks.</summary>
    public readonly List<DontDringItIn_Good> GoodArray = new();
    /// <summary>The numbers of the drinks carried this time; a taken one's entry becomes -1.</summary>
    public readonly List<int> goodIndex = new();
    public bool isMove;
    public Vector3 MovePoint;
    /// <summary>The place in the queue.</summary>
    public int index;

    /// <summary>Numbers the set and chooses what is carried: two or three of it, the rest hidden.</summary>
    public void Init(DontDringItIn_Main main)
    {
        _Main = main;
        goodIndex.Clear();
        for (var i = 0; i < GoodArray.Count; i++)
        {
            GoodArray[i].Init(i);
            GoodArray[i].Show();
            goodIndex.Add(i);
        }
        var carried = GameRandom.Range(2, 4);
        for (var n = GoodArray.Count - carried; n > 0; n--)
        {
            var pick = GameRandom.Range(0, goodIndex.Count);
            GoodArray[goodIndex[pick]].Hide();
            goodIndex.RemoveAt(pick);
        }
    }

    /// <summary>Runs to place <paramref name="i"/> of the queue.</summary>
    public void DoMovePoint(int i)
    {
        index = i;
        MovePoint = (_Main?._NPCPoint?.Position ?? Vector3.Zero) + new Vector3(0, 0, -QueueGap * i);
        _Nav?.SetDestination(MovePoint);
        _Ani?.CrossFadeInFixedTime(RunState, 0.2f, 0, GameRandom.Range(0f, 0.5f));
        isMove = true;
    }

    public override void Update()
    {
        if (!isMove) return;
        var d = Transform.Position - MovePoint;
        d.Y = 0;
        if (d.Length() > ArriveDistance) return;
        isMove = false;
        _Ani?.CrossFadeInFixedTime(IdleState, 0.2f, 0, GameRandom.Range(0f, 0.5f));
        if (index == 0) _Main?.NPCStop();
    }

    /// <summary>Everything is taken: half a second later the guest runs off, and is gone five seconds after that began.</summary>
    public void MoveNecPoint(Transform? nPCEndPoint)
    {
        isMove = false;
        Invoke(() =>
        {
            if (nPCEndPoint != null) _Nav?.SetDestination(nPCEndPoint.Position);
            _Ani?.CrossFadeInFixedTime(RunState, 0.2f, 0, GameRandom.Range(0f, 0.5f));
        }, LeaveDelay);
        Invoke(() => GameObject.Destroy(GameObject), RemoveAfter);
    }

    /// <summary>Where the first carried drink is (the hint points at it).</summary>
    public Vector3 GetGood()
    {
        foreach (var i in goodIndex)
            if (i >= 0 && i < GoodArray.Count) return GoodArray[i].Transform.Position;
        return Transform.Position + new Vector3(0, 1f, 0);
    }
}
