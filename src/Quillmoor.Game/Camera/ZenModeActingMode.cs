namespace Quillmoor.Game.Camera;

/// <summary>The camera's zen acting mode, as the handler plays it.</summary>
public sealed class ZenModeActingMode : ICameraActingMode
{
    public bool CanEnter(CameraHandler handler, CameraActingInfos infos) => handler.CanEnterZenMode(infos);

    public void Enter(CameraHandler handler, CameraActingInfos infos) => handler.EnterZenMode(infos);

    public void Reset(CameraHandler handler, CameraActingInfos infos) => handler.ResetZenMode(infos);
}
