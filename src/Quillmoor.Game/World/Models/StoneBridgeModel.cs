/*
 * Assembles the stone bridge as one LandmarkModel, with one named piece for each ShowOrder from
 * BASE to FOUR. Build gives m.Add an order, a name and a callback that puts shapes into the
 * builder b, and sets Show on the piece that comes back. The pieces share one set of coordinates:
 * the creek runs along Z and the bridge crosses it along X, so moving the arch means moving the
 * abutments, lamps and rails too.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A creek with stone abutments that gets an arched bridge, lamp posts, willows and reeds, then lily pads and a bench.</summary>
public static class StoneBridgeModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_13, "StoneBridge");
        m.Add(ShowOrder.BASE, "Creek", b =>
        {
            SquarePad(b, 3.4f, 2.4f, IslandPalette.Grass);
            b.AddBox(new Vector3(0f, 0.09f, 0f), new Vector3(0.95f, 0.02f, 2.4f), Color32Of("#7CCBDA"));
            // The banks span 0.47 to 0.63 on either side, so they just overlap the water's edge at
            // 0.475 and leave no slit.
            b.AddBox(new Vector3(-0.55f, 0.06f, 0f), new Vector3(0.16f, 0.08f, 2.4f), IslandPalette.Sand);
            b.AddBox(new Vector3(0.55f, 0.06f, 0f), new Vector3(0.16f, 0.08f, 2.4f), IslandPalette.Sand);
            b.AddBox(new Vector3(-0.95f, 0.2f, 0f), new Vector3(0.5f, 0.3f, 0.8f), StoneDark);
            b.AddBox(new Vector3(0.95f, 0.2f, 0f), new Vector3(0.5f, 0.3f, 0.8f), StoneDark);
        }).Show = "Rise";
        m.Add(ShowOrder.ONE, "Arch", b =>
        {
            for (int i = 0; i < 9; i++)
            {
                // Half a sine wave lifts the nine blocks: y is 0.35 at both ends and 0.7 at i = 4,
                // where x = 0. The x step of 0.275 is less than the block width of 0.3, so
                // neighbours overlap.
                float t = i / 8f, x = -1.1f + t * 2.2f, y = 0.35f + MathF.Sin(t * MathF.PI) * 0.35f;
                b.AddBox(new Vector3(x, y, 0f), new Vector3(0.3f, 0.16f, 0.75f), i % 2 == 0 ? Stone : StoneDark);
            }
            b.AddTorus(new Vector3(0f, 0.2f, 0f), 0.42f, 0.08f, StoneDark, 12, 3);
        }).Show = "Grow";
        m.Add(ShowOrder.TWO, "Lamps", b =>
        {
            Lantern(b, new Vector3(-1.25f, 0.35f, -0.45f), Dark);
            Lantern(b, new Vector3(1.25f, 0.35f, 0.45f), Dark);
            for (int i = 0; i < 2; i++)
            {
                float z = i == 0 ? -0.38f : 0.38f;
                for (int k = 0; k < 5; k++)
                {
                    // Mapping t to 0.1 .. 0.9 of the half wave makes the rail flatter than the
                    // arch: about 0.71 at the ends and 0.9 in the middle.
                    float t = k / 4f, x = -0.9f + t * 1.8f, y = 0.62f + MathF.Sin((0.1f + t * 0.8f) * MathF.PI) * 0.28f;
                    b.AddBox(new Vector3(x, y, z), new Vector3(0.08f, 0.2f, 0.06f), Stone);
                }
            }
        });
        m.Add(ShowOrder.THREE, "Willows", b =>
        {
            Tree(b, new Vector3(-1.45f, 0f, 0.85f), 1.05f, Color32Of("#8CC46A"));
            Tree(b, new Vector3(1.5f, 0f, -0.8f), 0.9f, Color32Of("#8CC46A"));
            // Reeds alternate between x = 0.5 and x = -0.5, close to the two sand banks.
            for (int i = 0; i < 6; i++)
                b.AddCone(new Vector3(0.5f - (i % 2) * 1.0f, 0.05f, -1.1f + i * 0.08f), 0.05f, 0.5f, LeafDark, 3);
        });
        m.Add(ShowOrder.FOUR, "LilyPads", b =>
        {
            b.AddCylinder(new Vector3(0.1f, 0.1f, -0.8f), 0.14f, 0.02f, Leaf, 7);
            b.AddCylinder(new Vector3(-0.2f, 0.1f, 0.75f), 0.12f, 0.02f, Leaf, 7);
            b.AddIcosphere(new Vector3(0.12f, 0.16f, -0.8f), 0.05f, Pink, 0);
            b.AddBox(new Vector3(0f, 0.16f, 0.95f), new Vector3(0.14f, 0.1f, 0.2f), White);
            b.AddBox(new Vector3(0f, 0.23f, 0.85f), new Vector3(0.06f, 0.04f, 0.06f), Orange);
            b.AddBox(new Vector3(-1.2f, 0.25f, -0.9f), new Vector3(0.7f, 0.06f, 0.25f), Wood);
            b.AddBox(new Vector3(-1.2f, 0.42f, -0.8f), new Vector3(0.7f, 0.25f, 0.04f), Wood);
        });
        return m;
    }

    private static Color32 Color32Of(string hex) => Color32.FromHex(hex);
}
