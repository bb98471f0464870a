using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Level;
using Rampora.Game.Services.Ads.Layout;

namespace Rampora.Tests.Services;

public sealed class AdLayoutTests
{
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
        Assert.Equal(new Rect(0f, CheckBannerForCamera.WideLift, 1f, 1f), camera.rect);

        // A camera that starts while no banner shows keeps the whole screen, banner or not afterwards.
        game.Ads.HideBannerAd();
        var late = new GameObject("Late Camera");
        var lens = late.AddComponent<Camera>();
        late.AddComponent<CheckBannerForCamera>();
        game.Script("wait 0.1");
        game.Ads.ShowBannerAd();
        game.Script("wait 0.1");
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), lens.rect);
        Assert.Equal(new Rect(0f, CheckBannerForCamera.WideLift, 1f, 1f), camera.rect);
    }

    [Fact]
    public void With_a_banner_the_level_controls_sit_in_their_with_banner_layout()
    {
        using var game = new BootedGame();
        game.Script("mode SinglePlayer\nset pref level_number 0\nscene \"GamePlay Mode 1\"\nwait 0.5");
        var hud = game.Engine.Find("GamePlay Canvas", includeInactive: true)!.GetComponent<UIHandlerOnAds>()!;
        Assert.Equal("WithAdRect", hud.UiParentRect!.parent!.name);
        Assert.NotNull(BannerSafeLayout.FindOnCanvas(hud.transform, "GamePlayPanel"));

        // Switched on again while no banner shows, the block goes to the full-screen layout.
        game.Ads.HideBannerAd();
        hud.enabled = false;
        hud.enabled = true;
        Assert.Equal("WithOutAdRect", hud.UiParentRect.parent!.name);
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_gets_its_full_time()
    {
        using var game = new BootedGame();
        var popup = PopupMessage._Instance!;
        popup.ShowMsg("", 3f);
        Assert.False(popup.IsShowing);
        popup.ShowMsg("First", 3f);
        Assert.True(popup.IsShowing && popup.BlockRaycast!.activeSelf);
        game.Script("wait 2");
        popup.OnBtnCustomMsg();
        Assert.Equal("Unlock next Cars \n to complete this level", popup.MsgText!.text);
        game.Script("wait 2");
        Assert.True(popup.IsShowing, "three seconds from the second message, not from the first");
        game.Script("wait 1.2");
        Assert.False(popup.IsShowing || popup.BlockRaycast.activeSelf);
    }
}
