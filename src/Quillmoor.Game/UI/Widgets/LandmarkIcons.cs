/*
 * Draws a small picture for a landmark out of rounded rectangles, with no image assets. Paint
 * looks up the landmark's colours and shape number in Looks, recolours the tile, clears its
 * children and adds new ones through Part. Coordinates are written for a tile 120 units wide and
 * high, measured from its centre with y pointing up, and Part scales them to the real tile. Parts
 * are listed from back to front, so the order of the calls is part of the drawing.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Each landmark's picture, its own, drawn after its model from a few rounded shapes on a tinted tile.</summary>
public static class LandmarkIcons
{
    /// <summary>
    /// Rows are found by the numeric value of LandmarkType, so their order must follow that enum.
    /// Shape is a separate number that picks the drawing in Paint and need not match the row: the
    /// tea house is row 5 with shape 6.
    /// </summary>
    private static readonly (string Tile, string Main, string Accent, int Shape)[] Looks =
    {
        ("#CFE8F5", "#F4F1EA", "#E8665A", 0), // lighthouse: striped tower
        ("#F6E3C4", "#E9C28E", "#FFFFFF", 1), // windmill: cross
        ("#DDF0D0", "#F29BB5", "#FFD45C", 2), // garden: blossoms
        ("#CDE6F0", "#B98557", "#8A5E3B", 3), // pier: planks
        ("#FBE1CC", "#E9A663", "#C96F3B", 4), // bakery: house
        ("#E4F0DA", "#7FB36A", "#C44E3E", 6), // tea house: tiered roofs
        ("#EFE3F6", "#C9A3D8", "#F5D36A", 7), // bell tower: arch and bell
        ("#DDF0D0", "#6EAE55", "#E8584E", 8), // orchard: apple tree
        ("#D6ECF2", "#8FC9DA", "#FFFFFF", 5), // hot spring: pool
        ("#DCE0F5", "#8E9BD6", "#FFE07A", 9), // observatory: slit dome
        ("#FCE0E6", "#F08CA6", "#FFE07A", 10), // carousel: canopy on poles
        ("#D8ECEF", "#6E9AA8", "#E9C28E", 11), // fishing hut: hut on stilts
        ("#DDF2E6", "#9ED8B5", "#FFFFFF", 12), // greenhouse: glass panes
        ("#E9E5DF", "#A59C91", "#7D746A", 13), // stone bridge: arch over water
        ("#F7E6D4", "#D66A4B", "#F5D36A", 14), // shrine: gate
    };

    /// <summary>Fills <paramref name="tile"/> with the picture of <paramref name="type"/> (its old children are removed).</summary>
    public static void Paint(Image tile, LandmarkType type, bool locked = false)
    {
        // A value outside the table borrows the nearest end: negative ones get the first row, and
        // those above 14 the last.
        int i = Math.Clamp((int)type, 0, Looks.Length - 1);
        var look = Looks[i];
        tile.Color = locked ? UiColor.Hex("#E6DED3") : UiColor.Hex(look.Tile);
        tile.CornerRadius = 28f;
        RectTransform rt = tile.RectTransform;
        // Goes backwards so that removing a child does not shift the ones still to be visited.
        for (int c = rt.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(rt.Transform.Children[c].SceneObject);
        // Locked swaps the two row colours for greys but keeps the drawing; colours written
        // straight into a case below stay the same either way.
        UiColor main = locked ? UiColor.Hex("#BDB3A6") : UiColor.Hex(look.Main);
        UiColor accent = locked ? UiColor.Hex("#A89E91") : UiColor.Hex(look.Accent);
        switch (look.Shape)
        {
            case 0:
                Part(rt, new Vector2(0, -6), new Vector2(34, 76), main, 10);
                Part(rt, new Vector2(0, -2), new Vector2(34, 12), accent, 2);
                Part(rt, new Vector2(0, -26), new Vector2(34, 12), accent, 2);
                // The cap reaches from 27 to 49 and the tower's top is at 32, so they overlap by 5
                // and leave no gap.
                Part(rt, new Vector2(0, 38), new Vector2(48, 22), accent, 11);
                break;
            case 1:
                Part(rt, new Vector2(0, -18), new Vector2(36, 52), main, 8);
                // Both sails and the hub share the centre (0, 16); move the three together or the
                // cross comes apart.
                Part(rt, new Vector2(0, 16), new Vector2(86, 14), accent, 7);
                Part(rt, new Vector2(0, 16), new Vector2(14, 70), accent, 7);
                Part(rt, new Vector2(0, 16), new Vector2(18, 18), main, 9);
                break;
            case 2:
                Part(rt, new Vector2(-22, 8), new Vector2(34, 34), main, 17);
                Part(rt, new Vector2(20, 14), new Vector2(38, 38), main, 19);
                Part(rt, new Vector2(0, -18), new Vector2(36, 36), main, 18);
                // The yellow hearts repeat the centres of two blossoms, so they have to move with
                // them.
                Part(rt, new Vector2(0, -18), new Vector2(12, 12), accent, 6);
                Part(rt, new Vector2(20, 14), new Vector2(12, 12), accent, 6);
                break;
            case 3:
                // Four planks centred at x = -30, -10, 10 and 30, each 16 wide, which leaves gaps
                // of 4; the colours alternate, starting with main.
                for (int k = 0; k < 4; k++)
                    Part(rt, new Vector2(-30 + k * 20, 6), new Vector2(16, 60), k % 2 == 0 ? main : accent, 4);
                Part(rt, new Vector2(0, -30), new Vector2(84, 10), accent, 5);
                break;
            case 4:
                Part(rt, new Vector2(0, -16), new Vector2(70, 48), main, 8);
                Part(rt, new Vector2(0, 20), new Vector2(86, 26), accent, 13);
                Part(rt, new Vector2(0, -24), new Vector2(18, 30), accent, 6);
                break;
            case 6:
                // Built from the ground up, wall, roof, wall, roof, with each piece overlapping
                // the one below by a few units.
                Part(rt, new Vector2(0, -22), new Vector2(56, 34), accent, 6);
                Part(rt, new Vector2(0, 0), new Vector2(90, 16), main, 8);
                Part(rt, new Vector2(0, 16), new Vector2(40, 18), accent, 6);
                Part(rt, new Vector2(0, 30), new Vector2(66, 14), main, 7);
                break;
            case 7:
                Part(rt, new Vector2(0, -10), new Vector2(56, 70), main, 10);
                // The pale opening goes over the wall and the bell over the opening; in another
                // order the wall would cover both.
                Part(rt, new Vector2(0, -6), new Vector2(32, 34), UiColor.Hex("#FFFFFF").WithAlpha(0.7f), 14);
                Part(rt, new Vector2(0, -8), new Vector2(22, 24), accent, 10);
                Part(rt, new Vector2(0, 34), new Vector2(40, 20), main, 10);
                break;
            case 8:
                // The trunk's top 12 units lie behind the crown, which is drawn after it.
                Part(rt, new Vector2(0, -28), new Vector2(14, 34), UiColor.Hex("#A27650"), 6);
                Part(rt, new Vector2(0, 8), new Vector2(74, 62), main, 30);
                Part(rt, new Vector2(-16, 12), new Vector2(14, 14), accent, 7);
                Part(rt, new Vector2(14, 0), new Vector2(14, 14), accent, 7);
                Part(rt, new Vector2(6, 24), new Vector2(12, 12), accent, 6);
                break;
            case 9:
                Part(rt, new Vector2(0, -24), new Vector2(70, 28), main, 6);
                Part(rt, new Vector2(0, 6), new Vector2(70, 60), main, 34);
                Part(rt, new Vector2(8, 14), new Vector2(12, 40), accent, 6);
                break;
            case 10:
                // The poles end at 8 and the canopy starts at 5, so its lower edge hides their
                // tops.
                Part(rt, new Vector2(-26, -14), new Vector2(6, 44), accent, 3);
                Part(rt, new Vector2(0, -14), new Vector2(6, 44), accent, 3);
                Part(rt, new Vector2(26, -14), new Vector2(6, 44), accent, 3);
                Part(rt, new Vector2(0, 16), new Vector2(86, 22), main, 11);
                Part(rt, new Vector2(0, 30), new Vector2(44, 18), main, 9);
                Part(rt, new Vector2(0, 42), new Vector2(8, 12), accent, 4);
                break;
            case 11:
                Part(rt, new Vector2(-20, -34), new Vector2(8, 24), accent, 3);
                Part(rt, new Vector2(20, -34), new Vector2(8, 24), accent, 3);
                Part(rt, new Vector2(0, -6), new Vector2(62, 34), main, 6);
                Part(rt, new Vector2(0, 18), new Vector2(76, 18), accent, 9);
                // The water comes last so that it passes in front of the stilts.
                Part(rt, new Vector2(0, -36), new Vector2(84, 8), UiColor.Hex("#8FC9DA"), 4);
                break;
            case 12:
                Part(rt, new Vector2(0, -6), new Vector2(80, 52), main, 10);
                Part(rt, new Vector2(-20, -6), new Vector2(4, 48), accent, 2);
                Part(rt, new Vector2(0, -6), new Vector2(4, 48), accent, 2);
                Part(rt, new Vector2(20, -6), new Vector2(4, 48), accent, 2);
                Part(rt, new Vector2(0, 26), new Vector2(64, 18), main, 9);
                break;
            case 13:
                Part(rt, new Vector2(0, -28), new Vector2(90, 14), UiColor.Hex("#8FC9DA"), 7);
                Part(rt, new Vector2(0, -2), new Vector2(92, 30), main, 12);
                // The arch is no real hole but a patch in the same blue as the water, laid over
                // the deck; change both blues together.
                Part(rt, new Vector2(0, -14), new Vector2(40, 26), UiColor.Hex("#8FC9DA"), 13);
                Part(rt, new Vector2(0, 16), new Vector2(96, 8), accent, 4);
                break;
            case 14:
                Part(rt, new Vector2(-24, -12), new Vector2(10, 58), main, 4);
                Part(rt, new Vector2(24, -12), new Vector2(10, 58), main, 4);
                Part(rt, new Vector2(0, 24), new Vector2(84, 12), main, 6);
                Part(rt, new Vector2(0, 10), new Vector2(64, 8), main, 4);
                Part(rt, new Vector2(0, 34), new Vector2(92, 6), accent, 3);
                break;
            // Shape 5, the hot spring, has no case of its own and is drawn here, as would be any
            // number not listed above.
            default:
                Part(rt, new Vector2(0, -20), new Vector2(84, 26), accent, 13);
                Part(rt, new Vector2(0, 2), new Vector2(64, 46), main, 23);
                Part(rt, new Vector2(14, 12), new Vector2(14, 14), UiColor.Hex("#FFFFFF").WithAlpha(0.8f), 7);
                break;
        }
    }

    private static void Part(RectTransform parent, Vector2 pos, Vector2 size, UiColor color, float radius)
    {
        // The shorter side decides, so the picture fits a tile that is not square: 240 by 180
        // gives 180 / 120 = 1.5, and a part 34 wide becomes 51.
        float scale = Math.Min(parent.SizeDelta.X, parent.SizeDelta.Y) / 120f;
        // A tile with no size yet would shrink the parts to nothing, so they are drawn at their
        // written size.
        if (scale <= 0f)
            scale = 1f;
        Image img = RectTransform.Create("Shape", parent).Place(new Vector2(0.5f, 0.5f), pos * scale, size * scale).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius * scale;
        // Shapes let touches through, so they do not take a press meant for the tile or whatever
        // holds it.
        img.RaycastTarget = false;
    }
}
