/*
 * Checks that deleting the raw photo data removes the whole folder, nested thumbnails included,
 * and logs a line about it, both when the test has put photos there and when it has not. The
 * constructor points AppFolders at a temp root with a fresh name, and Dispose resets that before
 * deleting the root.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Photo;
using Xunit;

namespace Quillmoor.Game.Tests.Photo;

public sealed class PhotoRawDataTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-photo-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Kept from before the test swaps the static sink, so Dispose can put it back.
    /// </summary>
    private readonly Action<LogLevel, string> _sink = EngineLog.Sink;

    public PhotoRawDataTests() => AppFolders.UseRoot(_root);

    public void Dispose()
    {
        EngineLog.Sink = _sink;
        AppFolders.Reset();
        Directory.Delete(_root, true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_the_account_deletes_every_raw_photo_and_says_so(bool hasPhotos)
    {
        string folder = PhotoCollectionMissionManager.RawDataFolder;
        if (hasPhotos)
        {
            Directory.CreateDirectory(Path.Combine(folder, "thumbs"));
            File.WriteAllBytes(Path.Combine(folder, "print.png"), new byte[] { 1 });
            File.WriteAllBytes(Path.Combine(folder, "thumbs", "mission_3.png"), new byte[] { 2 });
        }
        var lines = new List<string>();
        EngineLog.Sink = (_, line) => lines.Add(line);

        PhotoCollectionMissionManager.DeleteAllPhotoRawData();

        Assert.False(Directory.Exists(folder));
        Assert.Contains(lines, l => l.Contains("All photo raw data deleted."));
    }
}
