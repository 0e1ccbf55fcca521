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
/// Meshes go to the graphics card once (again only when they change); draws are sorted by material,
/// then mesh, so uniforms and vertex arrays change as little as possible. The world is left-handed:
/// the view flips z on the way to OpenGL.
/// </summary>
internal static unsafe class SceneRenderer
{
    const int MaxLights = 8;
    const int MaxQuads = 4096;

    struct GpuMesh { public Raylib_cs.Mesh Mesh; public int Version; public int IndexCount; }

    struct Item : IComparable<Item>
    {
        public long Key;
        public int Index;
        public int CompareTo(Item other) => Key.CompareTo(other.Key);
    }

    static Shader shader;
    static bool ready;
    static readonly Dictionary<int, GpuMesh> gpu = new();
    static Item[] items = new Item[1024];
    static Raylib_cs.Mesh quads;
    static float[] quadVerts = Array.Empty<float>();
    static byte[] quadColors = Array.Empty<byte>();
    static int locModel, locNormal, locViewProj, locColor, locEmission, locGloss, locUnlit, locVertexColor, locCameraPos,
        locAmbient, locDirDir, locDirColor, locLightCount, locLightPos, locLightDir, locLightColor, locLightParams, locFog;
    static readonly float[] lightPos = new float[MaxLights * 3], lightDir = new float[MaxLights * 3], lightColor = new float[MaxLights * 3], lightParams = new float[MaxLights * 4];

    /// <summary>Milliseconds the last <see cref="Draw"/> took on the CPU side.</summary>
    public static double LastDrawMs { get; private set; }
    public static int LastDrawCalls { get; private set; }

    public static void Init()
    {
        shader = Raylib.LoadShaderFromMemory(Shaders.Vertex, Shaders.Fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Error("the scene shader did not compile: the 3D world will not be drawn");
            return;
        }
        int L(string n) => Raylib.GetShaderLocation(shader, n);
        locModel = L("model"); locNormal = L("normalMatrix"); locViewProj = L("viewProj"); locColor = L("baseColor");
        locEmission = L("emission"); locGloss = L("gloss"); locUnlit = L("unlit"); locVertexColor = L("useVertexColor");
        locCameraPos = L("cameraPos"); locAmbient = L("ambient"); locDirDir = L("dirDirection"); locDirColor = L("dirColor");
        locLightCount = L("lightCount"); locLightPos = L("lightPos"); locLightDir = L("lightDir"); locLightColor = L("lightColor");
        locLightParams = L("lightParams"); locFog = L("fog");
        BuildQuadMesh();
        ready = true;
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
        var worldToCam = cam.WorldToCameraMatrix;
        var tanY = MathF.Tan(cam.FieldOfView * MathX.Deg2Rad / 2);
        var tanX = tanY * aspect;

        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(locViewProj, viewProj);
        SetVec3(locCameraPos, cam.Transform.Position);
        SetLights();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        SetInt(locVertexColor, 0);

        // collect what is in view, sorted by material then mesh
        var renderers = RenderRegistry.MeshRenderers;
        if (items.Length < renderers.Count) items = new Item[renderers.Count * 2];
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh == null || mesh.Indices.Length == 0 || !LayerMask.Contains(cam.CullingMask, r.GameObject.Layer)) continue;
            var m = r.Transform.LocalToWorld;
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, m);
            var s = Vector3.Abs(r.Transform.LossyScale);
            var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() / 2 * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
            var c = Vector3.Transform(centre, worldToCam);
            if (c.Z < cam.NearClipPlane - radius || c.Z > cam.FarClipPlane + radius) continue;
            if (!cam.Orthographic && (MathF.Abs(c.X) > c.Z * tanX + radius * 1.5f || MathF.Abs(c.Y) > c.Z * tanY + radius * 1.5f)) continue;
            items[count++] = new Item { Key = ((long)r.SharedMaterial.Id << 32) | (uint)mesh.Id, Index = i };
        }
        Array.Sort(items, 0, count);

        var calls = 0;
        LastCall.Engine.Material? lastMat = null;
        var lastMesh = -1;
        GpuMesh g = default;
        for (var k = 0; k < count; k++)
        {
            var r = renderers[items[k].Index];
            var mat = r.SharedMaterial;
            if (mat != lastMat)
            {
                lastMat = mat;
                SetColor(locColor, mat.DrawColor);
                SetColor(locEmission, mat.DrawEmission);
                SetFloat(locGloss, mat.Gloss);
                SetInt(locUnlit, mat.Unlit ? 1 : 0);
            }
            var mesh = r.Mesh!;
            if (mesh.Id != lastMesh)
            {
                lastMesh = mesh.Id;
                g = Upload(mesh);
                Rlgl.EnableVertexArray(g.Mesh.VaoId);
            }
            var model = r.Transform.LocalToWorld;
            Matrix4x4.Invert(model, out var inv);
            Rlgl.SetUniformMatrix(locModel, model);
            Rlgl.SetUniformMatrix(locNormal, Matrix4x4.Transpose(inv));
            Rlgl.DrawVertexArrayElements(0, g.IndexCount, null);
            calls++;
        }
        Rlgl.DisableVertexArray();

        calls += DrawQuads(cam, viewProj);

        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        LastDrawCalls = calls;
        LastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static int DrawQuads(Camera cam, Matrix4x4 viewProj)
    {
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var camPos = cam.Transform.Position;
        var n = 0;
        var lines = RenderRegistry.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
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
        var systems = RenderRegistry.ParticleSystems;
        var lineQuads = n;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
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
        if (n == 0) return 0;
        fixed (float* v = quadVerts) Raylib.UpdateMeshBuffer(quads, 0, v, n * 4 * 3 * sizeof(float), 0);
        fixed (byte* c = quadColors) Raylib.UpdateMeshBuffer(quads, 3, c, n * 4 * 4, 0);
        var identity = Matrix4x4.Identity;
        Rlgl.SetUniformMatrix(locModel, identity);
        Rlgl.SetUniformMatrix(locNormal, identity);
        Rlgl.SetUniformMatrix(locViewProj, viewProj);
        SetInt(locUnlit, 1);
        SetInt(locVertexColor, 1);
        SetColor(locColor, EColor.White);
        SetColor(locEmission, EColor.Black);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(quads.VaoId);
        if (lineQuads > 0) Rlgl.DrawVertexArrayElements(0, lineQuads * 6, null);
        if (n > lineQuads)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            Rlgl.DrawVertexArrayElements(lineQuads * 6, (n - lineQuads) * 6, null);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableVertexArray();
        SetInt(locVertexColor, 0);
        return lineQuads > 0 && n > lineQuads ? 2 : 1;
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

    static void SetFloat(int loc, float f) => Rlgl.SetUniform(loc, &f, (int)ShaderUniformDataType.Float, 1);
    static void SetInt(int loc, int i) => Rlgl.SetUniform(loc, &i, (int)ShaderUniformDataType.Int, 1);

    static Raylib_cs.Color ToRl(EColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    public static void Unload()
    {
        if (!ready) return;
        foreach (var g in gpu.Values) Raylib.UnloadMesh(g.Mesh);
        gpu.Clear();
        Raylib.UnloadMesh(quads);
        Raylib.UnloadShader(shader);
        ready = false;
    }
}

/// <summary>The scene's GLSL 330 shaders. Matrices arrive as the engine computes them (row vectors), so they multiply on the right.</summary>
internal static class Shaders
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 model;
        uniform mat4 normalMatrix;
        uniform mat4 viewProj;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            vec4 world = vec4(vertexPosition, 1.0) * model;
            fragPos = world.xyz;
            fragNormal = (vec4(vertexNormal, 0.0) * normalMatrix).xyz;
            fragColor = vertexColor;
            gl_Position = world * viewProj;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 baseColor;
        uniform vec4 emission;
        uniform float gloss;
        uniform int unlit;
        uniform int useVertexColor;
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
            vec4 albedo = useVertexColor == 1 ? fragColor * baseColor : baseColor;
            if (unlit == 1) {
                finalColor = vec4(albedo.rgb + emission.rgb, albedo.a);
                if (finalColor.a < 0.01) discard;
                return;
            }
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
            vec3 rgb = albedo.rgb * light + spec + emission.rgb;
            if (fog.w > 0.0) {
                float f = clamp(length(cameraPos - fragPos) / fog.w, 0.0, 1.0);
                rgb = mix(rgb, fog.rgb, f * f);
            }
            finalColor = vec4(rgb, albedo.a);
        }
        """;
}
