/*
 * Feeds a named pipe, a device and an oversized file to each reader of user-supplied files and
 * checks that it refuses them with a message giving the reason. The readers table hides their
 * different ways of reporting behind one function returning text, and Cases crosses it with the
 * special files.
 */
using Rampora.Engine.Automation;
using Rampora.Engine.Diagnostics;
using Rampora.Game.Garage;
using Rampora.Game.State.Links;
using Rampora.Game.Tracks;

namespace Rampora.Tests.Files;

public class SpecialFileReadTests
{
    private static readonly Dictionary<string, Func<string, MemoryLogSink, string>> readers = new()
    {
        ["level"] = (path, _) => LevelLoader.Load(path).Error?.Message ?? "read as a level",
        ["car catalogue"] = (path, _) =>
        {
            var catalogue = CarCatalogue.Load(path);
            // A refused catalogue falls back to the built-in one, with the reason in its messages.
            Assert.True(catalogue.IsBuiltIn);
            return string.Join("\n", catalogue.Messages);
        },
        ["links"] = (path, log) =>
        {
            using var engine = TestEngine.Create();
            GameLinks.Load(path);
            // The log is shared, so only lines naming this path count.
            return string.Join("\n", log.Lines.Where(l => l.Contains(path)));
        },
        ["privacy text"] = (path, log) =>
        {
            Assert.Equal(PrivacyPolicyText.Missing, PrivacyPolicyText.Read(path));
            return string.Join("\n", log.Lines.Where(l => l.Contains(path)));
        },
        ["script"] = (path, _) =>
        {
            var script = Script.Load(path, out var error);
            Assert.Empty(script.Commands);
            return error?.Message ?? "read as a script";
        },
    };

    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (string reader in readers.Keys)
        {
            // The second value is looked up in SpecialFiles, where a name other than the pipe's or
            // the device's means the huge file.
            cases.Add(reader, "fifo", "a named pipe (FIFO), not a regular file");
            cases.Add(reader, "/dev/zero", "a device, not a regular file");
            cases.Add(reader, "too big", "bytes allowed");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_regular_file_under_the_size_cap_is_read(string reader, string special, string says)
    {
        using var files = new SpecialFiles();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Run under a time limit, because opening a pipe with no writer would block for ever.
            string said = files.Within(() => readers[reader](files[special], log));
            Assert.Contains(says, said);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
