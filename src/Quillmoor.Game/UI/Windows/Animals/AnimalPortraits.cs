/*
 * Builds a species' picture out of plain rounded images placed under a tile that the caller
 * supplies. Paint empties the tile, takes a scale from the tile's size and asks AnimalModelCatalog
 * for the body plan and coat. With no look it draws a two-part silhouette and returns; otherwise
 * it greys the coat colours and lays the parts of that plan, then the two small dark dots. Part
 * positions, sizes and radii are written for a tile 160 units wide, and Part scales them.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// A species' picture, painted once from the colours and body plan of its model: a head-and-body
/// portrait on a tinted tile. A species without a model gets a plain silhouette card. The colour
/// factor greys it (0 full colour, 1 fully grey) for locked and unowned animals.
/// </summary>
public static class AnimalPortraits
{
    /// <summary>
    /// Used as a colour factor it moves a colour 85% of the way to its grey, so a trace of the hue
    /// stays.
    /// </summary>
    public const float LOCKED_COLOR_FACTOR = 0.85f;

    private static readonly UiColor SilhouetteTile = UiColor.Hex("#E6DED3");
    private static readonly UiColor Silhouette = UiColor.Hex("#B9AC9C");

    /// <summary>Fills <paramref name="tile"/> with the picture of a species (its old children are removed).</summary>
    public static void Paint(Image tile, AnimalType type, AnimalRarity rarity, float colorFactor = 0f)
    {
        RectTransform rt = tile.RectTransform;
        // Runs from the last child to the first, so that removing one does not shift the indexes
        // still to be visited.
        for (int c = rt.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(rt.Transform.Children[c].SceneObject);
        tile.CornerRadius = 30f;
        // The shorter side decides the scale: 170 gives 1.0625 and 220 gives 1.375. Sizes under
        // 40, including zero, count as 40, so the scale never drops below 0.25.
        float s = Math.Max(40f, Math.Min(rt.SizeDelta.X, rt.SizeDelta.Y)) / 160f;
        (AnimalBodyPlan Plan, AnimalCoat Coat)? look = AnimalModelCatalog.LookOf(type, rarity);
        if (look == null)
        {
            tile.Color = Grey(SilhouetteTile, colorFactor);
            Part(rt, new Vector2(0, -30), new Vector2(100, 62), Grey(Silhouette, colorFactor), 31, s);
            Part(rt, new Vector2(0, 22), new Vector2(70, 66), Grey(Silhouette, colorFactor), 33, s);
            return;
        }
        AnimalCoat coat = look.Value.Coat;
        // The coat colours are greyed once here, so the parts below share one factor and need no
        // greying of their own.
        UiColor body = Grey(Of(coat.Body), colorFactor);
        UiColor belly = Grey(Of(coat.Belly), colorFactor);
        UiColor dark = Grey(Of(coat.Dark), colorFactor);
        UiColor accent = Grey(Of(coat.Accent), colorFactor);
        tile.Color = Grey(UiColor.Lerp(Of(coat.Belly), UiColor.Hex("#DDEFF5"), 0.55f), colorFactor);
        switch (look.Value.Plan)
        {
            case AnimalBodyPlan.Bird:
                Part(rt, new Vector2(0, -14), new Vector2(96, 96), body, 48, s);
                Part(rt, new Vector2(-30, -20), new Vector2(34, 60), accent, 17, s);
                Part(rt, new Vector2(0, -26), new Vector2(54, 54), belly, 27, s);
                Part(rt, new Vector2(0, 36), new Vector2(64, 64), body, 32, s);
                Part(rt, new Vector2(0, 16), new Vector2(20, 12), dark, 6, s);
                break;
            case AnimalBodyPlan.Shell:
                Part(rt, new Vector2(0, -26), new Vector2(116, 64), body, 32, s);
                Part(rt, new Vector2(0, -18), new Vector2(76, 36), accent, 18, s);
                Part(rt, new Vector2(48, 8), new Vector2(46, 42), belly, 21, s);
                break;
            case AnimalBodyPlan.Flipper:
                Part(rt, new Vector2(0, -30), new Vector2(120, 58), body, 29, s);
                Part(rt, new Vector2(0, 24), new Vector2(70, 62), body, 31, s);
                Part(rt, new Vector2(0, 14), new Vector2(36, 24), belly, 12, s);
                break;
            default:
                // The ears come before the head, whose top covers their lower ends: an ear spans
                // 38 to 78 in height and the head -14 to 58.
                Part(rt, new Vector2(-24, 58), new Vector2(24, 40), dark, 12, s);
                Part(rt, new Vector2(24, 58), new Vector2(24, 40), dark, 12, s);
                Part(rt, new Vector2(0, -38), new Vector2(110, 62), body, 31, s);
                Part(rt, new Vector2(0, -42), new Vector2(54, 40), belly, 20, s);
                Part(rt, new Vector2(0, 22), new Vector2(78, 72), body, 36, s);
                Part(rt, new Vector2(0, 10), new Vector2(40, 28), belly, 14, s);
                Part(rt, new Vector2(0, 16), new Vector2(14, 10), dark, 5, s);
                break;
        }
        Part(rt, new Vector2(-15, 32), new Vector2(10, 12), dark, 5, s);
        Part(rt, new Vector2(15, 32), new Vector2(10, 12), dark, 5, s);
    }

    /// <summary>Moves a colour toward its own grey by the factor.</summary>
    public static UiColor Grey(UiColor color, float factor) =>
        factor <= 0f ? color : UiColor.Lerp(color, color.Grayscale(), Math.Clamp(factor, 0f, 1f));

    private static UiColor Of(Color32 c) => UiColor.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Offsets are measured from the tile's centre. Position, size and radius take the same scale,
    /// so a part whose radius is half its height keeps its round ends at any tile size.
    /// </summary>
    private static void Part(RectTransform parent, Vector2 pos, Vector2 size, UiColor color, float radius, float scale)
    {
        Image img = RectTransform.Create("Part", parent).Place(new Vector2(0.5f, 0.5f), pos * scale, size * scale).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius * scale;
        // Parts ignore raycasts, so a tap on the picture reaches the tile or the button beneath.
        img.RaycastTarget = false;
    }
}
