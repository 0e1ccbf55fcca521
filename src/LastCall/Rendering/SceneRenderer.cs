using System.Numerics;
using LastCall.Engine;
using Raylib_cs;
using EMesh = LastCall.Engine.Mesh;
using EColor = LastCall.Engine.Color;
using LitFeatures = LastCall.Desktop.Rendering.SceneShaders.LitFeatures;

namespace LastCall.Desktop.Rendering;

/// <summary>How the 3D view is drawn; the defaults are the measured choice, the rest are there for the draw benchmark.</summary>
internal struct RenderOptions
{
    /// <summary>The 3D view's target size over the window's (no multisampling), upscaled into the window.</summary>
    public float Scale;
    /// <summary>Draw the 3D view straight into the multisampled window instead (the old way).</summary>
    public bool Direct;
    /// <summary>Sharpen while upscaling.</summary>
    public bool Sharpen;
    /// <summary>Smooth stair-stepped edges while upscaling (instead of sharpening).</summary>
    public bool Smooth;
    /// <summary>Smooth stair-stepped edges in the target itself, pixel for pixel, before a plain upscale.</summary>
    public bool SmoothTarget;

    /// <summary>Coarse meshes and per-vertex light for things small on screen.</summary>
    public bool Lod;
    /// <summary>Under how many pixels across (of the target) a thing counts as small.</summary>
    public float SmallPixels;
    /// <summary>A shader built for the scene's number of lights, else always the one for eight.</summary>
    public bool LightVariants;
    /// <summary>Skip the 3D view (to measure what the rest of the frame costs).</summary>
    public bool Skip;
    /// <summary>Draw each instance of a solid run in a call of its own (to measure what a draw costs).</summary>
    public bool Split;
    /// <summary>Leave the see-through pass out (the draw benchmark's, to measure what it costs).</summary>
    public bool NoSeeThrough;
    /// <summary>Leave the quads out: shadows, lines, particles and halos (the same).</summary>
    public bool NoQuads;
    /// <summary>Shade with at most this many point and spot lights (0: up to eight; the draw benchmark's, to measure what a light costs).</summary>
    public int MostLights;
    /// <summary>Shade with every point and spot light (the first eight), not only those that reach something in view.</summary>
    public bool AllLights;
    /// <summary>Leave the interface out (the draw benchmark reads it, to measure what the 3D view costs alone).</summary>
    public bool NoInterface;
    /// <summary>Send the solid pass twice, the second time wholly hidden by the first (the draw benchmark's, to measure what a triangle costs apart from its pixels).</summary>
    public bool Twice;

    /// <summary>The 3D view's scale when none is given: half the window, but at least <see cref="TargetRows"/> rows where the window has them.</summary>
    public const float AutoScale = 0;
    /// <summary>
    /// The fewest rows the 3D target gets (a phone's 960 halved): a window under 960 rows tall would otherwise draw
    /// its people from fewer pixels and look soft.
    /// </summary>
    public const int TargetRows = 480;

    public static RenderOptions Default => new() { Scale = AutoScale, Lod = true, SmallPixels = DrawList.SmallPixels, LightVariants = true };

    /// <summary>The scale for a 3D view this many rows tall.</summary>
    public readonly float ScaleFor(int height) => Scale > 0 ? Scale : Math.Clamp(TargetRows / (float)Math.Max(1, height), 0.5f, 1f);

    public override readonly string ToString() => Skip ? "no 3D view" : Direct ? "direct into the multisampled window" + (Lod ? "" : ", no LOD")
        : $"scale {(Scale > 0 ? Scale.ToString("0.###") : "auto")}{(SmoothTarget ? " smoothed in the target" : Smooth ? " edge-smoothed" : Sharpen ? " sharpened" : "")}{(Lod ? $", small under {SmallPixels:0} px" : ", no LOD")}{(LightVariants ? "" : ", one shader for 8 lights")}{(Split ? ", a draw an instance" : "")}{(NoInterface ? ", no interface" : "")}{(AllLights ? ", every light" : "")}{(NoSeeThrough ? ", no see-through pass" : "")}{(NoQuads ? ", no quads" : "")}{(Twice ? ", the solid pass twice" : "")}";
}

/// <summary>
/// Draws the 3D world through the main camera into an offscreen target smaller than the window (half of it, at
/// least <see cref="RenderOptions.TargetRows"/> rows; no multisampling), then upscales it into the window with
/// bilinear filtering, under the interface, which is drawn at full size and multisampled. What is drawn and in what order comes from the engine's <see cref="DrawList"/>:
/// the solid pass, one instanced call per run of a mesh (placement and material of every instance in one buffer
/// written once a frame); the blob shadows; the see-through pass far to near, back faces then front faces; then
/// lines, particles and the halos of glowing parts as camera-facing quads with soft shapes from a small atlas.
/// Meshes go to the graphics card once (again only when they change). The world is left-handed: the view flips z
/// on the way to OpenGL.
/// </summary>
internal static unsafe class SceneRenderer
{
    const int MaxLights = 8;
    const int MaxQuads = 4096;
    /// <summary>Buffers streamed each frame are used in turn, so writing one never waits for the frame still drawing from another.</summary>
    const int Ring = 3;
    /// <summary>Floats per instance: three columns of the placement, colour, emission (its w the rim, below zero for unlit), the surface's highlight and ramp, and its metal, grain, glass edge and sheen (<see cref="Surface"/>).</summary>
    const int InstanceFloats = 28;
    const int InstanceStride = InstanceFloats * sizeof(float);
    /// <summary>First vertex attribute location of the per-instance data (the shader's layout locations): 8 to 14,
    /// past the mesh's own and within the 16 that software GL offers.</summary>
    const uint InstanceAttrib = 8;
    const int InstanceAttribCount = 7;
    const int GlFloat = 0x1406;
    const int CullFront = 0, CullBack = 1;
    /// <summary>How far a shadow lies above its ground, against fighting the floor's depth.</summary>
    const float ShadowLift = 0.012f;
    const float SharpenAmount = 0.18f;

    struct GpuMesh { public Raylib_cs.Mesh Mesh; public int Version; public int IndexCount; }

    sealed class LitProgram
    {
        public Shader Shader;
        public int ViewProj, CameraPos, Ambient, DirDir, DirColor, LightPos, LightDir, LightColor, LightParams, Rim, Fog, Opaque;
        /// <summary>The frame whose uniforms it was last given.</summary>
        public int Frame = -1;
    }

    /// <summary>Lit variants by [per vertex][features][lights][of them spot lights], each built when first needed (and one that did not compile not tried again).</summary>
    static readonly LitProgram?[,,,] litPrograms = new LitProgram?[2, 16, MaxLights + 1, MaxLights + 1];
    static readonly bool[,,,] litFailed = new bool[2, 16, MaxLights + 1, MaxLights + 1];
    static int frameNumber;
    static Shader quadShader, sharpenShader, edgeShader;
    static int locQuadViewProj, locQuadAtlas, locSharpenTexel, locSharpenAmount, locEdgeTexel;
    static Texture2D atlas;
    static bool ready, hasEdge;
    static readonly Dictionary<int, GpuMesh> gpu = new();
    static readonly DrawList list = new();
    static float[] instances = new float[1024 * InstanceFloats];
    static readonly uint[] instanceBuffers = new uint[Ring];
    static int instanceCapacity, ring;
    static readonly Raylib_cs.Mesh[] quadMeshes = new Raylib_cs.Mesh[Ring];
    static float[] quadVerts = Array.Empty<float>(), quadUvs = Array.Empty<float>();
    static byte[] quadColors = Array.Empty<byte>();
    static RenderTexture2D target, smoothTarget;
    static bool hasTarget, hasSmoothTarget;
    static readonly float[] lightPos = new float[MaxLights * 3], lightDir = new float[MaxLights * 3], lightColor = new float[MaxLights * 3], lightParams = new float[MaxLights * 4];
    static int lightCount, spotCount;

    public static RenderOptions Options = RenderOptions.Default;
    /// <summary>Milliseconds the last <see cref="Draw"/> took on the CPU side.</summary>
    public static double LastDrawMs { get; private set; }
    public static int LastDrawCalls { get; private set; }
    /// <summary>Of <see cref="LastDrawMs"/>: the draw list, lights and quads built on the CPU, then the passes sent to GL (the rest is the copy, which waits for the rasteriser).</summary>
    public static double LastBuildMs { get; private set; }
    public static double LastSendMs { get; private set; }
    /// <summary>Triangles the last frame's solid and see-through passes sent (the draw benchmark prints it).</summary>
    public static int LastTriangles { get; private set; }
    static int triangles;
    /// <summary>The last frame's batches, most triangles first, one a line: mesh, instances, triangles (the draw benchmark's list).</summary>
    public static string DescribeBatches()
    {
        var rows = new List<(int Tris, string Text)>();
        foreach (var b in list.Batches)
        {
            var t = b.Mesh.TriangleCount * b.Count * (b.Pass == DrawPass.Transparent ? 2 : 1);
            var first = list.Items[b.First];
            rows.Add((t, $"{t,7} {b.Count,4} × {b.Mesh.Name} ({b.Mesh.TriangleCount}, {b.Mesh.Vertices.Length} v) {b.Pass}{(b.Small ? " small" : "")}, first: {first.Renderer.GameObject.Name} at {first.Depth:0.00}"));
        }
        rows.Sort((a, b) => b.Tris.CompareTo(a.Tris));
        return string.Join("\n", rows.Select(r => r.Text));
    }

    /// <summary>Point and spot lights the last frame was shaded with.</summary>
    public static int LastLights => lightCount;

    public static void Init()
    {
        // the lit variants are built when a scene first needs them; these two (every light and feature: what any
        // batch falls back on) always
        var ok = Lit(MaxLights, MaxLights, false, LitFeatures.General) != null && Lit(MaxLights, MaxLights, true, LitFeatures.General) != null;
        quadShader = Raylib.LoadShaderFromMemory(SceneShaders.QuadVertex, SceneShaders.QuadFragment);
        sharpenShader = Raylib.LoadShaderFromMemory(null, SceneShaders.SharpenFragment);
        edgeShader = Raylib.LoadShaderFromMemory(null, SceneShaders.EdgeFragment);
        if (!Raylib.IsShaderValid(edgeShader)) Log.Warning("the edge-smoothing shader did not compile (no texture gather here): the 3D view is upscaled plainly");
        if (!ok || !Raylib.IsShaderValid(quadShader) || !Raylib.IsShaderValid(sharpenShader))
        {
            Log.Error("the scene shaders did not compile: the 3D world will not be drawn");
            return;
        }
        locQuadViewProj = Raylib.GetShaderLocation(quadShader, "viewProj");
        locQuadAtlas = Raylib.GetShaderLocation(quadShader, "atlas");
        locSharpenTexel = Raylib.GetShaderLocation(sharpenShader, "texel");
        locSharpenAmount = Raylib.GetShaderLocation(sharpenShader, "amount");
        hasEdge = Raylib.IsShaderValid(edgeShader);
        if (hasEdge) locEdgeTexel = Raylib.GetShaderLocation(edgeShader, "texel");
        BuildAtlas();
        BuildQuadMeshes();
        GrowInstances(1024);
        ready = true;
    }

    /// <summary>The lit program for this many point and spot lights (the first <paramref name="spots"/> of them spot lights) and these features, built on first use; null if it does not compile.</summary>
    static LitProgram? Lit(int lights, int spots, bool perVertex, LitFeatures features)
    {
        // the grain is drawn per pixel only, and an unlit batch needs no lights
        if (perVertex) features &= ~LitFeatures.Wood;
        if ((features & LitFeatures.Plain) != 0) { features = LitFeatures.Plain; lights = 0; }
        spots = Math.Clamp(spots, 0, lights);
        var v = perVertex ? 1 : 0;
        ref var slot = ref litPrograms[v, (int)features, lights, spots];
        if (slot is { } p) return p;
        if (litFailed[v, (int)features, lights, spots]) return null;
        var s = Raylib.LoadShaderFromMemory(SceneShaders.LitVertex(lights, spots, perVertex, features), SceneShaders.LitFragment(lights, spots, perVertex, features));
        if (!Raylib.IsShaderValid(s))
        {
            litFailed[v, (int)features, lights, spots] = true;
            Log.Warning($"the lit shader for {lights} lights ({spots} spots){(perVertex ? " per vertex" : "")} ({features}) did not compile: drawn with the general one");
            return null;
        }
        int L(string n) => Raylib.GetShaderLocation(s, n);
        return slot = new LitProgram
        {
            Shader = s, ViewProj = L("viewProj"), CameraPos = L("cameraPos"), Ambient = L("ambient"), DirDir = L("dirDirection"),
            DirColor = L("dirColor"), LightPos = L("lightPos"), LightDir = L("lightDir"), LightColor = L("lightColor"),
            LightParams = L("lightParams"), Rim = L("rimColor"), Fog = L("fog"), Opaque = L("opaquePass"),
        };
    }

    static void BuildAtlas()
    {
        var px = ShapeAtlas.Build();
        var data = (byte*)Raylib.MemAlloc((uint)px.Length);
        for (var i = 0; i < px.Length; i++) data[i] = px[i];
        var image = new Raylib_cs.Image { Data = data, Width = ShapeAtlas.Width, Height = ShapeAtlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
    }

    static void GrowInstances(int count)
    {
        for (var i = 0; i < Ring; i++)
        {
            if (instanceBuffers[i] != 0) Rlgl.UnloadVertexBuffer(instanceBuffers[i]);
            instanceBuffers[i] = Rlgl.LoadVertexBuffer(null, count * InstanceStride, true);
        }
        instanceCapacity = count;
        if (instances.Length < count * InstanceFloats) instances = new float[count * InstanceFloats];
    }

    static void BuildQuadMeshes()
    {
        for (var r = 0; r < Ring; r++)
        {
            var quads = new Raylib_cs.Mesh { VertexCount = MaxQuads * 4, TriangleCount = MaxQuads * 2 };
            quads.Vertices = (float*)Raylib.MemAlloc((uint)(MaxQuads * 4 * 3 * sizeof(float)));
            quads.TexCoords = (float*)Raylib.MemAlloc((uint)(MaxQuads * 4 * 2 * sizeof(float)));
            quads.Colors = (byte*)Raylib.MemAlloc((uint)(MaxQuads * 4 * 4));
            quads.Indices = (ushort*)Raylib.MemAlloc((uint)(MaxQuads * 6 * sizeof(ushort)));
            for (var q = 0; q < MaxQuads; q++)
            {
                var v = (ushort)(q * 4);
                var i = q * 6;
                quads.Indices[i] = v; quads.Indices[i + 1] = (ushort)(v + 1); quads.Indices[i + 2] = (ushort)(v + 2);
                quads.Indices[i + 3] = v; quads.Indices[i + 4] = (ushort)(v + 2); quads.Indices[i + 5] = (ushort)(v + 3);
            }
            Raylib.UploadMesh(ref quads, true);
            quadMeshes[r] = quads;
        }
        quadVerts = new float[MaxQuads * 4 * 3];
        quadUvs = new float[MaxQuads * 4 * 2];
        quadColors = new byte[MaxQuads * 4 * 4];
    }

    static GpuMesh Upload(EMesh m)
    {
        if (gpu.TryGetValue(m.Id, out var g))
        {
            if (g.Version == m.Version) return g;
            Raylib.UnloadMesh(g.Mesh);
        }
        var n = m.Vertices.Length;
        var rm = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = m.Indices.Length / 3 };
        rm.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, m.Indices.Length) * sizeof(ushort)));
        for (var i = 0; i < n; i++)
        {
            rm.Vertices[i * 3] = m.Vertices[i].X; rm.Vertices[i * 3 + 1] = m.Vertices[i].Y; rm.Vertices[i * 3 + 2] = m.Vertices[i].Z;
            rm.Normals[i * 3] = m.Normals[i].X; rm.Normals[i * 3 + 1] = m.Normals[i].Y; rm.Normals[i * 3 + 2] = m.Normals[i].Z;
        }
        for (var i = 0; i < m.Indices.Length; i++) rm.Indices[i] = m.Indices[i];
        Raylib.UploadMesh(ref rm, false);
        g = new GpuMesh { Mesh = rm, Version = m.Version, IndexCount = m.Indices.Length };
        gpu[m.Id] = g;
        return g;
    }

    /// <summary>The whole window is the area (the draw benchmark's way).</summary>
    public static void Draw(int width, int height, Raylib_cs.Color background) => Draw(0, 0, width, height, height, background);

    /// <summary>
    /// Draws the 3D view into the game's area of the window (x, y from the window's top left; the window is
    /// <paramref name="windowHeight"/> tall), between BeginDrawing and the interface. The area is cleared to
    /// <paramref name="background"/> first, unless an upscaled view drawn over a solid clear covers every pixel of it.
    /// </summary>
    public static void Draw(int x, int y, int width, int height, int windowHeight, Raylib_cs.Color background)
    {
        var cam = ready && !Options.Skip ? Camera.Main : null;
        var o = Options;
        var scale = o.ScaleFor(height);
        var direct = o.Direct || scale >= 0.999f;
        if (cam == null || direct || cam.ClearFlags != CameraClear.SolidColor) ClearArea(x, y, width, height, windowHeight, background);
        if (cam == null) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        int tw = width, th = height;
        var whole = x == 0 && y == 0 && height == windowHeight;
        if (!direct)
        {
            tw = Math.Max(1, (int)MathF.Round(width * scale));
            th = Math.Max(1, (int)MathF.Round(height * scale));
            EnsureTarget(ref target, ref hasTarget, tw, th);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(cam.ClearFlags == CameraClear.SolidColor ? ToRl(cam.BackgroundColor) : new Raylib_cs.Color(0, 0, 0, 0));
        }
        else
        {
            // straight into the window: the view's viewport is the area (GL counts rows from the bottom)
            if (!whole) Rlgl.Viewport(x, windowHeight - y - height, width, height);
            if (cam.ClearFlags == CameraClear.SolidColor) ClearArea(x, y, width, height, windowHeight, ToRl(cam.BackgroundColor));
        }

        list.Build(cam, tw, th, o.Lod ? o.SmallPixels : 0);
        ring = (ring + 1) % Ring;
        GatherLights();
        frameLights = o.LightVariants ? lightCount : MaxLights;
        frameSpots = o.LightVariants ? spotCount : MaxLights;
        frameNumber++;
        var quads = FillQuads(cam);
        var built = System.Diagnostics.Stopwatch.GetTimestamp();

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableColorBlend();

        WriteInstances();
        triangles = 0;
        var calls = DrawPassOf(DrawPass.Solid, opaque: true);
        if (o.Twice) calls += DrawPassOf(DrawPass.Solid, opaque: true);
        if (!o.NoQuads) calls += DrawQuadRange(quads.Shadows, quads.Lines, BlendMode.Alpha, depthWrite: false);
        if (!o.NoSeeThrough) calls += DrawPassOf(DrawPass.Transparent, opaque: false);
        if (!o.NoQuads)
        {
            calls += DrawQuadRange(quads.Lines, quads.Blended, null, depthWrite: true);
            calls += DrawQuadRange(quads.Blended, quads.Additive, BlendMode.Alpha, depthWrite: false);
            calls += DrawQuadRange(quads.Additive, quads.End, BlendMode.Additive, depthWrite: false);
        }

        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();

        var sent = System.Diagnostics.Stopwatch.GetTimestamp();
        if (direct && !whole) Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!direct)
        {
            Raylib.EndTextureMode();
            var view = target.Texture;
            if (o.SmoothTarget && hasEdge)
            {
                // the edges smoothed pixel for pixel into a second target, then upscaled plainly
                EnsureTarget(ref smoothTarget, ref hasSmoothTarget, tw, th);
                Raylib.BeginTextureMode(smoothTarget);
                Copy(view, tw, th, 0, 0, tw, th, edgeShader, opaque: true);
                Raylib.EndTextureMode();
                view = smoothTarget.Texture;
                calls++;
            }
            Copy(view, tw, th, x, y, width, height, o.Smooth && hasEdge ? edgeShader : o.Sharpen ? sharpenShader : null, cam.ClearFlags == CameraClear.SolidColor);
            calls++;
        }
        LastDrawCalls = calls;
        LastTriangles = triangles;
        LastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LastBuildMs = System.Diagnostics.Stopwatch.GetElapsedTime(start, built).TotalMilliseconds;
        LastSendMs = System.Diagnostics.Stopwatch.GetElapsedTime(built, sent).TotalMilliseconds;
    }

    static void EnsureTarget(ref RenderTexture2D t, ref bool has, int w, int h)
    {
        if (has && t.Texture.Width == w && t.Texture.Height == h) return;
        if (has) Raylib.UnloadRenderTexture(t);
        t = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        has = true;
    }

    /// <summary>Clears the area of the window to a colour (the whole window when the area is all of it).</summary>
    static void ClearArea(int x, int y, int width, int height, int windowHeight, Raylib_cs.Color color)
    {
        if (x == 0 && y == 0 && height == windowHeight)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Raylib.DrawRectangle(x, y, width, height, color);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Draws the target's texture (tw × th) over the area of the window (x, y, width × height), through a filter if given.</summary>
    static void Copy(Texture2D source, int tw, int th, int x, int y, int width, int height, Shader? filter, bool opaque)
    {
        // a solid clear fills every pixel, so the copy need not blend (and alpha left by see-through things does not matter)
        if (opaque) Rlgl.DisableColorBlend();
        var texel = new Vector2(1f / tw, 1f / th);
        if (filter is { } f)
        {
            Raylib.BeginShaderMode(f);
            if (f.Id == sharpenShader.Id)
            {
                Raylib.SetShaderValue(f, locSharpenTexel, texel, ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(f, locSharpenAmount, SharpenAmount, ShaderUniformDataType.Float);
            }
            else Raylib.SetShaderValue(f, locEdgeTexel, texel, ShaderUniformDataType.Vec2);
        }
        // render targets are stored bottom up
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, tw, -th), new Rectangle(x, y, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (filter != null) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
    }

    static int frameLights, frameSpots;

    /// <summary>The variant a batch draws with: per vertex when small, the grain and the mirror only where a wooden or metal thing is in it, fog where the scene has it, no lighting when all of it is unlit.</summary>
    static LitProgram ProgramFor(in DrawBatch batch)
    {
        var items = list.Items;
        var features = LitFeatures.Plain;
        for (var k = batch.First; k < batch.First + batch.Count; k++)
        {
            var mat = items[k].Material;
            if (mat.Unlit) continue;
            features &= ~LitFeatures.Plain;
            if (mat.Surface == MaterialSurface.Wood) features |= LitFeatures.Wood;
            else if (mat.Surface == MaterialSurface.Metal) features |= LitFeatures.Metal;
        }
        if (RenderSettings.FogEnd > 0) features |= LitFeatures.Fog;
        var perVertex = batch.Small;
        return Lit(frameLights, frameSpots, perVertex, features) ?? Lit(MaxLights, MaxLights, perVertex, LitFeatures.General) ?? Lit(MaxLights, MaxLights, false, LitFeatures.General)!;
    }

    /// <summary>
    /// The numbers the lit shader reads for a surface, worked out once an instance rather than for every pixel.
    /// params: the highlight's strength and sharpness, and the soft ramp as a scale and an offset (light wraps
    /// <c>wrap</c> past the terminator: the ramp runs from -wrap to 1 - 0.4 wrap). extra: metal, wood grain, extra
    /// opacity at grazing angles (glass), sheen (cloth). rim: the rim light's strength; a backdrop (floors, walls)
    /// has none, and an unlit thing says so with -1.
    /// </summary>
    internal static void Surface(MaterialSurface kind, float gloss, bool backdrop, bool unlit, out Vector4 parameters, out Vector4 extra, out float rim)
    {
        float strength, sharpness, wrap;
        extra = default;
        (strength, sharpness, wrap, rim) = kind switch
        {
            MaterialSurface.Plastic => (0.45f + 0.55f * gloss, Lerp(32, 128, gloss), 0.3f, 0.5f),
            MaterialSurface.Wood => (0.06f + 0.1f * gloss, 10f, 0.45f, 0.25f),
            MaterialSurface.Metal => (1.1f, Lerp(12, 80, gloss), 0.15f, 0.55f),
            MaterialSurface.Glass => (1.4f, 110f, 0.3f, 0.9f),
            MaterialSurface.Liquid => (0.9f, 64f, 0.5f, 0.6f),
            MaterialSurface.Skin => (0.12f, 12f, 0.85f, 0.45f),
            MaterialSurface.Fabric => (0f, 8f, 0.5f, 0.25f),
            _ => (gloss * 0.8f, Lerp(8, 48, gloss), 0.35f, 0.4f),
        };
        switch (kind)
        {
            case MaterialSurface.Wood: extra.Y = 1; break;
            case MaterialSurface.Metal: extra.X = 1; break;
            case MaterialSurface.Glass: extra.Z = 0.55f; break;
            case MaterialSurface.Liquid: extra.Z = 0.25f; break;
            case MaterialSurface.Fabric: extra.W = 0.55f; break;
        }
        var rampScale = 1f / (1f + 0.6f * wrap);
        parameters = new Vector4(strength, sharpness, rampScale, wrap * rampScale);
        if (backdrop) rim = 0;
        if (unlit) rim = -1;
        static float Lerp(float a, float b, float t) => a + (b - a) * t;
    }

    /// <summary>Every instance's data in draw-list order, uploaded in one go.</summary>
    static void WriteInstances()
    {
        var items = list.Items;
        var count = items.Length;
        if (count == 0) return;
        if (count > instanceCapacity) GrowInstances(Math.Max(count, instanceCapacity * 2));
        LastCall.Engine.Material? lastMat = null;
        var lastBackdrop = false;
        EColor color = default, emission = default;
        Vector4 parameters = default, extra = default;
        var rim = 0f;
        for (var k = 0; k < count; k++)
        {
            ref readonly var it = ref items[k];
            var mat = it.Material;
            if (mat != lastMat || it.Backdrop != lastBackdrop)
            {
                lastMat = mat;
                lastBackdrop = it.Backdrop;
                color = mat.DrawColor;
                emission = mat.DrawEmission;
                Surface(mat.Surface, mat.Gloss, it.Backdrop, mat.Unlit, out parameters, out extra, out rim);
            }
            ref readonly var m = ref it.World;
            var o = k * InstanceFloats;
            var d = instances;
            d[o] = m.M11; d[o + 1] = m.M21; d[o + 2] = m.M31; d[o + 3] = m.M41;
            d[o + 4] = m.M12; d[o + 5] = m.M22; d[o + 6] = m.M32; d[o + 7] = m.M42;
            d[o + 8] = m.M13; d[o + 9] = m.M23; d[o + 10] = m.M33; d[o + 11] = m.M43;
            d[o + 12] = color.R; d[o + 13] = color.G; d[o + 14] = color.B; d[o + 15] = color.A;
            d[o + 16] = emission.R; d[o + 17] = emission.G; d[o + 18] = emission.B; d[o + 19] = rim;
            d[o + 20] = parameters.X; d[o + 21] = parameters.Y; d[o + 22] = parameters.Z; d[o + 23] = parameters.W;
            d[o + 24] = extra.X; d[o + 25] = extra.Y; d[o + 26] = extra.Z; d[o + 27] = extra.W;
        }
        fixed (float* p = instances) Rlgl.UpdateVertexBuffer(instanceBuffers[ring], p, count * InstanceStride, 0);
    }

    /// <summary>The batches of one pass, each one instanced call (see-through ones twice: back faces, then front faces).</summary>
    static int DrawPassOf(DrawPass pass, bool opaque)
    {
        var batches = list.Batches;
        var calls = 0;
        LitProgram? current = null;
        var opaqueValue = opaque ? 1f : 0f;
        if (!opaque)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
        }
        for (var b = 0; b < batches.Length; b++)
        {
            var batch = batches[b];
            if (batch.Pass != pass) continue;
            var program = ProgramFor(batch);
            if (program != current)
            {
                current = program;
                if (program.Frame != frameNumber) SetFrameUniforms(program);
                Rlgl.EnableShader(program.Shader.Id);
                Rlgl.SetUniform(program.Opaque, &opaqueValue, (int)ShaderUniformDataType.Float, 1);
            }
            var g = Upload(batch.Mesh);
            triangles += g.IndexCount / 3 * batch.Count * (opaque ? 1 : 2);
            Rlgl.EnableVertexArray(g.Mesh.VaoId);
            Rlgl.EnableVertexBuffer(instanceBuffers[ring]);
            for (uint a = 0; a < InstanceAttribCount; a++)
            {
                var loc = InstanceAttrib + a;
                Rlgl.SetVertexAttribute(loc, 4, GlFloat, false, InstanceStride, batch.First * InstanceStride + (int)a * 4 * sizeof(float));
                Rlgl.EnableVertexAttribute(loc);
                Rlgl.SetVertexAttributeDivisor(loc, 1);
            }
            if (opaque && Options.Split)
            {
                for (var k = 0; k < batch.Count; k++)
                {
                    for (uint a = 0; a < InstanceAttribCount; a++)
                        Rlgl.SetVertexAttribute(InstanceAttrib + a, 4, GlFloat, false, InstanceStride, (batch.First + k) * InstanceStride + (int)a * 4 * sizeof(float));
                    Rlgl.DrawVertexArrayElementsInstanced(0, g.IndexCount, null, 1);
                    calls++;
                }
            }
            else if (opaque)
            {
                Rlgl.DrawVertexArrayElementsInstanced(0, g.IndexCount, null, batch.Count);
                calls++;
            }
            else
            {
                Rlgl.SetCullFace(CullFront);
                Rlgl.DrawVertexArrayElementsInstanced(0, g.IndexCount, null, batch.Count);
                Rlgl.SetCullFace(CullBack);
                Rlgl.DrawVertexArrayElementsInstanced(0, g.IndexCount, null, batch.Count);
                calls += 2;
            }
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        if (!opaque)
        {
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
        }
        return calls;
    }

    // ---- quads: shadows, lines, particles, halos ---------------------------------------------------

    readonly record struct QuadRanges(int Shadows, int Lines, int Blended, int Additive, int End);

    /// <summary>Writes every quad of the frame and uploads them once: shadows, solid lines, see-through particles, then what adds light.</summary>
    static QuadRanges FillQuads(Camera cam)
    {
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var camPos = cam.Transform.Position;
        var n = AddShadows(0);
        var lines = n;
        n = AddLines(n, camPos, additive: false);
        var blended = n;
        n = AddParticles(n, right, up, additive: false);
        var additive = n;
        n = AddParticles(n, right, up, additive: true);
        n = AddHalos(n, right, up);
        n = AddLines(n, camPos, additive: true);
        if (n > 0)
        {
            var quads = quadMeshes[ring];
            fixed (float* v = quadVerts) Raylib.UpdateMeshBuffer(quads, 0, v, n * 4 * 3 * sizeof(float), 0);
            fixed (float* t = quadUvs) Raylib.UpdateMeshBuffer(quads, 1, t, n * 4 * 2 * sizeof(float), 0);
            fixed (byte* c = quadColors) Raylib.UpdateMeshBuffer(quads, 3, c, n * 4 * 4, 0);
        }
        return new QuadRanges(0, lines, blended, additive, n);
    }

    /// <summary>Draws quads [from, to) in one call: with no blend mode as solid (writing depth), else blended.</summary>
    static int DrawQuadRange(int from, int to, BlendMode? blend, bool depthWrite)
    {
        if (to <= from) return 0;
        if (blend is { } mode)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(mode); // flushes raylib's own batch, which unbinds shaders and arrays: bind ours after
        }
        else Rlgl.DisableColorBlend();
        if (!depthWrite) Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(quadShader.Id);
        var viewProj = list.ViewProjection;
        Rlgl.SetUniformMatrix(locQuadViewProj, viewProj);
        var unit = 0;
        Rlgl.SetUniform(locQuadAtlas, &unit, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(atlas.Id);
        Rlgl.EnableVertexArray(quadMeshes[ring].VaoId);
        Rlgl.DrawVertexArrayElements(from * 6, (to - from) * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        return 1;
    }

    static int AddShadows(int n)
    {
        var (u, v, hu, hv) = ShapeAtlas.Uv(ShapeAtlas.ShadowCell);
        var shadows = list.Shadows;
        for (var i = 0; i < shadows.Length && n < MaxQuads; i++)
        {
            var s = shadows[i];
            var c = s.Centre + new Vector3(0, ShadowLift, 0);
            var x = new Vector3(s.Radius, 0, 0);
            var z = new Vector3(0, 0, s.Radius);
            var col = new EColor(0.02f, 0.0f, 0.05f, s.Opacity);
            Quad(n++, c - x - z, c + x - z, c + x + z, c - x + z, col, col, col, col, u, v, hu, hv);
        }
        return n;
    }

    /// <summary>Camera-facing quads for every segment of the lines of one kind, from quad <paramref name="n"/> on.</summary>
    static int AddLines(int n, Vector3 camPos, bool additive)
    {
        var (u, v, _, _) = ShapeAtlas.Uv((int)ParticleShape.Square);
        var lines = RenderRegistry.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (l.Additive != additive) continue;
            var pc = l.Positions.Count;
            var segs = l.Loop ? pc : pc - 1;
            for (var s = 0; s < segs && n < MaxQuads; s++)
            {
                var a = l.WorldPoint(s);
                var b = l.WorldPoint((s + 1) % pc);
                var t0 = segs <= 1 ? 0 : s / (float)segs;
                var t1 = segs <= 1 ? 1 : (s + 1) / (float)segs;
                var dir = b - a;
                var side = Vector3.Cross(dir, camPos - (a + b) / 2);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                var wa = MathX.Lerp(l.StartWidth, l.EndWidth, t0) / 2;
                var wb = MathX.Lerp(l.StartWidth, l.EndWidth, t1) / 2;
                var ca = EColor.Lerp(l.StartColor, l.EndColor, t0);
                var cb = EColor.Lerp(l.StartColor, l.EndColor, t1);
                Quad(n++, a - side * wa, a + side * wa, b + side * wb, b - side * wb, ca, ca, cb, cb, u, v, 0, 0);
            }
        }
        return n;
    }

    /// <summary>A camera-facing quad for every live particle of the systems of one kind, from quad <paramref name="n"/> on.</summary>
    static int AddParticles(int n, Vector3 right, Vector3 up, bool additive)
    {
        var systems = RenderRegistry.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.Additive != additive) continue;
            var shape = ps.Shape;
            var (u, v, hu, hv) = ShapeAtlas.Uv((int)shape);
            foreach (ref readonly var p in ps.Particles)
            {
                if (n >= MaxQuads) break;
                var size = ps.SizeAt(p) / 2;
                var col = ps.ColorAt(p.Life);
                // each particle's lifetime differs a little: it seeds the turn and flutter of its shape
                var seed = p.Lifetime * 7919f % 1f;
                Vector3 r, w;
                switch (shape)
                {
                    case ParticleShape.Square:
                        r = right * size;
                        w = up * size;
                        break;
                    case ParticleShape.Strip:
                    {
                        // confetti: a long strip that turns and flutters as it falls
                        var angle = seed * MathF.Tau + p.Age * (3 + seed * 5);
                        var flutter = 0.35f + 0.65f * MathF.Abs(MathF.Cos(p.Age * (7 + seed * 6) + seed * 20));
                        Turn(right, up, angle, out var ax, out var ay);
                        r = ax * size * flutter;
                        w = ay * size;
                        break;
                    }
                    case ParticleShape.Sparkle:
                    case ParticleShape.Star:
                    {
                        var twinkle = 0.75f + 0.25f * MathF.Sin(p.Age * 18 + seed * 40);
                        Turn(right, up, seed * MathF.Tau + p.Age * (shape == ParticleShape.Star ? 2.5f : 0.8f), out var ax, out var ay);
                        r = ax * size * twinkle;
                        w = ay * size * twinkle;
                        break;
                    }
                    default:
                    {
                        // puffs and smoke turn slowly, so neighbours do not look stamped
                        Turn(right, up, seed * MathF.Tau + p.Age * 0.6f, out var ax, out var ay);
                        r = ax * size;
                        w = ay * size;
                        break;
                    }
                }
                Quad(n++, p.Position - r - w, p.Position + r - w, p.Position + r + w, p.Position - r + w, col, col, col, col, u, v, hu, hv);
            }
        }
        return n;

        static void Turn(Vector3 right, Vector3 up, float angle, out Vector3 x, out Vector3 y)
        {
            var (s, c) = MathF.SinCos(angle);
            x = right * c + up * s;
            y = up * c - right * s;
        }
    }

    /// <summary>A soft additive halo facing the camera for every glowing part in view.</summary>
    static int AddHalos(int n, Vector3 right, Vector3 up)
    {
        var (u, v, hu, hv) = ShapeAtlas.Uv((int)ParticleShape.Puff);
        var halos = list.Halos;
        for (var i = 0; i < halos.Length && n < MaxQuads; i++)
        {
            var h = halos[i];
            var r = right * h.Radius;
            var w = up * h.Radius;
            Quad(n++, h.Centre - r - w, h.Centre + r - w, h.Centre + r + w, h.Centre - r + w, h.Color, h.Color, h.Color, h.Color, u, v, hu, hv);
        }
        return n;
    }

    static void Quad(int q, Vector3 a, Vector3 b, Vector3 c, Vector3 d, EColor ca, EColor cb, EColor cc, EColor cd, float u, float v, float hu, float hv)
    {
        var i = q * 12;
        Put(i, a); Put(i + 3, b); Put(i + 6, c); Put(i + 9, d);
        var t = q * 8;
        var uv = quadUvs;
        uv[t] = u - hu; uv[t + 1] = v + hv;
        uv[t + 2] = u + hu; uv[t + 3] = v + hv;
        uv[t + 4] = u + hu; uv[t + 5] = v - hv;
        uv[t + 6] = u - hu; uv[t + 7] = v - hv;
        var k = q * 16;
        PutC(k, ca); PutC(k + 4, cb); PutC(k + 8, cc); PutC(k + 12, cd);

        static void Put(int i, Vector3 p) { quadVerts[i] = p.X; quadVerts[i + 1] = p.Y; quadVerts[i + 2] = p.Z; }
        static void PutC(int i, EColor c)
        {
            quadColors[i] = B(c.R); quadColors[i + 1] = B(c.G); quadColors[i + 2] = B(c.B); quadColors[i + 3] = B(c.A);
        }
    }

    static byte B(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    // ---- lights ---------------------------------------------------------------------------------

    static EColor dirColor;
    static Vector3 dirDirection;

    /// <summary>The scene's lights into the uniform arrays (the directional one apart); unused slots shed no light.</summary>
    static void SetLight(int n, Light l)
    {
        var col = l.Color * l.Intensity;
        var p = l.Transform.Position;
        var d = Vector3.Normalize(l.Transform.Forward);
        lightPos[n * 3] = p.X; lightPos[n * 3 + 1] = p.Y; lightPos[n * 3 + 2] = p.Z;
        lightDir[n * 3] = d.X; lightDir[n * 3 + 1] = d.Y; lightDir[n * 3 + 2] = d.Z;
        lightColor[n * 3] = col.R; lightColor[n * 3 + 1] = col.G; lightColor[n * 3 + 2] = col.B;
        var half = l.SpotAngle * MathX.Deg2Rad / 2;
        lightParams[n * 4] = 1 / MathF.Max(0.01f, l.Range);
        // the cone fades in from the cosine of its half angle to that of three quarters of it, as a scale and an
        // offset on the cosine (no division in the shader); a point light's are 0 and 1, so it always passes
        var outer = MathF.Cos(half);
        var inner = MathF.Cos(half * 0.75f);
        var scale = l.Type == LightType.Spot && inner - outer > 1e-5f ? 1 / (inner - outer) : 0;
        lightParams[n * 4 + 1] = scale;
        lightParams[n * 4 + 2] = scale > 0 ? -outer * scale : 1;
        lightParams[n * 4 + 3] = 0;
    }

    static void GatherLights()
    {
        var dirSet = false;
        var n = 0;
        var lights = Light.Active;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Directional) continue;
            dirDirection = Vector3.Normalize(l.Transform.Forward);
            dirColor = l.Color * l.Intensity;
            dirSet = true;
            break;
        }
        // spot lights first: the shader works out a cone only for the first SPOTS of its lights
        var spots = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var spot = pass == 0;
            if (Options.AllLights)
            {
                for (var i = 0; i < lights.Count && n < MaxLights; i++)
                    if (lights[i].Type != LightType.Directional && (lights[i].Type == LightType.Spot) == spot) SetLight(n++, lights[i]);
            }
            else
            {
                // only the lights that reach something in view (the draw list's)
                var seen = list.Lights;
                for (var i = 0; i < seen.Length && n < MaxLights; i++)
                    if ((seen[i].Type == LightType.Spot) == spot) SetLight(n++, seen[i]);
            }
            if (spot) spots = n;
        }
        if (Options.MostLights > 0) n = Math.Min(n, Options.MostLights);
        lightCount = n;
        spotCount = Math.Min(spots, n);
        for (var i = n; i < MaxLights; i++)
        {
            lightColor[i * 3] = lightColor[i * 3 + 1] = lightColor[i * 3 + 2] = 0;
            lightParams[i * 4] = 100; lightParams[i * 4 + 1] = 0; lightParams[i * 4 + 2] = 1;
        }
        if (!dirSet)
        {
            dirDirection = -Vector3.UnitY;
            dirColor = EColor.Black;
        }
    }

    static void SetFrameUniforms(LitProgram p)
    {
        p.Frame = frameNumber;
        Rlgl.EnableShader(p.Shader.Id);
        Rlgl.SetUniformMatrix(p.ViewProj, list.ViewProjection);
        SetVec3(p.CameraPos, list.CameraPosition);
        SetColor(p.Ambient, RenderSettings.AmbientLight);
        SetVec3(p.DirDir, dirDirection);
        SetColor(p.DirColor, dirColor);
        SetColor(p.Rim, RenderSettings.RimLight);
        fixed (float* f = lightPos) Rlgl.SetUniform(p.LightPos, f, (int)ShaderUniformDataType.Vec3, MaxLights);
        fixed (float* f = lightDir) Rlgl.SetUniform(p.LightDir, f, (int)ShaderUniformDataType.Vec3, MaxLights);
        fixed (float* f = lightColor) Rlgl.SetUniform(p.LightColor, f, (int)ShaderUniformDataType.Vec3, MaxLights);
        fixed (float* f = lightParams) Rlgl.SetUniform(p.LightParams, f, (int)ShaderUniformDataType.Vec4, MaxLights);
        var fog = stackalloc float[4];
        fog[0] = RenderSettings.FogColor.R; fog[1] = RenderSettings.FogColor.G; fog[2] = RenderSettings.FogColor.B;
        fog[3] = RenderSettings.FogEnd;
        Rlgl.SetUniform(p.Fog, fog, (int)ShaderUniformDataType.Vec4, 1);
    }

    static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    static void SetColor(int loc, EColor c)
    {
        var v = c.ToVector4();
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    static Raylib_cs.Color ToRl(EColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    public static void Unload()
    {
        if (!ready) return;
        foreach (var g in gpu.Values) Raylib.UnloadMesh(g.Mesh);
        gpu.Clear();
        for (var i = 0; i < Ring; i++)
        {
            Raylib.UnloadMesh(quadMeshes[i]);
            Rlgl.UnloadVertexBuffer(instanceBuffers[i]);
            instanceBuffers[i] = 0;
        }
        instanceCapacity = 0;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        if (hasSmoothTarget) Raylib.UnloadRenderTexture(smoothTarget);
        hasTarget = hasSmoothTarget = false;
        Raylib.UnloadTexture(atlas);
        foreach (var p in litPrograms) if (p != null) Raylib.UnloadShader(p.Shader);
        Array.Clear(litPrograms);
        Array.Clear(litFailed);
        Raylib.UnloadShader(quadShader);
        Raylib.UnloadShader(sharpenShader);
        if (hasEdge) Raylib.UnloadShader(edgeShader);
        ready = false;
    }
}
