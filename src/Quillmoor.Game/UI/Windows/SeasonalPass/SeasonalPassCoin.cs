/*
 * Builds a coin out of nested discs and strokes, with no picture file. Draw makes the rim, sets
 * the face inside it, lets Mark stamp the season's sign on the face and adds the shine last. Each
 * length is a fraction of the size passed in, so the coin keeps its proportions at any scale.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// The season's coin drawn as the other coins are (a dark rim, a face a little up, a shine), stamped with the
/// season's mark: a blossom, a sun, a pumpkin or a snowflake.
/// </summary>
public static class SeasonalPassCoin
{
    private static readonly UiColor Stamp = UiColor.White.WithAlpha(0.92f);

    /// <summary>
    /// Returns the rim, which is the root of the coin: moving or hiding it takes the face, mark and
    /// shine along.
    /// </summary>
    public static Image Draw(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size, SeasonalPassWindowTheme theme)
    {
        Image rim = WidgetArt.Disc(parent, name, anchor, pos, size, theme.AccentDark);
        Image face = WidgetArt.Disc(rim.RectTransform, "Face", new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.05f), size * 0.8f, theme.Accent);
        // The mark is measured against the face, not the rim: a coin of size 100 has a face of 80,
        // so Mark gets 80.
        Mark(face.RectTransform, theme.Season, size * 0.8f);
        WidgetArt.Disc(face.RectTransform, "Shine", new Vector2(0.5f, 0.5f), new Vector2(-size * 0.2f, size * 0.2f), size * 0.14f, UiColor.White.WithAlpha(0.6f));
        return rim;
    }

    private static void Mark(RectTransform face, SeasonalPassType season, float s)
    {
        Vector2 middle = new(0.5f, 0.5f);
        switch (season)
        {
            case SeasonalPassType.SPRING:
                for (int i = 0; i < 5; i++)
                {
                    // Sine goes to x and cosine to y, so petal 0 points straight up and the others
                    // follow 72 degrees apart.
                    float a = i * MathF.Tau / 5f;
                    WidgetArt.Disc(face, "Petal" + i, middle, new Vector2(MathF.Sin(a), MathF.Cos(a)) * s * 0.2f, s * 0.28f, Stamp);
                }
                WidgetArt.Disc(face, "Heart", middle, Vector2.Zero, s * 0.2f, UiColor.Hex("#FFE08A"));
                break;
            case SeasonalPassType.SUMMER:
                for (int i = 0; i < 8; i++)
                {
                    Vector2 d = new(MathF.Cos(i * MathF.Tau / 8f), MathF.Sin(i * MathF.Tau / 8f));
                    // Rays run from 0.27 to 0.36 of s, while the sun's disc ends at 0.18, which
                    // leaves a gap between them.
                    WidgetArt.Stroke(face, "Ray" + i, d * s * 0.27f, d * s * 0.36f, s * 0.07f, Stamp);
                }
                WidgetArt.Disc(face, "Sun", middle, Vector2.Zero, s * 0.36f, Stamp);
                break;
            case SeasonalPassType.HALLOWEEN:
                WidgetArt.Shape(face, "Left", new Vector2(-s * 0.12f, -s * 0.04f), new Vector2(s * 0.3f, s * 0.4f), Stamp, s * 0.15f);
                WidgetArt.Shape(face, "Right", new Vector2(s * 0.12f, -s * 0.04f), new Vector2(s * 0.3f, s * 0.4f), Stamp, s * 0.15f);
                WidgetArt.Shape(face, "Middle", new Vector2(0, -s * 0.04f), new Vector2(s * 0.28f, s * 0.44f), Stamp, s * 0.14f);
                WidgetArt.Stroke(face, "Stem", new Vector2(0, s * 0.18f), new Vector2(s * 0.04f, s * 0.28f), s * 0.08f, Stamp);
                break;
            default:
                for (int i = 0; i < 3; i++)
                {
                    // Each stroke crosses the centre, so three of them, at 90, 150 and 210
                    // degrees, make six arms.
                    Vector2 d = new(MathF.Cos(MathF.PI / 2f + i * MathF.PI / 3f), MathF.Sin(MathF.PI / 2f + i * MathF.PI / 3f));
                    WidgetArt.Stroke(face, "Arm" + i, -d * s * 0.3f, d * s * 0.3f, s * 0.08f, Stamp);
                }
                WidgetArt.Disc(face, "Core", middle, Vector2.Zero, s * 0.14f, Stamp);
                break;
        }
    }
}
