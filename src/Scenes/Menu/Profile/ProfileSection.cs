using Rampora.Engine.Core;
using Rampora.Game.Menu.Profile;

namespace Rampora.Scenes.Menu.Profile;

/// <summary>What the profile builder made: the profile dialog, the profile card and the versus panel.</summary>
public sealed class ProfileSection
{
    /// <summary>The profile edit dialog (name, age, country); hidden at start.</summary>
    public required GameObject LoginPanel { get; init; }

    /// <summary>The profile card (name, age, country, flag, time played); hidden at start.</summary>
    public required GameObject profilePanel { get; init; }

    /// <summary>The versus panel shown before a race; hidden at start.</summary>
    public required GameObject VSPanel { get; init; }

    /// <summary>The profile controller (lives on the profile card's root).</summary>
    public required LoginInfo LoginInfo { get; init; }

    /// <summary>The versus panel's component.</summary>
    public required VsPanelScript VsPanel { get; init; }
}
