/*
 * Compares reading a grandchild's world position just after its root has turned with reading it
 * while nothing moves. Both benchmarks share the hierarchy and engine that Setup builds once and
 * Cleanup disposes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rampora.Engine;
using Rampora.Engine.Core;

namespace Rampora.Bench;

/// <summary>World-pose reads through a three-deep hierarchy: the renderer and cameras do this every frame.</summary>
[MemoryDiagnoser]
public class TransformBenchmarks
{
    private GameEngine engine = null!;
    private Transform leaf = null!;
    private Transform root = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        root = new GameObject("root").transform;
        var mid = new GameObject("mid", root).transform;
        leaf = new GameObject("leaf", mid).transform;
        mid.localPosition = new Vector3(1, 2, 3);
        leaf.localPosition = new Vector3(0, 1, 0);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public Vector3 MoveRootThenReadLeaf()
    {
        // A new angle on each call means the leaf's previous world pose no longer applies when it
        // is read.
        angle += 1f;
        root.eulerAngles = new Vector3(0, angle, 0);
        return leaf.position;
    }

    /// <summary>
    /// Returning the value keeps the JIT from dropping the read as unused.
    /// </summary>
    [Benchmark]
    public Vector3 ReadCachedLeaf() => leaf.position;
}
