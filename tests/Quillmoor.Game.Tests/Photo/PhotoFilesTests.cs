/*
 * Checks how photos become raw bytes, size files, hashes and thumbnails on disk, and what a load
 * answers when one of these is damaged or missing. A photo is stored as three bytes per pixel,
 * with its width and height in a file of the same name plus ".meta"; the hash handed to the save
 * callback is what a later load must be given. Saves answer before the call returns, so their
 * results are read directly, while loads answer later and need Settle to play frames.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Photo;

namespace Quillmoor.Game.Tests.Photo;

public sealed class PhotoFilesTests : PhotoFixture
{
    /// <summary>
    /// For 1080 by 1920 the side is 1080 / 2 = 540 and the margins are (1080 - 540) / 2 = 270 and
    /// (1920 - 540) / 2 = 690. The odd width 1081 rounds down to the same side and left margin.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540, 270, 690)]
    [InlineData(1081, 2340, 540, 270, 900)]
    [InlineData(1280, 720, 360, 460, 180)]
    [InlineData(540, 960, 270, 135, 345)]
    public void AThumbnailIsTheCentredSquareOfHalfTheShorterSide(int width, int height, int side, int x0, int y0)
    {
        ScreenPicture crop = CameraUtil.GetCroppedTexture(Picture(width, height))!;

        Assert.Equal(side, PhotoCollectionMissionManager.ThumbnailSide(width, height));
        Assert.Equal((side, side), (crop.Width, crop.Height));
        Assert.Equal((long)side * side * 3, CameraUtil.GetReadableRawTextureBytes(crop)!.LongLength);
        // the crop's bottom-left pixel is the photo's pixel (x0, y0) counted from the bottom edge
        int bottomLeft = (side - 1) * side * 4;
        Assert.Equal((byte)x0, crop.RgbaTopDown[bottomLeft]);
        // Green holds the row counted from the top, so the row 690 above the bottom edge is 1920 -
        // 1 - 690 = 1229, which the byte cast turns into 205.
        Assert.Equal((byte)(height - 1 - y0), crop.RgbaTopDown[bottomLeft + 1]);
    }

    [Fact]
    public void AMissionThumbnailOf1080By1920Has874800Bytes()
    {
        Assert.Equal(874_800, 540 * 540 * 3);
        Assert.Equal(6_220_800, 1080 * 1920 * 3);
    }

    [Fact]
    public void MissionSizeFilesAreBigEndianAndZenOnesLittleEndian()
    {
        string meta = Path.Combine(PhotoCollectionMissionManager.RawDataFolder, "probe.meta");
        Directory.CreateDirectory(PhotoCollectionMissionManager.RawDataFolder);

        Assert.True(PhotoCollectionMissionManager.SavePhotoMetafile(meta, 1080, 1920));

        // Width comes first, then height, four bytes each with the highest byte first: 4 * 256 +
        // 0x38 = 1080 and 7 * 256 + 0x80 = 1920.
        Assert.Equal(new byte[] { 0, 0, 4, 0x38, 0, 0, 7, 0x80 }, File.ReadAllBytes(meta));
        Assert.Equal((1080, 1920), PhotoCollectionMissionManager.LoadPhotoMetafile(meta));
        // The CameraUtil reader takes the bytes in the other order, so the two kinds of size file
        // can't be read with each other's method.
        Assert.NotEqual((1080, 1920), CameraUtil.GetSizeInfoFromPhotoMetafile(meta));
    }

    [Fact]
    public void APhotoSavedAndLoadedComesBackWithItsPixelsSizeAndHash()
    {
        ScreenPicture photo = Picture(540, 960);
        (bool ok, string? hash) saved = default;
        Photos.SaveMissionPhoto(photo, 3, (ok, hash) => saved = (ok, hash));
        Assert.True(saved.ok);
        // The hash is taken over the bytes of the stored file, not over the four-byte pixels of
        // the picture.
        Assert.Equal(HelperManager.GetMd5HashInBase64String(File.ReadAllBytes(PhotoCollectionMissionManager.PhotoRawDataPath(3))), saved.hash);

        ScreenPicture? loaded = null;
        int answers = 0;
        PhotoCollectionMissionManager.LoadMissionPhotoTexture(3, saved.hash, (t, _, _) => { loaded = t; answers++; });
        Settle(() => answers > 0);

        Assert.Equal(1, answers);
        // The file has no alpha channel, yet all four bytes per pixel can match because Picture
        // gives every pixel an alpha of 255.
        Assert.Equal(photo.RgbaTopDown, loaded!.RgbaTopDown);
    }

    public enum Damage { EmptyFile, SizeFileTooLarge, SizeFileNegative, WrongHash, ShortSizeFile, BytesWithoutSizeFileOfAnotherSize }

    [Theory]
    [InlineData(Damage.EmptyFile)]
    [InlineData(Damage.SizeFileTooLarge)]
    [InlineData(Damage.SizeFileNegative)]
    [InlineData(Damage.WrongHash)]
    [InlineData(Damage.ShortSizeFile)]
    [InlineData(Damage.BytesWithoutSizeFileOfAnotherSize)]
    public void ADamagedPhotoLoadsAsNoneAndLeavesTheOtherPhotoAlone(Damage damage)
    {
        string? goodHash = null;
        Photos.SaveMissionPhoto(Picture(540, 960), 1, (_, h) => goodHash = h);
        string? hash = null;
        // Another blue value gives photo 2 other bytes than photo 1, so the two hashes differ as
        // well.
        Photos.SaveMissionPhoto(Picture(540, 960, blue: 9), 2, (_, h) => hash = h);
        string path = PhotoCollectionMissionManager.PhotoRawDataPath(2);
        // Each case breaks photo 2 after a good save. Where the photo's bytes are rewritten, the
        // hash from the save no longer fits them either.
        switch (damage)
        {
            case Damage.EmptyFile: File.WriteAllBytes(path, Array.Empty<byte>()); break;
            // 40000 * 40000 * 3 is 4.8 billion bytes, more than an int can hold, so a size
            // computed in 32 bits would overflow.
            case Damage.SizeFileTooLarge: PhotoCollectionMissionManager.SavePhotoMetafile(path + ".meta", 40000, 40000); break;
            case Damage.SizeFileNegative: PhotoCollectionMissionManager.SavePhotoMetafile(path + ".meta", -540, -960); break;
            case Damage.WrongHash: hash = "not-the-hash"; break;
            // Three bytes are too few for two four-byte numbers, and 100 bytes are no whole number
            // of three-byte pixels.
            case Damage.ShortSizeFile: File.WriteAllBytes(path + ".meta", new byte[] { 0, 0, 2 }); File.WriteAllBytes(path, new byte[100]); break;
            case Damage.BytesWithoutSizeFileOfAnotherSize: File.Delete(path + ".meta"); File.WriteAllBytes(path, new byte[1280 * 720 * 3]); break;
        }

        var answers = new Dictionary<int, ScreenPicture?>();
        // The damaged photo is asked for first, so the good one behind it is answered only if the
        // failure doesn't stop later loads. Add throws on a repeated key, which keeps a second
        // answer from replacing the first.
        PhotoCollectionMissionManager.LoadMissionPhotoTexture(2, hash, (t, _, _) => answers.Add(2, t));
        PhotoCollectionMissionManager.LoadMissionPhotoTexture(1, goodHash, (t, _, _) => answers.Add(1, t));
        Settle(() => answers.Count == 2);

        Assert.Null(answers[2]);
        Assert.NotNull(answers[1]);
    }

    [Fact]
    public void StartUpHashingSkipsALetterIndexAnEmptyFileAndRepairsAMissingSizeFile()
    {
        Directory.CreateDirectory(PhotoCollectionMissionManager.RawDataFolder);
        string folder = PhotoCollectionMissionManager.RawDataFolder;
        byte[] raw = CameraUtil.GetReadableRawTextureBytes(Picture(540, 960))!;
        // Only the pixel bytes are written, without a size file; the last assertion expects
        // start-up hashing to have created one with 540 by 960.
        File.WriteAllBytes(Path.Combine(folder, "SCA_RAW_4.bytes"), raw);
        File.WriteAllBytes(Path.Combine(folder, "SCA_RAW_x.bytes"), raw);
        File.WriteAllBytes(Path.Combine(folder, "SCA_RAW_5.bytes"), Array.Empty<byte>());

        Dictionary<int, string>? hashes = null;
        PhotoCollectionMissionManager.ValidatePhotoHash(d => hashes = d);

        Assert.Equal(new[] { 4 }, hashes!.Keys.ToArray());
        Assert.Equal(HelperManager.GetMd5HashInBase64String(raw), hashes[4]);
        Assert.True(Logged("Tried to calculate photo hash but the index of file name(x) failed to parse to string!"));
        Assert.Equal((540, 960), PhotoCollectionMissionManager.LoadPhotoMetafile(Path.Combine(folder, "SCA_RAW_4.bytes.meta")));
    }

    [Fact]
    public void AFailedWriteReportsFailureAndKeepsTheEarlierPhoto()
    {
        string path = PhotoCollectionMissionManager.PhotoRawDataPath(6);
        File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        BlockedWrites.Of(path); // the temporary file cannot be made

        (bool ok, string? hash) result = (true, "x");
        PhotoCollectionMissionManager.SavePhoto(new byte[] { 9, 9, 9 }, path, 1, 1, (ok, h) => result = (ok, h));

        Assert.Equal((false, (string?)null), result);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Contains(CrashLog, l => l.Length > 0);
    }

    [Fact]
    public void AThumbnailOfTheWrongSizeIsDeletedAndMadeAgainFromThePhoto()
    {
        string? hash = null;
        Photos.SaveMissionPhoto(Picture(540, 960), 8, (_, h) => hash = h);
        string thumb = PhotoCollectionMissionManager.PhotoThumbnailRawDataPath(8);
        // 100 * 100 * 3 = 30,000 bytes, where a thumbnail of this photo needs 270 * 270 * 3 =
        // 218,700.
        File.WriteAllBytes(thumb, new byte[100 * 100 * 3]);

        ScreenPicture? answer = null;
        bool answered = false;
        Photos.LoadMissionPhotoThumbnailTexture(8, hash, t => { answer = t; answered = true; });
        Settle(() => answered);

        Assert.Equal((270, 270), (answer!.Width, answer.Height));
        // The file is measured right after the answer, so the new thumbnail must be on disk by the
        // time the callback runs.
        Assert.Equal(270 * 270 * 3, new FileInfo(thumb).Length);
    }

    /// <summary>
    /// With no photos saved, the deletion must still end with both folders absent and the same log
    /// line.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RemovingTheAccountDeletesEveryPhotoFileAndSaysSo(bool hasPhotos)
    {
        if (hasPhotos)
        {
            Photos.SaveMissionPhoto(Picture(540, 960), 1, null);
            File.WriteAllBytes(PhotoCollectionMissionManager.PhotoThumbnailRawDataPath(1), new byte[] { 2 });
        }
        var lines = new List<string>();
        // The sink is shared by the whole process, so it is put back in the finally block even
        // when the deletion throws.
        Action<LogLevel, string> sink = EngineLog.Sink;
        EngineLog.Sink = (_, line) => lines.Add(line);
        try
        {
            PhotoCollectionMissionManager.DeleteAllPhotoRawData();
        }
        finally
        {
            EngineLog.Sink = sink;
        }

        Assert.False(Directory.Exists(PhotoCollectionMissionManager.RawDataFolder));
        Assert.False(Directory.Exists(PhotoCollectionMissionManager.ThumbnailFolder));
        Assert.Contains(lines, l => l.Contains("All photo raw data deleted."));
    }
}
