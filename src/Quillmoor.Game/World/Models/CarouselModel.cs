/*
 * Assembles the carousel landmark from a fixed deck, turning parts and a ticket booth, each tagged
 * with a ShowOrder step. The canopy, horses and both bulb rings share the Turning motion and the
 * same centre, so they stay aligned although they are separate pieces. Positions around the centre
 * come from Polar, which is given a radius, an angle in degrees and a height.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A round deck that gets a striped canopy, painted horses, a ring of lights and a ticket booth with balloons.</summary>
public static class CarouselModel
{
    // canopy, horses and lights turn together
    private static readonly IdleMotion Turning = IdleMotion.Spin(Vector3.UnitY, 24f);

    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_10, "Carousel");
        m.Add(ShowOrder.BASE, "Deck", b =>
        {
            Pad(b, 1.5f, Stone, 12);
            b.AddCylinder(new Vector3(0f, 0.08f, 0f), 1.15f, 0.14f, WoodLight, 12);
        }).Show = "Rise";
        LandmarkPiece canopy = m.Add(ShowOrder.ONE, "Canopy", b =>
        {
            b.AddCylinder(new Vector3(0f, 0.2f, 0f), 0.14f, 1.6f, Gold, 8);
            for (int i = 0; i < 12; i++)
            {
                // Twelve segments of 30 degrees close the circle. Each runs from the tip at 2.35
                // down to the rim at 1.75, where the gold band (1.6 + 0.15) ends; colours
                // alternate, which needs an even count.
                float a0 = i * 30f;
                b.AddTriangleFacing(new Vector3(0f, 2.35f, 0f), Polar(1.25f, a0 + 30f, 1.75f), Polar(1.25f, a0, 1.75f), Polar(1f, a0 + 15f, 0.6f), i % 2 == 0 ? Red : White);
            }
            b.AddCylinder(new Vector3(0f, 1.6f, 0f), 1.25f, 0.15f, Gold, 12);
            Flag(b, new Vector3(0f, 2.3f, 0f), 0.45f, Blue);
        });
        canopy.Footprint = new Vector3(2.2f, 2f, 2.2f);
        canopy.Motion = Turning;
        LandmarkPiece horses = m.Add(ShowOrder.TWO, "Horses", b =>
        {
            // Indexed by the horse loop, so it needs at least as many colours as there are horses.
            Color32[] coats = { White, Pink, Yellow, Lilac, Blue, Orange };
            for (int i = 0; i < 6; i++)
            {
                // Horses stand every 60 degrees from 15, at heights alternating between 0.55 and
                // 0.7 as if caught at different points of their ride.
                Vector3 p = Polar(0.8f, i * 60f + 15f, 0.55f + (i % 2) * 0.15f);
                b.AddCylinder(new Vector3(p.X, 0.2f, p.Z), 0.02f, 1.4f, Gold, 4);
                b.AddBox(p, new Vector3(0.14f, 0.18f, 0.36f), coats[i]);
                b.AddBox(p + new Vector3(0f, 0.16f, 0.18f), new Vector3(0.1f, 0.2f, 0.12f), coats[i]);
            }
        });
        horses.Motion = Turning;
        // two rings of bulbs, every other one: one glows in a shifting colour, the other blinks
        for (int ring = 0; ring < 2; ring++)
        {
            // The lambda must capture a copy: the for loop has a single ring variable, which would
            // read 2 in any lambda run after the loop.
            int first = ring;
            LandmarkPiece lights = m.Add(ShowOrder.THREE, ring == 0 ? "Lights" : "BlinkingLights", b =>
            {
                // Ring 0 takes bulbs 0, 2 to 10 (0, 60 to 300 degrees) and ring 1 takes 1, 3 to 11
                // (30, 90 to 330), so together they fill twelve places without overlap.
                for (int i = first; i < 12; i += 2)
                    b.AddIcosphere(Polar(1.28f, i * 30f, 1.6f), 0.06f, Yellow, 0);
            });
            lights.Glows = true;
            lights.Motion = Turning;
            lights.Show = "Appear";
            lights.Pulse = ring == 0 ? ColorPulse.PropertyBlock : ColorPulse.Renderer;
        }
        LandmarkPiece booth = m.Add(ShowOrder.FOUR, "TicketBooth", b =>
        {
            b.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), Red);
            b.AddBox(new Vector3(0f, 0.6f, -0.31f), new Vector3(0.35f, 0.25f, 0.03f), Window);
            b.AddCone(new Vector3(0f, 0.9f, 0f), 0.5f, 0.4f, White, 4);
            for (int i = 0; i < 3; i++)
            {
                // Balloons sit at x -0.35, -0.15 and 0.05, the middle one 0.2 higher. Each string
                // ends at its balloon's centre and starts from one shared point on the booth.
                Vector3 top = new(-0.35f + i * 0.2f, 1.55f + (i % 2) * 0.2f, 0.1f);
                Rail(b, new Vector3(0.3f, 0.9f, 0f), top, White, 0.01f);
                b.AddIcosphere(top, 0.13f, i == 0 ? Pink : i == 1 ? Yellow : Blue, 1);
            }
        }, new Vector3(1.65f, 0f, -0.9f), -25f);
        booth.Footprint = new Vector3(0.7f, 1f, 0.7f);
        return m;
    }
}
