using System.Text.Json;

namespace Rampora.Game.Tracks;

// A race that opens with a carrier bringing the car: the level's "intro".
public static partial class LevelLoader
{
    public static readonly string[] CarrierKindNames = { "carrier_plane", "carrier_drone" };
    private static readonly string[] CarrierFields = { "kind", "height", "approach", "driveOut" };

    private static CarrierIntro? ReadCarrierIntro(JsonElement root, LevelJsonReader r)
    {
        if (!r.Object(root, "intro", "", out var intro)) return null;
        r.OnlyKnown(intro, "intro", CarrierFields);
        int kind = r.Choice(intro, "kind", "intro", CarrierKindNames, null);
        if (kind < 0) return null;
        bool plane = kind == 0;
        bool driveOut = r.Bool(intro, "driveOut", "intro", false);
        if (driveOut && !plane) r.Problem("intro.driveOut", "only the plane drives the car out: leave it out for the drone");
        return new CarrierIntro
        {
            Kind = plane ? CarrierKind.Plane : CarrierKind.Drone,
            Height = plane
                ? r.Number(intro, "height", "intro", 5f, 30f, CarrierIntro.PlaneHeight, " m")
                : r.Number(intro, "height", "intro", 2f, 12f, CarrierIntro.DroneHeight, " m"),
            Approach = r.Number(intro, "approach", "intro", 60f, 600f, plane ? CarrierIntro.PlaneApproach : CarrierIntro.DroneApproach, " m"),
            DriveOut = driveOut && plane,
        };
    }

    /// <summary>
    /// The carrier brings the car, so the race starts in it (no walk to the car) and its own shot replaces the
    /// race's intro; only a race has one.
    /// </summary>
    private static void CheckCarrierIntro(LevelJsonReader r, CarrierIntro? carrier, RaceDefinition? race, JsonElement root)
    {
        if (carrier == null || r.Problems.Count > 0) return;
        if (race == null)
        {
            r.Problem("intro", "a carrier opens a race: give the level a \"race\" block");
            return;
        }
        if (race.OnFoot) r.Problem("intro", "the carrier brings the driver in the car: give \"race\": { \"onFoot\": false }");
        if (root.TryGetProperty("race", out var block) && block.ValueKind == JsonValueKind.Object && block.TryGetProperty("intro", out _))
            r.Problem("race.intro", "the carrier flies its own intro: leave out race.intro");
    }
}
