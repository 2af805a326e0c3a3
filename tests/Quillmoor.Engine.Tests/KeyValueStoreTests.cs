using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qm-kv").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "settings.json");

    [Fact]
    public void ValuesSurviveAReopen()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("BGM_VOLUME", 7);
        store.SetFloat("SFX", 0.25f);
        store.SetString("GUEST_USER", "안녕 hello");
        Assert.True(store.Save());

        var reopened = new KeyValueStore(FilePath);
        Assert.Equal(7, reopened.GetInt("BGM_VOLUME"));
        Assert.Equal(0.25f, reopened.GetFloat("SFX"));
        Assert.Equal("안녕 hello", reopened.GetString("GUEST_USER"));
        Assert.Equal(3, reopened.GetInt("missing", 3));
        // A value read as the wrong type gives the default, as a phone's store would.
        Assert.Equal(-1, reopened.GetInt("SFX", -1));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllAreSaved()
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        store.Save();
        Assert.False(new KeyValueStore(FilePath).HasKey("a"));
        Assert.True(new KeyValueStore(FilePath).HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.Equal(0, new KeyValueStore(FilePath).Count);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    public void DamagedFileIsMovedAsideAndStoreStartsEmpty(string contents)
    {
        File.WriteAllText(FilePath, contents);
        var store = new KeyValueStore(FilePath);
        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(FilePath));
        string aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
    }

    [Theory]
    [InlineData("\"X\": {\"b\": true}")]
    [InlineData("\"UserData\": {\"s\": 5}")]
    [InlineData("\"a\": 5")]
    [InlineData("\"a\": {\"i\": \"text\"}")]
    [InlineData("\"a\": {\"i\": 1e12}")]
    public void AnUnreadableEntryIsSetAsideAloneAndTheOthersAreKept(string badEntry)
    {
        File.WriteAllText(FilePath, "{\"GUEST_USER\": {\"s\": \"guest\"}, " + badEntry + ", \"GOLD\": {\"i\": 415}}");
        var logged = new List<string>();
        Action<Diagnostics.LogLevel, string> sink = Diagnostics.EngineLog.Sink;
        Diagnostics.EngineLog.Sink = (_, m) => logged.Add(m);
        KeyValueStore store;
        try
        {
            store = new KeyValueStore(FilePath);
        }
        finally
        {
            Diagnostics.EngineLog.Sink = sink;
        }

        Assert.Equal(2, store.Count);
        Assert.Equal("guest", store.GetString("GUEST_USER"));
        Assert.Equal(415, store.GetInt("GOLD"));
        string aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(aside)))
            Assert.Single(doc.RootElement.EnumerateObject());
        Assert.Single(logged);
        // The store on disk no longer holds the bad entry, so the next start sets nothing aside.
        Assert.Equal(2, new KeyValueStore(FilePath).Count);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
    }

    [Fact]
    public void ASaveAfterItsFolderWasRemovedMakesTheFolderAgain()
    {
        string folder = Path.Combine(_dir, "user");
        var store = new KeyValueStore(Path.Combine(folder, "settings.json"));
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Directory.Delete(folder, recursive: true);

        store.SetInt("a", 2);
        Assert.True(store.Save());
        Assert.Equal(2, new KeyValueStore(Path.Combine(folder, "settings.json")).GetInt("a"));
    }

    [Fact]
    public void SaveReplacesTheFileWholeAndLeavesNoTempFile()
    {
        var store = new KeyValueStore(FilePath);
        store.SetString("k", new string('x', 10_000));
        store.Save();
        store.SetString("k", "short");
        store.Save();
        Assert.Equal("short", new KeyValueStore(FilePath).GetString("k"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void ASaveOnLinuxLeavesNoGarbageAndAnOwnerOnlyFileEvenOverAnOldTempFile()
    {
        if (!OperatingSystem.IsLinux())
            return; // elsewhere the write goes through a managed file handle, one object a save
        File.WriteAllText(FilePath + ".tmp", "left over from a crash, readable by all");
        File.SetUnixFileMode(FilePath + ".tmp", (UnixFileMode)0b110_100_100);
        var store = new KeyValueStore(FilePath);
        store.SetInt("PLAY_TIME", 0);
        Assert.True(store.Save());
        Assert.Equal(OwnerOnlyFiles.FileMode, File.GetUnixFileMode(FilePath));

        int seconds = 0;
        long bytes = Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(() =>
        {
            store.SetInt("PLAY_TIME", ++seconds);
            store.Save();
        });

        Assert.Equal(0, bytes);
        Assert.Equal(seconds, new KeyValueStore(FilePath).GetInt("PLAY_TIME"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }
}
