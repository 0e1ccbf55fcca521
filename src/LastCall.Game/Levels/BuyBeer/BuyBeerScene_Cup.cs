using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.BuyBeer;

/// <summary>
/// A beer cup of one size. Under the open tap it fills by itself to its size's level, at a fixed rate whatever the
/// player does; the beer's material carries the fill as "_Fill" and the beer inside rises with it.
/// </summary>
public sealed class BuyBeerScene_Cup : Component
{
    public BuyBeerScene_CupSize _CupSize;
    public MeshRenderer? beerRender;
    /// <summary>The beer inside, scaled in height with the fill, and the head of foam riding on it.</summary>
    public Transform? beer, foamHead;
    /// <summary>The inner height the beer reaches when the cup is full.</summary>
    public float innerHeight = 0.1f;
    public ParticleSystem? waterFX;
    public BuyBeerScene_CupWarehouse? _CupWarehouse;
    public float _fill = BuyBeerScene.EmptyFill;
    public bool isMove;

    public float GetFill => BuyBeerScene.FullFill(_CupSize);
    public bool IsFull => _fill >= GetFill;

    public void Init(BuyBeerScene_CupWarehouse? warehouse)
    {
        _CupWarehouse = warehouse;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        waterFX?.Stop(clear: true);
        _fill = BuyBeerScene.EmptyFill;
        Show();
    }

    /// <summary>Starts filling from empty.</summary>
    public void PourBeer()
    {
        isMove = true;
        _fill = BuyBeerScene.EmptyFill;
        waterFX?.Play();
        Show();
    }

    public override void Update()
    {
        if (!isMove) return;
        _fill = MathX.MoveTowards(_fill, GetFill, BuyBeerScene.FillSpeed * Time.DeltaTime);
        Show();
        if (_fill < GetFill) return;
        isMove = false;
        waterFX?.Stop();
        Sfx.Play(SoundId.Fizz, 0.7f);
    }

    /// <summary>Parents the cup to a point (a guest's hand) at zero local pose.</summary>
    public void SetParent(Transform cupPoint)
    {
        Transform.SetParent(cupPoint, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    void Show()
    {
        beerRender?.SharedMaterial.SetFloat(BuyBeerScene.FillProperty, _fill);
        var level = Math.Clamp((_fill - BuyBeerScene.EmptyFill) / (GetFill - BuyBeerScene.EmptyFill), 0, 1);
        if (beer != null)
        {
            beer.GameObject.SetActive(level > 0);
            beer.LocalScale = new Vector3(1, MathF.Max(0.001f, level * innerHeight), 1);
        }
        if (foamHead != null)
        {
            foamHead.GameObject.SetActive(level > 0);
            foamHead.LocalPosition = new Vector3(0, beer?.LocalPosition.Y + level * innerHeight ?? 0, 0);
        }
    }
}
