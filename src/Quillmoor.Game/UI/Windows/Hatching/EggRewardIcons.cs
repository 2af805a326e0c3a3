/*
 * Builds a tile's picture out of simple shapes. Paint first destroys the tile's children, then
 * sets the background colour and adds the new picture as children, sized from the tile's own
 * rectangle; two helpers compose the ticket and the box. No state is kept between calls, so one
 * tile can be painted again for another reward.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>The picture of each kind of egg reward: the currency's own icon, a ticket or a gift box on a tinted tile.</summary>
public static class EggRewardIcons
{
    /// <summary>Paints <paramref name="tile"/> for a reward type; a type without a picture logs one line naming it and leaves the tile plain.</summary>
    public static bool Paint(Image tile, EggRewardType type)
    {
        RectTransform rt = tile.RectTransform;
        // Runs from the last child down, so that a removal does not shift the indices still to be
        // visited.
        for (int c = rt.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(rt.Transform.Children[c].SceneObject);
        // The shorter side sets the size, so the picture fits a tile that is not square: 100 by 80
        // gives 80 * 0.62 = 49.6.
        float size = Math.Min(rt.SizeDelta.X, rt.SizeDelta.Y) * 0.62f;
        Vector2 mid = new(0.5f, 0.5f);
        switch (type)
        {
            case EggRewardType.Jewel:
                tile.Color = UiColor.Hex("#DDF2F8");
                WidgetArt.Gem(rt, "Gem", mid, Vector2.Zero, size);
                return true;
            case EggRewardType.Gold:
                tile.Color = UiColor.Hex("#FFF1C9");
                WidgetArt.Coin(rt, "Coin", mid, Vector2.Zero, size);
                return true;
            case EggRewardType.Heart:
                tile.Color = UiColor.Hex("#FFE0E5");
                WidgetArt.HeartIcon(rt, "Heart", mid, Vector2.Zero, size);
                return true;
            case EggRewardType.Gold_Ticket:
            case EggRewardType.Heart_Ticket:
                tile.Color = type == EggRewardType.Gold_Ticket ? UiColor.Hex("#FFF1C9") : UiColor.Hex("#FFE0E5");
                Ticket(rt, size, type == EggRewardType.Gold_Ticket);
                return true;
            case EggRewardType.Normal_Box:
            case EggRewardType.Rare_Box:
                tile.Color = UiColor.Hex("#EFE3F6");
                Box(rt, size, type == EggRewardType.Rare_Box ? UiColor.Hex("#C9A3D8") : UiColor.Hex("#E9C28E"));
                return true;
            // Bird and None land here too. The old children are already gone, so the tile shows
            // its flat colour and the false result tells the caller that no picture was made.
            default:
                tile.Color = UIStyle.CardInset;
                Debug.LogError($"Egg reward icon of {type} not found!", HatchingManager.TAG);
                return false;
        }
    }

    /// <summary>
    /// The coin or heart is a child of the paper and so stays centred on it. A size of 50 gives a
    /// paper of 65 by 40 with an icon of 25.
    /// </summary>
    private static void Ticket(RectTransform rt, float size, bool gold)
    {
        Image paper = RectTransform.Create("Ticket", rt).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 1.3f, size * 0.8f)).SceneObject.AddComponent<Image>();
        paper.Color = gold ? UiColor.Hex("#FFC53D") : UiColor.Hex("#FF8FA0");
        paper.CornerRadius = size * 0.12f;
        paper.RaycastTarget = false;
        if (gold)
            WidgetArt.Coin(paper.RectTransform, "Coin", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.5f);
        else
            WidgetArt.HeartIcon(paper.RectTransform, "Heart", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.5f);
    }

    /// <summary>
    /// The offsets make the lid overlap the body. With a size of 100 the body is 80 high around -8,
    /// so it reaches from -48 to 32; the lid is 24 high around 36, from 24 to 48, and covers the
    /// top 8 units of the body.
    /// </summary>
    private static void Box(RectTransform rt, float size, UiColor color)
    {
        Image box = RectTransform.Create("Box", rt).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.08f), new Vector2(size, size * 0.8f)).SceneObject.AddComponent<Image>();
        box.Color = color;
        box.CornerRadius = size * 0.1f;
        box.RaycastTarget = false;
        // The ribbon is a child of the box and has its full height, so it runs from edge to edge
        // and follows the box if that moves.
        Image ribbon = RectTransform.Create("Ribbon", box.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.18f, size * 0.8f)).SceneObject.AddComponent<Image>();
        ribbon.Color = UiColor.Hex("#E8665A");
        ribbon.RaycastTarget = false;
        Image lid = RectTransform.Create("Lid", rt).Place(new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.36f), new Vector2(size * 1.1f, size * 0.24f)).SceneObject.AddComponent<Image>();
        lid.Color = color;
        lid.CornerRadius = size * 0.08f;
        lid.RaycastTarget = false;
    }
}
