using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// The rendering model of one engine: every enabled renderer, camera, light, particle emitter and trail,
/// the scene's render settings and the quality level. Each frame it simulates particles and trails after
/// LateUpdate (never inside a physics step) and, after the window has drawn, works out which renderers a
/// camera sees and tells their objects when that changes. It changes no other game state.
/// </summary>
public sealed class RenderSystem
{
    private readonly GameEngine engine;
    private Renderer[] renderers = new Renderer[256];
    private int rendererCount;
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<GrayscaleEffect> grayscales = new();
    private Frustum[] frusta = new Frustum[4];
    private int[] frustumMasks = new int[4];
    private int particleSeed = 0x2545F49;

    /// <summary>Each new emitter's random seed: different per emitter, the same run after run of one engine.</summary>
    internal uint NextParticleSeed() => (uint)(particleSeed += 0x9E3779B) | 1u;

    internal RenderSystem(GameEngine engine)
    {
        this.engine = engine;
    }

    public RenderSettingsState Settings { get; } = new();
    public QualityState Quality { get; } = new();

    /// <summary>Enabled renderers on active objects, in no particular order.</summary>
    public ReadOnlySpan<Renderer> Renderers => renderers.AsSpan(0, rendererCount);
    public int RendererCount => rendererCount;

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The scene's sun: the light set in the render settings, else the brightest directional light.</summary>
    public Light? Sun
    {
        get
        {
            var chosen = Settings.sun;
            if (chosen != null && chosen.isActiveAndEnabled && chosen.type == LightType.Directional) return chosen;
            Light? best = null;
            for (int i = 0; i < lights.Count; i++)
            {
                var l = lights[i];
                if (l.type == LightType.Directional && (best == null || l.Brightness > best.Brightness)) best = l;
            }
            return best;
        }
    }

    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        if (rendererCount == renderers.Length) Array.Resize(ref renderers, renderers.Length * 2);
        r.RegistryIndex = rendererCount;
        renderers[rendererCount++] = r;
    }

    internal void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0 || i >= rendererCount || renderers[i] != r) return;
        var last = renderers[--rendererCount];
        renderers[i] = last;
        last.RegistryIndex = i;
        renderers[rendererCount] = null!;
        r.RegistryIndex = -1;
    }

    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(ParticleSystem p) { if (!particleSystems.Contains(p)) particleSystems.Add(p); }
    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);
    internal void AddGrayscale(GrayscaleEffect g) { if (!grayscales.Contains(g)) grayscales.Add(g); }
    internal void RemoveGrayscale(GrayscaleEffect g) => grayscales.Remove(g);

    /// <summary>How grey the picture is: the strongest enabled grey effect, 0 (full colour) to 1 (fully grey).</summary>
    public float GrayscaleAmount
    {
        get
        {
            float most = 0f;
            for (int i = 0; i < grayscales.Count; i++)
            {
                float a = grayscales[i].amount;
                if (float.IsFinite(a) && a > most) most = a;
            }
            return Math.Min(most, 1f);
        }
    }

    internal void AddTrail(TrailRenderer t) { if (!trails.Contains(t)) trails.Add(t); }
    internal void RemoveTrail(TrailRenderer t) => trails.Remove(t);

    /// <summary>Frame step 5: presentation-only simulation, in scaled time.</summary>
    internal void AfterLateUpdate(float deltaTime)
    {
        float unscaled = engine.Time.unscaledDeltaTime;
        // Index loops: an emitter that finishes may disable or destroy its object while we go.
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var p = particleSystems[i];
            try { p.Simulate(deltaTime, unscaled); }
            catch (Exception ex) { engine.ReportException(p, "particle simulation", ex); }
        }
        if (deltaTime > 0f)
            for (int i = 0; i < trails.Count; i++) trails[i].Record(deltaTime);
    }

    /// <summary>
    /// Frame step 6, after drawing: a renderer is visible when its world box meets any enabled camera's view
    /// (on a layer the camera draws). Changes are reported to every component on the renderer's object.
    /// </summary>
    internal void UpdateVisibility()
    {
        int camCount = 0;
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            if (camCount == frusta.Length)
            {
                Array.Resize(ref frusta, camCount * 2);
                Array.Resize(ref frustumMasks, camCount * 2);
            }
            frusta[camCount] = cam.GetFrustum();
            frustumMasks[camCount] = cam.cullingMask;
            camCount++;
        }

        for (int i = 0; i < rendererCount; i++)
        {
            var r = renderers[i];
            bool seen = false;
            if (camCount > 0 && r.HasContent)
            {
                var box = r.bounds;
                int layer = r.gameObject.layer;
                for (int c = 0; c < camCount && !seen; c++)
                    seen = Layers.InMask(layer, frustumMasks[c]) && frusta[c].Intersects(box);
            }
            if (seen == r.isVisible) continue;
            r.isVisible = seen;
            NotifyVisibility(r, seen);
        }
    }

    internal void NotifyVisibility(Renderer r, bool visible)
    {
        var comps = r.gameObject.Components;
        for (int k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (c.Destroyed) continue;
            try
            {
                if (visible) c.OnBecameVisible(); else c.OnBecameInvisible();
            }
            catch (Exception ex)
            {
                engine.ReportException(c, visible ? "OnBecameVisible" : "OnBecameInvisible", ex);
            }
        }
    }
}
