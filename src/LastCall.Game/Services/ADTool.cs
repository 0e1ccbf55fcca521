namespace LastCall.Game.Services;

/// <summary>The adverts switch.</summary>
public static class ADTool
{
    /// <summary>True: adverts are served. False switches every advert off (rewards are then granted at once).</summary>
    public static bool IsCloseAllAD = true;

    internal static void Reset() => IsCloseAllAD = true;
}
