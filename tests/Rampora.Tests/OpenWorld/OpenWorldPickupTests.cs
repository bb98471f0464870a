/*
 * Covers what the car meets on the open map: diamonds that count towards the player's cash, and
 * footballs that it can knock away. The diamond test follows the count from the pick-up to the
 * screen, and to the saved total after leaving through the pause panel. The football test compares
 * ball positions before and after a drive through them.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.Props.Loose;
using Rampora.Game.State;
using Rampora.Scenes.OpenWorld;

namespace Rampora.Tests.OpenWorld;

public sealed class OpenWorldPickupTests : OpenWorldSession
{
    private const string Pause = "Free Mode Canvas/Game Play Panel/Free Pause Button";

    [Theory]
    [InlineData("Home Button", 150)]
    [InlineData("Restart Button", 0)]
    public void Three_diamonds_driven_through_up_main_street_are_banked_by_home_only(string leaveBy, int banked)
    {
        // The known total is saved before play begins, so what leaving adds can be told apart:
        // home must give 1000 + 150 = 1150, restart 1000.
        Prefs.SetInt(PrefKeys.TotalCash, 1000);
        Play();
        // The trail up the street from the start: the gas held, nothing else.
        engine.Input.SetKey(Key.W, true);
        Assert.True(engine.RunUntil(() => Manager.DiamondPickupCounter >= 150, 8), $"three diamonds picked up, counted {Manager.DiamondPickupCounter}");
        engine.Input.SetKey(Key.W, false);
        // The wait accepts 150 or more; this check rules out a diamond counted twice. Three for
        // 150 makes 50 apiece.
        Assert.Equal(150, Manager.DiamondPickupCounter);
        Assert.Equal("150", Manager.GamePlayDiamondText!.text);
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.TotalCash));

        Click(Pause);
        Click("Free Mode Canvas/Pause Panel/" + leaveBy);
        engine.AdvanceSeconds(1);
        Assert.Equal(leaveBy == "Home Button" ? "MainMenu" : OpenWorldScene.Name, engine.Scenes.ActiveScene.name);
        Assert.Equal(1000 + banked, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void A_football_the_car_drives_into_is_knocked_away()
    {
        Play();
        var balls = Component.FindObjectsOfType<LooseProp>().Where(p => p.CompareTag(LooseProp.FootballTag)).ToList();
        var block = World.Map.PropSpots.First(s => s.Kind == Rampora.Game.OpenWorld.Map.MapPropKind.Football);
        // The target takes each ball's own height, so only the distance over the ground counts.
        // ToList fixes the choice now; left lazy, the query would sort again after the balls had
        // moved and no longer match the positions in before.
        var nearest = balls.OrderBy(b => Vector3.Distance(b.transform.position, new Vector3(block.X, b.transform.position.Y, block.Z))).Take(block.Count).ToList();
        var before = nearest.Select(b => b.transform.position).ToList();
        PutCar(block.X, block.Z - 40f, 0f, 20f);
        engine.Input.SetKey(Key.W, true);
        engine.AdvanceSeconds(4);
        // Balls and starting positions are paired by index, and one ball moving is enough.
        float most = nearest.Select((b, i) => Vector3.Distance(b.transform.position, before[i])).Max();
        Assert.True(most > 3f, $"a ball in the car's way moves, the most any moved: {most:0.0} m");
        Assert.Equal(0, engine.ErrorCount);
    }
}
