using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using static Rampora.Game.Mechanisms.Scenery.Looks.SceneryKit;

namespace Rampora.Game.Mechanisms.Scenery.Looks;

/// <summary>A railway viaduct crossing high over the road (along x), and the train that runs over it.</summary>
internal static class ViaductModel
{
    private static readonly Color Stone = new(0.66f, 0.6f, 0.55f), Rail = new(0.3f, 0.3f, 0.32f), Sleeper = new(0.4f, 0.28f, 0.18f),
        TrainRed = new(0.78f, 0.12f, 0.1f), TrainCream = new(0.95f, 0.9f, 0.78f), Window = new(0.2f, 0.3f, 0.4f), Black = new(0.1f, 0.1f, 0.1f);

    /// <summary>The viaduct from −<paramref name="halfLength"/> to +<paramref name="halfLength"/> at <paramref name="deck"/> over the road; no pier stands within <paramref name="clearHalfWidth"/> of the centre.</summary>
    public static GameObject Viaduct(Transform parent, float halfLength, float deck, float clearHalfWidth)
    {
        var go = Child(parent, "Viaduct", Vector3.Zero);
        var parts = new List<CombineInstance>
        {
            Box(new Vector3(0f, deck - 0.6f, 0f), new Vector3(halfLength * 2f, 1.2f, 5f), Stone),
            Box(new Vector3(0f, deck + 0.45f, -2.4f), new Vector3(halfLength * 2f, 0.9f, 0.3f), Stone),
            Box(new Vector3(0f, deck + 0.45f, 2.4f), new Vector3(halfLength * 2f, 0.9f, 0.3f), Stone),
            Box(new Vector3(0f, deck + 0.15f, -0.75f), new Vector3(halfLength * 2f, 0.15f, 0.12f), Rail),
            Box(new Vector3(0f, deck + 0.15f, 0.75f), new Vector3(halfLength * 2f, 0.15f, 0.12f), Rail),
        };
        for (float x = -halfLength + 0.5f; x < halfLength; x += 1.2f)
            parts.Add(Box(new Vector3(x, deck + 0.04f, 0f), new Vector3(0.4f, 0.1f, 2.4f), Sleeper));
        // Piers every 24 m, reaching well below the road, and one each side just clear of it.
        var piers = new List<float> { -clearHalfWidth - 2f, clearHalfWidth + 2f };
        for (float x = clearHalfWidth + 26f; x < halfLength; x += 24f) { piers.Add(x); piers.Add(-x); }
        Drawn(go.transform, "Viaduct Deck", Vector3.Zero, MeshBuilder.Combine(parts), Paint.Solid);
        // Each pier is its own piece of scenery here; the viaduct is drawn as one mesh once it is in play.
        var pier = MeshBuilder.Tinted(MeshBuilder.Box(3f, deck + 40f, 4f), Stone);
        foreach (float x in piers)
        {
            var at = new Vector3(x, deck * 0.5f - 20f, 0f);
            Drawn(go.transform, "Pier", at, pier, Paint.Solid);
            if (MathF.Abs(x) < clearHalfWidth + 6f) Solid(go.transform, "Pier Footing", at, new Vector3(3f, deck + 40f, 4f));
        }
        go.AddComponent<MakeObjectStatic>();
        return go;
    }

    /// <summary>A locomotive and two carriages, along x, wheels on y = 0, the locomotive leading toward +x.</summary>
    public static GameObject Train(Transform parent, string name)
    {
        var go = Child(parent, name, Vector3.Zero);
        var parts = new List<CombineInstance>();
        void Car(float x, float length, bool engine)
        {
            parts.Add(Box(new Vector3(x, 1.9f, 0f), new Vector3(length, 2.6f, 2.8f), engine ? TrainRed : TrainCream));
            parts.Add(Box(new Vector3(x, 3.35f, 0f), new Vector3(length - 0.4f, 0.3f, 2.5f), engine ? Black : TrainRed));
            parts.Add(Box(new Vector3(x, 1.2f, 0f), new Vector3(length + 0.02f, 0.35f, 2.82f), TrainRed));
            for (float w = x - length * 0.5f + 1.6f; w < x + length * 0.5f - 1f; w += 2.2f)
            {
                parts.Add(Box(new Vector3(w, 2.3f, -1.41f), new Vector3(1.4f, 0.9f, 0.04f), Window));
                parts.Add(Box(new Vector3(w, 2.3f, 1.41f), new Vector3(1.4f, 0.9f, 0.04f), Window));
            }
            foreach (float end in new[] { -1f, 1f })
            foreach (float side in new[] { -0.75f, 0.75f })
                parts.Add(Cylinder(new Vector3(x + end * (length * 0.5f - 1.4f), 0.45f, side), 0.45f, 0.25f, Black, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f)));
        }
        Car(0f, 12f, true);
        Car(-12.8f, 12f, false);
        Car(-25.6f, 12f, false);
        // The locomotive's nose and lamp.
        parts.Add(Box(new Vector3(6.3f, 1.6f, 0f), new Vector3(0.8f, 1.8f, 2.6f), TrainRed, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f)));
        Drawn(go.transform, "Train Body", Vector3.Zero, MeshBuilder.Combine(parts), Paint.Metal);
        Drawn(go.transform, "Headlamp", new Vector3(6.1f, 2.9f, 0f), MeshBuilder.Sphere(0.3f, 10, 8), Paint.Glow, shadows: false);
        return go;
    }
}
