/*
 * Draws the UI showcase in a real window and judges the picture by its pixels: variety of colour,
 * title ink, the list's clipping and an icon's round corners. Positions come either from fixed
 * pixel areas or from canvas rectangles multiplied by the canvas's scale factor. A second test
 * needs no window and checks that loading the scene without its font fails with a single line.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Hosting.Raylib;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.UI;

public sealed class UiShowcaseScreenshotTests
{
    public UiShowcaseScreenshotTests()
    {
        EngineRuntime.StartNew();
        LocalizationManager.Reset();
    }

    /// <summary>
    /// Pixels are bytes and UiColor runs from 0 to 1, hence the 255. Alpha is ignored.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) p, UiColor c, int tolerance = 6) =>
        Math.Abs(p.R - c.R * 255f) <= tolerance && Math.Abs(p.G - c.G * 255f) <= tolerance && Math.Abs(p.B - c.B * 255f) <= tolerance;

    [UiWindowFact]
    public void TheSampleScreenDrawsPanelsTextAndAClippedList()
    {
        UiShowcaseScene.Load();
        string path = Path.Combine(Path.GetTempPath(), "quillmoor-ui-sample.png");
        // Set this variable to a path to choose where the picture is written.
        string? keep = Environment.GetEnvironmentVariable("QUILLMOOR_UI_SAMPLE");
        UiSnapshotPixels shot = UiSnapshot.Capture(540, 960, 20, keep ?? path);
        Assert.Equal(540, shot.Width);

        // Not blank: many colours.
        var colours = new HashSet<int>();
        // Every seventh pixel each way is enough to tell a drawn screen from a blank one.
        for (int y = 0; y < shot.Height; y += 7)
        {
            for (int x = 0; x < shot.Width; x += 7)
            {
                var p = shot.Get(x, y);
                colours.Add(p.R << 16 | p.G << 8 | p.B);
            }
        }
        Assert.True(colours.Count > 40, $"only {colours.Count} colours");

        // Text: dark ink pixels inside the header card (the title), none in the empty band above it.
        int ink = 0, above = 0;
        UiColor inkColor = UiColor.Hex("#5A3E2B");
        for (int y = 40; y < 105; y++)
        {
            for (int x = 40; x < 300; x++)
            {
                // The tolerance of 30 also counts glyph edges that are partly blended with the
                // card.
                if (Near(shot.Get(x, y), inkColor, 30))
                    ink++;
            }
        }
        for (int y = 5; y < 30; y++)
        {
            for (int x = 40; x < 300; x++)
            {
                if (Near(shot.Get(x, y), inkColor, 30))
                    above++;
            }
        }
        Assert.True(ink > 150, $"title ink pixels: {ink}");
        Assert.Equal(0, above);

        // Clip: rows run on below the list's viewport, but the strip between the viewport and the
        // card's lower edge shows only the card.
        Canvas canvas = SceneManager.FindFirst<Canvas>()!;
        RectTransform viewport = SceneManager.FindObject("UiShowcase")!.Transform.Find("List")!.Find("Viewport")!.SceneObject.GetComponent<RectTransform>()!;
        RectTransform content = viewport.Transform.Find("Content")!.SceneObject.GetComponent<RectTransform>()!;
        Assert.True(content.Height > viewport.Height);
        UiRect view = viewport.CanvasRect;
        float s = canvas.ScaleFactor;
        // Canvas y grows upwards and pixel y downwards, so height minus y gives the viewport's
        // lower edge in the picture; 2 more pixels step clear of it.
        int gapTop = (int)MathF.Ceiling(shot.Height - view.Y * s) + 2;
        int cardColourPixels = 0;
        for (int x = (int)(view.X * s) + 20; x < (int)(view.XMax * s) - 20; x += 3)
        {
            if (Near(shot.Get(x, gapTop + 3), UiColor.Hex("#FFFBF3")))
                cardColourPixels++;
        }
        // The number of steps the loop took, rounded up: a span of 100 gives 102 / 3 = 34. One
        // stray pixel is allowed.
        int checkedPixels = ((int)(view.XMax * s) - 20 - ((int)(view.X * s) + 20) + 2) / 3;
        Assert.True(cardColourPixels >= checkedPixels - 1, $"{cardColourPixels} of {checkedPixels} below the viewport are card colour");

        // A textured icon with round corners (the image program): its corner shows the row behind it, its edge the icon.
        UiRect icon = SceneManager.FindObject("Icon")!.GetComponent<RectTransform>()!.CanvasRect;
        int left = (int)MathF.Round(icon.X * s), top = (int)MathF.Round(shot.Height - icon.YMax * s);
        int middle = (int)MathF.Round(shot.Height - (icon.Y + icon.Height * 0.5f) * s);
        var behind = shot.Get(left - 3, middle);
        // Two pixels in from both sides still lies outside the rounding, while four pixels in at
        // half height lies on the icon.
        var corner = shot.Get(left + 2, top + 2);
        var edge = shot.Get(left + 4, middle);
        static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
            Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        Assert.True(Distance(corner, behind) <= 12, $"corner {corner} against the row {behind}");
        Assert.True(Distance(edge, behind) > 60, $"icon edge {edge} against the row {behind}");
    }

    [Fact]
    public void AMissingFontStopsTheStartWithOneLine()
    {
        // The default font is static and is put back in the finally block, or later tests would
        // find no font.
        UiFont shipped = UiFonts.Default;
        try
        {
            Assert.True(UiFonts.Validate(shipped, out _));
            UiFonts.Default = UiFonts.FromFolder(Path.Combine(Path.GetTempPath(), "no-fonts-here"));
            // The message must name the problem without a line break.
            var ex = Assert.Throws<InvalidOperationException>(UiShowcaseScene.Load);
            Assert.StartsWith("UI font file is missing: ", ex.Message);
            Assert.DoesNotContain('\n', ex.Message);
        }
        finally
        {
            UiFonts.Default = shipped;
        }
    }
}
