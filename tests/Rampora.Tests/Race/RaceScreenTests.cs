/*
 * Checks what the player reads off the screen during a race: the progress-bar icons, the standings
 * rows and the position marker the race follows. The first two tests build a rig, attach hand-made
 * UI to its manager and fire the go with EngineOn; the frame that follows comes before they touch
 * the markers. Progress is then written straight into the markers, so no car has to drive. The
 * portal test builds its own manager and keeper around a two-car setup instead.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Tests.Level.Props;

namespace Rampora.Tests.Race;

public class RaceScreenTests
{
    private static RectTransform Icon(string name) => UiFactory.CreateRect(UiFactory.CreateCanvas(name + " canvas").transform, name, Vector2.Zero, new Vector2(20f, 20f));

    [Theory]
    [InlineData(10, 3, 165f)]
    [InlineData(0, 3, 0f)] // a track without markers keeps every icon at the start
    public void Bar_icons_glide_to_the_share_of_markers_their_racer_has_passed(int markers, int passed, float x)
    {
        // The expected x is the passed share of a 550-unit bar: 3 of 10 markers gives 165, and the
        // AI icon with 6 of 10 gives 330. With no markers there is no share to take, and both
        // icons must stay at 0.
        using var rig = new RaceRig(record: r => r.LevelPositionColliderLength = markers);
        rig.Manager.BarStatusPlayer = Icon("Player icon");
        rig.Manager.BarStatusAI2 = Icon("AI 2 icon");
        rig.Intro().EngineOn();
        rig.Engine.AdvanceFrame();
        rig.Manager._ShowPositionPlayer!.PositionCounter = passed;
        rig.Manager._ShowPositionAI2!.PositionCounter = passed * 2;
        rig.Engine.AdvanceFrames(2);
        // Two frames in, the icon may have covered at most 90% of its way (148.5 of 165), so a
        // jump straight to the target fails. The small extra leaves room for rounding when the
        // target is 0.
        Assert.InRange(rig.Manager.BarStatusPlayer.transform.localPosition.X, 0f, MathF.Max(x, 0f) * 0.9f + 1e-3f);
        rig.Engine.AdvanceSeconds(3f);
        Assert.Equal(x, rig.Manager.BarStatusPlayer.transform.localPosition.X, 1);
        Assert.Equal(2f * x, rig.Manager.BarStatusAI2.transform.localPosition.X, 1);
    }

    [Fact]
    public void Standings_rows_sort_by_place_and_wear_the_place_colour()
    {
        using var rig = new RaceRig();
        var list = new GameObject("Standings").transform;
        // Rows are parented in the order they are made, so the list begins as Player, AI 1, AI 2,
        // and the sibling indexes checked below can only come from sorting.
        UIPositionStatus Row(string name)
        {
            var row = new GameObject(name, list).AddComponent<UIPositionStatus>();
            row.PositionText = new GameObject("Place", row.transform).AddComponent<Text>();
            row.PlayerIconImage = new GameObject("Badge", row.transform).AddComponent<Image>();
            row.NameText = new GameObject("Name", row.transform).AddComponent<Text>();
            return row;
        }
        var m = rig.Manager;
        m.PlayerUiStatus = Row("Player");
        m.AI1UiStatus = Row("AI 1");
        m.AI2UiStatus = Row("AI 2");
        rig.Intro().EngineOn();
        rig.Engine.AdvanceFrame();
        // The order of these two calls decides the places: AI 2 becomes first and the player
        // second, while AI 1 takes none and is expected in the third colour.
        rig.Keeper.TakePlace(m._ShowPositionAI2!);
        rig.Keeper.TakePlace(m._ShowPositionPlayer!);

        m.UpdateUiPosition();
        m.AssingAiPlayerUiData();
        Assert.Equal(0, m.AI2UiStatus.transform.GetSiblingIndex());
        Assert.Equal(1, m.PlayerUiStatus.transform.GetSiblingIndex());
        Assert.Equal("2", m.PlayerUiStatus.PositionText!.text);
        Assert.Equal(Color.FromBytes(0, 169, 240), m.PlayerUiStatus.PlayerIconImage!.color);
        Assert.Equal(Color.FromBytes(91, 240, 0), m.AI2UiStatus.PlayerIconImage!.color);
        Assert.Equal(Color.FromBytes(240, 0, 37), m.AI1UiStatus.PlayerIconImage!.color);
        Assert.Equal("You", m.PlayerUiStatus.NameText!.text);
        Assert.Equal(AIPlayersData.Instance!.Identity(AIPlayersData.AI2number)!.Name, m.AI2UiStatus.NameText!.text);
    }

    [Fact]
    public void After_a_portal_in_a_stunt_race_the_bar_and_the_keeper_follow_the_new_cars_marker()
    {
        using var rig = new PropsRig(PlayerType.Mode4, withCar: false);
        var setup = CarSetupTests.Setup(rig, cars: 2, level: 0, car: 0);
        var manager = new GameObject("AIManager").AddComponent<AIManager>();
        var keeper = new GameObject("PositionManger").AddComponent<PositionManger>();
        rig.Engine.AdvanceFrame();
        manager.EngineOnFtn();
        Assert.Same(setup.Players[0]!.GetComponent<ShowPosition>(), keeper.PlayerPos);
        // The count goes onto the first car's marker before the switch, so finding 6 on the second
        // car's marker at the end proves that progress was carried over.
        rig.Level.playerShowposition!.PositionCounter = 6;

        setup.GetPortalCar();
        var marker = setup.Players[1]!.GetComponent<ShowPosition>();
        Assert.Same(marker, manager._ShowPositionPlayer);
        Assert.Same(marker, keeper.PlayerPos);
        Assert.Equal(6, marker!.PositionCounter);
    }
}
