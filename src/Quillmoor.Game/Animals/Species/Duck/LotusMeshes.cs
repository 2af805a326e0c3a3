/*
 * Builds the pond props' meshes from simple shapes with fixed sizes and colours. Each property
 * builds its mesh on first use and then returns the same instance, so a change made to one mesh
 * shows on every object that uses it.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The lotus's pad, bud and open flower, and the ducks' nest.</summary>
[StaticCache("meshes built in code")]
public static class LotusMeshes
{
    private static MeshData? s_Pad, s_Bud, s_Flower, s_Nest;

    public static MeshData Pad => s_Pad ??= BuildPad();

    public static MeshData Bud => s_Bud ??= BuildBud();

    public static MeshData Flower => s_Flower ??= BuildFlower();

    public static MeshData Nest => s_Nest ??= BuildNest();

    private static MeshData BuildPad()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, 0f, 0f), 0.2f, 0.012f, Color32.FromHex("#5E9E4A"), 12);
        b.AddCylinder(new Vector3(0.16f, 0.001f, 0.08f), 0.14f, 0.012f, Color32.FromHex("#6FAE58"), 10);
        return b.Build("LotusPad");
    }

    private static MeshData BuildBud()
    {
        var b = new MeshBuilder();
        // The stretch applies to the position as well as the shape: the sphere's centre moves from
        // 0.05 to 0.08 and its top reaches about 0.176. The transform is reset so that the tip is
        // not stretched too.
        b.Transform = Matrix4x4.CreateScale(1f, 1.6f, 1f);
        b.AddSphere(new Vector3(0f, 0.05f, 0f), 0.06f, Color32.FromHex("#F2A6BE"), 8, 5);
        b.Transform = Matrix4x4.Identity;
        b.AddCone(new Vector3(0f, 0.12f, 0f), 0.03f, 0.05f, Color32.FromHex("#F7C4D4"), 6);
        return b.Build("LotusBud");
    }

    private static MeshData BuildFlower()
    {
        var b = new MeshBuilder();
        Color32 outer = Color32.FromHex("#F49AB6"), inner = Color32.FromHex("#FBD3DF"), heart = Color32.FromHex("#F6D365");
        for (int ring = 0; ring < 2; ring++)
        {
            int n = ring == 0 ? 8 : 6;
            float r = ring == 0 ? 0.1f : 0.06f, tilt = ring == 0 ? 0.5f : 0.9f;
            for (int i = 0; i < n; i++)
            {
                // Eight outer and six inner petals are spaced evenly, with the inner ring turned a
                // further 0.3 radians so that the rings do not line up.
                float a = i * MathF.Tau / n + ring * 0.3f;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                // The factors apply from left to right: flatten the sphere into a petal lying
                // along Z, lift its outer end by the tilt, turn it to point along dir, then move
                // it out. Turning after the move would swing the petal away from its place.
                b.Transform = Matrix4x4.CreateScale(0.45f, 0.22f, 1f) * Matrix4x4.CreateRotationX(-tilt) * Matrix4x4.CreateRotationY(-a + MathF.PI / 2f)
                    * Matrix4x4.CreateTranslation(dir * r + new Vector3(0f, 0.04f + ring * 0.02f, 0f));
                b.AddSphere(Vector3.Zero, 0.09f, ring == 0 ? outer : inner, 6, 4);
            }
        }
        b.Transform = Matrix4x4.Identity;
        b.AddCylinder(new Vector3(0f, 0.04f, 0f), 0.035f, 0.04f, heart, 8);
        return b.Build("LotusFlower");
    }

    private static MeshData BuildNest()
    {
        var b = new MeshBuilder();
        Color32 straw = Color32.FromHex("#C89A5A"), dark = Color32.FromHex("#9C7040"), light = Color32.FromHex("#E2BC7E");
        b.AddCylinder(Vector3.Zero, 0.36f, 0.03f, dark, 12);
        b.AddTorus(new Vector3(0f, 0.05f, 0f), 0.36f, 0.065f, straw, 14, 5);
        b.AddTorus(new Vector3(0f, 0.1f, 0f), 0.38f, 0.05f, dark, 14, 5);
        for (int i = 0; i < 10; i++)
        {
            // Ten straws sit 36 degrees apart, just outside the base disc.
            float a = i * MathF.Tau / 10f;
            b.AddBox(new Vector3(MathF.Cos(a) * 0.4f, 0.12f, MathF.Sin(a) * 0.4f), new Vector3(0.04f, 0.03f, 0.16f), light);
        }
        return b.Build("DuckNest");
    }
}
