using Quillmoor.Engine.Animation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>Drives one special sequence of a species the way the species-behaviour handlers drive a behaviour; every special sequence is of letter A.</summary>
public abstract class StateHandler_SpecialSequence : StateHandler
{
    private ISpecialSequence? specialSequence;
    private readonly Action onFailSpecialSequence;

    protected StateHandler_SpecialSequence(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration)
    {
        onFailSpecialSequence = OnFailSpecialSequence;
        specialSequence = ai as ISpecialSequence;
        if (specialSequence == null)
            Debug.LogError($"This ai({ai.AnimalType}) is not ISpecialSequence but tried to transition to this state({GetType().Name})!", AnimalData.TAG);
    }

    protected virtual bool IsComplete() => specialSequence?.IsCompleteSpecialSequence() == true;

    protected override void OnStart()
    {
        if (isRunning)
        {
            ReportFailure();
            return;
        }
        isRunning = true;
        SubscribeUpdate();
        if (anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == AIConstants.HASH_STATE_SPECIAL_SEQUENCE_A)
            anim.Rebind();
        CrossFadeToState();
        if (specialSequence == null)
            return;
        specialSequence.OnFailSpecialSequence += onFailSpecialSequence;
        specialSequence.GetSpecialSequenceType = SpecialSequenceType.A;
        specialSequence.OnStartSpecialSequence();
    }

    protected override void OnUpdate()
    {
        if (!isRunning)
            return;
        if (IsComplete())
        {
            OnEnd();
            MoveNext(args!);
            return;
        }
        specialSequence?.OnUpdateSpecialSequence();
    }

    protected override void OnEnd()
    {
        isRunning = false;
        UnsubscribeUpdate();
        if (specialSequence == null)
            return;
        ISpecialSequence sequence = specialSequence;
        specialSequence = null;
        sequence.OnFailSpecialSequence -= onFailSpecialSequence;
        sequence.OnEndSpecialSequence();
        sequence.GetSpecialSequenceType = SpecialSequenceType.NONE;
    }

    protected override void OnCancel() => OnEnd();

    private void OnFailSpecialSequence() => ReportFailure();
}
