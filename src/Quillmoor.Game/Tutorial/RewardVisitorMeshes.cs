/*
 * Builds each animal's mesh in code from a few coloured spheres, boxes and cones. Each method
 * creates its own MeshBuilder, adds the parts and returns Build with the mesh name, so the methods
 * share no state. The builder's Transform applies to the shapes added after it is set, so the
 * order of lines matters: a part placed in plain model space needs Identity restored first. Parts
 * overlap on purpose to hide the joins, and paired parts come from a loop over side -1 and 1 that
 * mirrors offsets and angles.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Tutorial;

/// <summary>Low-poly models of the visiting reward animals, facing +Z.</summary>
public static class RewardVisitorMeshes
{
    public static MeshData Albatross() =>
        Albatross("Albatross", Color32.FromHex("#F7F7F2"), Color32.FromHex("#3E3E44"), Color32.FromHex("#F2B04A"));

    /// <summary>The black albatross of its package: sooty body and wings, darker tips, a pale bill.</summary>
    public static MeshData BlackAlbatross() =>
        Albatross("BlackAlbatross", Color32.FromHex("#34353B"), Color32.FromHex("#1B1C20"), Color32.FromHex("#E9DDBA"));

    /// <summary>
    /// Both colourings share this shape: body also paints the head and wings, while tips paints the
    /// wing ends and the tail.
    /// </summary>
    private static MeshData Albatross(string name, Color32 body, Color32 tips, Color32 beak)
    {
        var b = new MeshBuilder();
        // The scale stretches a round sphere into a body twice as long as it is wide, 1.1 against
        // 0.55.
        b.Transform = Matrix4x4.CreateScale(0.55f, 0.45f, 1.1f);
        b.AddSphere(Vector3.Zero, 1f, body, 8, 5);
        // Without this reset the head would be squashed like the body and its offset scaled too,
        // from z 1.05 to about 1.16.
        b.Transform = Matrix4x4.Identity;
        b.AddSphere(new Vector3(0f, 0.25f, 1.05f), 0.38f, body, 8, 5);
        ConeForward(b, new Vector3(0f, 0.2f, 1.3f), 0.12f, 0.5f, beak, 1f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The wing turns about its own centre first and moves out second. Multiplying the
            // angle by side lifts the outer end on both sides, and the inner end lands near x
            // 0.28, inside the body.
            b.Transform = Matrix4x4.CreateRotationZ(side * 0.22f) * Matrix4x4.CreateTranslation(side * 1.55f, 0.35f, 0.05f);
            b.AddBox(Vector3.Zero, new Vector3(2.6f, 0.08f, 0.55f), body);
            // The offset is in the wing's tilted space, so the tip follows the wing. It reaches
            // 1.4 where the wing ends at 1.3, and is slightly thicker, so its faces don't coincide
            // with the wing's.
            b.AddBox(new Vector3(side * 1.15f, 0f, 0f), new Vector3(0.5f, 0.1f, 0.5f), tips);
        }
        b.Transform = Matrix4x4.Identity;
        b.AddBox(new Vector3(0f, 0.05f, -1.05f), new Vector3(0.5f, 0.08f, 0.35f), tips);
        return b.Build(name);
    }

    /// <summary>The fog isle's own albatross: slate back and wings, a pale grey head, and a black bill with its yellow ridge.</summary>
    public static MeshData YellowNosedAlbatross()
    {
        var b = new MeshBuilder();
        Color32 white = Color32.FromHex("#F4F5F2"), slate = Color32.FromHex("#4C525C"), head = Color32.FromHex("#DDE2E6"),
            bill = Color32.FromHex("#2A2B2F"), ridge = Color32.FromHex("#F2C230"), eye = Color32.FromHex("#1E1F22");
        b.Transform = Matrix4x4.CreateScale(0.5f, 0.42f, 1.15f);
        b.AddSphere(Vector3.Zero, 1f, white, 8, 5);
        // Scale comes before translation, so the 0.3 lift is not scaled. The top reaches 0.46
        // against the white body's 0.42, which lets the slate show above it.
        b.Transform = Matrix4x4.CreateScale(0.46f, 0.16f, 1f) * Matrix4x4.CreateTranslation(0f, 0.3f, -0.1f);
        b.AddSphere(Vector3.Zero, 1f, slate, 8, 4);
        b.Transform = Matrix4x4.Identity;
        b.AddSphere(new Vector3(0f, 0.27f, 1.05f), 0.36f, head, 8, 5);
        b.AddSphere(new Vector3(0.25f, 0.36f, 1.2f), 0.05f, eye, 5, 3);
        b.AddSphere(new Vector3(-0.25f, 0.36f, 1.2f), 0.05f, eye, 5, 3);
        ConeForward(b, new Vector3(0f, 0.2f, 1.32f), 0.11f, 0.6f, bill, 1f);
        // ConeForward has already restored Identity, so this sits in model space: it runs from z
        // 1.31 to 1.73, from the bill's base to short of its tip at 1.92.
        b.AddBox(new Vector3(0f, 0.3f, 1.52f), new Vector3(0.05f, 0.05f, 0.42f), ridge);
        foreach (float side in new[] { -1f, 1f })
        {
            // long narrow wings, dark above with a white edge below
            b.Transform = Matrix4x4.CreateRotationZ(side * 0.18f) * Matrix4x4.CreateTranslation(side * 1.75f, 0.35f, 0.05f);
            b.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(3.0f, 0.07f, 0.5f), slate);
            // The white layer's top and the slate layer's bottom meet at y -0.005, so the two
            // colours neither overlap nor leave a gap.
            b.AddBox(new Vector3(0f, -0.03f, -0.05f), new Vector3(2.6f, 0.05f, 0.32f), white);
            b.AddBox(new Vector3(side * 1.35f, 0.02f, -0.02f), new Vector3(0.45f, 0.08f, 0.42f), bill);
        }
        b.Transform = Matrix4x4.Identity;
        b.AddBox(new Vector3(0f, 0.05f, -1.1f), new Vector3(0.5f, 0.08f, 0.35f), slate);
        return b.Build("YellowNosedAlbatross");
    }

    // A cone along +Z (direction 1) or -Z (-1) from its base centre.
    private static void ConeForward(MeshBuilder b, Vector3 baseCenter, float radius, float length, Color32 color, float direction)
    {
        // The builder's cone points along +Y, and a quarter turn about X lays it along +Z, or
        // along -Z for -1. The base is at the origin during the turn, so it ends exactly on
        // baseCenter.
        b.Transform = Matrix4x4.CreateRotationX(direction * MathF.PI / 2f) * Matrix4x4.CreateTranslation(baseCenter);
        b.AddCone(Vector3.Zero, radius, length, color, 6);
        // Callers rely on Identity after this call, and any transform they had set before it is
        // lost.
        b.Transform = Matrix4x4.Identity;
    }

    public static MeshData PinkDolphin()
    {
        var b = new MeshBuilder();
        Color32 pink = Color32.FromHex("#F4A3C4"), belly = Color32.FromHex("#FBD5E4"), eye = Color32.FromHex("#3A2A30");
        b.Transform = Matrix4x4.CreateScale(0.6f, 0.55f, 1.5f);
        b.AddSphere(Vector3.Zero, 1f, pink, 10, 6);
        b.Transform = Matrix4x4.CreateScale(0.45f, 0.3f, 1.1f) * Matrix4x4.CreateTranslation(0f, -0.2f, 0.1f);
        b.AddSphere(Vector3.Zero, 1f, belly, 8, 5);
        b.Transform = Matrix4x4.Identity;
        ConeForward(b, new Vector3(0f, -0.05f, 1.35f), 0.2f, 0.55f, pink, 1f);
        // The negative turn leans the fin's tip back towards -Z. Its base at y 0.45 stays below
        // the body's top at 0.55, so no gap shows.
        b.Transform = Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0f, 0.45f, -0.1f);
        b.AddCone(Vector3.Zero, 0.28f, 0.6f, pink, 5);
        b.Transform = Matrix4x4.Identity;
        b.AddBox(new Vector3(0f, 0.05f, -1.5f), new Vector3(1.0f, 0.1f, 0.3f), pink);
        b.AddSphere(new Vector3(0.32f, 0.15f, 0.95f), 0.07f, eye, 5, 3);
        b.AddSphere(new Vector3(-0.32f, 0.15f, 0.95f), 0.07f, eye, 5, 3);
        return b.Build("PinkDolphin");
    }

    public static MeshData SeaOtter()
    {
        var b = new MeshBuilder();
        Color32 fur = Color32.FromHex("#8E5F3E"), face = Color32.FromHex("#E7C9A5"), dark = Color32.FromHex("#3A2A20"), shell = Color32.FromHex("#F1E3C6");
        // floating on its back, belly up
        b.Transform = Matrix4x4.CreateScale(0.6f, 0.35f, 1.2f);
        b.AddSphere(Vector3.Zero, 1f, fur, 8, 5);
        b.Transform = Matrix4x4.Identity;
        b.AddSphere(new Vector3(0f, 0.25f, 1.15f), 0.45f, fur, 8, 5);
        // Each part of the face reaches farther forward than the one behind it: head to z 1.6,
        // face to 1.68, nose to 1.73. Moving one back can bury it.
        b.AddSphere(new Vector3(0f, 0.35f, 1.42f), 0.26f, face, 6, 4);
        b.AddSphere(new Vector3(0f, 0.42f, 1.65f), 0.08f, dark, 5, 3);
        b.AddSphere(new Vector3(0.22f, 0.6f, 1.3f), 0.06f, dark, 5, 3);
        b.AddSphere(new Vector3(-0.22f, 0.6f, 1.3f), 0.06f, dark, 5, 3);
        b.AddSphere(new Vector3(0f, 0.38f, 0.35f), 0.28f, shell, 6, 3);
        // Direction -1 points the tail backwards, from z -1.1 inside the body to -2.
        ConeForward(b, new Vector3(0f, 0f, -1.1f), 0.25f, 0.9f, fur, -1f);
        return b.Build("SeaOtter");
    }

    /// <summary>A humpback: long pectoral fins, a pale belly and a small dorsal hump.</summary>
    public static MeshData Humpback(string name, Color32 back, Color32 belly)
    {
        var b = new MeshBuilder();
        Color32 eye = Color32.FromHex("#1E2228");
        b.Transform = Matrix4x4.CreateScale(0.95f, 0.75f, 2.4f);
        b.AddSphere(Vector3.Zero, 1f, back, 12, 7);
        // The belly reaches y -0.77 and the back -0.75, so the pale colour only just shows
        // underneath; raising or shrinking it would hide it.
        b.Transform = Matrix4x4.CreateScale(0.8f, 0.45f, 2.1f) * Matrix4x4.CreateTranslation(0f, -0.32f, 0.1f);
        b.AddSphere(Vector3.Zero, 1f, belly, 10, 6);
        foreach (float side in new[] { -1f, 1f })
        {
            // The turn about Y sweeps the fin's outer end back, then the turn about Z droops it,
            // and only then does it move to the flank.
            b.Transform = Matrix4x4.CreateRotationY(side * 0.5f) * Matrix4x4.CreateRotationZ(side * -0.35f) * Matrix4x4.CreateTranslation(side * 1.3f, -0.3f, 0.7f);
            b.AddBox(Vector3.Zero, new Vector3(1.8f, 0.1f, 0.45f), belly);
            // The sweep brings each fluke's inner end forward to about z -2.29, inside the body
            // that ends at -2.4, which joins the tail.
            b.Transform = Matrix4x4.CreateRotationY(side * 0.45f) * Matrix4x4.CreateTranslation(side * 0.75f, 0.05f, -2.55f);
            b.AddBox(Vector3.Zero, new Vector3(1.2f, 0.08f, 0.5f), back);
        }
        b.Transform = Matrix4x4.Identity;
        b.AddCone(new Vector3(0f, 0.7f, -0.9f), 0.22f, 0.35f, back, 5);
        b.AddSphere(new Vector3(0.62f, 0.05f, 1.55f), 0.07f, eye, 5, 3);
        b.AddSphere(new Vector3(-0.62f, 0.05f, 1.55f), 0.07f, eye, 5, 3);
        return b.Build(name);
    }

    /// <summary>A sperm whale: a long square head, a dark wrinkled back and a narrow jaw.</summary>
    public static MeshData SpermWhale()
    {
        var b = new MeshBuilder();
        Color32 back = Color32.FromHex("#4B4F58"), jaw = Color32.FromHex("#D9D6CF"), eye = Color32.FromHex("#15171B");
        b.AddBox(new Vector3(0f, 0.05f, 1.1f), new Vector3(1.3f, 1.25f, 2.2f), back);
        // The body reaches forward to z 0.5 while the head box starts at 0, so the two overlap by
        // half a unit.
        b.Transform = Matrix4x4.CreateScale(0.75f, 0.6f, 1.6f) * Matrix4x4.CreateTranslation(0f, 0f, -1.1f);
        b.AddSphere(Vector3.Zero, 1f, back, 10, 6);
        b.Transform = Matrix4x4.Identity;
        b.AddBox(new Vector3(0f, -0.62f, 1.3f), new Vector3(0.35f, 0.14f, 1.7f), jaw);
        foreach (float side in new[] { -1f, 1f })
        {
            b.Transform = Matrix4x4.CreateRotationY(side * 0.45f) * Matrix4x4.CreateTranslation(side * 0.7f, 0f, -2.75f);
            b.AddBox(Vector3.Zero, new Vector3(1.1f, 0.08f, 0.45f), back);
            b.Transform = Matrix4x4.CreateRotationZ(side * -0.4f) * Matrix4x4.CreateTranslation(side * 0.8f, -0.35f, 0.2f);
            b.AddBox(Vector3.Zero, new Vector3(0.6f, 0.08f, 0.3f), back);
        }
        b.Transform = Matrix4x4.Identity;
        // The head's side is at x 0.65, so an eye centred at 0.66 stands out about halfway.
        b.AddSphere(new Vector3(0.66f, -0.1f, 0.5f), 0.07f, eye, 5, 3);
        b.AddSphere(new Vector3(-0.66f, -0.1f, 0.5f), 0.07f, eye, 5, 3);
        return b.Build("SpermWhale");
    }
}
