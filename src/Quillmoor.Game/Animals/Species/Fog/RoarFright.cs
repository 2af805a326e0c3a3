using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// A fog-isle animal's fright at a tiger's roar: with its chance, and a short random delay, it breaks
/// off a sequence that may be cancelled and runs its frightened sequence. A new roar that passes the
/// chance restarts the delay. The delay counts down in the animals' shared update, so a roar that
/// frightens a whole isle starts no routines.
/// </summary>
public sealed class RoarFright
{
    private readonly AnimalAI_Ground ai;
    private readonly Action listener;
    private readonly Action tick;
    private bool pending;
    private float remaining;

    public float frightenChance = 0.5f;
    public float frightenDelayMax = 0.25f;

    public RoarFright(AnimalAI_Ground ai)
    {
        this.ai = ai;
        listener = GetFrightened;
        tick = Tick;
    }

    public bool IsPending => pending;

    public void Enable() => AnimalAI_Ground_5005_Tiger.RoarEvent += listener;

    public void Disable()
    {
        AnimalAI_Ground_5005_Tiger.RoarEvent -= listener;
        Stop();
    }

    public void GetFrightened()
    {
        StateSequenceHandler? current = ai.Sequencer?.GetCurrentSequence;
        if (current == null || !current.AllowCanceling)
            return;
        if (AIRandom.Value() > frightenChance)
            return;
        Stop();
        if (!ai.SceneObject.ActiveInHierarchy)
            return;
        remaining = frightenDelayMax * AIRandom.Value();
        pending = true;
        AnimalAISequencer.AddOnUpdate(tick);
    }

    private void Tick()
    {
        remaining -= GameTime.DeltaTime;
        if (remaining > 0f)
            return;
        Stop();
        if (ai.Sequencer?.GetCurrentSequence is { AllowCanceling: true })
            ai.Sequencer.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.FRIGHTENED);
    }

    private void Stop()
    {
        if (!pending)
            return;
        AnimalAISequencer.RemoveOnUpdate(tick);
        pending = false;
    }
}
