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
    [InlineData("{\"a\": 5}")]
    [InlineData("{\"a\": {\"i\": \"text\"}}")]
    public void DamagedFileIsMovedAsideAndStoreStartsEmpty(string contents)
    {
        File.WriteAllText(FilePath, contents);
        var store = new KeyValueStore(FilePath);
        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(FilePath));
        string aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal(contents, File.ReadAllText(aside));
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
}
