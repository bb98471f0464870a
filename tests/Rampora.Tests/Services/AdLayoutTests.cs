/*
 * Checks how the game makes room for the banner: the camera's lift, the garage card, the level's
 * controls and a block that moves between two layouts; the last test covers the popup message's
 * timing. Apart from the pure LiftFor check, each test boots a game and drives it by script or
 * through its Ads object. After a banner change, a short wait lets frames run before positions are
 * read.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Game.Services.Ads.Layout;

namespace Rampora.Tests.Services;

public sealed class AdLayoutTests
{
    /// <summary>
    /// Up to and including 1.77, the expected lift is the shape divided by 11.2, to three decimals:
    /// 1.3333 / 11.2 = 0.11905 becomes 0.119, and 1.77 / 11.2 = 0.15804 becomes 0.158. The
    /// comparison is exact, so the rounding is tested too.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.14999999f)]   // 16:9 (1.777…) is over 1.77
    [InlineData(1280, 800, 0.143f)]        // 16:10: 1.6 / 11.2 = 0.14286
    [InlineData(1024, 768, 0.119f)]        // 4:3
    [InlineData(1770, 1000, 0.158f)]       // exactly 1.77 is not over it
    public void The_camera_lift_follows_the_screen_shape(int width, int height, float lift)
        => Assert.Equal(lift, CheckBannerForCamera.LiftFor(width / (float)height));

    [Fact]
    public void A_level_camera_is_lifted_over_a_shown_banner_once_and_stays_so()
    {
        using var game = new BootedGame();
        var level = game.PlayLevelOne();
        var camera = level.PlayerCamera!.GetComponent<CheckBannerForCamera>()!._camera!;
        // Only y carries the lift; width and height stay 1, so the view is moved and not scaled.
        Assert.Equal(new Rect(0f, CheckBannerForCamera.WideLift, 1f, 1f), camera.rect);

        // A camera that starts while no banner shows keeps the whole screen, banner or not afterwards.
        game.Ads.HideBannerAd();
        var late = new GameObject("Late Camera");
        // The camera goes on before CheckBannerForCamera, and the wait lets that component start
        // while no banner is up.
        var lens = late.AddComponent<Camera>();
        late.AddComponent<CheckBannerForCamera>();
        game.Script("wait 0.1");
        game.Ads.ShowBannerAd();
        game.Script("wait 0.1");
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), lens.rect);
        // The same value as before: hiding and showing the banner does not add a second lift.
        Assert.Equal(new Rect(0f, CheckBannerForCamera.WideLift, 1f, 1f), camera.rect);
    }

    [Fact]
    public void The_garage_over_a_shown_banner_lifts_its_showcase_and_keeps_the_car_card_clear_of_the_buttons()
    {
        using var game = new BootedGame();
        // PLAY brings up a full-screen card, so the script closes it before it goes on through the
        // mode and level panels to the garage.
        game.Script("click Canvas/MainMenuPanel/PlayBtn\nframes 3\ninvoke AdsManager.CloseCurrentAd\nframes 3\n" +
                    "click Canvas/ModePanel/Mode1Btn\nframes 3\nclick Canvas/SinglePlayerLevelsPanel/Levels/Viewport/Content/Level1\nframes 30");
        Assert.True(game.Engine.Find("CarSelectionPanel", includeInactive: false) != null, "the garage is open");
        Assert.True(game.Ads.isBannerShow);
        var showcase = game.Engine.Find("Garage Camera", includeInactive: false)!.GetComponent<Camera>()!;
        Assert.Equal(new Rect(0f, CheckBannerForCamera.WideLift, 1f, 1f), showcase.rect);

        // The card's last row stays above the browse button, which the strip has pushed up.
        var card = game.Engine.Find("Car card", includeInactive: false)!.GetComponent<RectTransform>()!;
        var previous = game.Engine.Find("Previous car", includeInactive: false)!.GetComponent<RectTransform>()!;
        UiRect c = card.GetScreenRect(), p = previous.GetScreenRect();
        // Only the vertical spans are compared, and either order will do. Touching edges pass: a
        // yMin of 200 against a yMax of 200 is no overlap.
        Assert.True(c.yMin >= p.yMax || p.yMin >= c.yMax, $"the card ({c}) and the button ({p}) overlap");
    }

    [Fact]
    public void The_controls_step_up_out_of_the_banner_strip_while_it_shows_and_back_down_when_it_goes()
    {
        using var game = new BootedGame();
        game.Script("mode SinglePlayer\nset pref level_number 0\nscene \"GamePlay Mode 1\"\nwait 0.5");
        var hud = game.Engine.Find("GamePlay Canvas", includeInactive: true)!;
        Assert.Equal(BannerSafeCanvas.BannerStrip, hud.GetComponent<BannerSafeCanvas>()!.Lift);
        // The skip button is anchored to the bottom edge: it sits the strip's height higher; the top bar does not move.
        var skip = hud.transform.Find("Intro Skip Button")!.gameObject.GetComponent<RectTransform>()!;
        // Read while the lift is in force, so the unlifted place is skipY minus the strip, and
        // showing the banner again has to bring back skipY itself.
        var skipY = skip.anchoredPosition.Y;
        game.Ads.HideBannerAd();
        game.Script("wait 0.1");
        Assert.Equal(skipY - BannerSafeCanvas.BannerStrip, skip.anchoredPosition.Y, 3);
        game.Ads.ShowBannerAd();
        game.Script("wait 0.1");
        Assert.Equal(skipY, skip.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_block_of_controls_goes_to_the_layout_for_the_banner_state_each_time_it_is_switched_on()
    {
        using var game = new BootedGame();
        var canvas = new GameObject("Controls Canvas");
        var with = new GameObject("With Ad", canvas.transform).transform;
        var without = new GameObject("Without Ad", canvas.transform).transform;
        var block = new GameObject("Pedals", without).transform;
        // A position other than zero makes the reset to zero visible once the block has moved.
        block.localPosition = new System.Numerics.Vector3(5f, 6f, 0f);
        // The canvas is off while the handler is added and given its references, so the handler is
        // first enabled with all three in place.
        canvas.SetActive(false);
        var handler = canvas.AddComponent<UIHandlerOnAds>();
        handler.WithAdRect = with;
        handler.WithOutAdRect = without;
        handler.UiParentRect = block;
        canvas.SetActive(true);
        Assert.Same(with, block.parent);
        Assert.Equal(System.Numerics.Vector3.Zero, block.localPosition);
        game.Ads.HideBannerAd();
        // The layout is chosen when the handler is enabled, so after the banner goes it is
        // switched off and on to move the block back.
        handler.enabled = false;
        handler.enabled = true;
        Assert.Same(without, block.parent);
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_gets_its_full_time()
    {
        using var game = new BootedGame();
        var popup = PopupMessage._Instance!;
        // Empty text opens no popup, even with a valid time.
        popup.ShowMsg("", 3f);
        Assert.False(popup.IsShowing);
        popup.ShowMsg("First", 3f);
        Assert.True(popup.IsShowing && popup.BlockRaycast!.activeSelf);
        // The second message comes at 2 s and is due to end at 5 s. At 4 s the first would already
        // be over, so a popup still showing proves the restart; at 5.2 s it has to be gone.
        game.Script("wait 2");
        popup.OnBtnCustomMsg();
        Assert.Equal("Unlock next Cars \n to complete this level", popup.MsgText!.text);
        game.Script("wait 2");
        Assert.True(popup.IsShowing, "three seconds from the second message, not from the first");
        game.Script("wait 1.2");
        Assert.False(popup.IsShowing || popup.BlockRaycast.activeSelf);
    }
}
