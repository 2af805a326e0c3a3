using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// The summer shark of the main sea: it follows the shark paths, circles now and then, and surfaces
/// its reward box when the reward is due; a tap on the box sends it to leap and bite it, and the
/// gold is paid.
/// </summary>
public sealed partial class SharkController : PackageAnimal<AnimalData_Seasonal_Summer>, ISpecificBehaviour, IAnimal
{
    public const string REWARD_NODE_NAME = "SharkRewardNode";
    public const float REWARD_NODE_BACK = 7.8322988f;
    public const float REWARD_NODE_DEPTH = 4.347267f;
    public static readonly BezierPointLite.ExtraData REWARD_NODE_EXTRA_DATA = new(20f, -1f, 0f, 0f);

    public SharkRewardData? sharkRewardData;
    public float wanderMoveSpeed = 2f;

    private Transform? tr;
    private PathFinder_Shark? pathFinder;
    private PathFollower? pathFollower;
    private SharkAgent? sharkAgent;
    private Routine? wanderCoroutine;
    private Routine? lastWander;
    private SeaCircle? circle;
    private Node_SpecificBehaviour? temporaryRewardNode;
    private bool isInitialized;
    private Action? onPerSecond;
    private Action<SpecificBehaviourType>? sequencerStart;
    private Action<SpecificBehaviourType>? sequencerEnd;

    private static SharkController? s_Current;
    private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () => s_Current = null);

    /// <summary>The shark of the scene, or none: the reward box asks it to bite.</summary>
    public static SharkController? Instance => s_Current;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.A;

    public bool IsOnSpecificBehaviourSequence => sharkAgent != null && (sharkAgent.IsHeadingSpecificBehaviourNode || sharkAgent.IsOnSpecificBehaviour);

    // the shark never fails its bite: nothing is kept
    public event Action? OnFailSpecificBehaviour { add { } remove { } }

    public SharkAgent? Agent => sharkAgent;

    public PathFinder_Shark? PathFinder => pathFinder;

    public PathFollower? Follower => pathFollower;

    public Node_SpecificBehaviour? TemporaryRewardNode => temporaryRewardNode;

    public bool IsWandering => wanderCoroutine is { IsRunning: true };

    protected override void OnAwake()
    {
        base.OnAwake();
        m_AnimalType = AnimalType.SEASONAL_S_SHARK;
        tr = Transform;
        pathFollower = GetComponent<PathFollower>();
        wanderMoveSpeed = SeaAnimalSettings.Current.sharkWanderMoveSpeed;
        GameManager.PerSecondUpdateEvent += onPerSecond ??= OnPerSecond;
        if (s_Reg)
            s_Current = this;
    }

    protected override void OnDestroyCallback()
    {
        base.OnDestroyCallback();
        StopRoutine(wanderCoroutine);
        Dispose();
        GameManager.PerSecondUpdateEvent -= onPerSecond;
        if (s_Current == this)
            s_Current = null;
    }

    private void OnPerSecond()
    {
        if (isInitialized)
            sharkRewardData?.ShowRewardBox();
    }

    public void Initialize(PathFinder_Shark finder)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        sharkAgent = SeaAnimalBodies.CreateShark(tr ??= Transform);
        sharkAgent.Initialize(finder);
        sharkRewardData ??= SharkRewardData.Load();
        sharkRewardData?.Initialize();
        sharkRewardData?.ShowRewardBox();
        // the hidden box is built now, behind the loading screen, so its first surfacing builds nothing
        sharkRewardData?.PrepareRewardBox();
        AnimalManager.Instance?.AddOrUpdateActivationInfo(GetAnimalType(), AnimalRarity.NONE, LandmarkType.LANDMARK_MAIN_SEA, null, this, SceneObject);
        pathFinder = finder;
        // the circle's body and routine, made now rather than at the first linger
        circle ??= new SeaCircle();
        lastWander ??= MakeRoutineAhead("SharkWander");
        StopFollow();
    }

    public void SetSharkRenderer(bool toggle)
    {
        if (isInitialized && sharkAgent != null && sharkAgent.Transform.ChildCount > 0)
            sharkAgent.Transform.Children[0].SceneObject.SetActive(toggle);
    }

    public void StopFollow()
    {
        if (pathFinder == null)
            return;
        StopRoutine(wanderCoroutine);
        wanderCoroutine = null;
        pathFinder.Walker?.StopWalking();
    }

    public void Wander()
    {
        if (pathFinder == null || pathFinder.Walker is not { IsWalking: false } || pathFollower == null)
            return;
        StopRoutine(wanderCoroutine);
        wanderCoroutine = lastWander = RestartRoutine(lastWander, (circle ??= new SeaCircle()).Aim(pathFollower, wanderMoveSpeed), "SharkWander");
    }

    private static readonly Predicate<Node> IsSharkNode = static n => n.GetNodeType == NodeType.SHARK && n.IsAvailable && !n.IsPathFinderNode;

    public void StartFollow()
    {
        // a circle's or a layout change's late call must not turn a shark away from the box it was sent to
        if (pathFinder == null || IsOnSpecificBehaviourSequence)
            return;
        StopRoutine(wanderCoroutine);
        wanderCoroutine = null;
        pathFinder.UpdatePathTo(NodeManager.FindNearestNode(pathFinder.Transform.Position, IsSharkNode));
    }

    public void GrantReward() => sharkRewardData?.GrantReward();

    public void UpdateRewardBoxPosition() => sharkRewardData?.UpdateRewardBoxPosition();

    public void OnSharkCompleteBiting() => sharkRewardData?.OnSharkCompleteBiting();

    /// <summary>The player tapped the box: a node in front of and below it, and a path there; ignored during a bite.</summary>
    public void GoBiting()
    {
        if (sharkAgent == null || sharkRewardData?.RewardBoxInstance is not { IsVisible: true } box || IsOnSpecificBehaviourSequence || pathFinder == null)
            return;
        sharkAgent.SetHeadingForSpecificNode(SpecificBehaviourType.A);
        // a circling shark would hold its body off the new path's lead for good
        StopRoutine(wanderCoroutine);
        wanderCoroutine = null;
        pathFinder.CancelInvoke(PathFinder_Shark.WANDER_INVOKE);
        RemoveRewardNode();
        var obj = new SceneObject(REWARD_NODE_NAME);
        Node_SpecificBehaviour node = Node.AddTo<Node_SpecificBehaviour>(obj);
        node.specificBehaviourType = SpecificBehaviourType.A;
        node.InitializePathFinderNode(REWARD_NODE_EXTRA_DATA);
        node.SetNodeType(NodeType.SHARK);
        node.SetAvailable(true);
        temporaryRewardNode = node;
        Vector3 b = box.Transform.Position;
        Vector3 s = sharkAgent.Transform.Position;
        // from behind the island the node would fall on land: it is placed as seen from the sea's side
        if (!Node.InSight(s, b) && NearestSharkNodeSeeing(b) is { } seeing)
            s = seeing.Position;
        Vector3 d = SeaRandom.Normalize(new Vector3(b.X - s.X, 0f, b.Z - s.Z));
        if (d == Vector3.Zero)
            d = Vector3.UnitZ;
        obj.Transform.SetPositionAndRotation(b - REWARD_NODE_BACK * d - new Vector3(0f, REWARD_NODE_DEPTH, 0f), Rotation.LookRotation(d, Vector3.UnitY));
        node.BezierPoint.Refresh();
        NodeManager.Register(node);
        pathFinder.PathFinderNode?.UpdatePathFindingNodePosition(pathFinder.Transform.Position);
        if (Node.TwoNodesConnectable(pathFinder.PathFinderNode, node))
            pathFinder.UpdatePathTo(node);
        else
            // no graph node leads to the box's node: with land between, the paths take it round first
            pathFinder.UpdatePathTo(NearestSharkNodeSeeing(node.Position) ?? node);
    }

    /// <summary>True from a tap on the box until the shark reaches the node before it.</summary>
    public bool IsHeadingToBite => sharkAgent is { IsHeadingSpecificBehaviourNode: true, IsOnSpecificBehaviour: false } && temporaryRewardNode is { IsDestroyed: false };

    private static Node? NearestSharkNodeSeeing(Vector3 target)
    {
        Node? best = null;
        float bestSqr = float.MaxValue;
        IReadOnlyList<Node> nodes = NodeManager.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            Node n = nodes[i];
            if (!IsSharkNode(n) || !Node.InSight(n.Position, target))
                continue;
            float d = Vector3.DistanceSquared(n.Position, target);
            if (d < bestSqr)
            {
                bestSqr = d;
                best = n;
            }
        }
        return best;
    }

    /// <summary>The stand-in's entry for the box: the box's own tap passes itself.</summary>
    public void GoBiting(SharkRewardBox box) => GoBiting();

    private void RemoveRewardNode()
    {
        if (temporaryRewardNode == null)
            return;
        NodeManager.Unregister(temporaryRewardNode);
        if (!temporaryRewardNode.IsDestroyed)
            SceneObject.Destroy(temporaryRewardNode.SceneObject);
        temporaryRewardNode = null;
    }

    public override void RegisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete)
    {
        if (sharkAgent == null)
            return;
        sequencerStart = _ => onStart?.Invoke(null);
        sequencerEnd = _ => onComplete?.Invoke(null);
        sharkAgent.StartSpecificBehaviourEvent += sequencerStart;
        sharkAgent.EndSpecificBehaviourEvent += sequencerEnd;
    }

    public override void UnregisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete) => sharkAgent?.ClearSpecificEventListeners();

    public void OnStartSpecificBehaviour() { }

    public void OnUpdateSpecificBehaviour() { }

    public void OnEndSpecificBehaviour() { }

    public bool IsCompleteSpecificBehaviour() => false;

    /// <summary>Removes the shark with its agent, path finder, box and node, and takes it off the roster.</summary>
    public void Dispose()
    {
        if (sharkAgent != null)
        {
            sharkAgent.Dispose();
            SceneObject.Destroy(sharkAgent.SceneObject);
            sharkAgent = null;
        }
        if (pathFinder != null)
        {
            pathFinder.DisposePathFinder();
            if (!pathFinder.IsDestroyed)
                SceneObject.Destroy(pathFinder.SceneObject);
        }
        if (!IsDestroyed)
            SceneObject.Destroy(SceneObject);
        pathFinder = null;
        pathFollower = null;
        sharkRewardData?.DoReset();
        RemoveRewardNode();
        Unregister();
        isInitialized = false;
    }
}
