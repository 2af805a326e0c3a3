using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Storage;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>The embedded backend opened on a worker while the start builds the rest, and taken by the client's first use.</summary>
public sealed class BackendOpenAheadTests : IDisposable
{
    private readonly string _first = Directory.CreateTempSubdirectory("qm-openahead-").FullName;
    private readonly string _second = Directory.CreateTempSubdirectory("qm-openahead-").FullName;

    private static string DatabaseOf(string root) => Path.Combine(root, BackendManager.BackendFolderName, SqliteBackendStore.DefaultFileName);

    // whether this process holds the file open (the database's connection does while the backend is open); Linux's list of them
    private static bool Holds(string file)
    {
        string full = Path.GetFullPath(file);
        foreach (string fd in Directory.GetFiles("/proc/self/fd"))
        {
            try
            {
                if (File.ResolveLinkTarget(fd, returnFinalTarget: false)?.FullName == full)
                    return true;
            }
            catch (IOException)
            {
                // a descriptor closed while the list was read
            }
        }
        return false;
    }

    [Fact]
    public void The_first_use_takes_the_open_and_one_nothing_took_or_begun_in_another_folder_is_closed()
    {
        AppFolders.UseRoot(_first);
        BackendManager.BeginOpeningAhead();
        var client = Assert.IsType<LocalGameBackend>(BackendManager.Client);
        Assert.Equal(Path.Combine(_first, BackendManager.BackendFolderName), client.ClientFolder);
        Assert.True(Holds(DatabaseOf(_first)));

        // replaced before anything took it: closed, not left to finish its open and hold the file
        BackendManager.UseClient(null);
        BackendManager.BeginOpeningAhead();
        BackendManager.UseClient(null);
        for (int i = 0; i < 20; i++)
        {
            Assert.False(Holds(DatabaseOf(_first)));
            Thread.Sleep(25);
        }

        // the data folder moved while it opened: the client opens in the new one
        BackendManager.BeginOpeningAhead();
        AppFolders.UseRoot(_second);
        client = Assert.IsType<LocalGameBackend>(BackendManager.Client);
        Assert.Equal(Path.Combine(_second, BackendManager.BackendFolderName), client.ClientFolder);
        Assert.False(Holds(DatabaseOf(_first)));
    }

    [Fact]
    public void A_database_the_worker_cannot_open_is_kept_as_the_open_problem_and_thrown_at_first_use()
    {
        AppFolders.UseRoot(_first);
        Directory.CreateDirectory(DatabaseOf(_first));
        BackendManager.BeginOpeningAhead();

        Assert.Throws<BackendStoreUnavailableException>(() => BackendManager.Client);
        Assert.Equal(Path.Combine(_first, BackendManager.BackendFolderName), BackendManager.OpenProblem?.Folder);
        // and the next use tries again itself
        Directory.Delete(DatabaseOf(_first));
        Assert.IsType<LocalGameBackend>(BackendManager.Client);
        Assert.Null(BackendManager.OpenProblem);

        // a failed open begun in a folder left since says nothing of the new one, which opens
        BackendManager.UseClient(null);
        Directory.Delete(Path.Combine(_first, BackendManager.BackendFolderName), recursive: true);
        Directory.CreateDirectory(DatabaseOf(_first));
        BackendManager.BeginOpeningAhead();
        AppFolders.UseRoot(_second);
        var client = Assert.IsType<LocalGameBackend>(BackendManager.Client);
        Assert.Equal(Path.Combine(_second, BackendManager.BackendFolderName), client.ClientFolder);
        Assert.Null(BackendManager.OpenProblem);
    }

    public void Dispose()
    {
        BackendManager.UseClient(null);
        AppFolders.Reset();
        Directory.Delete(_first, recursive: true);
        Directory.Delete(_second, recursive: true);
    }
}
