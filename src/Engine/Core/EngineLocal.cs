namespace Rampora.Engine.Core;

/// <summary>
/// A static-looking slot whose value belongs to one engine: two engines in one process (two tests at once)
/// each see their own. Reading is an array index on the current engine, so it is fine on hot paths.
/// With no engine running, reads give null and writes are dropped.
/// </summary>
public sealed class EngineLocal<T> where T : class
{
    private readonly int index = EngineLocalTable.NewIndex();

    /// <summary>The current engine's value. A component is kept by its own engine, whichever is current.</summary>
    public T? Value
    {
        get => Get(GameEngine.Current);
        set
        {
            var engine = (value as Component)?.gameObject?.Engine ?? GameEngine.Current;
            if (engine != null) Set(engine, value);
        }
    }

    public T? Get(GameEngine? engine) => engine == null ? null : (T?)engine.Locals.Get(index);

    public void Set(GameEngine engine, T? value) => engine.Locals.Set(index, value);

    /// <summary>The current engine's value, made on first use (uncached when no engine runs).</summary>
    public T GetOrCreate(Func<T> create)
    {
        var engine = GameEngine.Current;
        if (engine == null) return create();
        var value = Get(engine);
        if (value == null)
        {
            value = create();
            Set(engine, value);
        }
        return value;
    }
}
