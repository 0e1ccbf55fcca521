using System.Collections;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Nightclub;

/// <summary>
/// A lighting item: its "Objects" stay in view, dark, in an open room; its child "地灯" holds the floor lamps,
/// whose "_EmissivePower" rises to <see cref="LitPower"/> one after the other when it is paid, and then the
/// crowd (<see cref="Role"/>) comes in. Buying it sends no design event.
/// </summary>
public sealed class RunANightclub_GoodsLight : RunANightclub_Goods
{
    public const string LampsName = "地灯";
    public const string EmissivePower = "_EmissivePower";
    public const float LitPower = 1.8f;
    public const float LightUpTime = 1.5f;
    public const float LampStep = 0.01f;
    /// <summary>The halo of a lamp at full power.</summary>
    public const float LitGlow = 1.2f;

    /// <summary>The crowd shown once the lights are on.</summary>
    public readonly List<GameObject> Role = new();
    /// <summary>The floor lamps, in order.</summary>
    public readonly List<MeshRenderer> lights = new();

    readonly WaitInstruction lampWait = Wait.Seconds(LampStep);
    Routine? lightUp;

    /// <summary>Whether the lights have been switched on in this visit (for tests and the play script).</summary>
    public bool IsLit { get; private set; }

    public override void Init(RunANightclub_Room room, RunANightclub_GoodsData? goodsData)
    {
        base.Init(room, goodsData);
        lights.Clear();
        var lamps = objects?.Transform.Find(LampsName);
        if (lamps == null) Log.Error($"club lights \"{Name}\" have no \"{LampsName}\"; nothing will light up");
        else
        {
            for (var i = 0; i < lamps.ChildCount; i++)
            {
                var r = lamps.GetChild(i).GameObject.GetComponent<MeshRenderer>();
                if (r == null) continue;
                lights.Add(r);
                SetPower(r, 0);
            }
        }
        foreach (var r in Role) r.SetActive(false);
    }

    public override void Refresh()
    {
        if (room != null && room.IsUnlock)
        {
            objects?.SetActive(true);
            if (!IsOffered || !goodsData.IsFinished)
            {
                Dark();
                trigger?.SetActive(IsOffered);
            }
            else
            {
                LightUp();
                trigger?.SetActive(false);
            }
        }
        else
        {
            objects?.SetActive(false);
            trigger?.SetActive(false);
        }
        trigger?.Refresh();
    }

    /// <summary>Only a finished lighting item does anything here: the zone goes, the layer moves on, the lights come up.</summary>
    public override void PurchaseCompleted()
    {
        if (!goodsData.IsFinished) return;
        trigger?.SetActive(false);
        room?.PlusFoodsLayer();
        LightUp();
    }

    void Dark()
    {
        StopLightUp();
        IsLit = false;
        foreach (var r in lights) SetPower(r, 0);
        foreach (var r in Role) r.SetActive(false);
    }

    /// <summary>Each lamp starts rising to full power over 1.5 s, one every 0.01 s; after the last, the crowd shows.</summary>
    void LightUp()
    {
        if (IsLit) return; // already on or coming on
        IsLit = true;
        StopLightUp();
        lightUp = StartRoutine(LightUpSteps());
    }

    void StopLightUp()
    {
        if (lightUp != null) StopRoutine(lightUp);
        lightUp = null;
        foreach (var r in lights) Tweens.Kill(r);
    }

    IEnumerator LightUpSteps()
    {
        for (var i = 0; i < lights.Count; i++)
        {
            var r = lights[i];
            var m = r.Material;
            Tweens.To(() => m.GetFloat(EmissivePower), v => SetPower(r, v), LitPower, LightUpTime).SetEase(Ease.InOutSine).SetTarget(r);
            Sfx.Play(SoundId.Stamp, 0.25f, 1.8f, pan: 0, delay: 0);
            yield return lampWait;
        }
        foreach (var c in Role) c.SetActive(true);
        Sfx.Play(SoundId.Cheer, 0.8f);
    }

    /// <summary>A lamp's power: its emission (the drawing reads "_EmissivePower") and its halo.</summary>
    public static void SetPower(MeshRenderer r, float power)
    {
        var m = r.Material;
        m.SetFloat(EmissivePower, power);
        m.Glow = LitGlow * Math.Clamp(power / LitPower, 0f, 1f);
    }

    public static float PowerOf(MeshRenderer r) => r.Material.GetFloat(EmissivePower);
}
