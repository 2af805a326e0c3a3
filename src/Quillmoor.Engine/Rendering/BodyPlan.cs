using System.Runtime.CompilerServices;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The parts of one kind of body (an animal's trunk, head, legs...), uploaded as one mesh whose every
/// corner knows its part. Bodies that share a plan are drawn together in one instanced call, each
/// part placed by its body's pose, so a body costs one instance however many parts it has. The plan
/// keeps no merged copy of the parts: the upload and the impostor bake read the parts themselves.
/// </summary>
public sealed class BodyPlan
{
    /// <summary>More parts than this do not fit the pose rows the window uploads.</summary>
    public const int MaxParts = 32;

    // a coarser plan of a coarser plan...: more levels than this are not drawn
    private const int MaxLevels = 4;

    private static readonly ConditionalWeakTable<MeshData, List<BodyPlan>> Shared = new();

    private BodyPlan(string name, int vertexCount, MeshData[] parts, Material material, BodyPlan? lower)
    {
        Name = name;
        VertexCount = vertexCount;
        _parts = parts;
        Material = material;
        Lower = lower;
    }

    private readonly MeshData[] _parts;

    public string Name { get; }

    /// <summary>The corners of all parts together: the parts' corners one after another, in part order.</summary>
    public int VertexCount { get; }

    public int PartCount => _parts.Length;

    /// <summary>The meshes the plan was merged from, in part order.</summary>
    public IReadOnlyList<MeshData> Parts => _parts;

    public Material Material { get; }

    /// <summary>The same body from the parts' <see cref="MeshData.LowDetail"/> meshes, drawn where it is small on screen; null when a part has none.</summary>
    public BodyPlan? Lower { get; }

    /// <summary>How many plans from this one down its <see cref="Lower"/> chain.</summary>
    public int LevelCount => Lower == null ? 1 : 1 + Lower.LevelCount;

    /// <summary>The plan of the level chosen by <see cref="BodyDetail"/> (the coarsest when the chain is shorter).</summary>
    public BodyPlan Level(int level) => level <= 0 || Lower == null ? this : Lower.Level(level - 1);

    /// <summary>Merges <paramref name="parts"/>; null (and the reason) when there are none or too many.</summary>
    public static BodyPlan? Build(string name, IReadOnlyList<MeshData> parts, Material material, out string? error) =>
        Build(name, parts, material, 0, out error);

    private static BodyPlan? Build(string name, IReadOnlyList<MeshData> parts, Material material, int level, out string? error)
    {
        error = null;
        if (parts.Count == 0 || parts.Count > MaxParts)
        {
            error = $"a body plan needs 1 to {MaxParts} parts, not {parts.Count}";
            return null;
        }
        int vertices = 0;
        bool coarser = level + 1 < MaxLevels;
        foreach (MeshData p in parts)
        {
            vertices += p.VertexCount;
            coarser &= p.LowDetail != null;
        }
        var own = new MeshData[parts.Count];
        for (int i = 0; i < parts.Count; i++)
            own[i] = parts[i];
        BodyPlan? lower = null;
        if (coarser)
        {
            var lows = new MeshData[parts.Count];
            for (int i = 0; i < parts.Count; i++)
                lows[i] = parts[i].LowDetail!;
            lower = Build(name, lows, material, level + 1, out _);
        }
        return new BodyPlan(name, vertices, own, material, lower);
    }

    /// <summary>
    /// The one plan of these part renderers' meshes and material, built the first time it is asked for;
    /// null (and the reason) when the parts do not make a plan (mixed materials, none, too many).
    /// </summary>
    public static BodyPlan? Of(IReadOnlyList<MeshRenderer> parts, out string? error)
    {
        error = null;
        if (parts.Count == 0 || parts[0].Mesh == null)
        {
            error = "a body needs parts with meshes";
            return null;
        }
        Material material = parts[0].Material;
        for (int i = 1; i < parts.Count; i++)
        {
            if (parts[i].Material != material)
            {
                error = $"the parts of a body share one material ('{parts[i].SceneObject.Name}' has another)";
                return null;
            }
        }
        List<BodyPlan> candidates = Shared.GetOrCreateValue(parts[0].Mesh!);
        foreach (BodyPlan plan in candidates)
        {
            if (plan.Matches(parts))
                return plan;
        }
        var meshes = new MeshData[parts.Count];
        for (int i = 0; i < parts.Count; i++)
            meshes[i] = parts[i].Mesh!;
        BodyPlan? built = Build(meshes[0].Name, meshes, material, out error);
        if (built != null)
            candidates.Add(built);
        return built;
    }

    /// <summary>Whether the renderers still wear this plan's meshes and material, part for part.</summary>
    public bool Matches(IReadOnlyList<MeshRenderer> parts)
    {
        if (parts.Count != _parts.Length)
            return false;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Mesh != _parts[i] || parts[i].Material != Material)
                return false;
        }
        return true;
    }
}
