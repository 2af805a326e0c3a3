/*
 * Builds the hot spring as five pieces that add up from BASE to FOUR, with none removed later.
 * Build collects them in one LandmarkModel, whose Add draws a piece immediately and returns it, so
 * Show, Glows, Motion and Footprint are set afterwards. Shapes shared with other landmarks come
 * from ModelKit, and colours used just here are parsed in place by Color32Of.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A dug stone ring that fills with warm water, steams, gains a bathhouse and a bamboo screen with lanterns.</summary>
public static class HotSpringModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_8, "HotSpring");
        m.Add(ShowOrder.BASE, "StoneRing", b =>
        {
            Pad(b, 1.6f, IslandPalette.GrassDark, 12);
            b.AddCylinder(new Vector3(0f, 0.02f, 0f), 1.05f, 0.05f, Soil, 12);
            // Eleven stones at 32.7 degrees cover 359.7 degrees, so the ring closes almost
            // exactly. Sizes cycle through 0.2, 0.24 and 0.28; a new count needs a new angle.
            for (int i = 0; i < 11; i++)
                b.AddIcosphere(Polar(1.05f, i * 32.7f, 0.08f), 0.2f + (i % 3) * 0.04f, i % 2 == 0 ? Stone : StoneDark, 0);
        }).Show = "Rise";
        LandmarkPiece pool = m.Add(ShowOrder.ONE, "Pool", b =>
        {
            // The water's top is at 0.10, just above the pad's top at 0.08, so it isn't buried.
            b.AddCylinder(new Vector3(0f, 0.04f, 0f), 0.98f, 0.06f, Color32Of("#8FDCE0"), 12);
        });
        pool.Show = "Grow";
        pool.Footprint = new Vector3(1.9f, 1f, 1.9f);
        LandmarkPiece steam = m.Add(ShowOrder.TWO, "Steam", b =>
        {
            b.AddIcosphere(new Vector3(-0.3f, 0.35f, 0.1f), 0.2f, White, 0);
            b.AddIcosphere(new Vector3(-0.2f, 0.7f, 0.15f), 0.16f, White, 0);
            b.AddIcosphere(new Vector3(0.35f, 0.4f, -0.2f), 0.18f, White, 0);
            b.AddIcosphere(new Vector3(0.45f, 0.78f, -0.15f), 0.13f, White, 0);
        });
        steam.Glows = true;
        steam.Motion = IdleMotion.Drift(0.18f, 0.1f, 0.4f);
        LandmarkPiece bath = m.Add(ShowOrder.THREE, "Bathhouse", b =>
        {
            // House draws its front towards -Z, and the piece's yaw of 180 then turns door,
            // windows and cloth to face +Z.
            House(b, Vector3.Zero, 1.1f, 0.9f, 0.75f, WoodLight, Color32Of("#5A6E8C"), 0.45f);
            b.AddBox(new Vector3(0f, 0.55f, -0.47f), new Vector3(0.5f, 0.3f, 0.03f), Blue);
        }, new Vector3(0.3f, 0f, 1.55f), 180f);
        bath.Footprint = new Vector3(1.2f, 1f, 1f);
        m.Add(ShowOrder.FOUR, "BambooScreen", b =>
        {
            for (int i = 0; i < 9; i++)
                b.AddCylinder(new Vector3(-1.5f, 0f, -0.9f + i * 0.2f), 0.05f, 0.9f, Color32Of("#A8C46A"), 5);
            Lantern(b, new Vector3(1.3f, 0f, -0.9f), Red);
            Lantern(b, new Vector3(-1.2f, 0f, -1.2f), Red);
        });
        return m;
    }

    private static Color32 Color32Of(string hex) => Color32.FromHex(hex);
}
