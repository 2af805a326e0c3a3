/*
 * Runs the mandarin ducks' swimming ground, their walk after a mate and the display they share,
 * along with the animator state that turns a duck to its mate. A follow starts the walk, and
 * locomotion updates then renew the path once a second and count the renewals. Past a threshold,
 * one duck's roll starts the display on the whole static list of enabled ducks, through their
 * sequencers. The animator's completion flag ends it: the start hook clears the flag, the state
 * sets it when duck or mate cannot be found, and IsCompleteSpecialSequence reads it.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// The fog isle's mandarin ducks, male and female: they walk and swim, follow their mate, and now and
/// then every mandarin duck shows its love at once.
/// </summary>
[SpeciesClass(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE)]
public sealed class AnimalAI_Ground_5011_MandarinDuck : AnimalAI_Ground_Swimmer, ISpecialSequence
{
    /// <summary>How far a swimming duck's body sits below the swimmers' water: the pond's swimming ground lies that much above its surface.</summary>
    public new const float BASE_OFFSET_WATER = -0.725f;
    public const int LOVE_AFTER_REFRESHES = 9;

    /// <summary>
    /// Shared by all ducks: OnEnable adds and OnDisable removes, so the display reaches just those
    /// now enabled.
    /// </summary>
    private static readonly List<AnimalAI_Ground_5011_MandarinDuck> s_Enabled = new();
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => s_Enabled.Clear());

    private int followCount;
    private float updateFollowTargetTimer;
    private readonly NavMeshPath followPath = new();
    private Func<bool>? followArrived;

    public static IReadOnlyList<AnimalAI_Ground_5011_MandarinDuck> AllEnabled => s_Enabled;

    public int FollowCount => followCount;

    /// <summary>
    /// Has to be A before the display's start hook runs: both that hook and the completion test log
    /// an error for another value.
    /// </summary>
    public SpecialSequenceType GetSpecialSequenceType { get; set; } = SpecialSequenceType.NONE;

    public bool IsOnSpecialSequence => GetSpecialSequenceType != SpecialSequenceType.NONE;

    public event Action? OnFailSpecialSequence;

    public AnimalType MateType => m_AnimalType == AnimalType.SUB_FOG_MANDARIN_DUCK_MALE ? AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE : AnimalType.SUB_FOG_MANDARIN_DUCK_MALE;

    protected override void OnEnable()
    {
        // Reading the field ensures that the static initialisers, and with them the registration
        // that clears the list, have run.
        _ = s_Reg;
        base.OnEnable();
        // A second entry would start the duck twice in one display, and the single Remove in
        // OnDisable would leave it listed.
        if (!s_Enabled.Contains(this))
            s_Enabled.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        s_Enabled.Remove(this);
        // A duck enabled again has to earn its display from the first refresh.
        followCount = 0;
    }

    public override void InitializeAgent()
    {
        base.InitializeAgent();
        // the swimmers walk a ground of their own: the land and the pond joined by hops
        if (Agent == null)
            return;
        // The agent type goes first so the warp places the duck on the swimmers' ground; the water
        // state is then taken from the same position.
        Agent.AgentTypeID = FogIsleBuilder.SwimmerAgentType;
        Agent.Warp(Transform.Position);
        TryUpdateWaterState(Transform.Position);
    }

    public override void SetSwimState(bool isSwimming)
    {
        base.SetSwimState(isSwimming);
        // Set after the base call so this class's depth wins: the constant hides the inherited one
        // without overriding it, and base code goes on using its own.
        if (Agent != null)
            Agent.BaseOffset = isSwimming ? BASE_OFFSET_WATER : BASE_OFFSET_GROUND;
    }

    // a hop cut short lands in the medium it was heading for
    public override void OnCancelLocomotion()
    {
        // Read beforehand, because the base call may end the jump and the answer would be lost.
        bool jumping = IsJumping;
        base.OnCancelLocomotion();
        if (jumping)
            TryUpdateWaterState(Transform.Position);
    }

    // ---- following the mate ----

    /// <summary>The first live duck of the other sex.</summary>
    public AnimalAI_Ground_5011_MandarinDuck? FindMate()
    {
        List<AnimalActivationInfo>? mates = FogSpecies.Active(MateType);
        if (mates == null)
            return null;
        foreach (AnimalActivationInfo info in mates)
        {
            // Entries without an object are skipped, but the first one with an object settles the
            // search, even if it lacks the duck component and null is returned.
            if (info.animalObject != null)
                return info.animalObject.GetComponent<AnimalAI_Ground_5011_MandarinDuck>();
        }
        return null;
    }

    /// <summary>
    /// False means no mate or no path to it; in the second case FollowTarget is already set.
    /// </summary>
    public override bool Follow()
    {
        AnimalAI_Ground_5011_MandarinDuck? mate = FindMate();
        if (mate == null)
            return false;
        FollowTarget = mate.Transform;
        if (Agent == null || !Agent.Enabled || !Agent.CalculatePath(mate.Transform.Position, followPath))
            return false;
        SpeedRandomValue = 1f;
        DisposeCurrentWaypoint(false);
        SetAgentMoveSpeed(2.2f, 1f);
        // Arrival is less than 1 unit from the mate and not in a hop. The delegate reads
        // FollowTarget when called, so one instance also serves later mates.
        HasArrived = followArrived ??= () => FollowTarget != null && Vector3.DistanceSquared(Transform.Position, FollowTarget.Position) < 1f && !IsJumping;
        MoveTo(followPath);
        return true;
    }

    public override void OnUpdateLocomotion()
    {
        // During a hop neither the timer nor the count advances, and no new path cuts the hop
        // short.
        if (!IsJumping)
            UpdatePathToFollowTarget(GameTime.DeltaTime);
        base.OnUpdateLocomotion();
    }

    /// <summary>The once-a-second refresh of the way to the mate; from the eleventh on, each may start every duck's love display instead.</summary>
    public void UpdatePathToFollowTarget(float dt)
    {
        if (FollowTarget == null)
            return;
        updateFollowTargetTimer += dt;
        if (updateFollowTargetTimer < 1f)
            return;
        updateFollowTargetTimer = 0f;
        // Holds the count before this refresh: the first sees 0, the tenth sees 9, which is not
        // above LOVE_AFTER_REFRESHES, and the eleventh sees 10 and may roll.
        int before = followCount++;
        // A roll under 0.5 falls through to the usual path renewal, and the next refresh rolls
        // again because the count keeps growing.
        if (before > LOVE_AFTER_REFRESHES && AIRandom.Value() >= 0.5f)
        {
            followCount = 0;
            // Goes backwards so the remaining indexes stay valid should a duck leave the list
            // while its sequence starts. This duck is in the list as well, hence the return
            // without a new path.
            for (int i = s_Enabled.Count - 1; i >= 0; i--)
                s_Enabled[i].StartSpecialSequence(SpecialSequenceType.A);
            return;
        }
        if (Agent != null && Agent.Enabled && Agent.CalculatePath(FollowTarget.Position, followPath))
            MoveTo(followPath);
    }

    // ---- the love display ----

    public bool StartSpecialSequence(SpecialSequenceType type) =>
        type == SpecialSequenceType.A && Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SPECIAL_SEQUENCE_A) == true;

    public void OnStartSpecialSequence()
    {
        if (GetSpecialSequenceType != SpecialSequenceType.A)
        {
            Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!");
            OnFailSpecialSequence?.Invoke();
            return;
        }
        // The flag may still be true from an earlier display, which would make the completion test
        // end this one at once.
        Animator?.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, false);
    }

    public void OnUpdateSpecialSequence()
    {
    }

    public void OnEndSpecialSequence()
    {
    }

    /// <summary>
    /// Without an animator the comparison gives false, so the display counts as unfinished.
    /// </summary>
    public bool IsCompleteSpecialSequence()
    {
        if (GetSpecialSequenceType == SpecialSequenceType.A)
            return Animator?.GetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE) == true;
        Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!", AnimalData.TAG);
        return false;
    }
}

/// <summary>The love display: each duck turns to its mate; the male plays the happy variant.</summary>
public sealed class SMB_5011_SpecialSequence_A_ExpressLove : Engine.Animation.StateMachineBehaviour
{
    public static readonly int HASH_HAPPY = Engine.Animation.Animator.StringToHash("happy");
    private AnimalAI_Ground_5011_MandarinDuck? ai;
    private AnimalAI_Ground_5011_MandarinDuck? mate;

    public AnimalAI_Ground_5011_MandarinDuck? Mate => mate;

    public override void OnStateEnter(Engine.Animation.Animator animator, Engine.Animation.AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Cleared first so that an early return below leaves no mate from an earlier display;
        // OnStateUpdate then does nothing.
        mate = null;
        ai = animator.GetComponentInParent<AnimalAI_Ground_5011_MandarinDuck>();
        if (ai == null)
        {
            Debug.LogError("AnimalAI_Ground_5011_MandarinDuck not found!", animator.SceneObject, AnimalData.TAG);
            // Reports completion on failure too, since the sequence waits for this flag.
            animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        List<AnimalActivationInfo>? mates = FogSpecies.Active(ai.MateType);
        if (mates == null || mates[0].animalObject == null)
        {
            Debug.LogError(ai.MateType + "'s object not found!");
            animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        mate = mates[0].animalObject!.GetComponent<AnimalAI_Ground_5011_MandarinDuck>();
        if (mate == null)
        {
            Debug.LogError("Mate not found!", AnimalData.TAG);
            animator.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        // Written for both sexes, so a value left from before cannot put the female in the happy
        // variant.
        animator.SetBool(HASH_HAPPY, ai.AnimalType == AnimalType.SUB_FOG_MANDARIN_DUCK_MALE);
    }

    public override void OnStateUpdate(Engine.Animation.Animator animator, Engine.Animation.AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The mate was looked up on entry and may be destroyed while the state still plays.
        if (ai == null || mate == null || mate.IsDestroyed)
            return;
        Vector3 d = mate.Transform.Position - ai.Transform.Position;
        // Drops the height so the duck turns without tilting: an offset of (3, 0.7, 4) becomes (3,
        // 0, 4) and normalises to (0.6, 0, 0.8).
        d.Y = 0f;
        // Normalising a zero vector gives NaN, so ducks at the same spot keep their heading.
        if (d.LengthSquared() > 1e-10f)
            ai.AlignLookDir(Vector3.Normalize(d), ai.m_Data.m_LocomotionRotationSpeed);
    }
}
