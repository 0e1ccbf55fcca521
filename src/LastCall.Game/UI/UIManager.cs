using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.UI;

/// <summary>
/// Every screen panel. A panel is made from its template on its first open, initialised once and kept for
/// the run under the persistent interface root, on the "Normal" layer or on the "Pop" layer above it.
/// A panel whose template is not there logs an error naming it and stays closed; play goes on.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const string RootName = "UI_Canvas";
    public const string PanelFolder = "Panel/";

    public GameObject UI_Canvas { get; }
    readonly GameObject _canvas;
    readonly Transform _normal;
    readonly Transform _pop;
    readonly GameObject? _UICamera;
    readonly Dictionary<PanelName, UIBase> dicUI = new();
    readonly Dictionary<PanelName, UIBase> tempUI = new();
    readonly Stack<UIBase> stackUI = new();

    public UIManager()
    {
        var root = GameObject.Find(RootName, includeInactive: true);
        if (root == null)
        {
            var template = ResourcesManager.Load<Prefab>(ResourcesType.UI, RootName);
            if (template != null) root = template.Instantiate();
            else
            {
                Log.Error($"the interface root template \"{ResourcesManager.PathOf(ResourcesType.UI, RootName)}\" is missing; building a bare one");
                root = UITemplates.BuildRoot(null);
            }
            root.Transform.Position = new Vector3(0, -1000, 0);
        }
        GameObject.DontDestroyOnLoad(root);
        UI_Canvas = root;
        _canvas = root.Find("UIManagerCanvas") ?? throw new InvalidOperationException("the interface root has no \"UIManagerCanvas\"");
        _normal = _canvas.Find("Normal")?.Transform ?? throw new InvalidOperationException("the interface canvas has no \"Normal\" layer");
        _pop = _canvas.Find("Pop")?.Transform ?? throw new InvalidOperationException("the interface canvas has no \"Pop\" layer");
        _UICamera = root.Find("UICamera");
    }

    /// <summary>Makes the manager (and the interface root) if it is not made yet.</summary>
    public void Init() { }

    /// <summary>The panels' canvas (its scale rule converts screen to canvas units).</summary>
    public Canvas? GetCanvasScaler => _canvas.GetComponent<Canvas>();

    /// <summary>The interface camera's object.</summary>
    public GameObject? GetUI_Camera => _UICamera;

    public Transform NormalLayer => _normal;
    public Transform PopLayer => _pop;

    public void OpenUI(PanelName name)
    {
        var panel = LoadUIBase(name);
        if (panel == null) return;
        if (panel.panelType == PanelType.Pop)
        {
            panel.Transform.SetParent(_pop, worldPositionStays: false);
            stackUI.Push(panel);
        }
        else
        {
            panel.Transform.SetParent(_normal, worldPositionStays: false);
            tempUI.TryAdd(name, panel);
        }
        panel.Show();
    }

    /// <summary>The panel, made from its template the first time.</summary>
    public UIBase? LoadUIBase(PanelName name)
    {
        if (dicUI.TryGetValue(name, out var existing)) return existing;
        var path = PanelFolder + name;
        var template = ResourcesManager.Load<Prefab>(ResourcesType.UI, path);
        if (template == null)
        {
            Log.Once("panel-missing:" + name, LogLevel.Error, $"panel {name} is not built yet (no template at \"{ResourcesManager.PathOf(ResourcesType.UI, path)}\"); it stays closed");
            return null;
        }
        GameObject go;
        try { go = template.Instantiate(_normal); }
        catch (Exception e)
        {
            Log.Error($"panel {name} failed to build: {e}");
            return null;
        }
        var panel = go.GetComponent<UIBase>();
        if (panel == null)
        {
            Log.Error($"panel {name}'s template has no panel component; nothing is shown");
            GameObject.Destroy(go);
            return null;
        }
        dicUI.Add(name, panel);
        panel.Init();
        return panel;
    }

    public void CloseUI(PanelName name)
    {
        if (!dicUI.TryGetValue(name, out var panel)) return;
        if (panel.panelType == PanelType.Pop && stackUI.Count >= 2) stackUI.Pop();
        if (panel.panelType == PanelType.Normal) tempUI.Remove(name);
        panel.Hide();
    }

    // ---- for tests and tools ----

    /// <summary>The panel if it has been made, else null.</summary>
    public UIBase? GetPanel(PanelName name) => dicUI.TryGetValue(name, out var p) ? p : null;

    public T? GetPanel<T>(PanelName name) where T : UIBase => GetPanel(name) as T;

    /// <summary>Made and active.</summary>
    public bool IsOpen(PanelName name) => dicUI.TryGetValue(name, out var p) && p.GameObject.ActiveSelf;

    public bool IsInNormal(PanelName name) => tempUI.ContainsKey(name);

    public int PopCount => stackUI.Count;

    public UIBase? TopPop => stackUI.Count > 0 ? stackUI.Peek() : null;

    public IEnumerable<PanelName> MadePanels => dicUI.Keys;
}
