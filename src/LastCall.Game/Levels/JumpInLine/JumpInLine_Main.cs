using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.Levels.DrinksKit;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.JumpInLine;

/// <summary>
/// The queue for the club's last seats: every few seconds the person at the front takes a seat and the seats left
/// drop. Holding the screen steps the hero out of the line and walks him forward beside it; letting go steps him back
/// in at the gap ahead, angering whoever he cut in front of. Seated, he wins; tackled by the guard, or out of seats
/// before his turn, he loses.
/// </summary>
public sealed class JumpInLine_Main : GoSceneBase
{
    /// <summary>The front place, and where the seated walk to.</summary>
    public Transform? NPCPoint, DoMovePoint;
    public JumpInLine_Player? _Player;
    public JumpInLine_Police? _Police;
    /// <summary>The camera rig, its fixed depth, and its offset from the hero.</summary>
    public Transform? _CameraTransform;
    public float _ComeraOrigin_Z;
    public Vector3 _ComeraOrigin;
    /// <summary>The queue in order, front first.</summary>
    public readonly List<JumpInLine_Role> Role = new();
    /// <summary>The anger of whoever is cut in front of.</summary>
    public ParticleSystem? _FX;
    public int playerIndex;
    public int seatCount = 8;
    public Text? seatCountText;
    public bool isCameraMove, isNextRole;
    public float _CD, _CDTime = 5f;
    public bool isToMove = true;
    public bool isMouseDown, isClick, isLineHand, isPlayerStop;

    /// <summary>The line under the queue telling what to do.</summary>
    public LevelCaption? caption;
    public const string HoldLine = "HOLD: SKIP AHEAD   LET GO: BACK IN LINE";

    Action? startTouch;
    /// <summary>The counts the seat sign shows, made once (the sign changes every few seconds).</summary>
    static readonly string[] Counts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12" };

    public override void Start()
    {
        for (var i = 0; i < Role.Count; i++)
        {
            Role[i].Init(this, i);
            if (Role[i].IsPlayer) playerIndex = i;
        }
        _Police?.Init(this, _Player);
        // the seat tick is made now, not at the first seat in the middle of play
        _ = SoundBank.Clip(SoundId.CountdownTick);
        ShowSeats();
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        if (_Player == null) Log.Error("the seat queue has no hero; nobody can jump it");
    }

    /// <summary>The hero has turned round: the camera follows him, the queue moves, and the guard sets off a little later.</summary>
    public void BeginPlay()
    {
        if (IsLevelOver || _Player == null) return;
        if (_CameraTransform != null)
        {
            _ComeraOrigin = _CameraTransform.Position - _Player.Transform.Position;
            _ComeraOrigin_Z = _CameraTransform.Position.Z;
        }
        isCameraMove = true;
        isNextRole = true;
        caption?.Show(HoldLine);
        Invoke(() => { if (!IsLevelOver) _Police?.Patrol(); }, JumpInLineScene.PatrolAfter);
    }

    public override void Update()
    {
        SeatTimer();
        if (isCameraMove) Controls();
    }

    public override void LateUpdate()
    {
        if (!isCameraMove || _CameraTransform == null || _Player == null) return;
        var p = _Player.Transform.Position;
        _CameraTransform.Position = new Vector3(p.X + _ComeraOrigin.X, p.Y + _ComeraOrigin.Y, _ComeraOrigin_Z);
    }

    void SeatTimer()
    {
        if (!isNextRole || !isToMove) return;
        _CD += Time.DeltaTime;
        if (_CD < _CDTime) return;
        _CD = 0;
        if (Role.Count == 0) return;
        var front = Role[0];
        Role.RemoveAt(0);
        seatCount--;
        ShowSeats();
        Sfx.Play(SoundId.CountdownTick, 0.8f, 0.8f);
        front.MoveEndPoint();
        if (Role.Count == 0)
        {
            isNextRole = false;
            return;
        }
        if (seatCount > 0)
        {
            for (var i = 0; i < Role.Count; i++) Role[i].MoveNextPoint(i);
            for (var i = 0; i < Role.Count; i++)
                if (Role[i] == _Player) playerIndex = i;
            return;
        }
        // the last seat is gone: everybody left in the line is out of luck
        isCameraMove = false;
        isNextRole = false;
        isToMove = false;
        foreach (var r in Role) r.Gloomy();
        Role.Clear();
    }

    void ShowSeats()
    {
        if (seatCountText != null) seatCountText.Value = seatCount >= 0 && seatCount < Counts.Length ? Counts[seatCount] : seatCount.ToString();
    }

    /// <summary>A press steps the hero out of the line; its release steps him back in at the gap ahead of him.</summary>
    void Controls()
    {
        startTouch ??= () => caption?.Hide();
        GameData.StartClickKeyDown(ref isClick, true, startTouch);
        if (isLineHand || _Player == null || _Player.caught || IsLevelOver) return;
        if (!isMouseDown && Pointer.Down && _Player.isInLine && !_Player.isPlayerIn && !ManagementTool.IsPointerOverUIObject())
        {
            Role.Remove(_Player);
            _Player.StepOut();
            isToMove = false;
            isMouseDown = true;
        }
        else if (isMouseDown && !Pointer.Held) Release();
    }

    void Release()
    {
        isMouseDown = false;
        isToMove = false;
        var hero = _Player!;
        if (Role.Count == 0)
        {
            // nobody else is left in the queue: he is at its head where he stands, with no seat to take
            AtTheHeadAlone(hero);
            return;
        }
        var x = hero.Transform.Position.X;
        var index = 0;
        for (var i = 0; i < Role.Count; i++)
            if (Role[i].Transform.Position.X <= x) index = i;
        if (index != 0 && index + 1 < Role.Count) index++;
        playerIndex = index;
        var behind = Role[playerIndex].Transform.Position;
        hero.PlayerIn(new Vector3(behind.X - JumpInLineScene.CutIn, behind.Y, behind.Z));
        Role.Insert(playerIndex, hero);
        if (playerIndex == 0) AtTheHead();
        CutIn(playerIndex);
    }

    /// <summary>Walking beside the line: more than 1.5 past the front person, he is at the head; with nobody left, alone there.</summary>
    public void TestFront(JumpInLine_Player hero)
    {
        if (isLineHand || IsLevelOver) return;
        if (Role.Count == 0)
        {
            AtTheHeadAlone(hero);
            return;
        }
        var front = Role[0].Transform.Position;
        if (hero.Transform.Position.X >= front.X - JumpInLineScene.PastTheFront) return;
        AtTheHead();
        isMouseDown = false;
        hero.PlayerIn(new Vector3(front.X - JumpInLineScene.CutIn, front.Y, front.Z));
        Role.Insert(0, hero);
        playerIndex = 0;
        CutIn(0);
    }

    void AtTheHead()
    {
        isLineHand = true;
        isCameraMove = false;
    }

    void AtTheHeadAlone(JumpInLine_Player hero)
    {
        AtTheHead();
        isMouseDown = false;
        isNextRole = false;
        hero.PlayerIn(hero.Transform.Position with { Z = hero.PlacePosition().Z });
        Role.Insert(0, hero);
        playerIndex = 0;
        hero.Gloomy();
    }

    /// <summary>Everyone behind the hero stops where they stand; the one he cut in front of is angry.</summary>
    void CutIn(int at)
    {
        for (var i = at + 1; i < Role.Count; i++)
        {
            var angry = i == at + 1;
            Role[i].Stop(angry);
            if (!angry || _FX == null) continue;
            _FX.Transform.Position = Role[i].Transform.Position + new Vector3(0, JumpInLineScene.AngerHeight, 0);
            _FX.Play();
            Sfx.Play(SoundId.Boo, 0.6f);
        }
    }

    /// <summary>The seat timer runs again once a step out or in has ended.</summary>
    public void ResumeTimer()
    {
        if (!IsLevelOver && _Player is { caught: false }) isToMove = true;
    }

    /// <summary>The hero took a seat: the day is won, once.</summary>
    public void PlayerSeated()
    {
        isCameraMove = false;
        if (isPlayerStop) return;
        isPlayerStop = true;
        _CD = _CDTime - 0.5f;
        Win();
    }

    /// <summary>No seat for the hero: he loses a moment later.</summary>
    public void PlayerLost()
    {
        isCameraMove = false;
        Lose(JumpInLineScene.LoseAfter);
    }

    /// <summary>
    /// The guard has tackled the hero: the camera and the seat timer stop and every movement of his ends, so no seat
    /// comes to him after the loss; he loses a moment later.
    /// </summary>
    public void PlayerCaught()
    {
        if (_Player == null) return;
        isCameraMove = false;
        isNextRole = false;
        isToMove = false;
        isMouseDown = false;
        _Player.Caught();
        Role.Remove(_Player);
        caption?.Hide();
        Lose(JumpInLineScene.LoseAfter);
    }
}
