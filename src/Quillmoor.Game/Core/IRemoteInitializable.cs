
namespace Quillmoor.Game.Core;

/// <summary>A declared hook of the managers that keep progress; the start-up does not call it.</summary>
public interface IRemoteInitializable
{
    void RemoteInitialize(bool isPersistent);
}
