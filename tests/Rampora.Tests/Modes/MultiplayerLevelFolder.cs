using Rampora.Game.Tracks;

namespace Rampora.Tests.Modes;

/// <summary>
/// One multiplayer level file copied into a folder of its own as the first stunt race, so the stunt-racing scene
/// races it exactly as it races its own levels. Disposing puts the shipped levels back and removes the folder.
/// </summary>
internal sealed class MultiplayerLevelFolder : IDisposable
{
    public string Folder { get; }

    public MultiplayerLevelFolder(int level)
    {
        Folder = Path.Combine(Path.GetTempPath(), "rampora-m4-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        string shipped = LevelFiles.RaceOfMode(Game.State.PlayerType.Mode4, level);
        File.Copy(shipped, Path.Combine(Folder, "mp_01.json"));
        LevelFiles.UseFolder(Folder);
    }

    public void Dispose()
    {
        LevelFiles.UseFolder(null);
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
