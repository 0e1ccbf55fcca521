/*
 * Resets the engine's static state for a test, makes objects in it and advances World in whole
 * fixed steps; Fresh has to run before objects are made.
 */
using System.Numerics;

namespace LastCall.Engine.Tests.World3D;

static class Fixture
{
    public const float Frame = 1 / 60f;

    public static void Fresh(int width = 540, int height = 960)
    {
        EngineRuntime.Reset();
        Log.Quiet = true;
        Screen.Width = width;
        Screen.Height = height;
    }

    public static void Seconds(float s)
    {
        // The 1e-4 slack absorbs float error, so 0.1 s gives 6 steps; 0.27 s, at 16.2, rounds up
        // to 17.
        var frames = (int)MathF.Ceiling(s / Frame - 1e-4f);
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Only box and sphere colliders take the size; a sphere reads X as its diameter.
    /// </summary>
    public static T Box<T>(string name, Vector3 pos, Vector3 size, int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = pos;
        var c = go.AddComponent<T>();
        if (c is BoxCollider b) b.Size = size;
        if (c is SphereCollider s) s.Radius = size.X / 2;
        return c;
    }

    public static Camera Camera(Vector3 pos, Vector3 lookAt, bool ortho = false)
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        go.Transform.Position = pos;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        return cam;
    }
}
