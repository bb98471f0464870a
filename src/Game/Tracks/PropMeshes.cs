using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>The shapes of the props, made once per build and shared by every copy.</summary>
internal sealed class PropMeshes
{
    public static readonly Color DiamondBlue = new(0.25f, 0.9f, 1f), Gold = new(1f, 0.78f, 0.15f), SaveGreen = new(0.2f, 0.85f, 0.35f),
        HazardRed = new(0.92f, 0.16f, 0.12f), HazardDark = new(0.13f, 0.13f, 0.16f), Steel = new(0.55f, 0.58f, 0.64f);

    public readonly Mesh Diamond = MeshBuilder.Tinted(MeshBuilder.Sphere(0.75f, 4, 2), DiamondBlue);
    public readonly Mesh Coin = MeshBuilder.Tinted(MeshBuilder.Cylinder(0.6f, 0.14f, 20), Gold);
    public readonly Mesh UnitBox = MeshBuilder.Box(1f, 1f, 1f);
    public readonly Mesh Post = MeshBuilder.Cylinder(0.25f, 1f, 10);

    /// <summary>A gate over the road: two posts outside the edges and a banner between them, chequered or in one colour.</summary>
    public Mesh Gate(float width, float height, Color banner, Color bannerB, Color post)
    {
        var parts = new List<CombineInstance>();
        float x = width * 0.5f + 0.6f;
        foreach (float side in new[] { -1f, 1f })
            parts.Add(CombineInstance.At(Post, new Vector3(side * x, height * 0.5f, 0f), Quaternion.Identity, new Vector3(1.4f, height, 1.4f), post));
        int cells = Math.Max(4, (int)(width / 1.2f));
        float cell = (2f * x) / cells;
        for (int row = 0; row < 2; row++)
        for (int i = 0; i < cells; i++)
        {
            var colour = ((i + row) & 1) == 0 ? banner : bannerB;
            parts.Add(CombineInstance.At(UnitBox, new Vector3(-x + cell * (i + 0.5f), height - 0.45f - row * 0.7f, 0f), Quaternion.Identity,
                new Vector3(cell, 0.7f, 0.3f), colour));
        }
        return MeshBuilder.Combine(parts);
    }

    /// <summary>A hammer hanging from its pivot: the arm straight down, the head at its end, across the road.</summary>
    public Mesh Hammer(float arm, float head)
    {
        var parts = new List<CombineInstance>
        {
            CombineInstance.At(UnitBox, new Vector3(0f, -arm * 0.5f, 0f), Quaternion.Identity, new Vector3(0.35f, arm, 0.35f), Steel),
            CombineInstance.At(UnitBox, new Vector3(0f, -arm, 0f), Quaternion.Identity, new Vector3(head * 1.6f, head, head), HazardRed),
            CombineInstance.At(UnitBox, new Vector3(0f, -arm, 0f), Quaternion.Identity, new Vector3(head * 1.62f, head * 0.3f, head * 1.02f), HazardDark),
        };
        return MeshBuilder.Combine(parts);
    }

    /// <summary>The frame a hammer hangs from: posts at both sides and a beam over the road.</summary>
    public Mesh Frame(float width, float height)
    {
        var parts = new List<CombineInstance>();
        float x = width * 0.5f + 0.8f;
        foreach (float side in new[] { -1f, 1f })
            parts.Add(CombineInstance.At(UnitBox, new Vector3(side * x, height * 0.5f, 0f), Quaternion.Identity, new Vector3(0.5f, height, 0.5f), HazardDark));
        parts.Add(CombineInstance.At(UnitBox, new Vector3(0f, height, 0f), Quaternion.Identity, new Vector3(2f * x + 0.5f, 0.5f, 0.5f), HazardDark));
        return MeshBuilder.Combine(parts);
    }

    /// <summary>A box striped in two colours along its x axis (blocks, bars, platforms).</summary>
    public Mesh Striped(Vector3 size, Color a, Color b, int stripes)
    {
        var parts = new List<CombineInstance>();
        stripes = Math.Max(1, stripes);
        float step = size.X / stripes;
        for (int i = 0; i < stripes; i++)
            parts.Add(CombineInstance.At(UnitBox, new Vector3(-size.X * 0.5f + step * (i + 0.5f), 0f, 0f), Quaternion.Identity,
                new Vector3(step, size.Y, size.Z), (i & 1) == 0 ? a : b));
        return MeshBuilder.Combine(parts);
    }

    public static Quaternion Yaw(float degrees) => Euler.ToQuaternion(0f, degrees, 0f);
}
