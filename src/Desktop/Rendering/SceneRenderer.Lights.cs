/*
 * Fills the lighting part of the frame uniforms from the scene's settings, its sun and the
 * best-scoring point and spot lights. The chosen lights are gathered in two small reused arrays,
 * then packed into three blocks of four vectors.
 */
using System.Numerics;
using Rampora.Engine.Rendering;

namespace Rampora.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private readonly Light?[] chosenLights = new Light?[4];
    private readonly float[] chosenScores = new float[4];

    /// <summary>Sun, ambient, fog and up to the quality level's count of nearby point and spot lights.</summary>
    private void FillFrameUniforms(RenderSystem rs, Vector3 eye, ref FrameUniforms f)
    {
        var s = rs.Settings;
        var sun = rs.Sun;
        if (sun != null)
        {
            f.SunDirection = Vector3.Normalize(sun.transform.forward);
            f.SunColor = GlMath.Rgb(sun.color) * sun.intensity;
        }
        else
        {
            // Without a sun the direction stays a valid unit vector while the black colour removes
            // its light.
            f.SunDirection = -Vector3.UnitY;
            f.SunColor = Vector3.Zero;
        }
        s.GetAmbient(out var sky, out var equator, out var ground);
        f.AmbientSky = GlMath.Rgb(sky);
        f.AmbientEquator = GlMath.Rgb(equator);
        f.AmbientGround = GlMath.Rgb(ground);
        f.ViewPosition = eye;
        float mode = !s.fog ? 0f : s.fogMode switch { FogMode.Linear => 1f, FogMode.Exponential => 2f, _ => 3f };
        f.Fog = new Vector4(mode, s.fogStartDistance, s.fogEndDistance, s.fogDensity);
        f.FogColor = GlMath.Rgb(s.fogColor);

        // Four is the size of each block in f.Points; a count of zero or less skips the search.
        int wanted = Math.Min(4, rs.Quality.pixelLightCount);
        int n = 0;
        var lights = rs.Lights;
        for (int i = 0; i < lights.Count && wanted > 0; i++)
        {
            var l = lights[i];
            if (l.type == LightType.Directional || l.intensity <= 0f) continue;
            // Nearest reach first: a light whose range ends closest to the eye matters most.
            float score = Vector3.Distance(l.transform.position, eye) - l.range;
            // The score is negative inside a light's range: 10 m away with range 12 scores -2 and
            // beats 3 m away with range 1, which scores 2. Once the slots are full, a better light
            // replaces the worst.
            if (n < wanted) { chosenLights[n] = l; chosenScores[n] = score; n++; continue; }
            int worst = 0;
            for (int k = 1; k < n; k++) if (chosenScores[k] > chosenScores[worst]) worst = k;
            if (score < chosenScores[worst]) { chosenLights[worst] = l; chosenScores[worst] = score; }
        }
        f.PointCount = n;
        for (int k = 0; k < n; k++)
        {
            var l = chosenLights[k]!;
            f.Points[k] = new Vector4(l.transform.position, l.range);
            // For point lights, -2 lies below any cosine, so no direction falls outside the cone.
            float outer = -2f, inner = 1f;
            if (l.type == LightType.Spot)
            {
                // spotAngle is the full cone: 60 degrees gives cos 30 = 0.866 here and cos 24 =
                // 0.914 for the inner edge.
                outer = MathF.Cos(l.spotAngle * 0.5f * MathF.PI / 180f);
                inner = MathF.Cos(l.spotAngle * 0.4f * MathF.PI / 180f);
            }
            f.Points[4 + k] = new Vector4(GlMath.Rgb(l.color) * l.intensity, outer);
            f.Points[8 + k] = new Vector4(l.transform.forward, inner);
            chosenLights[k] = null;
        }
        // f comes in by reference, so unused slots are cleared of any earlier lights.
        for (int k = n; k < 4; k++) { f.Points[k] = default; f.Points[4 + k] = default; f.Points[8 + k] = default; }
    }
}
