/*
 * Builds the lighthouse across the looks BASE, ONE, THREE and FOUR; with no piece for TWO,
 * LandmarkModel.Stages skips that look. The scaffold is the one piece with an end: it goes when
 * the tower arrives. Lamp room, beacon, beam and gallery are separate pieces that line up just
 * through matching heights, so a change to the tower's height must be carried through to them.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>From a stone foundation to a striped tower with a lamp room, a keeper's cottage and a lit beacon. It never takes the second look.</summary>
public static class LighthouseModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_0, "Lighthouse");
        m.Add(ShowOrder.BASE, "Foundation", b =>
        {
            Pad(b, 1.5f, StoneDark, 10);
            b.AddCylinder(new Vector3(0f, 0.08f, 0f), 0.85f, 0.25f, Stone, 10);
        }).Show = "Rise";
        LandmarkPiece scaffold = m.Add(ShowOrder.BASE, "Scaffold", b =>
        {
            // Posts stand at 45, 135, 225 and 315 degrees. The two rails below reuse those angles,
            // so they join post to post: one across the back at 1.3, one across the front at 0.9.
            for (int i = 0; i < 4; i++)
                b.AddBox(Polar(0.7f, 45f + i * 90f, 0.8f), new Vector3(0.07f, 1.5f, 0.07f), WoodLight);
            Rail(b, Polar(0.7f, 45f, 1.3f), Polar(0.7f, 135f, 1.3f), WoodLight);
            Rail(b, Polar(0.7f, 225f, 0.9f), Polar(0.7f, 315f, 0.9f), WoodLight);
            Crate(b, new Vector3(1.05f, 0f, -0.6f), 0.3f);
        });
        scaffold.Until = ShowOrder.ONE;
        LandmarkPiece tower = m.Add(ShowOrder.ONE, "Tower", b =>
        {
            // The tower runs from 0.3, just inside the foundation's top at 0.33, up to 2.9, where
            // the deck, glass and roof stack on at 2.9, 3.0 and 3.45. Five bands, an odd count,
            // make both end bands white.
            StripedTower(b, new Vector3(0f, 0.3f, 0f), 0.72f, 0.46f, 2.6f, 5, White, Red, 10);
            b.AddCylinder(new Vector3(0f, 2.9f, 0f), 0.62f, 0.1f, Dark, 10);
            b.AddCylinder(new Vector3(0f, 3.0f, 0f), 0.36f, 0.45f, Glass, 8);
            b.AddCone(new Vector3(0f, 3.45f, 0f), 0.5f, 0.5f, Red, 10);
            b.AddBox(new Vector3(0f, 0.55f, -0.69f), new Vector3(0.3f, 0.5f, 0.06f), WoodDark);
        });
        tower.Show = "Grow";
        tower.Footprint = new Vector3(1.4f, 2f, 1.4f);
        LandmarkPiece cottage = m.Add(ShowOrder.THREE, "KeepersCottage", b =>
        {
            House(b, Vector3.Zero, 1.2f, 0.9f, 0.7f, Cream, Blue, 0.5f);
            // The chimney's foot at 0.925 is hidden inside the roof and its top at 1.275 clears
            // the ridge at 1.2.
            b.AddBox(new Vector3(0.35f, 1.1f, 0.15f), new Vector3(0.14f, 0.35f, 0.14f), Brick);
        }, new Vector3(-1.45f, 0f, 0.35f), 15f);
        cottage.Footprint = new Vector3(1.3f, 1.2f, 1f);
        m.Add(ShowOrder.THREE, "Path", b => PathStones(b, new Vector3(-0.9f, 0f, -0.6f), new Vector3(-0.3f, 0f, -1.6f), 4));
        LandmarkPiece beacon = m.Add(ShowOrder.FOUR, "Beacon", b =>
        {
            // A radius of 0.28 keeps the light inside the 0.36 glass of the lamp room.
            b.AddIcosphere(new Vector3(0f, 3.18f, 0f), 0.28f, Yellow, 1);
        });
        beacon.Glows = true;
        beacon.Show = "Appear";
        // two beams from the lamp that sweep round over the sea
        LandmarkPiece beam = m.Add(ShowOrder.FOUR, "Beam", b =>
        {
            // The bars are drawn either side of the piece's origin and lifted to lamp height by
            // the offset, so the spin turns them about the lamp. They start 0.2 out, inside the
            // beacon, so no gap shows.
            b.AddBox(new Vector3(0.75f, 0f, 0f), new Vector3(1.1f, 0.1f, 0.1f), Yellow);
            b.AddBox(new Vector3(-0.75f, 0f, 0f), new Vector3(1.1f, 0.1f, 0.1f), Yellow);
        }, new Vector3(0f, 3.18f, 0f));
        beam.Glows = true;
        beam.Show = "Appear";
        beam.Motion = IdleMotion.Spin(Vector3.UnitY, 60f);
        m.Add(ShowOrder.FOUR, "Gallery", b =>
        {
            b.AddTorus(new Vector3(0f, 3.15f, 0f), 0.6f, 0.03f, Dark, 12, 3);
            Flag(b, new Vector3(0f, 3.85f, 0f), 0.55f, Yellow);
        });
        m.Add(ShowOrder.FOUR, "Garden", b =>
        {
            FlowerBed(b, new Vector3(1.2f, 0f, -0.5f), 0.6f, 0.9f, Pink, Yellow, White);
            Barrel(b, new Vector3(-0.8f, 0f, -0.75f));
        });
        return m;
    }
}
