using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.DepthCharge;

/// <summary>
/// One beer of the row, marked good or bad. The first physics step in which the lowered hand (the collider tagged
/// "Player") stays in its volume while the level pours serves it, once: the shot drops in and the beer turns the
/// good colour (and counts) or the bad one.
/// </summary>
public sealed class DepthChargeScene_Glass : Component, ITriggerStayHandler
{
    public const string HandTag = "Player";
    public const float DropSeconds = 1.5f;
    public const float TipSeconds = 0.5f;
    public const float SettleSeconds = 0.3f;
    /// <summary>How far the marking grows when the glass is served, and how long the jump takes.</summary>
    public const float MarkPop = 1.35f;
    public const float MarkPopSeconds = 0.25f;
    static readonly Vector3[] DropPath = [new(0.05f, 0.28f, 0), new(-0.03f, 0.22f, 0), new(0, 0.215f, 0), new(0, 0.05f, 0)];

    /// <summary>The drink's renderer (its colour is "_Color1").</summary>
    public MeshRenderer? wineMR;
    /// <summary>The splash.</summary>
    public GameObject? FX;
    /// <summary>The shot that drops in.</summary>
    public Transform? wineBase;
    public GameObject? goodObject, badObject;
    public DepthChargeScene_Main? _Main;
    public int _ID;
    public bool isGood;
    /// <summary>Served.</summary>
    public bool isTrigger;

    public Vector3 position => Transform.Position;

    public void Init(DepthChargeScene_Main main, int a, bool isGood)
    {
        _Main = main;
        _ID = a;
        this.isGood = isGood;
        FX?.SetActive(false);
        goodObject?.SetActive(isGood);
        badObject?.SetActive(!isGood);
        if (wineMR != null) wineMR.SharedMaterial = main.DrinkMaterial(main.startColor);
        wineBase?.GameObject.SetActive(false);
    }

    public void OnTriggerStay(Collider other)
    {
        if (isTrigger || _Main is not { isTrigger: true } || !other.GameObject.CompareTag(HandTag)) return;
        TriggerWine();
    }

    /// <summary>Serves the glass: the shot drops in along its path, tipping; then the splash, the colour, the count; then the shot settles.</summary>
    public void TriggerWine()
    {
        if (isTrigger || _Main == null) return;
        isTrigger = true;
        if (isGood) Haptics.Light();
        else Haptics.Heavy();
        Sfx.Play(SoundId.Whoosh, 0.4f, pitch: 1.7f);
        if (!isGood) Sfx.Play(SoundId.Buzzer, 0.5f);
        PopMarking();
        if (wineBase == null)
        {
            Served();
            return;
        }
        wineBase.GameObject.SetActive(true);
        Tweens.Sequence()
            .Append(wineBase.LocalPathTo(DropPath, DropSeconds, PathKind.Linear))
            .Join(wineBase.LocalRotateTo(new Vector3(0, 0, 30), TipSeconds))
            .AppendCallback(Served)
            .Append(wineBase.LocalRotateTo(new Vector3(0, 0, -20), SettleSeconds))
            .SetTarget(Transform);
    }

    void Served()
    {
        var main = _Main!;
        if (FX != null)
        {
            FX.SetActive(true);
            FX.GetComponent<ParticleSystem>()?.Play();
        }
        if (wineMR != null) wineMR.SharedMaterial = main.DrinkMaterial(isGood ? main.goodColor : main.badColor);
        if (isGood)
        {
            Sfx.Play(SoundId.Fizz, 0.7f);
            main.TriggerGlass();
        }
    }

    /// <summary>
    /// The marking jumps as the hand serves the glass, so the player sees there and then whether it was a good one:
    /// the colour comes when the shot has sunk, by which time the run has carried the glass behind the view.
    /// </summary>
    void PopMarking()
    {
        var mark = (isGood ? goodObject : badObject)?.Transform;
        if (mark == null) return;
        mark.LocalScale = Vector3.One;
        Tweens.Sequence()
            .Append(mark.ScaleTo(MarkPop, MarkPopSeconds / 2).SetEase(Ease.OutQuad))
            .Append(mark.ScaleTo(1f, MarkPopSeconds / 2))
            .SetTarget(mark);
    }
}
