/*
 * Checks the rows of the race result panel: the player's flag, the colour of each place and the
 * order in which the rows read. Both tests put the real panel into a RaceRig, give out places
 * through the keeper, show the result and advance a frame before reading the rows.
 */
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Menu.Profile;
using Rampora.Game.Race;
using Rampora.Game.State;

namespace Rampora.Tests.Race;

public class RaceResultRowsTests
{
    [Theory]
    [InlineData(null, CountryList.DefaultIndex)] // a new player: the profile's default country, not the first one
    [InlineData(4, 4)]
    public void The_players_row_carries_the_profiles_flag_and_every_row_its_places_colour(int? country, int flag)
    {
        using var rig = new RaceRig();
        // With null the key stays unset, which is how a new player's profile looks. The country is
        // stored before the panel is shown, so the row can pick it up.
        if (country != null) Prefs.SetInt(PrefKeys.CountryName, country.Value);
        var panel = Rampora.Scenes.Race.RaceResultPanel.Build(UiFactory.CreateCanvas("Result canvas").transform);
        rig.Level.WinFailPositionPanel = panel;
        rig.Intro().EngineOn();
        rig.Engine.AdvanceFrame();
        // Slot 1 is AI2, which takes first place and leaves the player second.
        rig.Keeper.TakePlace(rig.Manager.Marker(1)!);
        rig.Keeper.TakePlace(rig.Manager._ShowPositionPlayer!);

        rig.Level.ShowWinPositionPanel();
        rig.Engine.AdvanceFrame();
        var result = panel.GetComponent<WinOrFailPanel>()!;
        Assert.Same(AIPlayersData.Instance!.Identity(flag)!.CountryFlag, result.PlayerUiStatus!.CountryFlagImage!.sprite);
        // Colours are indexed by place less one: the player in place 2 has colours[1] and AI2 in
        // place 1 has colours[0].
        var colours = PlaceColours.Build();
        Assert.Equal(colours[1], result.PlayerUiStatus.PlayerIconImage!.color);
        Assert.Equal(colours[0], result.AI2UiStatus!.PlayerIconImage!.color);
    }
    [Fact]
    public void The_rows_read_in_place_order_whatever_the_slots_finishing_order()
    {
        using var rig = new RaceRig();
        var panel = Rampora.Scenes.Race.RaceResultPanel.Build(UiFactory.CreateCanvas("Result canvas").transform);
        rig.Level.WinFailPositionPanel = panel;
        rig.Intro().EngineOn();
        rig.Engine.AdvanceFrame();
        // Places 1 to 5: the player, then slots 4, 3, 1, 2: filled in slot order, a row put at its place pushes an earlier one off its own.
        rig.Keeper.TakePlace(rig.Manager._ShowPositionPlayer!);
        // Slots count from 0 here, so 3, 2, 0, 1 are AI4, AI3, AI1 and AI2.
        foreach (int slot in new[] { 3, 2, 0, 1 }) rig.Keeper.TakePlace(rig.Manager.Marker(slot)!);

        rig.Level.ShowWinPositionPanel();
        rig.Engine.AdvanceFrame();
        // The rows share one parent, and their order as its children is what the test reads.
        var rows = panel.GetComponent<WinOrFailPanel>()!.PlayerUiStatus!.transform.parent!;
        var read = new List<string>();
        // Children without a status component and hidden rows are skipped, so only visible racers
        // count.
        for (int i = 0; i < rows.childCount; i++)
            if (rows.GetChild(i).GetComponent<UIPositionStatus>() is { } row && row.gameObject.activeSelf) read.Add(row.PositionText!.text);
        // Comparing the whole list catches a missing or doubled row as well as a wrong order.
        Assert.Equal(["1", "2", "3", "4", "5"], read);
    }
}
