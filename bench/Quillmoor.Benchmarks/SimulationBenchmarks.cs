/*
 * Builds one synthetic island world in Setup and times navigation, physics and animation on it
 * separately. A single seeded random source feeds the meshes, target points and colliders, so a
 * run meets the same world each time, and adding or moving a draw changes everything drawn after
 * it. The 512 sampled targets are shared: they place the agents, give them destinations, form the
 * path pairs and serve as ray origins. Agents and animators keep their state between invocations,
 * while the rebuild benchmarks leave the registered mesh alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Navigation, physics and animation at island scale: 200 agents walking a 5,000-triangle mesh,
/// path queries over it, rebuilding the island's mesh, rays among 300 colliders, 200 animators.
/// </summary>
[MemoryDiagnoser]
public class SimulationBenchmarks
{
    private const int Agents = 200;
    /// <summary>
    /// Both the number of path pairs and rays per call and the OperationsPerInvoke of those
    /// benchmarks, so their results read as time for one query.
    /// </summary>
    private const int Queries = 64;
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<Animator> _animators = new();
    private Vector3[] _targets = Array.Empty<Vector3>();
    private (Vector3 from, Vector3 to)[] _pairs = Array.Empty<(Vector3, Vector3)>();
    private NavSourceGeometry _island = null!;
    private NavSourceGeometry _bigIsland = null!;
    private NavMeshPath _path = null!;
    /// <summary>
    /// Cursor into _targets for agents that arrive. It carries over between invocations and wraps
    /// at the end of the array.
    /// </summary>
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        // Swallows log output so that writing messages does not end up in the timings.
        Engine.Diagnostics.EngineLog.Sink = (_, _) => { };
        var random = new Random(7);
        _island = Island(50, 50, 100f, 30, random);     // 50 x 50 quads: 5,000 triangles
        _bigIsland = Island(100, 100, 200f, 80, random); // 20,000 triangles, the whole island with landmarks
        NavMeshData data = NavMeshBuilder.Build(_island, NavSettings.GetSettingsByID(0)!);
        NavMesh.AddNavMeshData(data);
        _path = new NavMeshPath();

        var points = new List<Vector3>();
        while (points.Count < 512)
        {
            // Points fall within 48 units of the centre, 2 short of the mesh edge at 50. Those
            // without walkable ground within 0.5, for instance inside an obstacle, are thrown away
            // and drawn again until 512 are accepted.
            var p = new Vector3(random.NextSingle() * 96f - 48f, 0f, random.NextSingle() * 96f - 48f);
            if (NavMesh.SamplePosition(p, out NavMeshHit hit, 0.5f, NavMesh.AllAreas))
                points.Add(hit.Position);
        }
        _targets = points.ToArray();
        _pairs = new (Vector3, Vector3)[Queries];
        // Pairs the list from both ends: query 0 joins targets 0 and 511, query 63 joins 63 and
        // 448, so no target is used twice.
        for (int i = 0; i < Queries; i++)
            _pairs[i] = (_targets[i], _targets[_targets.Length - 1 - i]);

        for (int i = 0; i < Agents; i++)
        {
            var obj = new SceneObject("agent" + i);
            obj.Transform.Position = _targets[i];
            NavMeshAgent agent = obj.AddComponent<NavMeshAgent>();
            agent.Speed = 3f;
            _agents.Add(agent);
            // Spreads the destinations over the list: agent 0 heads for target 3, agent 199 for
            // 1396 % 512 = 372. An agent is never sent to its own start index, since i * 7 + 3 - i
            // is odd and 512 is even.
            agent.SetDestination(_targets[(i * 7 + 3) % _targets.Length]);
        }
        NavigationSystem.Current.Step(1f / 60f);

        for (int i = 0; i < 300; i++)
        {
            // Layers cycle by four and shapes by three, giving 75 colliders on each layer and 100
            // of each shape, with every shape present on every layer.
            var obj = new SceneObject("collider" + i) { Layer = i % 4 };
            obj.Transform.Position = new Vector3(random.NextSingle() * 100f - 50f, random.NextSingle() * 4f, random.NextSingle() * 100f - 50f);
            if (i % 3 == 0)
                obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            else if (i % 3 == 1)
                obj.AddComponent<SphereCollider>().Radius = 1f;
            else
                obj.AddComponent<CapsuleCollider>();
        }

        AnimatorControllerAsset controller = AnimatorControllerAsset.Load("Bench", Controller)!;
        for (int i = 0; i < Agents; i++)
        {
            var obj = new SceneObject("animal" + i);
            // The child names must match the "part" names in the Controller text, which is how its
            // curves say what they move.
            new SceneObject("Body").Transform.SetParent(obj.Transform);
            new SceneObject("Tail").Transform.SetParent(obj.Transform);
            Animator animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            // Blend runs from 0 to 0.9 in tenths, so animal 13 gets 0.3. Except at 0, the value
            // lies between the two thresholds and both clips have to be mixed.
            animator.SetFloat("blend", (i % 10) / 10f);
            _animators.Add(animator);
        }
    }

    /// <summary>One navigation frame: paths, steering, separation and movement of 200 agents.</summary>
    [Benchmark]
    public void AgentsFrame()
    {
        // Keep everyone walking: an agent that arrives gets the next target.
        for (int i = 0; i < _agents.Count; i++)
        {
            NavMeshAgent a = _agents[i];
            // The remaining distance says nothing useful until a path has been found, so agents
            // still waiting for one are left alone.
            if (!a.PathPending && a.RemainingDistance < 1f)
            {
                a.SetDestination(_targets[_next]);
                _next = (_next + 1) % _targets.Length;
            }
        }
        NavigationSystem.Current.Step(1f / 60f);
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int PathQuery()
    {
        int corners = 0;
        for (int i = 0; i < _pairs.Length; i++)
        {
            NavMesh.CalculatePath(_pairs[i].from, _pairs[i].to, NavMesh.AllAreas, _path);
            // One path object is reused for all queries, which keeps its allocation out of the
            // memory figures.
            corners += _path.CornerCount;
        }
        return corners;
    }

    /// <summary>
    /// The result is only counted and not added to NavMesh, so the agents and path queries keep the
    /// mesh from Setup.
    /// </summary>
    [Benchmark]
    public int RebuildMesh5000() => NavMeshBuilder.Build(_island, NavSettings.GetSettingsByID(0)!).PolygonCount;

    [Benchmark]
    public int RebuildIsland20000() => NavMeshBuilder.Build(_bigIsland, NavSettings.GetSettingsByID(0)!).PolygonCount;

    [Benchmark(OperationsPerInvoke = Queries)]
    public int Raycast300Colliders()
    {
        int hits = 0;
        for (int i = 0; i < Queries; i++)
        {
            Vector3 o = _targets[i] + new Vector3(0, 1, 0);
            // Direction i is i radians around the vertical axis, which fans the rays out evenly
            // enough to hit and miss. Mask 0b0101 selects layers 0 and 2, so half of the 300
            // colliders are candidates.
            if (Physics.Raycast(o, new Vector3(MathF.Cos(i), 0f, MathF.Sin(i)), out RaycastHit _, 60f, 0b0101))
                hits++;
        }
        return hits;
    }

    [Benchmark]
    public void Animators200()
    {
        for (int i = 0; i < _animators.Count; i++)
            _animators[i].Tick(1f / 60f);
    }

    /// <summary>
    /// Makes a gently waving square grid with box obstacles on it. Each cell gives two triangles,
    /// so 50 by 50 cells make 5,000 from 51 x 51 shared vertices.
    /// </summary>
    private static NavSourceGeometry Island(int cellsX, int cellsZ, float size, int landmarks, Random random)
    {
        var g = new NavSourceGeometry();
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                // Centres the grid on the origin: with size 100 and 50 cells, x = 0 lands at -50
                // and x = 50 at 50.
                float px = size * x / cellsX - size / 2, pz = size * z / cellsZ - size / 2;
                positions.Add(new Vector3(px, 0.6f * MathF.Sin(px * 0.08f) * MathF.Cos(pz * 0.06f), pz));
            }
        }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int i0 = z * row + x;
                // In the 50-cell grid row is 51, so the first cell gives 0, 51, 1 and 1, 51, 52.
                // Both triangles wind the same way and face up; swapping two indices would turn
                // one face down.
                indices.AddRange(new[] { i0, i0 + row, i0 + 1, i0 + 1, i0 + row, i0 + row + 1 });
            }
        }
        g.AddTriangles(positions, indices);
        for (int i = 0; i < landmarks; i++)
        {
            // Obstacle centres stay within 45% of the size from the middle, so 45 units on the
            // small island.
            var c = new Vector3((random.NextSingle() - 0.5f) * size * 0.9f, 1f, (random.NextSingle() - 0.5f) * size * 0.9f);
            g.AddObstacle(new NavObstacleBox(c, new Vector3(1 + random.NextSingle() * 4, 3, 1 + random.NextSingle() * 4), Engine.Mathematics.Rotation.Euler(0, random.NextSingle() * 90f, 0)));
        }
        return g;
    }

    /// <summary>
    /// Part names refer to the children made in Setup, and "blend" to the parameter set there.
    /// Nothing in this class sets "go", so the animators stay in Locomotion and the blend is what
    /// gets timed.
    /// </summary>
    private const string Controller = """
    {
      "parameters": [ { "name": "blend", "type": "Float" }, { "name": "go", "type": "Trigger" } ],
      "clips": [
        { "name": "Idle", "length": 2, "curves": [ { "part": "Body", "property": "position.y", "keys": [[0, 0], [1, 0.1], [2, 0]] } ] },
        { "name": "Walk", "length": 1, "curves": [ { "part": "Tail", "property": "rotation.y", "keys": [[0, -20], [0.5, 20], [1, -20]] },
                                                    { "part": "Body", "property": "position.y", "keys": [[0, 0], [0.5, 0.05], [1, 0]] } ] }
      ],
      "layers": [ { "stateMachine": { "states": [
        { "name": "Locomotion", "blend": { "parameter": "blend", "motions": [ { "threshold": 0, "clip": "Idle" }, { "threshold": 1, "clip": "Walk" } ] },
          "transitions": [ { "destination": "Other", "conditions": [ { "parameter": "go", "mode": "If" } ] } ] },
        { "name": "Other", "clip": "Idle" } ] } } ]
    }
    """;
}
