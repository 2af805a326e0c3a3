/*
 * Checks a key-value store kept in one JSON file, and the file helpers around it: atomic writes,
 * the data folder lock, clearing of stale temporary files and the app folders. Most tests write or
 * damage the file, open a store on it and then look at three things: the values kept, the copies
 * set aside and the lines logged. Opening a second store on the same path is how a test proves
 * what reached the disk. Each test case has its own temporary folder, while the log sink, the
 * folder lock and the app root are static and are put back after use.
 */
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Tests;

/// <summary>
/// Classes in one xUnit collection do not run side by side, which matters because these tests
/// replace the static log sink.
/// </summary>
[Collection("EngineLog")]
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

        // A new store has only the file to read from, so these values did not come from memory.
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
        // Checked through a reopened store, since the deletion has to reach the file and not just
        // the store in memory.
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
        // One case is not JSON at all; the other is valid JSON whose root is an array and so has
        // no keys to read.
        File.WriteAllText(FilePath, contents);
        var store = new KeyValueStore(FilePath);
        Assert.Equal(0, store.Count);
        // The file is moved, not copied: its old path is free and its contents are intact under
        // the new name.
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
        // The bad entry sits between two good ones, so the reader has to skip it and carry on. The
        // cases are an unknown type letter, a number where a text belongs, a bare value, a text
        // where a number belongs, and 1e12, which is beyond the int limit of 2147483647.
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
        // The file set aside is valid JSON and holds the bad entry alone, unlike a file that is
        // unreadable as a whole.
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(aside)))
            Assert.Single(doc.RootElement.EnumerateObject());
        Assert.Single(logged);
        // The store on disk no longer holds the bad entry, so the next start sets nothing aside.
        Assert.Equal(2, new KeyValueStore(FilePath).Count);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
    }

    private const string Privacy = "\"Privacy_Policy_Agreement\": {\"i\": 1}";

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Opens the store and collects what the opening logs. The sink is put back before the caller
    /// gets the list, so lines logged by later calls, such as a failing Save, are not in it.
    /// </summary>
    private (KeyValueStore Store, List<string> Logged) OpenLogged()
    {
        var logged = new List<string>();
        Action<Diagnostics.LogLevel, string> sink = Diagnostics.EngineLog.Sink;
        Diagnostics.EngineLog.Sink = (_, m) => logged.Add(m);
        try
        {
            return (new KeyValueStore(FilePath), logged);
        }
        finally
        {
            Diagnostics.EngineLog.Sink = sink;
        }
    }

    /// <summary>
    /// Built from bytes because a C# string cannot carry invalid UTF-8. 0xFF and 0xFE never occur
    /// in UTF-8, and 0xC3 starts a two-byte character that the closing quote then breaks. The deep
    /// entry goes far past the 64 levels System.Text.Json allows by default.
    /// </summary>
    public static TheoryData<string, byte[]> BadBytes => new()
    {
        { "invalid UTF-8 in a value", Join(Utf8("\"UserData\": {\"s\": \"tok3n"), [0xFF, 0xFE], Utf8("cd\"}")) },
        { "one invalid byte in a value", Join(Utf8("\"UserData\": {\"s\": \""), [0xC3], Utf8("\"}")) },
        { "invalid UTF-8 in a key", Join(Utf8("\"User"), [0xFF, 0xFE], Utf8("\": {\"s\": \"x\"}")) },
        { "an entry nested 100,000 deep", Utf8("\"Deep\": " + new string('[', 100_000) + new string(']', 100_000)) },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void BadBytesInOneEntryCostOnlyThatEntry(string damage, byte[] badEntry)
    {
        File.WriteAllBytes(FilePath, Join(Utf8("{" + Privacy + ", "), badEntry, Utf8(", \"GOLD\": {\"i\": 415}}")));

        (KeyValueStore store, List<string> logged) = OpenLogged();

        // The damage text only serves as the failure message, naming the case.
        Assert.True(store.Count == 2, damage);
        Assert.Equal(1, store.GetInt("Privacy_Policy_Agreement"));
        Assert.Equal(415, store.GetInt("GOLD"));
        Assert.Single(logged);
        // the bad entry is kept byte for byte beside the store, and never shown in the log
        string aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        // A search on raw bytes, because decoding the file to text would replace the invalid bytes
        // and hide a change to them.
        Assert.True(File.ReadAllBytes(aside).AsSpan().IndexOf(badEntry) >= 0, damage);
        Assert.DoesNotContain("tok3n", logged[0], StringComparison.Ordinal);
        Assert.Equal(2, new KeyValueStore(FilePath).Count);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void AFileCutShortKeepsTheEntriesBeforeTheCutAndTheWholeFileAside(double kept)
    {
        var store = new KeyValueStore(FilePath);
        store.SetInt("Privacy_Policy_Agreement", 1);
        for (int i = 0; i < 20; i++)
            store.SetString("Table" + i, new string('x', 100));
        Assert.True(store.Save());
        byte[] whole = File.ReadAllBytes(FilePath);
        // The cut falls at a share of the byte length, so the JSON ends without its closing brace
        // and, as a rule, inside an entry.
        byte[] cut = whole[..(int)(whole.Length * kept)];
        File.WriteAllBytes(FilePath, cut);

        (KeyValueStore reopened, List<string> logged) = OpenLogged();

        Assert.Equal(1, reopened.GetInt("Privacy_Policy_Agreement"));
        // There are 21 entries, one number and 20 texts of nearly equal length. For 0.5 the lower
        // bound is (int)10.5 - 1 = 9, for 0.9 it is 18 - 1 = 17; the one taken off allows for the
        // entry that was cut through. The last entry is always lost, hence 20 at most.
        Assert.InRange(reopened.Count, (int)(21 * kept) - 1, 20);
        string aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        // With a cut file the whole of it is set aside, not just the broken entry.
        Assert.Equal(cut, File.ReadAllBytes(aside));
        Assert.Single(logged);
        // The next open finds the same entries, so what could be saved is also what the file now
        // holds.
        Assert.Equal(reopened.Count, new KeyValueStore(FilePath).Count);
    }

    [Fact]
    public void AByteOrderMarkIsSkipped()
    {
        // EF BB BF is the UTF-8 byte order mark. It must not count as damage, so nothing is logged
        // or set aside.
        File.WriteAllBytes(FilePath, Join([0xEF, 0xBB, 0xBF], Utf8("{" + Privacy + "}")));

        (KeyValueStore store, List<string> logged) = OpenLogged();

        Assert.Equal(1, store.GetInt("Privacy_Policy_Agreement"));
        Assert.Empty(logged);
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.damaged-*"));
    }

    [Fact]
    public void ASettingsPathThatIsAFolderSaysSoAndKeepsTheFolder()
    {
        Directory.CreateDirectory(FilePath);

        (KeyValueStore store, List<string> logged) = OpenLogged();

        // The store still opens, empty, instead of throwing.
        Assert.Equal(0, store.Count);
        Assert.Contains("is a folder", Assert.Single(logged), StringComparison.Ordinal);
        // A folder is not treated like a damaged file and is not moved aside.
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void ASettingsFileAnotherProgramHoldsIsNotDamagedAndIsNeverWrittenOver()
    {
        File.WriteAllText(FilePath, "{\"Gold\": {\"s\": \"5\"}}");
        KeyValueStore store;
        List<string> logged;
        // held with no sharing, as another program holds a file: every read of it fails (root reads through permission bits)
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            (store, logged) = OpenLogged();
            // The change is accepted in memory, but Save must refuse: the store never saw the real
            // contents and would replace them with its own.
            store.SetString("Gold", "0");
            Assert.False(store.Save());
        }

        // The mark remains after the other handle is closed.
        Assert.True(store.IsUnreadable);
        Assert.Contains("could not be read", Assert.Single(logged), StringComparison.Ordinal);
        Assert.Equal("{\"Gold\": {\"s\": \"5\"}}", File.ReadAllText(FilePath));
        // A file that cannot be read is not proof of damage, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(_dir, "*.damaged-*"));
    }

    [Fact]
    public void ALockThatIsAFolderLetsTheGameGoOnAndSaysTheGuardIsOff()
    {
        Directory.CreateDirectory(Path.Combine(_dir, DataFolderLock.FileName));
        var logged = new List<string>();
        Action<Diagnostics.LogLevel, string> sink = Diagnostics.EngineLog.Sink;
        Diagnostics.EngineLog.Sink = (_, m) => logged.Add(m);
        try
        {
            // The lock cannot be taken properly here, yet the answer is true: a folder in the way
            // must not keep the game from starting, and the log line tells of the missing guard.
            Assert.True(DataFolderLock.TryTake(_dir));
        }
        finally
        {
            Diagnostics.EngineLog.Sink = sink;
            // The lock is static, so it is released even when the assertion fails.
            DataFolderLock.Release();
        }
        Assert.Contains("a folder has its name", Assert.Single(logged), StringComparison.Ordinal);
    }

    [Fact]
    public void ACacheFolderThatIsAFileSaysWhatToDo()
    {
        // A plain file takes the name that the cache folder needs, so the folder cannot be
        // created.
        File.WriteAllText(Path.Combine(_dir, "cache"), "");
        try
        {
            IOException thrown = Assert.ThrowsAny<IOException>(() => AppFolders.UseRoot(_dir));
            Assert.Contains("is a file where the game keeps a folder; move that file away", thrown.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The root is static and would otherwise still point into this test's folder.
            AppFolders.Reset();
        }
    }

    [Fact]
    public void TemporaryFilesOfOtherRunsGoAndOnlyThey()
    {
        string sub = Directory.CreateDirectory(Path.Combine(_dir, "backend")).FullName;
        // A temporary file counts as stale when its name ends in a process number, a dash, a
        // counter and ".tmp", and the process is not this one. The second name lies in a
        // subfolder, so the search has to go down the tree.
        string[] stale = { FilePath + ".99999-1.tmp", Path.Combine(sub, "backend_credentials.json.4-12.tmp") };
        // These stay: one carries this process's number, one has no number part, and one has a
        // letter where the process number belongs.
        string[] kept = { FilePath + "." + Environment.ProcessId + "-1.tmp", Path.Combine(_dir, "notes.tmp"), Path.Combine(_dir, "a.x-1.tmp") };
        foreach (string f in stale.Concat(kept))
            File.WriteAllText(f, "");

        Assert.Equal(2, StaleTempFiles.Remove(_dir));

        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
    }

    [Fact]
    public void TwoWritersOfOneFileNeverShareATemporaryFile()
    {
        // Two writers on one path, as when two parts of a program save the same file. With a
        // shared temporary name, one could rename the file while the other was still writing it.
        var first = new AtomicFileWriter(FilePath);
        var second = new AtomicFileWriter(FilePath);
        byte[] a = Utf8("{\"a\": {\"s\": \"" + new string('a', 5000) + "\"}}");
        byte[] b = Utf8("{\"b\": {\"s\": \"" + new string('b', 5000) + "\"}}");

        // Parallel.Invoke rethrows what its actions throw, so a single failed write out of the 400
        // also fails the test.
        Parallel.Invoke(
            () => { for (int i = 0; i < 200; i++) first.Write(a); },
            () => { for (int i = 0; i < 200; i++) second.Write(b); });

        byte[] last = File.ReadAllBytes(FilePath);
        // Either writer may come last, but the file must be exactly one of the two texts.
        Assert.True(last.AsSpan().SequenceEqual(a) || last.AsSpan().SequenceEqual(b), "the file is a mix of two writes");
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void AWriteThatFailsLeavesNoTemporaryFileBehind()
    {
        // a folder in the file's place: the temporary file is written, the rename fails, as on a full disk
        Directory.CreateDirectory(FilePath);
        var writer = new AtomicFileWriter(FilePath);
        // Both ways of writing are tried several times over, so a leftover from any attempt would
        // show in the check below.
        for (int i = 0; i < 3; i++)
        {
            Assert.ThrowsAny<IOException>(() => writer.Write(Utf8("{}")));
            Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(FilePath, "{}"));
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void TheDataFolderLockIsHeldUntilReleasedAndTakenAgainByItsHolder()
    {
        Assert.True(DataFolderLock.TryTake(_dir));
        // Taking the lock again in the same process succeeds and is not counted: the single
        // Release below frees it after two takes.
        Assert.True(DataFolderLock.TryTake(_dir));
        // what another process finds: the lock file cannot be opened for itself
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(_dir, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None));

        DataFolderLock.Release();
        // An unshared handle plays the other process, and the lock cannot be taken while it is
        // open.
        using (new FileStream(Path.Combine(_dir, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.False(DataFolderLock.TryTake(_dir));
        Assert.True(DataFolderLock.TryTake(_dir));
        DataFolderLock.Release();
    }

    [Fact]
    public void ASaveAfterItsFolderWasRemovedMakesTheFolderAgain()
    {
        string folder = Path.Combine(_dir, "user");
        var store = new KeyValueStore(Path.Combine(folder, "settings.json"));
        store.SetInt("a", 1);
        // The folder "user" does not exist yet, so the first save already has to create it.
        Assert.True(store.Save());
        Directory.Delete(folder, recursive: true);

        store.SetInt("a", 2);
        Assert.True(store.Save());
        // The value 2 shows that the store went on from memory and wrote its newer state after the
        // folder had gone.
        Assert.Equal(2, new KeyValueStore(Path.Combine(folder, "settings.json")).GetInt("a"));
    }

    [Fact]
    public void SaveReplacesTheFileWholeAndLeavesNoTempFile()
    {
        var store = new KeyValueStore(FilePath);
        // A long value followed by a short one: writing over the old file in place could leave the
        // tail of the 10,000 letters behind the new text.
        store.SetString("k", new string('x', 10_000));
        store.Save();
        store.SetString("k", "short");
        store.Save();
        Assert.Equal("short", new KeyValueStore(FilePath).GetString("k"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void ASaveOnLinuxLeavesNoGarbageAndAnOwnerOnlyFileEvenOverAnOldTempFile()
    {
        if (!OperatingSystem.IsLinux())
            return; // elsewhere the write goes through a managed file handle, one object a save
        File.WriteAllText(FilePath + ".tmp", "left over from a crash, readable by all");
        // The bits are rw-r--r--, readable by everyone. If a save reused this file, the store
        // would end up with that mode instead of the owner-only one.
        File.SetUnixFileMode(FilePath + ".tmp", (UnixFileMode)0b110_100_100);
        var store = new KeyValueStore(FilePath);
        store.SetInt("PLAY_TIME", 0);
        Assert.True(store.Save());
        Assert.Equal(OwnerOnlyFiles.FileMode, File.GetUnixFileMode(FilePath));

        int seconds = 0;
        // Each run saves a new number, so the measured work includes a real change. The counter
        // also makes the last check independent of how often the probe runs the action. The save
        // above has already done the store's first-time work outside the measurement.
        long bytes = Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(() =>
        {
            store.SetInt("PLAY_TIME", ++seconds);
            store.Save();
        });

        Assert.Equal(0, bytes);
        Assert.Equal(seconds, new KeyValueStore(FilePath).GetInt("PLAY_TIME"));
        // the old build's temporary file is left as it was; this build's writes leave none of their own
        Assert.Equal(FilePath + ".tmp", Assert.Single(Directory.GetFiles(_dir, "*.tmp")));
    }
}
