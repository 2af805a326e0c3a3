/*
 * Collects the input of a mesh build in growing lists: one shared pool of positions, three indices
 * into it per triangle, one area per triangle, and the obstacle boxes. The methods that add
 * geometry note the size of the pool first and shift the new indices by it, so each batch can
 * number its vertices from zero. They keep Indices three times as long as Areas. SameAs compares
 * two collections in stored order.
 */
using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// What a navigation mesh is built from, in world space: triangles with an area each, and box
/// obstacles that cut holes into the walkable ground beneath them.
/// </summary>
public sealed class NavSourceGeometry
{
    public List<Vector3> Positions { get; } = new();

    /// <summary>Three per triangle.</summary>
    public List<int> Indices { get; } = new();

    /// <summary>One area index per triangle.</summary>
    public List<int> Areas { get; } = new();

    public List<NavObstacleBox> Obstacles { get; } = new();

    /// <summary>
    /// Correct only while three indices go with each area, so code that edits the public lists
    /// directly has to keep them in step.
    /// </summary>
    public int TriangleCount => Areas.Count;

    /// <summary>Appends triangles, transformed to world space, all of one area.</summary>
    public void AddTriangles(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, int area, Matrix4x4 localToWorld)
    {
        // Taken before the positions go in: with 4 already stored, local index 2 becomes 6.
        int baseIndex = Positions.Count;
        for (int i = 0; i < positions.Count; i++)
            Positions.Add(Vector3.Transform(positions[i], localToWorld));
        // One or two trailing indices form no triangle and are dropped: 7 indices give 2
        // triangles.
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            Indices.Add(baseIndex + indices[i]);
            Indices.Add(baseIndex + indices[i + 1]);
            Indices.Add(baseIndex + indices[i + 2]);
            Areas.Add(area);
        }
    }

    public void AddTriangles(IReadOnlyList<Vector3> positions, IReadOnlyList<int> indices, int area = NavAreas.Walkable) =>
        AddTriangles(positions, indices, area, Matrix4x4.Identity);

    /// <summary>A flat rectangle of cells×cells quads (two triangles each) centred on <paramref name="center"/>.</summary>
    public void AddGrid(Vector3 center, float sizeX, float sizeZ, int cellsX, int cellsZ, int area = NavAreas.Walkable)
    {
        int baseIndex = Positions.Count;
        Vector3 origin = center - new Vector3(sizeX * 0.5f, 0f, sizeZ * 0.5f);
        for (int z = 0; z <= cellsZ; z++)
        {
            // Both cell counts are divisors here, so they must be at least 1.
            for (int x = 0; x <= cellsX; x++)
                Positions.Add(origin + new Vector3(sizeX * x / cellsX, 0f, sizeZ * z / cellsZ));
        }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                // With cellsX = 2 a row has 3 vertices, so cell x = 1, z = 0 has corners 1, 2, 4,
                // 5 and gives triangles (1, 4, 2) and (2, 4, 5). For positive sizes this order
                // makes both face +Y.
                int i0 = baseIndex + z * row + x, i1 = i0 + 1, i2 = i0 + row, i3 = i2 + 1;
                Indices.Add(i0); Indices.Add(i2); Indices.Add(i1);
                Indices.Add(i1); Indices.Add(i2); Indices.Add(i3);
                Areas.Add(area);
                Areas.Add(area);
            }
        }
    }

    public void AddObstacle(Vector3 center, Vector3 size) => Obstacles.Add(new NavObstacleBox(center, size, Quaternion.Identity));

    public void AddObstacle(NavObstacleBox box) => Obstacles.Add(box);

    /// <summary>Whether <paramref name="other"/> holds the same triangles, areas and obstacles, in the same order.</summary>
    public bool SameAs(NavSourceGeometry other)
    {
        // Equal counts let the loops below index both sides without range checks.
        if (Positions.Count != other.Positions.Count || Indices.Count != other.Indices.Count || Areas.Count != other.Areas.Count || Obstacles.Count != other.Obstacles.Count)
            return false;
        for (int i = 0; i < Positions.Count; i++)
        {
            if (Positions[i] != other.Positions[i])
                return false;
        }
        for (int i = 0; i < Indices.Count; i++)
        {
            if (Indices[i] != other.Indices[i])
                return false;
        }
        for (int i = 0; i < Areas.Count; i++)
        {
            if (Areas[i] != other.Areas[i])
                return false;
        }
        for (int i = 0; i < Obstacles.Count; i++)
        {
            NavObstacleBox a = Obstacles[i], b = other.Obstacles[i];
            // Exact comparison: a rotation stored as the negated quaternion counts as different,
            // though it turns the box the same way.
            if (a.Center != b.Center || a.Size != b.Size || a.Rotation != b.Rotation)
                return false;
        }
        return true;
    }

    public void Append(NavSourceGeometry other)
    {
        // The other collection must not be this one, because adding to Indices while enumerating
        // it throws.
        int baseIndex = Positions.Count;
        Positions.AddRange(other.Positions);
        foreach (int i in other.Indices)
            Indices.Add(baseIndex + i);
        Areas.AddRange(other.Areas);
        Obstacles.AddRange(other.Obstacles);
    }

    public void Clear()
    {
        Positions.Clear();
        Indices.Clear();
        Areas.Clear();
        Obstacles.Clear();
    }
}
