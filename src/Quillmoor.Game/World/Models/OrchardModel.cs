/*
 * Builds the orchard from a bare plot to a working farm over the looks BASE to FOUR. BASE brings
 * two pieces, ground and saplings, and the saplings leave at ONE, when full trees take their
 * places. Later looks add more trees, the harvest and a shed beside what is there. ModelKit's Tree
 * draws the trunk and crown, and the fruit is set on by hand to suit each tree size.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>Saplings that grow into apple trees, then orange trees, fruit crates with a ladder and a cider shed.</summary>
public static class OrchardModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_7, "Orchard");
        // Saplings and apple trees both read these spots, so each tree stands where its sapling
        // was.
        Vector3[] rows = { new(-1.1f, 0f, -0.8f), new(0.1f, 0f, -1.0f), new(-0.6f, 0f, 0.6f), new(0.7f, 0f, 0.4f) };
        m.Add(ShowOrder.BASE, "Ground", b => Pad(b, 1.9f, IslandPalette.GrassDark, 12)).Show = "Rise";
        m.Add(ShowOrder.BASE, "Saplings", b =>
        {
            foreach (Vector3 p in rows)
            {
                b.AddCylinder(p, 0.03f, 0.35f, IslandPalette.Trunk, 4);
                b.AddIcosphere(p + new Vector3(0f, 0.4f, 0f), 0.14f, Leaf, 0);
            }
        }).Until = ShowOrder.ONE;
        m.Add(ShowOrder.ONE, "AppleTrees", b =>
        {
            foreach (Vector3 p in rows)
            {
                Tree(b, p, 0.95f, Leaf);
                // Five apples 72 degrees apart alternate between heights 0.95 and 1.2. Adding p.X
                // * 40 turns the pattern per tree, by -44 degrees for the first, so they don't
                // look alike. At 0.42 out, the fruit pokes through the crown's surface.
                for (int i = 0; i < 5; i++)
                    b.AddIcosphere(p + Polar(0.42f, i * 72f + p.X * 40f, 0.95f + (i % 2) * 0.25f), 0.07f, Red, 0);
            }
        }).Show = "Grow";
        m.Add(ShowOrder.TWO, "OrangeTrees", b =>
        {
            foreach (Vector3 p in new[] { new Vector3(1.5f, 0f, -0.6f), new Vector3(-1.7f, 0f, 0f) })
            {
                Tree(b, p, 0.85f, LeafDark);
                for (int i = 0; i < 5; i++)
                    b.AddIcosphere(p + Polar(0.38f, i * 72f, 0.85f + (i % 2) * 0.2f), 0.07f, Orange, 0);
            }
        }).Show = "Grow";
        m.Add(ShowOrder.THREE, "Harvest", b =>
        {
            Crate(b, new Vector3(-0.3f, 0f, -1.7f), 0.32f);
            Crate(b, new Vector3(0.1f, 0f, -1.75f), 0.32f);
            // Centred at 0.36 with radius 0.07, the fruit sinks 0.03 into the crate tops at 0.32.
            for (int i = 0; i < 4; i++)
                b.AddIcosphere(new Vector3(-0.38f + i * 0.14f, 0.36f, -1.72f), 0.07f, i % 2 == 0 ? Red : Orange, 0);
            // Two parallel bars 0.2 apart form the ladder, leaning towards -X so that the top
            // meets the crown of the second apple tree.
            Rail(b, new Vector3(0.55f, 0f, -0.9f), new Vector3(0.4f, 1.1f, -0.95f), WoodLight, 0.05f);
            Rail(b, new Vector3(0.75f, 0f, -0.9f), new Vector3(0.6f, 1.1f, -0.95f), WoodLight, 0.05f);
        });
        LandmarkPiece shed = m.Add(ShowOrder.FOUR, "CiderShed", b =>
        {
            House(b, Vector3.Zero, 0.9f, 0.8f, 0.65f, WoodLight, RoofRed, 0.4f);
            Barrel(b, new Vector3(0.6f, 0f, -0.3f));
            Barrel(b, new Vector3(0.62f, 0f, 0.1f));
        }, new Vector3(1.35f, 0f, 1.2f), -20f);
        shed.Footprint = new Vector3(1f, 1f, 0.9f);
        return m;
    }
}
