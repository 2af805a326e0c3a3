/*
 * Runs the gorilla's two behaviours and its climbing. OnStartSpecificBehaviour and
 * OnEndSpecificBehaviour bracket a behaviour; in between, animator steps and animation events call
 * in, and static events pass the news on to whoever listens for the tree and the banana. The
 * animator's complete flag is the shared sign that a behaviour is over. For a climb,
 * OnUpdateLocomotion claims the link and calls OnStartClimb, which switches the agent off; the
 * payload then drives the body until OnEndClimb or OnCancelLocomotion gives it back to the agent.
 * The agent has to be off while the body is moved by hand.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Climbing;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The gorilla: it shakes the banana tree until the banana drops, picks it up and eats it (A), drums
/// its chest (B), and climbs over climbing links where other animals would jump.
/// </summary>
[SpeciesClass(AnimalType.GORILLA)]
public sealed class AnimalAI_Ground_12_Gorilla : AnimalAI_Ground, ISpecificBehaviour, IClimbable
{
    public const string LogTag = "Animal";
    public const string FOOD_POINT = "FoodPoint";
    /// <summary>
    /// Written to a climb link's cost while a gorilla is on it, so that path searches find it far
    /// too dear for a second one.
    /// </summary>
    public const float CLIMB_LINK_COST_CLAIMED = 2147483647f;
    /// <summary>
    /// FreeClimbLink writes this whatever the cost was before the claim, so a cost set by hand on a
    /// climb link does not outlast its first climb.
    /// </summary>
    public const float CLIMB_LINK_COST_FREE = -1f;

    /// <summary>
    /// These five events are static and name no sender: a subscriber hears them from all gorillas
    /// and must tell by its own state whether one concerns it.
    /// </summary>
    public static event Action<int>? OnStartShakingTreeEvent;
    public static event Action? OnShakingTreeEvent;
    public static event Action? OnEndShakingTreeEvent;
    public static event Action<Transform?>? OnStartConsumingEvent;
    public static event Action? OnEndConsumingEvent;

    /// <summary>
    /// The field exists for its initializer, which registers a callback that drops all subscribers;
    /// static events would otherwise keep them alive.
    /// </summary>
    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        OnStartShakingTreeEvent = null;
        OnShakingTreeEvent = null;
        OnEndShakingTreeEvent = null;
        OnStartConsumingEvent = null;
        OnEndConsumingEvent = null;
    });

    /// <summary>
    /// Points are told apart by key name alone. The two filters are kept as static delegates so
    /// that a lookup allocates none.
    /// </summary>
    private static readonly Func<ReferencePoint_GameObjectTracker, bool> IsBananaPoint = static p => p.KeyName == SpecificBehaviourObject_12_A_Banana.TRACKER_KEY;
    private static readonly Func<ReferencePoint_GameObjectTracker, bool> IsTreePoint = static p => p.KeyName == SpecificBehaviourObject_12_A_BananaTree.TRACKER_KEY;

    /// <summary>The hand the banana is held in while eaten.</summary>
    public Transform? foodPoint;

    // set when a start hook returned without failing; the end hook undoes only what a begun behaviour did
    private bool begun;
    /// <summary>
    /// True once the meal counts as eaten, through the animation event or through EndWithoutMeal;
    /// only a new start of A clears it.
    /// </summary>
    private bool ate;
    /// <summary>
    /// The banana whose IsTargeted this gorilla set itself. It is remembered so that an early end
    /// gives back this claim and not another gorilla's.
    /// </summary>
    private SpecificBehaviourObject_12_A_Banana? claimedBanana;

    /// <summary>
    /// Has to be set before OnStartSpecificBehaviour, which branches on it; NONE is logged there
    /// and reported as a failure.
    /// </summary>
    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    /// <summary>
    /// Emptied on disable and on destroy, so a listener has to subscribe again once the gorilla is
    /// enabled anew.
    /// </summary>
    public event Action? OnFailSpecificBehaviour;

    /// <summary>
    /// True from the claim of the link until OnEndClimb or OnCancelLocomotion; meanwhile
    /// OnUpdateLocomotion leaves the body alone.
    /// </summary>
    public bool IsClimbing { get; set; }

    public NavMeshLink_Climb? ClimbLink { get; set; }

    /// <summary>
    /// The positions and timing of the running climb. While it is null, the per-frame climb methods
    /// do nothing and the climb does not count as ready to finish.
    /// </summary>
    public ClimbAnimationPayload? ClimbAnimPayload { get; set; }

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour ?? false;

    /// <summary>
    /// The copy must not share handlers, a claim or a link with its source, or ending one gorilla's
    /// behaviour would act on the other's. The hand is cleared too, because OnStart fills it only
    /// when it is null and would otherwise keep the source's.
    /// </summary>
    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_12_Gorilla)base.CreateClone();
        copy.OnFailSpecificBehaviour = null;
        copy.foodPoint = null;
        copy.claimedBanana = null;
        copy.begun = false;
        copy.ClimbLink = null;
        copy.ClimbAnimPayload = null;
        copy.IsClimbing = false;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        return copy;
    }

    protected override void OnStart()
    {
        // Reading the field makes sure the static initializer has run, and with it the
        // registration.
        _ = s_Reg;
        base.OnStart();
        foodPoint ??= FindOrAddFoodPoint();
    }

    // the banana sits in the right hand, at the tip of the arm
    private Transform FindOrAddFoodPoint()
    {
        Transform? existing = Transform.Find(FOOD_POINT);
        if (existing != null)
            return SpeciesRig.Holding(existing);
        // Without a right front leg in the model the point hangs on the gorilla itself.
        Transform parent = FindDeep(Transform, Models.AnimalPartNames.LEG_FRONT_RIGHT) ?? Transform;
        var point = new SceneObject(FOOD_POINT);
        point.Transform.SetParent(parent, false);
        // The offset depends on the parent: on the body it must reach out to about where a hand
        // would be, while on the arm a few hundredths from the part's origin are enough.
        point.Transform.LocalPosition = ReferenceEquals(parent, Transform) ? new Vector3(0.2f, 0.5f, 0.3f) : new Vector3(0f, -0.02f, 0.06f);
        return SpeciesRig.Holding(point.Transform);
    }

    /// <summary>
    /// Searches depth first: a child is tested before its own children, and its whole branch before
    /// the next sibling. The starting transform itself is not tested, and null means no match.
    /// </summary>
    private static Transform? FindDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            if (c.SceneObject.Name == name)
                return c;
            Transform? deeper = FindDeep(c, name);
            if (deeper != null)
                return deeper;
        }
        return null;
    }

    protected override void OnDisable()
    {
        // The base goes first, while the type and the claim are still set. After the lines below,
        // an end hook sees NONE and skips all that belongs to A.
        base.OnDisable();
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        begun = false;
        claimedBanana = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        begun = false;
        claimedBanana = null;
    }

    // ---- props ----

    public static bool TryGetBananaPoint(out ReferencePoint_GameObjectTracker? point) => ReferencePoint.TryGetPoint(IsBananaPoint, out point);

    public static bool TryGetTreePoint(out ReferencePoint_GameObjectTracker? point) => ReferencePoint.TryGetPoint(IsTreePoint, out point);

    /// <summary>
    /// Looks up through the parents for the banana script, whereas TreeOf looks only on the
    /// tracker's own object, so the tree's tracker and script must share one.
    /// </summary>
    public static SpecificBehaviourObject_12_A_Banana? BananaOf(ReferencePoint_GameObjectTracker point) => point.GetComponentInParent<SpecificBehaviourObject_12_A_Banana>();

    public static SpecificBehaviourObject_12_A_BananaTree? TreeOf(ReferencePoint_GameObjectTracker point) => point.GetComponent<SpecificBehaviourObject_12_A_BananaTree>();

    /// <summary>Marks the banana as this gorilla's, so no other gorilla goes for it.</summary>
    public void ClaimBanana(SpecificBehaviourObject_12_A_Banana banana)
    {
        // There is no test for an earlier claim here; callers look at IsTargeted first, or they
        // would take another gorilla's banana.
        banana.IsTargeted = true;
        claimedBanana = banana;
    }

    // ---- species contract ----

    public void OnStartSpecificBehaviour()
    {
        // Cleared before the switch, so the failing branch leaves it false and the end hook has
        // nothing to undo.
        begun = false;
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                ate = false;
                claimedBanana = null;
                // A true left over from an earlier run would make IsCompleteSpecificBehaviour
                // report this one as done at its first check.
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                break;
            case SpecificBehaviourType.B:
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                break;
            default:
                Debug.LogError(string.Format("({0}) Invalid specific behaviour type({1})!", AnimalType, GetSpecificBehaviourType), SceneObject, LogTag);
                OnFailSpecificBehaviour?.Invoke();
                return;
        }
        begun = true;
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public void OnEndSpecificBehaviour()
    {
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
        {
            // Needs the claim, so it comes before claimedBanana is cleared below. After a finished
            // meal or a failed start there is nothing to give back.
            if (begun && !ate)
                EndWithoutMeal();
            // Raised at each end of A, even after a meal or a failed start, so that the tree does
            // not go on swaying.
            OnEndShakingTreeEvent?.Invoke();
        }
        begun = false;
        claimedBanana = null;
    }

    // cut short: a banana still in the hand is finished as a meal; otherwise the claims go back
    private void EndWithoutMeal()
    {
        // The claim is made only after the last shake, so a gorilla stopped while shaking has
        // none. The scene's banana is then looked up, only to learn its state.
        SpecificBehaviourObject_12_A_Banana? banana = claimedBanana;
        if (banana == null && TryGetBananaPoint(out ReferencePoint_GameObjectTracker? p) && p != null)
            banana = BananaOf(p);
        // Asking for this gorilla's own hand keeps it from finishing a banana that another one is
        // eating.
        if (banana != null && banana.IsHeldBy(foodPoint))
        {
            ate = true;
            OnEndConsumingEvent?.Invoke();
            return;
        }
        // Only a claim of its own is released; a banana found by lookup may be targeted by another
        // gorilla.
        if (claimedBanana != null)
            claimedBanana.IsTargeted = false;
        // The tree is freed only if the fruit still hangs and no fall is pending. Stopped after
        // one shake of three, a taken tree opens again; with the fall already under way it stays
        // taken, since the banana is about to leave it.
        if (banana != null && banana.IsReadyToFall && TryGetTreePoint(out ReferencePoint_GameObjectTracker? tp) && tp != null
            && TreeOf(tp) is { IsAvailable: false, IsFallPending: false } tree)
            tree.IsAvailable = true;
    }

    public bool IsCompleteSpecificBehaviour()
    {
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
            case SpecificBehaviourType.B:
                // Without an animator this stays false, so the behaviour can then end only from
                // outside.
                return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) ?? false;
            default:
                Debug.LogError(string.Format("({0}) Invalid specific behaviour type({1})!", AnimalType, GetSpecificBehaviourType), SceneObject, LogTag);
                return false;
        }
    }

    /// <summary>
    /// Only raises the event: state and claims stay as they are until a listener ends the
    /// behaviour.
    /// </summary>
    public void ForceToExitSpecificBehaviour() => OnFailSpecificBehaviour?.Invoke();

    public void ShakeBananaTree(int shakeCount) => OnStartShakingTreeEvent?.Invoke(shakeCount);

    public void StopBananaTreeSwaying() => OnEndShakingTreeEvent?.Invoke();

    /// <summary>
    /// Listeners get the hand's transform to put the banana in; IsHeldBy is later asked about the
    /// same transform.
    /// </summary>
    public void ConsumeBanana() => OnStartConsumingEvent?.Invoke(foodPoint);

    /// <summary>Animation event of the shake: the trunk is shaken once.</summary>
    public void OnShakeTree()
    {
        // The type check drops a shake event from a clip that plays outside behaviour A, which
        // would otherwise shake the tree for all listeners.
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            OnShakingTreeEvent?.Invoke();
    }

    /// <summary>Animation event of the meal: the banana is eaten.</summary>
    public void OnConsumeComplete()
    {
        if (GetSpecificBehaviourType != SpecificBehaviourType.A)
            return;
        // Set before the event is raised, so a listener that ends the behaviour at once does not
        // make EndWithoutMeal finish the meal a second time.
        ate = true;
        OnEndConsumingEvent?.Invoke();
    }

    // ---- locomotion: climbing links are climbed, other links jumped ----

    public override void OnStartLocomotion()
    {
        base.OnStartLocomotion();
        IsClimbing = false;
    }

    public override void OnUpdateLocomotion()
    {
        NavMeshAgent? agent = Agent;
        // A running jump or climb goes before any new link, so the gorilla cannot start a second
        // crossing while on the first.
        if (IsJumping)
        {
            OnUpdateJump();
            return;
        }
        if (IsClimbing)
            return;
        // Only a link whose owner has a climb component is taken here; for any other the base
        // method goes on as usual.
        if (agent != null && agent.HasPath && agent.IsOnNavMesh && agent.IsOnOffMeshLink && NavMeshLink_Climb.Of(agent.CurrentOffMeshLinkData.Owner) is { } climb)
        {
            ClimbLink = climb;
            if (climb.Link != null)
                climb.Link.CostModifier = CLIMB_LINK_COST_CLAIMED;
            // Set before OnStartClimb, which does not undo the flag or the claim when it fails;
            // OnCancelLocomotion gives both back.
            IsClimbing = true;
            OnStartClimb();
            return;
        }
        base.OnUpdateLocomotion();
    }

    public override void OnCancelLocomotion()
    {
        NavMeshAgent? agent = Agent;
        if (IsClimbing)
        {
            // A gorilla stopped halfway up is moved to the climb's end, so that it is not left
            // hanging on the wall when the agent comes back.
            if (ClimbAnimPayload != null)
                Transform.Position = ClimbAnimPayload.ClimbEndPos;
            if (agent != null)
            {
                // The agent must be on before it can be asked about the link and complete it;
                // otherwise it would still count as crossing.
                agent.Enabled = true;
                if (agent.IsOnOffMeshLink)
                    agent.CompleteOffMeshLink();
            }
            // The move is called off, so the path kept for after the climb must not be taken up
            // again.
            PrevPath = null;
            FreeClimbLink();
            IsClimbing = false;
        }
        base.OnCancelLocomotion();
    }

    private void FreeClimbLink()
    {
        if (ClimbLink?.Link != null)
            ClimbLink.Link.CostModifier = CLIMB_LINK_COST_FREE;
        ClimbLink = null;
    }

    public void OnStartClimb()
    {
        NavMeshLink_Climb? link = ClimbLink;
        NavMeshAgent? agent = Agent;
        if (link == null || agent == null)
        {
            Debug.LogError(string.Format("({0}) Failed to OnStart_Jump because there is no ClimbLink!", AnimalType), SceneObject, LogTag);
            RaiseMoveFailed();
            return;
        }
        // The path is saved before the agent is switched off, since a disabled agent does not keep
        // it; OnEndClimb resumes it.
        if (agent.HasPath)
            PrevPath = KeepAgentPath();
        agent.Enabled = false;
        Vector3 startClimb = link.Transform.TransformPoint(link.StartClimbPoint), endClimb = link.Transform.TransformPoint(link.EndClimbPoint);
        Vector3 body = Transform.Position;
        // The farther climb point tells the direction, and the link end on that side is tested. At
        // the foot of a wall climbed from 0.3 to 1.4 the upper point is farther, so EndPoint is
        // sampled; from the top it is StartPoint.
        Vector3 test = Vector3.DistanceSquared(body, endClimb) > Vector3.DistanceSquared(body, startClimb)
            ? link.Transform.TransformPoint(link.EndPoint)
            : link.Transform.TransformPoint(link.StartPoint);
        // Only asks whether there is walkable ground within 0.5 of the landing; the position found
        // is not used.
        if (NavMesh.SamplePosition(test, out _, 0.5f, agent.Filter))
        {
            Animator?.CrossFadeInFixedTime(AIConstants.HASH_STATE_CLIMB, 0.1f);
            // Not touchable while on the wall; OnEndClimb makes it available again.
            SetTouchableState(TouchableState.NOT_AVAILABLE);
            return;
        }
        Debug.LogError(string.Format("({0}) Failed to sample position on m_ClimbEndPos! Force move to endPoint!\n", AnimalType) + "Name : " + SceneObject.Name + "\n"
            + string.Format("Max distance : {0}", 0.5f) + string.Format("Area mask : {0}", agent.AreaMask), SceneObject, LogTag);
        RaiseMoveFailed();
    }

    public void OnClimbingJump()
    {
        ClimbAnimationPayload? p = ClimbAnimPayload;
        if (p == null)
            return;
        TurnAlong(p.AlignDir);
        if (p.NormalizedTime > 1f)
            return;
        // Maps the jump's part of the clip to 0..1: with offsets 0.2 and 0.7, time 0.45 gives 0.5.
        // Times outside are clamped, and equal offsets give 0 instead of a division by zero.
        float t = p.JumpEndOffset == p.JumpStartOffset ? 0f : Math.Clamp((p.NormalizedTime - p.JumpStartOffset) / (p.JumpEndOffset - p.JumpStartOffset), 0f, 1f);
        float lift = OffMeshLinkLift.Evaluate(p.OffMeshLinkMoveMethod, p.JumpAnimationCurve, t);
        // A straight line from start to end with the lift added on top: halfway, with a lift of 1
        // and a height of 0.4, the body is 0.4 above the line's middle.
        Transform.Position = p.JumpStartPos + (p.JumpEndPos - p.JumpStartPos) * t + new Vector3(0f, lift * p.JumpHeight, 0f);
    }

    public void OnUpdateClimb()
    {
        ClimbAnimationPayload? p = ClimbAnimPayload;
        if (!IsClimbing || p == null)
            return;
        TurnAlong(p.AlignDir);
        // Moves in height only, scaled by the frame's time so that the speed does not depend on
        // the frame rate.
        float dy = ClimbAnimationPayload.CLIMBSPEED * GameTime.DeltaTime * (p.IsClimbUp ? 1f : -1f);
        Transform.Position += new Vector3(0f, dy, 0f);
    }

    private void TurnAlong(Vector3 dir)
    {
        // A direction of almost no length cannot be normalized, so the gorilla keeps its facing.
        if (dir.LengthSquared() < 1e-10f)
            return;
        if (Rotation.Angle(Transform.Rotation, Rotation.LookRotation(Vector3.Normalize(dir))) > ClimbAnimationPayload.CLIMB_LOOK_ALIGN_DIFF)
            AlignLookDir(dir, m_Data.m_LocomotionRotationSpeed);
    }

    public bool IsReadyToFinishClimbing()
    {
        ClimbAnimationPayload? p = ClimbAnimPayload;
        if (p == null)
            return false;
        // Compares height alone and allows for passing the end, because a frame's step seldom
        // lands exactly on it.
        return p.IsClimbUp ? Transform.Position.Y >= p.ClimbEndPos.Y : Transform.Position.Y <= p.ClimbEndPos.Y;
    }

    public void OnEndClimb()
    {
        NavMeshAgent? agent = Agent;
        // The body is put at the landing before the agent is enabled, so that the agent takes hold
        // of the ground there and not on the wall.
        if (ClimbAnimPayload != null)
            Transform.Position = ClimbAnimPayload.JumpEndPos;
        if (agent != null)
            agent.Enabled = true;
        FreeClimbLink();
        if (agent != null && agent.IsOnOffMeshLink)
            agent.CompleteOffMeshLink();
        // The walk goes on only if a path was kept; MoveTo needs the agent enabled and the link
        // completed first.
        if (PrevPath != null)
        {
            MoveTo(PrevPath);
            PrevPath = null;
            Animator?.CrossFade(AIConstants.HASH_STATE_LOCOMOTION, 0.1f);
        }
        ClimbAnimPayload = null;
        IsClimbing = false;
        SetTouchableState(TouchableState.AVAILABLE);
    }

    // ---- jump start: sets the jump's blend, up or level-and-down ----

    public override void OnStartJump()
    {
        NavMeshLink? link = JumpLink;
        NavMeshAgent? agent = Agent;
        if (link == null || agent == null)
        {
            Debug.LogError(string.Format("({0}) Failed to OnStart_Jump because there is no m_JumpLink!", AnimalType), SceneObject, LogTag);
            RaiseMoveFailed();
            return;
        }
        Animator?.CrossFadeInFixedTime(AIConstants.HASH_STATE_JUMP, 0.1f);
        if (agent.HasPath)
            PrevPath = KeepAgentPath();
        agent.Enabled = false;
        Vector3 start = link.Transform.TransformPoint(link.StartPoint), end = link.Transform.TransformPoint(link.EndPoint);
        Vector3 body = Transform.Position;
        jumpStartPos = body;
        // The gorilla stands near one end of the link, so the farther one is the landing,
        // whichever way the link was laid.
        jumpEndPos = Vector3.DistanceSquared(end, body) > Vector3.DistanceSquared(start, body) ? end : start;
        if (NavMesh.SamplePosition(jumpEndPos, out NavMeshHit hit, 0.5f, agent.Filter))
        {
            // The sampled point lies on the walking surface; the base offset raises it to where
            // the agent holds the body.
            jumpEndPos = hit.Position + new Vector3(0f, agent.BaseOffset, 0f);
            jumpAlignDir = jumpEndPos - jumpStartPos;
            // Reads the height difference, so it must come before Y is cleared: 0 blends the jump
            // up, 1 the level or downward one. The direction is then flat, so turning along it
            // does not tilt the body.
            Animator?.SetFloat(AIConstants.HASH_PARAM_BLEND_JUMP, jumpAlignDir.Y > 0f ? 0f : 1f);
            jumpAlignDir.Y = 0f;
            normalizedJumpTime = 0f;
            jumpTimer = 0f;
            return;
        }
        Debug.LogError(string.Format("({0}) Failed to sample position on m_JumpEndPos! Force jump to endPoint!\n", AnimalType) + "Name : " + SceneObject.Name + "\n"
            + string.Format("Max distance : {0}", 0.5f) + string.Format("Area mask : {0}", agent.AreaMask), SceneObject, LogTag);
        RaiseMoveFailed();
    }
}
