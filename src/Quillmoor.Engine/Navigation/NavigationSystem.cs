using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// Runs the navigation of the running engine once per frame after the components' updates: path
/// requests, link bookkeeping, steering, avoidance and movement of every enabled agent.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    private static NavigationSystem? _current;
    private static EngineRuntime? _runtime;

    private readonly List<NavMeshAgent> _agents = new();
    private readonly NavCrowd _crowd = new();

    private NavigationSystem()
    {
    }

    public static NavigationSystem Current
    {
        get
        {
            EngineRuntime runtime = EngineRuntime.Current;
            if (_current == null || _runtime != runtime)
            {
                _current?.World.Clear();
                _current = new NavigationSystem();
                _runtime = runtime;
                runtime.AddSystem(_current);
            }
            return _current;
        }
    }

    public int Order => 100;

    internal NavWorld World { get; } = new();

    public int AgentCount => _agents.Count;

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Update)
            return;
        Step(Timing.GameTime.DeltaTime);
    }

    /// <summary>Advances every agent by <paramref name="deltaTime"/> seconds (the frame's update does this).</summary>
    public void Step(float deltaTime)
    {
        World.EnsureLinks();
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].PrepareStep();
        _crowd.Gather(_agents);
        for (int i = 0; i < _agents.Count; i++)
        {
            NavMeshAgent agent = _agents[i];
            agent.ComputeDesired(deltaTime);
            agent.ApplyAvoidance(_crowd, i);
            agent.Integrate(deltaTime);
        }
    }

    /// <summary>A fresh engine: no meshes, links or agents, and the default areas and agent types.</summary>
    public void Reset()
    {
        _agents.Clear();
        NavMeshSurface.ForgetPrebuilt();
        World.Clear();
        NavAreas.Reset();
        NavSettings.Reset();
        NavMesh.ResetSettings();
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);
}
