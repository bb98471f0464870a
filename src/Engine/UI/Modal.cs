using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Marks a dialog's full-screen layer. While one shows, the keyboard and pad reach only the controls inside
/// the top-most one (the last drawn), and <see cref="UiSystem.TopModal"/> tells a back key which to close.
/// Its own backdrop keeps the pointer off what lies beneath.
/// </summary>
public sealed class Modal : Component
{
    /// <summary>
    /// What the back key (Escape, the pad's B) does while this is the dialog in front, for a dialog that closes
    /// itself (an open drop-down list); null leaves the key to the game.
    /// </summary>
    public Action? cancel;
}
