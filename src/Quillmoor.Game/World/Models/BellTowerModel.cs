/*
 * Assembles the bell tower landmark from pieces tagged with ShowOrder steps, from the base up to
 * the banners. The tower, bell and spire are separate pieces that share the same origin, so their
 * heights form one continuous stack. The clock and banners have offsets of their own, which lets
 * the clock be modelled lying flat and each banner move about its own pole.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A square base that rises into a stone tower, gains a golden bell under a spire, clock faces and banners.</summary>
public static class BellTowerModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_6, "BellTower");
        m.Add(ShowOrder.BASE, "Base", b =>
        {
            SquarePad(b, 2f, 2f, Stone);
            b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(1.2f, 0.4f, 1.2f), StoneDark);
        }).Show = "Rise";
        LandmarkPiece tower = m.Add(ShowOrder.ONE, "Tower", b =>
        {
            // The shaft runs from 0.4, the top of the base block, to 2.4, where the corner posts
            // begin.
            b.AddBox(new Vector3(0f, 1.4f, 0f), new Vector3(0.9f, 2.0f, 0.9f), Stone);
            // i < 2 chooses the side in x and i % 2 the side in z, so 0 to 3 visit the four
            // corners once. The posts span 2.4 to 3.1 and leave an open belfry.
            for (int i = 0; i < 4; i++)
                b.AddBox(new Vector3(i < 2 ? -0.38f : 0.38f, 2.75f, i % 2 == 0 ? -0.38f : 0.38f), new Vector3(0.14f, 0.7f, 0.14f), Stone);
            b.AddBox(new Vector3(0f, 3.12f, 0f), new Vector3(1.0f, 0.08f, 1.0f), StoneDark);
            b.AddBox(new Vector3(0f, 0.75f, -0.46f), new Vector3(0.3f, 0.6f, 0.04f), WoodDark);
        });
        tower.Show = "Grow";
        tower.Footprint = new Vector3(1.1f, 2f, 1.1f);
        m.Add(ShowOrder.TWO, "Bell", b =>
        {
            // The bell fills 2.45 to 2.85, between the posts. The spire starts at 3.16, the top of
            // the slab (3.12 + 0.04), and ends at 4.16, just under the ball.
            b.AddFrustum(new Vector3(0f, 2.45f, 0f), 0.26f, 0.12f, 0.4f, Gold, 8);
            b.AddCone(new Vector3(0f, 3.16f, 0f), 0.66f, 1.0f, Blue, 4);
            b.AddIcosphere(new Vector3(0f, 4.2f, 0f), 0.07f, Gold, 0);
        });
        m.Add(ShowOrder.THREE, "Clock", b =>
        {
            // a face on the front wall: the disc's axis turned towards -Z
            b.Transform = System.Numerics.Matrix4x4.CreateRotationX(-MathF.PI / 2f);
            b.AddCylinder(new Vector3(0f, 0f, 0f), 0.26f, 0.04f, White, 10);
            // After the turn, local Y points out of the wall and local Z points up. At y 0.05 the
            // hands lie on the disc, which is 0.04 thick; this one points up and the next one
            // sideways.
            b.AddBox(new Vector3(0f, 0.05f, 0.08f), new Vector3(0.03f, 0.02f, 0.18f), Dark);
            b.AddBox(new Vector3(0.06f, 0.05f, 0f), new Vector3(0.14f, 0.02f, 0.03f), Dark);
        }, new Vector3(0f, 1.85f, -0.45f));
        // each banner sways on its own pole
        LandmarkPiece left = m.Add(ShowOrder.FOUR, "BannerLeft", b => Flag(b, Vector3.Zero, 1.3f, Red), new Vector3(-0.9f, 0f, -0.9f));
        left.Motion = IdleMotion.Sway(Vector3.UnitY, 0.45f, 14f);
        LandmarkPiece right = m.Add(ShowOrder.FOUR, "BannerRight", b => Flag(b, Vector3.Zero, 1.3f, Yellow), new Vector3(0.9f, 0f, -0.9f));
        // The sway settings differ from the left banner's, so the two do not move identically.
        right.Motion = IdleMotion.Sway(Vector3.UnitY, 0.5f, 14f, 0.3f);
        // Despite its name, this piece holds the two bushes behind the tower; the banners are the
        // pieces above.
        m.Add(ShowOrder.FOUR, "Banners", b =>
        {
            Bush(b, new Vector3(-0.9f, 0f, 0.6f), 1.1f, LeafDark);
            Bush(b, new Vector3(0.95f, 0f, 0.5f), 1.0f, Leaf);
        });
        return m;
    }
}
