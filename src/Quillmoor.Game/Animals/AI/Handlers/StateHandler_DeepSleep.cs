using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>Sleeps until the animal is tapped; a tap while an earlier handler of the chain runs already counts.</summary>
public sealed class StateHandler_DeepSleep : StateHandler_ConditionBased
{
    private ITouchEventTracker? touchEventTracker;
    private bool isTouchedWhileSleeping;
    private readonly Action onTouched;

    public StateHandler_DeepSleep(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration)
    {
        onTouched = OnTouched;
    }

    // listens from the pick: a tap while an earlier handler of the chain runs already counts
    public override void Renew()
    {
        base.Renew();
        isTouchedWhileSleeping = false;
        if (ai is ITouchEventTracker tracker)
        {
            touchEventTracker = tracker;
            tracker.RegisterTouchEvent(onTouched);
        }
    }

    public void OnTouched() => isTouchedWhileSleeping = true;

    protected override bool IsComplete() => isTouchedWhileSleeping;

    protected override void OnStopped()
    {
        touchEventTracker?.UnregisterTouchEvent(onTouched);
        touchEventTracker = null;
        isTouchedWhileSleeping = false;
    }
}
