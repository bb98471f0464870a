namespace Rampora.Vehicles.Car;

/// <summary>
/// The shape numbers of one silhouette. Lengths are metres unless named a share; the wheelbase and track
/// come from the car's tuning, so these only say how the body sits around them.
/// </summary>
internal readonly record struct CarBodyProportions
{
    public float FrontOverhang { get; init; }
    public float RearOverhang { get; init; }
    /// <summary>Lower body, sill to belt line.</summary>
    public float BodyHeight { get; init; }
    /// <summary>How far below the belt line the nose ends.</summary>
    public float NoseDrop { get; init; }
    public float TailDrop { get; init; }
    /// <summary>Share of the body length in front of the windscreen.</summary>
    public float HoodShare { get; init; }
    /// <summary>Share of the body length under the glasshouse.</summary>
    public float CabinShare { get; init; }
    public float CabinHeight { get; init; }
    /// <summary>Roof width as a share of the belt width.</summary>
    public float RoofTaper { get; init; }
    /// <summary>Shares of the cabin length the windscreen and the rear window slope over.</summary>
    public float WindscreenRake { get; init; }
    public float RearRake { get; init; }
    /// <summary>Body half-width beyond the wheel centres, metres (negative tucks the body between the wheels).</summary>
    public float SideReach { get; init; }
    /// <summary>Height of the sill above the wheel centres' top-of-travel line (the wheels' mounts).</summary>
    public float SillRaise { get; init; }

    public bool OpenWheel { get; init; }
    public bool PickupBed { get; init; }
    public bool RollCage { get; init; }
    public bool OpenTop { get; init; }
    public bool HoodScoop { get; init; }
    public bool RoofScoop { get; init; }
    public bool TailFin { get; init; }
    public bool SideIntakes { get; init; }
    /// <summary>A wing even without the look's spoiler switch.</summary>
    public bool Wing { get; init; }

    public static CarBodyProportions For(CarBodyShape style) => style switch
    {
        CarBodyShape.Buggy => new()
        {
            FrontOverhang = 0.45f, RearOverhang = 0.4f, BodyHeight = 0.42f, NoseDrop = 0.12f, TailDrop = 0.05f, HoodShare = 0.3f,
            CabinShare = 0.42f, CabinHeight = 0.7f, RoofTaper = 0.85f, WindscreenRake = 0.25f, RearRake = 0.1f, SideReach = -0.05f,
            SillRaise = 0.12f, RollCage = true,
        },
        CarBodyShape.Coupe => new()
        {
            FrontOverhang = 0.85f, RearOverhang = 0.8f, BodyHeight = 0.55f, NoseDrop = 0.12f, TailDrop = 0.04f, HoodShare = 0.33f,
            CabinShare = 0.4f, CabinHeight = 0.46f, RoofTaper = 0.78f, WindscreenRake = 0.35f, RearRake = 0.45f, SideReach = 0.1f,
        },
        CarBodyShape.Rally => new()
        {
            FrontOverhang = 0.72f, RearOverhang = 0.6f, BodyHeight = 0.6f, NoseDrop = 0.12f, TailDrop = 0.1f, HoodShare = 0.3f,
            CabinShare = 0.48f, CabinHeight = 0.52f, RoofTaper = 0.8f, WindscreenRake = 0.3f, RearRake = 0.22f, SideReach = 0.12f,
            SillRaise = 0.05f, RoofScoop = true, HoodScoop = true, Wing = true,
        },
        CarBodyShape.Truck => new()
        {
            FrontOverhang = 0.85f, RearOverhang = 0.95f, BodyHeight = 0.78f, NoseDrop = 0.05f, TailDrop = 0f, HoodShare = 0.26f,
            CabinShare = 0.3f, CabinHeight = 0.62f, RoofTaper = 0.88f, WindscreenRake = 0.22f, RearRake = 0.05f, SideReach = 0.12f,
            SillRaise = 0.12f, PickupBed = true,
        },
        CarBodyShape.Muscle => new()
        {
            FrontOverhang = 0.95f, RearOverhang = 0.85f, BodyHeight = 0.6f, NoseDrop = 0.04f, TailDrop = 0.02f, HoodShare = 0.43f,
            CabinShare = 0.33f, CabinHeight = 0.44f, RoofTaper = 0.8f, WindscreenRake = 0.3f, RearRake = 0.35f, SideReach = 0.12f,
            HoodScoop = true,
        },
        CarBodyShape.Roadster => new()
        {
            FrontOverhang = 0.8f, RearOverhang = 0.6f, BodyHeight = 0.52f, NoseDrop = 0.14f, TailDrop = 0.02f, HoodShare = 0.42f,
            CabinShare = 0.26f, CabinHeight = 0.3f, RoofTaper = 0.9f, WindscreenRake = 0.6f, RearRake = 0.1f, SideReach = 0.08f,
            OpenTop = true,
        },
        CarBodyShape.GT => new()
        {
            FrontOverhang = 0.95f, RearOverhang = 0.8f, BodyHeight = 0.5f, NoseDrop = 0.14f, TailDrop = 0.02f, HoodShare = 0.4f,
            CabinShare = 0.36f, CabinHeight = 0.42f, RoofTaper = 0.74f, WindscreenRake = 0.4f, RearRake = 0.5f, SideReach = 0.14f,
            SideIntakes = true,
        },
        CarBodyShape.Formula => new()
        {
            FrontOverhang = 1.05f, RearOverhang = 0.55f, BodyHeight = 0.36f, NoseDrop = 0.18f, TailDrop = 0f, HoodShare = 0.38f,
            CabinShare = 0.16f, CabinHeight = 0.28f, RoofTaper = 0.7f, WindscreenRake = 0.5f, RearRake = 0.2f, SideReach = -0.45f,
            OpenWheel = true, Wing = true,
        },
        CarBodyShape.Supercar => new()
        {
            FrontOverhang = 0.9f, RearOverhang = 0.75f, BodyHeight = 0.42f, NoseDrop = 0.2f, TailDrop = 0f, HoodShare = 0.3f,
            CabinShare = 0.34f, CabinHeight = 0.38f, RoofTaper = 0.7f, WindscreenRake = 0.5f, RearRake = 0.5f, SideReach = 0.16f,
            SideIntakes = true,
        },
        CarBodyShape.Prototype => new()
        {
            FrontOverhang = 1f, RearOverhang = 0.9f, BodyHeight = 0.36f, NoseDrop = 0.16f, TailDrop = 0f, HoodShare = 0.3f,
            CabinShare = 0.28f, CabinHeight = 0.42f, RoofTaper = 0.55f, WindscreenRake = 0.5f, RearRake = 0.5f, SideReach = 0.16f,
            TailFin = true, Wing = true,
        },
        CarBodyShape.Hypercar => new()
        {
            FrontOverhang = 0.95f, RearOverhang = 0.85f, BodyHeight = 0.42f, NoseDrop = 0.2f, TailDrop = 0.04f, HoodShare = 0.32f,
            CabinShare = 0.33f, CabinHeight = 0.36f, RoofTaper = 0.6f, WindscreenRake = 0.55f, RearRake = 0.45f, SideReach = 0.18f,
            SideIntakes = true,
        },
        _ => new() // Hatch
        {
            FrontOverhang = 0.7f, RearOverhang = 0.5f, BodyHeight = 0.56f, NoseDrop = 0.1f, TailDrop = 0.02f, HoodShare = 0.28f,
            CabinShare = 0.58f, CabinHeight = 0.56f, RoofTaper = 0.82f, WindscreenRake = 0.3f, RearRake = 0.08f, SideReach = 0.1f,
        },
    };
}
