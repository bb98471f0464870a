namespace Rampora.Game.Services.Analytics;

/// <summary>
/// One analytics event as it is kept: when (UTC), its name, and the mode and level (1-based) where it has
/// them. Nothing about the player goes in.
/// </summary>
public readonly record struct AnalyticsEvent(DateTime TimeUtc, string Name, string? Mode, int? Level);
