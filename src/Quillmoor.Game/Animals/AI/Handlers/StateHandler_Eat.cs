using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>
/// Eats until the animal reports that it has finished eating. The walk to the food is played by the
/// animator's eating state; a link's jump on the way leaves that state for the jump's own, which nothing
/// there flies, so this handler flies it and, once landed, sends the animal back to the eating state,
/// which walks on from the landing.
/// </summary>
public sealed class StateHandler_Eat : StateHandler_ConditionBased
{
    private IFoodConsumer? consumer;
    private bool isComplete;
    private bool isFlyingJump;
    private readonly Action onConsume;

    public StateHandler_Eat(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration)
    {
        onConsume = OnConsume;
    }

    // listens from the pick: the end of eating while an earlier handler of the chain runs already counts
    public override void Renew()
    {
        base.Renew();
        isComplete = false;
        isFlyingJump = false;
        if (ai is IFoodConsumer food)
        {
            consumer = food;
            food.ConsumeEvent += onConsume;
        }
    }

    public void OnConsume() => isComplete = true;

    protected override bool IsComplete() => isComplete;

    protected override void OnUpdate()
    {
        if (isRunning && ai is AnimalAI_Ground walker)
            FlyJumpOutsideTheWalk(walker);
        base.OnUpdate();
    }

    private void FlyJumpOutsideTheWalk(AnimalAI_Ground walker)
    {
        if (walker.IsJumping && !IsEatingStatePlaying())
        {
            isFlyingJump = true;
            walker.OnUpdateLocomotion();
        }
        if (isFlyingJump && !walker.IsJumping)
        {
            isFlyingJump = false;
            CrossFadeToState();
        }
    }

    // while the eating state plays, fading in or out included, its own walk flies the jump
    private bool IsEatingStatePlaying()
    {
        if (anim == null)
            return false;
        if (anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == stateHash)
            return true;
        return anim.IsInTransition(0) && anim.GetNextAnimatorStateInfo(0).ShortNameHash == stateHash;
    }

    protected override void OnStopped()
    {
        if (consumer != null)
        {
            consumer.ConsumeEvent -= onConsume;
            // broken off before the food-ending step: otherwise the food would lie taken, and stay, for good
            if (!isComplete && consumer.IsFoodConsuming)
                ai.SceneObject.GetComponent<IFoodConsumerBehaviour>()?.CancelConsume();
        }
        consumer = null;
        // a meal given up in the air lands at once, its agent back on the ground
        if (isFlyingJump && ai is AnimalAI_Ground walker)
            walker.CancelJump();
        isFlyingJump = false;
    }
}
