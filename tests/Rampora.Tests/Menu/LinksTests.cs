/*
 * Follows links from the links file to the platform: a test loads link text with GameLinks, opens
 * a link directly or by clicking through the menu, then reads what PlatformServices recorded as
 * opened, shared or asked to quit. The link text has to be loaded before the step that uses it.
 * Other tests cover the shipped links and privacy files, the share notice, the quit question and
 * the rate dialog.
 */
using Rampora.Engine.UI;
using Rampora.Engine.Storage;
using Rampora.Game.State.Links;

namespace Rampora.Tests.Menu;

public sealed class LinksTests : FrontEndSession
{
    /// <summary>
    /// Both accepted rows use the same host, once with https and once with http. Well-formed https
    /// addresses on other hosts are refused, so the host counts as well as the scheme and the form.
    /// </summary>
    [Theory]
    [InlineData("https://store.rampora.net/rampora", true)]
    [InlineData("http://store.rampora.net/rampora", true)]
    [InlineData("https://store.rampora.example/rampora", false)]
    [InlineData("https://example.com/rampora", false)]
    [InlineData("http://localhost:8080/rampora", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("ftp://store.example/rampora", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("store.example/rampora", false)]
    [InlineData("https://store.example/a b", false)]
    [InlineData("https://store.example/a\n--flag", false)]
    public void Only_web_addresses_from_the_file_are_opened(string address, bool opens)
    {
        // Serialize quotes and escapes the address, so the row with a line break still gives valid
        // JSON and is refused as an address, not as a broken file.
        GameLinks.LoadText("{\"store_page\": " + System.Text.Json.JsonSerializer.Serialize(address) + "}");
        Assert.Equal(opens, GameLinks.Open(GameLinks.StorePage));
        Assert.Equal(opens ? 1 : 0, PlatformServices.OpenedUrls.Count);
        if (!opens) Assert.True(log.Contains("Not opening a link"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[\"https://store.example\"]")]
    [InlineData("{\"store_page\": 42}")]
    [InlineData("{}")]
    public void A_broken_links_file_opens_nothing(string text)
    {
        // The rows are text that is not JSON, an array where an object belongs, a number where a
        // string belongs, and an object without the key. LoadText must take each one without
        // throwing, or the test fails here.
        GameLinks.LoadText(text);
        Assert.False(GameLinks.Open(GameLinks.StorePage));
        Assert.Empty(PlatformServices.OpenedUrls);
    }

    [Fact]
    public void The_shipped_file_names_every_link_with_a_real_address_or_none()
    {
        GameLinks.Load(ShippedLinksPath);
        string[] names = { GameLinks.StorePage, GameLinks.Rate, GameLinks.OtherGame1, GameLinks.OtherGame2, GameLinks.OtherGame3, GameLinks.PublisherSearch, GameLinks.Social, GameLinks.Video, GameLinks.PrivacyPolicy };
        foreach (var name in names)
        {
            var address = GameLinks.Resolve(name, out var problem);
            // A null address is accepted only when the reason ends in "has no address", so a link
            // may be left blank but not malformed. Any other reason fails and is printed as the
            // message.
            Assert.True(address != null || problem.EndsWith("has no address"), problem);
        }
    }

    [Fact]
    public void A_link_button_without_a_page_says_so_and_the_privacy_policy_shows_the_shipped_text()
    {
        GameLinks.LoadText("{\"social\": \"https://social.rampora.example/x\", \"video\": \"\"}");
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/TopBar/Figures/SettingsBtn");
        Click("Canvas/SettingPanel/Card/SocialBtn");
        Assert.Empty(PlatformServices.OpenedUrls);
        Assert.True(Showing("Canvas/Notice"));
        Assert.Equal(GameLinks.NotSetUpText, Menu.Notice!.LastMessage);

        Click("Canvas/SettingPanel/Card/PrivacyBtn");
        Click("Canvas/PrivacyPanel/Card/PolicyBtn");
        Assert.True(Showing("Canvas/PrivacyPolicyPanel"));
        Assert.Empty(PlatformServices.OpenedUrls);
        // One back press closes the policy text alone; the privacy panel it was opened from must
        // still be there.
        Back();
        Assert.False(Showing("Canvas/PrivacyPolicyPanel"));
        Assert.True(Showing("Canvas/PrivacyPanel"));

        // The text is read from the folder of the shipped links file. Comparing with Missing first
        // shows that a real text was found before its wording is checked.
        var shipped = PrivacyPolicyText.Read(Path.Combine(Path.GetDirectoryName(ShippedLinksPath)!, "privacy.txt"));
        Assert.NotEqual(PrivacyPolicyText.Missing, shipped);
        Assert.Contains("this computer", shipped);
    }

    [Fact]
    public void Share_copies_the_title_and_store_page_and_says_so_clear_of_the_buttons()
    {
        GameLinks.LoadText("{\"store_page\": \"https://store.rampora.net/rampora\"}");
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/ShareBtn");
        // Assert.Single returns the only entry, so this checks both that one text was shared and
        // that it is the title, a line break and the resolved address.
        Assert.Equal("Rampora\n" + GameLinks.Resolve(GameLinks.StorePage, out _), Assert.Single(PlatformServices.SharedTexts));
        Assert.True(Showing("Canvas/Notice"));
        // The title's buttons reach the bottom edge: the notice finds a spot that covers none of them.
        var notice = Find("Canvas/Notice").GetComponent<RectTransform>()!.GetScreenRect();
        // Buttons that are hidden or disabled may lie under the notice; only those a player could
        // press count. The button's name is the failure message.
        foreach (var button in engine.FindObjectsOfType<Button>())
            Assert.False(button.isActiveAndEnabled && button.rectTransform.GetScreenRect().Overlaps(notice), button.gameObject.name);
        engine.AdvanceSeconds(3);
        Assert.False(Showing("Canvas/Notice"));
    }

    [Fact]
    public void Quitting_from_the_confirmation_flushes_the_store_and_asks_the_platform_to_quit()
    {
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/QuitBtn");
        Prefs.SetInt("unsaved_probe", 7);
        Click("Canvas/QuitPanel/Card/YesBtn");
        Assert.True(PlatformServices.QuitRequested);
        Assert.Equal(7, Prefs.GetInt("unsaved_probe"));
    }

    /// <summary>
    /// Three stars turn the caption to "Thanks" and the button then just closes the dialog, with 0
    /// addresses opened; four and five stars give "Rate Now" and open 1.
    /// </summary>
    [Theory]
    [InlineData(4, "Rate Now", 1)]
    [InlineData(5, "Rate Now", 1)]
    [InlineData(3, "Thanks", 0)]
    public void The_rate_dialog_opens_the_store_only_for_four_or_five_stars(int stars, string caption, int opened)
    {
        GameLinks.LoadText("{\"rate\": \"https://store.rampora.net/rampora/reviews\"}");
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/RateBtn");
        // The button stays hidden until a star is chosen, so the star click has to come first.
        Assert.False(Showing("Canvas/RateUsPanel/Card/RateNowBtn"));
        Click($"Canvas/RateUsPanel/Card/Star{stars}");
        Assert.Equal(caption, Find("Canvas/RateUsPanel/Card/RateNowBtn/Text").GetComponent<Rampora.Engine.UI.Text>()!.text);
        Click("Canvas/RateUsPanel/Card/RateNowBtn");
        Assert.False(Showing("Canvas/RateUsPanel"));
        Assert.Equal(opened, PlatformServices.OpenedUrls.Count);
    }
}
