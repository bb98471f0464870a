namespace Rampora.Engine.Storage;

/// <summary>
/// Another running copy of the game holds this save folder. The store was not opened and nothing in the folder
/// was touched; the program shows the message and exits.
/// </summary>
public sealed class StoreInUseException : Exception
{
    public StoreInUseException(string directory, Exception? inner = null)
        : base($"Rampora is already running with this save folder: {directory}", inner)
    {
        Directory = directory;
    }

    /// <summary>The save folder that is in use.</summary>
    public string Directory { get; }
}
