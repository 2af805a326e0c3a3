/*
 * Moves the members of a flock together through two callbacks that hold their FlyIn and FlyOut
 * methods. isShown records which way the flock last went, and Fly ignores a request for the state
 * it is already in. UpdateFlyInTimer brings the flock back once its time away reaches
 * waitTime_Out. Each flight resets the timer, blocks taps on the members and runs onStartFly once.
 */
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>The flock of one bird type: shown on its perches or away, flying in and out together.</summary>
public sealed class BoidGroup
{
    /// <summary>What one tick adds to the time away: the bird manager ticks once a second.</summary>
    public const float FLY_IN_TIMER_STEP = 1f;
    public const float FORCE_FLY_IN_TIMER = 10000f;

    public bool isShown;
    public readonly AnimalType type;
    public readonly AnimalRarity rarity;
    public readonly float waitTime_Out;
    public Action? onStartFly;
    public float flyInTimer;
    private readonly List<IFlyable> boidAgents = new();

    public event Action? flyInCallback;

    public event Action? flyOutCallback;

    public BoidGroup(bool showWhenStart, AnimalType boidGroupType, float waitTime_Out, AnimalRarity rarity)
    {
        isShown = showWhenStart;
        type = boidGroupType;
        this.waitTime_Out = waitTime_Out;
        this.rarity = rarity;
    }

    public IReadOnlyList<IFlyable> BoidAgents => boidAgents;

    public void Register(IFlyable? flyable)
    {
        // A bird added twice would be called twice on each flight.
        if (flyable == null || boidAgents.Contains(flyable))
            return;
        boidAgents.Add(flyable);
        flyInCallback += flyable.FlyIn;
        flyOutCallback += flyable.FlyOut;
    }

    public void Unregister(IFlyable? flyable)
    {
        if (flyable == null || !boidAgents.Remove(flyable))
            return;
        flyInCallback -= flyable.FlyIn;
        flyOutCallback -= flyable.FlyOut;
    }

    public void Clear()
    {
        // Runs backwards because Unregister removes from the list being walked.
        for (int i = boidAgents.Count - 1; i >= 0; i--)
            Unregister(boidAgents[i]);
    }

    /// <summary>
    /// An empty flock passes, which is why the two ready checks test the count themselves.
    /// </summary>
    public bool CheckIfBoidAgentsFlyable(bool flyIn)
    {
        for (int i = 0; i < boidAgents.Count; i++)
        {
            if (!boidAgents[i].CheckIfFlyable(flyIn))
                return false;
        }
        return true;
    }

    public bool CheckIfFlyInReady() => rarity != AnimalRarity.EPIC && !isShown && boidAgents.Count > 0 && CheckIfBoidAgentsFlyable(true);

    public bool CheckIfFlyOutReady() => rarity != AnimalRarity.EPIC && isShown && boidAgents.Count > 0 && CheckIfBoidAgentsFlyable(false);

    /// <summary>Counts one second away; the flock comes back once it has waited its time.</summary>
    public void UpdateFlyInTimer()
    {
        // With a wait of 2.5 the timer reads 1, 2, 3, and the third tick flies the flock in.
        flyInTimer += FLY_IN_TIMER_STEP;
        if (flyInTimer >= waitTime_Out)
            Fly(true);
    }

    public void Fly(bool flyIn)
    {
        if (flyIn == isShown)
            return;
        flyInTimer = 0f;
        BlockTouchInput();
        if (flyIn)
            flyInCallback?.Invoke();
        else
            flyOutCallback?.Invoke();
        isShown = flyIn;
        RunOnStartFly();
    }

    public void OnForceFlyIn()
    {
        // The flock does not move yet: the next tick raises the timer to 10001, which meets any
        // wait up to that.
        if (!isShown)
            flyInTimer = FORCE_FLY_IN_TIMER;
    }

    /// <summary>
    /// Unlike Fly, this does not look at isShown first, and it marks the flock away before
    /// onStartFly and the members run, so they already see it as gone.
    /// </summary>
    public void OnForceFlyOut()
    {
        flyInTimer = 0f;
        isShown = false;
        RunOnStartFly();
        flyOutCallback?.Invoke();
        BlockTouchInput();
    }

    public void BlockTouchInput()
    {
        for (int i = 0; i < boidAgents.Count; i++)
            (boidAgents[i] as ITouchable)?.SetTouchableState(TouchableState.NOT_AVAILABLE);
    }

    private void RunOnStartFly()
    {
        // Cleared before the call, so an action that sets onStartFly again keeps it for the next
        // flight.
        Action? once = onStartFly;
        onStartFly = null;
        once?.Invoke();
    }
}
