/*
 * Checks the arithmetic behind the developer buttons without an engine: how the reference canvas
 * is scaled to a window, how points convert between the two, and which points a button's rectangle
 * contains.
 */
using System.Numerics;
using Quillmoor.DevTools.Gui;

namespace Quillmoor.DevTools.Tests;

public class DevGuiTests
{
    /// <summary>
    /// The scale follows the tighter side of a 1080 by 1920 canvas: 1280 by 1024 gives 1024 / 1920
    /// = 0.5333, although the width alone would allow more.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1280, 1024, 0.5333333f)]
    [InlineData(2160, 1920, 1f)]
    public void TheReferenceCanvasFitsTheWindowSoTheTenButtonColumnShows(int width, int height, float scale)
    {
        float s = DevGui.FitScale(width, height);
        Assert.Equal(scale, s, 5);
        Assert.True(1500 * s <= height && 300 * s <= width);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(150f, 375f)]
    [InlineData(1079f, 1919f)]
    public void AWindowPointAndItsReferencePointConvertBothWays(float x, float y)
    {
        var reference = new Vector2(x, y);
        Vector2 window = DevGui.ToWindow(reference, 960, 0.5f);
        Assert.Equal(reference, DevGui.ToReference(window, 960, 0.5f));
        // the input's origin is at the bottom left: the top of the canvas is the window's highest row
        Assert.Equal(960 - y * 0.5f, window.Y);
    }

    /// <summary>
    /// The left and top edges belong to the rectangle and the right and bottom edges do not, so a
    /// point between two stacked buttons hits only the lower one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(299.9f, 149.9f, true)]
    [InlineData(300f, 10f, false)]
    [InlineData(10f, 150f, false)]
    [InlineData(-1f, 10f, false)]
    public void AButtonsHitTestTakesItsOwnRectangleOnly(float x, float y, bool hit) =>
        Assert.Equal(hit, new DevRect(0, 0, 300, 150).Contains(new Vector2(x, y)));
}
