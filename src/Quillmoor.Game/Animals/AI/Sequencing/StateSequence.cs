using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.States;

namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>
/// One behaviour of an animal as data: its kind and index, its draw weight, whether it may be
/// interrupted, whether the animal stays touchable and keeps its heart shown, and its bundles. Shared
/// by every animal of the set; only the waypoint bookkeeping is worked out on it, when it is loaded.
/// </summary>
public sealed class StateSequence
{
    private StateBundle? m_WaypointSequenceEntry;

    public StateSequence(string name, StateSequenceType sequenceType, int sequenceIdx, List<StateBundle> stateBundles)
    {
        Name = name;
        SequenceType = sequenceType;
        SequenceIdx = sequenceIdx;
        StateBundles = stateBundles;
    }

    public string Name { get; }
    public StateSequenceType SequenceType { get; }
    public int SequenceIdx { get; }
    public int SequenceWeight { get; init; }
    public bool AllowCancelingOnDemand { get; init; } = true;
    public bool AllowTouching { get; init; } = true;
    public bool ToggleHeart { get; init; }
    public List<StateBundle> StateBundles { get; }

    public StateBundle? GetEntryWaypointBundle => m_WaypointSequenceEntry;

    /// <summary>A waypoint sequence finds its entry bundle and each bundle's waypoint walks.</summary>
    public void OnLoaded()
    {
        if (SequenceType != StateSequenceType.WAYPOINT)
            return;
        m_WaypointSequenceEntry = null;
        foreach (StateBundle bundle in StateBundles)
            bundle.SetWaypointBundle(ref m_WaypointSequenceEntry);
    }

    /// <summary>Clears what loading worked out.</summary>
    public void DoReset()
    {
        m_WaypointSequenceEntry = null;
        foreach (StateBundle bundle in StateBundles)
            bundle.ClearWaypointBundle();
    }

    public StateSequenceHandler GetHandler(Animator? anim, AnimalAI ai, Func<AnimalAIState, AIState?>? getWaypointState) => new(anim, ai, this, getWaypointState);
}
