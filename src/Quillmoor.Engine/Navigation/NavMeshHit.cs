using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>The answer of a mesh query: a point on (or an edge of) the navigation mesh.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Distance;
    /// <summary>The area mask of the polygon found (1 &lt;&lt; area).</summary>
    public int Mask;
    public bool Hit;
    internal int Poly;
}
