/*
 * Builds prop meshes from simple coloured shapes through a MeshBuilder. The parameterless methods
 * each keep their result in a static field, and Whirlpool keeps one mesh per radius, so a later
 * call returns the same instance. LookoutRock is built anew for each call. Where a method sets the
 * builder's Transform, the shapes added next are placed through it, and it goes back to identity
 * before shapes that need none or before the build.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The low-poly meshes of the turtles' and gorillas' props, built once.</summary>
[StaticCache("meshes built in code")]
public static class PropMeshes
{
    /// <summary>
    /// Null until first asked for. Callers share the instance, so a change to a returned mesh shows
    /// on every prop that uses it.
    /// </summary>
    private static MeshData? s_AppleTrunk, s_AppleCrown, s_Apple, s_BananaTrunk, s_BananaCrown, s_Banana;
    /// <summary>
    /// Keyed by the exact float: two radii that differ only in the last bit get two meshes.
    /// </summary>
    private static readonly Dictionary<float, MeshData> s_Whirlpools = new();

    private static readonly Color32 Bark = Color32.FromHex("#8A5A34");
    private static readonly Color32 BarkDark = Color32.FromHex("#6B4427");

    public static MeshData AppleTrunk()
    {
        if (s_AppleTrunk != null)
            return s_AppleTrunk;
        var b = new MeshBuilder();
        b.AddFrustum(Vector3.Zero, 0.2f, 0.15f, 1.4f, Bark, 8);
        // The root flare starts at 0.26 and narrows to 0.2 at height 0.12, where the trunk is
        // still about 0.196 wide in radius, so the dark collar stays outside the bark.
        b.AddFrustum(new Vector3(0f, 0f, 0f), 0.26f, 0.2f, 0.12f, BarkDark, 8);
        return s_AppleTrunk = b.Build("AppleTrunk");
    }

    public static MeshData AppleCrown()
    {
        if (s_AppleCrown != null)
            return s_AppleCrown;
        var b = new MeshBuilder();
        Color32 leaf = Color32.FromHex("#5FA04A"), light = Color32.FromHex("#7DBB5A");
        b.AddIcosphere(Vector3.Zero, 0.5f, leaf, 1);
        b.AddIcosphere(new Vector3(0.32f, -0.08f, -0.1f), 0.34f, light, 1);
        b.AddIcosphere(new Vector3(-0.3f, 0.02f, 0.12f), 0.36f, light, 1);
        b.AddIcosphere(new Vector3(0.05f, 0.3f, 0.05f), 0.32f, leaf, 1);
        // a few apples still growing on the crown
        Color32 red = Color32.FromHex("#D8453A");
        // Both fruit centres lie about 0.50 from the origin, on the surface of the 0.5 leaf ball,
        // so roughly half of each apple shows; moving one inwards hides it.
        b.AddIcosphere(new Vector3(0.38f, 0.12f, 0.3f), 0.06f, red, 1);
        b.AddIcosphere(new Vector3(-0.42f, 0.22f, -0.16f), 0.06f, red, 1);
        return s_AppleCrown = b.Build("AppleCrown");
    }

    public static MeshData Apple()
    {
        if (s_Apple != null)
            return s_Apple;
        var b = new MeshBuilder();
        b.AddIcosphere(Vector3.Zero, 0.1f, Color32.FromHex("#E0433A"), 1);
        b.AddCylinder(new Vector3(0f, 0.08f, 0f), 0.012f, 0.06f, Color32.FromHex("#5B3A22"), 5);
        b.AddBox(new Vector3(0.035f, 0.12f, 0f), new Vector3(0.06f, 0.012f, 0.035f), Color32.FromHex("#5FA04A"));
        return s_Apple = b.Build("Apple");
    }

    /// <summary>A spinning sea whirl: rings of light and deep water round a dark eye, flat on the sea.</summary>
    public static MeshData Whirlpool(float radius)
    {
        if (s_Whirlpools.TryGetValue(radius, out MeshData? mesh))
            return mesh;
        var b = new MeshBuilder();
        Color32 foam = Color32.FromHex("#E8F6FA"), light = Color32.FromHex("#7FC8DE"), deep = Color32.FromHex("#2F7FA6"), eye = Color32.FromHex("#1C4F6E");
        b.Transform = Matrix4x4.CreateScale(1f, 0.18f, 1f);
        int rings = 5;
        for (int i = 0; i < rings; i++)
        {
            // For radius 1 the rings have radii 0.2, 0.4, 0.6, 0.8 and 1.0, and tubes that thicken
            // from 0.07 to 0.15. The 0.18 vertical scale set above presses them flat while their
            // width stays.
            float r = radius * (i + 1) / rings;
            b.AddTorus(new Vector3(0f, 0.12f * i / rings, 0f), r, 0.07f + 0.02f * i, i % 2 == 0 ? light : deep, 18, 4);
        }
        b.AddTorus(new Vector3(0f, 0.16f, 0f), radius, 0.06f, foam, 20, 4);
        b.Transform = Matrix4x4.Identity;
        b.AddCone(new Vector3(0f, -0.2f, 0f), radius * 0.3f, 0.22f, eye, 10);
        // foam streaks swept round the eye, so the turning reads
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6f;
            float r = radius * 0.6f;
            // Turning by -a before the move lays the streak's long z side along the circle, not
            // along the spoke. At k = 0 it sits at x = 0.6 of the radius and points along z.
            b.Transform = Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * r, 0.03f, MathF.Sin(a) * r);
            b.AddBox(Vector3.Zero, new Vector3(0.08f, 0.02f, radius * 0.5f), foam);
        }
        b.Transform = Matrix4x4.Identity;
        return s_Whirlpools[radius] = b.Build("Whirlpool");
    }

    /// <summary>A grey boulder with a flat top a gorilla can sit on, a smaller stone leaning at its foot.</summary>
    public static MeshData LookoutRock(float radius, float height)
    {
        // Nothing is kept here, so a caller that wants several rocks to share one mesh holds on to
        // the result.
        var b = new MeshBuilder();
        Color32 stone = Color32.FromHex("#9A948A"), dark = Color32.FromHex("#7C766D"), moss = Color32.FromHex("#7E9B55");
        b.AddFrustum(Vector3.Zero, radius * 1.12f, radius, height * 0.92f, stone, 7);
        // The two frustums stack to the full height: with height 2 the lower one takes 1.84 and
        // the cap the last 0.16.
        b.AddFrustum(new Vector3(0f, height * 0.92f, 0f), radius, radius * 0.9f, height * 0.08f, dark, 7);
        b.AddCylinder(new Vector3(0f, height - 0.01f, 0f), radius * 0.62f, 0.02f, moss, 7);
        // The side stones move out with the radius, but their sizes and heights are fixed, so they
        // look smaller beside a larger boulder.
        b.AddIcosphere(new Vector3(radius * 0.9f, 0.25f, -radius * 0.55f), 0.38f, dark, 0);
        b.AddIcosphere(new Vector3(-radius * 0.95f, 0.18f, -radius * 0.2f), 0.26f, stone, 0);
        return b.Build("LookoutRock");
    }

    public static MeshData BananaTrunk()
    {
        if (s_BananaTrunk != null)
            return s_BananaTrunk;
        var b = new MeshBuilder();
        Color32 stem = Color32.FromHex("#7D9A4C"), ring = Color32.FromHex("#647E3C");
        b.AddFrustum(Vector3.Zero, 0.17f, 0.12f, 1.8f, stem, 8);
        // The ring radius shrinks with the stem: at height 0.35 the stem is about 0.160 and the
        // ring 0.155, at 1.49 about 0.129 and 0.125. Each ring's centre line runs just under the
        // surface and its 0.025 tube bulges out. A change to the stem's taper needs the same
        // change here.
        for (int i = 0; i < 4; i++)
            b.AddTorus(new Vector3(0f, 0.35f + i * 0.38f, 0f), 0.155f - i * 0.01f, 0.025f, ring, 10, 4);
        return s_BananaTrunk = b.Build("BananaTrunk");
    }

    public static MeshData BananaCrown()
    {
        if (s_BananaCrown != null)
            return s_BananaCrown;
        var b = new MeshBuilder();
        Color32 leaf = Color32.FromHex("#4E9A3E"), light = Color32.FromHex("#6DB84F");
        // Even leaves droop by 0.55 radians and odd ones by 0.75. With seven leaves the last and
        // the first are both even, so those two neighbours share pitch and colour.
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7f;
            // long leaves arch out and droop from the top
            b.Transform = Matrix4x4.CreateRotationX(0.55f + (k % 2) * 0.2f) * Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(0f, 0.05f, 0f);
            // The box is pushed out along z before the turns apply, so the leaf swings about the
            // crown's middle and not about its own.
            b.AddBox(new Vector3(0f, 0f, 0.55f), new Vector3(0.32f, 0.025f, 1.05f), k % 2 == 0 ? leaf : light);
        }
        b.Transform = Matrix4x4.Identity;
        return s_BananaCrown = b.Build("BananaCrown");
    }

    /// <summary>A small bunch of three bananas hanging from a stalk.</summary>
    public static MeshData Banana()
    {
        if (s_Banana != null)
            return s_Banana;
        var b = new MeshBuilder();
        Color32 yellow = Color32.FromHex("#F3CF3E"), tip = Color32.FromHex("#6B4A22");
        b.AddCylinder(new Vector3(0f, 0.04f, 0f), 0.02f, 0.12f, Color32.FromHex("#7D9A4C"), 5);
        for (int i = 0; i < 3; i++)
        {
            // Gives -0.5, 0 and 0.5 radians, a fan with the second banana straight ahead. The
            // matrices tilt the fruit first, then turn it, then move it 0.05 out in the direction
            // it was turned.
            float a = (i - 1) * 0.5f;
            b.Transform = Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * 0.05f, -0.02f, MathF.Cos(a) * 0.05f);
            b.AddCapsule(new Vector3(0.06f, -0.06f, 0f), 0.04f, 0.24f, yellow, 6, 2);
            b.AddIcosphere(new Vector3(0.06f, -0.19f, 0f), 0.018f, tip, 0);
        }
        b.Transform = Matrix4x4.Identity;
        return s_Banana = b.Build("Banana");
    }
}
