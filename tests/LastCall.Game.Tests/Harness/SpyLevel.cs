using LastCall.Engine;
using LastCall.Game.Core;

namespace LastCall.Game.Tests.Harness;

/// <summary>A level that writes down its leave steps, for the scene loading tests.</summary>
public sealed class SpyLevel : GoSceneBase
{
    public const string SceneName = "Spy Scene";
    public static readonly List<string> Calls = new();

    /// <summary>Registers "Spy Scene" (and a second copy under another name) and clears the record.</summary>
    public static void Register(string name = SceneName)
    {
        Calls.Clear();
        SceneManager.Register(name, _ => new GameObject("Spy Level").AddComponent<SpyLevel>());
    }

    public override void Awake()
    {
        base.Awake();
        Calls.Add("awake " + SceneManager.ActiveScene.Name);
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        Calls.Add("start leave");
    }

    public override void OnReadyLeave() => Calls.Add("ready leave");

    public override void OnLeave() => Calls.Add("leave");
}

/// <summary>Calls the level-start detector every frame, as a level does.</summary>
public sealed class ClickProbe : Component
{
    public bool isClase;
    public bool GA = true;
    public int Fired;

    public override void Update() => GameData.StartClickKeyDown(ref isClase, GA, () => Fired++);
}
