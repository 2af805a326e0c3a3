/*
 * Builds three small meshes from boxes and coarse spheres in fixed colours. Each method fills its
 * own MeshBuilder and returns a named mesh, so they share no state and can be called in any order.
 * The coins' centres lie above the top of the chest's lid, at 0.85, so the two models fit together
 * at one origin.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World;

/// <summary>Low-poly models of the shark's reward chest: the chest, its water ring and the coins spilling from it.</summary>
public static class SharkRewardBoxMeshes
{
    public static MeshData Chest()
    {
        var b = new MeshBuilder();
        Color32 wood = Color32.FromHex("#A86B3C"), dark = Color32.FromHex("#7A4A28"), gold = Color32.FromHex("#F5C04A");
        b.AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.6f, 0.75f), wood);
        b.AddBox(new Vector3(0f, 0.72f, 0f), new Vector3(1.16f, 0.26f, 0.8f), dark);
        b.AddBox(new Vector3(-0.42f, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.82f), gold);
        b.AddBox(new Vector3(0.42f, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.82f), gold);
        b.AddBox(new Vector3(0f, 0.58f, 0.4f), new Vector3(0.2f, 0.22f, 0.06f), gold);
        return b.Build("SharkRewardChest");
    }

    public static MeshData Ripple()
    {
        var b = new MeshBuilder();
        Color32 foam = Color32.FromHex("#EAF7FB");
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // The matrices apply left to right: the box turns first, then moves out to radius
            // 1.05, so its 0.5 side follows the circle. For i = 3 the angle is 90 degrees, and the
            // box sits at (0, 0, 1.05) with its long side along X.
            b.Transform = Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 1.05f, 0f, MathF.Sin(a) * 1.05f);
            b.AddBox(Vector3.Zero, new Vector3(0.12f, 0.04f, 0.5f), foam);
        }
        b.Transform = Matrix4x4.Identity;
        return b.Build("SharkRewardRipple");
    }

    public static MeshData Coins()
    {
        var b = new MeshBuilder();
        Color32 gold = Color32.FromHex("#FFD24D");
        b.AddSphere(new Vector3(-0.25f, 0.9f, 0.1f), 0.14f, gold, 6, 3);
        b.AddSphere(new Vector3(0.05f, 0.98f, -0.05f), 0.16f, gold, 6, 3);
        b.AddSphere(new Vector3(0.3f, 0.9f, 0.12f), 0.13f, gold, 6, 3);
        return b.Build("SharkRewardCoins");
    }
}
