/*
 * Assembles the tea house as one LandmarkModel from pieces tagged with a ShowOrder, two of them
 * sharing FOUR. Each m.Add callback only adds shapes, while Show and Footprint are set on the
 * returned piece. The heights depend on each other: the hall stands on the platform and the upper
 * roof on the hall, so a change low down has to be carried upwards.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A raised stone platform that becomes a teal-roofed tea house among tea rows, red lanterns and a second roof tier.</summary>
public static class TeaHouseModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_5, "TeaHouse");
        m.Add(ShowOrder.BASE, "Platform", b =>
        {
            SquarePad(b, 2.4f, 2.2f, StoneDark);
            b.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(1.8f, 0.2f, 1.6f), Stone);
            b.AddBox(new Vector3(0f, 0.06f, -0.95f), new Vector3(0.6f, 0.1f, 0.3f), Stone);
        }).Show = "Rise";
        LandmarkPiece hall = m.Add(ShowOrder.ONE, "Hall", b =>
        {
            // The walls span y 0.2 to 1.0, and the roof cone below starts at that same 1.0.
            b.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(1.3f, 0.8f, 1.1f), Color32Of("#F4E6CC"));
            // Posts stand at x = -0.6, -0.2, 0.2 and 0.6; the window, 0.3 wide, fits between the
            // middle two.
            for (int i = 0; i < 4; i++)
                b.AddBox(new Vector3(-0.6f + i * 0.4f, 0.6f, -0.56f), new Vector3(0.06f, 0.8f, 0.04f), Red);
            b.AddBox(new Vector3(0f, 0.5f, -0.56f), new Vector3(0.3f, 0.6f, 0.03f), Window);
            b.AddCone(new Vector3(0f, 1.0f, 0f), 1.25f, 0.55f, Teal, 4);
        }, default, 45f);
        hall.Show = "Grow";
        hall.Footprint = new Vector3(1.6f, 1.4f, 1.5f);
        m.Add(ShowOrder.TWO, "TeaRows", b =>
        {
            for (int r = 0; r < 3; r++)
                for (int i = 0; i < 4; i++)
                    Bush(b, new Vector3(1.5f + r * 0.38f, 0f, -0.8f + i * 0.45f), 0.8f, LeafDark);
        });
        m.Add(ShowOrder.THREE, "Lanterns", b =>
        {
            Lantern(b, new Vector3(-0.55f, 0.2f, -1.05f), Red);
            Lantern(b, new Vector3(0.55f, 0.2f, -1.05f), Red);
            PathStones(b, new Vector3(0f, 0f, -1.2f), new Vector3(0f, 0f, -2.0f), 3);
        });
        m.Add(ShowOrder.FOUR, "UpperRoof", b =>
        {
            // Coordinates here are relative to the piece's offset of y = 1.4. The hall roof peaks
            // at 1.55, so this box sinks 0.15 into it and no gap shows. The closing 45f matches
            // the hall's, which keeps both tiers in line.
            b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.4f, 0.6f), Color32Of("#F4E6CC"));
            b.AddCone(new Vector3(0f, 0.4f, 0f), 0.75f, 0.45f, Teal.Scaled(1.1f), 4);
            b.AddIcosphere(new Vector3(0f, 0.9f, 0f), 0.07f, Gold, 0);
        }, new Vector3(0f, 1.4f, 0f), 45f);
        m.Add(ShowOrder.FOUR, "Bamboo", b =>
        {
            // The remainders vary the stalks without randomness: heights run 1.4, 1.7, 2.0, 1.4,
            // 1.7. The bush after the loop sits at 1.4, the top of the shortest ones.
            for (int i = 0; i < 5; i++)
                b.AddCylinder(new Vector3(-1.4f + (i % 2) * 0.2f, 0f, -0.4f + i * 0.25f), 0.04f, 1.4f + (i % 3) * 0.3f, Color32Of("#8DBF5A"), 5);
            Bush(b, new Vector3(-1.45f, 1.4f, 0.1f), 1.3f, Leaf);
        });
        return m;
    }

    private static Color32 Color32Of(string hex) => Color32.FromHex(hex);
}
