/*
 * Builds the gift-car panel: one window and one car picture shared by two overlapping looks,
 * LevelStartObj and LevelCompleteObj. CarGiftUiPanel sits on the panel root, holds both looks and
 * the car sprites, and handles the four buttons, whose clicks are connected here. CarPicture draws
 * the sprites in the body colours of a car catalogue that is built on first use and then kept.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using Rampora.Game.Garage;
using Rampora.Game.Garage.Gift;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

// The gift-car panel: the car on offer, with one look before the level ("win it") and one after ("it's yours").
public static partial class GamePlayUiBuilder
{
    private static void BuildGift(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "CarsGiftPanel", active: false);
        Dimmer(go.transform);
        var window = WindowPanel(go.transform, "Window", Vector2.Zero, new Vector2(760f, 560f));
        var w = window.transform;
        Shape(w, "Rays", new Vector2(0f, 40f), new Vector2(520f, 260f), new Color(0.45f, 0.7f, 1f, 0.1f), 130f);
        // Starts with the picture for index 2, the first of the gift cars. The panel component
        // gets this image below and can swap its sprite.
        var car = UiFactory.CreateImage(w, "GiftCarImg", new Vector2(0f, 40f), new Vector2(440f, 220f), Color.white, 0f, CarPicture(2));
        car.raycastTarget = false;
        car.preserveAspect = true;

        // Added before the buttons because their listeners are bound to its methods. Its two look
        // objects are only assigned at the end, once they exist.
        var panel = go.AddComponent<CarGiftUiPanel>();
        panel.GiftCarImg = car;
        // The field names count cars from 1 and the catalogue from 0, so Car3Sp takes index 2 and
        // Car12Sp takes index 11.
        panel.Car3Sp = CarPicture(2); panel.Car4Sp = CarPicture(3); panel.Car5Sp = CarPicture(4); panel.Car6Sp = CarPicture(5);
        panel.Car7Sp = CarPicture(6); panel.Car8Sp = CarPicture(7); panel.Car9Sp = CarPicture(8); panel.Car10Sp = CarPicture(9);
        panel.Car11Sp = CarPicture(10); panel.Car12Sp = CarPicture(11);
        ui.GiftPanel = panel;

        var start = PanelRoot(w, "LevelStartObj", active: true);
        Label(start.transform, "Title", "WIN THIS CAR!", new Vector2(0f, 222f), new Vector2(680f, 64f), 48, TextAnchor.MiddleCenter, Gold, bold: true);
        Label(start.transform, "Text", "Finish this level and the car is yours.", new Vector2(0f, -110f), new Vector2(680f, 40f), 28, TextAnchor.MiddleCenter, Muted);
        ui.GiftStartButton = TextButton(start.transform, "Start Button", "START", new Vector2(0f, -200f), new Vector2(300f, 84f), Primary, PrimaryText, GamePlayIcons.Play, 32, Key.Enter, "ENTER");
        ui.GiftStartCloseButton = CloseCross(start.transform);
        ui.GiftStartButton.onClick.AddListener(panel.OnBtnStart);
        ui.GiftStartCloseButton.onClick.AddListener(panel.OnBtnStartCross);

        // Fills the same area as the start look and uses the same Enter and X keys, so just one of
        // the two should be active at a time. This one starts hidden.
        var complete = PanelRoot(w, "LevelCompleteObj", active: false);
        Label(complete.transform, "Title", "NEW CAR UNLOCKED!", new Vector2(0f, 222f), new Vector2(680f, 64f), 46, TextAnchor.MiddleCenter, Gold, bold: true);
        Label(complete.transform, "Text", "It's yours. Take it out on the next level!", new Vector2(0f, -110f), new Vector2(680f, 40f), 28, TextAnchor.MiddleCenter, Muted);
        ui.GiftDriveNowButton = TextButton(complete.transform, "Drive Now Button", "DRIVE NOW", new Vector2(0f, -200f), new Vector2(320f, 84f), Primary, PrimaryText, GamePlayIcons.Play, 32, Key.Enter, "ENTER");
        ui.GiftCompleteCloseButton = CloseCross(complete.transform);
        ui.GiftDriveNowButton.onClick.AddListener(panel.OnBtnDriveNow);
        ui.GiftCompleteCloseButton.onClick.AddListener(panel.OnBtnSCompleteCross);

        panel.LevelStartObj = start;
        panel.LevelCompleteObj = complete;
        ui.CarsGiftPanel = go;
    }

    private static Button CloseCross(Transform parent)
    {
        var cross = IconButton(parent, "Close Button", GamePlayIcons.Close, Vector2.Zero, new Vector2(64f, 64f), Danger, Key.X);
        Place(cross.rectTransform, TopRight, new Vector2(-18f, -18f));
        return cross;
    }

    /// <summary>
    /// Keeps the catalogue between calls, so the eleven pictures made by BuildGift do not each
    /// build a new one.
    /// </summary>
    private static readonly EngineLocal<CarCatalogue> catalogue = new();

    private static Sprite CarPicture(int index)
    {
        var cars = (catalogue.Value ??= CarCatalogue.BuiltIn()).Cars;
        // An index outside the catalogue gets a plain red body instead of throwing: with 10 cars,
        // index 11 takes the fallback colour. The index itself is still passed on to
        // GamePlayTiles.Car unchanged.
        var body = index >= 0 && index < cars.Count ? cars[index].Look.BodyColour : new Color(0.85f, 0.25f, 0.25f);
        return GamePlayTiles.Car(index, body);
    }
}
