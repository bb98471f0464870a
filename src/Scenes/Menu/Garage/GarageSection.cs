using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Garage;

namespace Rampora.Scenes.Menu.Garage;

/// <summary>What the garage builder made: the menu controller takes its panel fields from here.</summary>
public sealed class GarageSection
{
    /// <summary>The car selection layer (screen UI); hidden until the menu opens the garage.</summary>
    public required GameObject CarSelectionPanel { get; init; }

    /// <summary>The garage controller on the panel.</summary>
    public required garagenew Garage { get; init; }

    /// <summary>The 3D display spot with its own camera and lights. Active = the garage camera draws the scene.</summary>
    public required GameObject GarageObj { get; init; }

    /// <summary>The garage's own camera (a child of <see cref="GarageObj"/>).</summary>
    public required Camera GarageCamera { get; init; }

    /// <summary>The loading overlay shown while a gameplay scene loads.</summary>
    public required GameObject Loading { get; init; }

    /// <summary>The new-car offer popup (sells car 3); hidden until the menu shows it.</summary>
    public required GameObject UnlockNewCarPanel { get; init; }
}
