/*
 * Drives the orca pod directly on a small rig: creating and disposing of babies and parents,
 * changes of state, steering, the choice of path nodes, special nodes and jumps. The constructor
 * builds the sites first and then the controller, and the tests act on that one pod, either
 * through InitializeAgents or with bare agents they register themselves. Time moves only when a
 * test steps frames, and error lines gather in the rig's Errors. Part of the babies' state is
 * static, so disposal has to clear it.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

/// <summary>The orca pod on a sea at height 0, without the shop: nothing is bought.</summary>
public sealed class OrcaPodTests : PathRig
{
    private readonly OrcaController pod;

    public OrcaPodTests()
    {
        // Frame counts below rest on this: 50 frames make one second.
        Host.FrameSeconds = 0.02f;
        OrcaSites.Build();
        pod = OrcaBodies.CreateController();
        Host.Step(1);
    }

    [Fact]
    public void CreatingTheBabiesTwiceMakesThreeOnceAllIdleWithOneLockedOffer()
    {
        Assert.NotNull(pod.InitializeAgents(true, false, new Vector3(0f, 0f, -20f)));
        // Refused because the babies exist; its other position is dropped too, as the boid target
        // checked at the end shows.
        Assert.Null(pod.InitializeAgents(true, false, new Vector3(5f, 0f, -20f)));

        Assert.Equal(3, pod.Babies.Count);
        Assert.All(pod.Babies, b => Assert.Equal(OrcaAgentState.Idle, b.CurState));
        Assert.Same(pod.Babies[0], OrcaAgent_Baby.PromotionObject);
        Assert.Equal((int)PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA, OrcaAgent_Baby.PromotionButton!.promotionProductId);
        Assert.True(OrcaAgent_Baby.PromotionButton.IsLocked);
        Assert.False(OrcaAgent_Baby.PromotionButton.IsVisible);
        Assert.Equal(new Vector3(0f, 0f, -20f), OrcaAgent_Baby.BoidTargetPosition);
    }

    [Fact]
    public void UnboughtBabiesNeverLeaveTheirIdleAndTheLastOnesDisposalClearsTheFlags()
    {
        // Both ends equal, so the idle time is exactly 0.5 s and no draw decides the test.
        pod.orcaBabyMovementData.idleDurationRange = new[] { 0.5f, 0.5f };
        pod.InitializeAgents(true, false, new Vector3(0f, 0f, -20f));
        foreach (OrcaAgent_Baby b in pod.Babies)
            b.movementData = pod.orcaBabyMovementData;
        // At 0.02 s a frame this is 12 s, many times the 0.5 s idle, so babies free to leave would
        // have done so.
        Frame(600);
        Assert.All(pod.Babies, b => Assert.Equal(OrcaAgentState.Idle, b.CurState));

        // The argument picks the kind, as in InitializeAgents: true for the babies, false for the
        // parents.
        pod.DisposeOrca(true);
        Assert.False(pod.IsBabyAgentsInitialized);
        Assert.Empty(pod.Babies);
        // These members are static and outlive the pod; left set, they would carry over to the
        // next babies.
        Assert.Null(OrcaAgent_Baby.PromotionObject);
        Assert.Null(OrcaAgent.SharedController);
        Assert.Equal(Vector3.Zero, OrcaAgent_Baby.BoidTargetPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovingTheParentsClearsTheirFlagAndBringsTheBabiesBackAlone(bool withBabies)
    {
        if (withBabies)
            pod.InitializeAgents(true, false, new Vector3(0f, 0f, -20f));
        pod.InitializeAgents(false, false, new Vector3(0f, 0f, -20f));
        Assert.Equal(2, pod.Parents.Count);
        Assert.NotNull(pod.FatherAgent);
        Assert.NotNull(pod.MotherAgent);

        pod.DisposeOrca(false);

        Assert.False(pod.IsParentAgentsInitialized);
        Assert.Empty(pod.Parents);
        Assert.Empty(pod.ParentFollowers);
        Assert.Null(pod.FatherAgent);
        // The babies' flag and count must match what was there before: removing the parents
        // neither loses babies nor creates them.
        Assert.Equal(withBabies, pod.IsBabyAgentsInitialized);
        Assert.Equal(withBabies ? 3 : 0, pod.Babies.Count);
        // the kind can be made again
        Assert.NotNull(pod.InitializeAgents(false, false, new Vector3(0f, 0f, -20f)));
    }

    [Fact]
    public void AllBabiesToAStateOneAlreadyHasMovesTheOthersButKeepsTheStrengths()
    {
        // Gives idle a cohesion of its own, to tell it from the wander value expected at the end.
        pod.orcaBabyMovementData.idleCohesionStrength = 7f;
        pod.InitializeAgents(true, false, new Vector3(0f, 0f, -20f));
        pod.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Wander, null);
        Assert.All(pod.Babies, b => Assert.Equal(OrcaAgentState.Wander, b.CurState));
        Assert.Equal(pod.orcaBabyMovementData.wanderCohesionStrength, pod.BabyCohesionStrength);

        // One baby goes ahead on its own. The call for all then still moves the other two, but
        // since one already has the state the shared strengths stay at wander's.
        pod.Babies[0].SetState(OrcaAgentState.Idle, null);
        pod.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Idle, null);

        Assert.All(pod.Babies, b => Assert.Equal(OrcaAgentState.Idle, b.CurState));
        Assert.Equal(pod.orcaBabyMovementData.wanderCohesionStrength, pod.BabyCohesionStrength);
    }

    [Fact]
    public void BabiesChangingStateAgainAndAgainMakeNoGarbageOnceEachStateHasRun()
    {
        pod.InitializeAgents(true, false, new Vector3(0f, 0f, -20f));
        // the rig has no photo missions: the first babies a process makes report their untagged species once,
        // in whichever test comes first; the lines that count here are the state changes'
        Errors.Clear();
        // Starts and ends with the babies idle, so the first change to Wait is a real one in each
        // cycle and the cycles do the same work.
        void Cycle()
        {
            pod.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Wait, null);
            Frame(2);
            // stopped and started again in one frame
            pod.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Wander, null);
            pod.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Idle, null);
            Frame(2);
            pod.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Wander, null);
            Frame(2);
            pod.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Idle, null);
            Frame(2);
        }
        // two cycles run every state's first use (its routine body, its cached delegates); then only this
        // thread's bytes count, the fewest of five cycles, so neither another thread nor a one-off piece of
        // work an earlier test left behind decides them; the rig keeps only this thread's error lines
        Cycle();
        Cycle();

        long bytes = Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(Cycle);

        Assert.Equal(0L, bytes);
        Assert.All(pod.Babies, b => Assert.Equal(OrcaAgentState.Idle, b.CurState));
        Assert.Empty(Errors);
    }

    [Fact]
    public void SettingABabysStateAgainRestartsNothingAndAnUnknownStateIsRefused()
    {
        pod.InitializeAgents(true, false, new Vector3(0f, 0f, -20f));
        OrcaAgent_Baby baby = pod.Babies[1];
        // Idle is the state babies are made in, so this asks for what they have; false means
        // nothing was changed.
        Assert.False(baby.SetState(OrcaAgentState.Idle, null));
        // The cast gives a number outside the known states. It is refused with an error line, and
        // the baby keeps its state.
        Assert.False(baby.SetState((OrcaAgentState)9, null));
        Assert.Contains("[Animal] Invalid OrcaAgentState(9)!", Errors);
        Assert.Equal(OrcaAgentState.Idle, baby.CurState);
    }

    [Fact]
    public void AThirdParentChangesNeitherFatherNorMother()
    {
        // Registered by hand, since InitializeAgents makes only two parents. The roles go by
        // order: the first becomes father, the second mother, the third neither.
        var parents = new OrcaAgent_Parent[3];
        for (int i = 0; i < 3; i++)
        {
            parents[i] = new SceneObject("Parent" + i).AddComponent<OrcaAgent_Parent>();
            pod.RegisterAgent(parents[i]);
        }
        Assert.Same(parents[0], pod.FatherAgent);
        Assert.Same(parents[1], pod.MotherAgent);
        Assert.Equal(3, pod.Parents.Count);
        // A role left empty is not passed on: the mother stays mother, and the third parent does
        // not move up to father.
        pod.UnregisterAgent(parents[0]);
        Assert.Null(pod.FatherAgent);
        Assert.Same(parents[1], pod.MotherAgent);
    }

    [Fact]
    public void StackedBabiesMakeNoSeparation()
    {
        // With cohesion and alignment at 0, whatever steering comes out is separation alone.
        var data = new OrcaBabyMovementData { idleCohesionStrength = 0f, idleAlignmentStrength = 0f, idleSeparationStrength = 99f };
        pod.orcaBabyMovementData = data;
        // One baby exactly 3 below the other: they differ in height only, so there is no sideways
        // direction to push in.
        OrcaAgent_Baby low = Bare(new Vector3(0f, -3f, 0f)), high = Bare(new Vector3(0f, 0f, 0f));
        // Comes after the data is swapped, so the strengths taken for idle are the ones set above.
        pod.SetBoidParametersByState(true, OrcaAgentState.Idle);
        Vector3 steering = Vector3.Zero;
        float speed = 2f;
        pod.ApplyBoidAlgorithmToOrcaBaby(ref steering, ref speed, low);
        Assert.Equal(Vector3.Zero, steering);
        high.Transform.Position = new Vector3(1f, 0f, 0f);
        pod.ApplyBoidAlgorithmToOrcaBaby(ref steering, ref speed, low);
        // The other baby is now 1 towards +X, so the push goes to -X. It comes out as 1 and not
        // 99: the strength does not lengthen it.
        Assert.Equal(-1f, steering.X, 3);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(12f, true)]
    public void ParentsOutOfLocalRangeTakeNoSeparationNorAlignment(float apart, bool inRange)
    {
        // As with the babies, only separation is left on; the range itself keeps its default,
        // which lies between the two distances tried.
        pod.orcaParentMovementData = new OrcaParentMovementData { idleCohesionStrength = 0f, idleSeparationStrength = 99f, idleAlignmentStrength = 0f };
        pod.RegisterAgent(new SceneObject("Father").AddComponent<OrcaAgent_Parent>());
        pod.RegisterAgent(new SceneObject("Mother").AddComponent<OrcaAgent_Parent>());
        pod.FatherAgent!.Transform.Position = Vector3.Zero;
        pod.MotherAgent!.Transform.Position = new Vector3(apart, 0f, 0f);
        pod.SetBoidParametersByState(false, OrcaAgentState.Idle);
        // The data was replaced after the controller was made, so its stored range has to be
        // brought up to date before the steering is asked for.
        SetLocalRange(pod);
        Vector3 steering = Vector3.Zero;
        float speed = 2f;
        pod.ApplyBoidAlgorithmToOrcaParent(ref steering, ref speed, pod.FatherAgent);
        // The mother stands towards +X, so in range the father is pushed to -X with length 1; out
        // of range his steering stays zero.
        Assert.Equal(inRange ? -1f : 0f, steering.X, 3);
    }

    /// <summary>
    /// The controller compares against a squared range held in a private field, hence the
    /// reflection. If that field is renamed, GetField returns null and the tests using this throw
    /// here.
    /// </summary>
    private static void SetLocalRange(OrcaController c) =>
        typeof(OrcaController).GetField("parentLocalRange_Sqr", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(c, c.orcaParentMovementData.ParentLocalRange_Sqr);

    /// <summary>
    /// Indexes count the ordinary links first and the special ones after them. So in the last row,
    /// penalty 4 is index 0 and the special node index 1, and the father takes the special one.
    /// </summary>
    public static TheoryData<int[], int[], bool, int, string?> Choices => new()
    {
        // ordinary penalties; special chances; asked for the father; the index of the chosen link (-1 none); the error
        { new[] { 3, 3, 1 }, Array.Empty<int>(), false, 2, null },
        { new[] { 3, 3, 1 }, Array.Empty<int>(), true, 2, null },
        { Array.Empty<int>(), new[] { 100 }, false, -1, "[Animal] Available node not found!" },
        { Array.Empty<int>(), new[] { 100 }, true, 0, null },
        { Array.Empty<int>(), new[] { 0 }, true, -1, "[Animal] Available node not found!" },
        { new[] { 4 }, new[] { 100 }, true, 1, null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void OnlyTheFatherTurnsOffToASpecialNodeAndOrdinaryNodesGoByTheirLowestPenalty(int[] penalties, int[] chances, bool father, int chosen, string? error)
    {
        pod.InitializeAgents(false, false, new Vector3(0f, 0f, -20f));
        PathFinder_Orca finder = (father ? pod.FatherAgent : pod.MotherAgent)!.PathFinder!;
        Node from = AddNode(0f, -20f, NodeType.ORCA);
        var links = new List<Node>();
        foreach (int p in penalties)
        {
            Node n = AddNode(links.Count * 3f, -25f, NodeType.ORCA);
            Link(from, n, p);
            links.Add(n);
        }
        foreach (int chance in chances)
        {
            Node_SpecificBehaviour special = Node.AddTo<Node_SpecificBehaviour>(new SceneObject("Special"));
            special.nodeType = NodeType.ORCA;
            special.specificBehaviourChance = chance;
            // Penalty 0 would win any choice by lowest penalty, so a mother who treated special
            // nodes as ordinary would be caught here.
            Link(from, special, 0);
            links.Add(special);
        }
        // Chance plays a part in the choice, so it is repeated: a chance of 100 has to win each of
        // the 20 draws and a chance of 0 none.
        for (int draw = 0; draw < 20; draw++)
        {
            NodePayload? payload = finder.GetNextNodePayload(from);
            if (chosen < 0)
                Assert.Null(payload);
            else
                Assert.Same(links[chosen], payload!.GetNode);
        }
        if (error != null)
            Assert.Contains(error, Errors);
    }

    /// <summary>
    /// The limit itself counts as far: at 4.9 the babies stay idle, at exactly 5 they wait with
    /// her.
    /// </summary>
    [Theory]
    [InlineData(4.9f, OrcaAgentState.Idle)]
    [InlineData(5f, OrcaAgentState.Wait)]
    public void AMotherWithinFiveOfTheFatherWaitsOnTheSpotFurtherAwayTheBabiesWaitWithHer(float apart, OrcaAgentState babies)
    {
        pod.InitializeAgents(true, false, new Vector3(0f, 0f, -20f));
        pod.InitializeAgents(false, false, new Vector3(0f, 0f, -20f));
        // The distance is set through the followers, which carry the parents' positions; both have
        // the same height and z, so it is just the difference in x.
        pod.FatherAgent!.Follower!.Transform.Position = new Vector3(0f, -3f, -20f);
        pod.MotherAgent!.Follower!.Transform.Position = new Vector3(apart, -3f, -20f);

        Assert.True(pod.MotherAgent.SetState(OrcaAgentState.Wait, null));

        Assert.Equal(OrcaAgentState.Wait, pod.MotherAgent.CurState);
        Assert.All(pod.Babies, b => Assert.Equal(babies, b.CurState));
        // While she waits, wandering is refused, and so is following when no node is passed.
        Assert.False(pod.MotherAgent.SetState(OrcaAgentState.Wander, null));
        Assert.False(pod.MotherAgent.SetState(OrcaAgentState.Follow, null), "Follow needs a node");
    }

    [Fact]
    public void AParentWithAnExitNodeRefusesIdleAndWander()
    {
        pod.InitializeAgents(false, false, new Vector3(0f, 0f, -20f));
        Frame(2);
        Node_SpecificBehaviour special = Node.AddTo<Node_SpecificBehaviour>(new SceneObject("Special"));
        // The type has to be set before a parent enters, because entering acts on it.
        special.specificBehaviourType = Quillmoor.Game.Animals.AI.Handlers.SpecificBehaviourType.D;
        special.specificBehaviourExitNode = AddNode(0f, -30f, NodeType.ORCA);
        pod.MotherAgent!.EnterSpecificBehaviourNode(special);
        pod.FatherAgent!.EnterSpecificBehaviourNode(special);

        // a D node gives the mother her exit node but reserves nothing for the father
        Assert.Same(special.specificBehaviourExitNode, pod.MotherAgent.SpecificBehaviourExitNode);
        Assert.False(pod.FatherAgent.IsSpecificBehaviourReserved);
        Assert.True(pod.IsSpecificBehaivourProgressing);
        // Holding an exit node is what blocks the change; ending the behaviour clears the node.
        Assert.False(pod.MotherAgent.SetState(OrcaAgentState.Idle, null));
        pod.MotherAgent.EndSpecificBehaviour(true);
        Assert.Null(pod.MotherAgent.SpecificBehaviourExitNode);
    }

    [Fact]
    public void AParentCalledOverToALeapingStretchReachesTheWalkerBeforeItLeaps()
    {
        pod.InitializeAgents(false, false, new Vector3(0f, 0f, -20f));
        Frame(2);
        OrcaAgent_Parent mother = pod.MotherAgent!;
        Assert.True(mother.SetState(OrcaAgentState.Idle, null));
        BezierSplineLiteWalker walker = mother.PathFinder!.Walker!;
        // Puts the walker at the start of the stretch, so the mother's distance from it is exactly
        // the 3.5 set below.
        walker.Transform.Position = new Vector3(0f, 0f, -20f);
        // inside the leap's reach (4) but outside the call's (3), on the side the path leaves away from
        mother.Follower!.Transform.Position = new Vector3(3.5f, -1f, -20f);

        walker.StartWalking(LeapingLine());

        // At 3.5 she is beyond the call's reach of 3, so the walker holds back until she has come
        // to it.
        Assert.False(walker.IsReadyToFollow);
        bool leaptWhileCalled = false;
        Assert.True(FramesUntil(() =>
        {
            // Gathered on each frame with |=, so a leap that began and ended before the walker was
            // ready still counts.
            leaptWhileCalled |= mother.IsJumping;
            return walker.IsReadyToFollow;
        }, 300), "the walker never got its parent back");
        Assert.False(leaptWhileCalled);
        // Shows that the stretch does cause leaps; without this, the check above would also pass
        // on a path that never makes her jump.
        Assert.True(FramesUntil(() => mother.IsJumping, 300), "a leading walker on the stretch never made the parent leap");
    }

    // a straight stretch along +X from the walker, marked for near-surface leaps
    private static BezierSplineLite LeapingLine()
    {
        var spline = new SceneObject("Spline").AddComponent<BezierSplineLite>();
        var points = new List<BezierPointLite>();
        for (int i = 0; i < 2; i++)
        {
            var point = new SceneObject("P" + i).AddComponent<BezierPointLite>();
            point.position = new Vector3(i * 40f, 0f, -20f);
            // A third of the 40 between the points, laid along the line itself, so the curve stays
            // straight.
            point.precedingControlPointLocalPosition = new Vector3(-40f / 3f, 0f, 0f);
            point.extraData = new BezierPointLite.ExtraData(3f, -1f, 1f, 0f);
            points.Add(point);
        }
        spline.UpdatePoints(points);
        return spline;
    }

    /// <summary>
    /// The last row has no horizontal direction: its jump goes straight up and comes down on the
    /// same spot, so the expected distance is 0.
    /// </summary>
    public static TheoryData<JumpAnimationPreset, bool, float, float> Jumps => new()
    {
        // kind, a back-jump preset; horizontal direction x; distance expected along x
        { JumpAnimationPreset.Low, false, 1f, 6f },
        { JumpAnimationPreset.Special_0, false, 1f, 6f },
        { JumpAnimationPreset.Special_0, true, 1f, 6f },
        { JumpAnimationPreset.Low, false, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void AnOrcaLandsLevelWithItsStartAndAPlainSpecialZeroGoesForward(JumpAnimationPreset kind, bool rotation, float dirX, float distance)
    {
        // Starts 1 below the sea's surface at 0, so a jump has to break the surface on the way up
        // and again on the way down.
        OrcaAgent_Baby baby = OrcaBodies.CreateBaby(new Vector3(0f, -1f, 0f), Quaternion.Identity);
        JumpAnimationPresetData_Orca preset = rotation
            ? new JumpAnimationPresetData_Orca_Rotation { xRotCurve = null, zRotCurve = null }
            : new JumpAnimationPresetData_Orca();
        preset.jumpPreset = kind;
        preset.jumpHeight = 3f;
        // In the row that expects no travel the preset still asks for 6, so the 0 comes from the
        // direction and not from the preset.
        preset.jumpDistance = distance == 0f ? 6f : distance;
        preset.jumpDuration = 1f;
        // A range from 1 to 1 leaves nothing to a draw, so distance and height can be checked
        // against fixed numbers.
        preset.jumpMultiplierRange = Vector2.One;
        baby.Jump!.jumpPresetData = new[] { preset };
        float highest = float.MinValue;
        // The height in the direction does not shorten the jump: (1, 0.5, 0) still covers the full
        // 6 along x.
        baby.Jump.JumpTowards(new Vector3(dirX, dirX == 0f ? 1f : 0.5f, 0f), kind);
        Assert.True(baby.IsJumping);
        // 80 frames are 1.6 s, longer than the 1 s jump. The cap makes a jump that never ends fail
        // below and not hang the test.
        for (int i = 0; i < 80 && baby.IsJumping; i++)
        {
            Frame();
            highest = MathF.Max(highest, baby.Position.Y);
        }
        Assert.False(baby.IsJumping);
        Assert.Equal(-1f, baby.Position.Y, 3);
        Assert.Equal(distance, baby.Position.X, 3);
        // From -1, a height of 3 would peak near 2; the height is read only once a frame and can
        // miss the top, hence the slack.
        Assert.True(highest > 1.5f, $"the arc reached {highest}");
        // One splash on leaving the water and one on coming back.
        Assert.Equal(2, baby.Jump.SplashCount);
    }

    /// <summary>
    /// A baby with only its agent component, placed and registered with the pod: enough for the
    /// steering, which needs positions and the pod's list, and free of what InitializeAgents sets
    /// up.
    /// </summary>
    private OrcaAgent_Baby Bare(Vector3 at)
    {
        OrcaAgent_Baby baby = new SceneObject("Baby").AddComponent<OrcaAgent_Baby>();
        baby.Transform.Position = at;
        pod.RegisterAgent(baby);
        return baby;
    }
}
