namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>The sequences one kind of animal plays: the default one and the normal, waypoint and on-demand lists, shared by every animal of the kind.</summary>
public sealed class AnimalAISequenceSet
{
    public AnimalAISequenceSet(string name, StateSequence defaultSequence, List<StateSequence> normalSequences, List<StateSequence> waypointSequences, List<StateSequence> onDemandSequences)
    {
        Name = name;
        DefaultSequence = defaultSequence;
        NormalSequences = normalSequences;
        WaypointSequences = waypointSequences;
        OnDemandSequences = onDemandSequences;
    }

    public string Name { get; }
    public StateSequence DefaultSequence { get; }
    public List<StateSequence> NormalSequences { get; }
    public List<StateSequence> WaypointSequences { get; }
    public List<StateSequence> OnDemandSequences { get; }

    public IEnumerable<StateSequence> All
    {
        get
        {
            yield return DefaultSequence;
            foreach (StateSequence s in NormalSequences)
                yield return s;
            foreach (StateSequence s in WaypointSequences)
                yield return s;
            foreach (StateSequence s in OnDemandSequences)
                yield return s;
        }
    }

    /// <summary>Whether the waypoint bookkeeping has been worked out since the last reset.</summary>
    public bool IsPrepared { get; private set; }

    public void OnLoaded()
    {
        foreach (StateSequence s in All)
            s.OnLoaded();
        IsPrepared = true;
    }

    /// <summary>Works the bookkeeping out again after a reset; the animals keep the same set.</summary>
    public void Prepare()
    {
        if (!IsPrepared)
            OnLoaded();
    }

    public void DoReset()
    {
        foreach (StateSequence s in All)
            s.DoReset();
        IsPrepared = false;
    }
}
