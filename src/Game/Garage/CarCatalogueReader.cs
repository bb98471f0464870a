/*
 * Works in two stages. Read first rules out whole-file failures (missing, unreadable, not JSON, no
 * "cars" list), and each of these returns through BuiltIn with one message. After that the result
 * counts as read from the file, and ReadCar handles each list entry, starting from that car's
 * built-in values and replacing the sections the file supplies. A single message list, created in
 * Read, is passed down through the helpers and into each CatalogueSection, so messages stay in the
 * order the problems were met. A car's identity comes from its place in the list.
 */
using System.Text.Json;
using Rampora.Engine.Files;
using Rampora.Vehicles.Tuning;

namespace Rampora.Game.Garage;

/// <summary>
/// Turns the catalogue file into twelve cars and a list of messages. A file that cannot be used at all gives
/// the built-in cars; a usable file is read car by car and field by field, and whatever is missing or wrong
/// falls back to the built-in value for that car and field.
/// </summary>
internal static class CarCatalogueReader
{
    // Twelve cars of numbers fit in a few kilobytes; anything near this is not a catalogue.
    private const int MaxFileBytes = 1024 * 1024;
    private const string ReadmeHint = "see README.md beside the catalogue";

    // A person edits this file: let them leave comments and a trailing comma.
    private static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static CarCatalogue Read(string path)
    {
        var messages = new List<string>();
        string text;
        try
        {
            text = RegularFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exception types derive from IOException, so this handler must stay ahead of the
            // next one, which would otherwise report a missing file as unreadable.
            return BuiltIn(messages, $"{path}: the car catalogue file is missing; using the built-in cars");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return BuiltIn(messages, $"{path}: the car catalogue file cannot be read ({e.Message}); using the built-in cars");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            // Both positions count from 0, hence the + 1. The column counts UTF-8 bytes, so it
            // runs ahead of the visible column when accented letters come earlier on the line.
            return BuiltIn(messages, $"{path}: not valid JSON at line {e.LineNumber + 1}, column {e.BytePositionInLine + 1} ({FirstSentence(e.Message)}); using the built-in cars");
        }

        // JSON elements are views into the document and throw once it is disposed, so the cars
        // must be completely read inside this block.
        using (document)
        {
            var root = document.RootElement;
            // The kind is tested before each lookup because TryGetProperty, EnumerateObject and
            // GetArrayLength throw on an element of the wrong kind.
            if (root.ValueKind != JsonValueKind.Object)
                return BuiltIn(messages, $"{path}: expected an object holding a \"cars\" list, found {CatalogueSection.Describe(root)}; using the built-in cars");
            if (!root.TryGetProperty("cars", out var list))
                return BuiltIn(messages, $"{path}: cars: missing (expected a list of {CarCatalogue.CarCount} cars); using the built-in cars");
            if (list.ValueKind != JsonValueKind.Array)
                return BuiltIn(messages, $"{path}: cars: expected a list of {CarCatalogue.CarCount} cars, found {CatalogueSection.Describe(list)}; using the built-in cars");

            // Reached only once the list is known to be usable, so a rejected file gives its one
            // message without a trail of unknown fields.
            foreach (var member in root.EnumerateObject())
                if (member.Name != "cars") messages.Add($"{path}: {member.Name}: unknown field, ignored ({ReadmeHint})");

            int count = list.GetArrayLength();
            if (count < CarCatalogue.CarCount)
                messages.Add($"{path}: cars: expected {CarCatalogue.CarCount} cars (indexes 0-{CarCatalogue.CarCount - 1}), found {count}; {MissingCarsText(count)} the built-in values");
            else if (count > CarCatalogue.CarCount)
                messages.Add($"{path}: cars: expected {CarCatalogue.CarCount} cars (indexes 0-{CarCatalogue.CarCount - 1}), found {count}; the cars after index {CarCatalogue.CarCount - 1} are ignored");

            // The array has its full length whatever the file holds: a list of 10 leaves cars 10
            // and 11 built-in, and entries past the twelfth are never read or checked. Even an
            // empty list ends here, with isBuiltIn false.
            var cars = new CatalogueCar[CarCatalogue.CarCount];
            for (int i = 0; i < cars.Length; i++)
                cars[i] = i < count ? ReadCar(path, i, list[i], messages) : CarCatalogueDefaults.Car(i);
            return new CarCatalogue(cars, messages, isBuiltIn: false);
        }
    }

    /// <summary>
    /// The fallback is built anew on each call, so correcting its tuning below cannot reach another
    /// car.
    /// </summary>
    private static CatalogueCar ReadCar(string path, int index, JsonElement car, List<string> messages)
    {
        var fallback = CarCatalogueDefaults.Car(index);
        if (car.ValueKind != JsonValueKind.Object)
        {
            messages.Add($"{path}: car {index}: expected an object, found {CatalogueSection.Describe(car)}; using the built-in car");
            return fallback;
        }

        string where = $"{path}: car {index}" + NameForMessages(car);
        CheckIndex(car, index, where, messages);

        var specs = fallback.Specs;
        var look = fallback.Look;
        var tuning = fallback.Tuning;
        if (TrySection(car, "specs", where, messages, out var section)) specs = ReadSpecs(section, fallback.Specs);
        if (TrySection(car, "look", where, messages, out section)) look = ReadLook(section, fallback.Look);
        if (TrySection(car, "tuning", where, messages, out section)) tuning = ReadTuning(section, fallback.Tuning);

        // Runs on whichever tuning was chosen, read or built-in. ReadTuning passes no ranges for
        // its scalars, so this is the step that reports out-of-range corrections.
        if (tuning.Clamp(out var corrections))
            foreach (var correction in corrections) messages.Add($"{where}: tuning.{correction}");

        foreach (var member in car.EnumerateObject())
            if (member.Name is not ("index" or "specs" or "look" or "tuning"))
                messages.Add($"{where}: {member.Name}: unknown field, ignored ({ReadmeHint})");

        return new CatalogueCar(index, specs, look, tuning);
    }

    private static CarSpecs ReadSpecs(CatalogueSection s, CarSpecs d)
    {
        // The arguments are positional and the last four are all ints, so swapping two would still
        // compile and silently exchange the car's stats.
        var specs = new CarSpecs(
            s.Text("carName", d.CarName),
            s.Int("carPrice", d.CarPrice, 0, CarSpecs.PriceMax),
            s.Bool("rewardOnly", d.RewardOnly),
            s.Int("accel", d.Accel, CarSpecs.StatCapMin, CarSpecs.StatCapMax),
            s.Int("topSpeed", d.TopSpeed, CarSpecs.StatCapMin, CarSpecs.StatCapMax),
            s.Int("handling", d.Handling, CarSpecs.StatCapMin, CarSpecs.StatCapMax),
            s.Int("nitro", d.Nitro, CarSpecs.StatCapMin, CarSpecs.StatCapMax));
        s.ReportUnknownFields(ReadmeHint);
        return specs;
    }

    private static CarLook ReadLook(CatalogueSection s, CarLook d)
    {
        var look = new CarLook(
            s.Style("style", d.Style),
            s.Colour("bodyColour", d.BodyColour),
            s.Colour("accentColour", d.AccentColour),
            s.Float("wheelSize", d.WheelSize, CarLook.WheelSizeMin, CarLook.WheelSizeMax),
            s.Bool("spoiler", d.Spoiler),
            s.Bool("stripes", d.Stripes));
        s.ReportUnknownFields(ReadmeHint);
        return look;
    }

    private static CarTuning ReadTuning(CatalogueSection s, CarTuning d)
    {
        // Works on a clone, so d keeps the built-in values that the reads below fall back to.
        var tuning = d.Clone();
        // The table supplies each scalar's JSON name, getter and setter, so an entry added there
        // is read here without a change.
        foreach (var scalar in CarTuningLimits.Scalars)
            scalar.Set(tuning, s.Float(scalar.Name, scalar.Get(d)));
        tuning.CentreOfMassOffset = s.Vector(CarTuningLimits.CentreOfMassName, d.CentreOfMassOffset);
        tuning.TorqueCurve = s.TorqueCurve(CarTuningLimits.TorqueCurveName, tuning.TorqueCurve);
        tuning.GearRatios = s.Numbers(CarTuningLimits.GearRatiosName, tuning.GearRatios);
        s.ReportUnknownFields(ReadmeHint);
        return tuning;
    }

    private static bool TrySection(JsonElement car, string name, string where, List<string> messages, out CatalogueSection section)
    {
        // Stays null whenever the result is false, so callers may use the section only after true.
        // An explicit JSON null counts as present and is reported as a wrong kind, not as missing.
        section = null!;
        if (!car.TryGetProperty(name, out var element))
        {
            messages.Add($"{where}: {name}: missing; using the built-in {name}");
            return false;
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            messages.Add($"{where}: {name}: expected an object, found {CatalogueSection.Describe(element)}; using the built-in {name}");
            return false;
        }
        section = new CatalogueSection(element, $"{where}: {name}", messages);
        return true;
    }

    /// <summary>
    /// Only adds messages: an entry third in the list with "index": 5 is reported and still becomes
    /// car 2. A fraction such as 2.5 fails TryGetInt32 and is reported the same way.
    /// </summary>
    private static void CheckIndex(JsonElement car, int index, string where, List<string> messages)
    {
        // The index is there for the person reading the file; a car's place in the list is what counts.
        if (!car.TryGetProperty("index", out var element))
            messages.Add($"{where}: index: missing (expected {index}, its place in the list)");
        else if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int written) || written != index)
            messages.Add($"{where}: index: expected {index} (its place in the list), found {CatalogueSection.Describe(element)}; the place in the list counts");
    }

    /// <summary>The car's name as the file spells it, for messages; empty when it has none yet.</summary>
    private static string NameForMessages(JsonElement car)
    {
        // Looks ahead of the real read of specs, so a wrong kind at any step just gives no name;
        // TrySection and ReadSpecs deal with the problem later.
        if (car.TryGetProperty("specs", out var specs) && specs.ValueKind == JsonValueKind.Object &&
            specs.TryGetProperty("carName", out var name) && name.ValueKind == JsonValueKind.String)
        {
            string text = name.GetString()!.Trim();
            // A name of 45 characters shows its first 40 and an ellipsis; a blank one counts as no
            // name.
            if (text.Length > 0) return " \"" + (text.Length <= 40 ? text : text[..40] + "…") + "\"";
        }
        return "";
    }

    private static string MissingCarsText(int count)
    {
        // Expects a count below CarCount: 11 gives "car 11 uses", 9 gives "cars 9-11 use".
        int last = CarCatalogue.CarCount - 1;
        return count == last ? $"car {last} uses" : $"cars {count}-{last} use";
    }

    private static CarCatalogue BuiltIn(List<string> messages, string message)
    {
        // The reason joins the caller's list, which replaces the empty one that
        // CarCatalogue.BuiltIn carries.
        messages.Add(message);
        return new CarCatalogue(CarCatalogue.BuiltIn().Cars, messages, isBuiltIn: true);
    }

    // System.Text.Json appends "LineNumber: … | BytePositionInLine: …"; the message gives the position itself, counted from 1.
    private static string FirstSentence(string message)
    {
        // "Bad value. LineNumber: 3 | …" becomes "Bad value"; without the marker the whole message
        // is kept. The final full stop goes because the text is placed inside brackets.
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
