/*
 * Runs the fox's one special behaviour, type A, through a bool shared with the animator.
 * OnStartSpecificBehaviour clears the bool, the state behaviour at the bottom sets it when the
 * pounce state has played through, IsCompleteSpecificBehaviour polls it, and
 * OnEndSpecificBehaviour clears it again. The type has to be A before the start, since any other
 * value is logged and reported through OnFailSpecificBehaviour.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.RabbitFox;

/// <summary>Foxes: a pounce at the butterflies (A); they leap links with the species jump start.</summary>
[SpeciesClass(AnimalType.FOX)]
public class AnimalAI_Ground_1_Fox : AnimalAI_Ground, ISpecificBehaviour
{
    /// <summary>
    /// Runs before the first fox is created, so the state behaviour is registered by the time a fox
    /// can play it.
    /// </summary>
    static AnimalAI_Ground_1_Fox() => StateMachineBehaviourRegistry.Register<SMB_1_Specific_A_JumpComplete>();

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public void OnStartSpecificBehaviour()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
        {
            // A true left from an earlier pounce would make the first poll report this one
            // complete before it has played.
            Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
            return;
        }
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", "");
        OnFailSpecificBehaviour?.Invoke();
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public bool IsCompleteSpecificBehaviour()
    {
        // Without an animator the comparison gives false, so the pounce does not count as
        // complete.
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", "");
        return false;
    }

    public void OnEndSpecificBehaviour() => Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);

    public override void OnStartJump() => SpeciesJumpStart.Begin(this);

    protected override void OnDisable()
    {
        base.OnDisable();
        // Listeners go together with the type, so a fox enabled again starts with neither.
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
    }

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_1_Fox)base.CreateClone();
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        return copy;
    }
}

/// <summary>Completes the fox's pounce the first frame its state has played through, once per entry.</summary>
public sealed class SMB_1_Specific_A_JumpComplete : SMB_SpecificCompleteAtStateEnd
{
}
