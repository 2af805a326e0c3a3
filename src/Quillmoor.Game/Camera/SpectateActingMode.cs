namespace Quillmoor.Game.Camera;

/// <summary>The camera's spectate acting mode (a landmark show), as the handler plays it.</summary>
public sealed class SpectateActingMode : ICameraActingMode
{
    public bool CanEnter(CameraHandler handler, CameraActingInfos infos) => handler.CanEnterSpectateMode(infos);

    public void Enter(CameraHandler handler, CameraActingInfos infos) => handler.EnterSpectateMode(infos);

    public void Reset(CameraHandler handler, CameraActingInfos infos) => handler.ResetSpectateMode(infos);
}
