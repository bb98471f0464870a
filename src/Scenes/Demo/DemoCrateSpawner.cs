using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Scenes;

/// <summary>
/// Makes the demo's crates and drops them over the ramp, staggered in height so they arrive one after another.
/// The random numbers are seeded, so every run of the demo plays the same.
/// </summary>
public sealed class DemoCrateSpawner : Component
{
    public int count = 12;
    public Vector3 dropCentre;

    /// <summary>Half-extents of the drop area around <see cref="dropCentre"/> (x and z).</summary>
    public Vector3 dropArea = new(3f, 0f, 3.5f);

    private static readonly Color[] Paint =
    {
        new(0.95f, 0.55f, 0.15f), new(0.16f, 0.64f, 0.70f), new(0.96f, 0.80f, 0.22f),
        new(0.86f, 0.26f, 0.25f), new(0.92f, 0.92f, 0.88f), new(0.30f, 0.46f, 0.86f),
    };

    private readonly Random random = new(2026);

    protected override void Start()
    {
        var crateTexture = TextureFactory.Grid(Color.white, new Color(0.55f, 0.5f, 0.45f), 128, 1, 10);
        for (int i = 0; i < count; i++)
        {
            float edge = 0.7f + (float)random.NextDouble() * 0.6f;
            var size = new Vector3(edge, edge * (0.7f + (float)random.NextDouble() * 0.5f), edge);
            var go = new GameObject($"Crate {i + 1}");
            var material = new Material(Paint[i % Paint.Length]) { name = "Crate", mainTexture = crateTexture, smoothness = 0.3f };
            DemoScenery.Draw(go, MeshBuilder.Box(size), material);
            go.AddComponent<BoxCollider>().size = size;
            var body = go.AddComponent<Rigidbody>();
            body.mass = 20f * size.X * size.Y * size.Z;
            body.angularDrag = 0.2f;
            var voice = go.AddComponent<AudioSource>();
            voice.playOnAwake = false;
            voice.spatialBlend = 1f;
            voice.minDistance = 8f;
            voice.maxDistance = 90f;
            voice.pitch = 1.35f - edge * 0.4f;
            var crate = go.AddComponent<DemoCrate>();
            crate.spawner = this;
            crate.Place(DropPoint(6f + i * 1.8f), RandomTilt(), Vector3.Zero);
        }
    }

    /// <summary>Drops <paramref name="crate"/> in again from above the ramp.</summary>
    public void Drop(DemoCrate crate)
    {
        var spin = new Vector3(Spread(1.5f), Spread(1.5f), Spread(1.5f));
        crate.Place(DropPoint(9f + (float)random.NextDouble() * 6f), RandomTilt(), spin);
    }

    private Vector3 DropPoint(float height)
        => dropCentre + new Vector3(Spread(dropArea.X), height, Spread(dropArea.Z));

    private Quaternion RandomTilt()
        => Quaternion.CreateFromYawPitchRoll(Spread(MathF.PI), Spread(0.6f), Spread(0.6f));

    private float Spread(float halfWidth) => ((float)random.NextDouble() * 2f - 1f) * halfWidth;
}
