using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// The shop's product pictures, drawn from rounded shapes into a square holder: jewel heaps that grow
/// with the pack, coupon strips, a wooden and a gilded card box, gold and pink hourglasses, and
/// package cards with their animals.
/// </summary>
public static class ShopPictures
{
    public static readonly UiColor Wood = UiColor.Hex("#C98B4F");
    public static readonly UiColor WoodDark = UiColor.Hex("#8E5A2C");
    public static readonly UiColor Gilt = UiColor.Hex("#F2C14E");
    public static readonly UiColor GiltDark = UiColor.Hex("#C48A1C");
    public static readonly UiColor Ribbon = UiColor.Hex("#A678E2");
    public static readonly UiColor CouponGreen = UiColor.Hex("#8FD16A");
    public static readonly UiColor CouponGreenDark = UiColor.Hex("#5FA53C");
    public static readonly UiColor Pink = UiColor.Hex("#FF8FB1");
    public static readonly UiColor PinkDark = UiColor.Hex("#D9587F");
    public static readonly UiColor Glass = UiColor.Hex("#EAF6FB");

    // where each gem of a heap sits, as fractions of the holder, bottom row first
    private static readonly Vector2[] HeapSpots =
    {
        new(0f, -0.12f), new(-0.22f, -0.16f), new(0.22f, -0.16f), new(-0.11f, 0.06f), new(0.11f, 0.06f),
        new(0f, 0.26f), new(-0.34f, -0.02f), new(0.34f, -0.02f), new(-0.23f, 0.2f), new(0.23f, 0.2f),
    };

    /// <summary>A holder of <paramref name="size"/> centred on <paramref name="pos"/>; the pictures draw inside it.</summary>
    public static RectTransform Holder(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size)
    {
        RectTransform holder = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        Image hit = holder.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        hit.RaycastTarget = false;
        return holder;
    }

    /// <summary>A heap of <paramref name="gems"/> jewels (1 to 10), the bigger heaps drawn wider.</summary>
    public static void JewelHeap(RectTransform holder, int gems)
    {
        float size = holder.SizeDelta.X;
        int n = Math.Clamp(gems, 1, HeapSpots.Length);
        float gem = size * (n == 1 ? 0.5f : 0.3f);
        for (int i = 0; i < n; i++)
        {
            // a heap stands a little low in its square, clear of the bonus ribbon over it
            Vector2 spot = n == 1 ? Vector2.Zero : (HeapSpots[i] - new Vector2(0f, 0.06f)) * size;
            WidgetArt.Gem(holder, "Gem" + i, new Vector2(0.5f, 0.5f), spot, gem);
        }
    }

    /// <summary>A fan of <paramref name="strips"/> green coupon strips.</summary>
    public static void CouponStrips(RectTransform holder, int strips)
    {
        float size = holder.SizeDelta.X;
        int n = Math.Clamp(strips, 1, 3);
        for (int i = 0; i < n; i++)
        {
            float y = (i - (n - 1) / 2f) * size * 0.16f;
            Image strip = Shape(holder, "Strip" + i, new Vector2(i * size * 0.05f, y), new Vector2(size * 0.78f, size * 0.3f), CouponGreenDark, size * 0.06f);
            Shape(strip.RectTransform, "Face", new Vector2(0, size * 0.02f), new Vector2(size * 0.74f, size * 0.24f), CouponGreen, size * 0.05f);
            Shape(strip.RectTransform, "Notch", new Vector2(-size * 0.22f, size * 0.02f), new Vector2(size * 0.04f, size * 0.2f), UiColor.White.WithAlpha(0.7f), size * 0.02f);
            Label ad = UIStyle.Text(strip.RectTransform, "Ad", size * 0.15f, UiColor.White, bold: true);
            ad.Text = "AD";
            ad.RectTransform.Stretch(size * 0.2f, 0, 0, 0);
            ad.Alignment = UiAlignment.MiddleCenter;
            ad.WordWrap = false;
        }
    }

    /// <summary>The animal card box: plain wood for the normal box, gilded with a ribbon for the rare one.</summary>
    public static void CardBox(RectTransform holder, bool gilded)
    {
        float size = holder.SizeDelta.X;
        UiColor face = gilded ? Gilt : Wood, dark = gilded ? GiltDark : WoodDark;
        Shape(holder, "Shadow", new Vector2(0, -size * 0.32f), new Vector2(size * 0.8f, size * 0.1f), UIStyle.Dim.WithAlpha(0.15f), size * 0.05f);
        Shape(holder, "Body", new Vector2(0, -size * 0.1f), new Vector2(size * 0.72f, size * 0.44f), face, size * 0.06f);
        Shape(holder, "Plank", new Vector2(0, -size * 0.1f), new Vector2(size * 0.72f, size * 0.05f), dark.WithAlpha(0.5f), 0f);
        Shape(holder, "Lid", new Vector2(0, size * 0.15f), new Vector2(size * 0.8f, size * 0.18f), dark, size * 0.06f);
        Shape(holder, "LidFace", new Vector2(0, size * 0.16f), new Vector2(size * 0.76f, size * 0.13f), face, size * 0.05f);
        Shape(holder, "Band", new Vector2(0, 0), new Vector2(size * 0.13f, size * 0.64f), gilded ? Ribbon : dark, size * 0.02f);
        if (gilded)
        {
            Shape(holder, "BowL", new Vector2(-size * 0.1f, size * 0.3f), new Vector2(size * 0.18f, size * 0.12f), Ribbon, size * 0.06f);
            Shape(holder, "BowR", new Vector2(size * 0.1f, size * 0.3f), new Vector2(size * 0.18f, size * 0.12f), Ribbon, size * 0.06f);
            Shape(holder, "Sparkle", new Vector2(size * 0.32f, size * 0.32f), new Vector2(size * 0.08f, size * 0.08f), UiColor.White, size * 0.04f);
        }
        else
        {
            Shape(holder, "Latch", new Vector2(0, size * 0.04f), new Vector2(size * 0.1f, size * 0.1f), WidgetArt.Gold, size * 0.02f);
        }
    }

    /// <summary>An hourglass in the ticket's colour; the longer tickets hold more sand.</summary>
    public static void Hourglass(RectTransform holder, bool gold, int tier)
    {
        float size = holder.SizeDelta.X;
        UiColor frame = gold ? WidgetArt.GoldDark : PinkDark, sand = gold ? WidgetArt.Gold : Pink;
        float fill = 0.35f + 0.2f * Math.Clamp(tier, 0, 2);
        Shape(holder, "Top", new Vector2(0, size * 0.16f), new Vector2(size * 0.42f, size * 0.26f), Glass, size * 0.12f);
        Shape(holder, "Bottom", new Vector2(0, -size * 0.16f), new Vector2(size * 0.42f, size * 0.26f), Glass, size * 0.12f);
        Shape(holder, "Neck", Vector2.Zero, new Vector2(size * 0.1f, size * 0.12f), Glass, size * 0.04f);
        Shape(holder, "SandTop", new Vector2(0, size * 0.1f), new Vector2(size * 0.3f, size * 0.1f * (1.2f - fill)), sand, size * 0.05f);
        float pile = size * 0.2f * fill;
        Shape(holder, "SandBottom", new Vector2(0, -size * 0.27f + pile / 2f), new Vector2(size * 0.34f, pile), sand, size * 0.06f);
        Shape(holder, "Stream", new Vector2(0, -size * 0.05f), new Vector2(size * 0.03f, size * 0.2f), sand, 0f);
        Shape(holder, "Cap", new Vector2(0, size * 0.32f), new Vector2(size * 0.56f, size * 0.08f), frame, size * 0.04f);
        Shape(holder, "Base", new Vector2(0, -size * 0.32f), new Vector2(size * 0.56f, size * 0.08f), frame, size * 0.04f);
        Shape(holder, "PostL", new Vector2(-size * 0.25f, 0), new Vector2(size * 0.05f, size * 0.6f), frame, size * 0.02f);
        Shape(holder, "PostR", new Vector2(size * 0.25f, 0), new Vector2(size * 0.05f, size * 0.6f), frame, size * 0.02f);
    }

    /// <summary>A package's card: the portraits of the animals it brings side by side, else a gift box.</summary>
    public static void PackageCard(RectTransform holder, PRODUCT_ID_INTERNAL id)
    {
        float w = holder.SizeDelta.X, h = holder.SizeDelta.Y;
        ReadOnlySpan<AnimalType> animals = PackageEffects.AnimalsOf(id);
        if (animals.IsEmpty)
        {
            CardBox(holder, gilded: true);
            return;
        }
        int n = Math.Min(animals.Length, 3);
        float tile = Math.Min(h * 0.86f, (w - 20f) / n - 10f);
        for (int i = 0; i < n; i++)
        {
            float x = (i - (n - 1) / 2f) * (tile + 10f);
            Image face = Shape(holder, "Animal" + i, new Vector2(x, 0), new Vector2(tile, tile), UiColor.White, tile * 0.2f);
            AnimalPortraits.Paint(face, animals[i], AnimalRarity.NORMAL);
        }
    }

    /// <summary>Takes the old picture out of a holder before another is drawn in it.</summary>
    public static void Clear(RectTransform holder)
    {
        for (int c = holder.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(holder.Transform.Children[c].SceneObject);
    }

    private static Image Shape(RectTransform parent, string name, Vector2 pos, Vector2 size, UiColor color, float radius)
    {
        Image image = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), pos, size, new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }
}
