/*
 * Owns the pod's life cycle and its registry. InitializeAgents marks a kind as present, tells its
 * package hook and spawns the animals; RegisterAgent lists them and gives the parents their roles
 * by order of arrival. State changes go out through ChangeAgentState or ChangeAgentStateAll, and
 * the latter also loads the flocking strengths that the steering reads. DisposeOrca undoes this
 * for a kind and frees its flag, without which it cannot be made again. The hooks must be on the
 * object before the controller is created, as OnCreate looks them up once.
 */
using System.Buffers;
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using static Quillmoor.Game.Animals.Special.Orca.OrcaMovementRanges;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// The orca pod of the main sea: makes and removes the babies and the parents for their packages,
/// keeps the registry of agents with the father and the mother, their boid strengths and steering,
/// and sends state changes to one agent or a kind.
/// </summary>
public sealed partial class OrcaController : Component, IAnimalGroup
{
    public const int BABY_AGENT_COUNT = 3;
    public const int PARENT_AGENT_COUNT = 2;
    public const float PROMOTION_ACTOR_GENPOS_BACKWARD_OFFSET = 5f;
    public const float PROMOTION_ACTOR_GENPOS_DOWNWARD_OFFSET = 30f;
    public const string ANCHOR_KEY = GameObjectTrackerKey.ORCA_CONTROllER;

    public OrcaBabyMovementData orcaBabyMovementData = OrcaBabyMovementData.Current;
    public OrcaParentMovementData orcaParentMovementData = OrcaParentMovementData.Current;

    /// <summary>
    /// These flags guard against making a kind twice. They are set before the animals are spawned,
    /// so they can be true while the lists are still empty.
    /// </summary>
    private bool isBabyAgentsInitialized;
    private bool isParentAgentsInitialized;
    private bool isPromotionActingProgressing;
    private bool isPromotionActingPlayed;
    private float babyCohesionStrength, babySeparationStrength, babyAlignmentStrength;
    private float parentCohesionStrength, parentSeparationStrength, parentAlignmentStrength;
    /// <summary>
    /// Copied from the movement data in OnCreate; a later change to the data does not reach these
    /// squared ranges.
    /// </summary>
    private float parentLocalRange_Sqr;
    private Vector2 parentDistanceRange_Sqr;
    private Vector2 babyToMotherDistanceRange_Sqr;
    private Routine? randomizeBabyFollowCohesionCoroutine;
    private readonly List<PathFollower_Orca> pathFollowerOrca = new();
    private readonly List<OrcaAgent_Baby> orcaAgent_Babys = new();
    private readonly List<OrcaAgent_Parent> orcaAgent_Parents = new();
    /// <summary>
    /// Kept in a field so that OnDestroy can unregister the same delegate that OnCreate registered.
    /// </summary>
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    public OrcaAgent_Parent? FatherAgent { get; private set; }

    public OrcaAgent_Parent? MotherAgent { get; private set; }

    public PackageAnimal_AI_Orca? OrcaHook { get; private set; }

    public PackageAnimal_AI_BabyOrca? BabyOrcaHook { get; private set; }

    /// <summary>Every baby, then every parent: a fresh list on each read.</summary>
    public List<OrcaAgent> OrcaAgents
    {
        get
        {
            var all = new List<OrcaAgent>(orcaAgent_Babys.Count + orcaAgent_Parents.Count);
            all.AddRange(orcaAgent_Babys);
            all.AddRange(orcaAgent_Parents);
            return all;
        }
    }

    public IReadOnlyList<OrcaAgent_Baby> Babies => orcaAgent_Babys;

    public IReadOnlyList<OrcaAgent_Parent> Parents => orcaAgent_Parents;

    public IReadOnlyList<PathFollower_Orca> ParentFollowers => pathFollowerOrca;

    public int AgentCount => orcaAgent_Babys.Count + orcaAgent_Parents.Count;

    public bool IsBabyAgentsInitialized => isBabyAgentsInitialized;
    public bool IsParentAgentsInitialized => isParentAgentsInitialized;
    public bool IsPromotionActingProgressing => isPromotionActingProgressing;
    public bool IsPromotionActingPlayed => isPromotionActingPlayed;
    public float BabyCohesionStrength => babyCohesionStrength;
    public float BabySeparationStrength => babySeparationStrength;
    public float BabyAlignmentStrength => babyAlignmentStrength;
    public float ParentCohesionStrength => parentCohesionStrength;
    public float ParentSeparationStrength => parentSeparationStrength;
    public float ParentAlignmentStrength => parentAlignmentStrength;
    public bool IsRandomizingBabyFollowCohesion => randomizeBabyFollowCohesionCoroutine is { IsRunning: true };

    /// <summary>
    /// False while either parent is missing. Both sides are squared, which spares the root.
    /// </summary>
    public bool IsParentInsideLocalRange => FatherAgent != null && MotherAgent != null
        && Vector3.DistanceSquared(FatherAgent.Position, MotherAgent.Position) <= parentLocalRange_Sqr;

    /// <summary>
    /// The father counts from the moment a behaviour is reserved, the mother only once she has an
    /// exit node.
    /// </summary>
    public bool IsSpecificBehaivourProgressing => FatherAgent != null
        && (FatherAgent.IsSpecificBehaviourReserved || FatherAgent.SpecificBehaviourExitNode != null)
        || MotherAgent?.SpecificBehaviourExitNode != null;

    /// <summary>The scene's pod controller through its anchor, or none.</summary>
    public static OrcaController? Find() =>
        ReferencePoint.TryGetPoint<ReferencePoint_GameObjectTracker>(IsAnchor, out ReferencePoint_GameObjectTracker? point) && point != null
            ? point.GetComponent<OrcaController>()
            : null;

    /// <summary>
    /// The key alone is not enough: the tracker must sit on an object that carries a controller, so
    /// Find does not stop at another one.
    /// </summary>
    private static readonly Func<ReferencePoint_GameObjectTracker, bool> IsAnchor = static p => p.KeyName == ANCHOR_KEY && p.GetComponent<OrcaController>() != null;

    protected override void OnCreate()
    {
        parentLocalRange_Sqr = orcaParentMovementData.ParentLocalRange_Sqr;
        parentDistanceRange_Sqr = orcaParentMovementData.ParentDistanceRange_Sqr;
        babyToMotherDistanceRange_Sqr = orcaBabyMovementData.BabyToMotherDistanceRange_Sqr;
        orcaAgent_Babys.Clear();
        orcaAgent_Parents.Clear();
        OrcaHook = GetComponent<PackageAnimal_AI_Orca>();
        BabyOrcaHook = GetComponent<PackageAnimal_AI_BabyOrca>();
        // Routines are stopped as soon as a scene change is announced, before they could step on
        // objects that are being torn down.
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= _ => StopAllRoutines());
    }

    protected override void OnDestroy()
    {
        // Only a kind that was made is unregistered from its hook.
        if (isBabyAgentsInitialized)
            BabyOrcaHook?.UnRegisterBabyOrca();
        if (isParentAgentsInitialized)
            OrcaHook?.UnRegisterOrca();
        orcaAgent_Babys.Clear();
        orcaAgent_Parents.Clear();
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
    }

    /// <summary>Makes the three babies or the two parents around the point; none when that kind already swims.</summary>
    public IInventoryAnimal? InitializeAgents(bool isBaby, bool isNewlyAdded, Vector3 genPos)
    {
        if (isBaby)
        {
            // Null tells the caller that nothing was made, as the kind is already here.
            if (isBabyAgentsInitialized)
                return null;
            isBabyAgentsInitialized = true;
            // The target is static and shared by the babies, so it is set before the first of them
            // is made and starts to swim.
            OrcaAgent_Baby.SetBoidTargetPosition(genPos);
            BabyOrcaHook?.RegisterBabyOrca();
        }
        else
        {
            if (isParentAgentsInitialized)
                return null;
            isParentAgentsInitialized = true;
            // Parents start with the wander strengths; later state changes replace them.
            parentCohesionStrength = orcaParentMovementData.wanderCohesionStrength;
            parentSeparationStrength = orcaParentMovementData.wanderSeparationStrength;
            parentAlignmentStrength = orcaParentMovementData.wanderAlignmentStrength;
            OrcaHook?.RegisterOrca();
        }
        int count = isBaby ? BABY_AGENT_COUNT : PARENT_AGENT_COUNT;
        for (int i = 0; i < count; i++)
        {
            Vector3 r = SeaRandom.InsideUnitSphere();
            // Depth is measured from the point's height. Newly added animals appear just below it,
            // within 1 to 3 units, while the others start 10 to 15 units down.
            float depth = isBaby
                ? isNewlyAdded ? AIRandom.Range(-2f, -1f) : AIRandom.Range(-15f, -10f)
                : isNewlyAdded ? AIRandom.Range(-2.5f, -3f) : AIRandom.Range(-15f, -10f);
            // The random vector lies in the unit sphere, so the place is at most 5 units to the
            // side of the point; its own height is not used.
            var at = new Vector3(genPos.X + 5f * r.X, genPos.Y + depth, genPos.Z + 5f * r.Z);
            Vector3 look = SeaRandom.Normalize(new Vector3(5f * r.X - genPos.X, 0f, 5f * r.Z - genPos.Z));
            // A zero direction has no look rotation, so the identity stands in.
            Quaternion rotation = look == Vector3.Zero ? Quaternion.Identity : Engine.Mathematics.Rotation.LookRotation(look, Vector3.UnitY);
            // A baby is initialized at once. For a parent only the path finder is made here; on
            // waking it makes the body and the parent, and the first of the two becomes the
            // father.
            if (isBaby)
                OrcaBodies.CreateBaby(at, rotation).Initialize(this, isNewlyAdded);
            else
                OrcaBodies.CreateParentPathFinder(at, rotation);
        }
        IInventoryAnimal? hook = isBaby ? BabyOrcaHook : OrcaHook;
        // Without a hook no activation info is recorded and the caller gets null, though the
        // animals were made.
        if (hook != null)
            AnimalManager.Instance?.AddOrUpdateActivationInfo(isBaby ? AnimalType.PACKAGE_BABY_ORCA : AnimalType.PACKAGE_ORCA, AnimalRarity.NONE, LandmarkType.LANDMARK_MAIN_SEA, null, hook, SceneObject);
        return hook;
    }

    /// <summary>Removes a kind. Taking the parents away while babies swim makes the babies again on their own.</summary>
    public void DisposeOrca(bool isBaby)
    {
        if (isBaby)
        {
            DisposeBabies();
            BabyOrcaHook?.UnRegisterBabyOrca();
            return;
        }
        // Read before the babies are disposed, as the list is empty afterwards and the answer is
        // needed at the end.
        bool hadBabies = orcaAgent_Babys.Count > 0;
        if (hadBabies)
            DisposeBabies();
        for (int i = 0; i < pathFollowerOrca.Count; i++)
        {
            PathFollower_Orca follower = pathFollowerOrca[i];
            // The parent is disposed before its body is destroyed, since it is the body's child
            // and goes with it.
            follower.Agent?.DisposeParent();
            SceneObject.Destroy(follower.SceneObject);
        }
        pathFollowerOrca.Clear();
        orcaAgent_Parents.Clear();
        FatherAgent = null;
        MotherAgent = null;
        isParentAgentsInitialized = false;
        // Comes after both flags are cleared, because InitializeAgents refuses a kind that is
        // still marked as present.
        if (hadBabies)
            PackageAnimal_AI_Orca.Generate(false, true);
        OrcaHook?.UnRegisterOrca();
    }

    private void DisposeBabies()
    {
        // Runs backwards because disposing a baby may take it out of this list; going forwards
        // would then skip the next one.
        for (int i = orcaAgent_Babys.Count - 1; i >= 0; i--)
        {
            // Covers the case that one disposal removed several babies, which leaves the index
            // past the end.
            if (i >= orcaAgent_Babys.Count)
                continue;
            OrcaAgent_Baby baby = orcaAgent_Babys[i];
            baby.DisposeBabyOrca();
            SceneObject.Destroy(baby.SceneObject);
        }
        isBabyAgentsInitialized = false;
        orcaAgent_Babys.Clear();
    }

    /// <summary>
    /// Ignores null, followers of other animals and ones already listed. DisposeOrca walks this
    /// list, so a follower missing from it would not be destroyed there.
    /// </summary>
    public void AddFollower(PathFollower? follower)
    {
        if (follower is PathFollower_Orca orca && !pathFollowerOrca.Contains(orca))
            pathFollowerOrca.Add(orca);
    }

    public void RegisterAgent(OrcaAgent? agent)
    {
        switch (agent)
        {
            // A baby already listed falls through without effect, so registering twice does no
            // harm.
            case OrcaAgent_Baby baby when !orcaAgent_Babys.Contains(baby):
                orcaAgent_Babys.Add(baby);
                break;
            case OrcaAgent_Parent parent when !orcaAgent_Parents.Contains(parent):
                orcaAgent_Parents.Add(parent);
                // The role follows from the count after adding: the first parent is the father,
                // the second the mother. CreateParentFollower picks the fin by the same order, so
                // looks and role agree.
                if (orcaAgent_Parents.Count == 2)
                    MotherAgent = parent;
                else if (orcaAgent_Parents.Count == 1)
                    FatherAgent = parent;
                break;
        }
    }

    public void UnregisterAgent(OrcaAgent? agent)
    {
        switch (agent)
        {
            case OrcaAgent_Baby baby:
                orcaAgent_Babys.Remove(baby);
                break;
            // The guard does the removing, so a role is freed only for a parent that was listed.
            case OrcaAgent_Parent parent when orcaAgent_Parents.Remove(parent):
                if (FatherAgent == parent)
                    FatherAgent = null;
                else if (MotherAgent == parent)
                    MotherAgent = null;
                break;
        }
    }

    /// <summary>
    /// Clears only the flag that blocks InitializeAgents; the agents, the lists and the hook stay
    /// as they are.
    /// </summary>
    public void ResetInitializationFlag(bool isBaby)
    {
        if (isBaby)
            isBabyAgentsInitialized = false;
        else
            isParentAgentsInitialized = false;
    }

    public void SetBoidParametersByState(bool isBaby, OrcaAgentState state)
    {
        // Other states have no strengths of their own, so the last ones set stay in force.
        if (state is not (OrcaAgentState.Idle or OrcaAgentState.Wander or OrcaAgentState.Follow))
            return;
        if (isBaby)
        {
            babyCohesionStrength = orcaBabyMovementData.GetCohesionStrength(state);
            babySeparationStrength = orcaBabyMovementData.GetSeparationStrength(state);
            babyAlignmentStrength = orcaBabyMovementData.GetAlignmentStrength(state);
        }
        else
        {
            parentCohesionStrength = orcaParentMovementData.GetCohesionStrength(state);
            parentSeparationStrength = orcaParentMovementData.GetSeparationStrength(state);
            parentAlignmentStrength = orcaParentMovementData.GetAlignmentStrength(state);
        }
    }

    /// <summary>The parents' strengths to zero, and the babies' too when asked.</summary>
    public void ResetBoidParameters(bool isBaby)
    {
        if (isBaby)
            babyCohesionStrength = babySeparationStrength = babyAlignmentStrength = 0f;
        parentCohesionStrength = parentSeparationStrength = parentAlignmentStrength = 0f;
    }

    /// <summary>Sets the parents' strengths directly (the father's path finder restores the follow ones after a behaviour).</summary>
    public void SetParentBoidStrengths(float cohesion, float separation, float alignment)
    {
        parentCohesionStrength = cohesion;
        parentSeparationStrength = separation;
        parentAlignmentStrength = alignment;
    }

    // ---- state changes ----

    /// <summary>The state for the first agent of the kind that passes, babies before parents.</summary>
    public void ChangeAgentState<T>(Func<T, bool>? condition, OrcaAgentState state, Node? targetNode) where T : OrcaAgent
    {
        // The base type is refused because a search over it would take whichever kind comes first.
        if (typeof(T) != typeof(OrcaAgent_Baby) && typeof(T) != typeof(OrcaAgent_Parent))
        {
            Debug.LogError("Type parameter must be concrete type!", AnimalData.TAG);
            return;
        }
        if (condition == null)
        {
            Debug.LogError("Select condition is null!", AnimalData.TAG);
            return;
        }
        T? target = First(condition);
        if (target == null)
        {
            Debug.LogError("Failed to find orca agent target!", AnimalData.TAG);
            return;
        }
        switch (state)
        {
            case OrcaAgentState.None:
                return;
            case OrcaAgentState.Follow:
                // A parent without a given node heads for the free orca node nearest to the
                // father, or gets null when there is no father. A baby gets the node only if the
                // caller passed one.
                target.SetState(state, targetNode ?? (typeof(T) == typeof(OrcaAgent_Parent) ? GetNearestNodeFromFatherAgent() : null));
                return;
            default:
                // The node matters only to Follow and is dropped for the other states.
                target.SetState(state, null);
                return;
        }
    }

    /// <summary>
    /// The type test skips the list of the other kind, so asking for a parent passes over the
    /// babies without calling the condition.
    /// </summary>
    private T? First<T>(Func<T, bool> condition) where T : OrcaAgent
    {
        for (int i = 0; i < orcaAgent_Babys.Count; i++)
        {
            if (orcaAgent_Babys[i] is T t && condition(t))
                return t;
        }
        for (int i = 0; i < orcaAgent_Parents.Count; i++)
        {
            if (orcaAgent_Parents[i] is T t && condition(t))
                return t;
        }
        return null;
    }

    /// <summary>The state for every agent of the kind; the kind's strengths follow only when every agent took it.</summary>
    public void ChangeAgentStateAll<T>(OrcaAgentState state, Node? targetNode) where T : OrcaAgent
    {
        if (state is not (OrcaAgentState.Idle or OrcaAgentState.Wander or OrcaAgentState.Wait or OrcaAgentState.Follow))
            return;
        object? payload = null;
        // Looked up once before the loop, so the agents share one node even if the father moves or
        // changes state during it.
        if (state == OrcaAgentState.Follow)
            payload = targetNode ?? (typeof(T) != typeof(OrcaAgent_Baby) ? GetNearestNodeFromFatherAgent() : null);
        // Both lists are visited whatever T is; agents of another kind are skipped and count as
        // agreed. An empty list agrees too, so the strengths are set even with no animals present.
        bool all = SetStateOnCopy<OrcaAgent_Baby, T>(orcaAgent_Babys, state, payload);
        all &= SetStateOnCopy<OrcaAgent_Parent, T>(orcaAgent_Parents, state, payload);
        if (!all)
            return;
        // With the base type as T both tests pass, and both kinds get their strengths.
        if (typeof(T) != typeof(OrcaAgent_Parent))
            SetBoidParametersByState(true, state);
        if (typeof(T) != typeof(OrcaAgent_Baby))
            SetBoidParametersByState(false, state);
    }

    // over a copy, as a state change may add or remove agents; the copy is rented, so a change makes no garbage
    private static bool SetStateOnCopy<TAgent, T>(List<TAgent> agents, OrcaAgentState state, object? payload) where TAgent : OrcaAgent
    {
        int count = agents.Count;
        if (count == 0)
            return true;
        // The rented array may be longer than asked for, so the loop below goes by count and not
        // by its length.
        TAgent[] copy = ArrayPool<TAgent>.Shared.Rent(count);
        agents.CopyTo(copy);
        bool all = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // The call stands on the right of a non-short-circuit operator, so one refusal
                // does not keep the remaining agents from the change.
                if (copy[i] is T)
                    all &= copy[i].SetState(state, payload);
            }
        }
        finally
        {
            // Cleared on return, or the pool would hold on to agents that have since been
            // destroyed. It runs even if a state change throws.
            ArrayPool<TAgent>.Shared.Return(copy, clearArray: true);
        }
        return all;
    }

    // ---- follow cohesion of the babies ----

    public void SetBabyFollowCohesionStrength(bool randomize, float val)
    {
        // One baby in another state is enough to leave the strength alone, as it is shared by them
        // all.
        for (int i = 0; i < orcaAgent_Babys.Count; i++)
        {
            if (orcaAgent_Babys[i].CurState != OrcaAgentState.Follow)
                return;
        }
        Vector2 range = orcaBabyMovementData.FollowCohesionStrengthRange;
        // A draw ignores val; a given value is held inside the range, so 45 with the default 0 to
        // 30 becomes 30. Math.Clamp throws on reversed bounds, which Validate refuses at load.
        babyCohesionStrength = randomize ? Draw(orcaBabyMovementData.followCohesionStrengthRange) : Math.Clamp(val, range.X, range.Y);
    }

    public void StartRandomizeBabyFollowCohesion(float interval)
    {
        // A running randomizer keeps its old interval; to change it, stop it first.
        if (IsRandomizingBabyFollowCohesion)
            return;
        // one body kept: it starts again whenever the babies follow
        lastCohesionRoutine = randomizeBabyFollowCohesionCoroutine =
            RestartRoutine(lastCohesionRoutine, (cohesionRandomizer ??= new CohesionRandomizer(this)).Aim(interval), "OrcaFollowCohesion");
    }

    public void StopRandomizeBabyFollowCohesion()
    {
        // Only the active reference is dropped here. lastCohesionRoutine is kept, so that the next
        // start can reuse it.
        StopRoutine(randomizeBabyFollowCohesionCoroutine);
        randomizeBabyFollowCohesionCoroutine = null;
    }

    /// <summary>
    /// Draws a new strength on each step and then waits. It does not end by itself, so
    /// StopRandomizeBabyFollowCohesion or a general stop has to end it.
    /// </summary>
    private sealed class CohesionRandomizer(OrcaController controller) : IEnumerator
    {
        private WaitForSeconds? wait;

        public object? Current => wait;

        public CohesionRandomizer Aim(float interval)
        {
            // The first run makes the wait; later runs only set its time anew, so a restart makes
            // no new object.
            wait = wait == null ? new WaitForSeconds(interval) : wait.Retime(interval);
            return this;
        }

        public bool MoveNext()
        {
            controller.SetBabyFollowCohesionStrength(true, 0f);
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private CohesionRandomizer? cohesionRandomizer;
    private Routine? lastCohesionRoutine;

    // ---- moving and queries ----

    /// <summary>Shifts the babies, their target and their idle slots to the new landmark's point.</summary>
    public void MoveOrcaBabyAgentsTowardsNewLandmark(Vector3 newLandmarkPoint)
    {
        // Must be taken before the target is overwritten on the next line. From (10, 0, 0) to (25,
        // 0, 5) it is (15, 0, 5), and the target, slots and babies shift by that much, which keeps
        // the formation.
        Vector3 delta = newLandmarkPoint - OrcaAgent_Baby.BoidTargetPosition;
        OrcaAgent_Baby.SetBoidTargetPosition(newLandmarkPoint);
        OrcaAgent_Baby.MoveIdleFormations(delta);
        for (int i = 0; i < orcaAgent_Babys.Count; i++)
            orcaAgent_Babys[i].Transform.Position += delta;
    }

    /// <summary>
    /// Leaves out nodes that are taken, that belong to a path finder or that start a specific
    /// behaviour, so a plain Follow does not set one off.
    /// </summary>
    private static readonly Predicate<Node> IsFatherNode = static n => n.GetNodeType == NodeType.ORCA && n.IsAvailable && !n.IsPathFinderNode && n is not Node_SpecificBehaviour;

    public Node? GetNearestNodeFromFatherAgent() => FatherAgent == null ? null : NodeManager.FindNearestNode(FatherAgent.Position, IsFatherNode);

    public SceneObject? GetOrcaAnimal(bool isBaby)
    {
        // Picks one of the kind at random, or gives null when none swims, which also avoids a draw
        // from an empty range.
        if (isBaby)
            return orcaAgent_Babys.Count == 0 ? null : orcaAgent_Babys[AIRandom.Range(0, orcaAgent_Babys.Count)].SceneObject;
        return orcaAgent_Parents.Count == 0 ? null : orcaAgent_Parents[AIRandom.Range(0, orcaAgent_Parents.Count)].SceneObject;
    }

    public SceneObject? GetRandomAnimal()
    {
        int n = AgentCount;
        if (n == 0)
            return null;
        int i = AIRandom.Range(0, n);
        // One index runs over both lists, babies first. With 3 babies and 2 parents, 2 is the last
        // baby and 4 becomes parent 4 - 3 = 1, the second.
        return i < orcaAgent_Babys.Count ? orcaAgent_Babys[i].SceneObject : orcaAgent_Parents[i - orcaAgent_Babys.Count].SceneObject;
    }
}
