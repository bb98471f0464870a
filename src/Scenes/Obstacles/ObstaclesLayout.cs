namespace Rampora.Scenes;

/// <summary>Where things are on the obstacle road (metres; the road runs along +z).</summary>
internal static class ObstaclesLayout
{
    public const float RoadHeight = 6f;
    public const float RoadWidth = 8f;
    public const float RoadThickness = 0.5f;
    public const float RoadStart = 0f;
    public const float RoadEnd = 100f;

    public const float HammerZ = 12f;
    public const float SliderZ = 24f;
    public const float TurnstileZ = 36f;
    public const float CrumbleStart = 46f, CrumbleEnd = 54f;
    public const float ArrowsStart = 58f, ArrowsEnd = 66f;
    public const float ConveyorStart = 70f;
    /// <summary>The conveyor's pieces run in their own units (562 to a full turn), scaled down onto the road.</summary>
    public const float ConveyorScale = 0.04f;
    public const float ConveyorEnd = ConveyorStart + 562f * ConveyorScale;
    public const float LiftZ = RoadEnd + 5f;

    /// <summary>A gap either side of the crumbling slab, so it falls clear of the road.</summary>
    public const float CrumbleClearance = 0.05f;
}
