/*
 * Checks how places are given out at the finish line and what the result panel makes of them. Each
 * test builds a RaceRig, sends the go through the intro's EngineOn and then fills the places in
 * one of two ways: Cross and ReverseThrough move real cars through a trigger at LineZ, while the
 * panel tests call the keeper's TakePlace directly. The panel tests swap in the scene's panel
 * first, then call ShowWinPositionPanel and advance a frame before reading any row.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Race;
using Rampora.Scenes.RaceTest;
using Rampora.Tests.Level.Flow;
using Rampora.Tests.Level.Props;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Race;

public class RaceFinishTests
{
    /// <summary>
    /// Beyond both grid rows of the rig (z 10 and 18), so no car starts on or past the line.
    /// </summary>
    private const float LineZ = 30f;

    /// <summary>The race result panel of the race scene, in place of the rig's plain one.</summary>
    private static WinOrFailPanel ResultPanel(RaceRig rig)
    {
        var canvas = UiFactory.CreateCanvas("Result canvas");
        var panel = Rampora.Scenes.Race.RaceResultPanel.Build(canvas.transform);
        // Call this before ShowWinPositionPanel, so that the level shows the panel the test reads.
        rig.Level.WinFailPositionPanel = panel;
        return panel.GetComponent<WinOrFailPanel>()!;
    }

    /// <summary>Rolls a car through the line in its lane, then parks it out of the way.</summary>
    private static void Cross(RaceRig rig, VehicleController car, float x)
    {
        var body = car.physicsBody;
        body.rotation = Quaternion.Identity;
        body.position = new Vector3(x, 0.7f, LineZ - 4f);
        // From 4 behind the line to 2 past it at 14 a second takes about 0.4 s, well inside the 3
        // s limit below.
        body.velocity = new Vector3(0f, 0f, 14f);
        // On the gas, as a driver would be: a car that was last in reverse shifts back into a forward gear.
        Assert.True(rig.Engine.RunUntil(() =>
        {
            car.throttleInput = 1f;
            return body.position.Z > LineZ + 2f;
        }, 3f), $"{car.name} should cross the line");
        car.throttleInput = 0f;
        // Parked 40 to the side and far past the line, so it can neither enter the trigger again
        // nor block the next car.
        body.position = new Vector3(x + 40f, 0.7f, 80f);
        body.velocity = Vector3.Zero;
        rig.Engine.AdvanceFrames(3);
    }

    /// <summary>
    /// Backs the player's car from 4 past the line to 4 before it. The rig kills the engine, so it
    /// is started here, and holding the brake from standstill is what selects reverse.
    /// </summary>
    private static void ReverseThrough(RaceRig rig)
    {
        var car = rig.Player;
        car.physicsBody.position = new Vector3(0f, 0.7f, LineZ + 4f);
        car.StartEngine(true);
        Assert.True(rig.Engine.RunUntil(() =>
        {
            car.brakeInput = 1f;
            return car.physicsBody.position.Z < LineZ - 4f;
        }, 8f), "the car should reverse through the line");
        Assert.Equal(-1, car.gearDirection);
        car.brakeInput = 0f;
        rig.Engine.AdvanceFrames(3);
    }

    [Fact]
    public void Places_go_in_crossing_order_reverse_gear_takes_none_and_a_sixth_entry_gets_fifth()
    {
        // The AI cars wait for a release that never comes: the test moves them itself.
        using var rig = new RaceRig(record: r => r.IsTriggerAICars = true);
        // The rig has no finish line of its own, so the trigger has to exist before any car moves.
        PropsRig.Trigger<RaceFinishLine>(LineZ);
        rig.Intro().EngineOn();
        rig.Engine.AdvanceFrame();
        var player = rig.Player.GetComponent<ShowPosition>()!;

        // Reversing comes first, while the counter is still 0, so a place wrongly taken would show
        // at once.
        ReverseThrough(rig);
        Assert.Equal(ShowPosition.NoPlace, player.PositionNumber);
        Assert.Equal(0, rig.Keeper.PositionCounter);

        // Ai counts slots from 0 and the marker fields from 1: the order 2, 0, player, 3, 1 gives
        // AI3 first, AI1 second, the player third, AI4 fourth and AI2 fifth.
        Cross(rig, rig.Ai(2), -4f);
        Cross(rig, rig.Ai(0), 4f);
        Cross(rig, rig.Player, 0f);
        Cross(rig, rig.Ai(3), -4f);
        Cross(rig, rig.Ai(1), 4f);
        Assert.Equal([1, 2, 3, 4, 5], new[]
        {
            rig.Manager._ShowPositionAI3!.PositionNumber, rig.Manager._ShowPositionAI1!.PositionNumber, player.PositionNumber,
            rig.Manager._ShowPositionAI4!.PositionNumber, rig.Manager._ShowPositionAI2!.PositionNumber,
        });

        // AI3 crosses again as the sixth entry: its 1 is overwritten with 5, and the counter stays
        // at LastPlace.
        Cross(rig, rig.Ai(2), 0f);
        Assert.Equal(5, rig.Manager._ShowPositionAI3.PositionNumber);
        Assert.Equal(PositionManger.LastPlace, rig.Keeper.PositionCounter);
    }

    [Theory]
    [InlineData(3, WinOrFailPanel.WinText, 60, 60, 60)]
    [InlineData(4, WinOrFailPanel.LoseText, 231, 15, 43)]
    public void Third_wins_fourth_loses_and_either_way_the_level_completes_four_and_a_half_seconds_later(int place, string verdict, int r, int g, int b)
    {
        using var rig = new RaceRig();
        var panel = ResultPanel(rig);
        rig.Intro().EngineOn();
        rig.Engine.AdvanceFrame();
        var order = new List<ShowPosition>();
        for (int k = 0; k < 4; k++) order.Add(rig.Manager.Marker(k)!);
        // Place 3 goes in at index 2, giving AI1, AI2, player, AI3, AI4, so taking places in list
        // order gives the player exactly the wanted one.
        order.Insert(place - 1, rig.Manager._ShowPositionPlayer!);
        foreach (var racer in order) rig.Keeper.TakePlace(racer);

        rig.Level.ShowWinPositionPanel();
        rig.Engine.AdvanceFrame();
        Assert.Equal(verdict, panel.WinningText!.text);
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b), panel.WinningText.color);
        // Images and sibling indices count from 0, places from 1.
        for (int i = 0; i < 5; i++) Assert.Equal(i == place - 1, panel.PositinNumberImages[i]!.activeSelf);
        Assert.Equal(place - 1, panel.PlayerUiStatus!.transform.GetSiblingIndex());
        Assert.Equal(place.ToString(), panel.PlayerUiStatus.PositionText!.text);

        // The checks at 4.4 s and 4.6 s close in on the 4.5 s switch from the result to the
        // complete panel.
        rig.Engine.AdvanceSeconds(4.4f);
        Assert.True(FlowRig.Shown(rig.Level.WinFailPositionPanel));
        Assert.False(FlowRig.Shown(rig.Level.CompletePanel));
        rig.Engine.AdvanceSeconds(0.2f);
        Assert.False(FlowRig.Shown(rig.Level.WinFailPositionPanel));
        Assert.True(FlowRig.Shown(rig.Level.CompletePanel));
        Assert.False(rig.Manager.AI1!.activeSelf);
    }

    [Fact]
    public void The_result_lists_the_racers_in_place_order_with_their_names_and_a_winner_has_no_record_bar()
    {
        // With the fourth AI off there are three AI racers, and its row must stay hidden.
        using var rig = new RaceRig(manager: m => m.IsAI4Active = false);
        var panel = ResultPanel(rig);
        rig.Intro().EngineOn();
        rig.Engine.AdvanceFrame();
        // AI2 takes place 1, the player 2 and AI1 3, so the slot order differs from the place
        // order.
        rig.Keeper.TakePlace(rig.Manager.Marker(1)!);
        rig.Keeper.TakePlace(rig.Manager._ShowPositionPlayer!);
        rig.Keeper.TakePlace(rig.Manager.Marker(0)!);

        rig.Level.ShowWinPositionPanel();
        rig.Engine.AdvanceFrame();
        var store = AIPlayersData.Instance!;
        var first = panel.AI2UiStatus!;
        Assert.Equal(0, first.transform.GetSiblingIndex());
        Assert.Equal(store.Identity(AIPlayersData.AI2number)!.Name, first.NameText!.text);
        Assert.False(first.RecordBarImage!.enabled);
        Assert.True(panel.PlayerUiStatus!.RecordBarImage!.enabled);
        Assert.Equal("You", panel.PlayerNameText!.text);
        Assert.False(panel.AI4UiStatus!.gameObject.activeSelf);
        Assert.Equal(WinOrFailPanel.WinText, panel.WinningText!.text);

        // Every racing slot shows somebody else.
        var names = new HashSet<string>();
        // Number turns a slot index into the store's key; a set of three names proves that no two
        // slots share one.
        for (int k = 0; k < 3; k++) names.Add(store.Identity(AIPlayersData.Number(k))!.Name);
        Assert.Equal(3, names.Count);
    }
}
