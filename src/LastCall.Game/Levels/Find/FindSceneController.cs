using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Content;
using LastCall.Game.Core;
using LastCall.Game.Levels.Sort;

namespace LastCall.Game.Levels.Find;

/// <summary>
/// "Clean Desktop Scene": a cluttered desk with four things to find among the clutter, listed as silhouettes.
/// The list shows and the hint points at one of them as soon as the pointer is off the interface; each tap on a
/// listed thing pops it away in smoke and colours in its silhouette, and the fourth wins the day. Which of the
/// three layouts plays is the "FindIndex" counter, moved on by a win.
/// </summary>
public sealed class FindSceneController : GoSceneBase
{
    public const string SceneName = CatalogueScene.CleanDesktop;
    public const string IndexKey = "FindIndex";
    public const int Layouts = 3;
    public const int Targets = 4;
    /// <summary>The hint points this far over the thing.</summary>
    public const float GuideLift = 0.15f;

    public GameObject? _gameMainPanel;
    public List<FindTargetUI> targetUIs = new();
    public int _restTargetCount = Targets;
    public Prefab? _smokeVFX;
    public List<FindObj> case0 = new();
    public List<FindObj> case1 = new();
    public List<FindObj> case2 = new();
    public bool _isGameStart;
    public Camera? mainCamera;
    public int findLevelIndex;
    public bool isClick;
    /// <summary>The desk's view, framed for the screen; the camera takes its place before the hint is put over a thing.</summary>
    public VirtualCamera? deskView;

    /// <summary>
    /// The stored layout as a layout: a negative value (a damaged store) is the first, a value past the last wraps
    /// round, so every value shows a layout instead of an empty desk.
    /// </summary>
    public static int ReadIndex(int stored) => stored < 0 ? 0 : stored % Layouts;

    public List<FindObj>? Layout(int index) => index switch { 0 => case0, 1 => case1, 2 => case2, _ => null };

    public override void Start()
    {
        findLevelIndex = ReadIndex(Prefs.GetInt(IndexKey, 0));
        if (Layout(findLevelIndex) is { Count: > 0 } layout) InitLevelIdx(layout);
        mainCamera = Camera.Main;
        if (deskView != null && mainCamera != null)
        {
            deskView.GetComponent<FramedView>()?.Fit();
            mainCamera.Transform.SetPositionAndRotation(deskView.Transform.Position, deskView.Transform.Rotation);
        }
        MsgManager.Invoke(MsgManagerType.OpenRunPanel);
    }

    /// <summary>The list shows the layout's targets; the layout's parent comes out.</summary>
    void InitLevelIdx(List<FindObj> layout)
    {
        for (var i = 0; i < targetUIs.Count && i < layout.Count; i++)
        {
            targetUIs[i].SetImageSprite(layout[i].sprite);
            targetUIs[i].SetObjType(layout[i]._type);
        }
        layout[0].Transform.Parent?.GameObject.SetActive(true);
    }

    public override void Update()
    {
        try
        {
            GameData.StartClickKeyDown(ref isClick, true);
            if (!_isGameStart)
            {
                if (ManagementTool.IsPointerOverUIObject()) return;
                MsgManager.Invoke(MsgManagerType.HiderHouseButton);
                if (GuideTarget() is { } target)
                    MsgManager.Invoke(MsgManagerType.ShowClickGuide, target.Transform.Position + new Vector3(0, GuideLift, 0));
                _gameMainPanel?.SetActive(true);
                _isGameStart = true;
            }
            // a press the interface takes (the list, the heads-up row, the advert bubble) finds nothing under it
            if (GameData.IsStartTouch) Tap();
        }
        catch (Exception e)
        {
            Log.Error($"{SceneName}: {e}");
        }
    }

    /// <summary>The thing the hint points at: the first of the layout in play that is still there.</summary>
    FindObj? GuideTarget()
    {
        var layout = Layout(findLevelIndex);
        if (layout == null) return null;
        foreach (var o in layout)
            if (o.GameObject.ActiveInHierarchy && o._canClick) return o;
        return null;
    }

    void Tap()
    {
        Haptics.Light();
        var cam = mainCamera ?? Camera.Main;
        if (cam == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(Pointer.Position), out var hit, float.PositiveInfinity, Layers.TappableMask)) return;
        var clickable = hit.GameObject.GetComponentInParent<IClickable>();
        if (clickable == null) return;
        var at = hit.Point;
        clickable.OnClick(() =>
        {
            PlaySmokeVFX(at);
            _restTargetCount--;
            CheckRestTargetCount();
        });
    }

    public void PlaySmokeVFX(Vector3 objPos)
    {
        if (_smokeVFX == null) return;
        var fx = _smokeVFX.Instantiate();
        fx.Transform.Position = objPos;
        fx.Transform.Rotation = Quaternion.Identity;
        foreach (var ps in fx.GetComponentsInChildren<ParticleSystem>()) ps.Play();
        GameObject.Destroy(fx, 2f);
    }

    public void CheckRestTargetCount()
    {
        if (_restTargetCount <= 0) GameEnd();
        Log.Info($"the restTargetCount = {_restTargetCount}");
    }

    /// <summary>The list goes, the next layout is stored (and flushed), and the day is won.</summary>
    public void GameEnd()
    {
        _gameMainPanel?.SetActive(false);
        findLevelIndex = findLevelIndex >= Layouts - 1 ? 0 : findLevelIndex + 1;
        PuzzleCase.Store(IndexKey, findLevelIndex);
        Win();
    }
}
