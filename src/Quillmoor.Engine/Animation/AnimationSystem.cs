/*
 * Keeps the lists of enabled animators and clip players and ticks them with the frame's delta time
 * in the update phase. Components add and remove themselves as they are enabled and disabled.
 * Current creates the system on first use and registers it with the running engine; a component
 * held back by a scene is deferred there and joins later.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Animation;

/// <summary>Updates every enabled animator and clip player once per frame, after the components' updates.</summary>
public sealed class AnimationSystem : IEngineSystem
{
    private static AnimationSystem? _current;
    private static EngineRuntime? _runtime;
    private readonly List<Animator> _animators = new();
    private readonly List<AnimationClipPlayer> _players = new();

    private AnimationSystem()
    {
    }

    public static AnimationSystem Current
    {
        get
        {
            EngineRuntime runtime = EngineRuntime.Current;
            // A changed runtime gets a system of its own, so lists from an earlier runtime are not
            // carried over.
            if (_current == null || _runtime != runtime)
            {
                _current = new AnimationSystem();
                _runtime = runtime;
                runtime.AddSystem(_current);
            }
            return _current;
        }
    }

    public int Order => 200;

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Update)
            return;
        float dt = GameTime.DeltaTime;
        // Index loops: a behaviour may disable an animator (removing it) while the list is walked.
        for (int i = 0; i < _animators.Count; i++)
            _animators[i].Tick(dt);
        for (int i = 0; i < _players.Count; i++)
            _players[i].Tick(dt);
    }

    public void Reset()
    {
        _animators.Clear();
        _players.Clear();
    }

    // a scene still being built does not animate: its animators join when it is released
    private static readonly Action<Component> AddHeldAnimator = static c => Current.Add((Animator)c);
    /// <summary>
    /// One stored delegate serves both Defer and Undefer; it asks for Current only when it runs.
    /// </summary>
    private static readonly Action<Component> AddHeldPlayer = static c => Current.Add((AnimationClipPlayer)c);

    internal void Add(Animator a)
    {
        if (a.IsHeldBack)
        {
            a.HeldBy!.Defer(a, AddHeldAnimator);
            return;
        }
        // A second entry would tick the animator twice a frame and play it at double speed.
        if (!_animators.Contains(a))
            _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        if (a.IsHeldBack)
            a.HeldBy!.Undefer(a, AddHeldAnimator);
        else
            _animators.Remove(a);
    }

    internal void Add(AnimationClipPlayer p)
    {
        if (p.IsHeldBack)
        {
            p.HeldBy!.Defer(p, AddHeldPlayer);
            return;
        }
        if (!_players.Contains(p))
            _players.Add(p);
    }

    internal void Remove(AnimationClipPlayer p)
    {
        // While held back, the player sits with its holder and not in the list, so the pending
        // join is withdrawn there.
        if (p.IsHeldBack)
            p.HeldBy!.Undefer(p, AddHeldPlayer);
        else
            _players.Remove(p);
    }
}
