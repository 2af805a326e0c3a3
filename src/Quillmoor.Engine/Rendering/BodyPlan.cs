using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The parts of one kind of body (an animal's trunk, head, legs...) merged into one mesh whose every
/// corner knows its part. Bodies that share a plan are drawn together in one instanced call, each
/// part placed by its body's pose, so a body costs one instance however many parts it has.
/// </summary>
public sealed class BodyPlan
{
    /// <summary>More parts than this do not fit the pose rows the window uploads.</summary>
    public const int MaxParts = 32;

    private BodyPlan(string name, MeshData mesh, float[] partOfVertex, int partCount, Material material)
    {
        Name = name;
        Mesh = mesh;
        PartOfVertex = partOfVertex;
        PartCount = partCount;
        Material = material;
    }

    public string Name { get; }

    /// <summary>Every part in its own space, one after another.</summary>
    public MeshData Mesh { get; }

    /// <summary>The part each vertex of <see cref="Mesh"/> belongs to (as a float, the way the shader reads it).</summary>
    public float[] PartOfVertex { get; }

    public int PartCount { get; }

    public Material Material { get; }

    /// <summary>Merges <paramref name="parts"/>; null (and the reason) when there are none or too many.</summary>
    public static BodyPlan? Build(string name, IReadOnlyList<MeshData> parts, Material material, out string? error)
    {
        error = null;
        if (parts.Count == 0 || parts.Count > MaxParts)
        {
            error = $"a body plan needs 1 to {MaxParts} parts, not {parts.Count}";
            return null;
        }
        int vertices = 0;
        foreach (MeshData p in parts)
            vertices += p.VertexCount;
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var colors = new Color32[vertices];
        var partOf = new float[vertices];
        int o = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            MeshData p = parts[i];
            p.Positions.CopyTo(positions, o);
            p.Normals.CopyTo(normals, o);
            p.Colors.CopyTo(colors, o);
            Array.Fill(partOf, i, o, p.VertexCount);
            o += p.VertexCount;
        }
        return new BodyPlan(name, new MeshData(name, positions, normals, colors), partOf, parts.Count, material);
    }
}
