namespace LastCall.Desktop.Rendering;

/// <summary>
/// The scene's GLSL 330 shaders. Matrices arrive as the engine computes them (row vectors), so they multiply on
/// the right. The lit pass takes each instance's placement and material as vertex attributes, and comes in
/// variants: lit per pixel or per vertex (for things small on screen), each built for the scene's number of point
/// and spot lights, so the loop is unrolled and no light the scene lacks is paid for.
/// </summary>
internal static class SceneShaders
{
    public static string LitVertex(int lights, bool perVertex) =>
        Header(lights, perVertex) + Uniforms + SurfaceKinds + (perVertex ? Lighting : "") + """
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
        flat out vec4 fragBase;
        flat out vec4 fragEmission;
        flat out float fragUnlit;
        #ifdef PER_VERTEX
        out vec3 fragLight;
        out vec3 fragAdd;
        out float fragEdge;
        out float fragFog;
        flat out float fragFresnel;
        #else
        out vec3 fragPos;
        out vec3 fragNormal;
        flat out vec4 fragParams;
        flat out vec4 fragExtra;
        #endif
        void main() {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(p, instModel0), dot(p, instModel1), dot(p, instModel2));
            vec3 normal = vec3(dot(vertexNormal, instNormal0.xyz), dot(vertexNormal, instNormal1.xyz), dot(vertexNormal, instNormal2.xyz));
            fragBase = instColor;
            fragEmission = instEmission;
            fragUnlit = instNormal1.w;
            vec4 params, extra;
            surface(instNormal2.w, instNormal0.w, params, extra);
        #ifdef PER_VERTEX
            vec3 n = normalize(normal);
            vec3 v = normalize(cameraPos - world);
            vec3 spec;
            vec3 diff = lightAt(world, n, v, params, spec);
            float edge = 1.0 - max(dot(n, v), 0.0);
            fragEdge = edge;
            fragFresnel = extra.z;
            float metal = extra.x;
            vec3 r = reflect(-v, n);
            vec3 env = mix(ambient.rgb * 0.5, rimColor.rgb + ambient.rgb, clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
            fragLight = diff * (1.0 - 0.6 * metal) + env * metal * 0.8 + vec3(extra.w * edge * edge * 0.5);
            float rim = edge * edge * edge * params.w * (1.0 - 0.8 * abs(n.y));
            fragAdd = spec * mix(vec3(1.0), instColor.rgb, metal) + rimColor.rgb * rim;
            fragFog = fog.w > 0.0 ? clamp(length(cameraPos - world) / fog.w, 0.0, 1.0) : 0.0;
            fragFog *= fragFog;
        #else
            fragPos = world;
            fragNormal = normal;
            fragParams = params;
            fragExtra = extra;
        #endif
            gl_Position = vec4(world, 1.0) * viewProj;
        }
        """;

    public static string LitFragment(int lights, bool perVertex) =>
        Header(lights, perVertex) + Uniforms + (perVertex ? "" : Lighting) + """
        flat in vec4 fragBase;
        flat in vec4 fragEmission;
        flat in float fragUnlit;
        #ifdef PER_VERTEX
        in vec3 fragLight;
        in vec3 fragAdd;
        in float fragEdge;
        in float fragFog;
        flat in float fragFresnel;
        #else
        in vec3 fragPos;
        in vec3 fragNormal;
        flat in vec4 fragParams;
        flat in vec4 fragExtra;
        #endif
        uniform float opaquePass;
        out vec4 finalColor;
        // a sine's shape from two parabolas, for the wood grain: sin() costs a software rasteriser a long polynomial
        float wave(float x) { float t = fract(x * 0.15915494) * 2.0 - 1.0; return 4.0 * t * (1.0 - abs(t)); }
        void main() {
            vec4 base = fragBase;
            if (fragUnlit > 0.5) {
                finalColor = vec4(base.rgb + fragEmission.rgb, max(base.a, opaquePass));
                return;
            }
        #ifdef PER_VERTEX
            vec3 rgb = base.rgb * fragLight + fragAdd + fragEmission.rgb;
            float alpha = clamp(base.a + fragFresnel * fragEdge * fragEdge, 0.0, 1.0);
            rgb = mix(rgb, fog.rgb, fragFog);
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(cameraPos - fragPos);
            float edge = 1.0 - max(dot(n, v), 0.0);
            vec3 albedo = base.rgb;
            if (fragExtra.y > 0.0) {
                // wood: soft bands along the grain, wavering a little
                float g = wave((fragPos.x + fragPos.z) * 22.0 + wave(fragPos.y * 9.0 + fragPos.x * 4.0) * 2.5);
                albedo *= 1.0 - fragExtra.y * (0.09 + 0.09 * g);
            }
            vec3 spec;
            vec3 diff = lightAt(fragPos, n, v, fragParams, spec);
            float metal = fragExtra.x;
            vec3 r = reflect(-v, n);
            // metal mirrors a made-up club: dark floor below, the coloured lights above
            vec3 env = mix(ambient.rgb * 0.5, rimColor.rgb + ambient.rgb, clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
            vec3 rgb = albedo * (diff * (1.0 - 0.6 * metal) + env * metal * 0.8 + vec3(fragExtra.w * edge * edge * 0.5))
                + spec * mix(vec3(1.0), albedo, metal);
            float rim = edge * edge * edge * fragParams.w * (1.0 - 0.8 * abs(n.y));
            rgb += rimColor.rgb * rim + fragEmission.rgb;
            float alpha = clamp(base.a + fragExtra.z * edge * edge, 0.0, 1.0);
            if (fog.w > 0.0) {
                float f = clamp(length(cameraPos - fragPos) / fog.w, 0.0, 1.0);
                rgb = mix(rgb, fog.rgb, f * f);
            }
        #endif
            finalColor = vec4(rgb, max(alpha, opaquePass));
        }
        """;

    static string Header(int lights, bool perVertex) =>
        "#version 330\n#define LIGHTS " + lights + "\n" + (perVertex ? "#define PER_VERTEX\n" : "");

    const string Uniforms = """
        uniform vec3 cameraPos;
        uniform vec4 ambient;
        uniform vec3 dirDirection;
        uniform vec4 dirColor;
        uniform vec3 lightPos[8];
        uniform vec3 lightDir[8];
        uniform vec3 lightColor[8];
        uniform vec4 lightParams[8];
        uniform vec4 rimColor;
        uniform vec4 fog;

        """;

    /// <summary>
    /// Each kind of surface as numbers the lighting reads. params: strength and sharpness of the highlight, how far
    /// the soft ramp wraps past the terminator, rim strength. extra: metal, wood grain, extra opacity at grazing
    /// angles (glass), sheen (cloth). A kind of 8 or more is a backdrop (floors, walls): no rim.
    /// </summary>
    const string SurfaceKinds = """
        void surface(float kindIn, float gloss, out vec4 params, out vec4 extra) {
            float kind = kindIn;
            float rim = 1.0;
            if (kind > 7.5) { kind -= 8.0; rim = 0.0; }
            int k = int(kind + 0.5);
            params = vec4(gloss * 0.8, mix(8.0, 48.0, gloss), 0.35, 0.4);
            extra = vec4(0.0);
            if (k == 1) { params = vec4(0.45 + 0.55 * gloss, mix(32.0, 128.0, gloss), 0.3, 0.5); }
            else if (k == 2) { params = vec4(0.06 + 0.1 * gloss, 10.0, 0.45, 0.25); extra.y = 1.0; }
            else if (k == 3) { params = vec4(1.1, mix(12.0, 80.0, gloss), 0.15, 0.55); extra.x = 1.0; }
            else if (k == 4) { params = vec4(1.4, 110.0, 0.3, 0.9); extra.z = 0.55; }
            else if (k == 5) { params = vec4(0.9, 64.0, 0.5, 0.6); extra.z = 0.25; }
            else if (k == 6) { params = vec4(0.12, 12.0, 0.85, 0.45); }
            else if (k == 7) { params = vec4(0.0, 8.0, 0.5, 0.25); extra.w = 0.55; }
            params.w *= rim;
        }

        """;

    /// <summary>The soft ramp (light wraps a little past the terminator and saturates early) and the highlights.</summary>
    const string Lighting = """
        // c^n near c = 1 is about e^(-n(1-c)), and that is about (1 - n(1-c)/8)^8: three squarings, no pow
        float highlight(float c, float n) { float t = max(1.0 - n * (1.0 - c) * 0.125, 0.0); t *= t; t *= t; return t * t; }
        float smooth01(float t) { t = clamp(t, 0.0, 1.0); return t * t * (3.0 - 2.0 * t); }

        // lightParams: x one over the range, y and z the cone's ramp as a scale and an offset (0 and 1 for a point light)
        vec3 lightAt(vec3 pos, vec3 n, vec3 v, vec4 params, out vec3 spec) {
            // the soft ramp runs from -wrap to 1 - 0.4 wrap: one division for every light
            float rampScale = 1.0 / (1.0 + 0.6 * params.z);
            float rampOffset = params.z * rampScale;
            vec3 l = -dirDirection;
            float d = dot(n, l);
            vec3 diff = ambient.rgb + dirColor.rgb * smooth01(d * rampScale + rampOffset);
            spec = dirColor.rgb * highlight(dot(n, normalize(l + v)), params.y) * params.x * step(0.0, d);
            for (int i = 0; i < LIGHTS; i++) {
                vec3 dv = lightPos[i] - pos;
                float inv = inversesqrt(max(dot(dv, dv), 1e-8));
                vec3 ld = dv * inv;
                float fall = clamp(1.0 - dot(dv, ld) * lightParams[i].x, 0.0, 1.0);
                fall *= fall * smooth01(dot(-ld, lightDir[i]) * lightParams[i].y + lightParams[i].z);
                float nd = dot(n, ld);
                diff += lightColor[i] * smooth01(nd * rampScale + rampOffset) * fall;
                spec += lightColor[i] * highlight(dot(n, normalize(ld + v)), params.y) * params.x * fall * step(0.0, nd);
            }
            return diff;
        }

        """;

    /// <summary>Lines, particles, halos and shadows: world-space quads in their vertex colours times a shape from the atlas, unlit.</summary>
    public const string QuadVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 viewProj;
        out vec4 fragColor;
        out vec2 fragUv;
        void main() {
            fragColor = vertexColor;
            fragUv = vertexTexCoord;
            gl_Position = vec4(vertexPosition, 1.0) * viewProj;
        }
        """;

    public const string QuadFragment = """
        #version 330
        in vec4 fragColor;
        in vec2 fragUv;
        uniform sampler2D atlas;
        out vec4 finalColor;
        void main() {
            vec4 c = fragColor * texture(atlas, fragUv);
            if (c.a < 0.01) discard;
            finalColor = c;
        }
        """;

    /// <summary>
    /// Upscales the 3D view to the window smoothing its stair-stepped edges: one gather reads the brightness (green)
    /// of the four texels around the point, whose differences give the direction across an edge; where there is
    /// one, two samples along the edge are averaged (unless that crosses into a surface brighter or darker than the
    /// four, then the point keeps its own colour). Four reads a pixel, so it costs little more than a plain copy.
    /// </summary>
    public const string EdgeFragment = """
        #version 330
        #extension GL_ARB_texture_gather : require
        #extension GL_ARB_gpu_shader5 : require
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main() {
            vec2 uv = fragTexCoord;
            vec4 m = texture(texture0, uv);
            // x: left top, y: right top, z: right bottom, w: left bottom (top being the higher v)
            vec4 g = textureGather(texture0, uv, 1);
            float lo = min(min(g.x, g.y), min(g.z, g.w));
            float hi = max(max(g.x, g.y), max(g.z, g.w));
            if (hi - lo < max(0.05, hi * 0.125)) { finalColor = m * fragColor; return; }
            vec2 dir = vec2(-((g.x + g.y) - (g.w + g.z)), (g.x + g.w) - (g.y + g.z));
            float reduce = max((g.x + g.y + g.z + g.w) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -2.0, 2.0) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            finalColor = vec4(a.g < lo || a.g > hi ? m.rgb : a, m.a) * fragColor;
        }
        """;

    /// <summary>Upscales the 3D view to the window with a light unsharp mask, so the smaller target does not look soft.</summary>
    public const string SharpenFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float amount;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord);
            vec4 around = texture(texture0, fragTexCoord + vec2(texel.x, 0.0)) + texture(texture0, fragTexCoord - vec2(texel.x, 0.0))
                + texture(texture0, fragTexCoord + vec2(0.0, texel.y)) + texture(texture0, fragTexCoord - vec2(0.0, texel.y));
            finalColor = vec4(clamp(c.rgb + (c.rgb * 4.0 - around.rgb) * amount, 0.0, 1.0), c.a) * fragColor;
        }
        """;
}
