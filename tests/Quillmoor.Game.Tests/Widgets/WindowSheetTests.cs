/*
 * Checks the order in which a window sheet's images are drawn. The test builds a sheet under a
 * test canvas, lays the UI out, then walks the sheet's transform tree into a list, where a lower
 * index stands for drawn earlier. The constructor starts a fresh engine runtime and a headless
 * host first, since the layout runs on them.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>The window sheet's frame as drawn: its shadow under its face, whatever place the window gives the sheet.</summary>
public sealed class WindowSheetTests
{
    public WindowSheetTests()
    {
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSheetsShadowIsDrawnBeforeItsFaceSoItNeverCoversTheFacesLowerEdge(bool centred)
    {
        RectTransform sheet = UIStyle.WindowSheet(RectTransform.Create("Window", TestCanvas.Create()), 980);
        if (centred)
            sheet.Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1040, 980));
        UiSystem.Instance.LayoutAll();
        var drawn = new List<Image>();
        Collect(sheet.Transform, drawn);
        // The face is told from other cream images by filling exactly the sheet's rectangle, which
        // is why the layout has to run before this.
        int face = drawn.FindIndex(i => i.Color == UIStyle.Cream && i.RectTransform.CanvasRect == sheet.CanvasRect);
        int shadow = drawn.FindIndex(i => i.Color == UIStyle.Shadow);
        Assert.True(face >= 0 && shadow >= 0, "the sheet draws a face and a shadow");
        Assert.True(shadow < face, $"the shadow (drawn {shadow}) comes after the face (drawn {face})");
    }

    /// <summary>
    /// Adds a parent's image before those of its children, so the list follows tree order.
    /// </summary>
    private static void Collect(Transform t, List<Image> drawn)
    {
        if (t.SceneObject.GetComponent<Image>() is { } image)
            drawn.Add(image);
        foreach (Transform child in t.Children)
            Collect(child, drawn);
    }
}
