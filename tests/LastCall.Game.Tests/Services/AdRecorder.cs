/*
 * Subscribes to an advert network's events so that a test can check afterwards what was raised, in
 * which order and on which frame. The constructor hooks the network, each handler goes through
 * Add, and the query methods filter the one Entries list, which stays in order of arrival. Events
 * raised before the recorder was built are missing, so create it before the calls under test.
 */
using LastCall.Engine;
using LastCall.Game.Services.Platform;

namespace LastCall.Game.Tests.Services;

/// <summary>Records every event an advert network raises, with the frame it came on.</summary>
public sealed class AdRecorder
{
    public readonly record struct Entry(int Frame, AdFormat Format, string Kind, string Unit, int ErrorCode);

    public List<Entry> Entries { get; } = new();

    public AdRecorder(IAdNetwork network)
    {
        // Initialized carries no format, so it is filed under MRec, which is not hooked below;
        // lists for the hooked formats stay free of it.
        network.Initialized += () => Add(AdFormat.MRec, "Initialized", "");
        Hook(network.Interstitial, AdFormat.Interstitial);
        Hook(network.Rewarded, AdFormat.Rewarded);
        Hook(network.Banner, AdFormat.Banner);
        Hook(network.AppOpen, AdFormat.AppOpen);
    }

    void Hook(AdUnitEvents e, AdFormat f)
    {
        e.Loaded += (u, _) => Add(f, "Loaded", u);
        e.LoadFailed += (u, err) => Add(f, "LoadFailed", u, err.Code);
        e.Displayed += (u, _) => Add(f, "Displayed", u);
        e.DisplayFailed += (u, err, _) => Add(f, "DisplayFailed", u, err.Code);
        e.Hidden += (u, _) => Add(f, "Hidden", u);
        e.Clicked += (u, _) => Add(f, "Clicked", u);
        e.RevenuePaid += (u, _) => Add(f, "RevenuePaid", u);
        e.RewardReceived += (u, _, _) => Add(f, "RewardReceived", u);
    }

    void Add(AdFormat f, string kind, string unit, int code = 0) => Entries.Add(new Entry(Time.FrameCount, f, kind, unit, code));

    public bool Has(AdFormat f, string kind) => Entries.Exists(e => e.Format == f && e.Kind == kind);
    /// <summary>
    /// Entry is a struct, so with no match this returns a default entry (frame 0, null Kind), not
    /// null.
    /// </summary>
    public Entry First(AdFormat f, string kind) => Entries.Find(e => e.Format == f && e.Kind == kind);
    public int Count(AdFormat f, string kind) => Entries.FindAll(e => e.Format == f && e.Kind == kind).Count;
    public List<string> Kinds(AdFormat f) => Entries.FindAll(e => e.Format == f).ConvertAll(e => e.Kind);
}
