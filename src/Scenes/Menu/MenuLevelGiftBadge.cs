using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Garage;
using Rampora.Game.Garage.Gift;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Rampora.Scenes.GamePlay.Ui;

namespace Rampora.Scenes.Menu;

/// <summary>
/// The gift badge on a level button of a mode that gives cars away: pressing it shows the car the level gives
/// (the gift panel of the menu), so a player knows what a level is worth before driving it.
/// </summary>
internal static class MenuLevelGiftBadge
{
    private static readonly Color Gold = new(1f, 0.78f, 0.22f);
    private static readonly EngineLocal<CarCatalogue> catalogue = new();

    /// <summary>Adds the badge when level <paramref name="index"/> of <paramref name="mode"/> gives a car.</summary>
    public static void AddIfGift(Transform levelButton, mainSceneHandler menu, PlayerType mode, int index)
    {
        int car = GiftCarSchedule.GiftCar(mode, index);
        if (car < 0) return;
        var picture = Picture(car);
        var badge = UiFactory.CreateButton(levelButton, "Gift", "GIFT", new Vector2(-44f, 56f), new Vector2(70f, 30f), () => menu.OnBtnLevlsGiftShow(picture));
        badge.GetComponent<Image>()!.color = Gold;
        var label = badge.GetComponentInChildren<Text>();
        if (label != null)
        {
            label.fontSize = 16;
            label.color = new Color(0.12f, 0.08f, 0.02f);
        }
    }

    private static Sprite Picture(int car)
    {
        var cars = (catalogue.Value ??= CarCatalogue.BuiltIn()).Cars;
        var body = car < cars.Count ? cars[car].Look.BodyColour : Color.white;
        return GamePlayTiles.Car(car, body);
    }
}
