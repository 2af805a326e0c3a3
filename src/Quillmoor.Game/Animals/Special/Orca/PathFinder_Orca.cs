/*
 * Leads one parent orca from node to node. On awake it makes the follower, joins its agent to the
 * controller and listens for the walker's end of path; OnCompletePath then picks the next leg. It
 * tries, in order, a wander, the father's reserved behaviour, a meeting at the exit node, and
 * plain travel to the chosen node. A meeting holds the destination and target until the agent
 * calls back, and Resume then sends this parent on. A special node the father heads for is entered
 * on both parents.
 */
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core.Debugging;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// A parent orca's lead: makes the follower with the parent, chooses the next node at each arrival
/// (only the father heads for special nodes), sends the pair to wander for a while, and lets the
/// pair meet again at the exit node of the father's behaviour.
/// </summary>
public sealed class PathFinder_Orca : PathFinder
{
    public const float WALKER_DEFAULT_SPEED = 3f;
    public static readonly ExtraData START_EXTRA_DATA = new(5f, 0f, 0f, 0f);

    private OrcaAgent_Parent? followingAgent;
    private OrcaController? orcaController;
    /// <summary>
    /// Scratch list of GetNextNodePayload, emptied at each call so that choosing a node allocates
    /// no new list.
    /// </summary>
    private readonly List<NodePayload> candidates = new();
    private Action? onCompletePath;
    private Action? onResume;
    private Func<OrcaAgent_Parent, bool>? isMother;
    private bool resumeAsFather;
    /// <summary>
    /// The nodes of the one meeting kept in fields; null means none is pending.
    /// </summary>
    private Node? resumeDestination, resumeTarget;

    public event Action? ArriveAtSpecificExitNodeEvent;

    public OrcaAgent_Parent? FollowingAgent => followingAgent;

    protected override void OnAwake()
    {
        pathFinderNode!.InitializePathFinderNode(START_EXTRA_DATA);
        pathFinderNode.SetNodeType(NodeType.ORCA);
        pathFinderIntermediateNode!.SetNodeType(NodeType.ORCA);
        PathFollower_Orca follower = OrcaBodies.CreateParentFollower(tr!.Position);
        OrcaController? controller = OrcaController.Find();
        if (controller == null)
        {
            Debug.LogError("Failed to orcaController not found!", AnimalData.TAG);
            return;
        }
        orcaController = controller;
        controller.AddFollower(follower);
        OrcaAgent_Parent? agent = follower.Agent;
        if (agent != null)
        {
            agent.SetPathFinder(this);
            agent.Initialize(controller, false);
        }
        // Set after the agent's Initialize, so FollowingAgent is still null while that runs.
        followingAgent = agent;
        walker!.Initialize(follower, WALKER_DEFAULT_SPEED);
        walker.CompletePathEvent += onCompletePath ??= OnCompletePath;
        // the meeting's callbacks, made with the path finder rather than at the pair's first meeting
        onResume ??= ResumeKept;
        isMother ??= IsMother;
    }

    /// <summary>
    /// Lets go of the listeners, so the path finder does not keep them reachable after its end.
    /// </summary>
    protected override void OnDestroyCallback() => ArriveAtSpecificExitNodeEvent = null;

    public void RaiseArriveAtSpecificExitNode() => ArriveAtSpecificExitNodeEvent?.Invoke();

    public void RegisterSpecificBehaviourNode(Node? node)
    {
        // Null and ordinary nodes are ignored, so callers may pass any target without testing it
        // first.
        if (node is not Node_SpecificBehaviour special)
            return;
        followingAgent?.EnterSpecificBehaviourNode(special);
        orcaController?.MotherAgent?.EnterSpecificBehaviourNode(special);
    }

    /// <summary>
    /// Picks at random among the available links with the lowest penalty: penalties 2, 1, 1 leave
    /// the two links of 1. For the father, a special node that wins its draw is taken at once,
    /// whatever its penalty. Null when no link is left, which the caller must handle.
    /// </summary>
    public override NodePayload? GetNextNodePayload(Node destination)
    {
        candidates.Clear();
        int best = int.MaxValue;
        IReadOnlyList<NodePayload> links = destination.AvailableNodePayloads;
        bool isFather = followingAgent != null && orcaController?.FatherAgent == followingAgent;
        for (int i = 0; i < links.Count; i++)
        {
            NodePayload link = links[i];
            if (!link.GetNode.IsAvailable)
                continue;
            if (link.GetNode.GetType() == typeof(Node_SpecificBehaviour))
            {
                // A chance of 30 wins on draws 0 to 29. A special node that loses, or is met by
                // the mother, is skipped and does not become a candidate, so its penalty cannot
                // push out ordinary links.
                if (isFather && AIRandom.Range(0, 100) < ((Node_SpecificBehaviour)link.GetNode).SpecificBehaviourChance)
                    return link;
                continue;
            }
            if (link.MovePenalty < best)
            {
                // A strictly lower penalty makes the links gathered so far worthless, so the list
                // starts again.
                candidates.Clear();
                best = link.MovePenalty;
                candidates.Add(link);
            }
            else if (link.MovePenalty == best)
            {
                candidates.Add(link);
            }
        }
        if (candidates.Count == 0)
        {
            Debug.LogError("Available node not found!", AnimalData.TAG);
            return null;
        }
        return candidates[AIRandom.Range(0, candidates.Count)];
    }

    protected override void OnCompletePath()
    {
        if (path.Count == 0 || followingAgent == null || orcaController == null)
            return;
        Node destination = path[^1];
        // Drawn before the wander test, which needs to know whether a special node was chosen; a
        // wander drops this choice.
        NodePayload? payload = GetNextNodePayload(destination);
        if (payload == null)
        {
            Debug.LogError("Next node payload not found!", AnimalData.TAG);
            return;
        }
        OrcaController controller = orcaController;
        OrcaAgent_Parent agent = followingAgent;
        // The random draw stands last, so it is made only when all other conditions hold.
        // WanderChance 25 passes on draws 0 to 24, and 0 never passes.
        if (!controller.IsSpecificBehaivourProgressing && agent.CurState == OrcaAgentState.Follow && controller.IsParentInsideLocalRange
            && payload.GetNode is not Node_SpecificBehaviour && destination.WanderTime > 0f && destination.WanderChance > AIRandom.Range(0, 100))
        {
            agent.StartTimerBasedWander(destination.WanderTime);
            return;
        }
        bool isFather = controller.FatherAgent == agent;
        // At the trigger node the reserved behaviour goes ahead of the drawn payload: the node's
        // first available link is played instead, hence the test that there is one.
        if (isFather && agent.IsSpecificBehaviourReserved && destination == agent.SpecificBehaviourTriggerNode && destination.AvailableNodePayloads.Count > 0)
        {
            agent.PlaySpecificBehaviour(destination.AvailableNodePayloads[0].GetNode);
            return;
        }
        Node target = payload.GetNode;
        Node exitTest = destination.IsPathFinderNode && destination.OriginalNode != null ? destination.OriginalNode : destination;
        if (agent.SpecificBehaviourExitNode != null && exitTest == agent.SpecificBehaviourExitNode)
        {
            // Listeners hear of the arrival before this parent begins to wait. No path is set
            // here; the next leg is left to the resume callback.
            RaiseArriveAtSpecificExitNode();
            WaitForOtherParent(agent, isFather, destination, target);
            return;
        }
        if (isFather)
            RegisterSpecificBehaviourNode(target);
        // the mother heads for the exit of the father's behaviour: left to her random links she may
        // miss it for minutes, and the father waits there for her
        else if (agent.SpecificBehaviourExitNode is { IsAvailable: true } exit)
            target = exit;
        UpdatePathTo(destination, target);
    }

    // a meeting's resume kept in fields and one callback; one while another still waits keeps its own closure
    private void WaitForOtherParent(OrcaAgent_Parent agent, bool isFather, Node destination, Node target)
    {
        // The fields still belong to the meeting that waits. Overwriting them would send its
        // callback to the wrong nodes, so this one captures its own.
        if (agent.IsWaitingToMeet)
        {
            agent.WaitForOtherParentWhileSpecificBehaviour(isFather, ResumeLater(isFather, destination, target));
            return;
        }
        resumeAsFather = isFather;
        resumeDestination = destination;
        resumeTarget = target;
        agent.WaitForOtherParentWhileSpecificBehaviour(isFather, onResume ??= ResumeKept);
    }

    // its own method: a closure's captures are made at the start of the method that holds it
    private Action ResumeLater(bool isFather, Node destination, Node target) => () => Resume(isFather, destination, target);

    private void ResumeKept()
    {
        Node? destination = resumeDestination, target = resumeTarget;
        // Cleared before Resume, which may lead to a new meeting that fills the fields again. A
        // repeated callback finds null and does nothing.
        resumeDestination = resumeTarget = null;
        if (destination != null && target != null)
            Resume(resumeAsFather, destination, target);
    }

    private void Resume(bool isFather, Node destination, Node target)
    {
        OrcaController? controller = orcaController;
        OrcaAgent_Parent? agent = followingAgent;
        if (controller == null || agent == null)
            return;
        if (isFather)
        {
            // Entered before the reservation test below, so that test sees the state with the new
            // target.
            RegisterSpecificBehaviourNode(target);
            if (!agent.IsSpecificBehaviourReserved)
            {
                OrcaParentMovementData data = controller.orcaParentMovementData;
                // The pair returns to the follow strengths, but only with no behaviour reserved;
                // otherwise the present strengths stay.
                controller.SetParentBoidStrengths(data.followCohesionStrength, data.followSeparationStrength, data.followAlignmentStrength);
            }
            UpdatePathTo(destination, target);
            return;
        }
        // A mother still waiting gets the target along with her change to Follow; in any other
        // state her path is set directly.
        if (agent.CurState == OrcaAgentState.Wait)
            controller.ChangeAgentState<OrcaAgent_Parent>(isMother ??= IsMother, OrcaAgentState.Follow, target);
        else
            UpdatePathTo(destination, target);
    }

    /// <summary>
    /// Reads the controller's mother at each call, so the kept delegate stays right if she changes.
    /// </summary>
    private bool IsMother(OrcaAgent_Parent p) => p == orcaController?.MotherAgent;
}
