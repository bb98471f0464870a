using Rampora.Engine.Platform;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;

namespace Rampora.Engine;

/// <summary>How an engine is put together: its clock, store and platform. Defaults suit headless tests.</summary>
public sealed class EngineOptions
{
    /// <summary>Headless runs and tests use a manual clock moved 1/60 s per frame.</summary>
    public IClock? Clock { get; set; }

    /// <summary>The preference store; an in-memory SQLite store when none is given.</summary>
    public PreferenceStore? Store { get; set; }

    /// <summary>Whether disposing the engine also closes the store.</summary>
    public bool OwnsStore { get; set; } = true;

    public bool Headless { get; set; } = true;
    public DeviceInfo? Device { get; set; }
    public IPlatformServices? PlatformServices { get; set; }

    /// <summary>Tests set this: the first exception thrown by a component is rethrown at the end of its frame.</summary>
    public bool RethrowComponentExceptions { get; set; }
}
