using LastCall.Engine;

namespace LastCall.Tests.Shared;

/// <summary>
/// Fails a test on any error line of the log it did not declare. The engine fixture and the game harness each
/// own one: <c>ExpectError("fragment")</c> allows every error line containing that text (ordinal), and a
/// declared error that never came is a failure too, so a test that means to provoke an error really does.
/// </summary>
public sealed class ErrorWatch : IDisposable
{
    readonly List<string> expected = new();
    readonly HashSet<string> seen = new();
    readonly List<string> unexpected = new();
    int reported;
    bool disposed;

    public ErrorWatch() => Log.Written += OnWritten;

    /// <summary>Every error line written since the watch started that no declaration allowed.</summary>
    public IReadOnlyList<string> Unexpected => unexpected;

    /// <summary>Declares that error lines containing <paramref name="fragment"/> are part of the test.</summary>
    public void ExpectError(string fragment)
    {
        if (string.IsNullOrEmpty(fragment)) throw new ArgumentException("an expected error needs some text", nameof(fragment));
        if (!expected.Contains(fragment)) expected.Add(fragment);
    }

    void OnWritten(LogLevel level, string text)
    {
        if (level != LogLevel.Error) return;
        foreach (var e in expected)
        {
            if (!text.Contains(e, StringComparison.Ordinal)) continue;
            seen.Add(e);
            return;
        }
        unexpected.Add(text);
    }

    /// <summary>Throws once for the error lines not reported yet (the harness calls it after every frame).</summary>
    public void ThrowIfUnexpected()
    {
        if (unexpected.Count <= reported) return;
        var lines = unexpected.Skip(reported).ToList();
        reported = unexpected.Count;
        throw new UnexpectedErrorException(lines);
    }

    /// <summary>Stops watching; throws for errors not reported yet and for declared errors that never came.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Log.Written -= OnWritten;
        ThrowIfUnexpected();
        var missing = expected.Where(e => !seen.Contains(e)).ToList();
        if (missing.Count > 0)
            throw new UnexpectedErrorException(missing, "the test expected error lines that never came: ");
    }
}

/// <summary>A test wrote error lines to the log that it did not expect (or expected ones that did not come).</summary>
public sealed class UnexpectedErrorException(IReadOnlyList<string> lines, string lead = "error lines the test did not expect (declare them with ExpectError): ")
    : Exception(lead + string.Join(" | ", lines.Select(Shorten)))
{
    public IReadOnlyList<string> Lines { get; } = lines;

    // a stack trace in a line keeps its first two frames
    static string Shorten(string line)
    {
        var parts = line.Split('\n');
        return parts.Length <= 3 ? line : string.Join("\n", parts.Take(3)) + $"\n   ... ({parts.Length - 3} more lines)";
    }
}
