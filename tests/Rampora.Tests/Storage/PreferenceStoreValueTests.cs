/*
 * Pins down that a value comes back from the preference store with the same type and the same
 * content, both in memory and after the folder is reopened. Values is the shared table of awkward
 * keys and values. Write stores an entry by its runtime type, and AssertStored reads it back by
 * that type and also by a wrong one, which must give the default. A last test covers how the
 * default folder is chosen.
 */
using Rampora.Engine.Storage;

namespace Rampora.Tests.Storage;

public class PreferenceStoreValueTests
{
    [Theory]
    [InlineData("missing")]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_read_as_another_type_or_missing_gives_the_default(string key)
    {
        using var store = PreferenceStore.OpenInMemory();
        store.SetInt("int", 5);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "text");

        // The defaults differ from the stored values, so the two cannot be confused. For the key
        // "int" the getters give 5, -7 and "none", while HasKey is still true: it asks for the key
        // and not for a type.
        Assert.Equal(key == "int" ? 5 : -7, store.GetInt(key, -7));
        Assert.Equal(key == "float" ? 2.5f : -7f, store.GetFloat(key, -7f));
        Assert.Equal(key == "string" ? "text" : "none", store.GetString(key, "none"));
        Assert.Equal(key != "missing", store.HasKey(key));
    }

    /// <summary>
    /// The boxed type decides how an entry is stored, so 13 is an int and 3.5f a float. Keys must
    /// be unique, because a later check looks them up with Single. "Key" and "key" are two entries,
    /// so the store has to tell case apart.
    /// </summary>
    private static readonly (string Key, object Value)[] Values =
    {
        ("zero", 0), ("minus one", -1), ("int min", int.MinValue), ("int max", int.MaxValue),
        ("tenth", 0.1f), ("third", 1f / 3f), ("epsilon", float.Epsilon), ("float max", float.MaxValue),
        ("float min", float.MinValue), ("tiny", -2.5e-38f), ("inf", float.PositiveInfinity),
        ("minus inf", float.NegativeInfinity), ("nan", float.NaN),
        ("empty", ""), ("quoted", "it's \"quoted\" \\ `back`"), ("sql", "'); DROP TABLE prefs;--"),
        ("unicode", "🏎️ Rampe ↑ — ñ 日本語 \u00e9 e\u0301"), ("control", "line\nbreak\ttab\r\0nul inside"),
        ("long", new string('x', 100_000)),
        ("'); DROP TABLE prefs;--", 13), ("key; DELETE FROM prefs", "v"), ("", "empty key"),
        ("Key", 1), ("key", 2), ("🔑", 3.5f), ("a\0b", 4),
    };

    [Fact]
    public void Values_come_back_exactly_after_reopening_the_folder()
    {
        using var folder = new StoreTestFolder();
        // The inner using closes the store before the folder is opened again, which both saves the
        // last frame and lets go of the folder.
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.SetString("changes type", "was a string");
            store.SetInt("deleted", 1);
            // Commits the two keys first, so that the later change of type and the deletion act on
            // saved entries and not only on pending ones.
            store.CommitFrame();
            foreach (var (key, value) in Values) Write(store, key, value);
            store.SetInt("changes type", 9);
            store.DeleteKey("deleted");
            // No CommitFrame: closing saves the last frame.
        }

        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Null(reopened.OpenNotice);
        foreach (var (key, value) in Values) AssertStored(reopened, key, value);
        Assert.Equal(9, reopened.GetInt("changes type"));
        Assert.Equal("default", reopened.GetString("changes type", "default"));
        Assert.False(reopened.HasKey("deleted"));

        // Snapshot has to return its keys in ordinal order, where "Key" comes before "key". The
        // full comparison also shows that "deleted" is gone and nothing was added.
        var expectedKeys = Values.Select(v => v.Key).Append("changes type").OrderBy(k => k, StringComparer.Ordinal);
        Assert.Equal(expectedKeys, reopened.Snapshot().Select(p => p.Key));
        foreach (var pair in reopened.Snapshot())
        {
            // Comparing as objects checks the type too, since a boxed int never equals a boxed
            // float. NaN passes because Equals, unlike ==, treats it as equal to itself. "changes
            // type" is skipped because it is not in the table.
            if (pair.Key != "changes type") Assert.Equal(Values.Single(v => v.Key == pair.Key).Value, pair.Value);
        }
    }

    [Fact]
    public void The_in_memory_store_reads_and_writes_like_the_file()
    {
        using var store = PreferenceStore.OpenInMemory();
        foreach (var (key, value) in Values) Write(store, key, value);
        store.CommitFrame();
        store.Flush();
        foreach (var (key, value) in Values) AssertStored(store, key, value);
        Assert.Null(store.FilePath);
    }

    /// <summary>
    /// Only an absolute path is used, with rampora added to it. Empty, null and relative values all
    /// lead to the folder under the home directory. The ~ is a shorthand of this test, replaced
    /// before comparing.
    /// </summary>
    [Theory]
    [InlineData("/tmp/xdg-data", "/tmp/xdg-data/rampora")]
    [InlineData("", "~/.local/share/rampora")]
    [InlineData(null, "~/.local/share/rampora")]
    [InlineData("relative/data", "~/.local/share/rampora")]
    public void The_default_folder_follows_XDG_DATA_HOME(string? dataHome, string expected)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected.Replace("~", home), PreferenceStore.DefaultDirectory(dataHome));
        // The overload without an argument must read the environment variable itself, and this
        // holds whatever the machine running the test has set.
        Assert.Equal(PreferenceStore.DefaultDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME")), PreferenceStore.DefaultDirectory());
    }

    /// <summary>
    /// Anything that is neither int nor float is cast to string, so an entry of another type in
    /// Values would throw here.
    /// </summary>
    private static void Write(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    private static void AssertStored(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                // The default must differ from the stored value, or a lost entry would pass
                // unnoticed. A stored 0 is therefore read with -1, and other ints with 0.
                Assert.Equal(i, store.GetInt(key, i == 0 ? -1 : 0));
                Assert.Equal(-1f, store.GetFloat(key, -1f));
                break;
            case float f:
                // Comparing the 32 bits allows no rounding on the way through the store, which
                // matters for values such as 0.1f and float.Epsilon, and it works for NaN as well.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(store.GetFloat(key, -1f)));
                Assert.Equal(-1, store.GetInt(key, -1));
                break;
            default:
                Assert.Equal((string)value, store.GetString(key, "default"));
                Assert.Equal(-1, store.GetInt(key, -1));
                break;
        }
    }
}
