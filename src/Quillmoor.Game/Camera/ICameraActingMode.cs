namespace Quillmoor.Game.Camera;

/// <summary>One acting mode of the camera handler (zen, orbit, spectate, hatching): how it enters and leaves.</summary>
public interface ICameraActingMode
{
    void Enter(CameraHandler handler, CameraActingInfos infos);

    void Reset(CameraHandler handler, CameraActingInfos infos);
}
