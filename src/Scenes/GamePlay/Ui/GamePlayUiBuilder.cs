using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// Builds every screen of a gameplay scene on one screen canvas laid out for 1280 × 720 (it keeps that whole
/// area visible at any window shape), plus the on-foot canvas. Panels start the way a level starts: the
/// driving HUD and every pop-up hidden, the start banner playing. Later children draw on top, so the order
/// below is the stacking order: HUD and notices, then the end-of-level screens, then dialogs, then loading.
/// </summary>
public static partial class GamePlayUiBuilder
{
    /// <summary>Above the driving controls (10), so an open panel covers and blocks the pedals.</summary>
    public const int SortingOrder = 20;
    public const int OnFootSortingOrder = 15;

    public static GamePlayUi Build(string name = "GamePlay Canvas")
    {
        var ui = new GamePlayUi();
        var canvas = UiFactory.CreateCanvas(name, SortingOrder);
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        ui.Canvas = canvas;
        var root = canvas.transform;

        BuildHud(root, ui);
        BuildPositionIndicator(root, ui);
        BuildWrongWay(root, ui);
        BuildTurnSign(root);
        BuildSavePopUp(root, ui);
        BuildStartBanner(root, ui);
        BuildPortalFlash(root, ui);
        BuildFireworks(root, ui);
        BuildFade(root, ui);
        BuildRevival(root, ui);
        BuildWinFailPosition(root, ui);
        BuildComplete(root, ui);
        BuildGift(root, ui);
        BuildPause(root, ui);
        BuildTutorial(root, ui);
        BuildRateUs(root, ui);
        BuildAfterVideoReward(root, ui);
        BuildLoading(root, ui);
        BuildVideoNotAvailable(root, ui);
        Rampora.Game.Services.Ads.Layout.BannerSafeCanvas.Apply(canvas);

        BuildOnFoot(ui);
        return ui;
    }
}
