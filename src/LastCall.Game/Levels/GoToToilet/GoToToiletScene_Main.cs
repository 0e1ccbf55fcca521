using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>
/// "Go To Toilet Scene": the heroine has to go. After a short intro she picks a door: the men's room is a trap (a man
/// at the urinal; lost), the women's room has a long queue she must jump under the guard's eyes (past the first woman:
/// won; caught out of line: lost).
/// </summary>
public sealed class GoToToiletScene_Main : GoSceneBase
{
    public const string SceneName = CatalogueScene.GoToToilet;
    public const float IntroSeconds = 4f;

    public GoToToiletScene_Player? _Player;
    public GoToToiletScene_Police? _Police;
    public GoToToiletScene_ManDoor? _ManDoor;
    public GoToToiletScene_WomanDoor? _WomanDoor;
    /// <summary>The camera system; the level sets its default blend.</summary>
    public CameraBrain? _MainCamera;
    /// <summary>1 the corridor, 2 and 3 the men's room, 4 the queue, 5 the women's room entrance, 6 caught.</summary>
    public GameObject? Camera_1, Camera_2, Camera_3, Camera_4, Camera_5, Camera_6;
    /// <summary>The intro's line over the heroine, hidden when the choice comes.</summary>
    public GameObject? introCaption;
    /// <summary>The hold hint over the queue, shown until the first press there.</summary>
    public GameObject? holdCaption;

    bool listening;

    public override void Start()
    {
        if (_Player == null || _Police == null || _ManDoor == null || _WomanDoor == null)
        {
            Log.Error($"{SceneName} is missing the heroine, the guard or a door; nothing can start");
            return;
        }
        _MainCamera?.SetDefaultBlend(CameraBlendStyle.EaseInOut, 1f);
        _Player.Init(this);
        _Police.Init(this, _Player);
        _ManDoor.Init(this);
        _WomanDoor.Init(this);
        _ManDoor.Man?.Init();
        MsgManager.Add(MsgManagerType.GoToToiletScene_Select, GoToToiletScene_Select);
        listening = true;
        holdCaption?.SetActive(false);
        Invoke(() =>
        {
            if (IsLevelOver) return;
            introCaption?.SetActive(false);
            UIManager.Instance.OpenUI(PanelName.GoToToiletScene_Panel);
            _Player.Transform.RotateTo(new Vector3(0, -90, 0), 0.5f);
            MsgManager.Invoke(MsgManagerType.OpenRunPanel);
        }, IntroSeconds);
    }

    /// <summary>The door chosen: true for the men's room.</summary>
    public void GoToToiletScene_Select(object? obj)
    {
        if (obj is not bool man || _Player == null) return;
        if (man)
        {
            _Player.GoToMan();
            _Police?.GameObject.SetActive(false);
            if (Camera_1?.GetComponent<GoToToiletScene_CameraFollowMan>() is { } follow) follow.Enabled = true;
            return;
        }
        _Player.GoToWoman();
        _Police?.GoToStart();
        // the queue view rides with her on her way to the end of the queue, framed there as it was built
        if (Camera_4?.GetComponent<GoToToiletScene_CameraFollowWoman>() is { } queueView && _Player.goToWoman != null)
            queueView.FollowFrom(_Player.goToWoman.MoveQueueTail);
        Switch(Camera_1, Camera_4);
        Invoke(() => holdCaption?.SetActive(_Player.goToWoman is { isClick: false }), 1f);
    }

    public override void Update()
    {
        if (holdCaption != null && holdCaption.ActiveSelf && _Player?.goToWoman is { isClick: true }) holdCaption.SetActive(false);
    }

    /// <summary>She has walked in on the man: the men's room views, then the day is lost.</summary>
    public void WalkedInOnTheMan()
    {
        _MainCamera?.SetDefaultBlend(CameraBlendStyle.Cut, 0);
        Switch(Camera_1, Camera_2);
        var man = _ManDoor?.Man;
        Invoke(() => man?.Surprised(), 0.1f);
        Invoke(() =>
        {
            man?.SurprisedFX?.SetActive(false);
            Switch(Camera_2, Camera_3);
            Lose(1.15f);
        }, 0.1f + 1.15f);
    }

    /// <summary>She is in the queue at its tail: the queue view follows her (it has since she headed for it).</summary>
    public void FollowInQueue()
    {
        if (Camera_4?.GetComponent<GoToToiletScene_CameraFollowWoman>() is { Enabled: false } follow) follow.Enabled = true;
    }

    /// <summary>Past the first woman: she walks into the women's room and the day is won.</summary>
    public void GoToWomanRoom()
    {
        if (_Player == null || IsLevelOver) return;
        _MainCamera?.SetDefaultBlend(CameraBlendStyle.EaseInOut, 1f);
        if (_Player._Nav != null && _Player.WomanPoint != null)
        {
            _Player._Nav.Resume();
            _Player._Nav.SetDestination(_Player.WomanPoint.Position);
        }
        _Player.Fade("Walk");
        Switch(Camera_4, Camera_5);
        Sfx.Play(SoundId.Cheer, 0.6f);
        Win(0.4f);
        Invoke(() =>
        {
            var women = _WomanDoor?._WomanArray;
            if (women is { Count: > 0 }) women[0].GameObject.SetActive(false);
        }, 0.4f);
    }

    /// <summary>Caught out of line: the caught view, then the day is lost.</summary>
    public void ShowCaught()
    {
        _MainCamera?.SetDefaultBlend(CameraBlendStyle.EaseInOut, 0.5f);
        if (Camera_6 != null && Camera_4 != null) Camera_6.Transform.SetParent(Camera_4.Transform.Parent, worldPositionStays: true);
        Switch(Camera_4, Camera_6);
        holdCaption?.SetActive(false);
        Lose(3f);
    }

    static void Switch(GameObject? from, GameObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    /// <summary>
    /// Left while the doors are still on offer (the club shortcut is live until a door is chosen): the choice panel
    /// goes, and so does this level's handler of the choice, so no choice reaches a level that is gone and the next
    /// visit's handler is not stuck behind a dead one.
    /// </summary>
    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.GoToToiletScene_Panel);
        StopListening();
    }

    public override void OnDestroy() => StopListening();

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        MsgManager.Remove(MsgManagerType.GoToToiletScene_Select, GoToToiletScene_Select);
    }
}
