/*
 * Checks the Unix permissions of the game's data folder after real runs. One test starts with no
 * folder and looks at what the game creates; the other loosens the modes of a seeded folder and
 * expects the next start to tighten them. Both read the modes while the game is still running, and
 * both return early on Windows.
 */
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Tests.Save;

/// <summary>Other local users can read nothing of a player's data folder: the save, the settings, the login hashes.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class DataFolderPrivacyTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-private-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_data_folder_is_owner_only_and_so_is_every_file_the_game_creates_in_it()
    {
        // Windows has no Unix file modes and the calls below would throw there, so the test passes
        // without checking.
        if (OperatingSystem.IsWindows())
            return;
        using (var run = new GameRun(_dataDir))
        {
            run.RunUntilInitialized();
            run.RunUntilSaved();
            Assert.Equal(OwnerOnlyFiles.FolderMode, File.GetUnixFileMode(_dataDir));
            string backend = Path.Combine(_dataDir, "backend");
            // The existence check keeps the loop below from passing on files that were never
            // written. It stays inside the using block because SQLite normally removes its -wal
            // file when the last connection closes.
            foreach (string name in new[] { "settings.json", "backend/backend.db", "backend/backend.db-wal", "backend/operator.json" })
                Assert.True(File.Exists(Path.Combine(_dataDir, name)), name + " was not written");
            // Assert.True with a message is used so that a failure names the file and its mode.
            foreach (string file in Directory.GetFiles(_dataDir, "*", SearchOption.AllDirectories))
                Assert.True(OwnerOnlyFiles.FileMode == File.GetUnixFileMode(file), $"{Path.GetRelativePath(_dataDir, file)} is {File.GetUnixFileMode(file)}");
            // Subfolders need only lack the group and other read bits; the exact folder mode is
            // required of the root alone.
            foreach (string folder in Directory.GetDirectories(_dataDir, "*", SearchOption.AllDirectories))
                Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(folder) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead));
            Assert.True(Directory.Exists(backend));
        }
    }

    [Fact]
    public void FilesAnOlderBuildLeftReadableByAllAreMadeOwnerOnlyAtTheNextStart()
    {
        if (OperatingSystem.IsWindows())
            return;
        GameRun.SeedReturningPlayer(_dataDir);
        // The usual 0644: the owner may write and everybody may read.
        const UnixFileMode readableByAll = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        // A file with a name of its own shows that the whole folder is tightened, not just the
        // files the game opens.
        File.WriteAllText(Path.Combine(_dataDir, "old_build_notes.txt"), "left by an older build");
        foreach (string file in Directory.GetFiles(_dataDir, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(file, readableByAll);
        // A folder needs its execute bits to be entered, so it gets 0755 and not the 0644 of the
        // files.
        File.SetUnixFileMode(Path.Combine(_dataDir, "backend"), readableByAll | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);

        using var run = new GameRun(_dataDir);
        run.RunUntilInitialized();

        // Walks the whole tree, so it covers the loosened files as well as those created by this
        // start.
        foreach (string file in Directory.GetFiles(_dataDir, "*", SearchOption.AllDirectories))
            Assert.True(OwnerOnlyFiles.FileMode == File.GetUnixFileMode(file), $"{Path.GetRelativePath(_dataDir, file)} is {File.GetUnixFileMode(file)}");
        Assert.Equal(OwnerOnlyFiles.FolderMode, File.GetUnixFileMode(Path.Combine(_dataDir, "backend")));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the backend's worker is left for the temp folder's clean-up.
        }
    }
}
