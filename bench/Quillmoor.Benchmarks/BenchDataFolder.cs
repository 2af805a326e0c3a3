using Quillmoor.Engine.Storage;

namespace Quillmoor.Benchmarks;

/// <summary>A scratch data folder for a benchmark that writes files, with a fresh device store, and its removal.</summary>
internal static class BenchDataFolder
{
    public static string Use(string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench-" + name, Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(folder);
        KeyValueStore.ResetShared();
        return folder;
    }

    public static void Delete(string folder)
    {
        AppFolders.Reset();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
