/*
 * Exercises saving, listing, deleting, loading and cropping of photos against real files in the
 * photo folder. A photo is a raw file of three bytes per pixel beside a ".meta" file with its
 * width and height, and several tests write such files by hand to stage damage or leftovers. Most
 * calls go through ZenModePhotoHandler, while the failed write and the thumbnail call CameraUtil
 * directly. The clock and the screen size are static hooks, so a test that replaces one puts it
 * back in a finally block.
 */
using System.Buffers.Binary;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Camera;

public sealed class PhotoFileTests : CameraTestFixture
{
    /// <summary>
    /// Gives each pixel bytes that name its own position, so flipped rows, swapped channels or a
    /// shifted crop show up as wrong values. In Picture(4, 3), i = 9 gives row 9 / 4 = 2 and column
    /// 9 % 4 = 1, so the pixel is 2, 1, 7, 255. Sides above 256 would wrap in the byte casts.
    /// </summary>
    private static ScreenPicture Picture(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            rgba[i * 4] = (byte)(i / w);      // red = row from the top
            rgba[i * 4 + 1] = (byte)(i % w);  // green = column
            rgba[i * 4 + 2] = 7;
            rgba[i * 4 + 3] = 255;
        }
        return new ScreenPicture(w, h, rgba);
    }

    /// <summary>
    /// Turns the callback-based load into a blocking call. The loop pumps the main-thread
    /// dispatcher itself, because the answer may be queued there while this thread waits; 200
    /// rounds of 5 ms give it at least a second. The done flag is separate from the picture because
    /// a failed load answers with null.
    /// </summary>
    private static ScreenPicture? LoadNow(string path)
    {
        ScreenPicture? loaded = null;
        bool done = false;
        ZenModePhotoHandler.Load(path, (p, _, _) => { loaded = p; done = true; });
        for (int i = 0; i < 200 && !done; i++)
        {
            Thread.Sleep(5);
            Quillmoor.Engine.Timing.MainThreadDispatcher.Instance.RunPending();
        }
        Assert.True(done, "the load never answered");
        return loaded;
    }

    [Fact]
    public void APhotoIsSavedAsBottomUpRowsWithAnEightByteMetaAndLoadsBack()
    {
        // The file name carries the UTC time, so the clock is frozen to make the name predictable.
        BackendManager.DeviceUtcNow = static () => new DateTime(2026, 3, 5, 14, 7, 9, DateTimeKind.Utc);
        try
        {
            Assert.Equal(0, ZenModePhotoHandler.SavedPhotoCount);
            Assert.Equal("RAW_0_20260305140709.bytes", ZenModePhotoHandler.NewPhotoFileName(LandmarkType.LANDMARK_0));
            bool? ok = null;
            ZenModePhotoHandler.Save(LandmarkType.LANDMARK_1, Picture(4, 3), r => ok = r);
            // Nothing is pumped between the call and this check, so Save has to report before it
            // returns.
            Assert.True(ok);
            string path = ZenModePhotoHandler.GetPhotoFilePathsOf(LandmarkType.LANDMARK_1)!.Single();
            byte[] raw = File.ReadAllBytes(path);
            // 4 x 3 pixels at 3 bytes each make 36 bytes: alpha is not stored.
            Assert.Equal(4 * 3 * 3, raw.Length);
            // first stored row is the bottom row of the picture (row 2 from the top)
            Assert.Equal(new byte[] { 2, 0, 7, 2, 1, 7 }, raw[..6]);
            byte[] meta = File.ReadAllBytes(path + ".meta");
            // The meta is two little-endian 32-bit integers, width first.
            Assert.Equal((4, 3), (BinaryPrimitives.ReadInt32LittleEndian(meta), BinaryPrimitives.ReadInt32LittleEndian(meta.AsSpan(4))));
            ScreenPicture? back = LoadNow(path);
            Assert.NotNull(back);
            // Equal RGBA buffers prove that loading turns the rows the right way up again and
            // fills alpha with 255.
            Assert.Equal(Picture(4, 3).RgbaTopDown, back!.RgbaTopDown);
        }
        finally
        {
            BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        }
    }

    [Fact]
    public void ListingByLandmarkKeepsType1ApartFromType10AndDeletingNeedsTheExactPath()
    {
        string dir = ZenModePhotoHandler.persistentPhotoFileDirectory;
        Directory.CreateDirectory(dir);
        // "RAW_1" is also the start of "RAW_10", so a plain prefix match would list both.
        foreach (string n in new[] { "RAW_1_20260101000000.bytes", "RAW_10_20260101000000.bytes", "RAW_1_20260101000000.bytes.meta", "other.bytes" })
            File.WriteAllBytes(Path.Combine(dir, n), new byte[] { 1 });
        Assert.Equal(new[] { "RAW_1_20260101000000.bytes" }, ZenModePhotoHandler.GetPhotoFilePathsOf(LandmarkType.LANDMARK_1)!.Select(Path.GetFileName));
        Assert.Equal(2, ZenModePhotoHandler.SavedPhotoCount);
        bool? deleted = null;
        // The path differs from the real one only in case. Where the file system ignores case the
        // file would be found, so the refusal has to come from an exact comparison.
        ZenModePhotoHandler.DeletePhoto(Path.Combine(dir, "raw_1_20260101000000.bytes"), r => deleted = r);
        Assert.False(deleted);
        ZenModePhotoHandler.DeletePhoto(Path.Combine(dir, "other.bytes"), r => deleted = r);
        Assert.False(deleted);
        Assert.True(File.Exists(Path.Combine(dir, "other.bytes")));
        ZenModePhotoHandler.DeletePhoto(Path.Combine(dir, "RAW_1_20260101000000.bytes"), r => deleted = r);
        Assert.True(deleted);
        ZenModePhotoHandler.DeleteAllPhotos();
        // The meta and the file without a photo name both outlast the deletions. Names are sorted
        // because GetFiles promises no order.
        Assert.Equal(new[] { "RAW_1_20260101000000.bytes.meta", "other.bytes" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(5, 5, 3, false)]   // a broken meta: (0, 0) and the screen size does not fit
    [InlineData(-1, 6, 2, true)]   // no meta: the bytes fit the current screen
    [InlineData(-1, 5, 2, false)]  // no meta and the bytes fit nothing
    [InlineData(8, 6, 2, false)]   // a meta whose size does not fit the bytes
    public void DamagedPhotoFilesLoadNothing(int metaLength, int width, int height, bool loads)
    {
        // Without a usable meta the size comes from the screen, so only 6 x 2 x 3 = 36 bytes fit.
        // The 5 x 3 row holds 45 bytes and the 5 x 2 row 30.
        CameraUtil.ScreenSize = static () => (6, 2);
        try
        {
            string dir = ZenModePhotoHandler.persistentPhotoFileDirectory;
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, "RAW_2_20260101000000.bytes");
            File.WriteAllBytes(path, new byte[width * height * 3]);
            if (metaLength >= 0)
            {
                var meta = new byte[metaLength];
                // A full meta claims 9 x 9, which needs 243 bytes where 36 exist. The bytes would
                // fit the screen, yet a readable meta that disagrees still rules the photo out.
                if (metaLength >= 8)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(meta, 9);
                    BinaryPrimitives.WriteInt32LittleEndian(meta.AsSpan(4), 9);
                }
                File.WriteAllBytes(path + ".meta", meta);
            }
            Assert.Equal(loads, LoadNow(path) != null);
            if (metaLength is > 0 and < 8)
                Assert.Contains(CrashLog, l => l.Contains("not 8", StringComparison.Ordinal));
        }
        finally
        {
            CameraUtil.ScreenSize = static () => (Quillmoor.Engine.Rendering.Screen.Width, Quillmoor.Engine.Rendering.Screen.Height);
        }
    }

    [Fact]
    public void AFailedWriteLeavesNoPartOfThePhoto()
    {
        string dir = ZenModePhotoHandler.persistentPhotoFileDirectory;
        string path = Path.Combine(dir, "RAW_3_20260101000000.bytes");
        Directory.CreateDirectory(path + ".meta"); // a folder where the meta file must go
        bool? ok = null;
        CameraUtil.SavePhoto(Picture(2, 2), path, r => ok = r);
        Assert.False(ok);
        Assert.False(File.Exists(path));
        // The exception text differs between platforms, hence three alternatives; Single also
        // requires that just one matching line is logged.
        Assert.Single(CrashLog, l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("access", StringComparison.OrdinalIgnoreCase) || l.Contains("directory", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void APhotoWriteKilledMidwayLeavesNoPhotoAndTheNextSaveSweepsItsTemporaryFile()
    {
        string dir = ZenModePhotoHandler.persistentPhotoFileDirectory;
        Directory.CreateDirectory(dir);
        // a run killed mid-write leaves its size file and the part it wrote, under a temporary name
        string left = Path.Combine(dir, "RAW_4_20260101000000.bytes");
        File.WriteAllBytes(left + ".meta", new byte[8]);
        File.WriteAllBytes(left + ".1-1.tmp", new byte[100]);
        // Neither a meta without its photo nor a temporary file counts as a photo.
        Assert.Equal(0, ZenModePhotoHandler.SavedPhotoCount);

        bool? ok = null;
        ZenModePhotoHandler.Save(LandmarkType.LANDMARK_1, Picture(2, 2), r => ok = r);

        Assert.True(ok);
        Assert.Equal(1, ZenModePhotoHandler.SavedPhotoCount);
        // The leftover belongs to another landmark than the saved photo, so the sweep covers more
        // than the file being written.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.NotNull(LoadNow(ZenModePhotoHandler.GetPhotoFilePathsOf(LandmarkType.LANDMARK_1)!.Single()));
    }

    [Fact]
    public void AThumbnailIsTheCentredSquareOfHalfTheShorterSide()
    {
        // Half the shorter side is 8 / 2 = 4, and centring gives offsets (8 - 4) / 2 = 2 and (12 -
        // 4) / 2 = 4.
        ScreenPicture? thumb = CameraUtil.GetCroppedTexture(Picture(8, 12));
        Assert.NotNull(thumb);
        Assert.Equal((4, 4), (thumb!.Width, thumb.Height));
        // top-left of the square: column 2, row 4 from the top
        Assert.Equal(new byte[] { 4, 2 }, thumb.RgbaTopDown[..2]);
        Assert.Null(CameraUtil.GetCroppedTexture(null));
    }
}
