using System.Text.Json;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Game.Menu.Profile;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Race.Dump;

/// <summary>
/// The race as a dump shows it: whether the go has come, the player's place, and every racer (the player first,
/// then the racing AI slots in slot order; in crazy stunt only those still on the track) with its progress, place and the top speed it is allowed now.
/// <c>"race": {"started", "place", "racers": [{"name", "ai", "marker", "markers", "place", "finished", "maxSpeedKmh"}]}</c>
/// </summary>
public sealed class RaceDumpSection : IDumpSection
{
    private readonly AIManager race;

    public RaceDumpSection(AIManager race) => this.race = race;

    public void Write(Utf8JsonWriter json)
    {
        if (race.IsDestroyed) return;
        var player = RacerCars.Player();
        var playerMarker = Alive(race._ShowPositionPlayer) ?? MarkerOf(player);

        json.WriteStartObject("race");
        json.WriteBoolean("started", race.IsRaceStarted);
        json.WriteNumber("place", playerMarker?.PositionNumber ?? ShowPosition.NoPlace);
        json.WriteStartArray("racers");
        WriteRacer(json, PlayerText.ShownName(Prefs.GetString(PrefKeys.PlayerName)), ai: false, playerMarker, player);
        for (int k = 0; k < AIManager.SlotCount; k++)
        {
            if (!race.IsActive(k)) continue;
            var car = race.Car(k);
            if (car == null || car.IsDestroyed) continue;
            // A crazy-stunt intro takes its AI cars off the track: from then on the run is the player's alone.
            if (GameSession.Current.PlayerType == PlayerType.Mode3 && !car.activeSelf) continue;
            var marker = Alive(race.Marker(k)) ?? Alive(car.GetComponent<ShowPosition>());
            WriteRacer(json, AiName(k, marker, car), ai: true, marker, race.CarController(k));
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private void WriteRacer(Utf8JsonWriter json, string name, bool ai, ShowPosition? marker, VehicleController? car)
    {
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteBoolean("ai", ai);
        json.WriteNumber("marker", marker?.PositionCounter ?? 0);
        json.WriteNumber("markers", race.TotalNumOfCollder);
        json.WriteNumber("place", marker?.PositionNumber ?? ShowPosition.NoPlace);
        json.WriteBoolean("finished", marker != null && marker.FinishPosition > 0);
        float top = car != null && !car.IsDestroyed ? car.maxSpeedKmh : 0f;
        if (float.IsFinite(top)) json.WriteNumber("maxSpeedKmh", top); else json.WriteNull("maxSpeedKmh");
        json.WriteEndObject();
    }

    // The racer identity the slot drew; before the draw, the marker's or the car's own name.
    private string AiName(int slot, ShowPosition? marker, GameObject car)
    {
        var store = AIPlayersData.Instance;
        var who = store != null && !store.IsDestroyed ? store.Identity(race.Number(slot)) : null;
        if (!string.IsNullOrEmpty(who?.Name)) return who.Name;
        if (!string.IsNullOrEmpty(marker?.Name)) return marker.Name;
        return car.name;
    }

    private static ShowPosition? MarkerOf(VehicleController? car) => car != null && !car.IsDestroyed ? Alive(car.GetComponent<ShowPosition>()) : null;

    private static ShowPosition? Alive(ShowPosition? marker) => marker != null && !marker.IsDestroyed ? marker : null;
}
