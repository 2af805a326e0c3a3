/*
 * Keeps the cloud tree's spots in static collections that the sheep's steps share. Ordinary spots
 * join the free list, and SpotRegistry claims and releases them by animal. The climb-down point
 * stays out of that list, so it is not handed out as a free spot and is reached through its own
 * property.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A spot on the cloud tree a sheep hops onto; one of them is where sheep climb down.</summary>
public sealed class SpecificBehaviourObject_9_A_CloudTreeSpot : SpecificBehaviourObject, IClaimableProp
{
    public static readonly List<SpecificBehaviourObject_9_A_CloudTreeSpot> UnusedSpots = new();
    public static readonly Dictionary<AnimalAI, SpecificBehaviourObject_9_A_CloudTreeSpot> UsedSpotsDict = new();

    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    public bool m_IsClimbDownPoint;

    private Transform? tr;
    private bool joined;

    public static SpecificBehaviourObject_9_A_CloudTreeSpot? ClimbDownPoint { get; set; }

    /// <summary>
    /// The table is keyed by animal, so the values are searched.
    /// </summary>
    public bool IsClaimed => UsedSpotsDict.ContainsValue(this);

    /// <summary>
    /// Falls back on Transform when asked before OnCreate has run.
    /// </summary>
    public Transform GetTr() => tr ?? Transform;

    protected override void OnCreate() => tr = Transform;

    protected override void OnStart()
    {
        // Join can also be called from elsewhere in the assembly; a spot that has joined is not
        // entered again here.
        if (!joined)
            Join();
    }

    internal static void ResetStatics()
    {
        UnusedSpots.Clear();
        UsedSpotsDict.Clear();
        ClimbDownPoint = null;
    }

    internal void Join()
    {
        joined = true;
        // The first climb-down spot to join keeps the role, and a later one is not listed as free
        // either.
        if (m_IsClimbDownPoint)
            ClimbDownPoint ??= this;
        else
            SpotRegistry.Join(UnusedSpots, UsedSpotsDict, this);
    }

    protected override void OnDestroy()
    {
        UnusedSpots.Remove(this);
        UsedSpotsDict.Clear();
        ClimbDownPoint = null;
    }

    public static bool TryGetEmptyTreeSpot(AnimalAI? ai, out SpecificBehaviourObject_9_A_CloudTreeSpot? spot) =>
        SpotRegistry.TryClaim(UnusedSpots, UsedSpotsDict, ai, out spot);

    public static void DisposeTreeSpot(AnimalAI? ai) => SpotRegistry.Release(UnusedSpots, UsedSpotsDict, ai);
}
