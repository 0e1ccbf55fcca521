using LastCall.Engine;

namespace LastCall.Game.Core;

/// <summary>The puzzle levels' bus: the same model as <see cref="MsgManager"/>, reached through its shared instance.</summary>
public sealed class EventCenter : Singleton<EventCenter>
{
    readonly Dictionary<MyEventType, Action<object?>> eventDic = new();

    public void AddListener(MyEventType type, Action<object?> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        eventDic[type] = eventDic.TryGetValue(type, out var chain) ? chain + action : action;
    }

    /// <summary>Calls the key's chain; a key without one is logged as an error and nothing is called.</summary>
    public void Invoke(MyEventType type, object? obj = null)
    {
        if (!eventDic.TryGetValue(type, out var chain))
        {
            Log.Error("不存在该事件类型:" + type);
            return;
        }
        chain(obj);
    }

    /// <summary>Removes the most recent registration of <paramref name="action"/>; a key without a chain is logged.</summary>
    public void RemoveListener(MyEventType type, Action<object?> action)
    {
        if (!eventDic.TryGetValue(type, out var chain))
        {
            Log.Error("不存在该事件类型" + type);
            return;
        }
        var rest = chain - action;
        if (rest == null) eventDic.Remove(type);
        else eventDic[type] = rest;
    }

    /// <summary>Drops the whole chain of one key (nothing when it has none).</summary>
    public void RemoveListener(MyEventType type) => eventDic.Remove(type);

    /// <summary>Drops every chain.</summary>
    public void Clear() => eventDic.Clear();

    public bool Has(MyEventType type) => eventDic.ContainsKey(type);
}
