/*
 * Builds the fog isle's spring shrine over seven looks, BASE to SIX, each adding to what stands
 * already. Build draws stones, spring, lanterns and bridge in site coordinates round the centre,
 * and places gate, pavilion, pagoda and lookout round the rim by offset. Wider shapes come from
 * ModelKit, while StoneLantern and the colour fields serve this model alone. The three large
 * buildings also set a Footprint, which takes ground from walkers.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>
/// The fog isle's landmark: mossy stones round a spring, then stone lanterns, a bamboo gate, a bridge over
/// the spring's pond, a tea pavilion, a three-roofed pagoda and a lookout over the falls.
/// </summary>
public static class MountainSpringShrineModel
{
    private static readonly Color32 Moss = Color32.FromHex("#6E9A62");
    private static readonly Color32 Granite = Color32.FromHex("#9C9A94"), GraniteDark = Color32.FromHex("#7D7B76");
    private static readonly Color32 Bamboo = Color32.FromHex("#9CC25A"), BambooDark = Color32.FromHex("#6E9440");
    private static readonly Color32 Slate = Color32.FromHex("#4F5D6E"), Vermilion = Color32.FromHex("#C8553F");
    private static readonly Color32 Spring = Color32.FromHex("#7CC4D2");

    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_SUB_FOG, "MountainSpringShrine");
        m.Add(ShowOrder.BASE, "Stones", b =>
        {
            Pad(b, 1.7f, GraniteDark, 11);
            for (int i = 0; i < 9; i++)
            {
                // Nine stones 40 degrees apart fill the circle. Distance cycles through 1.05, 1.17
                // and 1.29, and the moss test uses the same remainder, so the mossy stones are
                // those nearest the water.
                Vector3 at = Polar(1.05f + (i % 3) * 0.12f, i * 40f + 10f, 0.05f);
                b.AddIcosphere(at, 0.16f + (i % 2) * 0.07f, i % 3 == 0 ? Moss : Granite, 0);
            }
        }).Show = "Rise";
        m.Add(ShowOrder.BASE, "Spring", b =>
        {
            // A radius of 0.78 stays inside the nearest stone edge at 0.82, and the surface at
            // 0.10 lies just above the pad's 0.08.
            b.AddCylinder(new Vector3(0f, 0.02f, 0f), 0.78f, 0.08f, Spring, 14);
            b.AddIcosphere(new Vector3(0.15f, 0.12f, 0.1f), 0.12f, White, 0);
        });
        m.Add(ShowOrder.ONE, "Lanterns", b =>
        {
            // These angles all fall on the front half, and the gap between 250 and 290 leaves the
            // way in at 270 open. The four lanterns share one mesh, so they appear together.
            foreach (float deg in new[] { 200f, 250f, 290f, 340f })
                StoneLantern(b, Polar(1.45f, deg));
        });
        LandmarkPiece gate = m.Add(ShowOrder.TWO, "BambooGate", b =>
        {
            b.AddCylinder(new Vector3(-0.6f, 0f, 0f), 0.07f, 1.45f, Bamboo, 6);
            b.AddCylinder(new Vector3(0.6f, 0f, 0f), 0.07f, 1.45f, Bamboo, 6);
            b.AddBox(new Vector3(0f, 1.45f, 0f), new Vector3(1.6f, 0.1f, 0.14f), BambooDark);
            b.AddBox(new Vector3(0f, 1.22f, 0f), new Vector3(1.3f, 0.07f, 0.1f), Bamboo);
            b.AddBox(new Vector3(0f, 1.53f, 0f), new Vector3(1.75f, 0.05f, 0.18f), Slate);
        }, new Vector3(0f, 0f, -1.75f));
        gate.Show = "Grow";
        LandmarkPiece bridge = m.Add(ShowOrder.THREE, "Bridge", b =>
        {
            for (int i = 0; i < 7; i++)
            {
                // t runs from -1 to 1 over seven planks, and the squared term bends them into an
                // arch: 0.18 high in the middle, 0.06 at both ends.
                float t = (i - 3f) / 3f;
                b.AddBox(new Vector3(t * 0.7f, 0.18f - t * t * 0.12f, 0f), new Vector3(0.22f, 0.06f, 0.5f), Wood);
            }
            Rail(b, new Vector3(-0.75f, 0.35f, 0.25f), new Vector3(0.75f, 0.35f, 0.25f), Vermilion);
            Rail(b, new Vector3(-0.75f, 0.35f, -0.25f), new Vector3(0.75f, 0.35f, -0.25f), Vermilion);
        });
        bridge.Show = "Grow";
        LandmarkPiece pavilion = m.Add(ShowOrder.FOUR, "TeaPavilion", b =>
        {
            b.AddBox(new Vector3(0f, 0.08f, 0f), new Vector3(1.0f, 0.16f, 0.9f), Wood);
            // Posts start on the floor's top at 0.16 and end at 0.86, where the roof begins;
            // change these together.
            for (int i = 0; i < 4; i++)
                b.AddCylinder(Polar(0.55f, 45f + i * 90f, 0.16f), 0.04f, 0.7f, WoodDark, 5);
            b.AddCone(new Vector3(0f, 0.86f, 0f), 0.85f, 0.4f, Slate, 4);
            b.AddBox(new Vector3(0f, 0.28f, 0f), new Vector3(0.35f, 0.12f, 0.35f), WoodLight);
        }, new Vector3(1.7f, 0f, 0.9f), 20f);
        pavilion.Footprint = new Vector3(1f, 1.2f, 1f);
        LandmarkPiece pagoda = m.Add(ShowOrder.FIVE, "Pagoda", b =>
        {
            float y = 0f;
            for (int tier = 0; tier < 3; tier++)
            {
                // Tiers narrow from 0.75 to 0.6 to 0.45, and each roof is sized from its own tier.
                float w = 0.75f - tier * 0.15f;
                b.AddBox(new Vector3(0f, y + 0.22f, 0f), new Vector3(w, 0.44f, w), Cream);
                b.AddCone(new Vector3(0f, y + 0.44f, 0f), w * 0.95f, 0.26f, Slate, 4);
                // A tier with its roof is 0.70 tall, so a step of 0.62 sinks the next tier 0.08
                // into the roof tip below and hides the join.
                y += 0.62f;
            }
            // After the loop y is 1.86, so the spire starts at 1.66, inside the top tier, and
            // rises to 2.11, past the roof tip at 1.94.
            b.AddCylinder(new Vector3(0f, y - 0.2f, 0f), 0.03f, 0.45f, Gold, 4);
        }, new Vector3(-1.6f, 0f, 0.9f), 45f);
        pagoda.Show = "Grow";
        pagoda.Footprint = new Vector3(0.9f, 2f, 0.9f);
        LandmarkPiece lookout = m.Add(ShowOrder.SIX, "Lookout", b =>
        {
            for (int i = 0; i < 4; i++)
                b.AddCylinder(Polar(0.4f, 45f + i * 90f), 0.05f, 1.2f, WoodDark, 5);
            b.AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(0.85f, 0.08f, 0.85f), Wood);
            FenceRing(b, 0.42f, WoodLight, 8);
            b.AddCone(new Vector3(0f, 1.75f, 0f), 0.65f, 0.35f, Vermilion, 4);
            // The same angles as the legs make these posts look like their continuation through
            // the floor, up to the roof at 1.75.
            for (int i = 0; i < 4; i++)
                b.AddCylinder(Polar(0.4f, 45f + i * 90f, 1.2f), 0.03f, 0.55f, WoodDark, 4);
        }, new Vector3(0f, 0f, 1.9f));
        lookout.Show = "Grow";
        lookout.Footprint = new Vector3(0.9f, 2f, 0.9f);
        return m;
    }

    /// <summary>
    /// Takes the foot of the lantern. Base, lit box and cap meet at 0.3 and 0.46, so a change to
    /// one height must move the parts above it.
    /// </summary>
    private static void StoneLantern(MeshBuilder b, Vector3 at)
    {
        b.AddBox(at + new Vector3(0f, 0.15f, 0f), new Vector3(0.18f, 0.3f, 0.18f), Granite);
        b.AddBox(at + new Vector3(0f, 0.38f, 0f), new Vector3(0.2f, 0.16f, 0.2f), Window);
        b.AddCone(at + new Vector3(0f, 0.46f, 0f), 0.2f, 0.14f, GraniteDark, 4);
    }
}
