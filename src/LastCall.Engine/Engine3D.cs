namespace LastCall.Engine;

/// <summary>
/// Puts the 3D systems (physics, navigation, animation, particles, cameras, world pointer) and the mixer's
/// clock into the frame. Installed on every reset, so a fresh launch always has them.
/// </summary>
public static class Engine3D
{
    static bool installed;

    public static void Install()
    {
        if (!installed)
        {
            installed = true;
            World.AddSystem(PhysicsSystem.Instance);
            World.AddSystem(NavigationSystem.Instance);
            World.AddSystem(AnimationSystem.Instance);
            World.AddSystem(ParticleSystemRunner.Instance);
            World.AddSystem(CameraSystem.Instance);
            World.AddSystem(MixerSystem.Instance);
        }
        UIEvents.WorldPointer = WorldPointer.Dispatch;
    }

    /// <summary>For components woken before any reset (a host that never called one).</summary>
    internal static void EnsureInstalled()
    {
        if (!installed) Install();
    }

    internal static void Reset()
    {
        Camera.ResetAll();
        VirtualCamera.ResetAll();
        Physics.ResetAll();
        WorldPointer.Reset();
        RenderRegistry.Reset();
        Light.ResetAll();
        BlobShadow.ResetAll();
        StaticScenery.ResetAll();
        RenderSettings.Reset();
        LayerMask.Reset();
    }
}
