using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.WineArray;

/// <summary>
/// One glass of the line: empty until the stream (the collider tagged "Tag 01") first touches it; then the wine
/// rises in it, the glass hops twice in place and the count goes up. A glass fills once.
/// </summary>
public sealed class WineArrayScene_Glass : Component, ITriggerEnterHandler
{
    public const string StreamTag = "Tag 01";
    public const float FillSeconds = 0.2f;
    public const float HopHeight = 0.075f;
    public const int Hops = 2;
    public const float HopSeconds = 0.3f;

    public WineArrayScene_Main? _Main;
    /// <summary>The drink: the glass's second child.</summary>
    public Transform? _wine;
    /// <summary>The drink's x scale as built.</summary>
    public float originScale = 1f;
    /// <summary>Filled.</summary>
    public bool isTrigger;

    Vector3 rest;

    public Vector3 position => Transform.Position;

    public void Init(WineArrayScene_Main main)
    {
        _Main = main;
        _wine = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        if (_wine == null)
        {
            Log.Error("a wine array glass has no drink (its second child); it cannot fill");
            return;
        }
        originScale = _wine.LocalScale.X;
        _wine.GameObject.SetActive(false);
        _wine.LocalScale = new Vector3(originScale, 0, originScale);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isTrigger || _Main == null || _wine == null || !other.GameObject.CompareTag(StreamTag)) return;
        Haptics.Light();
        isTrigger = true;
        Sfx.Play(SoundId.Clink, 0.45f);
        _wine.GameObject.SetActive(true);
        _wine.ScaleTo(new Vector3(originScale), FillSeconds).OnComplete(Filled);
    }

    void Filled()
    {
        rest = Transform.LocalPosition;
        Tweens.To(() => 0f, Hop, 1f, HopSeconds).SetEase(Ease.Linear).SetTarget(Transform);
        _Main?.TriggrtGlass();
    }

    /// <summary>The hop at progress t (0..1): <see cref="Hops"/> arcs of <see cref="HopHeight"/>, back on the spot at the end.</summary>
    void Hop(float t)
    {
        var phase = t * Hops;
        var f = phase - MathF.Floor(phase);
        if (t >= 1) f = 0;
        Transform.LocalPosition = rest + new Vector3(0, HopHeight * 4 * f * (1 - f), 0);
    }
}
