/*
 * Checks that key-value settings survive on disk in prefs.json, through writes, restarts, killed
 * writes and damaged files. Each test works in its own temp directory: it opens a runtime there,
 * changes the store, then reads the result back through a second runtime, a separately opened
 * store or the raw file. Reading back this way matters, because the store that made a change could
 * answer from memory without having saved anything.
 */
using System.Text.Json;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps tests apart, since xUnit builds a new instance of the class for each
    /// test case.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tr-store-" + Guid.NewGuid().ToString("N"));
    private string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Calling this again on the same directory acts as a restart of the program. The caller
    /// disposes the runtime.
    /// </summary>
    private Runtime Open() => new(new RuntimeOptions { DataDirectory = dir, EchoLogToConsole = false });

    [Fact]
    public void Every_set_is_written_through_whole()
    {
        using (var rt = Open())
        {
            var store = rt.Store;
            for (int i = 0; i < 25; i++)
            {
                switch (i % 3)
                {
                    case 0: store.SetInt($"k{i}", i); break;
                    case 1: store.SetFloat($"k{i}", i + 0.5f); break;
                    default: store.SetString($"k{i}", $"\"text\" {i} ü"); break;
                }
                Assert.False(File.Exists(PrefsPath + ".tmp"), $"temp file left after set {i}");
                // Opened from disk while the first store is still in use, so a set that was only
                // held in memory until dispose would fail here.
                var reread = KeyValueStore.Open(dir);
                for (int j = 0; j <= i; j++) Assert.True(reread.HasKey($"k{j}"), $"k{j} missing after set {i}");
            }
        }

        using var again = Open();
        // The last of each kind, picked by remainder: 24 % 3 = 0 is an int, 22 % 3 = 1 is the
        // float 22 + 0.5, and 23 % 3 = 2 is a string whose quotes and ü must survive escaping.
        Assert.Equal(24, again.Store.GetInt("k24"));
        Assert.Equal(22.5f, again.Store.GetFloat("k22"));
        Assert.Equal("\"text\" 23 ü", again.Store.GetString("k23"));
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(new[] { "int", "float", "string" }, doc.RootElement.EnumerateObject().Select(m => m.Name));
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_a_killed_one_leaves_the_old_file()
    {
        using (var rt = Open()) rt.Store.SetInt("day", 3);
        string saved = File.ReadAllText(PrefsPath);

        // A process killed before its rename leaves half a temp file; the saved file is untouched.
        File.WriteAllText(PrefsPath + ".tmp", "{\"int\":{\"da");
        using var rt2 = Open();
        Assert.Equal(3, rt2.Store.GetInt("day"));
        // A leftover temp file must not be taken for damage to the saved file, which would have
        // been moved to this name.
        Assert.False(File.Exists(PrefsPath + ".bad"));

        // The next write goes to a new file renamed over the old one: a reader of the old file still sees it whole.
        using (var before = new FileStream(PrefsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            // The reader above shares delete access, which Windows needs before an open file can
            // be replaced.
            rt2.Store.SetInt("day", 4);
            Assert.Equal(saved, new StreamReader(before).ReadToEnd());
        }
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(4, KeyValueStore.Open(dir).GetInt("day"));
    }

    [Fact]
    public void Get_has_and_delete_with_defaults()
    {
        using var rt = Open();
        var s = rt.Store;
        Assert.Equal(7, s.GetInt("missing", 7));
        Assert.Equal("d", s.GetString("missing", "d"));
        Assert.False(s.HasKey("missing"));
        s.SetInt("a", 1);
        s.SetString("a", "one"); // a key holds one value
        // Setting the string removed the int under the same key, so the lookup falls back to the
        // default 0.
        Assert.Equal(0, s.GetInt("a"));
        Assert.Equal("one", s.GetString("a"));
        s.DeleteKey("a");
        Assert.False(s.HasKey("a"));
        // JSON has no number for NaN. Assert.Throws wants this exact exception type, so a derived
        // one would fail too.
        Assert.Throws<ArgumentException>(() => s.SetFloat("f", float.NaN));
        using var reopened = Open();
        Assert.False(reopened.Store.HasKey("a"));
    }

    /// <summary>
    /// The cases cover broken syntax, a missing closing brace, a root or section that is an array,
    /// values of the wrong type, 1.5 as an int, 1e300 beyond the float range, and an empty file.
    /// One bad value is enough to reject the file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"int\":{\"a\":1}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":[1]}")]
    [InlineData("{\"int\":{\"a\":\"x\"}}")]
    [InlineData("{\"int\":{\"a\":1.5}}")]
    [InlineData("{\"float\":{\"a\":1e300}}")]
    [InlineData("{\"string\":{\"a\":3}}")]
    [InlineData("")]
    public void Unreadable_file_is_moved_aside_logged_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(PrefsPath, content);
        using var rt = Open();
        Assert.False(rt.Store.HasKey("a"));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
        // Opening alone writes no replacement; prefs.json comes back only with the next set.
        Assert.False(File.Exists(PrefsPath));
        Assert.Contains(rt.Log.Recent, e => e.Level == LogLevel.Error && e.Text.Contains("prefs.json"));
        Assert.Contains("prefs.json.bad", File.ReadAllText(Path.Combine(dir, "log.txt")));

        rt.Store.SetInt("b", 2);
        Assert.Equal(2, KeyValueStore.Open(dir).GetInt("b"));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
    }

    [Fact]
    public void Missing_file_starts_empty_and_unknown_members_are_ignored()
    {
        using (var rt = Open())
        {
            Assert.False(rt.Store.HasKey("x"));
            Assert.False(File.Exists(PrefsPath));
        }
        // Relies on the first runtime having created the directory, as WriteAllText does not
        // create it.
        File.WriteAllText(PrefsPath, "{\"int\":{\"x\":3},\"other\":{\"y\":1}}");
        using var again = Open();
        Assert.Equal(3, again.Store.GetInt("x"));
        Assert.False(File.Exists(PrefsPath + ".bad"));
    }
}
