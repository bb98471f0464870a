/*
 * Holds the vertex and fragment stages of two GLSL 330 programs as constant strings. The sky pair
 * splits its work: the vertex stage blends gradient or six-colour sky and fog haze into v_sky, and
 * the fragment stage adds the sun to it. Both stages declare u_params, the vertex stage reading x,
 * z and w and the fragment stage y. The billboard pair multiplies texture by vertex colour and
 * fogs the result with the function spliced in from FogShaderChunk.
 */
namespace Rampora.Desktop.Rendering;

/// <summary>GLSL for the sky dome and for batched billboards (particles, lines, trails).</summary>
internal static class EffectShaderSource
{
    // The gradient is smooth, so it is worked out per vertex; only the sun's disc and halo are per pixel,
    // and only near the sun. The dome sits just inside the far plane and is drawn after opaque geometry,
    // so it shades only the pixels nothing else covered.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 u_top;
        uniform vec3 u_horizon;
        uniform vec3 u_bottom;
        uniform vec4 u_params;     // x horizon sharpness, y glow, z kind (1 = six colours), w haze from fog
        uniform vec3 u_faces[6];
        uniform vec3 u_fogColor;
        out vec3 v_dir;
        out vec3 v_sky;
        void main()
        {
            vec3 d = normalize(vertexPosition);
            vec3 c;
            if (u_params.z > 0.5)
            {
                vec3 w = d * d;
                c = (d.x >= 0.0 ? u_faces[0] : u_faces[1]) * w.x
                  + (d.y >= 0.0 ? u_faces[2] : u_faces[3]) * w.y
                  + (d.z >= 0.0 ? u_faces[4] : u_faces[5]) * w.z;
            }
            else if (d.y >= 0.0)
            {
                float t = 1.0 - pow(1.0 - min(d.y, 1.0), max(u_params.x, 0.1));
                c = mix(u_horizon, u_top, t);
            }
            else
            {
                c = mix(u_horizon, u_bottom, min(1.0, -d.y * 4.0));
            }
            // With fog on, the horizon melts into the fog colour so distant geometry meets the sky.
            float haze = u_params.w * (1.0 - smoothstep(0.0, 0.3, abs(d.y)));
            v_sky = mix(c, u_fogColor, haze);
            v_dir = vertexPosition;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    /// <summary>
    /// v_dir is normalized again because interpolation across a triangle shortens it. The s &gt;
    /// 0.3 test also keeps pow away from negative bases, which GLSL leaves undefined; at 0.3 the
    /// wide halo is only about 0.0002 of the sun colour, so the cut-off does not show. The disc's
    /// edge is softened in proportion to its size: with w = 0.9996 it fades in between 0.9995 and
    /// 0.9997. The step on d.y cuts off the disc just below the horizon, but not the halo.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 v_dir;
        in vec3 v_sky;
        uniform vec4 u_sun;        // xyz towards the sun, w cos of its radius (above 1: no sun)
        uniform vec3 u_sunColor;
        uniform vec4 u_params;
        out vec4 finalColor;
        void main()
        {
            vec3 c = v_sky;
            if (u_sun.w < 1.0)
            {
                vec3 d = normalize(v_dir);
                float s = dot(d, u_sun.xyz);
                if (s > 0.3)
                {
                    c += u_sunColor * (pow(s, 6.0) * 0.25 + pow(s, 48.0) * 0.6) * u_params.y;
                    float edge = (1.0 - u_sun.w) * 0.25;
                    c += u_sunColor * 1.3 * smoothstep(u_sun.w - edge, u_sun.w + edge, s) * step(-0.02, d.y);
                }
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Corners are only transformed by mvp, so they must arrive already placed and turned to the
    /// camera. With a perspective projection clip-space w is the distance along the view axis,
    /// which the fragment stage feeds to the fog.
    /// </summary>
    public const string BillboardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float v_depth;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            v_depth = gl_Position.w;
        }
        """;

    /// <summary>
    /// The double dollar sign lets GLSL keep its single braces while the doubled ones splice in the
    /// fog code. At a fog amount of 0.75 an additive texel keeps a quarter of its light, since
    /// adding fog colour would brighten the background; a blended one becomes three quarters fog
    /// colour and keeps its alpha.
    /// </summary>
    public const string BillboardFragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float v_depth;
        uniform sampler2D texture0;
        uniform vec3 u_fogColor;
        uniform float u_additive;
        {{FogShaderChunk.Source}}
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float f = fogAmount(v_depth);
            // Glows fade into fog; blended smoke takes on its colour.
            if (u_additive > 0.5) c.rgb *= 1.0 - f; else c.rgb = mix(c.rgb, u_fogColor, f);
            if (c.a < 0.003) discard;
            finalColor = c;
        }
        """;
}
