using System.Runtime;
using Quillmoor.Engine.Storage;

namespace Quillmoor;

/// <summary>
/// The runtime records which methods a start prepared and, at the next start, compiles them ahead on
/// another core while the game starts on this one. The record is a cache: without it (a first start, a
/// cleared cache, a record another build wrote) the start compiles as it goes, as before.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start()
    {
        string cacheFolder;
        try
        {
            cacheFolder = AppFolders.TemporaryCachePath;
            string path = Path.Combine(cacheFolder, FileName);
            // the runtime would make the file readable by all; made here first, it stays the player's alone
            if (!File.Exists(path))
                new FileStream(path, OwnerOnlyFiles.CreateOptions(FileMode.CreateNew, FileAccess.Write)).Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // a folder the record cannot be written to: the start only misses the head start
            return;
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
