using Rampora.Engine;

namespace Rampora.Tests;

/// <summary>A headless engine for a test: manual clock, in-memory SQLite store, exceptions surface in the test.</summary>
public static class TestEngine
{
    public static GameEngine Create() => new(new EngineOptions { RethrowComponentExceptions = true });
}
