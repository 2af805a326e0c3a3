/*
 * Rebuilds a reward picture inside a holder that can be used again and again: the old children go
 * first, the reward type then picks which shapes to add, and last the payload's own factor scales
 * the holder. Shape sizes and offsets are fractions of the size argument, measured from the
 * holder's middle, so one recipe fits any icon size. Shapes added later cover earlier ones, which
 * makes the order of calls part of the picture.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The picture of a fog pass reward, drawn from a few shapes: tokens, jewels, coupons, the fog, a blessing, the shrine, an animal.</summary>
public static class SubIslePassRewardIcon
{
    public static void Draw(RectTransform holder, SubIsleRewardPayLoad payload, float size)
    {
        // ToArray takes a snapshot, so destroying a child cannot disturb the collection being
        // walked.
        foreach (Engine.Scenes.Transform child in holder.SceneObject.Transform.Children.ToArray())
            Engine.Scenes.SceneObject.Destroy(child.SceneObject);
        var centre = new Vector2(0.5f, 0.5f);
        switch (payload.rewardType)
        {
            case SubIsleRewardType.TOKEN:
                SubIsleConsoleRows.TokenIcon(holder, centre, Vector2.Zero, size);
                break;
            case SubIsleRewardType.JEWEL:
                WidgetArt.Gem(holder, "Gem", centre, Vector2.Zero, size);
                break;
            case SubIsleRewardType.AD_COUPON:
                Badge(holder, "AD", UiColor.Hex("#9B6BD6"), size);
                break;
            case SubIsleRewardType.WEATHER_FOG:
                // The discs overlap to read as one cloud: at size 100 the first spans -46 to 14
                // across and the second -17 to 53, slightly past the holder's right edge.
                WidgetArt.Disc(holder, "Cloud", centre, new Vector2(-size * 0.16f, 0), size * 0.6f, UiColor.Hex("#C9D6DA"));
                WidgetArt.Disc(holder, "Cloud2", centre, new Vector2(size * 0.18f, size * 0.06f), size * 0.7f, UiColor.Hex("#DDE6E8"));
                break;
            case SubIsleRewardType.NEW_BUFF:
                // a new blessing: a sparkle on a golden disc
                WidgetArt.Disc(holder, "Badge", centre, Vector2.Zero, size * 0.9f, UiColor.Hex("#F2B84B"));
                // The upright and level rays reach 0.28 from the middle, the slanted ones only
                // about 0.21 (0.15 times the root of 2), which gives the sparkle its four long
                // points.
                WidgetArt.Stroke(holder, "RayUp", new Vector2(0, -size * 0.28f), new Vector2(0, size * 0.28f), size * 0.1f, UiColor.White);
                WidgetArt.Stroke(holder, "RayAcross", new Vector2(-size * 0.28f, 0), new Vector2(size * 0.28f, 0), size * 0.1f, UiColor.White);
                WidgetArt.Stroke(holder, "RaySlant", new Vector2(-size * 0.15f, -size * 0.15f), new Vector2(size * 0.15f, size * 0.15f), size * 0.07f, UiColor.White.WithAlpha(0.85f));
                WidgetArt.Stroke(holder, "RayOther", new Vector2(-size * 0.15f, size * 0.15f), new Vector2(size * 0.15f, -size * 0.15f), size * 0.07f, UiColor.White.WithAlpha(0.85f));
                break;
            case SubIsleRewardType.FOG_LANDMARK_UPG:
                // a pagoda: its walls, three roofs and the spire
                WidgetArt.Stroke(holder, "Spire", new Vector2(0, size * 0.34f), new Vector2(0, size * 0.46f), size * 0.05f, UiColor.Hex("#8C3B2A"));
                // Each storey sits 0.26 lower and is wider than the one above. Walls come before
                // roofs so that the roofs cover the joints: the top wall ends at 0.23 while its
                // roof starts at 0.20.
                for (int i = 0; i < 3; i++)
                    WidgetArt.Shape(holder, "Wall" + i, new Vector2(0, size * (0.15f - i * 0.26f)), new Vector2(size * (0.3f + i * 0.18f), size * 0.16f), UiColor.Hex("#E3B98C"), size * 0.02f);
                for (int i = 0; i < 3; i++)
                {
                    Image roof = RectTransform.Create("Roof" + i, holder).Place(centre, new Vector2(0, size * (0.28f - i * 0.26f)), new Vector2(size * (0.5f + i * 0.2f), size * 0.16f), centre).SceneObject.AddComponent<Image>();
                    roof.Color = UiColor.Hex("#B5523B");
                    roof.CornerRadius = size * 0.06f;
                    roof.RaycastTarget = false;
                }
                break;
            default:
                // A type that maps to no animal draws nothing and leaves the holder empty, though
                // its scale is still set below.
                if (SubIsleRewardPayLoad.AnimalOf(payload.rewardType) is { } animal)
                {
                    Image tile = RectTransform.Create("Animal", holder).Place(centre, Vector2.Zero, new Vector2(size, size), centre).SceneObject.AddComponent<Image>();
                    tile.CornerRadius = size * 0.2f;
                    tile.RaycastTarget = false;
                    Animals.AnimalPortraits.Paint(tile, animal, Quillmoor.Game.Animals.AnimalRarity.NORMAL);
                }
                break;
        }
        // Zero, negative or NaN factors fall back to 1, so the icon cannot vanish or flip. The
        // scale is assigned, not multiplied, so repeated draws on one holder do not add up.
        float s = payload.GetRewardImageScaler > 0f ? payload.GetRewardImageScaler : 1f;
        holder.SceneObject.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private static void Badge(RectTransform holder, string mark, UiColor color, float size)
    {
        Image disc = WidgetArt.Disc(holder, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.9f, color);
        // The label is a child of the disc and stretched over it, so the mark stays centred on the
        // badge; at size 100 the disc is 90 wide and the text size 40.
        Label text = UIStyle.Text(disc.RectTransform, "Mark", size * 0.4f, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.Text = mark;
        text.RaycastTarget = false;
    }
}
