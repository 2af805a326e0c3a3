/*
 * Assembles the bakery landmark as named pieces, each tagged with the ShowOrder step it belongs
 * to. Build creates the model, adds pieces from BASE to FOUR and sets their show style, footprint,
 * delay or motion on the returned piece. Shapes are given relative to their piece's offset, so
 * parts of different pieces line up only while those offsets agree.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A slab and a brick pile that become a cottage bakery with an awning, a terrace and a glowing oven.</summary>
public static class BakeryModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_4, "Bakery");
        m.Add(ShowOrder.BASE, "Slab", b => SquarePad(b, 2.6f, 2.2f, Stone)).Show = "Rise";
        // The pile lasts until step ONE, when the cottage takes its place.
        m.Add(ShowOrder.BASE, "Bricks", b =>
        {
            b.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(0.6f, 0.3f, 0.4f), Brick);
            b.AddBox(new Vector3(0.1f, 0.38f, 0f), new Vector3(0.4f, 0.16f, 0.3f), Brick);
        }).Until = ShowOrder.ONE;
        LandmarkPiece house = m.Add(ShowOrder.ONE, "Cottage", b =>
        {
            House(b, Vector3.Zero, 1.6f, 1.2f, 1.0f, Color32Of("#F3D9B1"), Color32Of("#9C5B3D"), 0.65f);
            // The chimney spans 1.3 to 1.8 in height. With the cottage's offset it stands at x
            // 0.45, z 0.2 + 0.35 = 0.55, which is where the smoke piece is placed; move both
            // together.
            b.AddBox(new Vector3(0.45f, 1.55f, 0.2f), new Vector3(0.2f, 0.5f, 0.2f), Brick);
        }, new Vector3(0f, 0f, 0.35f));
        house.Show = "Grow";
        house.Footprint = new Vector3(1.7f, 1.4f, 1.3f);
        m.Add(ShowOrder.TWO, "Awning", b =>
        {
            // Six strips 0.28 wide at a 0.28 step touch without gaps, covering x from -0.84 to
            // 0.84 in alternating red and white.
            for (int i = 0; i < 6; i++)
                b.AddBox(new Vector3(-0.7f + i * 0.28f, 0.95f, -0.18f), new Vector3(0.28f, 0.05f, 0.4f), i % 2 == 0 ? Red : White);
            b.AddBox(new Vector3(0f, 1.35f, -0.03f), new Vector3(0.7f, 0.22f, 0.04f), WoodDark);
            b.AddIcosphere(new Vector3(0f, 1.35f, -0.07f), 0.09f, Orange, 0);
        }, new Vector3(0f, 0f, -0.25f));
        m.Add(ShowOrder.THREE, "Terrace", b =>
        {
            b.AddCylinder(new Vector3(0f, 0f, 0f), 0.05f, 0.45f, WoodDark, 5);
            // The table top rests at 0.45, the height of its leg; the thinner pole runs on through
            // it to 1.1 and carries the parasol, which starts at 1.0.
            b.AddCylinder(new Vector3(0f, 0.45f, 0f), 0.3f, 0.04f, WoodLight, 8);
            b.AddCylinder(new Vector3(0f, 0f, 0f), 0.02f, 1.1f, WoodDark, 4);
            b.AddCone(new Vector3(0f, 1.0f, 0f), 0.55f, 0.25f, Yellow, 8);
            b.AddBox(new Vector3(-0.4f, 0.2f, 0f), new Vector3(0.2f, 0.05f, 0.2f), Wood);
            b.AddBox(new Vector3(0.4f, 0.2f, 0f), new Vector3(0.2f, 0.05f, 0.2f), Wood);
        }, new Vector3(-0.8f, 0f, -1.15f));
        m.Add(ShowOrder.FOUR, "Oven", b =>
        {
            b.AddIcosphere(new Vector3(0f, 0.2f, 0f), 0.45f, Brick, 1);
            b.AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(0.9f, 0.4f, 0.9f), Brick.Scaled(0.85f));
        }, new Vector3(1.15f, 0.2f, -0.8f)).Footprint = new Vector3(0.8f, 1f, 0.8f);
        // Kept apart from the oven because glow and delay apply to a whole piece. Its front face,
        // at z -1.22 - 0.03 = -1.25, matches the dome's reach of -0.8 - 0.45.
        LandmarkPiece glow = m.Add(ShowOrder.FOUR, "OvenFire", b =>
        {
            b.AddBox(Vector3.Zero, new Vector3(0.26f, 0.2f, 0.06f), Orange);
        }, new Vector3(1.15f, 0.35f, -1.22f));
        glow.Glows = true;
        glow.Delay = 0.3f;
        // A piece of its own so that it can drift while the cottage stands still.
        LandmarkPiece smoke = m.Add(ShowOrder.FOUR, "Smoke", b =>
        {
            b.AddIcosphere(new Vector3(0f, 0f, 0f), 0.14f, White, 0);
            b.AddIcosphere(new Vector3(0.1f, 0.25f, 0.05f), 0.18f, White, 0);
            b.AddIcosphere(new Vector3(0.2f, 0.55f, 0f), 0.22f, White, 0);
        }, new Vector3(0.45f, 1.95f, 0.55f));
        smoke.Delay = 0.5f;
        smoke.Motion = IdleMotion.Drift(0.22f, 0.12f);
        return m;
    }

    private static Color32 Color32Of(string hex) => Color32.FromHex(hex);
}
