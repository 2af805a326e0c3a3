/*
 * Load reads the placement from four integer keys and Save writes it back under the same names.
 * Size and position are treated apart: size has defaults to fall back on, while HasPosition tells
 * whether X and Y were stored.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>The window's size and place, remembered in the key-value store between runs.</summary>
internal readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool HasPosition)
{
    private const string WidthKey = "Window.Width";
    private const string HeightKey = "Window.Height";
    private const string XKey = "Window.X";
    private const string YKey = "Window.Y";

    public static WindowPlacement Load(KeyValueStore store, int defaultWidth, int defaultHeight)
    {
        int w = store.GetInt(WidthKey, defaultWidth), h = store.GetInt(HeightKey, defaultHeight);
        // a damaged or silly value falls back to the portrait default
        if (w < 200 || h < 200 || w > 10000 || h > 10000)
        {
            // Both sides are replaced together: a stored 150 x 900 loses its valid height too.
            w = defaultWidth;
            h = defaultHeight;
        }
        bool hasPosition = store.HasKey(XKey) && store.HasKey(YKey);
        return new WindowPlacement(w, h, store.GetInt(XKey), store.GetInt(YKey), hasPosition);
    }

    public void Save(KeyValueStore store)
    {
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        // Without a position, any X and Y already stored stay untouched.
        if (HasPosition)
        {
            store.SetInt(XKey, X);
            store.SetInt(YKey, Y);
        }
        store.Save();
    }
}
