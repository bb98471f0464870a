using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Presentation;

// The scene files name this component in lower case.
#pragma warning disable CS8981
/// <summary>Dresses the bike, rider and helmet in one of five matching looks, chosen at random.</summary>
public sealed class selectTrailTexture : Component
{
    public const int LookCount = 5;

    public Material? bikemat;
    public Material? bikermat;
    public Material? helmetmat;
    public Texture2D?[] bikeText = Array.Empty<Texture2D?>();
    public Texture2D?[] bikerText = Array.Empty<Texture2D?>();
    public Texture2D?[] helmetText = Array.Empty<Texture2D?>();

    protected override void Start()
    {
        int look = Random.Shared.Next(LookCount);
        Dress(bikemat, bikeText, look);
        Dress(bikermat, bikerText, look);
        Dress(helmetmat, helmetText, look);
    }

    private static void Dress(Material? material, Texture2D?[] textures, int look)
    {
        if (material == null || look >= textures.Length) return;
        material.mainTexture = textures[look];
    }
}
#pragma warning restore CS8981
