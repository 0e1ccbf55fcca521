using LastCall.Engine;

namespace LastCall.Game.Levels.GiveWine;

/// <summary>The zone on the counter in front of the guest being served: it knows when the glass is inside it.</summary>
public sealed class GiveWineScene_Target : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public GiveWineScene_Main? _Main;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == GiveWineScene.GlassTag) _Main?.IsTriginNPCEnter();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag == GiveWineScene.GlassTag) _Main?.IsTriginNPCExit();
    }
}
