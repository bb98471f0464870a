using Rampora.Game.Tracks;

namespace Rampora.Tests.Levels;

/// <summary>Levels 15 to 25, the hard end of single player: each looks unlike the one before it and carries the stunts it promises.</summary>
public class LateLevelsTests
{
    private static readonly int[] Late = { 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 };

    [Fact]
    public void NeighbouringLevelsDifferInSkyAndGroundAndEachCarriesTheHardStunts()
    {
        var levels = Late.Select(LevelFixtures.Load).ToArray();
        for (int i = 1; i < levels.Length; i++)
        {
            string name = $"sp_{Late[i] + 1:00}";
            Assert.True(levels[i].Environment.Sky != levels[i - 1].Environment.Sky, $"{name} has the sky of the level before it");
            Assert.True(levels[i].Environment.Ground != levels[i - 1].Environment.Ground, $"{name} has the ground of the level before it");
            Assert.True(levels[i].Environment.FogColour != levels[i - 1].Environment.FogColour, $"{name} has the fog of the level before it");
        }
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            string name = $"sp_{Late[i] + 1:00}";
            int saves = level.Props.Count(p => p.Kind == PropKind.SavePoint);
            Assert.True(saves is >= 4 and <= 6, $"{name} has {saves} save points");
            Assert.True(level.Pieces.Count(p => p.Kind == PieceKind.Gap) >= 3, $"{name} has too few jumps");
            Assert.True(level.Pieces.Any(p => p.Kind == PieceKind.Loop), $"{name} has no loop");
            Assert.True(level.Pieces.Any(p => p.Kind == PieceKind.Beam), $"{name} has no narrow beam");
            Assert.True(level.Props.Any(p => p.Kind == PropKind.CrumblingPlatform), $"{name} has no platforms that give way");
            Assert.True(level.Props.Select(p => p.Variant).Where(v => v.Length > 0 && PropCatalog.Obstacles.ContainsKey(v)).Distinct().Count() >= 2,
                $"{name} has fewer than two kinds of moving obstacle");
            // A speed cap from this zone stays for the rest of the run: a stunt level must not use it.
            Assert.DoesNotContain(level.Props, p => p.Variant == "control_speed");
        }
        Assert.Equal(levels.Max(l => l.Pieces.Count), levels[^1].Pieces.Count);
    }
}
