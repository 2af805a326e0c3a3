/*
 * Plays one long photo-printing story through two GameRun instances that share a player directory.
 * The first run claims a print, skips and claims a second while replacing the mission's photo with
 * it, and leaves a third in progress. The second run starts from what was saved and must agree on
 * mission state, photo files, stored keys and multipliers. Waiting is done by pumping the game
 * until a condition holds, and print time passes only when the test moves its own clock.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Photo;

/// <summary>Photo mode through the shipped game: prints, a skip, claims, a replaced photo and a restart, on the embedded backend.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PhotoSessionGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-photo-session-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Both runs read this field through the DeviceUtcNow lambda, so moving it forward takes effect
    /// on the next read.
    /// </summary>
    private DateTime _now = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        try
        {
            // A missing folder also ends in the catch, because DirectoryNotFoundException is an
            // IOException.
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The shade fills the red channel, so two shots with different shades differ in every pixel
    /// and give different photo hashes.
    /// </summary>
    private static ScreenPicture Shot(byte shade)
    {
        (int w, int h) = PhotoCollectionMissionManager.PhotoCaptureSize();
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = shade;
            // Green follows the pixel number and wraps at 251: pixel 250 gets 250, pixel 251 gets
            // 0.
            rgba[i + 1] = (byte)(i / 4 % 251);
            rgba[i + 2] = 90;
            rgba[i + 3] = 255;
        }
        return new ScreenPicture(w, h, rgba);
    }

    private void EnterCameraMode(GameRun run)
    {
        AnimalManager.Instance!.SetCameraMode();
        run.RunUntil(() => CameraHandler.Instance is { CurrentActingType: CameraActingType.ORBIT, IsTransitioning: false }, "camera mode did not open");
    }

    /// <summary>
    /// A missing multiplier becomes NaN, which equals no expected number, so the assertion fails
    /// instead of passing on a default.
    /// </summary>
    private static double Multiplier(MultiplierType type) => RewardManager.Instance!.TryGetMultiplier(type, out double v) ? v : double.NaN;

    [Fact]
    public void ThreePrintsASkipClaimsAReplaceAndARestartAgreeInRowFilesKeysAndMultipliers()
    {
        string dir = Path.Combine(_root, "player");
        GameRun.SeedReturningPlayer(dir);
        string? replacedHash;
        using (var run = new GameRun(dir, settle: true))
        {
            run.RunUntilInitialized();
            BackendManager.DeviceUtcNow = () => _now;
            PhotoCollectionMissionManager photos = PhotoCollectionMissionManager.Instance!;
            run.RunUntil(() => photos.IsInitialized, "the photo manager did not read its row");
            EnterCameraMode(run);
            PhotoCollectionMissionData mission = photos.GetAchievableMission()!;
            Assert.Empty(mission.completeConditions);

            // the first print waits its time out and is claimed
            bool? started = null;
            photos.StartPhotoPrinting(Shot(10), ok => started = ok);
            Assert.True(started);
            // Moves the clock by exactly the required time, so a print must count as done at the
            // boundary itself.
            _now = _now.AddSeconds(photos.PhotoPrintingRequiredTime_Second);
            photos.CompletePhotoPrinting();
            run.RunUntil(() => mission.IsComplete && !photos.IsPhotoPrintProgressing, "the first claim did not complete");
            string? firstHash = mission.SavedPhotoHash;
            Assert.True(mission.IsHashValid);

            // the second is skipped and claimed: the mission keeps its photo until it is replaced
            photos.StartPhotoPrinting(Shot(20), ok => started = ok);
            Assert.True(started);
            photos.OnSkipPhotoPrint();
            Assert.False(photos.IsPhotoPrintSkippable);
            // The callback is ignored; the next line polls the texture property instead.
            photos.LoadPrintProgressingPhotoTexture((_, _, _) => { });
            run.RunUntil(() => photos.PrintProgressingPhotoTexture != null, "the print photo did not load");
            ScreenPicture reprint = photos.PrintProgressingPhotoTexture!;
            // The mission still holds the hash of the first shot, so the hash stored for the
            // second print must not match it.
            Assert.False(mission.IsCompareNewPhotoHashValid(KeyValueStore.Shared.GetString(PhotoCollectionMissionManager.KEY_PRINT_HASH)));
            Assert.True(mission.ReplacePhoto(reprint));
            photos.CompletePhotoPrinting();
            run.RunUntil(() => !photos.IsPhotoPrintProgressing, "the second claim did not complete");
            replacedHash = mission.SavedPhotoHash;
            Assert.NotEqual(firstHash, replacedHash);

            // the third stays printing over the restart
            photos.StartPhotoPrinting(Shot(30), ok => started = ok);
            Assert.True(started);
            // Replacing the photo must not add the bonus again: a goldMultiplier of 5 gives 1.05,
            // not 1.10.
            Assert.Equal(1.0 + mission.goldMultiplier * 0.01, Multiplier(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD), 9);
            // Both waits must finish before the run is disposed, as the restart reads what was
            // saved and sent here.
            run.RunUntilSaved();
            run.RunUntil(() => BackendManager.Client.PendingCount == 0, "the photo columns were not sent");
        }

        using var second = new GameRun(dir, settle: true);
        second.RunUntilInitialized();
        BackendManager.DeviceUtcNow = () => _now;
        PhotoCollectionMissionManager kept = PhotoCollectionMissionManager.Instance!;
        second.RunUntil(() => kept.IsInitialized, "the photo manager did not read its row after the restart");
        // Taken to be the mission completed in the first run; the hash comparison below would
        // expose a different one.
        PhotoCollectionMissionData again = kept.MissionData[^1];
        Assert.True(again.IsComplete);
        Assert.True(again.IsHashValid);
        Assert.Equal(replacedHash, again.SavedPhotoHash);
        // Hashes the file itself, so the row, the bytes on disk and the value from the first run
        // all have to agree.
        Assert.Equal(replacedHash, HelperManager.GetMd5HashInBase64String(File.ReadAllBytes(PhotoCollectionMissionManager.PhotoRawDataPath(again.index))));
        Assert.True(kept.IsPhotoPrintProgressing);
        Assert.True(File.Exists(PhotoCollectionMissionManager.PrintProgressingPhotoRawDataPath));
        // The third print was never skipped itself, yet skipping stays unavailable after the
        // restart.
        Assert.False(kept.IsPhotoPrintSkippable);
        // The clock has not moved since the third print began, so time must still remain, and
        // never more than a full print.
        Assert.InRange(kept.GetPhotoPrintProgressingCompleteRemainingTime_Second(), 1, kept.PhotoPrintingRequiredTime_Second);
        Assert.Equal(1.0 + again.goldMultiplier * 0.01, Multiplier(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD), 9);
        // The mission gives minutes and the multiplier holds seconds: 30 becomes 1800.
        Assert.Equal(again.maxOfflineTimeAdditive * 60.0, Multiplier(MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME), 9);
        Assert.True(QMBookManager.IsPhotoMissionComplete(again.index));
        Assert.DoesNotContain(second.Errors, line => line.Contains("[Photo]", StringComparison.Ordinal));
    }
}
