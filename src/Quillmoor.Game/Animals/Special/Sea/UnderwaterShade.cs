using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// The dark shape of a swimmer seen through the sea: its body pressed flat just above the surface,
/// fainter the deeper it swims, gone once it is out of the water or deeper than the sea shows.
/// </summary>
public sealed class UnderwaterShade : Component
{
    public const float VISIBLE_DEPTH = 4.5f;
    public const float SURFACE_LIFT = 0.03f;
    public const int LEVELS = 4;

    // one material per step of depth: the renderer's transparency comes from its material
    private static readonly Material[] Levels = BuildLevels();

    /// <summary>The sea animals' materials; the environment writes the sea's height into them.</summary>
    public static IReadOnlyList<Material> AquaticMaterials => Levels;

    private Transform? body;
    private Transform? shade;
    private MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    private int level = -1;

    /// <summary>The current depth step: 0 the clearest, <see cref="LEVELS"/> - 1 the faintest, -1 none shown.</summary>
    public int Level => level;

    /// <summary>Hangs a flat copy of the meshes (with their pivots) in the scene and follows the body with it.</summary>
    public static UnderwaterShade Attach(SceneObject owner, float scale, params (MeshData Mesh, Vector3 Pivot)[] parts)
    {
        var root = new SceneObject(owner.Name + "Shade");
        var renderers = new MeshRenderer[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var obj = new SceneObject("Shade" + i);
            obj.Transform.SetParent(root.Transform, false);
            obj.Transform.LocalPosition = parts[i].Pivot * scale;
            obj.Transform.LocalScale = new Vector3(scale, 0.02f, scale);
            renderers[i] = obj.AddComponent<MeshRenderer>();
            renderers[i].Mesh = parts[i].Mesh;
            renderers[i].Material = Levels[0];
        }
        UnderwaterShade component = owner.AddComponent<UnderwaterShade>();
        component.shade = root.Transform;
        component.renderers = renderers;
        root.SetActive(false);
        return component;
    }

    protected override void OnCreate() => body = Transform;

    // the sea's height as the environment wrote it into the material, so shade and sea agree
    protected override void OnLateUpdate() => Follow(Levels[0].GetFloat(World.EnvironmentManager.WATER_HEIGHT));

    /// <summary>Places the shade over the body at the surface and picks its depth step.</summary>
    public void Follow(float waterHeight)
    {
        if (body == null || shade == null)
            return;
        Vector3 p = body.Position;
        float depth = waterHeight - p.Y;
        int next = depth <= 0f || depth >= VISIBLE_DEPTH ? -1 : Math.Min(LEVELS - 1, (int)(depth / VISIBLE_DEPTH * LEVELS));
        if (next != level)
        {
            level = next;
            shade.SceneObject.SetActive(next >= 0);
            for (int i = 0; next >= 0 && i < renderers.Length; i++)
                renderers[i].Material = Levels[next];
        }
        if (next < 0)
            return;
        Vector3 forward = body.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        shade.SetPositionAndRotation(new Vector3(p.X, waterHeight + SURFACE_LIFT, p.Z), Rotation.Euler(0f, yaw, 0f));
    }

    protected override void OnDisable()
    {
        level = -1;
        shade?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (shade != null)
            SceneObject.Destroy(shade.SceneObject);
    }

    private static Material[] BuildLevels()
    {
        var levels = new Material[LEVELS];
        for (int i = 0; i < LEVELS; i++)
        {
            float alpha = 0.5f * (1f - i / (float)LEVELS);
            levels[i] = new Material("UnderwaterShade" + i, MaterialShader.Unlit) { Tint = new Vector4(0.08f, 0.2f, 0.3f, alpha), CastsShadows = false };
        }
        return levels;
    }
}
