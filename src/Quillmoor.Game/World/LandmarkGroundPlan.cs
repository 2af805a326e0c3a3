using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>
/// Which walking grounds each landmark gets: one per agent type of the animals that stand there.
/// Where two landmarks with the same agent type are close, each keeps the ground nearer to itself,
/// so their grounds meet without lying on top of each other.
/// </summary>
public sealed class LandmarkGroundPlan
{
    private readonly Dictionary<LandmarkType, List<int>> typesByLandmark = new();
    private readonly Dictionary<int, List<(LandmarkType Landmark, Vector2 Centre)>> centresByType = new();

    /// <summary>Dry ground above this height is where a landmark's animals gather.</summary>
    public const float DRY_GROUND = 0.8f;

    /// <summary>
    /// Where a landmark's animals gather: the landmark itself, or, for one that stands out in the
    /// water, the nearest dry ground toward the island's middle.
    /// </summary>
    public static Vector2 AnimalGround(LandmarkSite site)
    {
        Vector2 p = site.Position;
        for (int k = 0; k < 40 && IslandShape.Height(p.X, p.Y) < DRY_GROUND; k++)
            p *= 0.95f;
        return p;
    }

    public void Add(LandmarkType landmark, Vector2 centre, IReadOnlyList<int> agentTypes)
    {
        var list = new List<int>(agentTypes);
        typesByLandmark[landmark] = list;
        centres[landmark] = centre;
        foreach (int type in list)
        {
            if (!centresByType.TryGetValue(type, out List<(LandmarkType, Vector2)>? centres))
                centresByType[type] = centres = new List<(LandmarkType, Vector2)>();
            centres.Add((landmark, centre));
        }
    }

    private readonly Dictionary<LandmarkType, Vector2> centres = new();

    /// <summary>Where the landmark's animals gather, as added; null for a landmark not in the plan.</summary>
    public Vector2? CentreOf(LandmarkType landmark) => centres.TryGetValue(landmark, out Vector2 c) ? c : null;

    public IReadOnlyList<int> AgentTypesOf(LandmarkType landmark) =>
        typesByLandmark.TryGetValue(landmark, out List<int>? list) ? list : Array.Empty<int>();

    /// <summary>Whether the landmark's ground of that agent type covers the point: no other landmark of the type is nearer (by at least the margin).</summary>
    public bool Owns(LandmarkType landmark, int agentType, Vector2 point, float margin = 0f)
    {
        if (!centresByType.TryGetValue(agentType, out List<(LandmarkType Landmark, Vector2 Centre)>? centres))
            return true;
        float own = float.MaxValue, nearest = float.MaxValue;
        foreach ((LandmarkType l, Vector2 c) in centres)
        {
            float d = Vector2.Distance(c, point);
            if (l == landmark)
                own = d;
            else if (d < nearest)
                nearest = d;
        }
        return own + margin <= nearest;
    }
}
