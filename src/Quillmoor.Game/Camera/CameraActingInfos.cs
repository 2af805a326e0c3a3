using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Camera;

/// <summary>A request to the camera's acting modes.</summary>
public sealed record CameraActingInfos(
    CameraActingType actingType,
    int index,
    int subIndex,
    Transform? orbitTarget = null,
    Action? onEndTransition = null,
    bool forceMainUI = false,
    bool forceActing = false,
    bool handleUI = true,
    Action? onStartTransition = null);
