using System.Numerics;
using System.Runtime.InteropServices;
using LastCall.Engine;
using Raylib_cs;
using EMesh = LastCall.Engine.Mesh;
using EColor = LastCall.Engine.Color;

namespace LastCall.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through the main camera: every enabled mesh renderer lit by one directional light,
/// ambient, and up to eight point and spot lights; then lines and particles as camera-facing quads.
/// Meshes go to the graphics card once (again only when they change). Each frame the renderers in view are
/// sorted by mesh and drawn with one instanced call per mesh: their placement and material travel in one
/// per-instance buffer written once a frame, so neither uniforms nor vertex arrays change between the parts of
/// a crowd. Within a mesh, nearer things go first, and things that cover much of the view (floors, walls) go
/// after everything else, so the depth test spares their hidden pixels the lighting. The world is left-handed:
/// the view flips z on the way to OpenGL.
/// </summary>
internal static unsafe class SceneRenderer
{
    const int MaxLights = 8;
    const int MaxQuads = 4096;
    /// <summary>Floats per instance: three columns of the placement, three rows of the normal matrix (gloss and unlit in their w), colour, emission.</summary>
    const int InstanceFloats = 32;
    const int InstanceStride = InstanceFloats * sizeof(float);
    /// <summary>First vertex attribute location of the per-instance data (the shader's layout locations): 8 to 15,
    /// past the mesh's own and within the 16 that software GL offers.</summary>
    const uint InstanceAttrib = 8;
    const int InstanceAttribCount = 8;
    const int GlFloat = 0x1406;
    /// <summary>A bounding sphere wider than this share of its distance counts as a backdrop and is drawn last.</summary>
    const float BackdropShare = 0.3f;

    struct GpuMesh { public Raylib_cs.Mesh Mesh; public int Version; public int IndexCount; }

    struct Item : IComparable<Item>
    {
        public long Key;
        public int Index;
        public int CompareTo(Item other) => Key.CompareTo(other.Key);
    }

    static Shader shader, quadShader;
    static bool ready;
    static readonly Dictionary<int, GpuMesh> gpu = new();
    static Item[] items = new Item[1024];
    static Matrix4x4[] worlds = new Matrix4x4[1024];
    static float[] instances = new float[1024 * InstanceFloats];
    static uint instanceBuffer;
    static int instanceCapacity;
    static Raylib_cs.Mesh quads;
    static float[] quadVerts = Array.Empty<float>();
    static byte[] quadColors = Array.Empty<byte>();
    static int locViewProj, locCameraPos, locAmbient, locDirDir, locDirColor, locLightCount, locLightPos, locLightDir,
        locLightColor, locLightParams, locFog, locQuadViewProj;
    static readonly float[] lightPos = new float[MaxLights * 3], lightDir = new float[MaxLights * 3], lightColor = new float[MaxLights * 3], lightParams = new float[MaxLights * 4];

    /// <summary>Milliseconds the last <see cref="Draw"/> took on the CPU side.</summary>
    public static double LastDrawMs { get; private set; }
    public static int LastDrawCalls { get; private set; }

    public static void Init()
    {
        shader = Raylib.LoadShaderFromMemory(Shaders.Vertex, Shaders.Fragment);
        quadShader = Raylib.LoadShaderFromMemory(Shaders.QuadVertex, Shaders.QuadFragment);
        if (!Raylib.IsShaderValid(shader) || !Raylib.IsShaderValid(quadShader))
        {
            Log.Error("the scene shader did not compile: the 3D world will not be drawn");
            return;
        }
        int L(string n) => Raylib.GetShaderLocation(shader, n);
        locViewProj = L("viewProj");
        locCameraPos = L("cameraPos"); locAmbient = L("ambient"); locDirDir = L("dirDirection"); locDirColor = L("dirColor");
        locLightCount = L("lightCount"); locLightPos = L("lightPos"); locLightDir = L("lightDir"); locLightColor = L("lightColor");
        locLightParams = L("lightParams"); locFog = L("fog");
        locQuadViewProj = Raylib.GetShaderLocation(quadShader, "viewProj");
        BuildQuadMesh();
        GrowInstances(1024);
        ready = true;
    }

    static void GrowInstances(int count)
    {
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceCapacity = count;
        instanceBuffer = Rlgl.LoadVertexBuffer(null, count * InstanceStride, true);
        if (instances.Length < count * InstanceFloats) instances = new float[count * InstanceFloats];
    }

    static void BuildQuadMesh()
    {
        quads = new Raylib_cs.Mesh { VertexCount = MaxQuads * 4, TriangleCount = MaxQuads * 2 };
        quads.Vertices = (float*)Raylib.MemAlloc((uint)(MaxQuads * 4 * 3 * sizeof(float)));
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
        quadVerts = new float[MaxQuads * 4 * 3];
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

    public static void Draw(int width, int height)
    {
        if (!ready) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();

        if (cam.ClearFlags == CameraClear.SolidColor) Raylib.ClearBackground(ToRl(cam.BackgroundColor));
        var aspect = Math.Max(1, width) / (float)Math.Max(1, height);
        var view = cam.WorldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1);
        var proj = cam.Orthographic
            ? Matrix4x4.CreateOrthographic(cam.OrthographicSize * 2 * aspect, cam.OrthographicSize * 2, cam.NearClipPlane, cam.FarClipPlane)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.FieldOfView, 1, 179) * MathX.Deg2Rad, aspect, cam.NearClipPlane, cam.FarClipPlane);
        var viewProj = view * proj;

        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(locViewProj, viewProj);
        SetVec3(locCameraPos, cam.Transform.Position);
        SetLights();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();

        var count = Collect(cam, aspect);
        var calls = DrawInstances(count);

        calls += DrawQuads(cam, viewProj);

        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        LastDrawCalls = calls;
        LastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>What is in view, with its placement, sorted backdrops last, then by mesh, then near to far.</summary>
    static int Collect(Camera cam, float aspect)
    {
        var renderers = RenderRegistry.MeshRenderers;
        if (items.Length < renderers.Count)
        {
            items = new Item[renderers.Count * 2];
            worlds = new Matrix4x4[renderers.Count * 2];
        }
        var worldToCam = cam.WorldToCameraMatrix;
        var tanY = MathF.Tan(cam.FieldOfView * MathX.Deg2Rad / 2);
        var tanX = tanY * aspect;
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh == null || mesh.Indices.Length == 0 || !LayerMask.Contains(cam.CullingMask, r.GameObject.Layer)) continue;
            var mat = r.SharedMaterial;
            if (mat.Unlit && mat.Color.A < 0.01f) continue; // an unlit see-through surface shows nothing
            var m = r.Transform.LocalToWorld;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, m);
            // the longest axis of the placement bounds the scale whatever the rotations up the parents
            var s = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
            var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() / 2 * s;
            var c = Vector3.Transform(centre, worldToCam);
            if (c.Z < cam.NearClipPlane - radius || c.Z > cam.FarClipPlane + radius) continue;
            if (!cam.Orthographic && (MathF.Abs(c.X) > c.Z * tanX + radius * 1.5f || MathF.Abs(c.Y) > c.Z * tanY + radius * 1.5f)) continue;
            var depth = MathF.Max(0, c.Z);
            var backdrop = !cam.Orthographic && radius > BackdropShare * MathF.Max(depth, cam.NearClipPlane) ? 1L : 0L;
            // non-negative floats sort like their bits; mesh ids stay well under 2^30
            var depthBits = (long)(BitConverter.SingleToUInt32Bits(depth) >> 1);
            worlds[count] = m;
            items[count++] = new Item { Key = (backdrop << 62) | ((long)(mesh.Id & 0x3FFFFFFF) << 31) | depthBits, Index = i };
        }
        Array.Sort(items, worlds, 0, count);
        return count;
    }

    /// <summary>Writes every instance's data once, uploads it in one go, then draws each run of one mesh in one call.</summary>
    static int DrawInstances(int count)
    {
        if (count == 0) return 0;
        if (count > instanceCapacity) GrowInstances(Math.Max(count, instanceCapacity * 2));
        var renderers = RenderRegistry.MeshRenderers;
        LastCall.Engine.Material? lastMat = null;
        EColor color = default, emission = default;
        for (var k = 0; k < count; k++)
        {
            var mat = renderers[items[k].Index].SharedMaterial;
            if (mat != lastMat)
            {
                lastMat = mat;
                color = mat.DrawColor;
                emission = mat.DrawEmission;
            }
            ref var m = ref worlds[k];
            Matrix4x4.Invert(m, out var inv);
            var o = k * InstanceFloats;
            var d = instances;
            d[o] = m.M11; d[o + 1] = m.M21; d[o + 2] = m.M31; d[o + 3] = m.M41;
            d[o + 4] = m.M12; d[o + 5] = m.M22; d[o + 6] = m.M32; d[o + 7] = m.M42;
            d[o + 8] = m.M13; d[o + 9] = m.M23; d[o + 10] = m.M33; d[o + 11] = m.M43;
            d[o + 12] = inv.M11; d[o + 13] = inv.M12; d[o + 14] = inv.M13; d[o + 15] = mat.Gloss;
            d[o + 16] = inv.M21; d[o + 17] = inv.M22; d[o + 18] = inv.M23; d[o + 19] = mat.Unlit ? 1 : 0;
            d[o + 20] = inv.M31; d[o + 21] = inv.M32; d[o + 22] = inv.M33; d[o + 23] = 0;
            d[o + 24] = color.R; d[o + 25] = color.G; d[o + 26] = color.B; d[o + 27] = color.A;
            d[o + 28] = emission.R; d[o + 29] = emission.G; d[o + 30] = emission.B; d[o + 31] = emission.A;
        }
        fixed (float* p = instances) Rlgl.UpdateVertexBuffer(instanceBuffer, p, count * InstanceStride, 0);

        var calls = 0;
        var first = 0;
        while (first < count)
        {
            var mesh = renderers[items[first].Index].Mesh!;
            var last = first + 1;
            var sameKind = items[first].Key >> 31;
            while (last < count && items[last].Key >> 31 == sameKind && renderers[items[last].Index].Mesh == mesh) last++;
            var g = Upload(mesh);
            Rlgl.EnableVertexArray(g.Mesh.VaoId);
            Rlgl.EnableVertexBuffer(instanceBuffer);
            for (uint a = 0; a < InstanceAttribCount; a++)
            {
                var loc = InstanceAttrib + a;
                Rlgl.SetVertexAttribute(loc, 4, GlFloat, false, InstanceStride, first * InstanceStride + (int)a * 4 * sizeof(float));
                Rlgl.EnableVertexAttribute(loc);
                Rlgl.SetVertexAttributeDivisor(loc, 1);
            }
            Rlgl.DrawVertexArrayElementsInstanced(0, g.IndexCount, null, last - first);
            calls++;
            first = last;
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        return calls;
    }

    static int DrawQuads(Camera cam, Matrix4x4 viewProj)
    {
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var camPos = cam.Transform.Position;
        // solid lines first (they write depth), then see-through particles, then everything that adds light
        var n = AddLines(0, camPos, additive: false);
        var solidLines = n;
        n = AddParticles(n, right, up, additive: false);
        var blended = n;
        n = AddParticles(n, right, up, additive: true);
        n = AddLines(n, camPos, additive: true);
        if (n == 0) return 0;
        fixed (float* v = quadVerts) Raylib.UpdateMeshBuffer(quads, 0, v, n * 4 * 3 * sizeof(float), 0);
        fixed (byte* c = quadColors) Raylib.UpdateMeshBuffer(quads, 3, c, n * 4 * 4, 0);
        Rlgl.EnableShader(quadShader.Id);
        Rlgl.SetUniformMatrix(locQuadViewProj, viewProj);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(quads.VaoId);
        var calls = 0;
        if (solidLines > 0)
        {
            Rlgl.DrawVertexArrayElements(0, solidLines * 6, null);
            calls++;
        }
        if (n > solidLines)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            if (blended > solidLines)
            {
                SetBlend(BlendMode.Alpha);
                Rlgl.DrawVertexArrayElements(solidLines * 6, (blended - solidLines) * 6, null);
                calls++;
            }
            if (n > blended)
            {
                SetBlend(BlendMode.Additive);
                Rlgl.DrawVertexArrayElements(blended * 6, (n - blended) * 6, null);
                calls++;
            }
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableVertexArray();
        return calls;

        // changing raylib's blend mode flushes its own batch, which unbinds our shader and vertex array
        static void SetBlend(BlendMode mode)
        {
            Rlgl.SetBlendMode(mode);
            Rlgl.EnableShader(quadShader.Id);
            Rlgl.EnableVertexArray(quads.VaoId);
        }
    }

    /// <summary>Camera-facing quads for every segment of the lines of one kind, from quad <paramref name="n"/> on.</summary>
    static int AddLines(int n, Vector3 camPos, bool additive)
    {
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
                Quad(n++, a - side * wa, a + side * wa, b + side * wb, b - side * wb, ca, ca, cb, cb);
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
            foreach (ref readonly var p in ps.Particles)
            {
                if (n >= MaxQuads) break;
                var size = ps.SizeAt(p) / 2;
                var col = ps.ColorAt(p.Life);
                var r = right * size;
                var u = up * size;
                Quad(n++, p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, col, col, col, col);
            }
        }
        return n;
    }

    static void Quad(int q, Vector3 a, Vector3 b, Vector3 c, Vector3 d, EColor ca, EColor cb, EColor cc, EColor cd)
    {
        var v = q * 12;
        Put(v, a); Put(v + 3, b); Put(v + 6, c); Put(v + 9, d);
        var k = q * 16;
        PutC(k, ca); PutC(k + 4, cb); PutC(k + 8, cc); PutC(k + 12, cd);

        static void Put(int i, Vector3 p) { quadVerts[i] = p.X; quadVerts[i + 1] = p.Y; quadVerts[i + 2] = p.Z; }
        static void PutC(int i, EColor c)
        {
            quadColors[i] = B(c.R); quadColors[i + 1] = B(c.G); quadColors[i + 2] = B(c.B); quadColors[i + 3] = B(c.A);
        }
    }

    static byte B(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    static void SetLights()
    {
        SetColor(locAmbient, RenderSettings.AmbientLight);
        var dirSet = false;
        var n = 0;
        var lights = Light.Active;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            var col = l.Color * l.Intensity;
            if (l.Type == LightType.Directional)
            {
                if (dirSet) continue;
                dirSet = true;
                SetVec3(locDirDir, l.Transform.Forward);
                SetColor(locDirColor, col);
                continue;
            }
            if (n >= MaxLights) continue;
            var p = l.Transform.Position;
            var d = l.Transform.Forward;
            lightPos[n * 3] = p.X; lightPos[n * 3 + 1] = p.Y; lightPos[n * 3 + 2] = p.Z;
            lightDir[n * 3] = d.X; lightDir[n * 3 + 1] = d.Y; lightDir[n * 3 + 2] = d.Z;
            lightColor[n * 3] = col.R; lightColor[n * 3 + 1] = col.G; lightColor[n * 3 + 2] = col.B;
            var half = l.SpotAngle * MathX.Deg2Rad / 2;
            lightParams[n * 4] = MathF.Max(0.01f, l.Range);
            lightParams[n * 4 + 1] = l.Type == LightType.Spot ? MathF.Cos(half) : -2f;
            lightParams[n * 4 + 2] = l.Type == LightType.Spot ? MathF.Cos(half * 0.75f) : -1f;
            lightParams[n * 4 + 3] = 0;
            n++;
        }
        if (!dirSet)
        {
            SetVec3(locDirDir, -Vector3.UnitY);
            SetColor(locDirColor, EColor.Black);
        }
        SetInt(locLightCount, n);
        fixed (float* p = lightPos) Rlgl.SetUniform(locLightPos, p, (int)ShaderUniformDataType.Vec3, MaxLights);
        fixed (float* p = lightDir) Rlgl.SetUniform(locLightDir, p, (int)ShaderUniformDataType.Vec3, MaxLights);
        fixed (float* p = lightColor) Rlgl.SetUniform(locLightColor, p, (int)ShaderUniformDataType.Vec3, MaxLights);
        fixed (float* p = lightParams) Rlgl.SetUniform(locLightParams, p, (int)ShaderUniformDataType.Vec4, MaxLights);
        var fog = stackalloc float[4];
        fog[0] = RenderSettings.FogColor.R; fog[1] = RenderSettings.FogColor.G; fog[2] = RenderSettings.FogColor.B;
        fog[3] = RenderSettings.FogEnd;
        Rlgl.SetUniform(locFog, fog, (int)ShaderUniformDataType.Vec4, 1);
    }

    static void SetVec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    static void SetColor(int loc, EColor c)
    {
        var v = c.ToVector4();
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    static void SetInt(int loc, int i) => Rlgl.SetUniform(loc, &i, (int)ShaderUniformDataType.Int, 1);

    static Raylib_cs.Color ToRl(EColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    public static void Unload()
    {
        if (!ready) return;
        foreach (var g in gpu.Values) Raylib.UnloadMesh(g.Mesh);
        gpu.Clear();
        Raylib.UnloadMesh(quads);
        Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceBuffer = 0;
        instanceCapacity = 0;
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(quadShader);
        ready = false;
    }
}

/// <summary>
/// The scene's GLSL 330 shaders. Matrices arrive as the engine computes them (row vectors), so they multiply on
/// the right. The lit pass takes each instance's placement and material as vertex attributes.
/// </summary>
internal static class Shaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in vec4 instModel0;
        layout(location = 9) in vec4 instModel1;
        layout(location = 10) in vec4 instModel2;
        layout(location = 11) in vec4 instNormal0;
        layout(location = 12) in vec4 instNormal1;
        layout(location = 13) in vec4 instNormal2;
        layout(location = 14) in vec4 instColor;
        layout(location = 15) in vec4 instEmission;
        uniform mat4 viewProj;
        out vec3 fragPos;
        out vec3 fragNormal;
        flat out vec4 fragBase;
        flat out vec4 fragEmission;
        flat out vec2 fragSurface;
        void main() {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(p, instModel0), dot(p, instModel1), dot(p, instModel2));
            fragPos = world;
            fragNormal = vec3(dot(vertexNormal, instNormal0.xyz), dot(vertexNormal, instNormal1.xyz), dot(vertexNormal, instNormal2.xyz));
            fragBase = instColor;
            fragEmission = instEmission;
            fragSurface = vec2(instNormal0.w, instNormal1.w);
            gl_Position = vec4(world, 1.0) * viewProj;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        flat in vec4 fragBase;
        flat in vec4 fragEmission;
        flat in vec2 fragSurface;
        uniform vec3 cameraPos;
        uniform vec4 ambient;
        uniform vec3 dirDirection;
        uniform vec4 dirColor;
        uniform int lightCount;
        uniform vec3 lightPos[8];
        uniform vec3 lightDir[8];
        uniform vec3 lightColor[8];
        uniform vec4 lightParams[8];
        uniform vec4 fog;
        out vec4 finalColor;
        void main() {
            vec4 albedo = fragBase;
            if (fragSurface.y > 0.5) {
                finalColor = vec4(albedo.rgb + fragEmission.rgb, albedo.a);
                return;
            }
            float gloss = fragSurface.x;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(cameraPos - fragPos);
            float shine = mix(8.0, 96.0, gloss);
            vec3 l = -normalize(dirDirection);
            float nd = max(dot(n, l), 0.0);
            vec3 light = ambient.rgb + dirColor.rgb * nd;
            vec3 spec = dirColor.rgb * pow(max(dot(n, normalize(l + v)), 0.0), shine) * gloss * step(0.0001, nd);
            for (int i = 0; i < lightCount; i++) {
                vec3 d = lightPos[i] - fragPos;
                float dist = length(d);
                vec3 ld = d / max(dist, 0.0001);
                float fall = clamp(1.0 - dist / lightParams[i].x, 0.0, 1.0);
                fall *= fall;
                if (lightParams[i].y > -1.5) {
                    float c = dot(-ld, normalize(lightDir[i]));
                    fall *= smoothstep(lightParams[i].y, lightParams[i].z, c);
                }
                float ndl = max(dot(n, ld), 0.0);
                light += lightColor[i] * ndl * fall;
                spec += lightColor[i] * pow(max(dot(n, normalize(ld + v)), 0.0), shine) * gloss * fall * step(0.0001, ndl);
            }
            vec3 rgb = albedo.rgb * light + spec + fragEmission.rgb;
            if (fog.w > 0.0) {
                float f = clamp(length(cameraPos - fragPos) / fog.w, 0.0, 1.0);
                rgb = mix(rgb, fog.rgb, f * f);
            }
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    /// <summary>Lines and particles: world-space quads in their vertex colours, unlit.</summary>
    public const string QuadVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 viewProj;
        out vec4 fragColor;
        void main() {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition, 1.0) * viewProj;
        }
        """;

    public const string QuadFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() {
            if (fragColor.a < 0.01) discard;
            finalColor = fragColor;
        }
        """;
}
