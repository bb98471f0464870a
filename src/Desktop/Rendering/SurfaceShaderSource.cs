/*
 * Holds the GLSL text for drawing meshes, as three vertex and fragment pairs: per-pixel lit,
 * per-vertex low-end, and depth-only for the shadow map. SceneRenderer's constructor compiles them
 * all, passing LitFragment through WithFeatures four times, once for each mix of shadows and point
 * lights. WithFeatures swaps the //FEATURES marker for #define lines, so the marker must stay
 * below #version, which GLSL wants first, and above the first #ifdef; without it every variant
 * silently loses both features. HARDWARE_COMPARE changes texture1 into a sampler2DShadow, so it
 * must match how ShadowMap set up its depth texture.
 */
namespace Rampora.Desktop.Rendering;

/// <summary>
/// GLSL for meshes. Positions, normals and lights are in engine world space (the view matrix alone mirrors z).
/// Uniform names are shared by the lit and the low-end programs so one binder feeds both.
/// </summary>
internal static class SurfaceShaderSource
{
    // What raylib feeds every mesh draw, and the texture's scale and offset.
    private const string MeshInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 u_texST;
        """;

    // Sky above, equator at the side, ground below: one ambient for the per-pixel and the per-vertex program.
    private const string Ambient = """
        uniform vec3 u_ambSky;
        uniform vec3 u_ambEquator;
        uniform vec3 u_ambGround;
        vec3 ambient(vec3 n)
        {
            float up = n.y;
            return up >= 0.0 ? mix(u_ambEquator, u_ambSky, up) : mix(u_ambEquator, u_ambGround, -up);
        }
        """;

    /// <summary>
    /// The five outputs are the inputs of LitFragment and of WaterShaderSource.Fragment, so a
    /// change of name or type has to be made in all three. u_texST scales by xy, then shifts by zw:
    /// UV (0.5, 0.5) with (2, 2, 0.25, 0) gives (1.25, 1.0). The normal is made unit length before
    /// the shadow offset, so u_normalOffset is a distance in world units whatever the model's
    /// scale. It moves only v_lightPos, not gl_Position, so the drawn surface stays put. sunShadow
    /// later divides v_lightPos by w and maps -1..1 to 0..1 for the lookup.
    /// </summary>
    public const string LitVertex = $$"""
        {{MeshInputs}}
        uniform mat4 u_lightVP;
        uniform float u_normalOffset;
        out vec3 v_worldPos;
        out vec3 v_normal;
        out vec2 v_uv;
        out vec4 v_color;
        out vec4 v_lightPos;
        void main()
        {
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            v_worldPos = wp.xyz;
            v_normal = n;
            v_uv = vertexTexCoord * u_texST.xy + u_texST.zw;
            v_color = vertexColor;
            // Looking the shadow up a little off the surface keeps it from shadowing itself (acne).
            v_lightPos = u_lightVP * vec4(wp.xyz + n * u_normalOffset, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit fragment program; <see cref="WithFeatures"/> switches shadows and point lights in.</summary>
    public const string LitFragment = $$"""
        #version 330
        //FEATURES
        in vec3 v_worldPos;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        in vec4 v_lightPos;
        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec3 u_emission;
        uniform vec4 u_flags;          // x unlit, y vertex colours, z receives shadows, w smoothness
        uniform float u_faceSign;      // two-sided: 1 turns normals of back faces round (-1 when the transform mirrors)
        uniform vec3 u_sunDir;         // the way sunlight travels
        uniform vec3 u_sunColor;
        {{Ambient}}
        uniform vec4 u_pointPos[4];    // xyz position, w range
        uniform vec4 u_pointColor[4];  // rgb colour x intensity, w cos of the outer spot angle (-2 for a point light)
        uniform vec4 u_pointDir[4];    // xyz spot direction, w cos of the inner spot angle
        uniform int u_pointCount;
        uniform vec3 u_viewPos;
        uniform vec3 u_fogColor;
        uniform vec4 u_shadow;         // x strength (0 off), y texel size, z depth bias, w soft
        out vec4 finalColor;

        #ifdef HARDWARE_COMPARE
        // The depth map compares for itself: one lookup gives the bilinear-weighted 2x2 comparison.
        uniform sampler2DShadow texture1;
        float shadowBilinear(vec2 uv, float depth)
        {
            return texture(texture1, vec3(uv, depth));
        }
        #else
        uniform sampler2D texture1;

        float shadowTap(vec2 uv, float depth)
        {
            return depth > texture(texture1, uv).r ? 0.0 : 1.0;
        }

        // Bilinear-weighted 2x2 comparison: smooth edges from a single texel footprint.
        float shadowBilinear(vec2 uv, float depth)
        {
            vec2 size = vec2(1.0 / u_shadow.y);
            vec2 st = uv * size - 0.5;
            vec2 f = fract(st);
            vec2 base = (floor(st) + 0.5) / size;
            float t = u_shadow.y;
            float a = shadowTap(base, depth);
            float b = shadowTap(base + vec2(t, 0.0), depth);
            float c = shadowTap(base + vec2(0.0, t), depth);
            float d = shadowTap(base + vec2(t, t), depth);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }
        #endif

        float sunShadow(float ndl)
        {
        #ifndef SHADOWS
            return 1.0;
        #else
            if (u_flags.z < 0.5) return 1.0;
            vec3 p = v_lightPos.xyz / v_lightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - u_shadow.z * (1.0 + 2.0 * (1.0 - clamp(ndl, 0.0, 1.0)));
            float lit;
            if (u_shadow.w > 0.5)
            {
                float t = u_shadow.y;
                lit = 0.25 * (shadowBilinear(p.xy + vec2(-0.75, -0.75) * t, depth) + shadowBilinear(p.xy + vec2(0.75, -0.75) * t, depth)
                            + shadowBilinear(p.xy + vec2(-0.75, 0.75) * t, depth) + shadowBilinear(p.xy + vec2(0.75, 0.75) * t, depth));
            }
            else lit = shadowBilinear(p.xy, depth);
            // Fade out towards the edge of the shadowed area instead of stopping on a line.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return 1.0 - u_shadow.x * (1.0 - lit) * fade;
        #endif
        }

        {{FogShaderChunk.Source}}

        void main()
        {
            vec4 base = texture(texture0, v_uv) * u_color;
            if (u_flags.y > 0.5) base *= v_color;
            vec3 toEye = u_viewPos - v_worldPos;
            float dist = length(toEye);
            vec3 col;
            if (u_flags.x > 0.5)
            {
                col = base.rgb;
            }
            else
            {
                vec3 n = normalize(v_normal);
                if (u_faceSign != 0.0 && gl_FrontFacing != (u_faceSign > 0.0)) n = -n;
                vec3 l = -u_sunDir;
                float ndl = dot(n, l);
                // A little wrap keeps the far side of round things from going flat.
                float diffuse = max((ndl + 0.15) / 1.15, 0.0);
                float shadow = sunShadow(ndl);
                vec3 v = toEye / max(dist, 0.0001);
                vec3 h = normalize(l + v);
                float gloss = u_flags.w;
                float spec = pow(max(dot(n, h), 0.0), exp2(gloss * 9.0 + 2.0)) * gloss * 0.7 * step(0.0, ndl);
                vec3 light = ambient(n) + u_sunColor * diffuse * shadow;
                col = base.rgb * light + u_sunColor * spec * shadow;
        #ifdef POINT_LIGHTS
                for (int i = 0; i < 4; i++)
                {
                    if (i >= u_pointCount) break;
                    vec3 d = u_pointPos[i].xyz - v_worldPos;
                    float len2 = dot(d, d);
                    float r2 = u_pointPos[i].w * u_pointPos[i].w;
                    // Most pixels are out of reach: skip them before any square roots.
                    if (len2 >= r2) continue;
                    vec3 ld = d * inversesqrt(max(len2, 0.000001));
                    float x = 1.0 - len2 / r2;
                    float atten = x * x;
                    if (u_pointColor[i].w > -1.5)
                    {
                        float cd = dot(-ld, u_pointDir[i].xyz);
                        atten *= clamp((cd - u_pointColor[i].w) / max(u_pointDir[i].w - u_pointColor[i].w, 0.001), 0.0, 1.0);
                    }
                    col += base.rgb * u_pointColor[i].rgb * max(dot(n, ld), 0.0) * atten;
                }
        #endif
            }
            col += u_emission;
            col = mix(col, u_fogColor, fogAmount(dist));
            finalColor = vec4(col, base.a);
        }
        """;

    /// <summary>
    /// <paramref name="hardwareCompare"/>: the shadow map is set up to compare depths itself (see ShadowMap); else
    /// the program does its four comparisons by hand.
    /// </summary>
    public static string WithFeatures(string source, bool shadows, bool pointLights, bool hardwareCompare = false)
        => source.Replace("//FEATURES", (shadows ? "#define SHADOWS\n" : "") + (pointLights ? "#define POINT_LIGHTS\n" : "")
            + (shadows && hardwareCompare ? "#define HARDWARE_COMPARE\n" : ""));

    /// <summary>The cheap program: sun and ambient per vertex, no shadows, no point lights, no highlights.</summary>
    public const string LowEndVertex = $$"""
        {{MeshInputs}}
        uniform vec4 u_flags;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        {{Ambient}}
        uniform vec3 u_viewPos;
        {{FogShaderChunk.Source}}
        out vec2 v_uv;
        out vec4 v_color;
        out vec3 v_light;
        out float v_fog;
        void main()
        {
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            v_light = u_flags.x > 0.5 ? vec3(1.0) : ambient(n) + u_sunColor * max(dot(n, -u_sunDir), 0.0);
            v_uv = vertexTexCoord * u_texST.xy + u_texST.zw;
            v_color = vertexColor;
            v_fog = fogAmount(length(u_viewPos - wp.xyz));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Sun, ambient and fog arrive already worked out per vertex and are only interpolated here, so
    /// large triangles show them coarsely. An unlit material needs no branch, because LowEndVertex
    /// sends a light of 1.0 for it. Emission is added after the light, so it glows in the dark, but
    /// before the fog, so it still fades with distance. For one channel, base 0.5, light 0.8 and
    /// emission 0.1 give 0.5; a fog amount of 0.25 towards a fog colour of 0.9 then gives 0.6. Fog
    /// leaves alpha alone, so a blended mesh keeps its opacity.
    /// </summary>
    public const string LowEndFragment = """
        #version 330
        in vec2 v_uv;
        in vec4 v_color;
        in vec3 v_light;
        in float v_fog;
        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec3 u_emission;
        uniform vec3 u_fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, v_uv) * u_color * v_color;
            vec3 col = base.rgb * v_light + u_emission;
            finalColor = vec4(mix(col, u_fogColor, v_fog), base.a);
        }
        """;

    /// <summary>Depth only, for the shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The framebuffer that ShadowMap makes has a depth attachment and no colour, so the white
    /// written here goes nowhere; what counts is the depth the rasteriser stores from gl_Position.
    /// With the depth test on, the surface nearest the sun wins at each texel, and sunShadow
    /// compares against that. No texture is read and nothing is discarded, so a caster with
    /// see-through texels throws the shadow of its whole triangles. DepthVertex must keep placing
    /// vertices with the plain mvp: LitVertex applies its normal offset only when looking the
    /// shadow up, and offsetting both sides would cancel the gap.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
