/*
 * Builds the frame as a tree of plain UI parts: a root, four rounded bars laid along its edges by
 * Bar, and a star label centred on the top edge. The caller gets the root and must size it, and
 * the bars follow because they are anchored to its edges.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>The gold frame of an epic card: a rim round the card and a star at its top.</summary>
public static class AnimalCardFrame
{
    private static readonly UiColor Gold = UiColor.Hex("#F2B934");
    private static readonly UiColor GoldLight = UiColor.Hex("#FFE08A");

    public static SceneObject Build()
    {
        RectTransform root = RectTransform.Create(Core.AssetReferenceManager.ANIMAL_CARD_FRAME);
        Bar(root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 14));
        Bar(root, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 14));
        Bar(root, new Vector2(0, 0), new Vector2(0, 1), new Vector2(14, 0));
        Bar(root, new Vector2(1, 0), new Vector2(1, 1), new Vector2(14, 0));
        Label star = UIStyle.Text(root, "Star", 56, GoldLight, bold: true);
        star.Text = "\u2605";
        star.OutlineColor = Gold;
        star.OutlineWidth = 3f;
        star.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(80, 70));
        star.Alignment = UiAlignment.MiddleCenter;
        star.RaycastTarget = false;
        return root.SceneObject;
    }

    /// <summary>
    /// The anchors span one edge, so the axis with size 0 takes the root's length and the other
    /// gives a thickness of 14. The centred pivot puts 7 units on either side of the edge.
    /// </summary>
    private static void Bar(RectTransform root, Vector2 min, Vector2 max, Vector2 size)
    {
        RectTransform bar = RectTransform.Create("Rim", root);
        bar.AnchorMin = min;
        bar.AnchorMax = max;
        bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.AnchoredPosition = Vector2.Zero;
        bar.SizeDelta = size;
        Image img = bar.SceneObject.AddComponent<Image>();
        img.Color = Gold;
        img.CornerRadius = 7f;
        img.RaycastTarget = false;
    }
}
