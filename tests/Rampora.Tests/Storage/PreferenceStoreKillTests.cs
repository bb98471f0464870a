/*
 * Checks that the preference file stays whole when its writer dies with no chance to close it.
 * Four rounds reuse one folder: StartChild launches the writer, WaitForFrame follows its progress
 * on standard output, and after the kill the test opens the store itself. The child must have
 * exited by then, because a folder held by a live process cannot be opened. The number of
 * surviving frames carries over to the next round, whose child must report it when it starts.
 */
using System.Diagnostics;
using System.Globalization;
using Rampora.Engine.Storage;
using Xunit.Abstractions;

namespace Rampora.Tests.Storage;

/// <summary>
/// Kills a real writer process with SIGKILL while it commits a frame after frame, then reopens its folder.
/// Frame k writes "k&lt;k&gt;" = k, so what survives must be k0..kN with nothing missing.
/// </summary>
public class PreferenceStoreKillTests(ITestOutputHelper output)
{
    private const string ChildName = "Rampora.StoreKillChild";
    /// <summary>
    /// The limit for one line of output, not for a round or the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_killed_writer_leaves_a_whole_file_with_a_gap_free_run_of_frames()
    {
        using var folder = new StoreTestFolder();
        var random = new Random();
        int survived = 0;
        for (int round = 0; round < 4; round++)
        {
            int reached;
            using (var child = StartChild(folder.Path))
            {
                try
                {
                    // If k0 to k1234 survived the last round, the next child must say "ready
                    // 1235", so it has seen the same frames as this test. The first round expects
                    // "ready 0".
                    Assert.Equal("ready " + survived, ReadLine(child));
                    // The folder is held by a live process: this copy must be turned away.
                    Assert.Throws<StoreInUseException>(() => PreferenceStore.Open(folder.Path));

                    // At least 1000 more frames are committed each round. The random pause of up
                    // to 59 ms then lets the kill land at a different point of a commit each time.
                    reached = WaitForFrame(child, survived + 1000);
                    Thread.Sleep(random.Next(0, 60));
                }
                finally
                {
                    // Done in finally so that a failed assertion leaves no child running. Kill
                    // does not wait for the process to end, and opening the folder before it has
                    // ended could still be refused.
                    child.Kill();
                    child.WaitForExit();
                }
            }

            using var store = PreferenceStore.Open(folder.Path);
            Assert.Null(store.OpenNotice);
            using (var connection = folder.OpenRaw()) Assert.Equal("ok", StoreTestFolder.Scalar(connection, "PRAGMA integrity_check"));

            var snapshot = store.Snapshot();
            // Frames count from 0, so a report of frame 1200 means at least 1201 entries. More may
            // survive, because the child goes on committing until it is killed.
            Assert.True(snapshot.Count > reached, $"round {round}: {snapshot.Count} frames survived, the writer had reported frame {reached}");
            // Snapshot keys are distinct, so if all of them lie in a set of the same size, none is
            // missing. Three entries k0, k1 and k3 would fail, as the set would be k0 to k2.
            var expected = Enumerable.Range(0, snapshot.Count).Select(k => "k" + k.ToString(CultureInfo.InvariantCulture)).ToHashSet();
            foreach (var pair in snapshot)
            {
                Assert.Contains(pair.Key, expected);
                Assert.Equal(int.Parse(pair.Key.AsSpan(1), CultureInfo.InvariantCulture), pair.Value);
            }
            output.WriteLine($"round {round}: killed after frame {reached} was reported; frames k0..k{snapshot.Count - 1} survived");
            survived = snapshot.Count;
        }
    }

    private static Process StartChild(string folder)
    {
        var start = new ProcessStartInfo(Rampora.Tests.Host.DotnetHost.Path())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The host takes the assembly to run as its first argument and passes the folder on to the
        // child, so the order matters.
        start.ArgumentList.Add(ChildAssembly());
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start " + ChildName);
    }

    /// <summary>
    /// Returns the number actually read, which may lie beyond the one asked for. From "at 1040" the
    /// span after the first three characters gives 1040.
    /// </summary>
    private static int WaitForFrame(Process child, int frame)
    {
        while (true)
        {
            string line = ReadLine(child);
            Assert.StartsWith("at ", line);
            int reached = int.Parse(line.AsSpan(3), CultureInfo.InvariantCulture);
            if (reached >= frame) return reached;
        }
    }

    /// <summary>
    /// A null line means the output has ended. Only then is the error stream read to its end, which
    /// would block while the child is still running.
    /// </summary>
    private static string ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        if (!read.Wait(Patience)) throw new TimeoutException(ChildName + " went quiet");
        return read.Result ?? throw new InvalidOperationException(ChildName + " exited: " + child.StandardError.ReadToEnd());
    }

    // The child is built with the tests (a project reference) and lands next to this assembly.
    private static string ChildAssembly()
    {
        string path = Path.Combine(AppContext.BaseDirectory, ChildName + ".dll");
        Assert.True(File.Exists(path), $"{path} is missing: build tests/{ChildName}");
        return path;
    }
}
