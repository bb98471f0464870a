using Rampora.Engine.Storage;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Tests.Levels;
using Xunit.Abstractions;

namespace Rampora.Tests.Scenes.GamePlay;

/// <summary>
/// The autopilot plays every shipped level to the finish with the player's own controls. xunit runs test
/// classes side by side but the rows of one theory one after another, so the levels are dealt out to a few
/// classes (level i to hand i mod <see cref="Hands"/>).
/// </summary>
public abstract class AutopilotFinishesLevels(ITestOutputHelper output)
{
    protected const int Hands = 6;

    public static TheoryData<int> Dealt(int hand)
    {
        var data = new TheoryData<int>();
        foreach (int level in LevelFixtures.Shipped)
            if (level % Hands == hand) data.Add(level);
        return data;
    }

    protected void Finishes(int level)
    {
        using var session = new GamePlaySession(level);
        Assert.True(session.Autopilot.Switch(true));
        int seconds = session.RunUntil(() => session.Level.CompletePanel!.activeInHierarchy, 300);

        Assert.True(seconds > 0, $"level {level + 1} was not finished within 300 s (phase {session.Autopilot.phase}, {session.Level.SavePointCounter} save points)");
        // The result panel writes the best time on its first frame.
        session.Engine.AdvanceFrames(3);
        output.WriteLine($"level {level + 1} finished in {session.Level.HiddenTimer:0.0} s of level time");
        Assert.False(session.Level.IsLevelFail);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Reached(PlayerType.SinglePlayer, level + 1)));
        Assert.Equal(10, Prefs.GetInt(PrefKeys.Stars));
        Assert.Equal(session.Level.TotalBonus, Prefs.GetInt(PrefKeys.TotalCash));
        var l = session.Level;
        Assert.InRange(l.TimeBonus, 400, 499);
        Assert.InRange(l.StuntBonus, 150, 199);
        Assert.Equal(50 * l.SavePointCounter, l.SavePointBonus);
        Assert.Equal(l.TimeBonus + l.StuntBonus + l.SavePointBonus + l.DiamondPickupCounter, l.TotalBonus);
        Assert.True(l.DiamondPickupCounter > 0, "the driven line goes through the diamonds");
        Assert.Equal(session.Level.HiddenTimer, Prefs.GetFloat(PrefKeys.BestTime(PlayerType.SinglePlayer, level)), 3);
        Assert.True(session.Level.SavePointCounter >= 3, "every save point lies on the driven line");
        // The par is the autopilot's own time rounded up; a run's medal depends on its luck (a drift zone's
        // side, a hammer's timing), but whatever it earned is the one the panel shows and the store keeps.
        float? par = LevelLoader.LoadSinglePlayer(level).Level!.ParTimeSeconds;
        Assert.True(par is > 0f, $"sp_{level + 1:00}.json has no par time");
        var medal = session.Engine.FindObjectOfType<Rampora.Game.Level.Result.LevelMedal>()!;
        Assert.Equal(LevelMedals.For(l.HiddenTimer, par), medal.Earned);
        Assert.Equal(medal.Earned, LevelMedals.Stored(level));
        Assert.True(medal.Badge!.activeInHierarchy);
        Assert.Equal(LevelMedals.Name(medal.Earned), medal.MedalText!.text);
    }
}

public sealed class AutopilotFinishesLevelsHand0(ITestOutputHelper output) : AutopilotFinishesLevels(output)
{
    [Theory, MemberData(nameof(Dealt), 0)]
    public void TheAutopilotFinishesTheLevelWithThePlayersControls(int level) => Finishes(level);
}

public sealed class AutopilotFinishesLevelsHand1(ITestOutputHelper output) : AutopilotFinishesLevels(output)
{
    [Theory, MemberData(nameof(Dealt), 1)]
    public void TheAutopilotFinishesTheLevelWithThePlayersControls(int level) => Finishes(level);
}

public sealed class AutopilotFinishesLevelsHand2(ITestOutputHelper output) : AutopilotFinishesLevels(output)
{
    [Theory, MemberData(nameof(Dealt), 2)]
    public void TheAutopilotFinishesTheLevelWithThePlayersControls(int level) => Finishes(level);
}

public sealed class AutopilotFinishesLevelsHand3(ITestOutputHelper output) : AutopilotFinishesLevels(output)
{
    [Theory, MemberData(nameof(Dealt), 3)]
    public void TheAutopilotFinishesTheLevelWithThePlayersControls(int level) => Finishes(level);
}

public sealed class AutopilotFinishesLevelsHand4(ITestOutputHelper output) : AutopilotFinishesLevels(output)
{
    [Theory, MemberData(nameof(Dealt), 4)]
    public void TheAutopilotFinishesTheLevelWithThePlayersControls(int level) => Finishes(level);
}

public sealed class AutopilotFinishesLevelsHand5(ITestOutputHelper output) : AutopilotFinishesLevels(output)
{
    [Theory, MemberData(nameof(Dealt), 5)]
    public void TheAutopilotFinishesTheLevelWithThePlayersControls(int level) => Finishes(level);
}
