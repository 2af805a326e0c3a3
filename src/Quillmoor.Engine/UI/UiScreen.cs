namespace Quillmoor.Engine.UI;

/// <summary>
/// The size of the window in pixels and its safe area, as the UI lays out against it. Headless it
/// stays at the phone's reference size; the window host updates it each frame.
/// </summary>
public static class UiScreen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Pixels free of notches and rounded corners, origin bottom-left; the whole screen when unset.</summary>
    public static UiRect SafeArea { get; private set; } = new(0, 0, DefaultWidth, DefaultHeight);

    private static bool _customSafeArea;

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        if (!_customSafeArea)
            SafeArea = new UiRect(0, 0, Width, Height);
    }

    public static void SetSafeArea(UiRect area)
    {
        _customSafeArea = true;
        SafeArea = area;
    }

    internal static void Reset()
    {
        _customSafeArea = false;
        SetSize(DefaultWidth, DefaultHeight);
    }
}
