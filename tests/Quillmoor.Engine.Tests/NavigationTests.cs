/*
 * Exercises navigation from end to end: baking meshes out of source geometry and obstacles,
 * querying them, finding paths, and agents walking, avoiding each other and crossing links. Most
 * tests lay ground with Island or their own grids, add walls and agents through the helpers, and
 * advance time with a headless host. Two orders matter throughout: a wall counts only from the
 * next bake on, and a destination set on an agent yields a path only after a step. Engine log
 * messages are caught in a list, and Dispose gives the log sink back.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class NavigationTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _log = new();
    /// <summary>
    /// EngineLog.Sink is static, so the earlier sink is kept for Dispose; without that, later tests
    /// would go on writing into this instance's list.
    /// </summary>
    private readonly Action<LogLevel, string> _oldSink;

    public NavigationTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        _oldSink = EngineLog.Sink;
        EngineLog.Sink = (_, m) => _log.Add(m);
    }

    public void Dispose() => EngineLog.Sink = _oldSink;

    /// <summary>A flat 20 x 20 island of 1 m cells around the origin.</summary>
    private static NavMeshSurface Island(out SceneObject root, Action<NavSourceGeometry>? more = null)
    {
        root = new SceneObject("island");
        NavMeshSurface surface = root.AddComponent<NavMeshSurface>();
        surface.Geometry.AddGrid(Vector3.Zero, 20, 20, 20, 20);
        // Extra ground has to go in before the bake to be part of the same mesh; a null callback
        // leaves the plain island.
        more?.Invoke(surface.Geometry);
        Assert.True(surface.BuildNavMesh());
        return surface;
    }

    /// <summary>
    /// Adds an obstacle below the given object but bakes nothing: callers build the surface
    /// afterwards, or the ground under the wall stays walkable.
    /// </summary>
    private static SceneObject Wall(SceneObject parent, Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("wall");
        wall.Transform.SetParent(parent.Transform);
        // Set after parenting, so center is a world position wherever the parent stands.
        wall.Transform.Position = center;
        wall.AddComponent<NavMeshObstacle>().Size = size;
        return wall;
    }

    private static NavMeshAgent Agent(Vector3 at, float stoppingDistance = 0.5f)
    {
        var obj = new SceneObject("agent");
        // Placed before the component is added, so the agent joins the mesh at its starting point
        // and not at the origin.
        obj.Transform.Position = at;
        NavMeshAgent agent = obj.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>
    /// Ignores height and uses strict comparisons, so a point exactly on a face counts as outside.
    /// The size is the wall's own, without the margin the bake adds.
    /// </summary>
    private static bool InsideXZ(Vector3 p, Vector3 center, Vector3 size) =>
        MathF.Abs(p.X - center.X) < size.X / 2 && MathF.Abs(p.Z - center.Z) < size.Z / 2;

    [Fact]
    public void AgentWalksAroundAnObstacleOnTheShortestWayAndStopsWithinStoppingDistance()
    {
        Island(out SceneObject root);
        var wallCenter = new Vector3(0, 1, 2);
        var wallSize = new Vector3(1, 2, 8); // z from -2 to 6: the way round the near end is shorter
        Wall(root, wallCenter, wallSize);
        // Island has already baked the ground without the wall; this second bake cuts it out.
        root.GetComponent<NavMeshSurface>()!.BuildNavMesh();
        NavMeshAgent agent = Agent(new Vector3(-5, 0, 0));
        var goal = new Vector3(5, 0, 0);

        Assert.True(agent.SetDestination(goal));
        _host.Step();
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        NavMeshPath path = agent.Path;
        // Grown by the agent radius (0.5), the wall's near corners are (-1, -2.5) and (1, -2.5).
        float shortest = 2 * MathF.Sqrt(16 + 6.25f) + 2;
        // Each slanted leg covers 4 m in x and 2.5 m in z, so sqrt(22.25) = 4.72; two of them and
        // the 2 m along the wall's end give about 11.43, compared to one decimal.
        Assert.Equal(shortest, path.Length, 1);
        // No corner with positive z means the path took the near end and not the far one, beyond z
        // = 6.
        Assert.All(path.Corners, c => Assert.True(c.Z <= 0.01f));

        // The wall check sits inside the condition, so it is repeated as the walk goes on and not
        // made only at its end. Arrival also asks for near-zero speed, so an agent merely passing
        // through the range does not count.
        bool arrived = _host.RunUntil(() =>
        {
            Assert.False(InsideXZ(agent.Transform.Position, wallCenter, wallSize), $"agent entered the wall at {agent.Transform.Position}");
            return agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity.Length() < 0.01f;
        }, 900);

        Assert.True(arrived);
        float distance = Vector3.Distance(agent.Transform.Position, goal);
        Assert.InRange(distance, 0f, agent.StoppingDistance + 0.05f);
        Assert.Empty(_log);
    }

    // a slow device's long frames step an agent past a turn by more than it counts as reaching it; where the
    // turn falls within a step depends on where the walk starts, so each frame time tries a few starts
    [Theory]
    [InlineData(1f / 60f, 1.2f)]
    [InlineData(0.1f, 1.2f)]
    [InlineData(0.25f, 3.5f)]
    public void AnAgentRoundsEveryTurnOfItsPathAtAnyFrameTime(float frameSeconds, float speed)
    {
        Island(out SceneObject root);
        Wall(root, new Vector3(0, 1, 2), new Vector3(1, 2, 8));
        root.GetComponent<NavMeshSurface>()!.BuildNavMesh();
        _host.FrameSeconds = frameSeconds;
        var goal = new Vector3(5, 0, 0);
        var stuck = new List<string>();
        for (int start = 0; start < 12; start++)
        {
            // Shifts the start back by twelfths of one frame's travel. At 3.5 m/s and 0.25 s a
            // step is 0.875 m, so the starts lie about 0.07 m apart and the turn falls at twelve
            // different points within a step.
            NavMeshAgent agent = Agent(new Vector3(-5 - start * speed * frameSeconds / 12f, 0, 0));
            agent.Speed = speed;
            Assert.True(agent.SetDestination(goal));
            _host.Step();
            // Two corners would be a straight line, and the case would then test no turn at all.
            Assert.True(agent.Path.CornerCount > 2, "the path should turn round the wall");
            // Allows twice the ideal walking time plus two seconds, turned into frames below.
            // About 11.4 m at 1.2 m/s gives 21 s, or some 210 frames of 0.1 s.
            float seconds = agent.Path.Length / speed * 2f + 2f;
            if (!_host.RunUntil(() => agent.RemainingDistance <= agent.StoppingDistance, (int)(seconds / frameSeconds)))
                stuck.Add($"from {start}: at {agent.Transform.Position}, steering to {agent.SteeringTarget}, {agent.RemainingDistance:0.00} left");
            // Destruction waits for the end of a frame, so the step is needed to clear this agent
            // out of the next one's way.
            SceneObject.Destroy(agent.SceneObject);
            _host.Step();
        }

        // Failures are collected and not asserted one by one, so a single run shows every start
        // that got stuck.
        Assert.Empty(stuck);
    }

    [Fact]
    public void AnAgentThatStandsAsideAtAHeldGoalHasArrivedWhereItStands()
    {
        Island(out _);
        NavMeshAgent holder = Agent(new Vector3(3, 0, 0));
        NavMeshAgent walker = Agent(new Vector3(-3, 0, 0), stoppingDistance: 0.2f);
        holder.Radius = walker.Radius = 0.25f;
        // the holder stays put, so the walker can never come within its stopping distance of the goal
        holder.IsStopped = true;
        _host.Step();

        Assert.True(walker.SetDestination(new Vector3(3, 0, 0)));
        // The remaining distance can fall to 0.2 only if the goal itself gives way, since the
        // holder's body covers the original one.
        bool settled = _host.RunUntil(() => walker.RemainingDistance <= walker.StoppingDistance && walker.Velocity.Length() < 0.01f, 900);

        Assert.True(settled);
        // Two bodies of radius 0.25 touch at 0.5 m; the lower bound allows slight brushing, and
        // the upper one keeps the walker from giving up far away.
        Assert.InRange(Vector3.Distance(walker.Transform.Position, holder.Transform.Position), 0.4f, 1.6f);
        Assert.True(Vector3.Distance(walker.Destination, walker.Transform.Position) < 0.3f, "the goal moved to where it stands");
    }

    [Fact]
    public void RemainingDistanceIsInfiniteUntilAPathExists()
    {
        Island(out _);
        NavMeshAgent agent = Agent(new Vector3(-5, 0, 0));
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));

        agent.SetDestination(new Vector3(5, 0, 3));
        // SetDestination only files the request. The path is found during the next step, and until
        // then the distance stays infinite and not zero, so a test for arrival cannot pass too
        // early.
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));

        _host.Step();
        Assert.False(agent.PathPending);
        // The straight line is sqrt(10 * 10 + 3 * 3) = 10.44. Comparing with no decimals leaves
        // room for the little the agent may have walked in that step.
        Assert.Equal(MathF.Sqrt(109), agent.RemainingDistance, 0);
        agent.ResetPath();
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
    }

    [Fact]
    public void UnreachableGoalGivesAPartialPathToTheNearestReachablePoint()
    {
        // A second islet 4 m east of the island's shore, with nothing joining them.
        Island(out _, g => g.AddGrid(new Vector3(16, 0, 0), 4, 4, 2, 2));
        var path = new NavMeshPath();

        // A partial path still returns true, so callers have to read Status to learn whether the
        // goal itself was reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(16, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Vector3 end = path.GetCorner(path.CornerCount - 1);
        Assert.Equal(9.5f, end.X, 3); // the shore at 10, less the agent radius

        NavMeshAgent agent = Agent(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(16, 0, 0));
        _host.Step();
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
    }

    [Fact]
    public void DestinationOffTheMeshIsInvalidAndLoggedWithoutThrowing()
    {
        Island(out _);
        var path = new NavMeshPath();
        // Contrast with the islet: a goal with no mesh near it makes the call return false and
        // leaves the path invalid, with no corners.
        Assert.False(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(100, 0, 100), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
        Assert.Contains(_log, m => m.Contains("off the navigation mesh"));

        // Emptied so that the last assertion can be met only by messages from the agent's own
        // refused destinations.
        _log.Clear();
        NavMeshAgent agent = Agent(Vector3.Zero);
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
        Assert.False(agent.SetDestination(new Vector3(100, 0, 100)));
        // A refused destination must leave no request behind that a later frame would turn into a
        // path.
        _host.Step();
        Assert.False(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.PathStatus);
        Assert.NotEmpty(_log);
    }

    [Fact]
    public void LinkJumpWaitsForTheGameWhenAutoTraverseIsOff()
    {
        Island(out _, g => g.AddGrid(new Vector3(16, 0, 0), 4, 4, 2, 2));
        var linkObj = new SceneObject("jump");
        NavMeshLink link = linkObj.AddComponent<NavMeshLink>();
        // Both ends lie on the mesh's edge and not on the shore: 10 less the 0.5 radius, and the
        // islet's near side at 14 plus 0.5. The link's object stands at the origin, so its local
        // points are also world points.
        link.StartPoint = new Vector3(9.5f, 0, 0);
        link.EndPoint = new Vector3(14.5f, 0, 0);
        Assert.True(link.IsConnected);
        NavMeshAgent agent = Agent(new Vector3(-5, 0, 0), stoppingDistance: 0.1f);
        agent.AutoTraverseOffMeshLink = false;
        var goal = new Vector3(16, 0, 1);

        agent.SetDestination(goal);
        _host.Step();
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.True(_host.RunUntil(() => agent.IsOnOffMeshLink, 600));
        Assert.Same(link, agent.CurrentOffMeshLinkData.Owner);
        Vector3 waitingAt = agent.Transform.Position;
        Assert.Equal(9.5f, waitingAt.X, 1);

        // Sixty more frames must not move the agent at all; the comparison below is exact.
        _host.Step(60);
        Assert.True(agent.IsOnOffMeshLink);
        Assert.Equal(waitingAt, agent.Transform.Position);

        // Puts the agent at the link's far end within the call, with no frame stepped, and the
        // walk to the goal then goes on along the same path.
        agent.CompleteOffMeshLink();
        Assert.False(agent.IsOnOffMeshLink);
        Assert.Equal(14.5f, agent.Transform.Position.X, 2);
        Assert.True(_host.RunUntil(() => agent.RemainingDistance <= agent.StoppingDistance, 600));
        Assert.InRange(Vector3.Distance(agent.Transform.Position, goal), 0f, 0.2f);
    }

    [Fact]
    public void AgentThatTraversesLinksCrossesByItself()
    {
        Island(out _, g => g.AddGrid(new Vector3(16, 0, 0), 4, 4, 2, 2));
        NavMeshLink link = new SceneObject("jump").AddComponent<NavMeshLink>();
        link.StartPoint = new Vector3(9.5f, 0, 0);
        link.EndPoint = new Vector3(14.5f, 0, 0);
        // AutoTraverseOffMeshLink is left at its default here, so the crossing must happen without
        // any call to CompleteOffMeshLink.
        NavMeshAgent agent = Agent(new Vector3(5, 0, 0), stoppingDistance: 0.1f);
        agent.SetDestination(new Vector3(16, 0, 0));

        Assert.True(_host.RunUntil(() => agent.HasPath && agent.RemainingDistance <= 0.1f, 900));
        Assert.False(agent.IsOnOffMeshLink);
    }

    [Fact]
    public void RebakeAfterAddingALandmarkReroutesAWalkingAgent()
    {
        NavMeshSurface surface = Island(out SceneObject root);
        NavMeshAgent agent = Agent(new Vector3(-6, 0, 0), stoppingDistance: 0.1f);
        agent.SetDestination(new Vector3(6, 0, 0));
        _host.Step(10);
        Assert.Equal(2, agent.Path.CornerCount); // straight across

        // Covers z from -2 to 4 and so lies across the straight way at z = 0.
        var landmarkCenter = new Vector3(0, 1, 1);
        var landmarkSize = new Vector3(2, 2, 6);
        Wall(root, landmarkCenter, landmarkSize);
        surface.BuildNavMesh();
        // No new destination is given: within this frame the agent has to notice the new mesh and
        // plan again by itself.
        _host.Step();

        NavMeshPath rerouted = agent.Path;
        Assert.True(rerouted.CornerCount > 2);
        Assert.True(_host.RunUntil(() =>
        {
            Assert.False(InsideXZ(agent.Transform.Position, landmarkCenter, landmarkSize));
            return agent.RemainingDistance <= 0.1f;
        }, 900));
    }

    [Fact]
    public void MeshQueriesSampleTraceAndFindEdges()
    {
        Island(out SceneObject root);
        Wall(root, new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        root.GetComponent<NavMeshSurface>()!.BuildNavMesh();

        // The point is 0.8 m above the ground, within the 1 m search range, and snaps down to it.
        // At 3 m up the search finds nothing.
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0.8f, 3), out NavMeshHit hit, 1f, NavMesh.AllAreas));
        Assert.Equal(new Vector3(3, 0, 3), hit.Position);
        Assert.Equal(1 << NavAreas.Walkable, hit.Mask);
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 3f, 3), out _, 1f, NavMesh.AllAreas));
        // Masks hold one bit for each area index. With only the Water bit set, the plain ground
        // under this point does not match.
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 0, 3), out _, 1f, 1 << NavAreas.GetAreaFromName("Water")));

        // The wall, grown by 0.5, blocks x from -1.5.
        Assert.True(NavMesh.Raycast(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), out hit, NavMesh.AllAreas));
        // A true result means the ray was blocked. It stops at the wall's half width of 1 plus
        // 0.5, and the normal points back towards where the ray came from.
        Assert.Equal(-1.5f, hit.Position.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
        Assert.False(NavMesh.Raycast(new Vector3(-5, 0, 5), new Vector3(5, 0, 5), out _, NavMesh.AllAreas));

        // The shore at x = 10 is kept half a metre (the radius) away from the body's centre.
        Assert.True(NavMesh.FindClosestEdge(new Vector3(8, 0, 0.3f), out hit, NavMesh.AllAreas));
        // The east edge is 1.5 m from x = 8, nearer than the wall's grown edge at x = 1.5. The
        // closest point keeps z = 0.3 because that edge runs along z.
        Assert.Equal(new Vector3(9.5f, 0, 0.3f), hit.Position);
        Assert.Equal(1.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(30f, 0)]   // 30 degree ramp: walkable under 45
    [InlineData(60f, 1)]   // too steep
    public void SteepTrianglesAreLeftOut(float degrees, int expectedMissing)
    {
        var geometry = new NavSourceGeometry();
        // Height gained over a 2 m run: about 1.15 m at 30 degrees and 3.46 m at 60.
        float rise = MathF.Tan(degrees * MathF.PI / 180f) * 2f;
        // This flat triangle is kept in both cases. The tilted one lies apart from it, so the two
        // cannot merge and the polygon count tells whether the ramp was dropped.
        geometry.AddTriangles(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 2), new Vector3(2, 0, 0) }, new[] { 0, 1, 2 });
        geometry.AddTriangles(new[] { new Vector3(0, 0, 10), new Vector3(0, rise, 12), new Vector3(2, 0, 10) }, new[] { 0, 1, 2 });
        NavMeshData data = NavMeshBuilder.Build(geometry, NavSettings.GetSettingsByID(0)!);
        Assert.Equal(2 - expectedMissing, data.PolygonCount);
    }

    [Theory]
    [InlineData(0f, 0f)]    // square footprint
    [InlineData(30f, 0f)]   // turned
    [InlineData(30f, 25f)]  // tipped too: a six-sided footprint, so the cut piece outgrows its first buffers
    public void AnObstacleCutsItsFootprintOutOfOneLargeTriangleAndLeavesTheRest(float yawDegrees, float tipDegrees)
    {
        var geometry = new NavSourceGeometry();
        // One right-angled triangle with 60 m legs, so the hole has to be cut into the middle of a
        // single polygon and the remainder split up.
        geometry.AddTriangles(new[] { new Vector3(-20, 0, -20), new Vector3(-20, 0, 40), new Vector3(40, 0, -20) }, new[] { 0, 1, 2 });
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, tipDegrees * MathF.PI / 180f, 0f);
        var box = new NavObstacleBox(new Vector3(0, 0.5f, 0), new Vector3(3, 1, 2), rotation);
        geometry.AddObstacle(box);
        NavAgentSettings settings = NavSettings.GetSettingsByID(0)!;
        NavMeshData data = NavMeshBuilder.Build(geometry, settings);

        bool OnMesh(Vector3 p) => Enumerable.Range(0, data.PolygonCount).Any(i => data.ContainsXZ(i, p, 0f));
        Assert.False(OnMesh(Vector3.Zero));
        for (int c = 0; c < 8; c++)
        {
            // The three low bits of c pick the sign on each axis; c = 5 gives (1.5, -0.5, 1).
            // Together the eight values name every corner of the 3 x 1 x 2 box.
            var local = new Vector3((c & 1) == 0 ? -1.5f : 1.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -1f : 1f);
            // Pulled in by 5 percent so that the point is clearly inside the footprint and not on
            // its outline. The box's height above the ground is left out, since only x and z are
            // tested.
            Vector3 corner = Vector3.Transform(local * 0.95f, rotation);
            Assert.False(OnMesh(new Vector3(corner.X, 0, corner.Z)), $"corner {c} is walkable");
        }
        // Clear of the grown footprint and of the triangle's own edges, the ground is whole.
        float clear = 2.5f + settings.Radius + 0.5f;
        // The box reaches at most sqrt(1.5² + 0.5² + 1²) = 1.87 m from its middle however it is
        // turned, so 2.5 m plus the radius and a margin is outside the cut in each case.
        foreach (Vector3 p in new[] { new Vector3(clear, 0, 0), new Vector3(-clear, 0, 0), new Vector3(0, 0, clear), new Vector3(0, 0, -clear), new Vector3(5, 0, 5) })
            Assert.True(OnMesh(p), $"{p} is not walkable");
    }

    [Fact]
    public void AreasAreBuiltByNameAndMasksKeepPathsOutOfThem()
    {
        int water = NavAreas.GetAreaFromName("Water");
        var geometry = new NavSourceGeometry();
        geometry.AddGrid(new Vector3(-4, 0, 0), 4, 10, 4, 10);
        // The water spans z from -5 to 1 between the two banks, and the unwalkable strip covers 3
        // to 5 with a gap before it. Water is therefore the only way across.
        geometry.AddGrid(new Vector3(0, 0, -2), 4, 6, 4, 6, water);
        geometry.AddGrid(new Vector3(0, 0, 4), 4, 2, 4, 2, NavAreas.GetAreaFromName("Not Walkable"));
        geometry.AddGrid(new Vector3(4, 0, 0), 4, 10, 4, 10);
        NavMesh.AddNavMeshData(NavMeshBuilder.Build(geometry, NavSettings.GetSettingsByID(0)!));
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Clears just the water bit, so all other areas stay open, yet the far bank can no longer
        // be reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), ~(1 << water), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // The start lies on ground this mask excludes. Either outcome is accepted, a refusal or an
        // incomplete path, as long as no complete path comes back.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(-3, 0, 0), 1 << water, path) == false || path.Status != NavMeshPathStatus.PathComplete);
    }

    [Fact]
    public void CrowdSentToOnePointDoesNotStack()
    {
        Island(out _);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 8; i++)
        {
            // Starts one metre apart in a row, from z = -3.5 to 3.5, all bound for the same point.
            NavMeshAgent a = Agent(new Vector3(-6, 0, -3.5f + i), stoppingDistance: 0.2f);
            a.SetDestination(new Vector3(6, 0, 0));
            agents.Add(a);
        }
        _host.Step(600);
        for (int i = 0; i < agents.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an agent with itself.
            for (int j = i + 1; j < agents.Count; j++)
                Assert.True(Vector3.Distance(agents[i].NextPosition, agents[j].NextPosition) > 0.5f, $"agents {i} and {j} stacked");
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0f, 45f)]
    [InlineData(0f, 90f)]
    public void TwoAgentsSentThroughEachOthersPathPassApartAndBothArrive(float offset, float degrees)
    {
        Island(out _);
        float rad = degrees * MathF.PI / 180f;
        // The heading of b. At 0 degrees it is (-1, 0, 0), head on against a; at 90 it is (0, 0,
        // 1), crossing a's way at the origin. The offset of 0.1 shifts a slightly to the side, so
        // the two are not exactly in line.
        var across = new Vector3(-MathF.Cos(rad), 0, MathF.Sin(rad));
        NavMeshAgent a = Walker(new Vector3(-4, 0, offset));
        NavMeshAgent b = Walker(-across * 4);
        _host.Step();
        a.SetDestination(new Vector3(4, 0, offset));
        b.SetDestination(across * 4);

        // Tracks the smallest gap over the whole walk, because two agents that ended well apart
        // could still have passed through each other. With radii of 0.38 the limit is 0.9 * 0.76 =
        // 0.68 m.
        float closest = float.MaxValue;
        for (int i = 0; i < 900; i++)
        {
            _host.Step();
            closest = MathF.Min(closest, Vector3.Distance(a.NextPosition, b.NextPosition));
        }

        // they may brush, never overlap by more than a tenth of their bodies
        Assert.True(closest > 0.9f * (a.Radius + b.Radius), $"closest {closest:F2}");
        Assert.True(a.RemainingDistance <= a.StoppingDistance + 0.05f && b.RemainingDistance <= b.StoppingDistance + 0.05f);
    }

    [Fact]
    public void AStoppedAgentInsideAnotherStepsOutAndOneClearOfAllKeepsItsPlace()
    {
        Island(out _);
        NavMeshAgent first = Walker(new Vector3(0, 0, 0));
        // About 0.22 m from the first, while their radii add up to 0.76, so the two begin deep
        // inside each other.
        NavMeshAgent second = Walker(new Vector3(0.2f, 0, 0.1f));
        NavMeshAgent alone = Walker(new Vector3(5, 0, 5));
        // Stopping an agent ends its walking but not its stepping out of an overlap.
        first.IsStopped = second.IsStopped = alone.IsStopped = true;
        _host.Step(300);

        // they may be left brushing, not one inside the other
        Assert.True(Vector3.Distance(first.NextPosition, second.NextPosition) >= 0.85f * (first.Radius + second.Radius));
        // Exact equality: an agent that touches nobody must not drift even slightly in 300 frames.
        Assert.Equal(new Vector3(5, 0, 5), alone.NextPosition);

        // a walker whose goal an idle one holds stops beside it, not in it
        NavMeshAgent walker = Walker(new Vector3(-5, 0, 0));
        _host.Step();
        // The goal is the very spot where an idle agent stands, so the walker cannot reach it
        // without an overlap.
        walker.SetDestination(first.NextPosition);
        _host.Step(900);
        foreach (NavMeshAgent idle in new[] { first, second })
            Assert.True(Vector3.Distance(walker.NextPosition, idle.NextPosition) >= 0.9f * (walker.Radius + idle.Radius));
    }

    // A walker rounds a wall's corner past a small animal standing just beyond it, goes along the island's
    // edge past one standing there, or meets another head on in a passage: avoidance may bend its way
    // but never holds it for good (at a turn it once slid up the wall's side, or circled the corner).
    [Theory]
    [InlineData("turn", -1.0f, -2.4f, 1f / 60f)]
    [InlineData("turn", -0.6f, -2.4f, 0.1f)]
    [InlineData("edge", 0f, 9.6f, 0.1f)]
    [InlineData("passage", 4f, 0.3f, 1f / 60f)]
    public void AWalkerHeldBetweenANeighbourAndTheMeshsEdgeStillArrives(string layout, float x, float z, float frameSeconds)
    {
        _host.FrameSeconds = frameSeconds;
        // Each settings entry has a mesh of its own, cut back by its own radius; the agents below
        // get a matching type and body radius.
        int medium = NavSettings.CreateSettings("medium", 0.26f).AgentTypeID;
        int small = NavSettings.CreateSettings("small", 0.18f).AgentTypeID;
        var root = new SceneObject("island");
        if (layout == "turn")
            Wall(root, new Vector3(0, 1, 2), new Vector3(1, 2, 8));
        if (layout == "passage")
        {
            // The inner faces lie at z = 1.1 and -1.1. Less the 0.26 radius, the centres of the
            // walkers have only 0.84 m to either side of the middle.
            Wall(root, new Vector3(0, 1, 2.6f), new Vector3(4, 2, 3));
            Wall(root, new Vector3(0, 1, -2.6f), new Vector3(4, 2, 3));
        }
        // Both surfaces sit on the root that already carries the walls, so each bake cuts the same
        // walls with a different margin.
        foreach (int type in new[] { medium, small })
        {
            NavMeshSurface surface = root.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = type;
            surface.Geometry.AddGrid(Vector3.Zero, 20, 20, 20, 20);
            Assert.True(surface.BuildNavMesh());
        }
        // The shore at 10 less the radius of 0.26: the walker goes along the very edge of its
        // mesh, with the small one at 9.6 just beside its line.
        float along = layout == "edge" ? 9.74f : 0f;
        NavMeshAgent walker = Animal(new Vector3(layout == "turn" ? -5 : -4, 0, layout == "passage" ? 0.3f : along), medium, 0.26f);
        NavMeshAgent other = layout == "passage" ? Animal(new Vector3(x, 0, z), medium, 0.26f) : Animal(new Vector3(x, 0, z), small, 0.18f);
        _host.Step();
        Assert.True(walker.SetDestination(new Vector3(layout == "turn" ? 5 : 4, 0, along)));
        if (layout == "passage")
            Assert.True(other.SetDestination(new Vector3(-4, 0, 0)));
        else
            other.IsStopped = true;

        // Allows 40 simulated seconds whatever the frame time, such as 400 frames of 0.1 s.
        // IsStopped is asked first because a neighbour that was given no goal has no path, and its
        // remaining distance stays infinite.
        bool arrived = _host.RunUntil(() => walker.RemainingDistance <= walker.StoppingDistance && (other.IsStopped || other.RemainingDistance <= other.StoppingDistance), (int)(40 / frameSeconds));

        Assert.True(arrived, $"the walker stays at {walker.NextPosition} heading for {walker.SteeringTarget} at {walker.DesiredVelocity}; the other at {other.NextPosition}");
    }

    // Two walkers standing in each other at a wall's corner, each bound round it to the side the other came
    // from, or two meeting there from its two sides, on long frames: both must get round. Each stepping
    // aside from the other's last velocity, which was its last step aside, they once swung together from
    // side to side for good. The starts are scattered by a seed, since only some spots caught them.
    [Theory]
    [InlineData("overlapped")]
    [InlineData("meeting")]
    public void TwoWalkersOverlappingAtAWallsCornerBothGetRoundIt(string layout)
    {
        var stuck = new List<string>();
        for (int seed = 0; seed < 120; seed++)
        {
            // A new runtime for each seed removes the objects of the one before. The class's own
            // host was made for an earlier runtime, so the loop creates another.
            EngineRuntime.StartNew();
            var host = new HeadlessHost { FrameSeconds = 0.1f };
            var root = new SceneObject("island");
            Wall(root, new Vector3(0, 1, 2), new Vector3(1, 2, 8));
            NavMeshSurface surface = root.AddComponent<NavMeshSurface>();
            surface.Geometry.AddGrid(Vector3.Zero, 20, 20, 20, 20);
            Assert.True(surface.BuildNavMesh());
            // The seed makes a failure repeatable. The values depend on the order of the Jitter
            // calls, so reordering the lines below changes every layout.
            var random = new Random(seed);
            // Gives a value from minus half of size up to plus half, so Jitter(0.2f) moves a point
            // by at most 0.1 m.
            float Jitter(float size) => size * (float)(random.NextDouble() - 0.5);
            // the walkable ground's corner by the wall's south-west one is at (-1, -2.5): a leaves east along
            // the wall's south face, b north along its west face
            Vector3 aStart, aGoal, bStart, bGoal;
            if (layout == "overlapped")
            {
                // Outside the wall itself but within the 0.5 m margin cut around it, so the agent
                // starts just off the mesh's corner.
                aStart = new Vector3(-0.8f + Jitter(0.2f), 0, -2.3f + Jitter(0.2f));
                aGoal = new Vector3(3, 0, -2.5f + Jitter(1f));
                // At most 0.075 m away on each axis, while the two radii add up to 0.52, so the
                // bodies almost coincide.
                bStart = aStart + new Vector3(Jitter(0.15f), 0, Jitter(0.15f));
                bGoal = new Vector3(-1f + Jitter(1f), 0, 3);
            }
            else
            {
                // Here a comes from the wall's west side and b from the south-east, and each goal
                // lies on the side the other starts from, so they meet at the corner.
                aStart = new Vector3(-1.5f + Jitter(1f), 0, Jitter(1f));
                aGoal = new Vector3(3, 0, -3.5f + Jitter(1f));
                bStart = new Vector3(1.5f + Jitter(1f), 0, -3f + Jitter(1f));
                bGoal = new Vector3(-3f + Jitter(1f), 0, 1);
            }
            NavMeshAgent a = Walker(aStart), b = Walker(bStart);
            foreach (NavMeshAgent walker in new[] { a, b })
            {
                // Only the body gets smaller; the mesh is still cut for the default agent type.
                walker.Radius = 0.26f;
                walker.StoppingDistance = 0.3f;
            }
            host.Step();
            Assert.True(a.SetDestination(aGoal));
            Assert.True(b.SetDestination(bGoal));

            // 600 frames of 0.1 s make a minute of simulated time for walks of a few metres.
            if (!host.RunUntil(() => a.RemainingDistance <= a.StoppingDistance && b.RemainingDistance <= b.StoppingDistance, 600))
                stuck.Add($"seed {seed}: a from {aStart} at {a.NextPosition} for {aGoal}, b from {bStart} at {b.NextPosition} for {bGoal}");
        }

        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }

    // Four pieces meet at a corner of the walkable ground; the first and the last touch only there, three
    // portals apart. A walker turning at that corner onto the last piece's edge must go on (it once
    // stood there for good, finding no piece near its next step).
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void AWalkerTurningAtACornerSharedOnlyByTheFanAroundItGoesOn(float frameSeconds)
    {
        _host.FrameSeconds = frameSeconds;
        // A radius of zero keeps the bake from trimming the edges, so the shared corner stays
        // exactly at the origin.
        int thin = NavSettings.CreateSettings("thin", 0f).AgentTypeID;
        var root = new SceneObject("fan");
        NavMeshSurface surface = root.AddComponent<NavMeshSurface>();
        surface.AgentTypeID = thin;
        // Differing areas keep the pieces from being joined: west square, two triangles north-east, south-east square.
        Vector3 V(float x, float z) => new(x, 0f, z);
        // Splits a convex outline into triangles around its first corner: four corners give (0, 2,
        // 1) and (0, 3, 2). The last two indices are swapped so that the triangles face up.
        void Piece(int area, params Vector3[] corners)
        {
            var indices = new List<int>();
            for (int i = 1; i + 1 < corners.Length; i++)
                indices.AddRange(new[] { 0, i + 1, i });
            surface.Geometry.AddTriangles(corners, indices, area);
        }
        Piece(2, V(-1, 0), V(0, 0), V(0, 1), V(-1, 1));
        Piece(3, V(0, 0), V(1, 1), V(0, 1));
        Piece(4, V(0, 0), V(1, 0), V(1, 1));
        Piece(2, V(0, -1), V(1, -1), V(1, 0), V(0, 0));
        Assert.True(surface.BuildNavMesh());
        // The six triangles must come out as four polygons: each square's halves joined, and
        // nothing merged across the pieces. Otherwise the corner would not have the fan this test
        // needs.
        Assert.Equal(4, surface.NavMeshData!.PolygonCount);

        NavMeshAgent walker = Animal(new Vector3(-0.5f, 0, 0.5f), thin, 0.2f);
        _host.Step();
        // The goal lies on the west edge of the south-east square, so the way from (-0.5, 0.5)
        // bends exactly at the origin and then follows that edge.
        Assert.True(walker.SetDestination(new Vector3(0, 0, -0.8f)));

        bool arrived = _host.RunUntil(() => walker.RemainingDistance <= walker.StoppingDistance, (int)(10 / frameSeconds));

        Assert.True(arrived, $"the walker stays at {walker.NextPosition} heading for {walker.SteeringTarget}");
    }

    /// <summary>
    /// Radius is the body used for avoidance, while the agent type picks the mesh, so callers pass
    /// a matching pair unless the two are meant to differ. An acceleration of 60 reaches the speed
    /// of 1 within a sixtieth of a second, which leaves steering and not slow starts to decide the
    /// outcome.
    /// </summary>
    private static NavMeshAgent Animal(Vector3 at, int agentType, float radius)
    {
        NavMeshAgent agent = Agent(at, stoppingDistance: 0.3f);
        agent.AgentTypeID = agentType;
        agent.Radius = radius;
        agent.Speed = 1f;
        agent.Acceleration = 60f;
        agent.AutoBraking = false;
        return agent;
    }

    /// <summary>A walker sized and paced like a large animal.</summary>
    private static NavMeshAgent Walker(Vector3 at)
    {
        NavMeshAgent agent = Agent(at);
        // The type stays the default one, so this body of 0.38 walks on a mesh cut back by 0.5.
        agent.Radius = 0.38f;
        agent.Speed = 1f;
        agent.Acceleration = 60f;
        agent.AutoBraking = false;
        return agent;
    }

    [Fact]
    public void WarpMoveAndSetPathKeepTheAgentOnTheMesh()
    {
        Island(out _);
        NavMeshAgent agent = Agent(Vector3.Zero);
        agent.BaseOffset = 0.25f;
        Assert.True(agent.Warp(new Vector3(3, 0.5f, 3)));
        // Warp drops the point onto the ground at y = 0, and the base offset then lifts the
        // object, though not the agent's own position, by 0.25.
        Assert.Equal(new Vector3(3, 0.25f, 3), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));

        Assert.True(agent.Warp(new Vector3(9, 0, 0)));
        // Asks for x = 14, out at sea.
        agent.Move(new Vector3(5, 0, 0));
        Assert.Equal(9.5f, agent.NextPosition.X, 3); // slid to the shore (less its radius), not into the sea

        var path = new NavMeshPath();
        Assert.True(agent.CalculatePath(new Vector3(-9, 0, 0), path));
        // Unlike SetDestination, a ready path counts at once: no step is needed and nothing is
        // pending. From x = 9.5 to -9 it is 18.5 m long.
        Assert.True(agent.SetPath(path));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(18.5f, agent.RemainingDistance, 2);

        // Moving the object by hand moves the agent with it, onto the mesh.
        agent.Transform.Position = new Vector3(0, 1.5f, 2);
        _host.Step();
        Assert.Equal(0f, agent.NextPosition.Y, 3);
        // The agent follows to z = 2, and the range leaves room for the bit it may walk along its
        // path in the same frame.
        Assert.InRange(agent.NextPosition.Z, 1.9f, 2.01f);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void EachAgentTypeHasItsOwnMeshGrownByItsRadius()
    {
        NavAgentSettings large = NavSettings.CreateSettings("Large", radius: 1.5f);
        Assert.Equal(large.AgentTypeID, NavSettings.GetAgentTypeIDByName("Large"));
        Assert.Equal(-1, NavSettings.GetAgentTypeIDByName("Tiny"));
        // Two walls leave a 3 m gap at x = 0: wide enough for radius 0.5, not for radius 1.5.
        foreach (int type in new[] { 0, large.AgentTypeID })
        {
            var root = new SceneObject("island" + type);
            NavMeshSurface surface = root.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = type;
            surface.Geometry.AddGrid(Vector3.Zero, 20, 20, 20, 20);
            // Reaches from z = 1.5 to 10, and its twin mirrors it. The 3 m gap keeps 2 m of ground
            // after a margin of 0.5 and nothing after one of 1.5.
            Wall(root, new Vector3(0, 1, 5.75f), new Vector3(1, 2, 8.5f));
            Wall(root, new Vector3(0, 1, -5.75f), new Vector3(1, 2, 8.5f));
            Assert.True(surface.BuildNavMesh());
        }
        var path = new NavMeshPath();
        // The filter's first argument picks the mesh of one agent type, so the same two points
        // give a straight 10 m path here and only a partial one for the large type.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), new NavMeshQueryFilter(0, NavMesh.AllAreas), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(10f, path.Length, 2);
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), new NavMeshQueryFilter(large.AgentTypeID, NavMesh.AllAreas), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        NavMeshAgent agent = Agent(new Vector3(-5, 0, 0));
        Assert.True(agent.IsOnNavMesh);
        agent.AgentTypeID = large.AgentTypeID;
        Assert.True(agent.IsOnNavMesh);
        // No mesh exists for this type, so the agent leaves the mesh at once and destinations are
        // refused until it gets a type that has one.
        agent.AgentTypeID = 42;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
    }

    [Fact]
    public void WithoutAutoRepathARebakeDropsThePath()
    {
        NavMeshSurface surface = Island(out SceneObject root);
        NavMeshAgent agent = Agent(new Vector3(-6, 0, 0));
        agent.AutoRepath = false;
        agent.SetDestination(new Vector3(6, 0, 0));
        _host.Step(5);
        Assert.True(agent.HasPath);
        Wall(root, new Vector3(0, 1, 0), new Vector3(2, 2, 6));
        surface.BuildNavMesh();
        _host.Step();
        Assert.False(agent.HasPath);
        // Only the path is lost; the agent itself is carried over to the new mesh.
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void OneWayLinkIsNotTakenBackwards()
    {
        Island(out _, g => g.AddGrid(new Vector3(16, 0, 0), 4, 4, 2, 2));
        NavMeshLink link = new SceneObject("drop").AddComponent<NavMeshLink>();
        link.StartPoint = new Vector3(9.5f, 0, 0);
        link.EndPoint = new Vector3(14.5f, 0, 0);
        link.Bidirectional = false;
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(16, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The call still succeeds, but the path ends on the islet, since the link leads only from
        // start to end.
        Assert.True(NavMesh.CalculatePath(new Vector3(16, 0, 0), new Vector3(0, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        // Links cost: an expensive link is still the only way across.
        link.CostModifier = 50f;
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(16, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Takes effect without a bake or a frame: the next query already finds no way across.
        link.Enabled = false;
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(16, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }

    [Fact]
    public void GameCanJumpALinkWithTheAgentOffAndResumeTheStoredPath()
    {
        Island(out _, g => g.AddGrid(new Vector3(16, 0, 0), 4, 4, 2, 2));
        NavMeshLink link = new SceneObject("jump").AddComponent<NavMeshLink>();
        link.StartPoint = new Vector3(9.5f, 0, 0);
        link.EndPoint = new Vector3(14.5f, 0, 0);
        NavMeshAgent agent = Agent(new Vector3(0, 0, 0), stoppingDistance: 0.1f);
        agent.AutoTraverseOffMeshLink = false;
        agent.SetDestination(new Vector3(17, 0, 1));
        Assert.True(_host.RunUntil(() => agent.IsOnOffMeshLink, 600));

        // The jump: keep the path, switch the agent off, carry the body over, switch it back on.
        NavMeshPath stored = agent.Path;
        agent.Enabled = false;
        // The end point is local to the link's object, so it must be transformed to give a world
        // position.
        agent.Transform.Position = link.Transform.TransformPoint(link.EndPoint);
        agent.Enabled = true;
        agent.CompleteOffMeshLink();
        Assert.False(agent.HasPath);
        Assert.True(agent.SetPath(stored));
        // The rest is measured from where the agent now stands: (14.5, 0) to (17, 1) is about 2.7
        // m, whereas the whole path from the origin is over 17.
        Assert.True(agent.RemainingDistance < 4f);

        Assert.True(_host.RunUntil(() => agent.RemainingDistance <= 0.1f, 600));
        Assert.True(agent.Transform.Position.X > 15f);
    }

    [Fact]
    public void SurfacesBuiltTogetherGetTheMeshesTheyGetOneByOne()
    {
        var surfaces = new List<NavMeshSurface>();
        for (int i = 0; i < 4; i++)
        {
            var root = new SceneObject("island " + i);
            NavMeshSurface surface = root.AddComponent<NavMeshSurface>();
            // Islands 20 m wide at 30 m intervals leave 10 m of sea between neighbours, so a
            // sample near one cannot pick up the mesh of another.
            surface.Geometry.AddGrid(new Vector3(i * 30, 0, 0), 20, 20, 20, 20);
            if (i % 2 == 1)
                Wall(root, new Vector3(i * 30, 1, 2), new Vector3(1, 2, 8));
            surfaces.Add(surface);
        }
        var oneByOne = new List<(int Polys, float Area, Vector3 Min, Vector3 Max)>();
        foreach (NavMeshSurface surface in surfaces)
        {
            Assert.True(surface.BuildNavMesh());
            NavMeshData d = surface.NavMeshData!;
            oneByOne.Add((d.PolygonCount, d.Area, d.Bounds.Min, d.Bounds.Max));
        }
        NavMeshData before = surfaces[0].NavMeshData!;
        // a surface whose agent type is gone loses its mesh, as a one-by-one rebuild leaves it
        surfaces[2].AgentTypeID = 42;

        // Returns how many surfaces got a mesh: three of the four, as the one without a valid
        // agent type is not counted.
        Assert.Equal(3, NavMeshSurface.BuildNavMeshes(surfaces));

        Assert.NotSame(before, surfaces[0].NavMeshData);
        Assert.Null(surfaces[2].NavMeshData);
        foreach (int i in new[] { 0, 1, 3 })
        {
            NavMeshData d = surfaces[i].NavMeshData!;
            // The tuples hold unrounded floats, so a joint build has to match the separate ones
            // exactly and not just closely.
            Assert.Equal(oneByOne[i], (d.PolygonCount, d.Area, d.Bounds.Min, d.Bounds.Max));
            Assert.True(NavMesh.SamplePosition(new Vector3(i * 30 - 5, 0, 0), out _, 1f, NavMesh.AllAreas));
        }
        Assert.False(NavMesh.SamplePosition(new Vector3(60 - 5, 0, 0), out _, 1f, NavMesh.AllAreas));
    }

    [Fact]
    public void AMeshComputedAheadIsTakenOnlyWhileItsSourcesAreUnchanged()
    {
        var surfaces = new List<NavMeshSurface>();
        var walls = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            var root = new SceneObject("island " + i);
            NavMeshSurface surface = root.AddComponent<NavMeshSurface>();
            surface.Geometry.AddGrid(new Vector3(i * 30, 0, 0), 20, 20, 20, 20);
            walls.Add(Wall(root, new Vector3(i * 30, 1, 2), new Vector3(1, 2, 8)));
            surfaces.Add(surface);
        }
        // Compares meshes by polygon count, area and bounds, because every build makes a new data
        // object and references would differ.
        static (int, float, Vector3, Vector3) Shape(NavMeshSurface s) =>
            (s.NavMeshData!.PolygonCount, s.NavMeshData.Area, s.NavMeshData.Bounds.Min, s.NavMeshData.Bounds.Max);
        var before = new List<(int, float, Vector3, Vector3)>();
        foreach (NavMeshSurface surface in surfaces)
        {
            Assert.True(surface.BuildNavMesh());
            before.Add(Shape(surface));
        }

        NavMeshSurface.Prebuild(surfaces);
        // the second island's wall goes after the meshes were computed ahead: its mesh must be built afresh
        walls[1].SetActive(false);
        Assert.Equal(3, NavMeshSurface.BuildNavMeshes(surfaces));

        Assert.Equal(before[0], Shape(surfaces[0]));
        Assert.Equal(before[2], Shape(surfaces[2]));
        (int, float, Vector3, Vector3) withoutWall = Shape(surfaces[1]);
        // Using the outdated mesh would give the old shape here. The single rebuild that follows
        // supplies the right shape to compare with.
        Assert.NotEqual(before[1], withoutWall);
        Assert.True(surfaces[1].BuildNavMesh());
        Assert.Equal(Shape(surfaces[1]), withoutWall);
    }
}
