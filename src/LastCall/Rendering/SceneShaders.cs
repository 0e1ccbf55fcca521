namespace LastCall.Desktop.Rendering;

/// <summary>
/// The scene's GLSL 330 shaders. Matrices arrive as the engine computes them (row vectors), so they multiply on
/// the right. The lit pass takes each instance's placement and material as vertex attributes, and comes in
/// variants: lit per pixel or per vertex (for things small on screen), each built for the scene's number of point
/// and spot lights, so the loop is unrolled and no light the scene lacks is paid for.
/// </summary>
internal static class SceneShaders
{
    /// <summary>
    /// What a lit variant is built for besides its lights: <see cref="Wood"/> draws the grain and <see cref="Metal"/>
    /// the mirrored club (only batches with a wooden or a metal thing pay for them), <see cref="Fog"/> fades with
    /// distance (a scene with fog; its amount still checked, so <see cref="General"/>, with all three, draws any batch
    /// in any scene), <see cref="Plain"/> is a batch of unlit things alone (no lighting at all: a software
    /// rasteriser may run both sides of a branch, so an unlit thing in the lit shader could pay for all of it).
    /// </summary>
    [System.Flags]
    public enum LitFeatures { None = 0, Wood = 1, Plain = 2, Metal = 4, Fog = 8, General = Wood | Metal | Fog }

    public static string LitVertex(int lights, int spots, bool perVertex, LitFeatures features) =>
        Header(lights, spots, perVertex, features) + Uniforms + (perVertex ? Lighting : "") + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in vec4 instModel0;
        layout(location = 9) in vec4 instModel1;
        layout(location = 10) in vec4 instModel2;
        layout(location = 11) in vec4 instColor;
        layout(location = 12) in vec4 instEmission;
        layout(location = 13) in vec4 instParams;
        layout(location = 14) in vec4 instExtra;
        uniform mat4 viewProj;
        // a software rasteriser sets up and stores every output of every triangle, so they are few: the surface's
        // numbers come worked out per instance (see SceneRenderer.Surface), the emission's w is the rim's strength
        // (below zero: unlit); lit per vertex, the light's w is the opacity and the highlight's the fog
        flat out vec4 fragBase;
        flat out vec4 fragEmission;
        #ifdef PER_VERTEX
        out vec4 fragLight;
        out vec4 fragAdd;
        #else
        out vec3 fragPos;
        out vec3 fragNormal;
        flat out vec4 fragParams;
        flat out vec4 fragExtra;
        #endif
        void main() {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(p, instModel0), dot(p, instModel1), dot(p, instModel2));
            // normals turn by the placement's inverse transpose: its cofactors (the rows' cross products) over the
            // determinant, of which only the sign matters once normalised (a mirrored placement turns them round)
            vec3 c0 = cross(instModel1.xyz, instModel2.xyz);
            vec3 c1 = cross(instModel2.xyz, instModel0.xyz);
            vec3 c2 = cross(instModel0.xyz, instModel1.xyz);
            vec3 normal = vec3(dot(vertexNormal, c0), dot(vertexNormal, c1), dot(vertexNormal, c2)) * sign(dot(instModel0.xyz, c0));
            fragBase = instColor;
            fragEmission = instEmission;
        #ifdef PER_VERTEX
        #ifndef PLAIN
            vec3 n = normalize(normal);
            vec3 v = normalize(cameraPos - world);
            vec3 spec;
            vec3 diff = lightAt(world, n, v, instParams, spec);
            float edge = 1.0 - max(dot(n, v), 0.0);
            float metal = instExtra.x;
            vec3 r = reflect(-v, n);
            vec3 env = mix(ambient.rgb * 0.5, rimColor.rgb + ambient.rgb, clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
            fragLight.rgb = diff * (1.0 - 0.6 * metal) + env * metal * 0.8 + vec3(instExtra.w * edge * edge * 0.5);
            fragLight.a = clamp(instColor.a + instExtra.z * edge * edge, 0.0, 1.0);
            float rim = edge * edge * edge * max(instEmission.w, 0.0) * (1.0 - 0.8 * abs(n.y));
            fragAdd.rgb = spec * mix(vec3(1.0), instColor.rgb, metal) + rimColor.rgb * rim;
        #ifdef FOG
            float f = fog.w > 0.0 ? clamp(length(cameraPos - world) / fog.w, 0.0, 1.0) : 0.0;
            fragAdd.a = f * f;
        #else
            fragAdd.a = 0.0;
        #endif
        #else
            fragLight = vec4(0.0);
            fragAdd = vec4(0.0);
        #endif
        #else
            fragPos = world;
            fragNormal = normal;
            fragParams = instParams;
            fragExtra = instExtra;
        #endif
            gl_Position = vec4(world, 1.0) * viewProj;
        }
        """;

    public static string LitFragment(int lights, int spots, bool perVertex, LitFeatures features) =>
        Header(lights, spots, perVertex, features) + Uniforms + (perVertex ? "" : Lighting) + """
        flat in vec4 fragBase;
        flat in vec4 fragEmission;
        #ifdef PER_VERTEX
        in vec4 fragLight;
        in vec4 fragAdd;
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
        #ifdef PLAIN
            finalColor = vec4(base.rgb + fragEmission.rgb, max(base.a, opaquePass));
        #else
            if (fragEmission.w < 0.0) {
                finalColor = vec4(base.rgb + fragEmission.rgb, max(base.a, opaquePass));
                return;
            }
        #ifdef PER_VERTEX
            vec3 rgb = base.rgb * fragLight.rgb + fragAdd.rgb + fragEmission.rgb;
            float alpha = fragLight.a;
        #ifdef FOG
            rgb = mix(rgb, fog.rgb, fragAdd.a);
        #endif
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(cameraPos - fragPos);
            float edge = 1.0 - max(dot(n, v), 0.0);
            vec3 albedo = base.rgb;
        #ifdef WOOD
            // wood: soft bands along the grain, wavering a little
            float g = wave((fragPos.x + fragPos.z) * 22.0 + wave(fragPos.y * 9.0 + fragPos.x * 4.0) * 2.5);
            albedo *= 1.0 - fragExtra.y * (0.09 + 0.09 * g);
        #endif
            vec3 spec;
            vec3 diff = lightAt(fragPos, n, v, fragParams, spec);
        #ifdef METAL
            float metal = fragExtra.x;
            vec3 r = reflect(-v, n);
            // metal mirrors a made-up club: dark floor below, the coloured lights above
            vec3 env = mix(ambient.rgb * 0.5, rimColor.rgb + ambient.rgb, clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
            vec3 rgb = albedo * (diff * (1.0 - 0.6 * metal) + env * metal * 0.8 + vec3(fragExtra.w * edge * edge * 0.5))
                + spec * mix(vec3(1.0), albedo, metal);
        #else
            vec3 rgb = albedo * (diff + vec3(fragExtra.w * edge * edge * 0.5)) + spec;
        #endif
            float rim = edge * edge * edge * fragEmission.w * (1.0 - 0.8 * abs(n.y));
            rgb += rimColor.rgb * rim + fragEmission.rgb;
            float alpha = clamp(base.a + fragExtra.z * edge * edge, 0.0, 1.0);
        #ifdef FOG
            if (fog.w > 0.0) {
                float f = clamp(length(cameraPos - fragPos) / fog.w, 0.0, 1.0);
                rgb = mix(rgb, fog.rgb, f * f);
            }
        #endif
        #endif
            finalColor = vec4(rgb, max(alpha, opaquePass));
        #endif
        }
        """;

    static string Header(int lights, int spots, bool perVertex, LitFeatures features) =>
        "#version 330\n#define LIGHTS " + lights + "\n#define SPOTS " + spots + "\n" + (perVertex ? "#define PER_VERTEX\n" : "")
        + ((features & LitFeatures.Wood) != 0 ? "#define WOOD\n" : "") + ((features & LitFeatures.Plain) != 0 ? "#define PLAIN\n" : "")
        + ((features & LitFeatures.Metal) != 0 ? "#define METAL\n" : "") + ((features & LitFeatures.Fog) != 0 ? "#define FOG\n" : "");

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

    /// <summary>The soft ramp (light wraps a little past the terminator and saturates early) and the highlights.</summary>
    const string Lighting = """
        // c^n near c = 1 is about e^(-n(1-c)), and that is about (1 - n(1-c)/8)^8: three squarings, no pow
        float highlight(float c, float n) { float t = max(1.0 - n * (1.0 - c) * 0.125, 0.0); t *= t; t *= t; return t * t; }
        float smooth01(float t) { t = clamp(t, 0.0, 1.0); return t * t * (3.0 - 2.0 * t); }

        // params: the highlight's strength and sharpness, then the soft ramp's scale and offset (it runs from -wrap
        // to 1 - 0.4 wrap). lightParams: x one over the range, y and z the cone's ramp as a scale and an offset (0 and
        // 1 for a point light); the spot lights come first, SPOTS of them
        vec3 lightAt(vec3 pos, vec3 n, vec3 v, vec4 params, out vec3 spec) {
            vec3 l = -dirDirection;
            float d = dot(n, l);
            vec3 diff = ambient.rgb + dirColor.rgb * smooth01(d * params.z + params.w);
            // the half vector's cosine as n·h over |h| (no normalised vector made), the distance as |dv|² over |dv|,
            // and the scalars gathered before they meet a colour: every multiply is paid in every pixel
            vec3 h = l + v;
            spec = dirColor.rgb * (highlight(dot(n, h) * inversesqrt(max(dot(h, h), 1e-8)), params.y) * params.x * step(0.0, d));
            for (int i = 0; i < LIGHTS; i++) {
                vec3 dv = lightPos[i] - pos;
                float dd = max(dot(dv, dv), 1e-8);
                float inv = inversesqrt(dd);
                vec3 ld = dv * inv;
                float fall = clamp(1.0 - dd * inv * lightParams[i].x, 0.0, 1.0);
                fall *= fall;
                // the loop is unrolled, so this is settled when the shader is built: a point light has no cone
                if (i < SPOTS) fall *= smooth01(dot(-ld, lightDir[i]) * lightParams[i].y + lightParams[i].z);
                float nd = dot(n, ld);
                diff += lightColor[i] * (smooth01(nd * params.z + params.w) * fall);
                vec3 hi = ld + v;
                spec += lightColor[i] * (highlight(dot(n, hi) * inversesqrt(max(dot(hi, hi), 1e-8)), params.y) * params.x * fall * step(0.0, nd));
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
