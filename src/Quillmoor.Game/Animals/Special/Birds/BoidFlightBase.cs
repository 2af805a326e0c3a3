using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// A group of perches on one landmark, in one of its five priority slots: a bird looking for a perch
/// asks the landmark's bases in slot order, each first checking its own conditions.
/// </summary>
public sealed class BoidFlightBase : Component
{
    public const int FLIGHT_BASE_MAX_COUNT_PER_LANDMARK = 5;

    private static readonly Dictionary<LandmarkType, BoidFlightBase?[]> boidFlightBaseDict = new();
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => boidFlightBaseDict.Clear());

    public LandmarkType m_LandmarkType = LandmarkType.NONE;
    public int m_Priority;
    private BoidFlightPoint[] flightPoints = Array.Empty<BoidFlightPoint>();
    private readonly List<BoidFlightBaseUsageCondition> usageConditions = new();

    public LandmarkType GetLandmarkType => m_LandmarkType;

    public IReadOnlyList<BoidFlightPoint> FlightPoints => flightPoints;

    /// <summary>The landmarks that have bases now.</summary>
    public static IReadOnlyDictionary<LandmarkType, BoidFlightBase?[]> Registry => boidFlightBaseDict;

    protected override void OnCreate()
    {
        _ = s_Reg;
        var points = new List<BoidFlightPoint>();
        SceneObject.GetComponentsInChildren(points, true);
        flightPoints = points.ToArray();
        usageConditions.Clear();
        SceneObject.GetComponents(usageConditions);
        foreach (BoidFlightPoint point in flightPoints)
            point.ParentBase = this;
        // registered as the base comes alive, so the birds placed while the island is built find their perches
        Register();
    }

    private void Register()
    {
        if (!boidFlightBaseDict.TryGetValue(m_LandmarkType, out BoidFlightBase?[]? slots))
            boidFlightBaseDict[m_LandmarkType] = slots = new BoidFlightBase?[FLIGHT_BASE_MAX_COUNT_PER_LANDMARK];
        if (m_Priority is >= 0 and < FLIGHT_BASE_MAX_COUNT_PER_LANDMARK && slots[m_Priority] == null)
            slots[m_Priority] = this;
        else
            Debug.LogError($"Invalid priority({m_Priority})!", AnimalData.TAG);
    }

    protected override void OnDestroy()
    {
        usageConditions.Clear();
        flightPoints = Array.Empty<BoidFlightPoint>();
        if (!boidFlightBaseDict.TryGetValue(m_LandmarkType, out BoidFlightBase?[]? slots))
            return;
        int held = 0;
        bool cleared = false;
        for (int i = 0; i < slots.Length; i++)
        {
            if (!cleared && ReferenceEquals(slots[i], this))
            {
                slots[i] = null;
                cleared = true;
            }
            if (slots[i] != null)
                held++;
        }
        if (held == 0)
            boidFlightBaseDict.Remove(m_LandmarkType);
    }

    public bool IsAvailable(IFlyable? flyable) => BoidUsageConditions.AllSatisfied(usageConditions, flyable);

    public bool TryGetAvailableFlightPoint(IFlyable? flyable, out BoidFlightPoint? point)
    {
        foreach (BoidFlightPoint p in flightPoints)
        {
            if (p.IsAvailable(flyable))
            {
                point = p;
                return true;
            }
        }
        point = null;
        return false;
    }

    /// <summary>The first free perch for the bird on the landmark, bases by priority; the caller claims it.</summary>
    public static bool TryGetAvailableFlightPoint(IFlyable? flyable, LandmarkType landmarkType, out BoidFlightPoint? point)
    {
        point = null;
        if (flyable == null || !boidFlightBaseDict.TryGetValue(landmarkType, out BoidFlightBase?[]? slots))
            return false;
        foreach (BoidFlightBase? b in slots)
        {
            if (b == null || b.IsDestroyed)
                continue;
            if (b.IsAvailable(flyable) && b.TryGetAvailableFlightPoint(flyable, out point))
                return true;
        }
        point = null;
        return false;
    }

    /// <summary>Every perch of the landmark's bases, in slot and child order; false when there is none.</summary>
    public static bool TryGetAllFlightPoints(LandmarkType landmarkType, out List<BoidFlightPoint>? points)
    {
        points = null;
        if (!boidFlightBaseDict.TryGetValue(landmarkType, out BoidFlightBase?[]? slots))
            return false;
        var all = new List<BoidFlightPoint>();
        foreach (BoidFlightBase? b in slots)
        {
            if (b != null)
                all.AddRange(b.flightPoints);
        }
        if (all.Count == 0)
            return false;
        points = all;
        return true;
    }
}
