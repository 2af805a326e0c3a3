/*
 * Assembles the windmill as one LandmarkModel from pieces tagged with a ShowOrder. Fixed parts are
 * added in model coordinates, while the sails, mill house and cart are built round their own
 * origin and placed by the offset given to m.Add. The sails are a piece of their own because
 * Motion is set on a whole piece, and the body must stand still.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.World.Models.ModelKit;

namespace Quillmoor.Game.World.Models;

/// <summary>A stone base that becomes a windmill with sails, then a mill house, a fence and flower beds.</summary>
public static class WindmillModel
{
    public static LandmarkModel Build()
    {
        var m = new LandmarkModel(LandmarkType.LANDMARK_1, "Windmill");
        m.Add(ShowOrder.BASE, "Base", b =>
        {
            Pad(b, 1.7f, IslandPalette.GrassDark, 12);
            b.AddFrustum(Vector3.Zero, 0.8f, 0.72f, 0.45f, Stone, 8);
        }).Show = "Rise";
        m.Add(ShowOrder.BASE, "Sacks", b =>
        {
            b.AddIcosphere(new Vector3(1.0f, 0.15f, -0.6f), 0.2f, Cream, 0);
            // Until names the order at which the cart arrives, on almost the same ground as these
            // sacks.
            b.AddIcosphere(new Vector3(1.25f, 0.13f, -0.35f), 0.17f, Cream, 0);
        }).Until = ShowOrder.TWO;
        LandmarkPiece body = m.Add(ShowOrder.ONE, "Body", b =>
        {
            // The body starts at 0.45, the top of the base, and is 1.9 high, so the roof cone has
            // to start at 2.35.
            b.AddFrustum(new Vector3(0f, 0.45f, 0f), 0.7f, 0.45f, 1.9f, Cream, 8);
            b.AddCone(new Vector3(0f, 2.35f, 0f), 0.58f, 0.6f, RoofRed, 8);
            b.AddBox(new Vector3(0f, 0.75f, -0.64f), new Vector3(0.3f, 0.55f, 0.06f), WoodDark);
            b.AddBox(new Vector3(0f, 1.6f, -0.5f), new Vector3(0.2f, 0.22f, 0.06f), Window);
        });
        body.Show = "Grow";
        body.Footprint = new Vector3(1.4f, 2f, 1.4f);
        LandmarkPiece sails = m.Add(ShowOrder.ONE, "Sails", b =>
        {
            b.AddCylinder(new Vector3(0f, -0.05f, 0f), 0.1f, 0.1f, WoodDark, 6);
            for (int i = 0; i < 4; i++)
            {
                // System.Numerics applies the left matrix first: the blade moves out from the hub
                // and is then turned round it. Swapped, the four blades would turn in place at one
                // spot. The angles are 0.35 radians (about 20 degrees) plus 0, 90, 180 and 270
                // degrees.
                b.Transform = System.Numerics.Matrix4x4.CreateTranslation(0.13f, 0.75f, 0f) * System.Numerics.Matrix4x4.CreateRotationZ(i * MathF.PI / 2f + 0.35f);
                b.AddBox(Vector3.Zero, new Vector3(0.3f, 1.2f, 0.03f), White);
                // The -0.13 cancels the 0.13 of the translation, so the spar lies on the line
                // through the hub with the sail to one side.
                b.AddBox(new Vector3(-0.13f, 0f, 0f), new Vector3(0.05f, 1.3f, 0.05f), WoodDark);
            }
        }, new Vector3(0f, 2.05f, -0.62f));
        // Body and sails share ShowOrder.ONE; only the sails get this delay.
        sails.Delay = 0.35f;
        sails.Motion = IdleMotion.Spin(Vector3.UnitZ, 40f);
        LandmarkPiece house = m.Add(ShowOrder.TWO, "MillHouse", b =>
        {
            House(b, Vector3.Zero, 1.1f, 0.8f, 0.65f, Cream, RoofRed, 0.45f);
        }, new Vector3(1.35f, 0f, 0.3f), -10f);
        house.Footprint = new Vector3(1.2f, 1f, 0.9f);
        m.Add(ShowOrder.TWO, "Cart", b =>
        {
            b.AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.18f, 0.35f), Wood);
            b.AddCylinder(new Vector3(0.2f, 0.14f, -0.2f), 0.14f, 0.04f, WoodDark, 8);
            b.AddIcosphere(new Vector3(0f, 0.45f, 0f), 0.14f, Cream, 0);
        }, new Vector3(1.2f, 0f, -0.7f), 30f);
        m.Add(ShowOrder.THREE, "Fence", b => FenceRing(b, 2.0f, WoodLight, 18, 4.2f, 5.3f));
        m.Add(ShowOrder.FOUR, "FlowerBeds", b =>
        {
            FlowerBed(b, new Vector3(-1.2f, 0f, -0.8f), 0.9f, 0.45f, Pink, Yellow, Lilac);
            FlowerBed(b, new Vector3(-1.3f, 0f, 0.5f), 0.5f, 0.8f, Orange, White);
            Bush(b, new Vector3(0.2f, 0f, 1.2f), 1.2f, LeafDark);
        });
        return m;
    }
}
