using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>One lazily created, shared instance of a plain class, made under a lock on first use.</summary>
public class Singleton<T> where T : class, new()
{
    static T? instance;
    static readonly object locker = new();

    static Singleton()
    {
        // a fresh launch starts without the instance (its objects are gone with the old world)
        EngineRuntime.OnReset(() => { lock (locker) instance = null; });
    }

    public static T Instance
    {
        get
        {
            lock (locker)
            {
                instance ??= new T();
                return instance;
            }
        }
    }

    /// <summary>Whether the instance has been made in this run.</summary>
    public static bool HasInstance
    {
        get { lock (locker) return instance != null; }
    }
}
