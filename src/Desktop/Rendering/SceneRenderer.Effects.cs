/*
 * Draws particle systems and then line and trail ribbons for one camera, as textured quads.
 * DrawEffects picks the work, switches blending and restores depth writes and culling at the end.
 * DrawParticles builds a quad per particle, while FillLine or FillTrail copies a ribbon into the
 * shared strip arrays for DrawStrip to draw. Those arrays hold one ribbon at a time, so each fill
 * must be drawn before the next.
 */
using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using EngineCamera = Rampora.Engine.Rendering.Camera;
using EngineColor = Rampora.Engine.Core.Color;

namespace Rampora.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Slot i here and in systemDistance describes the same emitter, so both arrays are replaced
    /// together when they grow.
    /// </summary>
    private ParticleSystem[] systemOrder = new ParticleSystem[16];
    private float[] systemDistance = new float[16];
    private Vector3[] stripPoints = new Vector3[64];
    private float[] stripWidths = new float[64];
    private EngineColor[] stripColors = new EngineColor[64];

    /// <summary>Particles, lines and trails: camera-facing quads in rlgl's batch, depth-tested but not depth-written.</summary>
    private void DrawEffects(RenderSystem rs, EngineCamera cam, Vector3 eye, Quaternion rot, in Frustum frustum)
    {
        int systems = OrderParticleSystems(rs, cam.cullingMask, eye);
        bool anyStrips = false;
        var all = rs.Renderers;
        for (int i = 0; i < all.Length && !anyStrips; i++) anyStrips = all[i] is LineRenderer or TrailRenderer;
        if (systems == 0 && !anyStrips) return;

        // Flushes what is already batched, which would otherwise be drawn under the state set
        // next.
        Rlgl.DrawRenderBatchActive();
        billboards.Begin(frame);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Remembers the blend mode last set, so SetAdditive runs only when it changes from one
        // item to the next.
        bool additive = false;
        billboards.SetAdditive(false);

        Vector3 right = Vector3.Transform(Vector3.UnitX, rot), up = Vector3.Transform(Vector3.UnitY, rot);
        float budget = rs.Quality.particleBudget;
        for (int s = 0; s < systems; s++)
        {
            var ps = systemOrder[s];
            var mat = ps.renderer.material;
            bool add = mat != null && (mat.additive || mat.shader == ShaderKind.Emissive);
            if (add != additive) { billboards.SetAdditive(add); additive = add; }
            DrawParticles(ps, mat, eye, right, up, budget);
            // Drops the reference so the reused array does not keep a removed system alive.
            systemOrder[s] = null!;
        }

        for (int i = 0; i < all.Length; i++)
        {
            var r = all[i];
            if (r is not (LineRenderer or TrailRenderer) || !Layers.InMask(r.gameObject.layer, cam.cullingMask)) continue;
            if (!frustum.Intersects(r.bounds)) continue;
            var mat = r.sharedMaterial;
            bool add = mat != null && (mat.additive || mat.shader == ShaderKind.Emissive);
            if (add != additive) { billboards.SetAdditive(add); additive = add; }
            int n = r is LineRenderer line ? FillLine(line) : FillTrail((TrailRenderer)r);
            DrawStrip(n, r is LineRenderer { loop: true }, mat, eye);
        }

        billboards.End();
        // rlgl holds these states until told otherwise, so leaving them off would affect whatever
        // is drawn next.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Live emitters on drawn layers, farthest first so blended smoke layers correctly.</summary>
    private int OrderParticleSystems(RenderSystem rs, int mask, Vector3 eye)
    {
        var list = rs.ParticleSystems;
        if (systemOrder.Length < list.Count)
        {
            systemOrder = new ParticleSystem[list.Count * 2];
            systemDistance = new float[list.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var ps = list[i];
            if (ps.particleCount == 0 || !Layers.InMask(ps.gameObject.layer, mask)) continue;
            float d = Vector3.DistanceSquared(ps.transform.position, eye);
            int j = n++;
            // Insertion sort, largest first: squared distances arriving as 9, 25, 4 end as 25, 9,
            // 4. The strict comparison leaves equal distances in list order.
            while (j > 0 && systemDistance[j - 1] < d) { systemOrder[j] = systemOrder[j - 1]; systemDistance[j] = systemDistance[j - 1]; j--; }
            systemOrder[j] = ps;
            systemDistance[j] = d;
        }
        return n;
    }

    /// <summary>
    /// Spans each quad with two half-axes, ax and ay, around pos. For local-space systems the
    /// emitter's matrix is applied to position and velocity, but not to size.
    /// </summary>
    private void DrawParticles(ParticleSystem ps, Rampora.Engine.Rendering.Material? mat, Vector3 eye, Vector3 right, Vector3 up, float budget)
    {
        var particles = ps.Particles;
        // Below a budget of 1 only the front of the array is drawn, rounded up: 10 particles at
        // 0.25 give 3.
        int count = budget >= 1f ? particles.Length : (int)MathF.Ceiling(particles.Length * budget);
        bool local = ps.main.simulationSpace == ParticleSimulationSpace.Local;
        Matrix4x4 toWorld = local ? RenderPose.WorldMatrix(ps.transform, alpha) : Matrix4x4.Identity;
        EngineColor tint = mat?.color ?? EngineColor.white;
        var mode = ps.renderer.renderMode;
        var r = ps.renderer;

        // With no material texture particles get the soft round sprite, whereas DrawStrip falls
        // back to plain white.
        Rlgl.SetTexture(TextureFor(mat?.mainTexture ?? particleSprite));
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            Vector3 pos = local ? Vector3.Transform(p.position, toWorld) : p.position;
            float half = ps.GetCurrentSize(p) * 0.5f;
            if (half <= 0f) continue;
            var col = GlMath.ToBytes(ps.GetCurrentColor(p) * tint);
            if (col.A == 0) continue;
            Vector3 ax, ay;
            if (mode == ParticleRenderMode.StretchedBillboard)
            {
                Vector3 v = local ? Vector3.TransformNormal(p.velocity, toWorld) : p.velocity;
                float speed = v.Length();
                Vector3 dir = speed > 1e-4f ? v / speed : up;
                Vector3 side = Vector3.Cross(dir, eye - pos);
                float sl = side.Length();
                // The cross product vanishes when the particle moves straight towards or away from
                // the eye; the camera's right then avoids a division by zero.
                side = sl > 1e-6f ? side / sl : right;
                // Size 0.2, lengthScale 2, speed 5 and velocityScale 0.1 give 0.4 + 0.5 = 0.9.
                float len = half * 2f * r.lengthScale + speed * r.velocityScale;
                ax = side * half;
                ay = dir * (len * 0.5f);
                pos -= ay; // the head leads, the tail stretches behind
            }
            else
            {
                // Horizontal quads lie flat in the world's XZ plane; the others share the camera's
                // axes instead of each turning to the eye.
                Vector3 bx = mode == ParticleRenderMode.HorizontalBillboard ? Vector3.UnitX : right;
                Vector3 by = mode == ParticleRenderMode.HorizontalBillboard ? Vector3.UnitZ : up;
                if (p.rotation != 0f)
                {
                    float a = p.rotation * (MathF.PI / 180f);
                    // The tuple assignment reads both old axes before writing either. At 90
                    // degrees bx becomes by, and by becomes -bx.
                    float cs = MathF.Cos(a), sn = MathF.Sin(a);
                    (bx, by) = (bx * cs + by * sn, by * cs - bx * sn);
                }
                ax = bx * half;
                ay = by * half;
            }
            // Must come before Begin: it flushes when four more vertices would not fit, so no quad
            // is split between batches.
            Rlgl.CheckRenderBatchLimit(4);
            stats.Particles++;
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Vertex(pos - ax - ay, 0f, 0f);
            Vertex(pos + ax - ay, 1f, 0f);
            Vertex(pos + ax + ay, 1f, 1f);
            Vertex(pos - ax + ay, 0f, 1f);
            Rlgl.End();
        }
    }

    private int FillLine(LineRenderer line)
    {
        var pts = line.Points;
        EnsureStrip(pts.Length);
        Matrix4x4 m = line.useWorldSpace ? Matrix4x4.Identity : RenderPose.WorldMatrix(line.transform, alpha);
        // At least 1, so a one-point line gets t = 0 rather than 0 / 0; five points get 0, 0.25,
        // 0.5, 0.75 and 1.
        int last = Math.Max(1, pts.Length - 1);
        for (int i = 0; i < pts.Length; i++)
        {
            float t = (float)i / last;
            stripPoints[i] = line.useWorldSpace ? pts[i] : Vector3.Transform(pts[i], m);
            stripWidths[i] = line.WidthAt(t);
            stripColors[i] = line.ColorAt(t);
        }
        return pts.Length;
    }

    /// <summary>Trail points oldest first, ending at the object's drawn position.</summary>
    private int FillTrail(TrailRenderer trail)
    {
        int n = trail.positionCount;
        EnsureStrip(n + 1);
        for (int i = 0; i < n; i++)
        {
            float age = trail.GetAge01(i);
            stripPoints[i] = trail.GetPosition(i);
            stripWidths[i] = trail.WidthAt(age);
            stripColors[i] = trail.ColorAt(age);
        }
        if (n == 0) return 0;
        RenderPose.GetPose(trail.transform, alpha, out Vector3 head, out _);
        stripPoints[n] = head;
        // The head counts as age 0, the fresh end of the width and colour ramps.
        stripWidths[n] = trail.WidthAt(0f);
        stripColors[n] = trail.ColorAt(0f);
        return n + 1;
    }

    /// <summary>
    /// Grows the three arrays together to n or double the old size, whichever is larger: from 64,
    /// 65 points give 128 and 200 give 200. Old contents are not copied, so call it before filling.
    /// </summary>
    private void EnsureStrip(int n)
    {
        if (stripPoints.Length >= n) return;
        int size = Math.Max(n, stripPoints.Length * 2);
        stripPoints = new Vector3[size];
        stripWidths = new float[size];
        stripColors = new EngineColor[size];
    }

    /// <summary>A ribbon through the filled points, each cross-piece turned to face the eye.</summary>
    private void DrawStrip(int n, bool loop, Rampora.Engine.Rendering.Material? mat, Vector3 eye)
    {
        // A single point has no segment and would make n - 1 a zero divisor below.
        if (n < 2) return;
        EngineColor tint = mat?.color ?? EngineColor.white;
        Rlgl.SetTexture(TextureFor(mat?.mainTexture));
        // A loop adds a segment back to the start: four points give 0-1, 1-2, 2-3 and 3-0.
        int segments = loop ? n : n - 1;
        Vector3 prevSide = Side(0, n, loop, eye);
        for (int s = 0; s < segments; s++)
        {
            int a = s, b = (s + 1) % n;
            Vector3 nextSide = Side(b, n, loop, eye);
            var ca = GlMath.ToBytes(stripColors[a] * tint);
            var cb = GlMath.ToBytes(stripColors[b] * tint);
            // u advances evenly by point index, not by length. Point 0 counts as 1 when it closes
            // a loop, or the texture would run backwards across that quad.
            float ua = (float)a / (n - 1), ub = loop && b == 0 ? 1f : (float)b / (n - 1);
            Vector3 pa = stripPoints[a], pb = stripPoints[b];
            Vector3 wa = prevSide * (stripWidths[a] * 0.5f), wb = nextSide * (stripWidths[b] * 0.5f);
            Rlgl.CheckRenderBatchLimit(4);
            stats.StripQuads++;
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
            Vertex(pa - wa, ua, 0f);
            Vertex(pa + wa, ua, 1f);
            Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
            Vertex(pb + wb, ub, 1f);
            Vertex(pb - wb, ub, 0f);
            Rlgl.End();
            // Sharing the cross-piece gives neighbouring quads a common edge, so bends leave no
            // gap.
            prevSide = nextSide;
        }
    }

    /// <summary>
    /// Returns the unit vector perpendicular to both the ribbon and the line to the eye. The
    /// tangent spans both neighbours; an open end uses itself for the missing one, and a loop wraps
    /// round. World up is the fallback when the neighbours coincide or the tangent points at the
    /// eye.
    /// </summary>
    private Vector3 Side(int i, int n, bool loop, Vector3 eye)
    {
        int prev = i > 0 ? i - 1 : loop ? n - 1 : 0;
        int next = i < n - 1 ? i + 1 : loop ? 0 : n - 1;
        Vector3 tangent = stripPoints[next] - stripPoints[prev];
        Vector3 side = Vector3.Cross(tangent, eye - stripPoints[i]);
        float len = side.Length();
        return len > 1e-6f ? side / len : Vector3.UnitY;
    }

    /// <summary>
    /// The texture coordinate goes first because rlgl stores the current one with the vertex at
    /// Vertex3f.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
