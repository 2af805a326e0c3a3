using Quillmoor.Engine.Animation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>
/// Drives one species behaviour of a letter: sets the letter, starts it, advances it each frame until
/// the species says it is complete, and ends it exactly once (at its end, at a failure, or when a run
/// that never started it is disposed). Each species' handler is this with its letter.
/// </summary>
public abstract class StateHandler_AnimalSpecific : StateHandler_DrivenBehaviour
{
    private ISpecificBehaviour? specificBehaviour;
    private readonly SpecificBehaviourType letter;
    private readonly Action onSpecificFailed;
    private bool reportedUnbound;

    protected StateHandler_AnimalSpecific(Animator? anim, AnimalAI ai, int stateHash, SpecificBehaviourType letter, bool fixedTime, float duration)
        : base(anim, ai, stateHash, AnimalAIData.GetStateHash(LetterState(letter)), fixedTime, duration)
    {
        this.letter = letter;
        onSpecificFailed = OnSpecificFailed;
        specificBehaviour = ai as ISpecificBehaviour;
    }

    protected override void Bind()
    {
        specificBehaviour = ai as ISpecificBehaviour;
        if (specificBehaviour != null || reportedUnbound)
            return;
        reportedUnbound = true;
        Debug.LogError($"This ai({ai.AnimalType}) is not ISpecificBehaviour but tried to transition to this state({GetType().Name})!", AnimalData.TAG);
    }

    protected override bool HasBehaviour => specificBehaviour != null;

    protected override bool IsComplete() => specificBehaviour?.IsCompleteSpecificBehaviour() == true;

    protected override void StartBehaviour()
    {
        specificBehaviour!.OnFailSpecificBehaviour += onSpecificFailed;
        specificBehaviour.GetSpecificBehaviourType = letter;
        specificBehaviour.OnStartSpecificBehaviour();
    }

    protected override void UpdateBehaviour() => specificBehaviour!.OnUpdateSpecificBehaviour();

    protected override void EndBehaviour()
    {
        ISpecificBehaviour behaviour = specificBehaviour!;
        specificBehaviour = null;
        behaviour.OnFailSpecificBehaviour -= onSpecificFailed;
        behaviour.OnEndSpecificBehaviour();
        behaviour.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
    }

    private void OnSpecificFailed() => ReportFailure();

    private static AnimalAIState LetterState(SpecificBehaviourType letter) => letter switch
    {
        SpecificBehaviourType.A => AnimalAIState.Specific_A,
        SpecificBehaviourType.B => AnimalAIState.Specific_B,
        SpecificBehaviourType.C => AnimalAIState.Specific_C,
        SpecificBehaviourType.D => AnimalAIState.Specific_D,
        SpecificBehaviourType.E => AnimalAIState.Specific_E,
        SpecificBehaviourType.F => AnimalAIState.Specific_F,
        _ => AnimalAIState.None,
    };
}
