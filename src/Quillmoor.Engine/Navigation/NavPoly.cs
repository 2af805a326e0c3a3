using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>A convex, planar polygon of a built mesh, counter-clockwise seen from above.</summary>
internal struct NavPoly
{
    public int VertStart;
    public int VertCount;
    public int Area;
    public int LinkStart;
    public int LinkCount;
    public Vector3 Center;
    public Vector3 Normal;
    public float PlaneD;
    public Vector2 MinXZ;
    public Vector2 MaxXZ;
    public float MinY;
    public float MaxY;
}

/// <summary>A shared stretch of edge between two polygons: the portal a path passes through.</summary>
internal struct NavPolyLink
{
    public int Neighbor;
    public int Edge;
    /// <summary>Portal end nearer the edge's start vertex (the right side when leaving through it).</summary>
    public Vector3 A;
    /// <summary>Portal end nearer the edge's end vertex (the left side when leaving through it).</summary>
    public Vector3 B;
}
