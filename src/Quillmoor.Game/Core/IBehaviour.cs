
namespace Quillmoor.Game.Core;

/// <summary>What a <see cref="BehaviourProxy"/> drives: the frame, pause and quit callbacks of a data asset.</summary>
public interface IBehaviour
{
    void OnProxyCreated();

    void OnProxyStart();

    void OnProxyFrame();

    void OnProxyLateFrame();

    void OnProxyDestroyed();

    void OnAppPause(bool isOn);

    void OnAppQuit();
}
