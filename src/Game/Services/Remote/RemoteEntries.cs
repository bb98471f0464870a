namespace Rampora.Game.Services.Remote;

// The three kinds of remote value. Each keeps the shipped default next to the value in use, so a bad answer
// can always fall back. Only the game's main thread writes them.

/// <summary>A remote number.</summary>
public sealed class FloatValues
{
    public string Name = "";
    public float value;
    public float defaultValue;
}

/// <summary>A remote text.</summary>
public sealed class StringValues
{
    public string Name = "";
    public string value = "";
    public string defaultValue = "";
}

/// <summary>A remote on/off switch.</summary>
public sealed class BoleanValues
{
    public string Name = "";
    public bool value;
    public bool defaultValue;
}
