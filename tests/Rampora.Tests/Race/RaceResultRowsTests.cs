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
        if (country != null) Prefs.SetInt(PrefKeys.CountryName, country.Value);
        var panel = Rampora.Scenes.Race.RaceResultPanel.Build(UiFactory.CreateCanvas("Result canvas").transform);
        rig.Level.WinFailPositionPanel = panel;
        rig.Intro().EngineOn();
        rig.Engine.AdvanceFrame();
        rig.Keeper.TakePlace(rig.Manager.Marker(1)!);
        rig.Keeper.TakePlace(rig.Manager._ShowPositionPlayer!);

        rig.Level.ShowWinPositionPanel();
        rig.Engine.AdvanceFrame();
        var result = panel.GetComponent<WinOrFailPanel>()!;
        Assert.Same(AIPlayersData.Instance!.Identity(flag)!.CountryFlag, result.PlayerUiStatus!.CountryFlagImage!.sprite);
        var colours = PlaceColours.Build();
        Assert.Equal(colours[1], result.PlayerUiStatus.PlayerIconImage!.color);
        Assert.Equal(colours[0], result.AI2UiStatus!.PlayerIconImage!.color);
    }
}
