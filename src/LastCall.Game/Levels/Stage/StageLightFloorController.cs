/*
 * Switches two sets of floor tiles by writing their emissive power. Awake subscribes to the hub's
 * floor event and darkens both sets; FloorLED then reacts to each setting until OnDestroy
 * unsubscribes.
 */
using LastCall.Engine;

namespace LastCall.Game.Levels.Stage;

/// <summary>The dance floor's LED tiles, driven by the floor-light switch: setting 1 lights the first set, 2 the second.</summary>
public sealed class StageLightFloorController : Component
{
    public StageMasterConsole? stageMaster;
    public List<Renderer> LED1 = new();
    public List<Renderer> LED2 = new();
    public float toNumber_1 = 1f;
    public float toNumber_2 = 1f;

    public override void Awake()
    {
        if (stageMaster != null) stageMaster.FloorLED += FloorLED;
        SetAll(LED1, 0);
        SetAll(LED2, 0);
    }

    public override void OnDestroy()
    {
        if (stageMaster != null) stageMaster.FloorLED -= FloorLED;
    }

    public void FloorLED(int index)
    {
        // Only 0 darkens tiles; the other settings raise one set and leave the other as it was.
        switch (index)
        {
            case 0:
                SetAll(LED1, 0);
                SetAll(LED2, 0);
                break;
            case 1:
                SetAll(LED1, toNumber_1);
                break;
            // Takes 2, which the intro raises, and any other value.
            default:
                SetAll(LED2, toNumber_2);
                break;
        }
    }

    static void SetAll(List<Renderer> list, float power)
    {
        // StageLook only stores this property and skips its glow calculation, since the host
        // scales the emission itself.
        foreach (var r in list) StageLook.Set(r, StageLook.EmissivePower, power);
    }
}
