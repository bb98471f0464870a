using Rampora.Engine.Scenes;
using Rampora.Engine.Timing;
using Rampora.Game.State;

namespace Rampora.Game.Level;

// The restart key (the level again from its start at once, without the intro or the walk to the car) and
// the pause when the game's window loses the focus.
public partial class GameManager
{
    /// <summary>Switching to another window pauses the level, as the pause button does.</summary>
    private FocusLossWatch focusWatch;

    /// <summary>
    /// The modes whose level scenes can start straight in the car: single player at its start, the races on
    /// their grid with the intro skipped. The modular car's races start at their car picker.
    /// </summary>
    public static bool QuickRestartSupported(PlayerType mode)
        => mode is PlayerType.SinglePlayer or PlayerType.MultiPlayer or PlayerType.Mode3 or PlayerType.Mode4 or PlayerType.Mode6;

    /// <summary>
    /// Reloads the level at once (no loading delay) and leaves word for its next start to skip the opening.
    /// The save point stays as it was: a restart never loses it, it only starts this run from the start.
    /// </summary>
    public void OnQuickRestart()
    {
        if (leaving) return;
        leaving = true;
        RecordPlayTime();
        _ShowRectBanner();
        Time.timeScale = 1f;
        GameSession.Current.QuickRestart = QuickRestartSupported(Mode);
        ShowBottomContent(false);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>The first frame of a level reached by the restart key: play starts at once, in the car.</summary>
    private bool TakeQuickRestart()
    {
        var session = GameSession.Current;
        if (!session.QuickRestart) return false;
        session.QuickRestart = false;
        // A race scene has already skipped its walk and intro while it was built.
        if (Mode != PlayerType.SinglePlayer || IsLevelStart) return false;
        StartFromSavePosition();
        return true;
    }
}
