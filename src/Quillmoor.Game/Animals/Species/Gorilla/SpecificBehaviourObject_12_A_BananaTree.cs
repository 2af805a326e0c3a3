/*
 * Counts down a gorilla's shakes and, after the last, waits fallDelay seconds before raising
 * OnFallBananaEvent, which the banana listens to. The gorilla's static events drive it: the start
 * event must come first, because it sets the count that each shake lowers. The tree is unavailable
 * from that start until the end of the meal. A scene change cancels a fall that is still waiting.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The banana tree a gorilla shakes: it sways with each shake and lets its banana fall after the last one.</summary>
public sealed class SpecificBehaviourObject_12_A_BananaTree : SpecificBehaviourObject
{
    public const string TRACKER_KEY = World.GameObjectTrackerKey.SPECIFIC_OBJECT_BANANA_TREE;

    public static event Action? OnFallBananaEvent;

    /// <summary>
    /// The registered action drops all subscribers of the static event, which would otherwise
    /// outlive the objects that subscribed.
    /// </summary>
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => OnFallBananaEvent = null);

    public bool IsAvailable = true;
    public float fallDelay = 1.5f;

    private Animator? anim;
    private int bananaHitCount;
    /// <summary>
    /// Set just while a fall is waiting, unlike lastFall, which is kept afterwards for reuse;
    /// IsFallPending therefore reads this one.
    /// </summary>
    private Routine? fallRoutine;
    // the last fall's routine and delayed call, run again after the next shaking
    private Routine? lastFall;
    private KeptDelayedCall? fall;
    private Action<int>? onStartShaking;
    private Action? onShaking;
    private Action? onEndShaking;
    private Action? onEndConsuming;
    private EventDelegate<WillStartSceneChangeEventArgs>? onSceneChange;

    public int BananaHitCount => bananaHitCount;

    /// <summary>The last shake has been given and the banana is about to drop.</summary>
    public bool IsFallPending => fallRoutine is { IsRunning: true };

    protected override void OnStart()
    {
        // Reading the field makes sure the static initializer, and so the registration, has run.
        _ = s_Reg;
        anim = GetComponent<Animator>();
        IsAvailable = true;
        Listen();
        EventManager.RegisterParamEvent(onSceneChange ??= OnWillStartSceneChange);
        // made with the tree: its first fall would come in the middle of play
        fall ??= new KeptDelayedCall(DropBanana);
        lastFall ??= MakeRoutineAhead();
    }

    private void Listen()
    {
        // Removal first makes a repeated call harmless: each handler stays subscribed once.
        // Removing a null delegate on the first call does nothing.
        AnimalAI_Ground_12_Gorilla.OnStartShakingTreeEvent -= onStartShaking;
        AnimalAI_Ground_12_Gorilla.OnShakingTreeEvent -= onShaking;
        AnimalAI_Ground_12_Gorilla.OnEndShakingTreeEvent -= onEndShaking;
        AnimalAI_Ground_12_Gorilla.OnEndConsumingEvent -= onEndConsuming;
        AnimalAI_Ground_12_Gorilla.OnStartShakingTreeEvent += onStartShaking ??= OnStartShaking;
        AnimalAI_Ground_12_Gorilla.OnShakingTreeEvent += onShaking ??= OnShakingTree;
        AnimalAI_Ground_12_Gorilla.OnEndShakingTreeEvent += onEndShaking ??= OnEndShakingTree;
        AnimalAI_Ground_12_Gorilla.OnEndConsumingEvent += onEndConsuming ??= OnEndConsuming;
    }

    protected override void OnDestroy()
    {
        anim = null;
        bananaHitCount = 0;
        IsAvailable = true;
        // The gorilla's events are static and would keep calling a destroyed tree.
        // OnFallBananaEvent is left alone, as it is shared by all trees.
        AnimalAI_Ground_12_Gorilla.OnStartShakingTreeEvent -= onStartShaking;
        AnimalAI_Ground_12_Gorilla.OnShakingTreeEvent -= onShaking;
        AnimalAI_Ground_12_Gorilla.OnEndShakingTreeEvent -= onEndShaking;
        AnimalAI_Ground_12_Gorilla.OnEndConsumingEvent -= onEndConsuming;
        if (onSceneChange != null)
            EventManager.UnregisterParamEvent(onSceneChange);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _)
    {
        StopAllRoutines();
        fallRoutine = null;
    }

    public void OnStartShaking(int count)
    {
        if (anim != null && !anim.Enabled)
            anim.Enabled = true;
        // With a count of 3, the shakes bring it to 2, 1 and 0, and the third starts the fall.
        bananaHitCount = count;
        IsAvailable = false;
    }

    public void OnShakingTree()
    {
        anim?.ResetAllTriggers();
        anim?.SetTrigger(HASH_STATE_PARAM_HIT);
        bananaHitCount--;
        // The test is for exactly zero, so further shakes, which take the count below it, do not
        // start a second fall.
        if (bananaHitCount != 0)
            return;
        StopAllRoutines();
        fallRoutine = lastFall = RestartRoutine(lastFall, (fall ??= new KeptDelayedCall(DropBanana)).Aim(fallDelay));
    }

    private void DropBanana()
    {
        // Cleared before the event, so listeners already see IsFallPending as false.
        fallRoutine = null;
        OnFallBananaEvent?.Invoke();
    }

    public void OnEndShakingTree()
    {
        if (anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash != HASH_STATE_PARAM_IDLE)
            anim.SetTrigger(HASH_STATE_PARAM_READY);
    }

    /// <summary>
    /// The tree stays taken through the drop and the meal, not just the shaking.
    /// </summary>
    public void OnEndConsuming() => IsAvailable = true;

    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_12_A_BananaTree)base.CreateClone();
        // The delayed call is bound to the source tree's DropBanana; a copy must make its own or
        // it would clear the source's pending fall.
        copy.lastFall = null;
        copy.fall = null;
        return copy;
    }
}
