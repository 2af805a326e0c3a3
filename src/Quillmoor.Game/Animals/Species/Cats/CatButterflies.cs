using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The albino cat's butterflies: a few pale butterflies rise and circle around where the cat sits,
/// then fade away and the effect returns to its pool.
/// </summary>
[StaticCache("meshes built in code")]
public sealed class CatButterflies : Component
{
    public const string POOL_NAME = "CatButterflies";
    public const int COUNT = 4;
    public const float DURATION = 3.5f;

    private static readonly Color32[] Colors = { Color32.FromHex("#F6E27A"), Color32.FromHex("#F4B6D2"), Color32.FromHex("#BFE3F6"), Color32.FromHex("#FFFFFF") };
    private static MeshData?[]? s_Meshes;
    private static readonly Material WingMaterial = new("CatButterflies");

    private readonly Transform?[] flyers = new Transform?[COUNT];
    private float time;

    public bool IsPlaying { get; private set; }

    public static SceneObject Template()
    {
        var root = new SceneObject(POOL_NAME);
        root.SetActive(false);
        SceneObject.KeepAcrossLoads(root);
        root.AddComponent<CatButterflies>();
        root.AddComponent<ParticleEnd>();
        return root;
    }

    /// <summary>Registers the pool once per pool manager.</summary>
    public static void RegisterPool(ObjectPoolManager? pools)
    {
        if (pools == null)
            return;
        foreach (ObjectPoolUnit unit in pools.poolUnits)
        {
            if (unit.prefab?.Name == POOL_NAME)
                return;
        }
        pools.RegisterPool(new ObjectPoolUnit(Template(), 1, 4));
    }

    protected override void OnEnable()
    {
        s_Meshes ??= BuildMeshes();
        for (int i = 0; i < COUNT; i++)
        {
            if (flyers[i] != null)
                continue;
            var obj = new SceneObject("Butterfly" + i);
            obj.Transform.SetParent(Transform, false);
            MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = s_Meshes[i % s_Meshes.Length];
            renderer.Material = WingMaterial;
            flyers[i] = obj.Transform;
        }
        time = 0f;
        IsPlaying = true;
        Place();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        time += GameTime.DeltaTime;
        if (time >= DURATION)
        {
            IsPlaying = false;
            SceneObject.GetComponent<ParticleEnd>()?.OnParticleSystemStopped();
            return;
        }
        Place();
    }

    private void Place()
    {
        float t = time / DURATION;
        for (int i = 0; i < COUNT; i++)
        {
            Transform? f = flyers[i];
            if (f == null)
                continue;
            float phase = i * MathF.Tau / COUNT;
            float a = phase + time * 1.6f;
            float radius = 0.35f + 0.25f * t;
            f.LocalPosition = new Vector3(MathF.Cos(a) * radius, 0.35f + 0.9f * t + 0.08f * MathF.Sin(time * 5f + phase), MathF.Sin(a) * radius);
            f.LocalRotation = Rotation.Euler(0f, -a * 57.29578f, 0f);
            // the wings beat by squashing across; the last third fades by shrinking
            float beat = 0.35f + 0.65f * MathF.Abs(MathF.Sin(time * 14f + phase));
            float fade = t < 0.66f ? 1f : MathF.Max(0f, (1f - t) * 3f);
            f.LocalScale = new Vector3(beat * fade, fade, fade);
        }
    }

    private static MeshData?[] BuildMeshes()
    {
        var meshes = new MeshData?[Colors.Length];
        var b = new MeshBuilder();
        for (int i = 0; i < Colors.Length; i++)
        {
            b.Clear();
            Color32 c = Colors[i];
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 root = Vector3.Zero, fore = new(side * 0.09f, 0.01f, 0.05f), aft = new(side * 0.07f, 0f, -0.06f), tip = new(side * 0.1f, 0.01f, -0.01f);
                b.AddQuadFacing(root, fore, tip, aft, Vector3.UnitY, c);
                b.AddQuadFacing(root, aft, tip, fore, -Vector3.UnitY, c);
            }
            b.AddBox(Vector3.Zero, new Vector3(0.015f, 0.015f, 0.08f), Color32.FromHex("#4A3A30"));
            meshes[i] = b.Build("CatButterfly" + i);
        }
        return meshes;
    }
}
