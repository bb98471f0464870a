using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Scenes;
using Rampora.Engine.UI;
using Rampora.Game.Menu;
using Rampora.Scenes.Menu.Garage;
using Rampora.Scenes.Menu.Profile;
using Rampora.Game.State.Audio;

namespace Rampora.Scenes.Menu;

/// <summary>
/// The menu scene: a live 3D backdrop, the title, modes, the five level panels, the garage, the profile and
/// versus panels, the daily reward and the small dialogs, all run by one <see cref="mainSceneHandler"/>.
/// Layers are built bottom to top: later siblings draw over (and catch clicks before) earlier ones.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        // The first scene that holds the audio manager makes it; a later copy removes itself.
        new GameObject("AudioManager").AddComponent<AudioManager>();
        Rampora.Game.Presentation.carryPic.Ensure(Rampora.Game.Menu.Profile.DriverPortrait.Helmet.texture);

        var world = new GameObject("World");
        var backdrop = MenuBackdrop.Build(world.transform);

        var canvas = MenuStyle.CreateCanvas("Canvas", 0);
        var root = canvas.transform;

        // The controller's object stays inactive while the scene is put together, so its start-up sees every field.
        var controllerObject = new GameObject("MenuController");
        controllerObject.SetActive(false);
        var menu = controllerObject.AddComponent<mainSceneHandler>();
        var small = controllerObject.AddComponent<MainMenu>();
        menu.MenuLiveObject = backdrop.LiveObject;

        MenuTitleBuilder.Build(root, menu, small);
        MenuModeBuilder.Build(root, menu);
        MenuLevelBuilder.BuildAll(root, menu);

        var garage = GarageSectionBuilder.Build(canvas, world.transform);
        menu.CarSelectionPanel = garage.CarSelectionPanel;
        menu._Garagenew = garage.Garage;
        menu.GarageObj = garage.GarageObj;
        menu.GarageLoading = garage.Loading;
        menu.UnlockNewCarPanel = garage.UnlockNewCarPanel;
        backdrop.Camera.hideWhileShowing = garage.GarageObj;

        var profile = ProfileSectionBuilder.Build(canvas);
        menu.LoginPanel = profile.LoginPanel;
        menu.profilePanel = profile.profilePanel;
        menu.VSPanel = profile.VSPanel;

        // The bar sits over the menu's screens but under every dialog, so a dialog keeps it out of reach.
        var bar = MenuHudBuilder.Build(root, menu);
        bar.transform.SetSiblingIndex(profile.profilePanel.transform.GetSiblingIndex());
        MenuDialogBuilder.Build(root, menu, small);
        MenuDailyRewardBuilder.Build(root, menu);
        MenuDialogBuilder.BuildNotices(root, menu);

        var fade = UiFactory.CreatePanel(root, "Fade", new Color(0.02f, 0.03f, 0.06f, 1f));
        fade.raycastTarget = false;
        fade.enabled = false;
        menu.FadeImage = fade;
        Rampora.Game.Services.Ads.Layout.BannerSafeCanvas.Apply(canvas);

        controllerObject.SetActive(true);
    }
}
