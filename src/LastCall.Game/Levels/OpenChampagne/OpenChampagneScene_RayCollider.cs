using LastCall.Engine;

namespace LastCall.Game.Levels.OpenChampagne;

/// <summary>On a guest's collider: every drop of the spray that reaches it makes the guest drink.</summary>
public sealed class OpenChampagneScene_RayCollider : Component, IParticleCollisionHandler
{
    public OpenChampagneScene_NPC? _NPC;

    public void OnParticleCollision(GameObject other)
    {
        if (other.Tag == OpenChampagneScene.SprayTag) _NPC?.Drink();
    }
}
