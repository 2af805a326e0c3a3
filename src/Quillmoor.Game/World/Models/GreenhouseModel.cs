/*
 * Assembles the greenhouse landmark from pieces tagged with ShowOrder steps: a footing, the glass
 * house, then plants, garden tools and sunflowers. The glass house and the plants share the
 * footing's origin, so their coordinates can be compared directly. Only the "Barrow" piece has an
 * offset, and its shapes are relative to that.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A brick footing that becomes a glass house, fills with plants, gets a water butt and barrow and a sunflower wing.</summary>
public static class GreenhouseModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_12, "Greenhouse");
        m.Add(ShowOrder.BASE, "Footing", b =>
        {
            SquarePad(b, 2.6f, 2f, IslandPalette.GrassDark);
            b.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(1.9f, 0.24f, 1.3f), Brick);
        }).Show = "Rise";
        LandmarkPiece glass = m.Add(ShowOrder.ONE, "GlassHouse", b =>
        {
            // The walls span 0.225 to 1.075, dipping slightly into the footing's top at 0.24 and
            // into the roof's base at 1.07, so no gap shows at either seam.
            b.AddBox(new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.85f, 1.2f), Glass);
            GableRoof(b, new Vector3(0f, 1.07f, 0f), 1.85f, 1.25f, 0.5f, Color32Of("#D8F0F2"));
            // Five bars at x -0.88, -0.44, 0, 0.44 and 0.88, centred at z -0.61, just in front of
            // the glass at -0.6, so that they stand out from it.
            for (int i = 0; i < 5; i++)
                b.AddBox(new Vector3(-0.88f + i * 0.44f, 0.65f, -0.61f), new Vector3(0.04f, 0.86f, 0.03f), White);
            Rail(b, new Vector3(-0.93f, 1.08f, -0.63f), new Vector3(0.93f, 1.08f, -0.63f), White, 0.05f);
            // The ridge bar lies at 1.57, the roof's base of 1.07 plus its 0.5 height.
            b.AddBox(new Vector3(0f, 1.57f, 0f), new Vector3(1.9f, 0.05f, 0.06f), White);
        });
        glass.Show = "Grow";
        glass.Footprint = new Vector3(1.9f, 1.6f, 1.3f);
        m.Add(ShowOrder.TWO, "Plants", b =>
        {
            // Pots stand in a row outside the front wall at x -1.2, -0.4, 0.4 and 1.2. Pot and
            // plant repeat the same x expression and must be changed together.
            for (int i = 0; i < 4; i++)
            {
                b.AddFrustum(new Vector3(-1.2f + i * 0.8f, 0f, -0.95f), 0.11f, 0.14f, 0.18f, Brick, 6);
                b.AddIcosphere(new Vector3(-1.2f + i * 0.8f, 0.3f, -0.95f), 0.17f, i % 2 == 0 ? Leaf : Pink, 0);
            }
            // These two larger plants lie within the glass walls, unlike the potted row.
            b.AddIcosphere(new Vector3(-0.4f, 0.5f, 0.1f), 0.32f, LeafDark, 0);
            b.AddIcosphere(new Vector3(0.45f, 0.5f, -0.1f), 0.28f, Leaf, 0);
        });
        m.Add(ShowOrder.THREE, "Barrow", b =>
        {
            b.AddFrustum(new Vector3(-1.3f, 0f, 0.6f), 0.2f, 0.18f, 0.5f, Blue, 8);
            b.AddBox(new Vector3(0f, 0.25f, 0f), new Vector3(0.35f, 0.16f, 0.5f), Red);
            b.AddCylinder(new Vector3(0f, 0.1f, -0.3f), 0.1f, 0.04f, Dark, 6);
            Rail(b, new Vector3(-0.12f, 0.28f, 0.25f), new Vector3(-0.12f, 0.35f, 0.6f), WoodDark);
            Rail(b, new Vector3(0.12f, 0.28f, 0.25f), new Vector3(0.12f, 0.35f, 0.6f), WoodDark);
        }, new Vector3(1.3f, 0f, -1f));
        m.Add(ShowOrder.FOUR, "Sunflowers", b =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Stems zigzag between x 1.3 and 1.6 while z runs from -0.6 to 0.9, forming a
                // staggered row beyond the side wall at 0.9.
                Vector3 p = new(1.3f + (i % 2) * 0.3f, 0f, -0.6f + i * 0.3f);
                b.AddCylinder(p, 0.025f, 0.9f + (i % 3) * 0.15f, Leaf, 4);
                // Repeats the stem's height, which cycles through 0.9, 1.05 and 1.2, so that the
                // flower head sits on the tip; change both expressions together.
                b.AddCylinder(p + new Vector3(0f, 0.9f + (i % 3) * 0.15f, -0.02f), 0.14f, 0.04f, Yellow, 8);
            }
            // Balances the sunflowers with a low bed on the opposite side of the house.
            FlowerBed(b, new Vector3(-1.55f, 0f, -0.2f), 0.4f, 1f, Red, Yellow);
        });
        return m;
    }

    private static Color32 Color32Of(string hex) => Color32.FromHex(hex);
}
