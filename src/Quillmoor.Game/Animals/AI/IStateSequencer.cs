using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.AI;

/// <summary>The animal's sequencer as props and behaviours reach it.</summary>
public interface IStateSequencer
{
    StateSequenceType GetCurrentSequenceType();

    void Run(StateSequenceType sequenceType, int sequenceIdx);

    bool CanCancelCurrentSequence();
}
