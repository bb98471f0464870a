using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.OpenWorld;

/// <summary>
/// The on-foot screen pieces a scene may already have (a gameplay canvas of its own); whatever is left empty
/// the on-foot builder makes itself.
/// </summary>
public sealed class OnFootUi
{
    public GameObject? OnFootCanvas;
    public GameObject? CharacterPanel;
    public GameObject? WastePanel;
    public Button? GetIntoCarButton;
    public Button? CarExitButton;
    public Image? FadeImage;
}
