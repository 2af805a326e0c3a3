/*
 * Answers a waypoint's condition by looking its apple tree up afresh in the shared list of enabled
 * trees.
 */
using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Holds while the apple tree of the index is there and not taken by another turtle.</summary>
public sealed class AnimalWaypointUsageCondition_AppleTreeAvailable : AnimalWaypointUsageCondition
{
    /// <summary>
    /// Position in enabling order; it shifts down when an earlier tree is disabled.
    /// </summary>
    public int m_AppleTreeIndex;

    public SpecificBehaviourObject_6_A_AppleTree? GetAppleTree
    {
        get
        {
            IReadOnlyList<SpecificBehaviourObject_6_A_AppleTree> trees = SpecificBehaviourObject_6_A_AppleTree.AppleTreeList;
            // With two trees, index 2 or -1 gives null instead of throwing.
            return m_AppleTreeIndex >= 0 && m_AppleTreeIndex < trees.Count ? trees[m_AppleTreeIndex] : null;
        }
    }

    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        SpecificBehaviourObject_6_A_AppleTree? tree = GetAppleTree;
        // A missing tree counts as unsatisfied, not as a failed check.
        satisfied = tree != null && !tree.IsDestroyed && tree.IsAvailable;
        return true;
    }
}
