namespace LastCall.Game.Core;

/// <summary>
/// The main message bus: one chain of handlers per key, called in order of registration, synchronously,
/// in the sender's call. A chain is a multicast delegate, so a handler made afresh for the same method and
/// object equals the registered one (removal by a fresh handler works), the same handler may be registered
/// more than once, and delivery runs over the chain as it stood when the message was sent (a handler that
/// adds or removes others changes the next delivery, not this one) without allocating.
/// </summary>
public static class MsgManager
{
    static readonly Dictionary<MsgManagerType, Action<object?>> messages = new();

    /// <summary>Appends <paramref name="value"/> to the chain of <paramref name="key"/>.</summary>
    public static void Add(MsgManagerType key, Action<object?> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        messages[key] = messages.TryGetValue(key, out var chain) ? chain + value : value;
    }

    /// <summary>Calls every handler of the key's chain with the payload; a key without handlers does nothing.
    /// A handler's failure reaches the sender and the rest of the chain is not called.</summary>
    public static void Invoke(MsgManagerType key, object? obj = null)
    {
        if (messages.TryGetValue(key, out var chain)) chain(obj);
    }

    /// <summary>Removes the most recent registration of <paramref name="value"/>; an empty chain drops the key.</summary>
    public static void Remove(MsgManagerType key, Action<object?> value)
    {
        if (!messages.TryGetValue(key, out var chain)) return;
        var rest = chain - value;
        if (rest == null) messages.Remove(key);
        else messages[key] = rest;
    }

    /// <summary>Drops the whole chain of the key.</summary>
    public static void Remove(MsgManagerType key) => messages.Remove(key);

    /// <summary>Drops every chain.</summary>
    public static void Remove()
    {
        messages.Clear();
        GC.Collect();
    }

    /// <summary>Whether the key has a chain (tests, tools).</summary>
    public static bool Has(MsgManagerType key) => messages.ContainsKey(key);

    /// <summary>How many registrations the key's chain holds.</summary>
    public static int Count(MsgManagerType key) =>
        messages.TryGetValue(key, out var chain) ? chain.GetInvocationList().Length : 0;

    internal static void Reset() => messages.Clear();
}
