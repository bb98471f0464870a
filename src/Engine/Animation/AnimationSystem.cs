namespace Rampora.Engine.Animation;

/// <summary>
/// Advances every enabled animator and clip player on an active object once per frame, after Update (keyframe
/// events fire here). Animators in unscaled mode get the frame's real time. Drivers switched on during the pass
/// start next frame; ones switched off leave a hole that is closed after it. Allocation-free.
/// </summary>
public sealed class AnimationSystem
{
    private readonly GameEngine engine;
    private AnimationDriver?[] drivers = new AnimationDriver?[32];
    private int count;
    private bool holes;

    internal AnimationSystem(GameEngine engine) { this.engine = engine; }

    /// <summary>How many drivers are playing.</summary>
    public int ActiveCount
    {
        get { int n = 0; for (int i = 0; i < count; i++) if (drivers[i] != null) n++; return n; }
    }

    internal void Register(AnimationDriver driver)
    {
        if (driver.SystemSlot >= 0) return;
        if (count == drivers.Length) Array.Resize(ref drivers, drivers.Length * 2);
        drivers[count] = driver;
        driver.SystemSlot = count++;
    }

    internal void Unregister(AnimationDriver driver)
    {
        int slot = driver.SystemSlot;
        if (slot < 0 || slot >= count || drivers[slot] != driver) return;
        drivers[slot] = null;
        driver.SystemSlot = -1;
        holes = true;
    }

    internal void Update(float deltaTime)
    {
        float unscaled = engine.Time.unscaledDeltaTime;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var d = drivers[i];
            if (d == null || d.IsDestroyed) continue;
            try { d.TickFromSystem(deltaTime, unscaled); }
            catch (Exception ex) { engine.ReportException(d, "animation", ex); }
        }
        if (holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var d = drivers[r];
            if (d == null) continue;
            drivers[w] = d;
            d.SystemSlot = w++;
        }
        for (int i = w; i < count; i++) drivers[i] = null;
        count = w;
        holes = false;
    }
}
