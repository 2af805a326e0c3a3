/*
 * Sets up one duckling, enters it in the brood's shared list, and decides whom the brood follows
 * and when a follow starts and stops. The mother, the search routine and the follow flag are
 * static, so one duckling can act for the whole brood. The search draws a duck,
 * CheckIfMotherExists subscribes the ducklings to her events and starts a follow, and
 * UpdateLocomotion then raises UpdateFollowEvent until all have arrived. EndFollowEvent settles
 * them into idle or sleep; her next move starts another follow, and her loss leads back to a
 * search. OnCreate must run before OnStart, which uses the components and delegates stored there.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// One duckling of the brood. The brood adopts a duck of the island as its mother and follows her in
/// a loose line on the navigation mesh, swimming where the mesh is water and crossing links one
/// duckling at a time with a hop. The group calls <see cref="UpdateLocomotion"/> once a frame.
/// </summary>
public sealed partial class Animal_Duckling : Component
{
    /// <summary>
    /// Also the count at which a joining duckling becomes the rare one, and the number of bodies
    /// BroodRoom leaves space for around the mother.
    /// </summary>
    public const int DUCKLINGS_COUNT_MAX = 5;
    public const float JUMP_HEIGHT = 0.35f;
    public const float JUMP_DURATION = 1f;
    public const float JUMP_LOOK_ALIGN_DIFF = 10f;
    /// <summary>
    /// With JUMP_DURATION at 1, the body leaves the ground 0.126 s into the hop and touches down at
    /// 0.5 s; the other half second passes on the landing spot before Land runs. The arc peaks
    /// midway, at 0.313 s, JUMP_HEIGHT above the straight line.
    /// </summary>
    public const float JUMP_GROUND_OFF_NORMALIZED_TIME = 0.126f;
    public const float JUMP_GROUND_ON_NORMALIZED_TIME = 0.5f;
    public const float MAX_SAMPLE_DIST = 0.5f;
    public const float BASE_OFFSET_GROUND = -0.022f;
    public const float BASE_OFFSET_WATER = -0.08f;
    public const float FIND_MOTHER_DUCK_TIME_INTERVAL = 30f;
    public const float FIRST_MOTHER_SEARCH_DELAY = 5f;
    public const float ANGULAR_SPEED = SmallAnimalAgent.ANGULAR_SPEED;
    public const OffMeshLinkMoveMethod OFFMESH_LINK_MOVE_METHOD = OffMeshLinkMoveMethod.Parabola;
    public static readonly Vector2 MOVE_SPEED_RANGE_SWIM = new(0.4f, 0.8f);
    public static readonly Vector2 ANIM_SPEED_RANGE_SWIM = new(0.75f, 1f);
    public static readonly Vector2 MOVE_SPEED_RANGE = new(0.75f, 1.25f);
    public static readonly Vector2 STOPPING_DIST_RANGE = new(0.45f, 0.7f);
    public const string SWIM_LAYER_NAME = "Swim Layer";
    private const string LogTag = "Animal";

    /// <summary>Index 0 the normal model, 1 the rare one.</summary>
    public SceneObject?[] m_DucklingModels = new SceneObject?[2];

    private Transform? tr;
    private Animator? anim;
    private NavMeshAgent? agent;
    private BoxCollider? coll;
    private DucklingType m_DucklingType = DucklingType.NONE;
    private Routine? followStart;
    private KeptDelayedCall? followCall;
    /// <summary>
    /// Refreshed by UpdateArrival during a follow. UpdateLocomotion ends the follow once this is
    /// true for the whole brood, and DoMotherDuckLost reads it to tell whether a follow still has
    /// to finish.
    /// </summary>
    private bool m_HasArrived;
    private int m_SwimLayerIndex = -1;
    /// <summary>
    /// The walking speed, kept apart because agent.Speed is overwritten while swimming; Land
    /// restores it from here and derives the swim speed from it.
    /// </summary>
    private float m_MoveSpeed_Ground;
    private float m_JumpTimer, m_NormalizedJumpTime;
    private Vector3 m_JumpStartPos, m_JumpEndPos, m_JumpAlignDir;
    /// <summary>
    /// True while this duckling is in s_Ducklings, so that it is entered once and removed only if
    /// it was entered.
    /// </summary>
    private bool joined;
    private Action? onStartFollow, onUpdateFollow, onEndFollow, onTouch, onStartMove, onStartSleep, onEndSleep, onMotherLost;

    /// <summary>
    /// Set between the mother's first move and the delayed start of the follow. While it is true
    /// the duckling cannot count as arrived, so the follow cannot end before it has begun.
    /// </summary>
    public bool IsWaitingToFollow { get; private set; }

    public bool IsInTheWater { get; private set; }

    public bool IsJumping { get; private set; }

    public NavMeshLink? JumpLink { get; private set; }

    public DucklingType GetDucklingType => m_DucklingType;

    public bool HasArrived => m_HasArrived;

    public NavMeshAgent? Agent => agent;

    public float MoveSpeedGround => m_MoveSpeed_Ground;

    /// <summary>
    /// Stays true after the landing, until StartJump sets the time back to zero for the next hop.
    /// </summary>
    public bool IsJumpComplete() => m_NormalizedJumpTime > 1f;

    protected override void OnCreate()
    {
        tr = Transform;
        anim = SceneObject.GetComponentInChildren<Animator>();
        // each copy makes its own agent: an agent copied from a template would share its path with the others
        agent = SceneObject.GetComponent<NavMeshAgent>() ?? SceneObject.AddComponent<NavMeshAgent>();
        coll = SceneObject.GetComponent<BoxCollider>();
        m_HasArrived = false;
        // a new duckling stops a follow in progress without its end: the brood starts afresh with it
        ShouldFollowTarget = false;
        if (anim != null)
            m_SwimLayerIndex = anim.GetLayerIndex(SWIM_LAYER_NAME);
        // a copy's models are its own children of the template's names
        for (int i = 0; i < m_DucklingModels.Length; i++)
        {
            // A copied array still points at the template's models, so an entry whose parent is
            // not this duckling is looked up again by name among its own children, and becomes
            // null if there is none.
            if (m_DucklingModels[i] is { } model && !ReferenceEquals(model.Transform.Parent, tr))
                m_DucklingModels[i] = tr.Find(model.Name)?.SceneObject;
        }
        // Bound once and kept, so that subscribing and unsubscribing hand over the same delegates.
        onStartFollow = StartFollowEventHandler;
        onUpdateFollow = OnUpdateLocomotion;
        onEndFollow = EndFollowEventHandler;
        onTouch = PlayTouchSound;
        onStartMove = DoStartMoveMotherDuck;
        onStartSleep = DoStartSleepMotherDuck;
        onEndSleep = DoEndSleepMotherDuck;
        onMotherLost = DoMotherDuckLost;
        // the shown model is chosen on the first frame: the subject sits on the duckling itself
        Package.AnimalPhotoTag.Tag(SceneObject, AnimalType.PACKAGE_DUCKLING, AnimalRarity.NONE);
    }

    protected override void OnStart()
    {
        if (anim != null)
            anim.Enabled = true;
        if (agent != null)
            SmallAnimalAgent.Configure(agent, AnimalType.PACKAGE_DUCKLING, STOPPING_DIST_RANGE, MOVE_SPEED_RANGE);
        if (coll != null)
        {
            coll.IsTrigger = true;
            coll.Enabled = true;
        }
        SceneObject.Layer = LayerUtil.LAYER_ANIMAL;
        // Joining comes before the type is chosen, because the count below must include this
        // duckling: the fifth to join sees 5 and becomes the rare one.
        if (!joined)
        {
            joined = true;
            s_Ducklings.Add(this);
        }
        m_DucklingType = Ducklings.Count >= DUCKLINGS_COUNT_MAX ? DucklingType.RARE : DucklingType.NORMAL;
        ShowOnlyModel((int)m_DucklingType);
        if (m_DucklingType == DucklingType.RARE && agent != null)
        {
            // The rare duckling walks at 0.75 * 0.9 = 0.675, below the normal range, and stops at
            // 0.7 * 1.1 = 0.77. This must precede the next step, which records the speed as its
            // walking speed.
            agent.Speed = MOVE_SPEED_RANGE.X * 0.9f;
            agent.StoppingDistance = STOPPING_DIST_RANGE.Y * 1.1f;
            tr!.LocalScale = new Vector3(1.15f);
        }
        m_MoveSpeed_Ground = agent?.Speed ?? MOVE_SPEED_RANGE.X;
        // With no mesh within MAX_SAMPLE_DIST, the water flag, swim layer and speed stay as they
        // are.
        if (agent != null && NavMesh.SamplePosition(tr!.Position, out NavMeshHit hit, MAX_SAMPLE_DIST, agent.Filter))
        {
            IsInTheWater = (hit.Mask & AIConstants.NAVMESH_AREA_MASK_WATER) != 0;
            if (IsInTheWater)
            {
                // the walking speed's place in its range is its place in the swim ranges, as at a landing
                float f = SpaceMath.InverseLerp(MOVE_SPEED_RANGE.X, MOVE_SPEED_RANGE.Y, m_MoveSpeed_Ground);
                SetSwimState(true);
                // A walking speed of 1 lies halfway in its range (f = 0.5), which gives a swim
                // speed of 0.6 and an animation speed of 0.875.
                agent.Speed = SpaceMath.Lerp(MOVE_SPEED_RANGE_SWIM.X, MOVE_SPEED_RANGE_SWIM.Y, f);
                anim?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, SpaceMath.Lerp(ANIM_SPEED_RANGE_SWIM.X, ANIM_SPEED_RANGE_SWIM.Y, f));
                anim?.SetFloat(AIConstants.HASH_PARAM_BLEND, 0f);
                // Uses the offset SetSwimState has just set, so the body sits at swimming depth
                // from the start.
                tr.Position = agent.NextPosition + Vector3.UnitY * agent.BaseOffset;
            }
            else
            {
                SetSwimState(false);
                agent.Speed = m_MoveSpeed_Ground;
                anim?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, 1f);
                anim?.SetFloat(AIConstants.HASH_PARAM_BLEND, SpaceMath.InverseLerp(MOVE_SPEED_RANGE.X, MOVE_SPEED_RANGE.Y, m_MoveSpeed_Ground));
            }
        }
        anim?.Play(AIConstants.HASH_STATE_IDLE_A, 0, AIRandom.Value());
        StartFollowEvent += onStartFollow;
        UpdateFollowEvent += onUpdateFollow;
        EndFollowEvent += onEndFollow;
        // The first duckling to start without a mother runs the search for all; later ones find it
        // running.
        if (MotherDuck == null && s_FindMother == null)
            StartMotherSearch();
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        StopRoutine(followStart);
        followStart = null;
        if (MotherDuck != null)
            Unsubscribe(MotherDuck);
        if (joined)
            s_Ducklings.Remove(this);
        joined = false;
        // Read before the owner is cleared, since the hand-over below depends on it. The duckling
        // has already left the list, so Ducklings[0] is another one.
        bool ownedSearch = ReferenceEquals(s_FindMotherOwner, this);
        if (ownedSearch)
        {
            StopRoutine(s_FindMother);
            s_FindMother = null;
            s_FindMotherOwner = null;
        }
        if (Ducklings.Count == 0)
        {
            StopMotherSearch();
            MotherDuck = null;
            MotherDuckTr = null;
        }
        else if (ownedSearch && MotherDuck == null && GameFlow.GameManager.PeekInstance?.IsSceneChanging != true)
        {
            // the search ran on this duckling: another of the brood takes it over
            Ducklings[0].StartMotherSearch();
        }
        // The crossing ends for the whole brood, so the queue cannot wait on a destroyed duckling;
        // the next hop opens a new one.
        EndCrossing();
        StartFollowEvent -= onStartFollow;
        UpdateFollowEvent -= onUpdateFollow;
        EndFollowEvent -= onEndFollow;
        base.OnDestroy();
    }

    // ---- the mother ----

    private void StartMotherSearch()
    {
        s_FindMotherOwner = this;
        s_FindMother = StartRoutine(FindMotherProcess());
    }

    private static void StopMotherSearch()
    {
        // Only a live owner can stop its routine, but the shared fields are cleared either way, or
        // a new search would be taken for one already running.
        if (s_FindMotherOwner is { IsDestroyed: false } owner)
            owner.StopRoutine(s_FindMother);
        s_FindMother = null;
        s_FindMotherOwner = null;
    }

    private IEnumerator FindMotherProcess()
    {
        // Draws come at about 5, 35 and 65 seconds, and so on until one succeeds.
        yield return new WaitForSeconds(FIRST_MOTHER_SEARCH_DELAY);
        var retry = new WaitForSeconds(FIND_MOTHER_DUCK_TIME_INTERVAL);
        while (!CheckIfMotherExists())
            yield return retry;
    }

    /// <summary>
    /// Draws one of the enabled ducks and nest duckies; a duck that is not in a species behaviour
    /// becomes the mother and the brood sets off to her at once. False when the draw finds no such duck.
    /// </summary>
    public bool CheckIfMotherExists()
    {
        if (!TryDrawMother(out AnimalAI_Ground_2_Duck? duck))
            return false;
        MotherDuck = duck;
        duck.OnSetAsMotherDuck();
        MotherDuckTr = duck.Transform;
        MotherDuckLastPos = duck.Transform.Position;
        // Only this duckling listens for the touch, so one touch plays one sound and not one for
        // each duckling.
        duck.TouchEvent += onTouch;
        foreach (Animal_Duckling duckling in Ducklings)
        {
            duckling.reach.Forget();
            duckling.Subscribe(duck);
        }
        ShouldFollowTarget = true;
        StartFollowEvent?.Invoke();
        // When the search is the caller, its loop ends on the true returned, so clearing the
        // fields is enough; it also lets a later loss of the mother start a new search.
        if (ReferenceEquals(s_FindMotherOwner, this))
        {
            s_FindMother = null;
            s_FindMotherOwner = null;
        }
        return true;
    }

    private void Subscribe(AnimalAI_Ground_2_Duck duck)
    {
        duck.StartLocomotionEvent += onStartMove;
        duck.OnStartSleep += onStartSleep;
        duck.OnEndSleep += onEndSleep;
        duck.OnMotherDuckLost += onMotherLost;
    }

    private void Unsubscribe(AnimalAI_Ground_2_Duck duck)
    {
        // Called on ducklings that never took the touch event too; removing a handler that is not
        // there does nothing.
        duck.TouchEvent -= onTouch;
        duck.StartLocomotionEvent -= onStartMove;
        duck.OnStartSleep -= onStartSleep;
        duck.OnEndSleep -= onEndSleep;
        duck.OnMotherDuckLost -= onMotherLost;
    }

    public void DoStartMoveMotherDuck()
    {
        // Each subscribed duckling gets the mother's event, but the first one raises the flag and
        // the rest return here, so a single delayed call starts the follow for all.
        if (ShouldFollowTarget)
            return;
        IsWaitingToFollow = true;
        ShouldFollowTarget = true;
        // a wait of no time resumes at the next routine step, as a yielded frame does
        followStart = (followCall ??= new KeptDelayedCall(FollowNow)).RunOn(this, 0f);
    }

    private void FollowNow()
    {
        StartFollowEvent?.Invoke();
        followStart = null;
        IsWaitingToFollow = false;
    }

    public void DoStartSleepMotherDuck()
    {
        // During a follow the pose is left alone; EndFollowEventHandler chooses sleep at the end
        // if she is still asleep.
        if (!ShouldFollowTarget)
            CrossFadeFromRandom(AIConstants.HASH_STATE_SLEEP, 0.1f);
    }

    public void DoEndSleepMotherDuck() => CrossFadeFromRandom(AIConstants.HASH_STATE_IDLE_A, 0.1f);

    public void DoMotherDuckLost()
    {
        MotherDuck = null;
        MotherDuckTr = null;
        foreach (Animal_Duckling duckling in Ducklings)
        {
            // the brood walks on to where she was; the end of that follow starts the search
            if (!duckling.m_HasArrived)
                return;
        }
        // Reached when the whole brood has already arrived, so no end of a follow is due to start
        // the search. Each duckling's handler may get here, and the first to start a search keeps
        // the others from starting a second.
        CrossFadeFromRandom(AIConstants.HASH_STATE_IDLE_A, 0.1f);
        if (s_FindMother == null)
            StartMotherSearch();
    }

    public void PlayTouchSound()
    {
        if (MotherDuck != null)
            SoundManager.PlaySoundEffect(SoundType.ANIMAL_REACTION_DUCKLING, 1f, false, false);
    }

    private void StartFollowEventHandler() => anim?.CrossFade(AIConstants.HASH_STATE_LOCOMOTION, 0.25f, 0, AIRandom.Value());

    private void EndFollowEventHandler()
    {
        if (MotherDuck != null)
        {
            bool sleeping = !MotherDuck.IsAgentMoving && MotherDuck.IsSleeping;
            CrossFadeFromRandom(sleeping ? AIConstants.HASH_STATE_SLEEP : AIConstants.HASH_STATE_IDLE_A, 0.1f);
            return;
        }
        // She was lost during the follow, and the brood has now reached her last known position.
        CrossFadeFromRandom(AIConstants.HASH_STATE_IDLE_A, 0.1f);
        if (s_FindMother == null)
            StartMotherSearch();
    }

    private void CrossFadeFromRandom(int state, float duration) => anim?.CrossFade(state, duration, 0, AIRandom.Value());

    // the clips find the parts by name: the model not shown leaves, so they move the one that is
    private void ShowOnlyModel(int index)
    {
        bool changed = false;
        for (int i = 0; i < m_DucklingModels.Length; i++)
        {
            if (m_DucklingModels[i] is not { IsDestroyed: false } model)
                continue;
            if (i == index)
            {
                model.SetActive(true);
                // Compared before the renaming, which would hide the difference.
                changed |= model.Name != Models.AnimalModel.NODE_NAME;
                model.Name = Models.AnimalModel.NODE_NAME;
                continue;
            }
            // Detached before it is destroyed, so Rebind cannot find its parts under this
            // duckling.
            model.Transform.SetParent(null, false);
            SceneObject.Destroy(model);
            m_DucklingModels[i] = null;
            changed = true;
        }
        if (changed)
            anim?.Rebind();
    }

    /// <summary>
    /// Sets only the depth and the swim layer's weight; callers set IsInTheWater and the speeds
    /// themselves. Without a swim layer the index is -1 and the weight is skipped.
    /// </summary>
    private void SetSwimState(bool inWater)
    {
        if (agent != null)
            agent.BaseOffset = inWater ? BASE_OFFSET_WATER : BASE_OFFSET_GROUND;
        if (anim != null && m_SwimLayerIndex >= 0)
            anim.SetLayerWeight(m_SwimLayerIndex, inWater ? 1f : 0f);
    }

    /// <summary>
    /// Looks at layer 0 only, and is false without an animator. Callers pair it with InTransition
    /// so that a cross-fade under way is not started again each frame.
    /// </summary>
    private bool IsPlaying(int state) => anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == state;

    private bool InTransition => anim != null && anim.IsInTransition(0);

    protected override Component CreateClone()
    {
        var clone = (Animal_Duckling)base.CreateClone();
        // OnCreate and ShowOnlyModel replace entries, which in a shared array would change the
        // template's models too.
        clone.m_DucklingModels = (SceneObject?[])m_DucklingModels.Clone();
        // A copy of a duckling already in the brood would otherwise skip joining in its own
        // OnStart.
        clone.joined = false;
        clone.followStart = null;
        // The kept call is bound to the template's FollowNow, so the copy makes its own on first
        // use.
        clone.followCall = null;
        clone.reach = new DucklingReach();
        return clone;
    }
}
