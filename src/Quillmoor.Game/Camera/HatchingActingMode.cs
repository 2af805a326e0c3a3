namespace Quillmoor.Game.Camera;

/// <summary>The camera's hatching acting mode (a flight to a nest), as the handler plays it.</summary>
public sealed class HatchingActingMode : ICameraActingMode
{
    public bool CanEnter(CameraHandler handler, CameraActingInfos infos) => handler.CanEnterHatchingMode(infos);

    public void Enter(CameraHandler handler, CameraActingInfos infos) => handler.EnterHatchingMode(infos);

    public void Reset(CameraHandler handler, CameraActingInfos infos) => handler.ResetHatchingMode(infos);
}
