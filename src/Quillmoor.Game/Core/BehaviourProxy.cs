using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>The scene component through which a data asset gets its frame, pause, quit and destruction calls.</summary>
public sealed class BehaviourProxy : Component
{
    private bool _created;

    /// <summary>The driven object; set before the proxy's scene object is activated.</summary>
    public IBehaviour? Parent { get; set; }

    // The first enable is the proxy's creation: only then can routines start on it.
    protected override void OnEnable()
    {
        if (_created)
            return;
        _created = true;
        Parent?.OnProxyCreated();
    }

    protected override void OnStart() => Parent?.OnProxyStart();

    protected override void OnUpdate() => Parent?.OnProxyFrame();

    protected override void OnLateUpdate() => Parent?.OnProxyLateFrame();

    protected override void OnDestroy()
    {
        if (Parent != null)
            Parent.OnProxyDestroyed();
    }

    protected override void OnApplicationPause(bool paused) => Parent?.OnAppPause(paused);

    protected override void OnApplicationQuit()
    {
        if (Parent != null)
            Parent.OnAppQuit();
    }
}
