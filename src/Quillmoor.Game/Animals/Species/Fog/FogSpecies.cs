using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>What the fog isle's species ask of the roster and the ground they stand on.</summary>
public static class FogSpecies
{
    public static readonly int HASH_SPECIFIC_COMPLETE = Animator.StringToHash("specific_complete");
    public static readonly int HASH_SPECIAL_SEQUENCE_COMPLETE = Animator.StringToHash("special_sequence_complete");
    public static readonly int HASH_SIT = Animator.StringToHash("sit");
    public static readonly int HASH_BLEND = Animator.StringToHash("blend");
    public static readonly int HASH_BLEND_JUMP = Animator.StringToHash("blend_jump");
    public static readonly int HASH_SLEEP = Animator.StringToHash("Sleep");
    public static readonly int HASH_TAG_SLEEPING = Animator.StringToHash("Sleeping");
    public static readonly int HASH_MOVE_NEXT_STATE = Animator.StringToHash("move_next_state");

    /// <summary>The live animals of a type in the roster's order; null when none.</summary>
    public static List<AnimalActivationInfo>? Active(AnimalType type) =>
        AnimalManager.Instance?.GetActivatedInfoDict is { } dict && dict.TryGetValue(type, out List<AnimalActivationInfo>? list) && list.Count > 0 ? list : null;

    /// <summary>The look stage of the landmark ground the animal stands on; -1 when it cannot be told.</summary>
    public static int LocatedShowOrder(AnimalAI_Ground ai)
    {
        if (ai.LocatedLandmark() == World.LandmarkType.NONE || ai.Agent == null)
            return -1;
        return LandmarkGround.At(ai.Agent.NextPosition) is { } ground ? (int)ground.ShowOrder : -1;
    }

    /// <summary>The animal's current sequence holds a species behaviour.</summary>
    public static bool IsOnSpecificSequence(AnimalAI ai) => ai.Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public static bool IsInState(Animator? animator, int layer, int stateHash) =>
        animator != null && (animator.GetCurrentAnimatorStateInfo(layer).ShortNameHash == stateHash || animator.GetNextAnimatorStateInfo(layer).ShortNameHash == stateHash);

    public static float DistanceSquared(AnimalAI a, AnimalAI b) => Vector3.DistanceSquared(a.Transform.Position, b.Transform.Position);
}
