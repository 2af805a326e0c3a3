/*
 * Drives the photo hash tester through capture, save, load, crop, gallery copy and delete, on a
 * made-up screen and a data folder that belongs to the test. The constructor wires the component
 * with a fake screen reader, a gallery and its output labels, and then steps one frame. Tests
 * start a picture through Capture, which waits until the tester is idle, and then compare label
 * texts, files on disk and captured log lines. The hash label is the main witness: equal text
 * after a round trip means that equal pixels came back.
 */
using Quillmoor.DevTools.Photo;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Services.Media;

namespace Quillmoor.DevTools.Tests;

public sealed class PhotoHashTesterTests : IDisposable
{
    private const int W = 64, H = 48;
    private readonly Bench _bench = new();
    private readonly LogCapture _log = new();
    private readonly PhotoHashTester _tester;
    /// <summary>
    /// Blue value of the next fake screen. It grows by 40 with each read, so the first picture has
    /// 10 and the second 50, and their hashes differ although the gradient is the same.
    /// </summary>
    private byte _shade = 10;

    public PhotoHashTesterTests()
    {
        _tester = new SceneObject("Tester").AddComponent<PhotoHashTester>();
        _tester.ScreenSize = () => (W, H);
        // a picture in place of the window's screen: a gradient that changes with each capture
        _tester.ReadScreen = (w, h) =>
        {
            var rgba = new byte[w * h * 4];
            // Red repeats every 251 pixels and green rises by 5 per row. With 48 rows green ends
            // at 47 * 5 = 235, so it stays within a byte.
            for (int i = 0; i < w * h; i++)
                (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)(i % 251), (byte)(i / w * 5), _shade, 255);
            _shade += 40;
            return rgba;
        };
        _tester.Gallery = new PictureGallery(Path.Combine(_bench.DataDir, "Pictures"));
        _tester.capturedTextureHashText = new SceneObject("CapturedHash").AddComponent<Label>();
        _tester.loadedTextureHashText = new SceneObject("LoadedHash").AddComponent<Label>();
        _tester.croppedImage = new SceneObject("Cropped").AddComponent<Image>();
        _bench.Host.Step();
    }

    public void Dispose()
    {
        // The log is restored before the bench goes, in the reverse of the order in which the
        // fields were created.
        _log.Dispose();
        _bench.Dispose();
    }

    private void Capture()
    {
        _tester.Press(0);
        // RunUntil reports whether the tester became idle within its limit, so a capture that
        // hangs fails here and not in a later check.
        Assert.True(_bench.Host.RunUntil(() => !_tester.IsBusy, 30));
    }

    private string RawPath => Path.Combine(_bench.DataDir, "SCAchieve", "SCA_RAW_0.bytes");

    [Fact]
    public void CaptureSaveAndLoadGiveEqualHashesAndASecondSaveOverwrites()
    {
        Capture();
        string captured = _tester.capturedTextureHashText!.Text;
        Assert.StartsWith("Hash:\n", captured);
        _tester.SavePhotoInPersistentDataPath();
        // Three bytes a pixel, without alpha: 64 * 48 * 3 = 9216.
        Assert.Equal(W * H * 3, new FileInfo(RawPath).Length);
        Assert.Contains("Create new file(SCA_RAW_0.bytes) in path(", _log.Text);

        _tester.LoadFromPersistentDataPath();
        Assert.Equal(captured, _tester.loadedTextureHashText!.Text);

        Capture();
        _tester.SavePhotoInPersistentDataPath();
        Assert.Contains("Found previous data with the same name(SCA_RAW_0.bytes", _log.Text);
        _tester.LoadFromPersistentDataPath();
        Assert.Equal(_tester.capturedTextureHashText.Text, _tester.loadedTextureHashText.Text);
        // The second picture has another shade, so a different hash shows that the load read the
        // overwritten file and not the first one.
        Assert.NotEqual(captured, _tester.loadedTextureHashText.Text);
    }

    /// <summary>
    /// The side is half the shorter edge and the rest is split evenly. For 1280 x 720 that is 360,
    /// at x = (1280 - 360) / 2 = 460 and y = (720 - 360) / 2 = 180. The 3 x 3 case covers integer
    /// division: 3 / 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 460, 180, 360)]
    [InlineData(1080, 1920, 270, 690, 540)]
    [InlineData(3, 3, 1, 1, 1)]
    public void TheSquareCropIsHalfTheShorterSideInTheMiddle(int w, int h, int x, int y, int side)
    {
        Assert.Equal((x, y, side), PhotoTextures.CropOf(w, h));
        var pixels = new byte[w * h * 4];
        // Marks the red byte of the one pixel that must become the crop's first. A crop taken from
        // any other offset would have 0 there.
        pixels[(y * w + x) * 4] = 200;
        UiTexture crop = PhotoTextures.GetCroppedTexture(UiTexture.FromPixels(w, h, pixels))!;
        Assert.Equal((side, side), (crop.Width, crop.Height));
        Assert.Equal(200, crop.Pixels![0]);
    }

    [Fact]
    public void CroppingBeforeACaptureDoesNothingAndAfterItWritesTheThumbnail()
    {
        _tester.UpdateCroppedTexture();
        Assert.Null(_tester.croppedImage!.Texture);
        Assert.Empty(PhotoFileNames.ListThumbnails());

        Capture();
        _tester.UpdateCroppedTexture();
        // Half of the 48-pixel height, which makes the thumbnail file 24 * 24 * 3 = 1728 bytes.
        Assert.Equal(24, _tester.croppedImage.Texture!.Width);
        string thumbnail = Assert.Single(PhotoFileNames.ListThumbnails());
        Assert.Equal("SCA_RAW_THN_0.bytes", Path.GetFileName(thumbnail));
        Assert.Equal(24 * 24 * 3, new FileInfo(thumbnail).Length);
    }

    [Fact]
    public void HashingWithNoPhotoFolderLogsOnlyItsStartAndEnd()
    {
        Assert.False(Directory.Exists(Path.Combine(_bench.DataDir, "SCAchieve")));
        _tester.CalcPhotoHash();
        Assert.Equal(2, _log.Lines.Count);
        Assert.Equal("Calc photo hash starts.", _log.Lines[0].Line);
        Assert.StartsWith("Calc photo hash completes(", _log.Lines[1].Line);
    }

    [Fact]
    public void HashingListsEveryPhotoAndNamesTheOnesWithoutANumber()
    {
        Capture();
        _tester.SavePhotoInPersistentDataPath();
        // The name has an x where the photo's number belongs, which must produce an error that
        // names it while the valid photo is still hashed.
        File.WriteAllBytes(Path.Combine(_bench.DataDir, "SCAchieve", "SCA_RAW_x.bytes"), new byte[3]);
        _log.Clear();
        _tester.CalcPhotoHash();
        // The range drops the six characters of "Hash:" and its line break, leaving the bare hash
        // that ends the log line.
        Assert.Contains(_log.Lines, l => l.Line.StartsWith("Calc photo hash(") && l.Line.EndsWith(_tester.capturedTextureHashText!.Text[6..]));
        Assert.Contains(_log.Errors, e => e.Contains("but invalid index(x)"));
    }

    [Fact]
    public void ARawPhotoOfAnotherSizeLoadsNothingAndNamesTheFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RawPath)!);
        // One pixel short of a full picture: 9213 bytes in place of 9216.
        File.WriteAllBytes(RawPath, new byte[W * H * 3 - 3]);
        _log.Clear();
        _tester.LoadFromPersistentDataPath();
        Assert.Null(_tester.loadedTexture);
        Assert.Single(_log.Errors, e => e.Contains("SCA_RAW_0.bytes") && e.Contains("nothing is loaded"));
    }

    [Fact]
    public void TheGalleryCopyComesBackWithTheSameHashAndClearAllDeletesThePhotos()
    {
        Capture();
        _tester.SavePhotoInPersistentDataPath();
        _tester.MovePhotoToGallery();
        Assert.True(File.Exists(Path.Combine(_bench.DataDir, "Pictures", "Quillmoor", "SCA_0.png")));
        _tester.LoadFromGallery();
        Assert.Equal(_tester.capturedTextureHashText!.Text, _tester.loadedTextureHashText!.Text);

        _tester.Press(9);
        Assert.Null(_tester.capturedTexture);
        Assert.Empty(PhotoFileNames.ListRawPhotos());
        Assert.Equal("Hash:", _tester.loadedTextureHashText.Text);
    }

    [Fact]
    public void AsyncLoadsTimeFiveHundredReadsOfTheFirstPhoto()
    {
        Capture();
        _tester.SavePhotoInPersistentDataPath();
        _tester.Press(5);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Steps for at least 5 ms even while IsBusy is false, and after that until it clears. The
        // assertion inside ends the loop after a minute.
        while (_tester.IsBusy || watch.ElapsedMilliseconds < 5)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the loads did not finish");
            _bench.Host.Step();
            Thread.Sleep(0);
        }
        Assert.Contains("Async(500)", _log.Text);
        Assert.Contains("Async avg(500): ", _log.Text);
    }
}
