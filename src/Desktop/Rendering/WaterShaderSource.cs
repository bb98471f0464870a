/*
 * Shades the sea per pixel from world position and time alone, with no wave texture or moving
 * geometry. The summed wave slopes become a normal, and that normal drives everything after it:
 * how much sky is mirrored, which part of the sky, how the deep colour is lit and where the sun
 * glints. Fog comes last, through the same FogShaderChunk as the mesh programs, so water and land
 * fade alike into the distance.
 */
namespace Rampora.Desktop.Rendering;

/// <summary>
/// GLSL for open water. The sea tiles are flat and coarse, so the waves live in the fragment program: a sum of
/// travelling waves gives each pixel its slope, which bends the fresnel sheen, the reflection and the sun's
/// glint. The vertex program is the lit one (world position and normal are all it needs).
/// </summary>
internal static class WaterShaderSource
{
    /// <summary>
    /// Each slope is the derivative of height * sin(k * distance - w * t), so a wave's steepness is
    /// height * k: the 38 m wave has k = 0.165 and w = 1.27, and peaks near 0.09 before u_water.z *
    /// 0.8 scales it. The normal is built around world up, so the surface must be level; zero
    /// strength gives a flat mirror. The two short waves are halved at 160 units. Fresnel runs from
    /// 0.02 looking straight down to 1.0 at grazing, then is cut to 0.75 so some deep colour
    /// remains. The 0.001 floor avoids dividing by zero for a black sea, and step drops the glint
    /// once the sun is below the horizon.
    /// </summary>
    public const string Fragment = $$"""
        #version 330
        in vec3 v_worldPos;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        in vec4 v_lightPos;
        uniform vec4 u_color;          // the sea's own colour
        uniform vec3 u_sunDir;         // the way sunlight travels
        uniform vec3 u_sunColor;
        uniform vec3 u_ambSky;
        uniform vec3 u_ambEquator;
        uniform vec3 u_ambGround;
        uniform vec3 u_viewPos;
        uniform vec3 u_fogColor;
        uniform vec4 u_water;          // x seconds, y sky reflection (0 or 1), z wave strength
        uniform vec3 u_skyTop;
        uniform vec3 u_skyHorizon;
        out vec4 finalColor;

        {{FogShaderChunk.Source}}

        // The slope of one travelling wave: direction, wavelength (m), height (m); deep-water speed.
        vec2 slope(vec2 p, vec2 dir, float wavelength, float height, float t)
        {
            float k = 6.2831853 / wavelength;
            float w = sqrt(9.81 * k);
            return dir * (height * k * cos(dot(dir, p) * k - w * t));
        }

        void main()
        {
            vec2 p = v_worldPos.xz;
            float t = u_water.x;
            vec3 toEye = u_viewPos - v_worldPos;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 0.0001);

            // Short waves fade with distance before they flicker: a pixel far off covers many of them.
            float nearFade = 1.0 / (1.0 + dist / 160.0);
            vec2 g = slope(p, vec2(0.83, 0.55), 38.0, 0.55, t)
                   + slope(p, vec2(-0.42, 0.91), 21.0, 0.28, t)
                   + (slope(p, vec2(0.97, -0.24), 9.0, 0.11, t) + slope(p, vec2(-0.71, -0.70), 4.3, 0.045, t)) * nearFade;
            g *= u_water.z * 0.8;
            vec3 n = normalize(vec3(-g.x, 1.0, -g.y));

            vec3 l = -u_sunDir;
            float cosView = max(dot(n, v), 0.0);
            float fresnel = 0.02 + 0.98 * pow(1.0 - cosView, 5.0);

            vec3 r = reflect(-v, n);
            vec3 sky;
            if (u_water.y > 0.5)
            {
                // The sky along the reflected ray, from the sky's own colours: the horizon band low, the top above.
                float up = clamp(r.y, 0.0, 1.0);
                sky = mix(u_skyHorizon, u_skyTop, pow(up, 0.45));
            }
            else sky = mix(u_skyHorizon, u_ambSky, 0.35);

            // The sea tints what it mirrors, so a pale sky still reads as water.
            sky *= mix(vec3(1.0), u_color.rgb / max(max(u_color.r, u_color.g), max(u_color.b, 0.001)), 0.3);

            float up = max(dot(n, l), 0.0);
            vec3 deep = u_color.rgb * (u_ambEquator * 0.75 + u_ambSky * 0.3 + u_sunColor * up * 0.45);
            // Wave crests facing the eye let a little light through, greener than the deep water.
            float crest = clamp(dot(g, -v.xz) * 2.0, 0.0, 1.0);
            deep += u_color.rgb * vec3(0.2, 0.45, 0.35) * crest * up;

            vec3 col = mix(deep, sky, clamp(fresnel, 0.0, 1.0) * 0.75);
            float glint = pow(max(dot(r, l), 0.0), 420.0) * 6.0 + pow(max(dot(r, l), 0.0), 40.0) * 0.18;
            col += u_sunColor * glint * step(0.0, l.y);

            col = mix(col, u_fogColor, fogAmount(dist));
            finalColor = vec4(col, 1.0);
        }
        """;
}
