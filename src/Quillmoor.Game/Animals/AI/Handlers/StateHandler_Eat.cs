using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>Eats until the animal reports that it has finished eating.</summary>
public sealed class StateHandler_Eat : StateHandler_ConditionBased
{
    private IFoodConsumer? consumer;
    private bool isComplete;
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
        if (ai is IFoodConsumer food)
        {
            consumer = food;
            food.ConsumeEvent += onConsume;
        }
    }

    public void OnConsume() => isComplete = true;

    protected override bool IsComplete() => isComplete;

    protected override void OnStopped()
    {
        if (consumer != null)
            consumer.ConsumeEvent -= onConsume;
        consumer = null;
    }
}
