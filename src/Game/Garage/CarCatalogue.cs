using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Garage;

/// <summary>
/// The game's twelve cars, read from content/cars/catalogue.json. Loading never fails: a file that cannot be
/// used gives the built-in cars, a partly bad file keeps what is good, and <see cref="Messages"/> (also written
/// to the log) says what was wrong, naming the file, the car and the field.
/// </summary>
public sealed class CarCatalogue
{
    /// <summary>Car indexes run 0 to 11 in every saved key, gift and reward.</summary>
    public const int CarCount = 12;

    internal CarCatalogue(IReadOnlyList<CatalogueCar> cars, IReadOnlyList<string> messages, bool isBuiltIn)
    {
        Cars = cars;
        Messages = messages;
        IsBuiltIn = isBuiltIn;
    }

    /// <summary>Exactly <see cref="CarCount"/> cars, in index order.</summary>
    public IReadOnlyList<CatalogueCar> Cars { get; }

    /// <summary>What loading found wrong and what it used instead; empty for a clean file.</summary>
    public IReadOnlyList<string> Messages { get; }

    /// <summary>True when the file could not be used at all and every car is a built-in one.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>Where the shipped catalogue sits next to the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "cars", "catalogue.json");

    /// <summary>Reads the catalogue at <paramref name="path"/>, logging every problem as a warning.</summary>
    public static CarCatalogue Load(string path)
    {
        var catalogue = CarCatalogueReader.Read(path);
        foreach (var message in catalogue.Messages) Log.Warn(message);
        return catalogue;
    }

    /// <summary>The built-in cars, as used when the file is unusable.</summary>
    public static CarCatalogue BuiltIn()
    {
        var cars = new CatalogueCar[CarCount];
        for (int i = 0; i < cars.Length; i++) cars[i] = CarCatalogueDefaults.Car(i);
        return new CarCatalogue(cars, Array.Empty<string>(), isBuiltIn: true);
    }
}
