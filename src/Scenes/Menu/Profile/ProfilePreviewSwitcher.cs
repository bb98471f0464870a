/*
 * Polls the number keys each frame and shows the matching panel of the assigned ProfileSection,
 * hiding the other two.
 */
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;

namespace Rampora.Scenes.Menu.Profile;

/// <summary>The preview scene's keys: 1 the profile card, 2 the edit dialog, 3 the versus panel.</summary>
public sealed class ProfilePreviewSwitcher : Component
{
    public ProfileSection? section;

    protected override void Update()
    {
        // Digits typed into a text field, such as the age, must not switch panels.
        if (section == null || GameEngine.Current?.UI.IsEditingText == true) return;
        if (Input.GetKeyDown(Key.One)) Show(section.profilePanel);
        else if (Input.GetKeyDown(Key.Two)) Show(section.LoginPanel);
        else if (Input.GetKeyDown(Key.Three)) Show(section.VSPanel);
    }

    /// <summary>
    /// Relies on Update having checked section for null.
    /// </summary>
    private void Show(GameObject panel)
    {
        section!.profilePanel.SetActive(panel == section.profilePanel);
        section.LoginPanel.SetActive(panel == section.LoginPanel);
        section.VSPanel.SetActive(panel == section.VSPanel);
    }
}
