using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.Weather;

/// <summary>The sun and moon images of the weathers: flat discs far out over the sea, facing the camera, with a soft halo.</summary>
public static class WeatherSkyBodies
{
    public static SceneObject Sun(Vector4 color, float radius) => Body("Sun", Disc(radius, 32, 0f, 0f), color, radius, halo: 0.35f);

    /// <summary>A big low orange moon.</summary>
    public static SceneObject HarvestMoon() => Body("Moon", Disc(6f, 32, 0f, 0f), new Vector4(1f, 0.66f, 0.3f, 1f), 6f, halo: 0.3f);

    /// <summary>A pale thin moon: a disc with a second, shifted disc cut from it.</summary>
    public static SceneObject Crescent() => Body("Crescent", CrescentMesh(4.5f), new Vector4(0.95f, 0.96f, 0.86f, 1f), 4.5f, halo: 0.22f);

    private static SceneObject Body(string name, MeshData mesh, Vector4 color, float radius, float halo)
    {
        var root = new SceneObject(name);
        root.AddComponent<SunImageController>();
        var disc = new SceneObject(name + "Disc");
        disc.Transform.SetParent(root.Transform, false);
        MeshRenderer r = disc.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material("SkyBody", MaterialShader.Unlit) { Fogged = false, Tint = color, DoubleSided = true };
        var glow = new SceneObject(name + "Halo");
        glow.Transform.SetParent(root.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        MeshRenderer g = glow.AddComponent<MeshRenderer>();
        g.Mesh = Disc(radius * 1.9f, 32, 0f, 0f);
        g.Material = new Material("SkyBodyHalo", MaterialShader.Unlit) { Fogged = false, Tint = new Vector4(color.X, color.Y, color.Z, halo), DoubleSided = true };
        return root;
    }

    // in the XY plane, facing -Z: towards the game camera, which looks along +Z
    private static MeshData Disc(float radius, int segments, float cx, float cy)
    {
        var b = new MeshBuilder();
        var c = new Vector3(cx, cy, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = c + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * radius;
            var p1 = c + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * radius;
            b.AddTriangleFacing(c, p0, p1, -Vector3.UnitZ, Color32.White);
        }
        return b.Build("SkyDisc");
    }

    // the lit rim between a half circle and a flattened half ellipse: a crescent opening to the right
    private static MeshData CrescentMesh(float radius)
    {
        var b = new MeshBuilder();
        const int segments = 28;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * 0.5f + MathF.PI * i / segments, a1 = MathF.PI * 0.5f + MathF.PI * (i + 1) / segments;
            var o0 = new Vector3(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, 0f);
            var o1 = new Vector3(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, 0f);
            var i0 = new Vector3(MathF.Cos(a0) * radius * 0.4f, MathF.Sin(a0) * radius, 0f);
            var i1 = new Vector3(MathF.Cos(a1) * radius * 0.4f, MathF.Sin(a1) * radius, 0f);
            b.AddQuadFacing(o0, o1, i1, i0, -Vector3.UnitZ, Color32.White);
        }
        return b.Build("Crescent");
    }
}
