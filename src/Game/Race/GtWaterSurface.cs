using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Race;

/// <summary>
/// A GT level's water surface: while this object is on, the level's flat sea tiles wear the moving water
/// material; switched off (a weak device, or a level past the water ones) they keep their plain paint, so
/// there is still a sea under the road and nothing extra to draw.
/// </summary>
public sealed class GtWaterSurface : Component
{
    public MeshRenderer[] Tiles = [];
    public Material? WaterMaterial;
    private Material?[] plain = [];

    protected override void OnEnable()
    {
        if (WaterMaterial == null) return;
        if (plain.Length != Tiles.Length) plain = new Material?[Tiles.Length];
        for (int i = 0; i < Tiles.Length; i++)
        {
            var tile = Tiles[i];
            if (tile == null || tile.IsDestroyed) continue;
            plain[i] ??= tile.sharedMaterial;
            tile.sharedMaterial = WaterMaterial;
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < Tiles.Length && i < plain.Length; i++)
        {
            var tile = Tiles[i];
            if (tile == null || tile.IsDestroyed || plain[i] == null) continue;
            tile.sharedMaterial = plain[i];
        }
    }

    /// <summary>The water look for a sea of this colour.</summary>
    public static Material MaterialFor(Color sea) => new(sea, ShaderKind.Water) { name = "GT Water", smoothness = 0.9f };
}
