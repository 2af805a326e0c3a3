using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Tests.Photo;

/// <summary>Makes the next atomic writes of one file fail: a folder stands where each of their temporary files would go.</summary>
internal static class BlockedWrites
{
    public static void Of(string path, int writes = 8)
    {
        // the temporary names count up per process: read the counter once, then take the names that follow
        string probe = AtomicFile.TempPath(path);
        int dash = probe.LastIndexOf('-');
        long next = long.Parse(probe[(dash + 1)..^".tmp".Length], System.Globalization.CultureInfo.InvariantCulture);
        string stem = probe[..dash];
        for (long i = 1; i <= writes; i++)
            Directory.CreateDirectory($"{stem}-{next + i}.tmp");
    }
}
