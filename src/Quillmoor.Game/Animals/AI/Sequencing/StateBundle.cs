using Quillmoor.Game.Animals.AI.States;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>
/// One step of a sequence: the states it offers, of which one is chosen at each run. The entry bundle
/// of a waypoint sequence chooses among its waypoint walks first and reserves the waypoint it picks.
/// </summary>
public sealed class StateBundle
{
    private bool m_IsSequenceEntry;
    private List<AIState>? waypointAIStates;
    private List<int>? waypointIndices;
    private readonly List<AIState> candidates = new();

    public StateBundle(string name, List<AIState> aiStates)
    {
        Name = name;
        this.aiStates = aiStates;
    }

    public string Name { get; }

    public readonly List<AIState> aiStates;

    public bool IsSequenceEntry => m_IsSequenceEntry;

    public bool HasState(int stateHash)
    {
        foreach (AIState s in aiStates)
        {
            if (s.GetStateHash() == stateHash)
                return true;
        }
        return false;
    }

    /// <summary>Gathers the bundle's waypoint walks; the first bundle that has any becomes the entry.</summary>
    public void SetWaypointBundle(ref StateBundle? entry)
    {
        waypointAIStates = null;
        waypointIndices = null;
        foreach (AIState s in aiStates)
        {
            if (s is not AIState_Locomotion_Waypoint walk)
                continue;
            if (entry == null)
            {
                entry = this;
                m_IsSequenceEntry = true;
            }
            waypointAIStates ??= new List<AIState>();
            waypointIndices ??= new List<int>();
            waypointAIStates.Add(walk);
            waypointIndices.Add(walk.waypointIdx);
        }
        // the entry's pick lists at most every state: sized here, not at its first run in the middle of play
        if (waypointAIStates != null && candidates.Capacity < aiStates.Count)
            candidates.Capacity = aiStates.Count;
    }

    /// <summary>Forgets what loading worked out; the next load works it out again.</summary>
    public void ClearWaypointBundle()
    {
        m_IsSequenceEntry = false;
        waypointAIStates = null;
        waypointIndices = null;
    }

    public bool TryGetWaypointIndices(out List<int>? indices)
    {
        if (waypointIndices == null)
        {
            indices = null;
            return false;
        }
        indices = waypointIndices.Count > 0 ? waypointIndices : null;
        return indices != null;
    }

    public AIState? Select(AnimalAI ai)
    {
        if (aiStates.Count == 0)
            return null;
        if (!m_IsSequenceEntry || waypointAIStates == null || waypointAIStates.Count == 0)
            return aiStates[AIRandom.Range(0, aiStates.Count)];

        candidates.Clear();
        candidates.AddRange(waypointAIStates);
        while (candidates.Count > 0)
        {
            int at = AIRandom.Range(0, candidates.Count);
            AIState candidate = candidates[at];
            candidates.RemoveAt(at);
            if (candidate is not AIState_Locomotion_Waypoint walk)
            {
                Debug.LogError("(" + Name + ") This is not State_Locomotion_Waypoint type!", AnimalData.TAG);
                continue;
            }
            if (!AnimalWaypoint.TryGetWaypoint(ai, walk.waypointIdx, true, out IWaypoint? waypoint) || waypoint == null)
                continue;
            if (ai is not IMovable mover)
            {
                Debug.LogError("(" + Name + ") Target to select the waypoint is not movable!", AnimalData.TAG);
                return null;
            }
            waypoint.OnTargetSelected(mover);
            mover.ReservedWaypoint = waypoint;
            return walk;
        }

        candidates.Clear();
        foreach (AIState s in aiStates)
        {
            if (!waypointAIStates.Contains(s))
                candidates.Add(s);
        }
        if (candidates.Count == 0)
        {
            Debug.LogError("(" + Name + ") Failed to find valid waypoint state! Error must have occurred on choosing sequence phase!", AnimalData.TAG);
            return null;
        }
        return candidates[AIRandom.Range(0, candidates.Count)];
    }
}
