using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// The cocktail bar: a queue of guests each orders a two-liquor drink; the bartender pours it into a glass,
/// shakes it and serves it; the guest says yes or no. Serving the whole queue wins the day; a drink with the
/// wrong liquors only earns a no, and the day cannot be lost.
/// </summary>
public sealed class MixingWineScene_Main : GoSceneBase
{
    public MixingWineScene_Player? _Player;
    public Transform? NPCPoint, NPCEndPoint;
    public CameraBrain? mainCameraBrain;
    public GameObject? lookNPCCamera, lookWineBottleCamera, lookWineGlassCamera, lookShakeGlassCamera;
    public readonly List<MixingWineScene_NPC> NPC = new();
    public readonly List<MixingWineScene_WineBottle> WineBottle = new();
    /// <summary>The glass template, made anew for every order.</summary>
    public Prefab? WineGlassObject;
    /// <summary>Where the glass template stands in the scene.</summary>
    public Transform? wineGlassPoint;
    public Vector3 wineGlassOrigin;
    public readonly List<Material> wineColorMaterial = new();
    public MixingWineScene_WineGlass? _WineGlass;
    public MixingWineScene_MixingCup? _MixingCup;
    public Transform? handGetBootle, handFallBootle, handGetGlass, handFallGlass, handFallGlass_F,
        handGetMixing, handGetMixing_S, handMixing, handMixing_F, handGoNPC;
    public GameObject? waterFX, sprayFX;
    public MixingWineScene_Panel? _Panel;
    public bool isClick;

    /// <summary>Seconds between the hand-over of the glass and the guest's tasting.</summary>
    public const float JudgeDelay = 1f;
    /// <summary>Seconds between the tasting and the guest walking off.</summary>
    public const float LeaveDelay = 5f;

    /// <summary>The guests served so far and their verdicts, in order (for the read-outs and tests).</summary>
    public readonly List<bool> verdicts = new();

    public override void Start()
    {
        wineGlassOrigin = wineGlassPoint?.Position ?? Vector3.Zero;
        waterFX?.SetActive(false);
        sprayFX?.SetActive(false);
        for (var i = 0; i < NPC.Count; i++) NPC[i].Init(i, this);
        foreach (var b in WineBottle) b.Init(this);
        _Player?.Init(this);
        _MixingCup?.Init(this);
        SwitchView(lookNPCCamera, 0f);
        UIManager.Instance.OpenUI(PanelName.MixingWineScene_Panel);
        MsgManager.Invoke(MsgManagerType.MixingWineScene_PanelInit, this);
        MsgManager.Invoke(MsgManagerType.OpenRunPanel, null);
        if (NPC.Count == 0) Log.Error("the mixing wine scene has no guests; nothing will be ordered");
        Invoke(() =>
        {
            if (NPC.Count > 0) NPC[0].RandomWine();
        }, 1f);
    }

    public override void Update()
    {
        if (isClick || !GameData.IsStartTouch) return;
        // the first press in the bar (not a key, not the bubble or a panel) sends the shortcut away
        isClick = true;
        UIManager.Instance.CloseUI(PanelName.FunctionPanel);
    }

    /// <summary>The grab offset: the bottle-taking pose relative to the second bottle's place.</summary>
    public Vector3 GetBottleToHandPoint =>
        WineBottle.Count > 1 && handGetBootle != null ? handGetBootle.Position - WineBottle[1].GetOrigin : Vector3.Zero;

    public Color GetColor(MixingWineScene_WineData.ColorType colorType) => MixingWineColors.GetColor(colorType);

    /// <summary>The mixed colour of the current glass.</summary>
    public Color GetPlusColor() => _WineGlass?.GetPlusColor() ?? Color.White;

    /// <summary>The default blend of the camera brain for the next change of view.</summary>
    public void SetCameraBrain(CameraBlendStyle style, float time)
    {
        if (mainCameraBrain != null) mainCameraBrain.SetDefaultBlend(style, time);
    }

    /// <summary>Switches to a view, blending ease-in-out over <paramref name="seconds"/> (0 cuts).</summary>
    public void SwitchView(GameObject? view, float seconds)
    {
        if (view == null) return;
        SetCameraBrain(seconds > 0 ? CameraBlendStyle.EaseInOut : CameraBlendStyle.Cut, seconds);
        Deactivate(lookNPCCamera, view);
        Deactivate(lookWineBottleCamera, view);
        Deactivate(lookWineGlassCamera, view);
        Deactivate(lookShakeGlassCamera, view);
        view.SetActive(true);

        static void Deactivate(GameObject? v, GameObject keep)
        {
            if (v != null && v != keep) v.SetActive(false);
        }
    }

    /// <summary>The front guest has ordered: the order card shows, a new glass stands ready, the bottles rise.</summary>
    public void ShowWinePanel(MixingWineScene_WineData data)
    {
        _Panel?.ShowWineImage(data);
        if (WineGlassObject != null)
        {
            var go = WineGlassObject.Instantiate();
            go.Transform.Position = wineGlassOrigin;
            go.Transform.Rotation = Quaternion.Identity;
            _WineGlass = go.GetComponent<MixingWineScene_WineGlass>();
            _WineGlass?.Init(this, _Player, data);
        }
        else Log.Error("the mixing wine scene has no glass template; the order cannot be poured");
        Invoke(() =>
        {
            SwitchView(lookWineBottleCamera, 1f);
            Invoke(() =>
            {
                foreach (var b in WineBottle) b.MoveOrigin();
                _Player?.SelectWineBottle();
            }, 0.7f);
        }, 1.5f);
    }

    /// <summary>The drink is served: the bottles go down, the front guest tastes it, then walks off.</summary>
    public void NextNPC()
    {
        foreach (var b in WineBottle) b.MoveDown();
        _Panel?.HideWineImage();
        SwitchView(lookNPCCamera, 0.5f);
        if (NPC.Count == 0) return;
        var guest = NPC[0];
        Invoke(() =>
        {
            guest.MixingWine();
            verdicts.Add(guest.isRight == true);
            Invoke(() => GuestLeaves(guest), LeaveDelay);
        }, JudgeDelay);
    }

    void GuestLeaves(MixingWineScene_NPC guest)
    {
        guest.MoveEndPoint();
        NPC.Remove(guest);
        // a wrong drink only changes the guest's reaction: the queue moves on and the day is won after the last guest
        if (NPC.Count > 0)
        {
            for (var i = 0; i < NPC.Count; i++) NPC[i].MoveNextPoint(i);
            return;
        }
        Win();
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.MixingWineScene_Panel);
    }

    public override void OnDestroy()
    {
        if (_Panel != null && _Panel._Main == this) _Panel._Main = null;
    }
}
