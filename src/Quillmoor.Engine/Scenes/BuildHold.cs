namespace Quillmoor.Engine.Scenes;

/// <summary>
/// What a scene built over several frames keeps back until it is whole: its components' place in the
/// frame (start and every per-frame hook), their routines' ticks and their registrations with the engine's
/// systems (cameras, animators). Creation and enable hooks still run inside the builder's own calls, where
/// a one-frame build runs them; the release then hands everything over in the order it was made, so the
/// frame after it looks as a one-frame build's first frame does.
/// </summary>
internal sealed class BuildHold
{
    private readonly List<Component> _components = new();
    private readonly List<(Component Owner, Action<Component> Register)> _registrations = new();
    private readonly List<SceneObject> _keptRoots = new();

    public int HeldComponents => _components.Count;

    public bool IsReleased { get; private set; }

    public void Hold(Component c)
    {
        c.HeldBy = this;
        _components.Add(c);
    }

    /// <summary>A held component left the frame (disabled or destroyed) before the release.</summary>
    public void Drop(Component c)
    {
        _components.Remove(c);
        for (int i = _registrations.Count - 1; i >= 0; i--)
        {
            if (_registrations[i].Owner == c)
                _registrations.RemoveAt(i);
        }
    }

    /// <summary>Keeps a system registration of <paramref name="owner"/> until the release.</summary>
    public void Defer(Component owner, Action<Component> register) => _registrations.Add((owner, register));

    /// <summary>Forgets a deferred registration (its component was disabled first).</summary>
    public void Undefer(Component owner, Action<Component> register)
    {
        for (int i = _registrations.Count - 1; i >= 0; i--)
        {
            if (_registrations[i].Owner == owner && _registrations[i].Register == register)
            {
                _registrations.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>A root the build moved to the persistent scene: it takes its place there at the release, after what came in meanwhile.</summary>
    public void NoteKeptRoot(SceneObject root) => _keptRoots.Add(root);

    public void PlaceKeptRoots(Scene persistent)
    {
        foreach (SceneObject root in _keptRoots)
        {
            if (!root.IsDestroyed && root.Scene == persistent && root.Transform.Parent == null)
                persistent.SetRootIndex(root, persistent.RootCount - 1);
        }
        _keptRoots.Clear();
    }

    /// <summary>Hands the held components to <paramref name="register"/> in the order they went live, then the systems' registrations.</summary>
    public void Release(Action<Component> register)
    {
        IsReleased = true;
        foreach (Component c in _components)
            c.HeldBy = null;
        foreach (Component c in _components)
        {
            if (c.IsLive && !c.IsDestroyed)
                register(c);
        }
        _components.Clear();
        foreach ((Component owner, Action<Component> reg) in _registrations)
        {
            if (owner.IsLive && !owner.IsDestroyed)
                reg(owner);
        }
        _registrations.Clear();
    }
}
