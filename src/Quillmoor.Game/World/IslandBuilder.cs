using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using RenderCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.World;

/// <summary>
/// Builds the main isle's scenery in code: ground, sea, trees, rocks, bushes, a jetty, clouds, the
/// day's light and the camera that looks down on it all. Placement is seeded, so every run matches.
/// </summary>
public static class IslandBuilder
{
    public const int Seed = 1207;
    public static readonly Vector3 CameraFocus = new(0f, 0.6f, 0.5f);

    /// <summary>Far enough back that the whole grown isle fits the upright screen.</summary>
    public const float CameraDistance = 34f * Spread;

    // the scenery was laid out for a 12-unit island; it spreads with the island
    private const float Spread = IslandShape.Radius / 12f;

    public const string LAND_MATERIAL = "Land";

    public static void Build(Scene scene) => Build(scene, Array.Empty<Vector3>());

    /// <summary>Builds the isle keeping trees, bushes and rocks off the reserved spots (X and Y the ground-plan centre, Z the radius).</summary>
    public static void Build(Scene scene, IReadOnlyList<Vector3> reserved)
    {
        foreach (object? _ in BuildSteps(scene, reserved))
        {
        }
    }

    /// <summary>
    /// <see cref="Build(Scene, IReadOnlyList{Vector3})"/> in parts, each ending with a yield: the whole isle
    /// in one part is too much for one frame behind the splash on a busy machine. The parts make the same
    /// objects in the same order, with the same seeded placement.
    /// </summary>
    public static IEnumerable BuildSteps(Scene scene, IReadOnlyList<Vector3> reserved)
    {
        ApplyDayLight();
        var water = WaterSettings.Current;
        water.Enabled = true;
        water.Level = 0f;
        water.ShallowColor = new Vector3(0.5f, 0.86f, 0.8f);
        water.DeepColor = new Vector3(0.24f, 0.6f, 0.76f);
        water.ShoreDepth = 0.7f;
        water.WaveHeight = 0.2f;
        water.SetSeabed(IslandShape.Height, new Vector2(-26f, -26f), new Vector2(26f, 26f), 128);
        yield return null;

        var root = new SceneObject("Island");
        // its own material, so a land colour pusher can tint the ground alone
        Add(root, "Ground", IslandMeshes.Terrain(), Vector3.Zero, 0f, 1f, new Material(LAND_MATERIAL));
        yield return null;
        var random = new Random(Seed);
        var shadows = new Material("Shadows") { Tint = new Vector4(1f, 1f, 1f, 0.2f), Fogged = true };
        MeshData shadow = IslandMeshes.ShadowDisc();
        var placed = new List<Vector3>();
        var props = new SceneObject("Props");
        props.Transform.SetParent(root.Transform, false);

        MeshData[] trees =
        {
            IslandMeshes.RoundTree(IslandPalette.Leaves, "RoundTree"),
            IslandMeshes.RoundTree(IslandPalette.LeavesLight, "LightTree"),
            IslandMeshes.RoundTree(IslandPalette.Blossom, "BlossomTree"),
            IslandMeshes.PineTree(),
        };
        yield return null;
        var leafy = new Material("Foliage") { RimStrength = 0.35f };
        for (int i = 0; i < 26; i++)
        {
            if (!TryPlace(random, placed, reserved, 2.3f, 11.5f, out Vector3 p))
                continue;
            MeshData mesh = trees[i % 7 == 3 ? 2 : i % 3 == 0 ? 3 : i % 2];
            float scale = 0.85f + (float)random.NextDouble() * 0.45f;
            SceneObject tree = Add(props, mesh.Name, mesh, p, (float)random.NextDouble() * 360f, scale, leafy);
            // the leafy round trees flower under the cherry-blossom weather
            if (mesh != trees[2] && mesh != trees[3])
                AddBlossomSkin(tree, mesh, trees[2]);
            // a touch of brightness variety so a grove does not look stamped
            float shade = 0.92f + (float)random.NextDouble() * 0.14f;
            tree.GetComponent<MeshRenderer>()!.ColorOverride = new Vector4(shade, shade, shade, 1f);
            AddShadow(props, shadow, shadows, p, 0.8f * scale);
        }
        yield return null;

        MeshData bush = IslandMeshes.Bush();
        for (int i = 0; i < 18; i++)
        {
            if (TryPlace(random, placed, reserved, 1.1f, 12.5f, out Vector3 p))
                Add(props, "Bush", bush, p, (float)random.NextDouble() * 360f, 0.8f + (float)random.NextDouble() * 0.5f, leafy);
        }

        MeshData rock = IslandMeshes.Rock();
        var stone = new Material("Stone") { RimStrength = 0.2f };
        (float x, float z, float s)[] rocks = { (-9.6f, 5.5f, 1.2f), (10.4f, -3.2f, 1.4f), (8.8f, 7.6f, 0.8f), (-4.5f, -10.8f, 0.9f), (-11.6f, -2.4f, 1.0f), (3.4f, 11.6f, 1.1f), (2.5f, 1.2f, 0.7f) };
        foreach ((float x0, float z0, float s) in rocks)
        {
            float x = x0 * Spread, z = z0 * Spread;
            if (IsReserved(reserved, x, z, 0.8f))
                continue;
            Add(props, "Rock", rock, new Vector3(x, IslandShape.Height(x, z) - 0.15f, z), x * 40f, s, stone);
        }

        var wood = new Material("Wood") { RimStrength = 0.15f };
        Add(props, "Jetty", IslandMeshes.Jetty(), new Vector3(1.8f * Spread, 0f, -9.6f * Spread - 0.4f), 180f, 1f, wood);
        yield return null;

        MeshData cloud = IslandMeshes.Cloud();
        var cloudMaterial = new Material("Cloud") { Emission = 0.8f, Tint = new Vector4(1f, 0.99f, 0.96f, 1f), CastsShadows = false };
        (float x, float y, float z, float s)[] clouds = { (-16f, 7f, 30f, 1.1f), (18f, 9f, 44f, 1.3f), (-4f, 14f, 95f, 2.6f), (40f, 12f, 90f, 2.2f) };
        foreach ((float x, float y, float z, float s) in clouds)
            Add(root, "Cloud", cloud, new Vector3(x, y, z), x * 7f, s, cloudMaterial);

        SceneObject boat = Add(root, "Boat", IslandMeshes.Boat(), new Vector3(4.6f * Spread, 0.05f, -11.2f * Spread - 1.2f), 200f, 1f, wood);
        boat.AddComponent<WaterFloat>().Draft = BOAT_DRAFT;
        Add(root, "Islet", IslandMeshes.Islet(), new Vector3(-7.2f * Spread - 2f, 0f, -12.6f * Spread - 2f), 30f, 0.9f, stone);
        AddCamera();
    }

    private static void AddBlossomSkin(SceneObject tree, MeshData leaves, MeshData blossom)
    {
        LandmarkObjectSkin_CherryBlossomTree skin = tree.AddComponent<LandmarkObjectSkin_CherryBlossomTree>();
        skin.meshes = new[] { leaves, blossom };
        skin.landmarkWeatherSkin = tree.GetComponent<MeshRenderer>();
    }

    /// <summary>The boat's origin above the still sea: the hull (0.4 high from 0.1 under its origin) rides with its rim above the waves' mean.</summary>
    public const float BOAT_DRAFT = 0.05f;

    /// <summary>A calm, warm afternoon.</summary>
    public static void ApplyDayLight()
    {
        LightingSettings light = LightingSettings.Current;
        light.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.85f, 0.35f));
        light.SunColor = new Vector3(1f, 0.88f, 0.72f);
        light.SunIntensity = 0.72f;
        light.SkyAmbient = new Vector3(0.48f, 0.53f, 0.62f);
        light.GroundAmbient = new Vector3(0.38f, 0.32f, 0.27f);
        light.FogColor = new Vector3(0.8f, 0.88f, 0.9f);
        light.FogDensity = 0.0095f;
        light.FogStart = 44f;
        light.SkyTopColor = new Vector3(0.45f, 0.68f, 0.9f);
        light.SkyHorizonColor = new Vector3(0.86f, 0.92f, 0.93f);
        light.CloudCover = 0.4f;
    }

    private static void AddCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = RenderCamera.MainCameraTag };
        RenderCamera camera = cameraObject.AddComponent<RenderCamera>();
        camera.FieldOfView = 52f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 400f;
        Quaternion rotation = Rotation.Euler(31f, 0f, 0f);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        cameraObject.Transform.SetPositionAndRotation(CameraFocus - forward * CameraDistance, rotation);
        // shift the view up a little: the island sits low and a band of sky shows above the sea
        camera.LensShift = new Vector2(0f, 0.06f);
    }

    private static bool TryPlace(Random random, List<Vector3> placed, IReadOnlyList<Vector3> reserved, float spacing, float maxRadius, out Vector3 p)
    {
        for (int attempt = 0; attempt < 40; attempt++)
        {
            float a = (float)random.NextDouble() * MathF.Tau, r = MathF.Sqrt((float)random.NextDouble()) * maxRadius;
            float x = MathF.Cos(a) * r, z = MathF.Sin(a) * r;
            if (!IslandShape.IsGrass(x, z) || IsReserved(reserved, x, z, spacing * 0.5f))
                continue;
            var candidate = new Vector3(x, IslandShape.Height(x, z) - 0.05f, z);
            bool free = true;
            foreach (Vector3 q in placed)
            {
                if (Vector2.DistanceSquared(new Vector2(q.X, q.Z), new Vector2(x, z)) < spacing * spacing)
                {
                    free = false;
                    break;
                }
            }
            if (!free)
                continue;
            placed.Add(candidate);
            p = candidate;
            return true;
        }
        p = default;
        return false;
    }

    private static bool IsReserved(IReadOnlyList<Vector3> reserved, float x, float z, float margin)
    {
        foreach (Vector3 r in reserved)
        {
            float reach = r.Z + margin;
            if ((x - r.X) * (x - r.X) + (z - r.Y) * (z - r.Y) < reach * reach)
                return true;
        }
        return false;
    }

    private static void AddShadow(SceneObject parent, MeshData disc, Material material, Vector3 at, float radius)
    {
        SceneObject s = Add(parent, "Shadow", disc, at + new Vector3(0.25f, 0.07f, -0.15f), 0f, 1f, material);
        s.Transform.LocalScale = new Vector3(radius, 1f, radius);
    }

    public static SceneObject Add(SceneObject parent, string name, MeshData mesh, Vector3 position, float yaw, float scale, Material? material = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        obj.Transform.LocalScale = new Vector3(scale);
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        if (material != null)
            renderer.Material = material;
        return obj;
    }
}
