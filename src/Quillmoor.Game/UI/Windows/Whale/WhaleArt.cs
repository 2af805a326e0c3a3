/*
 * Draws a whale onto an image tile from rounded rectangles and discs, replacing whatever the tile
 * held. Paint scales one design, made for a 200 unit tile, to the tile's size and varies colours
 * and a few proportions by species, while Shape places each rectangle.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Whale;

/// <summary>A whale's picture from simple shapes on a sea tile: the humpback, the white humpback or the sperm whale.</summary>
public static class WhaleArt
{
    private static readonly UiColor Sea = UiColor.Hex("#CFEAF6");

    public static void Paint(Image tile, AnimalType species)
    {
        RectTransform rt = tile.RectTransform;
        // Children are removed at once, so the list shrinks during the loop; going backwards keeps
        // the remaining indices right.
        for (int c = rt.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(rt.Transform.Children[c].SceneObject);
        tile.Color = Sea;
        // A 160 tile gives 0.8 and a 260 tile 1.3. SizeDelta is the real size just for a tile with
        // fixed anchors, so the tile has to be placed before it is painted.
        float s = Math.Min(rt.SizeDelta.X, rt.SizeDelta.Y) / 200f;
        (UiColor back, UiColor belly) = species switch
        {
            AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE => (UiColor.Hex("#F4F1EC"), UiColor.Hex("#FFFFFF")),
            AnimalType.SPERM_WHALE => (UiColor.Hex("#5E6673"), UiColor.Hex("#8A929E")),
            _ => (UiColor.Hex("#4F6F8F"), UiColor.Hex("#DDE6EE")),
        };
        bool sperm = species == AnimalType.SPERM_WHALE;
        Vector2 c0 = new(0.5f, 0.5f);
        // tail flukes behind, then the body, the belly, a flipper and an eye
        Shape(rt, "FlukeUp", c0, new Vector2(58, 40) * s, new Vector2(52, 24) * s, back, 12 * s, 35f);
        Shape(rt, "FlukeDown", c0, new Vector2(58, 8) * s, new Vector2(52, 24) * s, back, 12 * s, -35f);
        // The humpback's radius of 35 is half its height of 70, which gives round ends; the sperm
        // whale's 24 on 78 leaves a blunter head.
        Shape(rt, "Body", c0, new Vector2(-12, 0) * s, new Vector2(sperm ? 150 : 140, sperm ? 78 : 70) * s, back, sperm ? 24 * s : 35 * s, 0f);
        Shape(rt, "Belly", c0, new Vector2(-20, -18) * s, new Vector2(110, 30) * s, belly, 15 * s, 0f);
        Shape(rt, "Flipper", c0, new Vector2(-18, -34) * s, new Vector2(sperm ? 26 : 46, 16) * s, back, 8 * s, -25f);
        WidgetArt.Disc(rt, "Eye", c0, new Vector2(-58, -4) * s, 10 * s, UiColor.Hex("#2A2A33"));
        WidgetArt.Disc(rt, "Spout", c0, new Vector2(-40, 52) * s, 14 * s, UiColor.White.WithAlpha(0.9f));
        WidgetArt.Disc(rt, "Spout2", c0, new Vector2(-28, 62) * s, 10 * s, UiColor.White.WithAlpha(0.8f));
    }

    private static void Shape(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, UiColor color, float radius, float degrees)
    {
        Image img = RectTransform.Create(name, parent).Place(anchor, pos, size, new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        // Taps pass through the drawing to the tile or button behind it.
        img.RaycastTarget = false;
        if (degrees != 0f)
            img.RectTransform.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0, 0, degrees);
    }
}
