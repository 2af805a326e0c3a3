/*
 * Builds the observatory as one piece per look, BASE to FOUR, each staying once shown. The drum,
 * dome and telescope are separate meshes stacked by matching heights in site coordinates, so
 * moving one means moving those above it. Just the drum takes ground from walkers.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A round foundation that becomes a drum house, gets a white dome, a brass telescope and a star-flag shed.</summary>
public static class ObservatoryModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_9, "Observatory");
        m.Add(ShowOrder.BASE, "Foundation", b =>
        {
            Pad(b, 1.45f, StoneDark, 12);
            b.AddCylinder(new Vector3(0f, 0.05f, 0f), 1.1f, 0.2f, Stone, 12);
        }).Show = "Rise";
        LandmarkPiece drum = m.Add(ShowOrder.ONE, "Drum", b =>
        {
            b.AddCylinder(new Vector3(0f, 0.25f, 0f), 0.95f, 1.1f, Cream, 12);
            b.AddCylinder(new Vector3(0f, 1.35f, 0f), 1.0f, 0.08f, StoneDark, 12);
            b.AddBox(new Vector3(0f, 0.6f, -0.93f), new Vector3(0.35f, 0.7f, 0.06f), Blue);
        });
        drum.Show = "Grow";
        drum.Footprint = new Vector3(1.9f, 2f, 1.9f);
        m.Add(ShowOrder.TWO, "Dome", b =>
        {
            // A whole sphere is used: its radius of 0.92 fits within the drum's 0.95, so the lower
            // half is hidden inside.
            b.AddSphere(new Vector3(0f, 1.4f, 0f), 0.92f, White, 12, 6);
            b.AddBox(new Vector3(0f, 1.95f, -0.55f), new Vector3(0.24f, 0.8f, 0.5f), Dark);
        });
        m.Add(ShowOrder.THREE, "Telescope", b =>
        {
            // The tube begins inside the dome and comes out through the front, so its inner end
            // isn't seen.
            Rail(b, new Vector3(0f, 1.9f, -0.2f), new Vector3(0f, 2.8f, -1.0f), Gold, 0.16f);
            b.AddCylinder(new Vector3(0f, 2.82f, -1.02f), 0.11f, 0.06f, Glass, 8);
        });
        m.Add(ShowOrder.FOUR, "StarShed", b =>
        {
            // A width of exactly 0.8 fails House's window test, so the shed has just a door.
            House(b, new Vector3(1.4f, 0f, 0.5f), 0.8f, 0.7f, 0.6f, Cream, Blue, 0.35f);
            Flag(b, new Vector3(-1.2f, 0f, -0.8f), 1.5f, Color32Of("#3D4C8C"));
            // Placed at the middle of the flag's cloth, and thicker than it, so the star shows on
            // both sides.
            b.AddIcosphere(new Vector3(-1.03f, 1.38f, -0.8f), 0.06f, Yellow, 0);
            PathStones(b, new Vector3(0f, 0f, -1.3f), new Vector3(0.2f, 0f, -2.2f), 3);
        });
        return m;
    }

    private static Color32 Color32Of(string hex) => Color32.FromHex(hex);
}
