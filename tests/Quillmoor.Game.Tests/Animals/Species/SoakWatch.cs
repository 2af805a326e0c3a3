using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// What a soak watches of its animals, frame by frame: the behaviours each run shows ("Specific_A",
/// "SpecialSequence_A"), counted for the animal's class once that run ends well, and each animal's
/// longest stay in one behaviour.
/// </summary>
internal sealed class SoakWatch
{
    private readonly Dictionary<StateSequenceHandler, SoakAnimal> owners = new();
    private readonly Action<StateSequenceHandler, bool> onComplete;

    public SoakWatch() => onComplete = OnComplete;

    public List<SoakAnimal> Animals { get; } = new();

    /// <summary>The behaviours that showed in runs that ended well, by class.</summary>
    public Dictionary<AnimalType, HashSet<string>> Completed { get; } = new();

    public void Add(AnimalAI ai, AnimalType classId)
    {
        Animals.Add(new SoakAnimal(ai, classId));
        Completed.TryAdd(classId, new HashSet<string>());
    }

    public void Observe(float now)
    {
        foreach (SoakAnimal w in Animals)
        {
            StateSequenceHandler? seq = w.Ai.Sequencer?.GetCurrentSequence;
            if (seq != null && owners.TryAdd(seq, w))
                seq.OnCompleteSequence += onComplete;
            // a run cancelled by another one raises nothing: what it showed does not count
            if (seq != w.LastSequence)
            {
                w.Seen.Clear();
                w.LastSequence = seq;
            }
            w.Observe(now);
        }
    }

    private void OnComplete(StateSequenceHandler seq, bool success)
    {
        if (!owners.TryGetValue(seq, out SoakAnimal? w))
            return;
        if (success)
        {
            w.SequencesEnded++;
            if (seq.GetSequenceType == StateSequenceType.WAYPOINT)
                w.WaypointSequencesEnded++;
            Completed[w.ClassId].UnionWith(w.Seen);
        }
        w.Seen.Clear();
    }
}

internal sealed class SoakAnimal(AnimalAI ai, AnimalType classId)
{
    private SpecificBehaviourType specific = SpecificBehaviourType.NONE;
    private bool special;
    private float since;

    public AnimalAI Ai { get; } = ai;

    public AnimalType ClassId { get; } = classId;

    public string Longest { get; private set; } = string.Empty;

    public float LongestSeconds { get; private set; }

    public int SequencesEnded { get; set; }

    public int WaypointSequencesEnded { get; set; }

    /// <summary>The behaviours the current run has shown so far.</summary>
    public HashSet<string> Seen { get; } = new();

    public StateSequenceHandler? LastSequence { get; set; }

    public void Observe(float now)
    {
        SpecificBehaviourType letter = (Ai as ISpecificBehaviour)?.GetSpecificBehaviourType ?? SpecificBehaviourType.NONE;
        bool inSpecial = (Ai as ISpecialSequence)?.GetSpecialSequenceType is { } t && t != SpecialSequenceType.NONE;
        if (letter != SpecificBehaviourType.NONE)
            Seen.Add("Specific_" + letter);
        if (inSpecial)
            Seen.Add("SpecialSequence_A");
        if (letter != specific || inSpecial != special)
        {
            specific = letter;
            special = inSpecial;
            since = now;
        }
        else if ((letter != SpecificBehaviourType.NONE || inSpecial) && now - since > LongestSeconds)
        {
            LongestSeconds = now - since;
            Longest = inSpecial ? "SpecialSequence_A" : "Specific_" + letter;
        }
    }
}
