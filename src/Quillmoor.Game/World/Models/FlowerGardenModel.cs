/*
 * Assembles the flower garden landmark from pieces tagged with ShowOrder steps, growing from bare
 * beds to a fenced garden with an arch and a fountain. Beds, flowers and fence share one origin
 * and repeat the same coordinates, so a change to the pad or the beds has to be carried into the
 * later pieces. The arch, fountain and bench are placed by their own offsets.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>Tilled beds that bloom, get a picket fence, a rose arch and finally a fountain.</summary>
public static class FlowerGardenModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_2, "FlowerGarden");
        m.Add(ShowOrder.BASE, "Beds", b =>
        {
            SquarePad(b, 3.2f, 2.6f, IslandPalette.GrassLight);
            // Beds are centred on x -1, 0 and 1; at 0.7 wide they leave paths of 0.3 between them.
            for (int i = 0; i < 3; i++)
                b.AddBox(new Vector3(-1f + i, 0.1f, 0f), new Vector3(0.7f, 0.14f, 2f), Soil);
        }).Show = "Rise";
        m.Add(ShowOrder.ONE, "Flowers", b =>
        {
            // Same centres as the beds, with 0.6 by 1.9 of planting inside 0.7 by 2 of soil, so a
            // rim of earth stays visible.
            FlowerBed(b, new Vector3(-1f, 0f, 0f), 0.6f, 1.9f, Pink, White);
            FlowerBed(b, new Vector3(0f, 0f, 0f), 0.6f, 1.9f, Yellow, Orange);
            FlowerBed(b, new Vector3(1f, 0f, 0f), 0.6f, 1.9f, Lilac, Blue);
        });
        m.Add(ShowOrder.TWO, "Picket", b =>
        {
            // The fence follows the pad's edge at half its size, x 1.6 and z 1.3. The front is
            // split in two, leaving a gap from -0.4 to 0.4 for the rose arch.
            FenceLine(b, new Vector3(-1.6f, 0f, -1.3f), new Vector3(-0.4f, 0f, -1.3f), 5, White);
            FenceLine(b, new Vector3(0.4f, 0f, -1.3f), new Vector3(1.6f, 0f, -1.3f), 5, White);
            FenceLine(b, new Vector3(-1.6f, 0f, -1.3f), new Vector3(-1.6f, 0f, 1.3f), 9, White);
            FenceLine(b, new Vector3(1.6f, 0f, -1.3f), new Vector3(1.6f, 0f, 1.3f), 9, White);
            FenceLine(b, new Vector3(-1.6f, 0f, 1.3f), new Vector3(1.6f, 0f, 1.3f), 12, White);
        });
        m.Add(ShowOrder.THREE, "RoseArch", b =>
        {
            // The posts at x -0.42 and 0.42 stand at the ends of the fence gap, since the piece's
            // offset puts it on the front line at z -1.3.
            b.AddBox(new Vector3(-0.42f, 0.55f, 0f), new Vector3(0.08f, 1.1f, 0.08f), White);
            b.AddBox(new Vector3(0.42f, 0.55f, 0f), new Vector3(0.08f, 1.1f, 0.08f), White);
            b.AddTorus(new Vector3(0f, 1.1f, 0f), 0.42f, 0.05f, White, 12, 3);
            // Seven roses in steps of 30 degrees cover a half circle: i = 0 is at x 0.42, y 1.1, i
            // = 3 at the top at y 1.35, and i = 6 at x -0.42. Both ends come out red.
            for (int i = 0; i < 7; i++)
                b.AddIcosphere(new Vector3(MathF.Cos(i * MathF.PI / 6f) * 0.42f, 1.1f + MathF.Sin(i * MathF.PI / 6f) * 0.25f, 0f), 0.1f, i % 2 == 0 ? Red : Pink, 0);
        }, new Vector3(0f, 0f, -1.3f));
        LandmarkPiece fountain = m.Add(ShowOrder.FOUR, "Fountain", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.5f, 0.25f, Stone, 10);
            // The basin is a solid cylinder 0.25 high, so the water disc reaches 0.26 to show
            // above it; its smaller radius leaves a stone rim.
            b.AddCylinder(new Vector3(0f, 0.2f, 0f), 0.42f, 0.06f, WaterBlue, 10);
            b.AddCylinder(Vector3.Zero, 0.08f, 0.7f, Stone, 6);
            b.AddCylinder(new Vector3(0f, 0.7f, 0f), 0.22f, 0.06f, Stone, 8);
            b.AddIcosphere(new Vector3(0f, 0.85f, 0f), 0.1f, WaterBlue, 1);
        }, new Vector3(0f, 0f, 0.2f));
        fountain.Footprint = new Vector3(1f, 1f, 1f);
        // Stands outside the fence, at x -2.1 against the fence's -1.6.
        m.Add(ShowOrder.FOUR, "Bench", b =>
        {
            b.AddBox(new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.06f, 0.25f), Wood);
            b.AddBox(new Vector3(0f, 0.42f, 0.11f), new Vector3(0.7f, 0.25f, 0.04f), Wood);
            b.AddBox(new Vector3(-0.3f, 0.12f, 0f), new Vector3(0.05f, 0.25f, 0.2f), WoodDark);
            b.AddBox(new Vector3(0.3f, 0.12f, 0f), new Vector3(0.05f, 0.25f, 0.2f), WoodDark);
        }, new Vector3(-2.1f, 0f, -0.6f), 80f);
        return m;
    }
}
