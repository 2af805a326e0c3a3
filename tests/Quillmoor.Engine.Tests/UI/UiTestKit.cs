/*
 * Builds the canvases and images the UI tests share, so that their expected numbers rest on the
 * same setup. A screen canvas comes first and its RectTransform serves as parent for the panels
 * and children, which need a host step before their rectangles are read.
 */
using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>Small builders for screens made in tests (1080x1920 window, canvas units = pixels).</summary>
internal static class UiTestKit
{
    /// <summary>
    /// The scaler supplies the scale factor, and the raycaster is what lets the canvas's images be
    /// hit; a test can fetch either one and change it.
    /// </summary>
    public static Canvas ScreenCanvas(string name = "Canvas", int sortOrder = 0)
    {
        RectTransform rt = RectTransform.Create(name);
        Canvas canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        rt.SceneObject.AddComponent<CanvasScaler>();
        rt.SceneObject.AddComponent<UiRaycaster>();
        return canvas;
    }

    /// <summary>
    /// The centre is an offset from the parent's centre, not a position on the canvas.
    /// </summary>
    public static Image Panel(RectTransform parent, string name, Vector2 center, Vector2 size, UiColor? color = null)
    {
        RectTransform rt = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), center, size);
        Image image = rt.SceneObject.AddComponent<Image>();
        image.Color = color ?? UiColor.White;
        return image;
    }

    /// <summary>
    /// Sets a size but no position, for images that a layout group will place.
    /// </summary>
    public static Image Child(RectTransform parent, string name, Vector2 size)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        return rt.SceneObject.AddComponent<Image>();
    }

    /// <summary>Window pixel of a canvas point of the default (unscaled) screen canvas.</summary>
    public static Vector2 Screen(float x, float y) => new(x, y);
}
