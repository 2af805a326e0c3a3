/*
 * Tests the picture helpers in Utilities: taking a camera screenshot, scaling a texture and
 * blending in a watermark. PatternDevice takes the place of the GPU and returns a picture whose
 * colours encode their own coordinates, so a flipped, shifted or swapped pixel shows up in the
 * numbers. Pixel and Solid read and build textures in the same layout, four bytes per pixel with
 * rows from the top. RenderDevice.Current is static, so the earlier device is kept in a field and
 * restored on Dispose.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

using Camera = Quillmoor.Engine.Rendering.Camera;

/// <summary>
/// Joins the non-parallel collection because one test redirects the static Debug output through
/// LogCapture.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class ScreenShotTests : IDisposable
{
    private readonly IRenderDevice? _previousDevice = RenderDevice.Current;

    public ScreenShotTests() => EngineRuntime.StartNew();

    public void Dispose() => RenderDevice.Current = _previousDevice;

    /// <summary>A GPU stand-in: every render fills the target with a known picture, alpha not opaque.</summary>
    private sealed class PatternDevice : IRenderDevice
    {
        public List<(int Mask, int Width, int Height)> Renders { get; } = new();

        public int Released { get; private set; }

        /// <summary>
        /// Pixel (x, y) becomes (x * 10, y * 10, 7, 128), with y counted from the top. The byte
        /// casts wrap from 26 on (260 becomes 4), so coordinates are unique only in pictures up to
        /// 26 pixels a side; the tests use at most 6.
        /// </summary>
        public static byte[] Pattern(int width, int height)
        {
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = (y * width + x) * 4;
                    rgba[i] = (byte)(x * 10);
                    rgba[i + 1] = (byte)(y * 10);
                    rgba[i + 2] = 7;
                    rgba[i + 3] = 128;
                }
            }
            return rgba;
        }

        public bool CreateTarget(RenderTarget target)
        {
            target.DeviceHandle = new object();
            return true;
        }

        /// <summary>
        /// Counted so that a test can prove the screenshot gives its target back.
        /// </summary>
        public void ReleaseTarget(RenderTarget target) => Released++;

        public bool RenderCamera(Camera camera, RenderTarget target)
        {
            Renders.Add((camera.CullingMask, target.Width, target.Height));
            return true;
        }

        /// <summary>
        /// Returns alpha 128 throughout, so an opaque screenshot can only come from the code under
        /// test.
        /// </summary>
        public byte[]? ReadTarget(RenderTarget target) => Pattern(target.Width, target.Height);

        public bool UploadTarget(RenderTarget target, ReadOnlySpan<byte> rgbaTopDown) => true;
    }

    private static Camera NewCamera() => new SceneObject("cam").AddComponent<Camera>();

    private static (byte R, byte G, byte B, byte A) Pixel(UiTexture t, int x, int yFromTop)
    {
        // Rows are packed without padding: in a 6 wide picture, (5, 3) starts at (3 * 6 + 5) * 4 =
        // 92.
        int i = (yFromTop * t.Width + x) * 4;
        return (t.Pixels![i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    private static UiTexture Solid(int width, int height, byte r, byte g, byte b, byte a)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
        return UiTexture.FromPixels(width, height, rgba);
    }

    [Fact]
    public void Screenshot_renders_the_chosen_layers_once_and_returns_the_picture_top_down_and_opaque()
    {
        var device = new PatternDevice();
        RenderDevice.Current = device;
        Camera cam = NewCamera();

        UiTexture shot = Utilities.GetScreenShot(cam, 0b1010, 6, 4, null)!;

        // One entry proves a single render, made with the requested mask and size.
        Assert.Equal(new[] { (0b1010, 6, 4) }, device.Renders);
        Assert.Equal(0b1010, cam.CullingMask); // the mask stays as the shot left it
        Assert.Equal(1, device.Released);
        Assert.Equal((6, 4, 6 * 4 * 4), (shot.Width, shot.Height, shot.Pixels!.Length));
        Assert.Equal(((byte)0, (byte)0, (byte)7, (byte)255), Pixel(shot, 0, 0));
        // The last column and row give 5 * 10 and 3 * 10, which rules out a vertical flip; alpha
        // has risen from 128 to 255.
        Assert.Equal(((byte)50, (byte)30, (byte)7, (byte)255), Pixel(shot, 5, 3));
    }

    [Fact]
    public void Screenshot_blends_the_watermark_into_the_right_strip_and_stays_opaque()
    {
        RenderDevice.Current = new PatternDevice();
        // A mark 2 wide on a picture 6 wide covers columns 4 and 5, and its height of 4 fills the
        // strip. Column 3 must therefore keep the pattern while 4 and 5 turn white.
        UiTexture mark = Solid(2, 4, 255, 255, 255, 255);

        UiTexture shot = Utilities.GetScreenShot(NewCamera(), ~0, 6, 4, mark)!;

        Assert.Equal(((byte)30, (byte)20, (byte)7, (byte)255), Pixel(shot, 3, 2));
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), Pixel(shot, 4, 2));
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), Pixel(shot, 5, 0));
    }

    [Fact]
    public void Screenshot_without_a_window_is_null_but_still_sets_the_mask()
    {
        RenderDevice.Current = null;
        using var log = new LogCapture();
        Camera cam = NewCamera();
        Assert.Null(Utilities.GetScreenShot(cam, 4, 8, 8, null));
        // The mask is set before the missing device ends the shot, so a caller sees the camera
        // changed even when it gets null.
        Assert.Equal(4, cam.CullingMask);
        Assert.Null(Utilities.GetScreenShot(null, 4, 8, 8, null));
        Assert.Null(Utilities.GetScreenShot(cam, 4, 0, 8, null));
    }

    [Fact]
    public void ScaleTexture_copies_at_the_same_size_and_samples_bilinearly_from_the_bottom_left()
    {
        UiTexture source = UiTexture.FromPixels(4, 3, PatternDevice.Pattern(4, 3));
        UiTexture same = Utilities.ScaleTexture(source, 4, 3)!;
        Assert.Equal(source.Pixels, same.Pixels);
        // Even without scaling the result has its own array, so changing it leaves the source
        // alone.
        Assert.NotSame(source.Pixels, same.Pixels);

        // Two texels side by side, 0 and 200: doubling puts the blend between them.
        UiTexture pair = UiTexture.FromPixels(2, 1, new byte[] { 0, 0, 0, 255, 200, 100, 50, 255 });
        UiTexture wide = Utilities.ScaleTexture(pair, 4, 1)!;
        // Output column x samples the source at x * 2 / 4, that is 0, 0.5, 1 and 1.5. The second
        // is halfway between 0 and 200, and the last has no right neighbour, so it stays at 200.
        Assert.Equal(new byte[] { 0, 100, 200, 200 }, new[] { wide.Pixels![0], wide.Pixels[4], wide.Pixels[8], wide.Pixels[12] });

        // Halving keeps every other texel, counting rows from the bottom.
        UiTexture half = Utilities.ScaleTexture(UiTexture.FromPixels(4, 4, PatternDevice.Pattern(4, 4)), 2, 2)!;
        // Output row 0 from the top is row 1 from the bottom, which samples source row 2 from the
        // bottom, or row 1 from the top: hence green 10.
        Assert.Equal(((byte)20, (byte)10, (byte)7, (byte)128), Pixel(half, 1, 0)); // source x 2, top-down row 1
        Assert.Equal(((byte)0, (byte)30, (byte)7, (byte)128), Pixel(half, 0, 1)); // bottom row stays the bottom row

        Assert.Null(Utilities.ScaleTexture(UiTexture.FromFile("x.png", 4, 4), 2, 2));
        Assert.Null(Utilities.ScaleTexture(source, 0, 2));
    }

    [Fact]
    public void AddWatermark_blends_by_the_watermark_alpha_bottom_aligned()
    {
        UiTexture target = Solid(4, 3, 100, 100, 100, 255);
        // Cloned, because a reference to the same array would compare equal even after an in-place
        // change.
        byte[] before = (byte[])target.Pixels!.Clone();
        Assert.Same(target, Utilities.AddWatermark(target, null));
        Assert.Equal(before, target.Pixels);

        // A 2x2 mark: bottom row opaque red and transparent, top row half-transparent white.
        var mark = UiTexture.FromPixels(2, 2, new byte[]
        {
            255, 255, 255, 128, 255, 255, 255, 128,
            255, 0, 0, 255, 0, 0, 0, 0,
        });
        int version = target.Version;
        Assert.Same(target, Utilities.AddWatermark(target, mark));
        // The same object comes back, so a higher version is the sign that its pixels have
        // changed.
        Assert.True(target.Version > version);

        Assert.Equal(((byte)100, (byte)100, (byte)100, (byte)255), Pixel(target, 1, 2)); // left of the strip
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(target, 2, 2));    // bottom row, opaque
        Assert.Equal(((byte)100, (byte)100, (byte)100, (byte)255), Pixel(target, 3, 2)); // bottom row, clear
        // Alpha 128 is a weight of about 0.502: 100 + 155 * 0.502 gives 178. The alpha channel is
        // blended the same way, 255 - 127 * 0.502, which gives 191.
        Assert.Equal(((byte)178, (byte)178, (byte)178, (byte)191), Pixel(target, 3, 1)); // half blend
        Assert.Equal(Pixel(target, 3, 1), Pixel(target, 3, 0)); // above the mark its top row repeats

        // A mark wider than the picture only uses its right-hand part.
        UiTexture narrow = Solid(1, 1, 0, 0, 0, 255);
        Utilities.AddWatermark(narrow, mark);
        // The single pixel meets the mark's bottom right one, which is clear, so it stays black;
        // aligning on the left would have turned it red.
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), Pixel(narrow, 0, 0));
    }
}
