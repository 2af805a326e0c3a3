/*
 * Builds a shop card illustration by layering flat shapes, back to front, in a holder whose width
 * sets the scale of the whole scene. Positions are fractions of that width from the middle, so
 * about -0.5 to 0.5 is visible card. Nothing is cleared beforehand, so a second call on the same
 * holder adds a second set of shapes. Products without a scene here are handed to the shop's own
 * card drawing.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The fog shop's prop cards drawn from rounded shapes: the rainbow, the bamboo grove and the tiger's hill.</summary>
public static class SubIslePropPictures
{
    /// <summary>
    /// Ordered from the outermost band inwards. The count matters: six bands shrinking by 0.08 from
    /// 0.84 end at 0.44, one step above the 0.36 disc that hollows out the arch, so a seventh would
    /// be hidden by it.
    /// </summary>
    private static readonly UiColor[] Bands =
    {
        UiColor.Hex("#F26B6B"), UiColor.Hex("#F5A54A"), UiColor.Hex("#F5D64A"), UiColor.Hex("#7CCB6B"), UiColor.Hex("#5AA9E6"), UiColor.Hex("#9A7BD8"),
    };

    /// <summary>
    /// Also fills the inside of the rainbow, which looks open only while it matches the background
    /// disc.
    /// </summary>
    private static readonly UiColor Sky = UiColor.Hex("#E6F3F1");
    private static readonly UiColor Hill = UiColor.Hex("#8CC76F");
    private static readonly UiColor HillDark = UiColor.Hex("#6BAA55");
    private static readonly UiColor Bamboo = UiColor.Hex("#7DBF5A");
    private static readonly UiColor BambooDark = UiColor.Hex("#4F8F3A");
    private static readonly UiColor Stone = UiColor.Hex("#B9B2A6");
    private static readonly UiColor Tiger = UiColor.Hex("#F0A03C");
    private static readonly UiColor Stripe = UiColor.Hex("#3B2A22");

    /// <summary>Draws the prop <paramref name="id"/> into the square holder; another product falls back to the shop's package picture.</summary>
    public static void Draw(RectTransform holder, PRODUCT_ID_INTERNAL id)
    {
        // Only the width is read, and once, so the holder must be square and already sized; a zero
        // width would collapse the hand-drawn scenes to nothing.
        float s = holder.SizeDelta.X;
        Vector2 middle = new(0.5f, 0.5f);
        switch (id)
        {
            case PRODUCT_ID_INTERNAL.PROP_RAINBOW:
                WidgetArt.Disc(holder, "Sky", middle, Vector2.Zero, s * 0.96f, Sky);
                // nested half discs, each band a disc cut by the next smaller one; the ground hides the lower halves
                for (int i = 0; i < Bands.Length; i++)
                    WidgetArt.Disc(holder, "Band" + i, middle, new Vector2(0, -s * 0.1f), s * (0.84f - i * 0.08f), Bands[i]);
                WidgetArt.Disc(holder, "Inside", middle, new Vector2(0, -s * 0.1f), s * 0.36f, Sky);
                // Its top edge is at -0.33 + 0.23 = -0.1, exactly the height of the bands' centre,
                // so a clean half circle remains. Moving either one means moving the other.
                WidgetArt.Shape(holder, "Ground", new Vector2(0, -s * 0.33f), new Vector2(s * 0.96f, s * 0.46f), Hill, s * 0.12f);
                // The clouds sit at 0.3, midway between the arch's inner radius 0.18 and outer
                // radius 0.42, and so cover its two feet.
                WidgetArt.Disc(holder, "CloudLeft", middle, new Vector2(-s * 0.3f, -s * 0.1f), s * 0.2f, UiColor.White);
                WidgetArt.Disc(holder, "CloudRight", middle, new Vector2(s * 0.3f, -s * 0.1f), s * 0.2f, UiColor.White);
                break;
            case PRODUCT_ID_INTERNAL.PACKAGE_PROP_BAMBOO:
                WidgetArt.Disc(holder, "Sky", middle, Vector2.Zero, s * 0.96f, Sky);
                WidgetArt.Shape(holder, "Ground", new Vector2(0, -s * 0.34f), new Vector2(s * 0.8f, s * 0.2f), HillDark, s * 0.1f);
                // Paired by index with the heights below, so both arrays need the same length.
                float[] xs = { -0.26f, -0.08f, 0.1f, 0.27f };
                float[] tops = { 0.28f, 0.4f, 0.34f, 0.22f };
                for (int i = 0; i < xs.Length; i++)
                {
                    // The foot at -0.32 lies inside the ground, which spans -0.44 to -0.24, so
                    // stalks look planted.
                    Vector2 foot = new(xs[i] * s, -s * 0.32f), top = new(xs[i] * s, tops[i] * s);
                    WidgetArt.Stroke(holder, "Stalk" + i, foot, top, s * 0.08f, i % 2 == 0 ? Bamboo : BambooDark);
                    // Joints stop 0.05 short of the tip: the stalk of 0.4 gets four (-0.18, -0.02,
                    // 0.14, 0.30), the others three. The invariant culture keeps the names the
                    // same where decimals are written with a comma.
                    for (float y = -0.18f; y < tops[i] - 0.05f; y += 0.16f)
                        WidgetArt.Shape(holder, "Node" + i + "_" + y.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), new Vector2(xs[i] * s, y * s), new Vector2(s * 0.1f, s * 0.025f), BambooDark, s * 0.01f);
                    // Flips the leaf's offset and tilt together, so neighbouring stalks carry
                    // mirrored leaves.
                    float side = i % 2 == 0 ? 1f : -1f;
                    WidgetArt.Shape(holder, "Leaf" + i, top + new Vector2(side * s * 0.07f, -s * 0.04f), new Vector2(s * 0.16f, s * 0.05f), Bamboo, s * 0.025f, side * 25f);
                }
                break;
            case PRODUCT_ID_INTERNAL.PACKAGE_PROP_TIGER_HILL:
                WidgetArt.Disc(holder, "Sky", middle, Vector2.Zero, s * 0.96f, Sky);
                WidgetArt.Shape(holder, "Hill", new Vector2(0, -s * 0.3f), new Vector2(s * 0.9f, s * 0.36f), Hill, s * 0.16f);
                WidgetArt.Shape(holder, "Rock", new Vector2(s * 0.02f, -s * 0.02f), new Vector2(s * 0.5f, s * 0.3f), Stone, s * 0.12f);
                // the tiger lying on its rock: a body with three stripes and a round head
                WidgetArt.Shape(holder, "Body", new Vector2(s * 0.04f, s * 0.16f), new Vector2(s * 0.4f, s * 0.16f), Tiger, s * 0.08f);
                // Stripes at 0, 0.09 and 0.18 stay right of the head, whose edge is at -0.08, and
                // within the body's height.
                for (int i = 0; i < 3; i++)
                    WidgetArt.Shape(holder, "Stripe" + i, new Vector2(s * (0.0f + i * 0.09f), s * 0.17f), new Vector2(s * 0.03f, s * 0.12f), Stripe, s * 0.015f);
                // Drawn after the body to cover its left end; muzzle and nose sit 0.02 left of the
                // head's centre, turning the face that way.
                WidgetArt.Disc(holder, "Head", middle, new Vector2(-s * 0.18f, s * 0.2f), s * 0.2f, Tiger);
                WidgetArt.Disc(holder, "EarLeft", middle, new Vector2(-s * 0.25f, s * 0.3f), s * 0.07f, Tiger);
                WidgetArt.Disc(holder, "EarRight", middle, new Vector2(-s * 0.11f, s * 0.3f), s * 0.07f, Tiger);
                WidgetArt.Disc(holder, "Muzzle", middle, new Vector2(-s * 0.2f, s * 0.17f), s * 0.09f, UiColor.White);
                WidgetArt.Disc(holder, "Nose", middle, new Vector2(-s * 0.2f, s * 0.19f), s * 0.03f, Stripe);
                WidgetArt.Shape(holder, "Tail", new Vector2(s * 0.28f, s * 0.12f), new Vector2(s * 0.14f, s * 0.04f), Tiger, s * 0.02f, -30f);
                break;
            default:
                ShopPictures.PackageCard(holder, id);
                break;
        }
    }
}
