/*
 * Builds the six materials of a level once, in the constructor, for its parts to share. Only the
 * ground depends on the level: its colour comes from the environment, and its kind decides shine,
 * texture and glow.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>The few materials a built level shares: vertex colours carry the paint, textures only add grain.</summary>
internal sealed class LevelMaterials
{
    public readonly Material Track, Props, Glow, Pillars, Ground, Scenery;

    public LevelMaterials(LevelDefinition level)
    {
        // One noise texture serves both the track and the pillars. Its colours stay close to
        // white, so the paint shows through little changed.
        var grain = TextureFactory.Noise(new Color(0.84f, 0.84f, 0.86f), Color.white, 128, 10, 3, 5);
        Track = TrackPieces.Painted("Track Paint", grain, 0.15f, 0.2f);
        Props = TrackPieces.Painted("Prop Paint", null, 1f, 0.4f);
        Glow = new Material(Color.white) { name = "Pickup Glow", smoothness = 0.8f, emissionColor = new Color(0.18f, 0.3f, 0.32f) };
        Pillars = TrackPieces.Painted("Pillar Paint", grain, 0.3f, 0.1f);
        var e = level.Environment;
        // Water is smooth and has no grain; lava is the one kind that gives off light.
        Ground = new Material(e.GroundColour)
        {
            name = "Ground",
            smoothness = e.Ground == GroundKind.Water ? 0.85f : 0.05f,
            mainTexture = e.Ground == GroundKind.Water ? null : TextureFactory.Noise(new Color(0.82f, 0.86f, 0.78f), Color.white, 128, 6, 4, 11),
            mainTextureScale = new System.Numerics.Vector2(0.01f, 0.01f),
            emissionColor = e.Ground == GroundKind.Lava ? new Color(0.6f, 0.15f, 0.02f) : Color.black,
        };
        Scenery = TrackPieces.Painted("Scenery Paint", null, 1f, 0.1f);
    }
}
