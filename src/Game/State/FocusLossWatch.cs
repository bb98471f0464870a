using Rampora.Engine.Platform;

namespace Rampora.Game.State;

/// <summary>
/// Notices the moment the game's window loses the keyboard focus (the player switched to another window),
/// so that a scene being played can pause itself. Polled once a frame; a window that starts unfocused
/// counts as losing it on the first frame.
/// </summary>
public struct FocusLossWatch
{
    private bool unfocused;

    /// <summary>True on the one frame the focus goes away.</summary>
    public bool JustLost()
    {
        bool focused = Platform.hasFocus;
        bool lost = focused == false && !unfocused;
        unfocused = !focused;
        return lost;
    }
}
