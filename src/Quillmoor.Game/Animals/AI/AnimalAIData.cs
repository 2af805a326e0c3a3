using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// An animal's AI settings: the states it can play, those it may play at a waypoint, the weight its
/// normal sequences are drawn against, the states a tap answers with touch feedback A and B, and the
/// shared sequence set it plays.
/// </summary>
public class AnimalAIData
{
    public AnimalType m_AnimalType;
    public AnimalAIState m_AnimalStatesAvailable;
    public AnimalAIState m_WaypointStatesAvailable;
    public int m_NormalSequenceTotalWeight = 20;
    public AnimalAIState m_TouchFeedbackState_A = AnimalAIState.Sleep;
    public AnimalAIState m_TouchFeedbackState_B = AnimalAIState.Idle_C;

    /// <summary>The name of the shared sequence set under Data/Animals/AI/Sequences.</summary>
    public string m_SequenceSet = "";

    /// <summary>The animator state hash of a single AI state; 0 with an error for <c>None</c>, <c>Eat</c> or a set of states.</summary>
    public static int GetStateHash(AnimalAIState state)
    {
        switch (state)
        {
            case AnimalAIState.Idle_A: return AIConstants.HASH_STATE_IDLE_A;
            case AnimalAIState.Idle_B: return AIConstants.HASH_STATE_IDLE_B;
            case AnimalAIState.Idle_C: return AIConstants.HASH_STATE_IDLE_C;
            case AnimalAIState.Idle_D: return AIConstants.HASH_STATE_IDLE_D;
            case AnimalAIState.Idle_E: return AIConstants.HASH_STATE_IDLE_E;
            case AnimalAIState.Idle_F: return AIConstants.HASH_STATE_IDLE_F;
            case AnimalAIState.Locomotion: return AIConstants.HASH_STATE_LOCOMOTION;
            case AnimalAIState.Jump: return AIConstants.HASH_STATE_JUMP;
            case AnimalAIState.Sleep: return AIConstants.HASH_STATE_SLEEP;
            case AnimalAIState.Escape: return AIConstants.HASH_STATE_ESCAPE;
            case AnimalAIState.Teleport: return AIConstants.HASH_STATE_TELEPORT;
            case AnimalAIState.Specific_A: return AIConstants.HASH_STATE_SPECIFIC_A;
            case AnimalAIState.Specific_B: return AIConstants.HASH_STATE_SPECIFIC_B;
            case AnimalAIState.Specific_C: return AIConstants.HASH_STATE_SPECIFIC_C;
            case AnimalAIState.Specific_D: return AIConstants.HASH_STATE_SPECIFIC_D;
            case AnimalAIState.Specific_E: return AIConstants.HASH_STATE_SPECIFIC_E;
            case AnimalAIState.Specific_F: return AIConstants.HASH_STATE_SPECIFIC_F;
            case AnimalAIState.Climb: return AIConstants.HASH_STATE_CLIMB;
            case AnimalAIState.SpecialSequence_A: return AIConstants.HASH_STATE_SPECIAL_SEQUENCE_A;
            default:
                Debug.LogError($"Failed to get state hash because this state({state}) is not appropriate! Return zero!", AnimalData.TAG);
                return 0;
        }
    }

    public int GetTouchFeedbackStateHash(bool isTouchFeedbackTypeA) => GetStateHash(isTouchFeedbackTypeA ? m_TouchFeedbackState_A : m_TouchFeedbackState_B);

    public bool IsAIStateAvailable(AnimalAIState state) => (state & m_AnimalStatesAvailable) != 0;

    /// <summary>A copy whose values can be changed without touching this one.</summary>
    public virtual AnimalAIData Copy() => (AnimalAIData)MemberwiseClone();
}
