namespace Quillmoor.Game.Camera;

/// <summary>The camera's orbit acting mode (photo camera, camera mode, free orbit), as the handler plays it.</summary>
public sealed class OrbitActingMode : ICameraActingMode
{
    public bool CanEnter(CameraHandler handler, CameraActingInfos infos) => handler.CanEnterOrbitMode(infos);

    public void Enter(CameraHandler handler, CameraActingInfos infos) => handler.EnterOrbitMode(infos);

    public void Reset(CameraHandler handler, CameraActingInfos infos) => handler.ResetOrbitMode(infos);
}
