using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>
/// The beer tap. A cup handed to it travels under the spout; then any touch pulls the lever, the beer flows and
/// the cup fills by itself; when it is full the lever goes back and the cup is served.
/// </summary>
public sealed class BuyBeerScene_BeerCachine : Component
{
    public ParticleSystem? waterFX;
    public Transform? cupPoint;
    /// <summary>The beer of the tap's own glass column (its colour shows the beer on tap).</summary>
    public MeshRenderer? beerRender;
    /// <summary>The lever, turned about its local x to open the tap.</summary>
    public Transform? OffOnObject;
    public BuyBeerScene_Main? _Main;
    public BuyBeerScene_Cup? cup;
    /// <summary>The tap has been touched once in the level.</summary>
    public bool isClick;
    /// <summary>A cup waits under the closed tap.</summary>
    public bool isPlay;
    /// <summary>Beer flows.</summary>
    public bool isOpen;

    public static readonly Vector3 OpenEuler = new(60, 0, 0);
    VoiceHandle pour;

    public void Init(BuyBeerScene_Main main)
    {
        _Main = main;
        waterFX?.Stop(clear: true);
    }

    /// <summary>Takes a cup from a shelf: it rises a little, then travels under the spout; then the tap may be pulled.</summary>
    public void SetCup(BuyBeerScene_Cup c)
    {
        cup = c;
        var t = c.Transform;
        t.SetParent(Transform, worldPositionStays: true);
        Sfx.Play(SoundId.Whoosh, 0.5f);
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(t.MoveTo(t.Position + new Vector3(0, 0.05f, 0), 0.25f));
        seq.AppendInterval(0.1f);
        if (cupPoint != null) seq.Append(t.MoveTo(cupPoint.Position, 0.5f));
        seq.AppendCallback(() =>
        {
            Sfx.Play(SoundId.Clink, 0.6f); // the cup set down on the drip tray
            isPlay = true;
            if (!isClick && OffOnObject != null) MsgManager.Invoke(MsgManagerType.ShowClickGuide, OffOnObject.Position + new Vector3(0, 0.12f, 0));
        });
    }

    public override void Update()
    {
        if (isPlay && Pointer.Held) Open(); // any touch in the scene (a key is no touch: M switches the sound)
        if (isOpen && cup != null && cup.IsFull) Close(cup);
    }

    /// <summary>The cup is full: the beer stops, the lever goes back, and the cup is served.</summary>
    void Close(BuyBeerScene_Cup full)
    {
        isOpen = false;
        waterFX?.Stop();
        Sfx.Stop(pour);
        Sfx.Play(SoundId.CountdownTick, 0.6f, pitch: 0.7f); // the lever clicks back
        cup = null;
        if (OffOnObject != null) OffOnObject.LocalRotateTo(Vector3.Zero, 0.25f).OnComplete(() => _Main?.CupFull(full));
        else _Main?.CupFull(full);
    }

    void Open()
    {
        if (!isClick)
        {
            isClick = true;
            MsgManager.Invoke(MsgManagerType.HideGuide, null);
        }
        Haptics.Light();
        isPlay = false;
        Sfx.Play(SoundId.CountdownTick, 0.7f, pitch: 0.6f); // the lever pulled
        if (OffOnObject == null) { Flow(); return; }
        OffOnObject.LocalRotateTo(OpenEuler, 0.25f).OnComplete(Flow);
    }

    void Flow()
    {
        isOpen = true;
        waterFX?.Play();
        pour = Sfx.Loop(SoundId.Pour);
        cup?.PourBeer();
    }

    public override void OnDestroy() => Sfx.Stop(pour);
}
