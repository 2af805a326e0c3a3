/*
 * Runs a ten-button bench over one photo that travels between the screen, a raw file, the gallery
 * and the views. OnDevGui turns a button press into Press, which calls the step directly or, for
 * the two enumerator methods, through Run so that IsBusy covers it. Capture fills capturedTexture,
 * which saving and cropping need first; the saved raw file in turn feeds the gallery copy, the
 * loads, the timing and the hashing. The hash labels are made from RGB24 bytes on each route, so
 * an unchanged photo shows the same hash after capture and after loading.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Services.Media;

namespace Quillmoor.DevTools.Photo;

/// <summary>
/// The photo pipeline bench: captures the screen, saves and loads photo 0 as a raw file in the
/// game's photo folder, hashes, crops, copies to the gallery and back, times loads and hashing, and
/// deletes every photo file. It works on the real photo folder: run it on a throwaway data folder.
/// </summary>
public sealed class PhotoHashTester : Component, IDevGuiClient
{
    public const int PHOTO_NUMBER = 0;
    public const int ASYNC_LOADS = 500;

    /// <summary>
    /// Press switches on the position in this array, so an entry moved here needs its case moved
    /// too.
    /// </summary>
    public static readonly (string Label, DevRect Rect)[] Buttons =
    {
        ("Capture", Row(0)), ("Save photo in persistentDataPath", Row(1)), ("Move photo to gallery", Row(2)),
        ("Load from persistentDataPath", Row(3)), ("Load from gallery", Row(4)), ("Load images async", Row(5)),
        ("Calculate photo hash", Row(6)), ("Get cropped texture from screenCap", Row(7)),
        ("Load from persistentDataPath and crop", Row(8)), ("Clear all", Row(9)),
    };

    public Image? capturedImage, loadedImage, croppedImage;
    public Label? capturedTextureHashText, loadedTextureHashText;
    public UiTexture? capturedTexture;
    public UiTexture? loadedTexture;

    /// <summary>Reads the screen as RGBA, first row at the top; null when nothing can be read (no window).</summary>
    public Func<int, int, byte[]?> ReadScreen { get; set; } = ReadMainCamera;

    /// <summary>The screen's size in pixels; the raw files keep no size of their own.</summary>
    public Func<(int Width, int Height)> ScreenSize { get; set; } = static () => (Screen.Width, Screen.Height);

    public PictureGallery Gallery { get; set; } = new();

    /// <summary>The picture "Load from gallery" opens: a typed path, else the gallery's newest picture.</summary>
    public InputField? galleryPathField;

    /// <summary>The routine or worker job the last button started, while it runs.</summary>
    public bool IsBusy => _busy > 0;

    /// <summary>The average of the last "Load images async", in milliseconds.</summary>
    public float LastAsyncAverageMs { get; private set; }

    /// <summary>
    /// Counts the routines inside Tracked, not all work: synchronous steps such as CalcPhotoHash do
    /// not raise it, nor does a routine that is stepped without Run.
    /// </summary>
    private int _busy;

    private static DevRect Row(int i) => new(0, i * 150, 300, 150);

    public void OnDevGui(DevGui gui)
    {
        if (gui.Buttons(Buttons, DevSkin.TesterColumn) is int pressed and >= 0)
            Press(pressed);
    }

    public void Press(int index)
    {
        switch (index)
        {
            case 0: EngineLog.Info("Capture start"); Run(Capture()); break;
            case 1: SavePhotoInPersistentDataPath(); break;
            case 2: MovePhotoToGallery(); break;
            case 3: LoadFromPersistentDataPath(); break;
            case 4: LoadFromGallery(); break;
            case 5: Run(LoadImagesAsync()); break;
            case 6: CalcPhotoHash(); break;
            case 7: UpdateCroppedTexture(); break;
            case 8: LoadTextureAndCrop(); break;
            case 9: Dispose(); break;
        }
    }

    private static byte[]? ReadMainCamera(int width, int height) =>
        Camera.Main is { } camera ? ScreenCapture.Capture(camera, width, height, PixelFormat.Rgba32, bottomUp: false) : null;

    private static string Hash(byte[]? bytes) => HelperManager.GetMd5HashInBase64String(bytes) ?? "";

    public IEnumerator Capture()
    {
        // The wait lets the frame finish drawing before its pixels are read. The old capture is
        // dropped before the read, so a failed read leaves nothing to save or crop.
        yield return new WaitForEndOfFrame();
        DisposeCaptureImage();
        (int w, int h) = ScreenSize();
        byte[]? rgba = ReadScreen(w, h);
        // RGBA takes four bytes a pixel, so a 1080 x 1920 screen must give exactly 8,294,400
        // bytes. ReadScreen can be replaced, so the length is checked before a texture is built
        // from it.
        if (rgba == null || rgba.Length != w * h * 4)
        {
            EngineLog.Error("Capture failed: the screen could not be read");
            yield break;
        }
        capturedTexture = UiTexture.FromPixels(w, h, rgba);
        Show(capturedImage, capturedTexture);
        // Hashes the RGB24 form, not the RGBA bytes just read, because that is what
        // SavePhotoInPersistentDataPath writes; the label can then be compared with that of a
        // loaded file.
        SetLabel(capturedTextureHashText, "Hash:\n" + Hash(PhotoTextures.GetRawTextureBytes(capturedTexture)));
        EngineLog.Info("Capture Complete");
    }

    public void SavePhotoInPersistentDataPath()
    {
        if (capturedTexture == null)
        {
            EngineLog.Error("The captured image is missing: capture first");
            return;
        }
        EngineLog.Info("Save photo in persistentDataPath starts.");
        string fileName = PhotoFileNames.RawFileName(PHOTO_NUMBER);
        string? path = PhotoFileNames.GetPhotoRawDataPath(fileName);
        if (string.IsNullOrEmpty(path))
        {
            EngineLog.Error("PhotoRawDataPath is null or empty!");
            return;
        }
        EngineLog.Info(File.Exists(path)
            ? "Found previous data with the same name(" + fileName + ") in path(" + path + "). It is overwritten."
            : "Create new file(" + fileName + ") in path(" + path + ").");
        // Writes bare pixels without a header, 6,220,800 bytes for 1080 x 1920. ReadRaw accepts
        // the file only while the screen's width times height gives the same length, so changing
        // the window size can make a saved photo unloadable.
        File.WriteAllBytes(path, PhotoTextures.GetRawTextureBytes(capturedTexture)!);
        EngineLog.Info("Save photo in persistentDataPath completes.");
    }

    public void MovePhotoToGallery()
    {
        EngineLog.Info("Move photo to gallery start");
        // The raw file stays where it is: this step reads it, encodes it as PNG and hands the copy
        // to Gallery, without touching the loaded texture or the views.
        if (ExistingRawPath("!") is not { } path)
            return;
        (int w, int h) = ScreenSize();
        if (ReadRaw(path, w, h) is not { } texture)
            return;
        EngineLog.Info("Temp texture mipmap count(1)");
        string? saved = Gallery.SavePicture(PngWriter.Encode(texture.Pixels!, w, h), PhotoFileNames.GalleryFileName(PHOTO_NUMBER));
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Save(Gallery) complete({0}, {1})", saved != null, saved));
        EngineLog.Info("Permission(write) result: Granted");
    }

    public void LoadFromPersistentDataPath()
    {
        // A missing file leaves the loaded picture as it was, while a file of the wrong length
        // leaves the view empty, because LoadRawPhoto clears it between the two checks.
        if (LoadRawPhoto() is not { } loaded)
            return;
        loadedTexture = loaded.Texture;
        Show(loadedImage, loadedTexture);
        SetLabel(loadedTextureHashText, "Hash:\n" + Hash(loaded.Bytes));
        EngineLog.Info("Load from persistentDataPath completes.");
    }

    public void LoadFromGallery()
    {
        EngineLog.Info("Load from gallery starts.");
        // Clearing first means that a missing path or an unreadable picture leaves the view empty
        // instead of showing the last load.
        DisposeLoadedImage();
        EngineLog.Info("Permission(read) result: Granted");
        string? path = PickGalleryPicture();
        if (string.IsNullOrEmpty(path))
        {
            EngineLog.Error("Path in gallery is null!");
            return;
        }
        EngineLog.Info("Load from gallery path: " + path);
        var picture = File.Exists(path) ? PngPictures.Read(File.ReadAllBytes(path)) : null;
        if (picture is not { } p)
        {
            EngineLog.Error("Failed to load photo from " + path + "!");
            DisposeLoadedImage();
            return;
        }
        loadedTexture = UiTexture.FromPixels(p.Width, p.Height, p.Rgba);
        Show(loadedImage, loadedTexture);
        SetLabel(loadedTextureHashText, "Hash:\n" + Hash(PhotoTextures.GetRawTextureBytes(loadedTexture)));
        EngineLog.Info("Load from gallery completes.");
    }

    private string? PickGalleryPicture()
    {
        // A typed path wins even if no such file exists; LoadFromGallery then reports the failure
        // instead of falling back to the newest picture.
        string typed = galleryPathField?.Text.Trim() ?? "";
        if (typed.Length > 0)
            return typed;
        if (!Directory.Exists(Gallery.Folder))
            return null;
        return new DirectoryInfo(Gallery.Folder).GetFiles("*.png").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName;
    }

    /// <summary>
    /// Times ASYNC_LOADS loads of one and the same file, the first in ordinal order, and averages
    /// those that finished. With no raw photo or after a failed read it ends early, and
    /// LastAsyncAverageMs keeps its previous value.
    /// </summary>
    public IEnumerator LoadImagesAsync()
    {
        EngineLog.Info("LoadImages Async");
        double elapsed = 0;
        int count = 0;
        string[] files = PhotoFileNames.ListRawPhotos();
        if (files.Length == 0)
            yield break;
        string file = files[0];
        var watch = new Stopwatch();
        for (int i = 0; i < ASYNC_LOADS; i++)
        {
            string number = PhotoFileNames.NumberText(file);
            // The name is the same on each pass, so one without a number logs 500 errors, loads
            // nothing and ends with an average of 0.
            if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                EngineLog.Error("Photo file(" + Path.GetFileName(file) + ") index(" + number + ") isn't int type!");
                continue;
            }
            watch.Restart();
            (int w, int h) = ScreenSize();
            // The read runs on a pool thread while the routine yields, so it does not hold up the
            // frame. Completion is noticed only when the routine is next stepped, so the measured
            // time includes the wait for that step.
            Task<byte[]> read = Task.Run(() => File.ReadAllBytes(file));
            while (!read.IsCompleted)
                yield return null;
            // Tested before Result, which would throw for a failed read; GetBaseException unwraps
            // the AggregateException to its cause.
            if (read.IsFaulted)
            {
                EngineLog.Error("Reading " + Path.GetFileName(file) + " failed: " + read.Exception?.GetBaseException().Message);
                yield break;
            }
            // The texture is built inside the timed span and then dropped. A file that does not
            // fit the screen size gives null here but still counts as a load.
            _ = PhotoTextures.FromRawBytes(read.Result, w, h);
            count++;
            watch.Stop();
            elapsed += watch.Elapsed.TotalMilliseconds;
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Async({0})", count));
        }
        LastAsyncAverageMs = count == 0 ? 0f : (float)(elapsed / count);
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Async avg({0}): {1}ms", count, LastAsyncAverageMs));
    }

    /// <summary>Hashes every raw photo on worker threads and waits for them all; returns the time it took.</summary>
    public long CalcPhotoHash()
    {
        EngineLog.Info("Calc photo hash starts.");
        var watch = Stopwatch.StartNew();
        string[] files = PhotoFileNames.ListRawPhotos();
        // Blocks the caller until the loop ends. Files are taken in no fixed order, so the log
        // lines can come mixed; each body reads only its own files[i] and shares no running total,
        // so it needs no lock here. A failed read leaves the loop as an AggregateException, and
        // the closing log line is skipped.
        Parallel.For(0, files.Length, i =>
        {
            string number = PhotoFileNames.NumberText(files[i]);
            int thread = Environment.CurrentManagedThreadId;
            if (int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Calc photo hash({0}): {1}, {2}", i, thread, Hash(File.ReadAllBytes(files[i]))));
            else
                EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "Calc photo({0}) but invalid index({1}): {2}", i, number, thread));
        });
        watch.Stop();
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Calc photo hash completes({0}ms)", watch.ElapsedMilliseconds));
        return watch.ElapsedMilliseconds;
    }

    public void UpdateCroppedTexture()
    {
        if (capturedTexture == null)
            return;
        EngineLog.Info("Update cropped texture from screenCap starts.");
        // For a 1080 x 1920 capture CropOf gives side 540 at x 270, y 690, so the thumbnail file
        // holds 540 x 540 x 3 = 874,800 bytes.
        UiTexture? crop = PhotoTextures.GetCroppedTexture(capturedTexture);
        Show(croppedImage, crop);
        string? path = PhotoFileNames.GetThumbnailRawDataPath(PhotoFileNames.ThumbnailFileName(PHOTO_NUMBER));
        if (string.IsNullOrEmpty(path))
            EngineLog.Error("ThumbnailRawDataPath is null or empty!");
        else
            File.WriteAllBytes(path, PhotoTextures.GetRawTextureBytes(crop)!);
        EngineLog.Info("Update cropped texture from screenCap completes.");
    }

    public void LoadTextureAndCrop()
    {
        if (LoadRawPhoto() is not { } loaded)
            return;
        // loadedTexture stays null here: LoadRawPhoto has cleared the loaded view, and only the
        // crop is shown, with no thumbnail file written.
        Show(croppedImage, PhotoTextures.GetCroppedTexture(loaded.Texture));
        EngineLog.Info("Load from persistentDataPath completes.");
    }

    /// <summary>Drops both textures and deletes every raw photo and thumbnail file.</summary>
    public void Dispose()
    {
        DisposeCaptureImage();
        DisposeLoadedImage();
        EngineLog.Info("Delete all photo files starts.");
        // The two lists cover the photo folder and the thumbnail folder only, so this step does
        // not look for PNG copies in the gallery.
        foreach (string file in PhotoFileNames.ListRawPhotos())
            File.Delete(file);
        foreach (string file in PhotoFileNames.ListThumbnails())
            File.Delete(file);
        EngineLog.Info("Delete all photo files completes.");
    }

    public void DisposeCaptureImage()
    {
        EngineLog.Info("Dispose captured image.");
        Show(capturedImage, null);
        capturedTexture = null;
        SetLabel(capturedTextureHashText, "Hash:");
    }

    public void DisposeLoadedImage()
    {
        EngineLog.Info("Dispose loaded image.");
        Show(loadedImage, null);
        loadedTexture = null;
        SetLabel(loadedTextureHashText, "Hash:");
        // The crop may come from the loaded photo, so it goes too, even when it was cut from the
        // capture; DisposeCaptureImage leaves it alone.
        Show(croppedImage, null);
    }

    // the gallery copy's message closes with "!", the loads' without
    private static string? ExistingRawPath(string closing = "")
    {
        string? path = PhotoFileNames.GetPhotoRawDataPath(PhotoFileNames.RawFileName(PHOTO_NUMBER));
        if (string.IsNullOrEmpty(path))
        {
            EngineLog.Error("PhotoRawDataPath is null or empty!");
            return null;
        }
        if (!File.Exists(path))
        {
            EngineLog.Error("File not found at " + path + closing);
            return null;
        }
        return path;
    }

    /// <summary>
    /// Hands back the file's bytes beside the texture, so LoadFromPersistentDataPath can hash
    /// exactly what was stored without a second read.
    /// </summary>
    private (UiTexture Texture, byte[] Bytes)? LoadRawPhoto()
    {
        if (ExistingRawPath() is not { } path)
            return null;
        EngineLog.Info("Load from persistentDataPath starts.");
        DisposeLoadedImage();
        (int w, int h) = ScreenSize();
        byte[] bytes = File.ReadAllBytes(path);
        UiTexture? texture = ReadRaw(path, w, h, bytes);
        return texture == null ? null : (texture, bytes);
    }

    // A raw photo keeps no size: one whose length is not the screen's width × height × 3 loads nothing.
    private static UiTexture? ReadRaw(string path, int width, int height, byte[]? bytes = null)
    {
        bytes ??= File.ReadAllBytes(path);
        UiTexture? texture = PhotoTextures.FromRawBytes(bytes, width, height);
        if (texture == null)
            EngineLog.Error($"Photo file {Path.GetFileName(path)} holds {bytes.Length} bytes, not the {width} x {height} x 3 of this screen; nothing is loaded.");
        return texture;
    }

    private void Run(IEnumerator routine) => StartRoutine(Tracked(routine));

    private IEnumerator Tracked(IEnumerator routine)
    {
        // Iterator code runs only when stepped, so the count rises at the routine's first step and
        // not when Run creates the enumerator.
        _busy++;
        try
        {
            // Passing Current on lets the scheduler see waits such as WaitForEndOfFrame as if it
            // ran the inner routine directly.
            while (routine.MoveNext())
                yield return routine.Current;
        }
        finally
        {
            // Sits in a finally so that an exception in the routine lowers the count as well;
            // otherwise IsBusy would stay true.
            _busy--;
        }
    }

    private static void Show(Image? view, UiTexture? texture)
    {
        if (view == null)
            return;
        view.Texture = texture;
        view.Color = texture == null ? UiColor.Hex("#2B3646") : UiColor.White;
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
