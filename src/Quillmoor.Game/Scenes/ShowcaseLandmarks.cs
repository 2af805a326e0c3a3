/*
 * Builds fifteen low-poly landmark models out of simple solids and returns them as finished
 * meshes. `All` gives `Make` a name and a drawing callback for each model, and `Make` runs the
 * callback at once on a fresh `MeshBuilder` and bakes the result. The list keeps the order of the
 * calls, and another call to `All` builds the whole set again. Heights count up from y = 0 and
 * stacked parts meet at sums worked out by hand, so resizing one part means moving those that rest
 * on it.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Scenes;

/// <summary>Fifteen placeholder landmark models, each one merged mesh.</summary>
public static class ShowcaseLandmarks
{
    /// <summary>
    /// One palette serves the models, so a changed colour shows wherever it is named: `RoofBlue`,
    /// for example, is on the well, the totem and the gazebo.
    /// </summary>
    private static readonly Color32 Stone = Color32.FromHex("#D8D0C4"), StoneDark = Color32.FromHex("#AFA69A");
    private static readonly Color32 Roof = Color32.FromHex("#D9675A"), RoofBlue = Color32.FromHex("#5D8FC4");
    private static readonly Color32 Wood = Color32.FromHex("#B98A5E"), WoodDark = Color32.FromHex("#86603F");
    private static readonly Color32 Cream = Color32.FromHex("#F6EBD2"), Gold = Color32.FromHex("#F2C14E");
    private static readonly Color32 Leaf = Color32.FromHex("#6DAE5A"), Water = Color32.FromHex("#7CC9D8");

    public static List<MeshData> All()
    {
        var all = new List<MeshData>();
        all.Add(Make("Lighthouse", b =>
        {
            b.AddFrustum(Vector3.Zero, 0.7f, 0.5f, 1.2f, Cream, 10);
            // Starts at 1.2 with radius 0.5, just where the frustum below ends, and tops out at
            // 2.4, where the lantern begins; the lantern's 0.4 then carries the roof at 2.8.
            b.AddFrustum(new Vector3(0f, 1.2f, 0f), 0.5f, 0.42f, 1.2f, Roof, 10);
            b.AddTorus(new Vector3(0f, 2.45f, 0f), 0.5f, 0.06f, WoodDark, 10, 4);
            b.AddCylinder(new Vector3(0f, 2.4f, 0f), 0.3f, 0.4f, Gold, 8);
            b.AddCone(new Vector3(0f, 2.8f, 0f), 0.45f, 0.5f, Roof, 10);
        }));
        all.Add(Make("Windmill", b =>
        {
            b.AddFrustum(Vector3.Zero, 0.6f, 0.4f, 1.8f, Cream, 8);
            b.AddCone(new Vector3(0f, 1.8f, 0f), 0.5f, 0.5f, Roof, 8);
            for (int i = 0; i < 4; i++)
            {
                // Order matters: the blade is first raised by half its length, so its inner end
                // sits on the origin, then turned by a quarter turn per blade, then carried to the
                // hub. Turning before raising would stack the blades instead of fanning them. At z
                // = 0.5 they clear the wall, whose radius at that height is about 0.42.
                b.Transform = Matrix4x4.CreateTranslation(0f, 0.55f, 0f) * Matrix4x4.CreateRotationZ(i * MathF.PI / 2f + 0.3f) * Matrix4x4.CreateTranslation(0f, 1.6f, 0.5f);
                b.AddBox(Vector3.Zero, new Vector3(0.22f, 1.1f, 0.04f), Wood);
            }
        }));
        all.Add(Make("Hut", b =>
        {
            b.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.9f, 1f), Cream);
            // A slab from 0.9 to 0.98 that reaches 0.15 past the walls on each side as eaves; the
            // roof cone stands on its top.
            b.AddExtrudedOutline(new Vector2[] { new(-0.75f, -0.65f), new(0.75f, -0.65f), new(0.75f, 0.65f), new(-0.75f, 0.65f) }, 0.9f, 0.98f, Roof);
            b.AddCone(new Vector3(0f, 0.98f, 0f), 0.85f, 0.6f, Roof, 4);
            // Centred at 0.51, the door's front lies at 0.53, just proud of the wall at 0.5, so
            // the two faces don't flicker against each other.
            b.AddBox(new Vector3(0f, 0.3f, 0.51f), new Vector3(0.3f, 0.6f, 0.04f), WoodDark);
        }));
        all.Add(Make("Well", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.5f, 0.45f, Stone, 10);
            // The water ends at 0.46, a hair above the rim at 0.45, because level tops would share
            // one plane.
            b.AddCylinder(new Vector3(0f, 0.4f, 0f), 0.38f, 0.06f, Water, 10);
            b.AddBox(new Vector3(-0.42f, 0.75f, 0f), new Vector3(0.08f, 0.7f, 0.08f), Wood);
            b.AddBox(new Vector3(0.42f, 0.75f, 0f), new Vector3(0.08f, 0.7f, 0.08f), Wood);
            b.AddCone(new Vector3(0f, 1.1f, 0f), 0.7f, 0.4f, RoofBlue, 6);
        }));
        all.Add(Make("Tower", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.55f, 2f, StoneDark, 8);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8f;
                // Battlements at 45 degree steps; each spans 1.99 to 2.21 and so sinks 0.01 into
                // the tower's top at 2.
                b.AddBox(new Vector3(MathF.Cos(a) * 0.5f, 2.1f, MathF.Sin(a) * 0.5f), new Vector3(0.18f, 0.22f, 0.18f), StoneDark);
            }
        }));
        all.Add(Make("Arch", b =>
        {
            b.AddRoundedBox(new Vector3(-0.7f, 0.7f, 0f), new Vector3(0.35f, 1.4f, 0.35f), 0.05f, Stone);
            b.AddRoundedBox(new Vector3(0.7f, 0.7f, 0f), new Vector3(0.35f, 1.4f, 0.35f), 0.05f, Stone);
            b.AddRoundedBox(new Vector3(0f, 1.55f, 0f), new Vector3(1.9f, 0.3f, 0.45f), 0.06f, StoneDark);
        }));
        all.Add(Make("Fountain", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.9f, 0.3f, Stone, 12);
            b.AddCylinder(new Vector3(0f, 0.25f, 0f), 0.75f, 0.08f, Water, 12);
            b.AddCylinder(Vector3.Zero, 0.12f, 0.9f, Stone, 8);
            b.AddCylinder(new Vector3(0f, 0.9f, 0f), 0.35f, 0.1f, Stone, 8);
            b.AddIcosphere(new Vector3(0f, 1.1f, 0f), 0.12f, Water, 1);
        }));
        all.Add(Make("Tent", b =>
        {
            b.AddCone(Vector3.Zero, 0.8f, 1.2f, Color32.FromHex("#E7B35B"), 6);
            // The pole starts inside the cone, which is still about 0.07 wide there, and sticks
            // out 0.2 above the tip at 1.2.
            b.AddCylinder(new Vector3(0f, 1.1f, 0f), 0.02f, 0.3f, WoodDark, 4);
        }));
        all.Add(Make("StoneCircle", b =>
        {
            for (int i = 0; i < 7; i++)
            {
                float a = i * MathF.Tau / 7f;
                // Colours alternate by index, and as seven is odd, the last stone and the first,
                // which are neighbours, are both `Stone`.
                b.AddRoundedBox(new Vector3(MathF.Cos(a) * 1f, 0.35f, MathF.Sin(a) * 1f), new Vector3(0.25f, 0.7f, 0.3f), 0.06f, i % 2 == 0 ? Stone : StoneDark);
            }
        }));
        all.Add(Make("Totem", b =>
        {
            b.AddRoundedBox(new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.5f), 0.08f, Wood);
            b.AddRoundedBox(new Vector3(0f, 0.9f, 0f), new Vector3(0.45f, 0.6f, 0.45f), 0.08f, Roof);
            b.AddRoundedBox(new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 0.6f, 0.5f), 0.08f, RoofBlue);
            // Runs through the top block, which is deeper, so only 0.35 shows on either side as
            // wings.
            b.AddBox(new Vector3(0f, 1.6f, 0f), new Vector3(1.2f, 0.12f, 0.15f), Gold);
        }));
        all.Add(Make("TreeHouse", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.25f, 1.6f, WoodDark, 7);
            b.AddBox(new Vector3(0f, 1.6f, 0f), new Vector3(1.1f, 0.1f, 1.1f), Wood);
            b.AddBox(new Vector3(0f, 1.95f, 0f), new Vector3(0.7f, 0.6f, 0.7f), Cream);
            b.AddCone(new Vector3(0f, 2.25f, 0f), 0.65f, 0.5f, Roof, 4);
            b.AddIcosphere(new Vector3(0.4f, 2.7f, -0.3f), 0.55f, Leaf, 1);
        }));
        all.Add(Make("Bridge", b =>
        {
            for (int i = 0; i < 7; i++)
            {
                float x = (i - 3) * 0.3f;
                // A parabola gives the hump: the middle plank is at 0.35 and the end ones, at x =
                // -0.9 and 0.9, at about 0.25. Planks 0.26 wide every 0.3 leave gaps of 0.04.
                b.AddBox(new Vector3(x, 0.35f - x * x * 0.12f, 0f), new Vector3(0.26f, 0.08f, 0.7f), i % 2 == 0 ? Wood : WoodDark);
            }
            b.AddBox(new Vector3(0f, 0.6f, 0.36f), new Vector3(2f, 0.05f, 0.05f), WoodDark);
            b.AddBox(new Vector3(0f, 0.6f, -0.36f), new Vector3(2f, 0.05f, 0.05f), WoodDark);
        }));
        all.Add(Make("Gazebo", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.9f, 0.12f, Stone, 8);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6f;
                // Posts start 0.02 below the floor's top and end at 1.1, where the roof begins.
                b.AddCylinder(new Vector3(MathF.Cos(a) * 0.75f, 0.1f, MathF.Sin(a) * 0.75f), 0.05f, 1f, Cream, 5);
            }
            b.AddCone(new Vector3(0f, 1.1f, 0f), 1f, 0.6f, RoofBlue, 6);
        }));
        all.Add(Make("Statue", b =>
        {
            b.AddBox(new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f), StoneDark);
            b.AddCapsule(new Vector3(0f, 0.95f, 0f), 0.18f, 0.9f, Gold, 8, 2);
            b.AddIcosphere(new Vector3(0f, 1.55f, 0f), 0.17f, Gold, 1);
        }));
        all.Add(Make("Signpost", b =>
        {
            b.AddCylinder(Vector3.Zero, 0.06f, 1.3f, WoodDark, 6);
            b.AddBox(new Vector3(0.25f, 1.1f, 0f), new Vector3(0.6f, 0.18f, 0.05f), Wood);
            b.AddBox(new Vector3(-0.2f, 0.85f, 0f), new Vector3(0.5f, 0.16f, 0.05f), Cream);
        }));
        return all;
    }

    private static MeshData Make(string name, Action<MeshBuilder> build)
    {
        // A new builder per model keeps its `Transform` from leaking: the windmill leaves the last
        // blade's matrix set, which would otherwise skew the hut.
        var b = new MeshBuilder();
        build(b);
        return b.Build(name);
    }
}
