namespace LastCall.Desktop.Rendering;

/// <summary>Draws the 3D world through the main camera. (The world has no renderers yet.)</summary>
internal static class SceneRenderer
{
    public static void Init() { }
    public static void Draw(int width, int height) { }
    public static void Unload() { }
}
