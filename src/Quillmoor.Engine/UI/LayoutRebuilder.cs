namespace Quillmoor.Engine.UI;

/// <summary>Layout on demand, for code that must read sizes in the same frame it changed them.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the canvas that holds <paramref name="rect"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        Canvas? canvas = rect.Canvas;
        if (canvas != null)
            UiSystem.Instance.Layout(canvas);
    }
}
