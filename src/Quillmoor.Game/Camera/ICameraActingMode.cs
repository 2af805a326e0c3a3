namespace Quillmoor.Game.Camera;

/// <summary>One acting mode of the camera handler (zen, orbit, spectate, hatching): whether it can start, how it enters and leaves.</summary>
public interface ICameraActingMode
{
    /// <summary>Read-only: whether the mode can play the request; a refusal logs the mode's message.</summary>
    bool CanEnter(CameraHandler handler, CameraActingInfos infos) => true;

    void Enter(CameraHandler handler, CameraActingInfos infos);

    void Reset(CameraHandler handler, CameraActingInfos infos);
}
