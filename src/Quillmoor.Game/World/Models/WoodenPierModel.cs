/*
 * Assembles the pier as one LandmarkModel from pieces tagged with a ShowOrder, running from the
 * boathouse at positive Z out to the gazebo at z = -4.6. Posts, deck and lamps use model
 * coordinates; the boathouse, boat, rings and gazebo are built round their own origin and placed
 * by an offset. The boat and the rings also get an idle motion, set on the piece that m.Add
 * returns.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>Posts in the shallows that become a plank pier, a boathouse, a moored boat and a gazebo at the end. Its front reaches out to sea along -Z.</summary>
public static class WoodenPierModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_3, "WoodenPier");
        m.Add(ShowOrder.BASE, "Posts", b =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Posts rise 1.6 from y = -1.2 and end at 0.4, about level with the deck. The
                // pairs stand at z = -0.4 to -3.9.
                b.AddCylinder(new Vector3(-0.45f, -1.2f, -0.4f - i * 0.7f), 0.07f, 1.6f, WoodDark, 5);
                b.AddCylinder(new Vector3(0.45f, -1.2f, -0.4f - i * 0.7f), 0.07f, 1.6f, WoodDark, 5);
            }
        }).Show = "Rise";
        m.Add(ShowOrder.ONE, "Deck", b =>
        {
            for (int i = 0; i < 14; i++)
                b.AddBox(new Vector3(0f, 0.36f, -0.15f - i * 0.28f), new Vector3(1.1f, 0.06f, 0.24f), i % 2 == 0 ? Wood : WoodLight);
        }).Show = "Drop";
        LandmarkPiece shed = m.Add(ShowOrder.TWO, "Boathouse", b =>
        {
            Pad(b, 0.9f, IslandPalette.Sand, 8);
            House(b, Vector3.Zero, 1.1f, 1.0f, 0.8f, WoodLight, Teal, 0.45f);
        }, new Vector3(1.25f, 0f, 0.6f));
        shed.Footprint = new Vector3(1.2f, 1f, 1.1f);
        LandmarkPiece boat = m.Add(ShowOrder.THREE, "Boat", b =>
        {
            b.AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.22f, 1.2f), White);
            b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.06f, 1.1f), Red);
            b.AddCone(new Vector3(0f, 0.1f, 0.6f), 0.25f, 0.3f, White, 4);
        }, new Vector3(1.05f, 0.05f, -2.4f), 5f);
        boat.Motion = IdleMotion.Bob(0.3f, 0.05f);
        // rings spreading on the water round the outer posts
        for (int i = 0; i < 3; i++)
        {
            // The callback does not use i; the name, offset and motion do. Rings 0 and 2 share the
            // spot (-0.45, -3.2) and differ in the second Ripple argument, 0 against 2/3.
            LandmarkPiece ring = m.Add(ShowOrder.THREE, "Ring" + i, b => b.AddTorus(Vector3.Zero, 0.32f, 0.018f, White, 16, 3),
                new Vector3(i == 1 ? 0.45f : -0.45f, 0.02f, -3.2f - (i % 2) * 0.35f));
            ring.Show = "Appear";
            ring.Motion = IdleMotion.Ripple(0.4f, i / 3f);
        }
        m.Add(ShowOrder.THREE, "Lamps", b =>
        {
            Lantern(b, new Vector3(-0.55f, 0.36f, -1.2f), WoodDark);
            Lantern(b, new Vector3(0.55f, 0.36f, -2.6f), WoodDark);
        });
        m.Add(ShowOrder.FOUR, "Gazebo", b =>
        {
            b.AddCylinder(new Vector3(0f, 0.33f, 0f), 0.95f, 0.08f, Wood, 8);
            for (int i = 0; i < 6; i++)
                b.AddBox(Polar(0.8f, i * 60f, 0.8f), new Vector3(0.07f, 0.9f, 0.07f), White);
            b.AddCone(new Vector3(0f, 1.25f, 0f), 1.05f, 0.6f, Teal, 6);
            Flag(b, new Vector3(0f, 1.8f, 0f), 0.4f, Yellow);
        }, new Vector3(0f, 0.03f, -4.6f));
        return m;
    }
}
