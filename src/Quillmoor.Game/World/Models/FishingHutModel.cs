/*
 * Assembles the fishing hut landmark from pieces tagged with ShowOrder steps: a platform on stilts
 * first, then the hut, net rack, rowboat and smokehouse. The hut shares the platform's origin and
 * depends on its height, while the later pieces have offsets of their own around it. The rack and
 * the boat are modelled straight and turned as whole pieces.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>Stilts by the water that carry a fisher's hut, then nets on a rack, a rowboat with barrels and a smokehouse with its fish sign.</summary>
public static class FishingHutModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_11, "FishingHut");
        m.Add(ShowOrder.BASE, "Stilts", b =>
        {
            Pad(b, 1.3f, IslandPalette.Sand, 10);
            // i < 2 picks the side in x and i % 2 the side in z, giving one stilt per corner. Each
            // starts at -0.3, below the ground, and ends at 0.55 inside the platform.
            for (int i = 0; i < 4; i++)
                b.AddCylinder(new Vector3(i < 2 ? -0.55f : 0.55f, -0.3f, i % 2 == 0 ? -0.45f : 0.45f), 0.07f, 0.85f, WoodDark, 5);
            b.AddBox(new Vector3(0f, 0.55f, 0f), new Vector3(1.4f, 0.08f, 1.2f), Wood);
        }).Show = "Rise";
        LandmarkPiece hut = m.Add(ShowOrder.ONE, "Hut", b =>
        {
            // 0.59 is the top of the platform (0.55 + half of 0.08); raising the platform means
            // raising this too.
            House(b, new Vector3(0f, 0.59f, 0.05f), 1.1f, 0.9f, 0.75f, Color32Of("#7FA7C4"), WoodDark, 0.45f);
        });
        hut.Show = "Drop";
        hut.Footprint = new Vector3(1.4f, 1.5f, 1.2f);
        m.Add(ShowOrder.TWO, "NetRack", b =>
        {
            b.AddBox(new Vector3(-0.5f, 0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f), WoodDark);
            b.AddBox(new Vector3(0.5f, 0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f), WoodDark);
            Rail(b, new Vector3(-0.5f, 0.88f, 0f), new Vector3(0.5f, 0.88f, 0f), WoodDark);
            // The net spans 0.35 to 0.85, so it hangs just under the rail at 0.88 and clear of the
            // ground.
            b.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.5f, 0.02f), Color32Of("#E2D6B8"));
            b.AddIcosphere(new Vector3(0.2f, 0.5f, -0.03f), 0.05f, Orange, 0);
        }, new Vector3(-1.45f, 0f, -0.5f), 70f);
        m.Add(ShowOrder.THREE, "Rowboat", b =>
        {
            b.AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.45f, 0.2f, 1.0f), Color32Of("#E9A15B"));
            b.AddBox(new Vector3(0f, 0.19f, 0f), new Vector3(0.38f, 0.04f, 0.9f), WoodLight);
            // The bow starts at z 0.5, where the 1.0 long hull ends, and uses the hull's colour so
            // that they read as one shape.
            b.AddCone(new Vector3(0f, 0.1f, 0.5f), 0.22f, 0.25f, Color32Of("#E9A15B"), 4);
            // Placed in the boat's own space, so the barrel turns and moves with it.
            Barrel(b, new Vector3(0.7f, 0.35f, 0.6f));
        }, new Vector3(0.9f, -0.02f, -1.35f), 70f);
        LandmarkPiece smoke = m.Add(ShowOrder.FOUR, "Smokehouse", b =>
        {
            b.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(0.55f, 0.7f, 0.55f), StoneDark);
            b.AddCone(new Vector3(0f, 0.7f, 0f), 0.45f, 0.35f, WoodDark, 4);
            // This puff is part of the building's mesh, so it cannot move or appear separately
            // from the walls.
            b.AddIcosphere(new Vector3(0.05f, 1.2f, 0f), 0.13f, White, 0);
            b.AddBox(new Vector3(-0.45f, 0.9f, -0.2f), new Vector3(0.04f, 0.5f, 0.04f), WoodDark);
            // The sign spans z -0.46 to -0.14 and so passes through its post at -0.2, most of it
            // sticking out to the front.
            b.AddBox(new Vector3(-0.45f, 1.1f, -0.3f), new Vector3(0.05f, 0.14f, 0.32f), Blue);
        }, new Vector3(1.5f, 0f, 0.6f));
        smoke.Footprint = new Vector3(0.7f, 1f, 0.7f);
        return m;
    }

    private static Color32 Color32Of(string hex) => Color32.FromHex(hex);
}
