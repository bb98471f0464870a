namespace Rampora.Desktop.Host;

/// <summary>What the program's exit status means (also listed in --help).</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A script's check failed (the script decides).</summary>
    public const int CheckFailed = 1;

    /// <summary>A bad flag, an unreadable script line or an unknown scene.</summary>
    public const int BadUsage = 2;

    /// <summary>Another running copy holds the save folder; nothing in it was touched.</summary>
    public const int SaveFolderInUse = 3;

    /// <summary>The program could not do its job: no window, a requested screenshot not saved, an unexpected failure.</summary>
    public const int Failed = 4;

    /// <summary>Stopped by a signal before it finished (128 + the signal's number, as shells report it).</summary>
    public const int Interrupted = 130;
    public const int Terminated = 143;
}
