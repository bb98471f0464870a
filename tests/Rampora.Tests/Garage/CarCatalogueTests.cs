/*
 * Loads the shipped car catalogue and deliberately broken copies of it, and checks that the loader
 * reports each fault while still returning a full set of usable cars. The broken table pairs an
 * edit of the shipped text with the messages and values expected afterwards. The theory writes the
 * edited text to a temporary folder, loads it, runs the checks common to all the cases and then
 * the case's own. Since the edits start from the shipped file, changing that file's car names,
 * order or some of its values can also break these cases.
 */
using System.Text.Json.Nodes;
using Rampora.Game.Garage;

namespace Rampora.Tests.Garage;

public sealed class CarCatalogueTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test, so every test gets its own
    /// folder, which Dispose deletes with its contents.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rampora-catalogue-" + Guid.NewGuid().ToString("N"));

    public CarCatalogueTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_catalogue_loads_cleanly_with_twelve_distinct_cars()
    {
        var catalogue = CarCatalogue.Load(CarCatalogue.DefaultPath);

        Assert.Empty(catalogue.Messages);
        Assert.False(catalogue.IsBuiltIn);
        Assert.Equal(CarCatalogue.CarCount, catalogue.Cars.Count);
        // A car's Index must equal its place in the list, since other code looks cars up by
        // position.
        for (int i = 0; i < catalogue.Cars.Count; i++) Assert.Equal(i, catalogue.Cars[i].Index);
        // One repeated name, style or colour would bring the distinct count down to 11.
        Assert.Equal(12, catalogue.Cars.Select(c => c.Specs.CarName).Distinct().Count());
        Assert.Equal(12, catalogue.Cars.Select(c => c.Look.Style).Distinct().Count());
        Assert.Equal(12, catalogue.Cars.Select(c => c.Look.BodyColour).Distinct().Count());
    }

    [Fact]
    public void The_shipped_catalogue_keeps_the_garage_promises()
    {
        var cars = CarCatalogue.Load(CarCatalogue.DefaultPath).Cars;

        // Prices never fall along the list, and the new-car offer sells car 3 for diamonds.
        for (int i = 1; i < cars.Count; i++) Assert.True(cars[i].Specs.CarPrice >= cars[i - 1].Specs.CarPrice, $"car {i} is cheaper than car {i - 1}");
        Assert.False(cars[3].Specs.RewardOnly);
        // Exactly cars 7 and 11 may be reward-only; flagging another car in the file means
        // updating this list.
        Assert.Equal(new[] { 7, 11 }, cars.Where(c => c.Specs.RewardOnly).Select(c => c.Index));
        Assert.InRange(cars[0].Tuning.TopSpeedKmh, 170f, 190f);
        Assert.InRange(cars[1].Tuning.TopSpeedKmh, 170f, 190f);
        Assert.InRange(cars[11].Tuning.TopSpeedKmh, 260f, 300f);
    }

    /// <summary>A broken catalogue: how to make the file from the shipped text (null = no file), what the messages must say, and what the loaded catalogue must hold.</summary>
    private sealed record BrokenCase(Func<string, string?> Make, string[] Says, int MessageCount, Action<CarCatalogue> Holds);

    /// <summary>
    /// The key doubles as the theory's argument, so a failing case is reported under a readable
    /// name and its delegates are looked up here. MessageCount is exact, while Says holds only
    /// fragments that must appear in some message.
    /// </summary>
    private static readonly Dictionary<string, BrokenCase> broken = new()
    {
        ["missing file"] = new(_ => null, new[] { "file is missing", "built-in cars" }, 1,
            c => Assert.True(c.IsBuiltIn)),
        ["not JSON"] = new(_ => "{ \"cars\": [ { \"index\": 0, oops", new[] { "not valid JSON at line 1", "built-in cars" }, 1,
            c => Assert.True(c.IsBuiltIn)),
        ["11 cars"] = new(text => Edit(text, root => root["cars"]!.AsArray().RemoveAt(11)),
            new[] { "cars: expected 12 cars", "found 11", "car 11 uses the built-in" }, 1,
            c =>
            {
                // One absent car does not discard the file: car 10 still comes from it, and only
                // slot 11 is filled from the built-in list.
                Assert.False(c.IsBuiltIn);
                Assert.Equal("Tempest", c.Cars[10].Specs.CarName);
                Assert.Equal(CarCatalogue.BuiltIn().Cars[11].Specs, c.Cars[11].Specs);
            }),
        ["string price"] = new(text => Edit(text, root => Car(root, 2)["specs"]!["carPrice"] = "500"),
            new[] { "car 2 \"Street Viper\": specs.carPrice: expected a whole number, found a text \"500\"" }, 1,
            c =>
            {
                // A value of the wrong type falls back to the built-in one for that field alone. A
                // number outside its range is moved to the nearest limit instead: in the next two
                // cases -500 kg becomes 200 and 1e9 Nm becomes 5000.
                Assert.Equal(CarCatalogue.BuiltIn().Cars[2].Specs.CarPrice, c.Cars[2].Specs.CarPrice);
                Assert.Equal("Street Viper", c.Cars[2].Specs.CarName);
            }),
        ["negative mass"] = new(text => Edit(text, root => Car(root, 4)["tuning"]!["massKg"] = -500),
            new[] { "car 4 \"Big Iron\": tuning.massKg: -500 kg is below" }, 1,
            c => Assert.Equal(200f, c.Cars[4].Tuning.MassKg)),
        ["torque of 1e9"] = new(text => Edit(text, root => Car(root, 11)["tuning"]!["engineTorqueNm"] = 1e9),
            new[] { "car 11 \"Zenith X\": tuning.engineTorqueNm: 1000000000 Nm is above" }, 1,
            c => Assert.Equal(5000f, c.Cars[11].Tuning.EngineMaxTorqueNm)),
        ["missing field"] = new(text => Edit(text, root => Car(root, 7)["specs"]!.AsObject().Remove("rewardOnly")),
            new[] { "car 7 \"Aurora GT\": specs.rewardOnly: missing; using the built-in true" }, 1,
            c => Assert.True(c.Cars[7].Specs.RewardOnly)),
        ["colour of the wrong shape"] = new(text => Edit(text, root => Car(root, 5)["look"]!["bodyColour"] = "black"),
            new[] { "car 5 \"Thunderhog\": look.bodyColour: expected a colour \"#rrggbb\", found \"black\"" }, 1,
            c => Assert.Equal(CarCatalogue.BuiltIn().Cars[5].Look.BodyColour, c.Cars[5].Look.BodyColour)),
        // A typo both loses the field and adds an unknown one; both are reported, the rest of the car survives.
        ["misspelt field"] = new(text => Edit(text, root =>
            {
                var tuning = Car(root, 0)["tuning"]!.AsObject();
                tuning.Remove("topSpeedKmh");
                tuning["topSpeedKmph"] = 400;
            }),
            new[] { "tuning.topSpeedKmh: missing", "tuning.topSpeedKmph: unknown field" }, 2,
            c =>
            {
                // The 400 under the misspelt name is not used; the top speed comes from the
                // built-in car.
                Assert.Equal(CarCatalogue.BuiltIn().Cars[0].Tuning.TopSpeedKmh, c.Cars[0].Tuning.TopSpeedKmh);
                Assert.Equal(1050f, c.Cars[0].Tuning.MassKg);
            }),
    };

    /// <summary>
    /// Built from the table's keys, so a new row runs without further wiring.
    /// </summary>
    public static TheoryData<string> BrokenCases => new(broken.Keys);

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_broken_catalogue_says_where_and_still_gives_twelve_usable_cars(string name)
    {
        var test = broken[name];
        string path = Path.Combine(folder, "catalogue.json");
        // A null result means the file is never written, which leaves the path pointing at nothing
        // in the fresh folder.
        string? text = test.Make(File.ReadAllText(CarCatalogue.DefaultPath));
        if (text != null) File.WriteAllText(path, text);

        var catalogue = CarCatalogue.Load(path);

        // The exact count catches a fault reported twice or a stray complaint, which the fragment
        // search below would let through.
        Assert.Equal(test.MessageCount, catalogue.Messages.Count);
        Assert.All(catalogue.Messages, m => Assert.StartsWith(path + ":", m));
        foreach (string fragment in test.Says)
            Assert.Contains(catalogue.Messages, m => m.Contains(fragment, StringComparison.Ordinal));

        Assert.Equal(CarCatalogue.CarCount, catalogue.Cars.Count);
        foreach (var car in catalogue.Cars)
        {
            // Clamp returns true when it had to change something, so false shows that the loaded
            // tuning was already within its limits.
            Assert.False(car.Tuning.Clamp(out var corrections), string.Join("; ", corrections));
            Assert.False(string.IsNullOrWhiteSpace(car.Specs.CarName));
        }
        test.Holds(catalogue);
    }

    private static string Edit(string text, Action<JsonNode> edit)
    {
        // Working on the parsed tree changes only the chosen node; the text is written back
        // without the shipped file's layout.
        var root = JsonNode.Parse(text)!;
        edit(root);
        return root.ToJsonString();
    }

    private static JsonNode Car(JsonNode root, int index) => root["cars"]![index]!;
}
