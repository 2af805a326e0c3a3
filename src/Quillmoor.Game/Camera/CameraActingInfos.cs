using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Camera;

/// <summary>
/// A request to the camera's acting modes. A value: it is copied whole wherever it is passed or
/// kept, so nobody holds on to a caller's copy.
/// </summary>
public readonly record struct CameraActingInfos(
    CameraActingType actingType,
    int idx,
    int subIdx,
    Transform? orbitTarget = null,
    Action? onEndTransition = null,
    bool forceMainUI = false,
    bool forceActing = false,
    bool handleUI = true,
    Action? onStartTransition = null);
