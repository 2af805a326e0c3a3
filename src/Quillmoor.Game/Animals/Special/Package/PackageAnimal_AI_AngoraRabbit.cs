/*
 * Runs the rabbit through a cycle of walking, puffing and paying. CheckIfRewardReady queues
 * ANGORA_POPPING_SEQUENCE, and when the sequencer reports it complete,
 * CompleteSequenceEventHandler shows the wool and the button and holds the rabbit still. Taps, in
 * zen mode too, go through TouchEventHandler to the button, whose OnClickButton sets the next
 * reward time and lets RestartSequence resume the walk. isWaitingForPopping spans the stretch from
 * the queued puff to the click, and IsPuffed tells its two halves apart. Listeners come in three
 * pairs: OnStart with OnDestroyCallback, OnEnable with OnDisable, Register with Unregister.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// The angora rabbit: it walks with the animal AI, and every 30 minutes of server time it stops and
/// puffs up its wool, with a reward button above it; the button (or a tap on the rabbit) pays, the
/// wool pops back and the rabbit walks on.
/// </summary>
public sealed class PackageAnimal_AI_AngoraRabbit : PackageAnimal_AI
{
    public const string NAME_TERM = "Window/Shop/Package/LimitedEdition/AngoraRabbit/Name";
    public static readonly TimeSpan REWARD_INTERVAL = TimeSpan.FromMinutes(30);
    /// <summary>
    /// CompleteSequenceEventHandler recognises the puff by this pair of type and index, so no other
    /// sequence of the rabbit may share both.
    /// </summary>
    public static readonly StateSequencePayload ANGORA_POPPING_SEQUENCE = new(StateSequenceType.ON_DEMAND, 100);

    public SceneObject? m_AngoraRabbit_Popped;
    public UIGen_GetRewards? getRewardsButton;
    public SceneObject? popEffect;
    private NavMeshAgent? agent;
    private AnimalAI_Ground? ai;
    private AnimalAISequencer? aiSequencer;
    private IZenModeInteractable? zenModeInteractable;
    /// <summary>
    /// Set when the sequencer accepts the puff, cleared by the click or by a tap that calls the
    /// puff off. While it is set no second puff is queued.
    /// </summary>
    private bool isWaitingForPopping;
    /// <summary>
    /// These delegates are made on first subscription and reused for removal. Each is bound to the
    /// rabbit that made it, which is why CreateClone clears them: a copy that kept them would call
    /// into its source.
    /// </summary>
    private Action? checkReward;
    private Action? touched;
    private Action? clicked;
    private Action<StateSequencePayload>? completed;
    private Action<Vector3>? zenTouched;

    public PackageAnimal_AI_AngoraRabbit() => m_AnimalType = AnimalType.PACKAGE_ANGORA_RABBIT;

    public bool IsWaitingForPopping => isWaitingForPopping;

    public bool IsPuffed => m_AngoraRabbit_Popped?.ActiveSelf ?? false;

    public static bool IsRewardReady => BackendManager.DateTimeUtcNow >= ShopManager.NextAngoraRabbitRewardTime;

    /// <summary>The rabbit on a gen point of its home; a new one waits hidden under the orbiting camera for its effect and popup.</summary>
    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark)
    {
        ReferencePoint_AnimalGen? gp = PackageAnimalSpawn.PickGenPoint(AnimalType.PACKAGE_ANGORA_RABBIT, homeLandmark);
        if (gp == null)
        {
            Debug.LogError($"Failed to generate animal({AnimalType.PACKAGE_ANGORA_RABBIT})! GenPoint not found!", AnimalData.TAG);
            return null;
        }
        SceneObject? obj = Core.Pooling.ObjectPoolManager.Instance?.Get(PoolNameOf(AnimalType.PACKAGE_ANGORA_RABBIT));
        // One test covers three misses: no pool manager, nothing from the pool, and an object
        // without an AnimalAI.
        if (obj?.GetComponent<AnimalAI>() is not { } animal)
            return null;
        obj.Transform.Position = gp.Position;
        obj.Transform.Rotation = gp.Rotation;
        if (!isNewlyAdded)
        {
            // The agent is initialised only after the transform has been put on the gen point, and
            // the new rabbit's callback below keeps the same order.
            animal.InitializeAgent();
            return animal;
        }
        BackStack.Pop(false);
        AnimalArrival.OrbitUntilArrived(obj.Transform);
        obj.SetActive(false);
        // Popup, activation and agent setup all wait for the effect's callback, so the caller can
        // receive a new rabbit that is still inactive and has no initialised agent.
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, LocalizationManager.GetTranslation(NAME_TERM), string.Empty, string.Empty, null), AnimalArrival.EndActing);
            obj.SetActive(true);
            animal.InitializeAgent();
        }, 1f, gp.Position);
        return animal;
    }

    public const string PUFFED_NODE = "AngoraRabbit_Popped";
    public const string POP_NODE = "PopEffect";
    public const string BUTTON_NODE = "UIGen_GetRewards_AngoraRabbit";

    protected override void OnAwake()
    {
        // a pooled copy finds its own wool, pop and button
        m_AngoraRabbit_Popped = Transform.Find(PUFFED_NODE)?.SceneObject;
        popEffect = Transform.Find(POP_NODE)?.SceneObject;
        getRewardsButton = Transform.Find(BUTTON_NODE)?.SceneObject.GetComponent<UIGen_GetRewards>();
        ai = GetComponent<AnimalAI_Ground>();
        // The agent the AI already holds is preferred, so that both switch the same one; the
        // lookup serves only when the AI is missing or has none.
        agent = ai?.Agent ?? GetComponent<NavMeshAgent>();
        aiSequencer = GetComponent<AnimalAISequencer>();
        // An interactable is added when the object carries none, so that zen-mode taps have an
        // InteractEvent to arrive by.
        zenModeInteractable = GetComponent<IZenModeInteractable>() ?? AddComponent<ZenModeAnimalInteractable>();
    }

    protected override void OnStart()
    {
        if (ai != null)
            ai.TouchEvent += touched ??= TouchEventHandler;
        if (getRewardsButton != null)
            getRewardsButton.OnClickButton += clicked ??= OnClickButton;
        if (aiSequencer != null)
            aiSequencer.CompleteSequenceEvent += completed ??= CompleteSequenceEventHandler;
    }

    protected override void OnDestroyCallback()
    {
        if (ai != null)
            ai.TouchEvent -= touched;
        if (getRewardsButton != null)
            getRewardsButton.OnClickButton -= clicked;
        if (aiSequencer != null)
            aiSequencer.CompleteSequenceEvent -= completed;
        aiSequencer = null;
        zenModeInteractable = null;
        isWaitingForPopping = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (zenModeInteractable != null)
            zenModeInteractable.InteractEvent += zenTouched ??= OnInteractInZenMode;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (zenModeInteractable != null)
            zenModeInteractable.InteractEvent -= zenTouched;
    }

    public override void Register()
    {
        base.Register();
        if (getRewardsButton != null)
        {
            // The button stays hidden, inert and locked until the wool is puffed;
            // CompleteSequenceEventHandler reverses all three settings.
            getRewardsButton.ToggleVisible(false, false);
            getRewardsButton.ToggleInteractable(false);
            getRewardsButton.Lock();
        }
        GameManager.PerSecondUpdateEvent += checkReward ??= CheckIfRewardReady;
    }

    public override void Unregister()
    {
        base.Unregister();
        GameManager.PerSecondUpdateEvent -= checkReward;
    }

    /// <summary>Once a second: an owned rabbit whose time has come asks its sequencer for the puff.</summary>
    public void CheckIfRewardReady()
    {
        if (!ShopManager.IsAngoraRabbitRetained || isWaitingForPopping || !IsRewardReady)
            return;
        // a puff the full queue did not take is asked for again at the next check
        isWaitingForPopping = aiSequencer?.AppendNextStateSequence(ANGORA_POPPING_SEQUENCE) ?? false;
    }

    public void CompleteSequenceEventHandler(StateSequencePayload payload)
    {
        // The flag drops a puff that finishes after a tap has already called it off; type and
        // index drop every other sequence.
        if (!isWaitingForPopping || payload.seqType != ANGORA_POPPING_SEQUENCE.seqType || payload.idx != ANGORA_POPPING_SEQUENCE.idx)
            return;
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_POP_EFFECT, 1f, false, false);
        PlayPopEffect();
        m_AngoraRabbit_Popped?.SetActive(true);
        if (getRewardsButton != null)
        {
            getRewardsButton.Unlock();
            getRewardsButton.ToggleVisible(true, false);
            getRewardsButton.ToggleInteractable(true);
            getRewardsButton.ToggleRewardGranted(false);
        }
        if (aiSequencer != null)
        {
            // The block goes up before the cancel, so it already holds when the current sequence
            // ends. RestartSequence takes it down again.
            aiSequencer.ShouldBlockSequenceRunning = true;
            aiSequencer.GetCurrentSequence?.Cancel(false);
        }
        if (ai != null)
        {
            // With the AI switched off the rabbit must still take taps, since a tap is one of the
            // two ways to collect. This flag and the collider enabled below serve that.
            ai.IsAlwaysTouchable = true;
            ai.Enabled = false;
        }
        if (agent != null)
            agent.Enabled = false;
        if (GetComponent<Engine.Physics.BoxCollider>() is { } box)
            box.Enabled = true;
    }

    /// <summary>
    /// A tap does one of three things: nothing when no puff is due, call off a puff that is still
    /// queued or playing, or press the button once the wool is out.
    /// </summary>
    public void TouchEventHandler()
    {
        if (!isWaitingForPopping)
            return;
        if (!IsPuffed)
        {
            // The reward time is left as it was, so the next CheckIfRewardReady may ask for the
            // puff again. Clearing the queue keeps the old request from running as well.
            isWaitingForPopping = false;
            aiSequencer?.ClearPendingStateSequences();
            return;
        }
        // While the camera is acting the tap pays nothing and the rabbit stays puffed, with zen
        // mode as the exception. A missing CameraHandler counts as idle.
        if (CameraHandler.Instance?.CurrentActingType is null or CameraActingType.NONE or CameraActingType.ZEN_MODE)
            getRewardsButton?.ButtonClicked();
    }

    public void OnInteractInZenMode(Vector3 _) => TouchEventHandler();

    public void OnClickButton()
    {
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_POP_EFFECT, 1f, false, false);
        // The interval counts from the click, not from when the reward fell due, so missed
        // intervals do not add up: due at 12:00 and clicked at 12:50, the next comes at 13:20.
        ShopManager.NextAngoraRabbitRewardTime = BackendManager.DateTimeUtcNow + REWARD_INTERVAL;
        isWaitingForPopping = false;
        if (agent != null)
            agent.Enabled = true;
        if (ai != null)
        {
            ai.IsAlwaysTouchable = false;
            ai.Enabled = true;
        }
        m_AngoraRabbit_Popped?.SetActive(false);
        PlayPopEffect();
        StartRoutine(RestartSequence());
    }

    // two frames for the AI and its agent to come back on before the walk resumes
    private IEnumerator RestartSequence()
    {
        yield return null;
        yield return null;
        // The agent is set up before the block is lifted, so the default sequence does not start
        // on an agent that was only just enabled.
        ai?.InitializeAgent();
        if (aiSequencer != null)
        {
            aiSequencer.ShouldBlockSequenceRunning = false;
            aiSequencer.Run(StateSequenceType.DEFAULT, 0);
        }
    }

    private void PlayPopEffect()
    {
        if (popEffect == null)
            return;
        popEffect.SetActive(true);
        // The scale is put back to 0.2 for each play, because the previous one left it at 1.3. The
        // tween grows it over 0.35 seconds and then hides the node.
        popEffect.Transform.LocalScale = new Vector3(0.2f);
        Transform t = popEffect.Transform;
        SceneObject burst = popEffect;
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(1.3f), 0.35f).SetEase(Ease.OutQuad).OnComplete(() => burst.SetActive(false));
    }

    /// <summary>
    /// A copy must not act on its source's components or handlers. The wool, effect and button
    /// fields need no clearing here, because OnAwake overwrites them with the copy's own nodes.
    /// </summary>
    protected override Component CreateClone()
    {
        var clone = (PackageAnimal_AI_AngoraRabbit)base.CreateClone();
        clone.checkReward = clone.touched = clone.clicked = null;
        clone.completed = null;
        clone.zenTouched = null;
        clone.ai = null;
        clone.agent = null;
        clone.aiSequencer = null;
        clone.zenModeInteractable = null;
        clone.isWaitingForPopping = false;
        return clone;
    }
}
