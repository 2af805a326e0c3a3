using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// A computed path: its corner points from the start to the (possibly partial) end and its status.
/// Reuse one instance to keep queries free of allocations.
/// </summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new(32);
    /// <summary>Per corner: the off-mesh link that starts there, else -1.</summary>
    internal readonly List<int> CornerLinks = new(32);
    internal int WorldVersion = -1;
    internal Vector3 RequestedEnd;

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public int CornerCount => CornerList.Count;

    public Vector3 GetCorner(int index) => CornerList[index];

    /// <summary>A fresh array of the corners (allocates; use <see cref="GetCornersNonAlloc"/> on hot paths).</summary>
    public Vector3[] Corners => CornerList.ToArray();

    /// <summary>Copies up to <paramref name="results"/>.Length corners; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, CornerList.Count);
        for (int i = 0; i < n; i++)
            results[i] = CornerList[i];
        return n;
    }

    /// <summary>Sum of the distances between consecutive corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < CornerList.Count; i++)
                sum += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return sum;
        }
    }

    /// <summary>Makes room for <paramref name="corners"/> corners now, so paths up to that long never grow the buffers later.</summary>
    public void ReserveCorners(int corners)
    {
        CornerList.EnsureCapacity(corners);
        CornerLinks.EnsureCapacity(corners);
    }

    public void ClearCorners()
    {
        CornerList.Clear();
        CornerLinks.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    public void CopyTo(NavMeshPath other)
    {
        if (ReferenceEquals(other, this))
            return;
        other.ClearCorners();
        other.CornerList.AddRange(CornerList);
        other.CornerLinks.AddRange(CornerLinks);
        other.Status = Status;
        other.WorldVersion = WorldVersion;
        other.RequestedEnd = RequestedEnd;
    }
}
