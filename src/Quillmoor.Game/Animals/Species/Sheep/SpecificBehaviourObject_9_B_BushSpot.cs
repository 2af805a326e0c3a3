/*
 * Keeps the bush's spots in a static free list and a table of claims keyed by animal, both worked
 * on through SpotRegistry. A full bush still counts as having spots, so a sheep may start
 * behaviour B and fail to get one later, in the bush step.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A spot inside the bush where one sheep plays.</summary>
public sealed class SpecificBehaviourObject_9_B_BushSpot : Component
{
    public static readonly List<SpecificBehaviourObject_9_B_BushSpot> UnusedSpots = new();
    public static readonly Dictionary<AnimalAI, SpecificBehaviourObject_9_B_BushSpot> UsedSpotsDict = new();

    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    private Transform? tr;
    private bool joined;

    /// <summary>The scene has a bush to play in: free or claimed spots.</summary>
    public static bool HasSpots => UnusedSpots.Count + UsedSpotsDict.Count > 0;

    /// <summary>
    /// Falls back on Transform when asked before OnCreate has run.
    /// </summary>
    public Transform GetTr() => tr ?? Transform;

    protected override void OnCreate() => tr = Transform;

    protected override void OnStart()
    {
        // Skipped for a spot that has already joined through a direct call to Join.
        if (!joined)
            Join();
    }

    internal static void ResetStatics()
    {
        UnusedSpots.Clear();
        UsedSpotsDict.Clear();
    }

    internal void Join()
    {
        joined = true;
        SpotRegistry.Join(UnusedSpots, UsedSpotsDict, this);
    }

    protected override void OnDestroy()
    {
        UnusedSpots.Remove(this);
        UsedSpotsDict.Clear();
    }

    /// <summary>
    /// The caller must check the result: on false the bush step logs an error and leaves the sheep
    /// where it is.
    /// </summary>
    public static bool TryGetEmptyBushSpot(AnimalAI? ai, out SpecificBehaviourObject_9_B_BushSpot? spot) =>
        SpotRegistry.TryClaim(UnusedSpots, UsedSpotsDict, ai, out spot);

    public static void DisposeBushSpot(AnimalAI? ai) => SpotRegistry.Release(UnusedSpots, UsedSpotsDict, ai);
}
