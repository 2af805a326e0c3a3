/*
 * Connects the driven-behaviour base to the animal's ISpecialSequence. Bind fetches the sequence,
 * StartBehaviour hooks its failure and starts it, and EndBehaviour undoes both. The held reference
 * is the shared state: ending clears it, so Bind has to run again before another start.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>Drives one special sequence of a species the way the species-behaviour handlers drive a behaviour; every special sequence is of letter A.</summary>
public abstract class StateHandler_SpecialSequence : StateHandler_DrivenBehaviour
{
    private ISpecialSequence? specialSequence;
    private readonly Action onFailSpecialSequence;
    /// <summary>
    /// Limits the error to one log per handler, however often Bind finds no sequence.
    /// </summary>
    private bool reportedUnbound;

    protected StateHandler_SpecialSequence(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, AIConstants.HASH_STATE_SPECIAL_SEQUENCE_A, fixedTime, duration)
    {
        onFailSpecialSequence = OnFailSpecialSequence;
        specialSequence = ai as ISpecialSequence;
    }

    protected override void Bind()
    {
        specialSequence = ai as ISpecialSequence;
        if (specialSequence != null || reportedUnbound)
            return;
        reportedUnbound = true;
        Debug.LogError($"This ai({ai.AnimalType}) is not ISpecialSequence but tried to transition to this state({GetType().Name})!", AnimalData.TAG);
    }

    /// <summary>
    /// Starting, updating and ending use the sequence without a null check, so they may be called
    /// only while this is true.
    /// </summary>
    protected override bool HasBehaviour => specialSequence != null;

    protected override bool IsComplete() => specialSequence?.IsCompleteSpecialSequence() == true;

    protected override void StartBehaviour()
    {
        specialSequence!.OnFailSpecialSequence += onFailSpecialSequence;
        // Set before the start call, so the animal can already read the type there.
        specialSequence.GetSpecialSequenceType = SpecialSequenceType.A;
        specialSequence.OnStartSpecialSequence();
    }

    protected override void UpdateBehaviour() => specialSequence!.OnUpdateSpecialSequence();

    protected override void EndBehaviour()
    {
        ISpecialSequence sequence = specialSequence!;
        // Cleared first, so HasBehaviour is already false while the animal runs its end code.
        specialSequence = null;
        sequence.OnFailSpecialSequence -= onFailSpecialSequence;
        sequence.OnEndSpecialSequence();
        // Reset last: the type still reads A during the end call.
        sequence.GetSpecialSequenceType = SpecialSequenceType.NONE;
    }

    private void OnFailSpecialSequence() => ReportFailure();
}
