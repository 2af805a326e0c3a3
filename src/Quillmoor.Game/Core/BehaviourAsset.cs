using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.Core;

/// <summary>A data asset that receives scene callbacks through a proxy component; every hook is empty by default.</summary>
public abstract class BehaviourAsset : DataAsset, IBehaviour
{
    public virtual void OnProxyCreated() { }

    public virtual void OnProxyStart() { }

    public virtual void OnProxyFrame() { }

    public virtual void OnProxyLateFrame() { }

    public virtual void OnProxyDestroyed() { }

    public virtual void OnAppPause(bool isOn) { }

    public virtual void OnAppQuit() { }
}
