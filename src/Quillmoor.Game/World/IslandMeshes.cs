/*
 * Builds the isle's ground and props as meshes out of simple solids, with their colours taken
 * mostly from IslandPalette. Each method fills its own MeshBuilder and returns the named result;
 * none keeps a copy, so IslandBuilder holds each prop's mesh and reuses it for every placement.
 * The ground instead samples IslandShape.Height through the shared Ground surface, and
 * TerrainColor picks its colours from height, slope and Hash. A builder's Transform applies to the
 * shapes added after it is set, so those assignments must stay ahead of their shapes.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World;

/// <summary>The main isle's shared low-poly models; each is built once and drawn as many times as placed.</summary>
public static class IslandMeshes
{
    /// <summary>The main isle's ground as <see cref="Terrain"/> draws it.</summary>
    public static readonly TerrainSurface Ground = new(IslandShape.Height, new Vector2(-26f, -26f), new Vector2(26f, 26f), 72, 72, skipBelow: -2.4f);

    public static MeshData Terrain()
    {
        var b = new MeshBuilder();
        b.AddTerrain(Ground, TerrainColor);
        return b.Build("IslandTerrain");
    }

    /// <summary>
    /// The height tests run from the seabed upwards and the first match returns, so their order
    /// matters. Slope is looked at last, which means only grass turns to cliff and steep sand stays
    /// sand.
    /// </summary>
    private static Color32 TerrainColor(Vector3 p, Vector3 n)
    {
        float h = p.Y;
        // Hash floors its inputs, so the 0.8 factor gives patches 1.25 units wide: x = 1.0 falls
        // in cell 0 and x = 1.3 in cell 1.
        float grain = Hash(p.X * 0.8f, p.Z * 0.8f);
        // The seabed darkens with depth: a height of -1.5 is halfway to the darker shade, and -3
        // or lower reaches it fully.
        if (h < -0.35f)
            return Color32.Lerp(IslandPalette.Seabed, IslandPalette.Seabed.Scaled(0.8f), Math.Clamp(-h / 3f, 0f, 1f));
        if (h < 0.12f)
            return IslandPalette.WetSand;
        // Grain moves the sand's upper edge between 0.55 and 0.67, so the grass line is ragged
        // rather than one contour.
        if (h < IslandShape.SandTop + grain * 0.12f)
            return Color32.Lerp(IslandPalette.Sand, IslandPalette.WetSand, grain * 0.35f);
        Color32 grass = grain < 0.2f ? IslandPalette.GrassDark : grain < 0.85f ? IslandPalette.Grass : IslandPalette.GrassLight;
        // The blend starts from zero at 0.82, so no hard seam shows; a normal Y of 0.72 gives
        // (0.82 - 0.72) * 5, an even mix of grass and cliff.
        if (n.Y < 0.82f)
            return Color32.Lerp(grass, IslandPalette.Cliff, (0.82f - n.Y) * 5f);
        return grass;
    }

    /// <summary>
    /// Only the colour and name vary between calls. The equal shapes let IslandBuilder's blossom
    /// skin pair a leafy mesh with the blossom one without the tree changing form. The name also
    /// becomes the placed object's name.
    /// </summary>
    public static MeshData RoundTree(Color32 leaves, string name)
    {
        var b = new MeshBuilder();
        b.AddFrustum(Vector3.Zero, 0.16f, 0.11f, 1.1f, IslandPalette.Trunk, 6);
        b.AddIcosphere(new Vector3(0f, 1.55f, 0f), 0.75f, leaves, 1);
        b.AddIcosphere(new Vector3(0.35f, 1.2f, 0.15f), 0.45f, leaves.Scaled(0.92f), 0);
        b.AddIcosphere(new Vector3(-0.3f, 1.3f, -0.2f), 0.42f, leaves.Scaled(1.06f), 0);
        return b.Build(name);
    }

    public static MeshData PineTree()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.12f, 0.6f, IslandPalette.Trunk, 6);
        // Each cone starts below the tip of the one beneath (0.95 against 1.45, then 1.42 against
        // 1.85), so the tiers overlap without gaps, and each is a little lighter than the last.
        b.AddCone(new Vector3(0f, 0.45f, 0f), 0.75f, 1.0f, IslandPalette.Pine, 7);
        b.AddCone(new Vector3(0f, 0.95f, 0f), 0.58f, 0.9f, IslandPalette.Pine.Scaled(1.06f), 7);
        b.AddCone(new Vector3(0f, 1.42f, 0f), 0.4f, 0.8f, IslandPalette.Pine.Scaled(1.12f), 7);
        return b.Build("PineTree");
    }

    public static MeshData Rock()
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateScale(1f, 0.62f, 0.85f) * Matrix4x4.CreateRotationY(0.5f);
        b.AddIcosphere(new Vector3(0f, 0.25f, 0f), 0.6f, IslandPalette.Rock, 0);
        // This replaces the first stone's transform rather than adding to it. The scale also pulls
        // the centre in: X 0.75 becomes 0.525.
        b.Transform = Matrix4x4.CreateScale(0.7f, 0.5f, 0.6f);
        b.AddIcosphere(new Vector3(0.75f, 0.2f, 0.35f), 0.5f, IslandPalette.RockDark, 0);
        return b.Build("Rock");
    }

    public static MeshData Bush()
    {
        var b = new MeshBuilder();
        b.AddIcosphere(new Vector3(0f, 0.25f, 0f), 0.38f, IslandPalette.LeavesLight, 0);
        b.AddIcosphere(new Vector3(0.3f, 0.18f, 0.1f), 0.28f, IslandPalette.Leaves, 0);
        b.AddIcosphere(new Vector3(-0.25f, 0.16f, -0.12f), 0.26f, IslandPalette.GrassDark, 0);
        b.AddIcosphere(new Vector3(0.05f, 0.48f, 0.02f), 0.07f, IslandPalette.Flower, 0);
        b.AddIcosphere(new Vector3(0.32f, 0.4f, 0.12f), 0.06f, IslandPalette.Blossom, 0);
        return b.Build("Bush");
    }

    /// <summary>
    /// The radius is 1 so that IslandBuilder can use the wanted shadow radius directly as the X and
    /// Z scale.
    /// </summary>
    public static MeshData ShadowDisc()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 1f, 0.02f, IslandPalette.Shadow, 14);
        return b.Build("ShadowDisc");
    }

    public static MeshData Cloud()
    {
        var b = new MeshBuilder();
        b.AddIcosphere(Vector3.Zero, 1.6f, IslandPalette.Cloud, 1);
        b.AddIcosphere(new Vector3(1.7f, -0.3f, 0.2f), 1.2f, IslandPalette.Cloud, 1);
        b.AddIcosphere(new Vector3(-1.6f, -0.4f, -0.1f), 1.1f, IslandPalette.Cloud, 1);
        b.AddIcosphere(new Vector3(0.6f, 0.7f, -0.3f), 1.0f, IslandPalette.Cloud, 1);
        return b.Build("Cloud");
    }

    /// <summary>A little wooden jetty on posts, running along +Z from its origin.</summary>
    public static MeshData Jetty()
    {
        var b = new MeshBuilder();
        Color32 plank = Color32.FromHex("#C89A6B"), post = Color32.FromHex("#8A6446");
        // Planks 0.55 long set every 0.62 leave gaps of 0.07 between them.
        for (int i = 0; i < 7; i++)
            b.AddRoundedBox(new Vector3(0f, 0.5f, i * 0.62f), new Vector3(1.5f, 0.12f, 0.55f), 0.03f, i % 2 == 0 ? plank : plank.Scaled(0.94f), 1);
        for (int i = 0; i < 3; i++)
        {
            // The posts start at -1.2, below the sea's surface at 0, and rise 1.75 to 0.55, just
            // under the planks' top at 0.56.
            b.AddCylinder(new Vector3(-0.68f, -1.2f, i * 1.9f), 0.09f, 1.75f, post, 6);
            b.AddCylinder(new Vector3(0.68f, -1.2f, i * 1.9f), 0.09f, 1.75f, post, 6);
        }
        return b.Build("Jetty");
    }

    /// <summary>A little rowing boat: an extruded hull outline with a bench, bow along +Z.</summary>
    public static MeshData Boat()
    {
        var b = new MeshBuilder();
        // Points are X and Z in plan, going round from the bow with the port and starboard sides
        // mirrored; keep them in sequence or the outline crosses itself.
        Vector2[] hull =
        {
            new(0f, 1.25f), new(0.42f, 0.75f), new(0.55f, 0.1f), new(0.5f, -0.6f), new(0.35f, -0.95f),
            new(-0.35f, -0.95f), new(-0.5f, -0.6f), new(-0.55f, 0.1f), new(-0.42f, 0.75f),
        };
        b.AddExtrudedOutline(hull, -0.1f, 0.3f, Color32.FromHex("#E86F5A"), Color32.FromHex("#F6EBDD"));
        b.AddBox(new Vector3(0f, 0.38f, -0.1f), new Vector3(0.9f, 0.08f, 0.3f), Color32.FromHex("#B98A5E"));
        b.AddBox(new Vector3(0f, 0.38f, 0.55f), new Vector3(0.7f, 0.08f, 0.25f), Color32.FromHex("#B98A5E"));
        return b.Build("Boat");
    }

    /// <summary>A rock with a palm, out in the shallows.</summary>
    public static MeshData Islet()
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateScale(1.6f, 0.7f, 1.3f);
        b.AddIcosphere(new Vector3(0f, -0.1f, 0f), 1f, IslandPalette.Sand, 1);
        b.Transform = Matrix4x4.CreateScale(0.9f, 0.8f, 0.8f);
        b.AddIcosphere(new Vector3(0.6f, 0.1f, 0.3f), 0.8f, IslandPalette.Rock, 0);
        // Leaning before moving tilts the trunk about its own foot. Its tip lands near (0.24,
        // 2.53, -0.1), which is why the fronds gather at (0.25, 2.45, -0.1); change the lean or
        // length and that point must follow.
        b.Transform = Matrix4x4.CreateRotationZ(-0.25f) * Matrix4x4.CreateTranslation(-0.3f, 0.4f, -0.1f);
        b.AddFrustum(Vector3.Zero, 0.13f, 0.08f, 2.2f, IslandPalette.Trunk, 6);
        b.Transform = Matrix4x4.CreateTranslation(0.25f, 2.45f, -0.1f);
        for (int i = 0; i < 5; i++)
        {
            // The order matters: flatten the ball into a leaf, push it outwards, droop it, turn it
            // by 72 degrees per leaf, and only then lift it to the trunk's tip. Turning after the
            // lift would swing the leaves round the mesh's origin instead.
            b.Transform = Matrix4x4.CreateScale(1.1f, 0.18f, 0.38f) * Matrix4x4.CreateTranslation(0.75f, -0.15f, 0f)
                * Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateRotationY(i * MathF.Tau / 5f) * Matrix4x4.CreateTranslation(0.25f, 2.45f, -0.1f);
            b.AddIcosphere(Vector3.Zero, 1f, i % 2 == 0 ? IslandPalette.Leaves : IslandPalette.LeavesLight, 0);
        }
        return b.Build("Islet");
    }

    /// <summary>
    /// Repeatable noise from the cell alone, with no stored state, so the ground is coloured alike
    /// on every build. Subtracting the floor also brings negative values into the 0 to 1 range:
    /// -3.25 gives 0.75.
    /// </summary>
    private static float Hash(float x, float z)
    {
        float v = MathF.Sin(MathF.Floor(x) * 12.9898f + MathF.Floor(z) * 78.233f) * 43758.5453f;
        return v - MathF.Floor(v);
    }
}
