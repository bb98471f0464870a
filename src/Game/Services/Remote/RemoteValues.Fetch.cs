using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Services.Remote;

// Fetching: once per running game, off the frame loop. The answer is read and checked on a worker, handed
// over in one reference, and applied at the end of the next frame on the game's main thread.
public sealed partial class RemoteValues
{
    /// <summary>The setting that names a remote address when the command line gives none.</summary>
    public const string AddressPrefKey = "remote_config_url";

    private RemoteAnswer? pendingAnswer;
    private GameEngine? fetchEngine;

    /// <summary>The fetch under way or done; a finished task when none was started.</summary>
    public Task Fetching { get; private set; } = Task.CompletedTask;

    /// <summary>What became of the last fetch, in words for the log; empty before any.</summary>
    public string LastFetchOutcome { get; private set; } = "";

    /// <summary>True once a fetched answer changed at least one value.</summary>
    public bool FetchApplied { get; private set; }

    /// <summary>
    /// The start-up fetch: from the command line's address, else from the setting <see cref="AddressPrefKey"/>;
    /// none of them means the shipped defaults, with nothing fetched. Returns the fetch (done when none started).
    /// </summary>
    public static Task StartUp(string? commandLineAddress)
    {
        string? address = string.IsNullOrWhiteSpace(commandLineAddress) ? Rampora.Engine.Storage.Prefs.GetString(AddressPrefKey) : commandLineAddress;
        var values = Current;
        AutomationHooks.AddDumpSection(new RemoteDumpSection(values));
        if (string.IsNullOrWhiteSpace(address)) return values.Fetching;
        values.BeginFetch(address);
        return values.Fetching;
    }

    /// <summary>
    /// Starts fetching from <paramref name="address"/> (http or https only); returns false, logs why and keeps the
    /// defaults when the address is not one. Call on the game's main thread; the result lands on it too.
    /// </summary>
    public bool BeginFetch(string? address)
    {
        var uri = RemoteFetch.Check(address, out string problem);
        if (uri == null)
        {
            Outcome($"Remote values not fetched: {problem}; the defaults stay.");
            return false;
        }
        if (!Fetching.IsCompleted)
        {
            Log.Warn($"Remote values: a fetch is already under way; '{uri}' is not fetched.");
            return false;
        }
        var engine = GameEngine.Require();
        if (!ReferenceEquals(fetchEngine, engine))
        {
            if (fetchEngine != null) fetchEngine.FrameEnded -= ApplyPending;
            fetchEngine = engine;
            engine.FrameEnded += ApplyPending;
        }
        LastFetchOutcome = "fetching " + uri;
        Fetching = Task.Run(() => FetchAndRead(uri));
        return true;
    }

    private async Task FetchAndRead(Uri uri)
    {
        var result = await RemoteFetch.GetAsync(uri).ConfigureAwait(false);
        if (result.Problem != null)
        {
            Outcome($"Remote values from {uri} not used: {result.Problem}; the defaults stay.");
            return;
        }
        var answer = RemoteAnswer.Read(result.Text!, this, out string problem);
        if (answer == null)
        {
            Outcome($"Remote values from {uri} not used: {problem}; the defaults stay.");
            return;
        }
        foreach (var line in answer.Problems) Log.Warn($"Remote values from {uri}: {line}; that value stays as it was.");
        Volatile.Write(ref pendingAnswer, answer);
        LastFetchOutcome = $"{answer.Accepted} value(s) fetched from {uri}";
    }

    private void Outcome(string line)
    {
        LastFetchOutcome = line;
        Log.Warn(line);
    }

    // End of a frame, main thread.
    private void ApplyPending(GameEngine engine)
    {
        var answer = Interlocked.Exchange(ref pendingAnswer, null);
        if (answer == null) return;
        Apply(answer);
        Log.Info($"Remote values: {answer.Accepted} value(s) applied.");
        if (answer.Accepted > 0) FetchApplied = true;
        RaiseChanged();
    }

    private void Apply(RemoteAnswer answer)
    {
        for (int i = 0; i < _FloatValues.Length; i++) if (answer.Floats[i] is float f) _FloatValues[i].value = f;
        for (int i = 0; i < _StringValues.Length; i++) if (answer.Texts[i] is string t) _StringValues[i].value = t;
        for (int i = 0; i < _BoleanValues.Length; i++) if (answer.Switches[i] is bool b) _BoleanValues[i].value = b;
    }
}
