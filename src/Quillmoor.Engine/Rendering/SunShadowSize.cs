namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The side of the sun's shadow map made for a window. The quality levels' sides are set for the UI's
/// 1080x1920 screen; a smaller window gets as many map texels per pixel from a smaller map (a quarter
/// of the memory and of the pixels a redraw fills at half the size), never below <see cref="Floor"/>.
/// </summary>
public static class SunShadowSize
{
    /// <summary>The long side of the screen the levels' sides are set for.</summary>
    public const int ReferenceLongSide = 1920;

    /// <summary>No window makes a level's map smaller than this.</summary>
    public const int Floor = 1024;

    /// <summary>The side to make for a level asking <paramref name="levelSide"/> (0 for none) in a window this large.</summary>
    public static int For(int levelSide, int windowWidth, int windowHeight)
    {
        if (levelSide <= 0)
            return 0;
        long longSide = Math.Max(windowWidth, windowHeight);
        if (longSide <= 0)
            return levelSide;
        int side = levelSide;
        // halved only while the half still gives the window the reference's texels per pixel
        while (side / 2 >= Floor && (long)(side / 2) * ReferenceLongSide >= levelSide * longSide)
            side /= 2;
        return side;
    }
}
