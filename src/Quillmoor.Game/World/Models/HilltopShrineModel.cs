/*
 * Builds the hilltop shrine as five pieces, one for each look from BASE to FOUR. Build passes
 * LandmarkModel.Add a drawing callback per piece, and Add runs it at once on a new MeshBuilder, so
 * the mesh is finished before Show or Footprint is set on the returned piece. No piece sets Until,
 * so the looks pile up and nothing is taken away. Gate, shrine and tree are drawn round their own
 * origin and placed by offset; steps and lanterns use site coordinates directly.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>Stone steps on the hilltop that gain a red gate, a small shrine, a pair of stone lanterns and a blossoming sacred tree.</summary>
public static class HilltopShrineModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_14, "HilltopShrine");
        m.Add(ShowOrder.BASE, "Steps", b =>
        {
            Pad(b, 1.6f, StoneDark, 10);
            // Box positions are centres, so raising the centre by 0.08 and the height by 0.16 per
            // step keeps the bottoms at 0 while the tops climb 0.1, 0.26, 0.42. The 0.3 advance in
            // Z equals the depth, so the steps meet without gaps.
            for (int i = 0; i < 3; i++)
                b.AddBox(new Vector3(0f, 0.05f + i * 0.08f, -1.2f + i * 0.3f), new Vector3(0.8f, 0.1f + i * 0.16f, 0.3f), Stone);
        }).Show = "Rise";
        LandmarkPiece gate = m.Add(ShowOrder.ONE, "Gate", b =>
        {
            b.AddCylinder(new Vector3(-0.55f, 0f, 0f), 0.07f, 1.3f, Red, 6);
            b.AddCylinder(new Vector3(0.55f, 0f, 0f), 0.07f, 1.3f, Red, 6);
            b.AddBox(new Vector3(0f, 1.35f, 0f), new Vector3(1.55f, 0.1f, 0.16f), Red);
            b.AddBox(new Vector3(0f, 1.15f, 0f), new Vector3(1.25f, 0.07f, 0.1f), Red);
            b.AddBox(new Vector3(0f, 1.42f, 0f), new Vector3(1.7f, 0.05f, 0.2f), Dark);
        }, new Vector3(0f, 0f, -1.55f));
        gate.Show = "Grow";
        LandmarkPiece shrine = m.Add(ShowOrder.TWO, "Shrine", b =>
        {
            b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(1.1f, 0.4f, 0.9f), Stone);
            b.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 0.7f, 0.65f), Color32Of("#F5E9D2"));
            // The wall face is at -0.325 and the door reaches -0.345, so it stands 0.02 proud
            // instead of sharing the wall's plane.
            b.AddBox(new Vector3(0f, 0.72f, -0.33f), new Vector3(0.3f, 0.45f, 0.03f), Red);
            GableRoof(b, new Vector3(0f, 1.1f, 0f), 1.1f, 0.95f, 0.45f, Color32Of("#4E5E7A"));
        }, new Vector3(0f, 0f, 0.3f));
        shrine.Footprint = new Vector3(1.1f, 1.5f, 1f);
        m.Add(ShowOrder.THREE, "StoneLanterns", b =>
        {
            foreach (float x in new[] { -0.9f, 0.9f })
            {
                b.AddBox(new Vector3(x, 0.2f, -0.7f), new Vector3(0.2f, 0.4f, 0.2f), Stone);
                b.AddBox(new Vector3(x, 0.5f, -0.7f), new Vector3(0.26f, 0.2f, 0.26f), Window);
                b.AddCone(new Vector3(x, 0.6f, -0.7f), 0.24f, 0.2f, StoneDark, 4);
            }
        });
        m.Add(ShowOrder.FOUR, "SacredTree", b =>
        {
            b.AddFrustum(Vector3.Zero, 0.18f, 0.12f, 1.4f, IslandPalette.Trunk, 6);
            b.AddIcosphere(new Vector3(0f, 1.75f, 0f), 0.75f, Pink, 1);
            b.AddIcosphere(new Vector3(0.45f, 1.4f, 0.2f), 0.45f, Pink.Scaled(1.05f), 0);
            b.AddIcosphere(new Vector3(-0.4f, 1.5f, -0.15f), 0.45f, Pink.Scaled(0.94f), 0);
            b.AddTorus(new Vector3(0f, 0.7f, 0f), 0.2f, 0.04f, White, 8, 3);
        }, new Vector3(1.35f, 0f, 0.9f)).Show = "Grow";
        return m;
    }

    private static Color32 Color32Of(string hex) => Color32.FromHex(hex);
}
