using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Engine.UI;
using Rampora.Game.Menu.Profile;

namespace Rampora.Scenes.Menu.Profile;

/// <summary>
/// The profile card, the edit dialog and the versus panel on their own, for looking at them outside the menu.
/// Keys 1, 2 and 3 show the card, the dialog and the versus panel.
/// </summary>
public static class ProfilePreviewScene
{
    public const string Name = "Profile Preview";

    public static void Build(Scene scene)
    {
        SceneCamera.Create("Main Camera", background: new Color(0.12f, 0.16f, 0.24f), listener: false);
        var canvas = UiFactory.CreateCanvas("Profile Preview Canvas");
        canvas.keyboardNavigation = true;
        var section = ProfileSectionBuilder.Build(canvas);
        var switcher = canvas.gameObject.AddComponent<ProfilePreviewSwitcher>();
        switcher.section = section;
        var racers = RacerRoster.EnsureStore();
        racers.OpponentCountByLevels[0] = 4;
        racers.GetAiPlayerUiData();
        section.profilePanel.SetActive(true);
    }
}
