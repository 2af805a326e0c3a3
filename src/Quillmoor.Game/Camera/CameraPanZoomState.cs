using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Camera;

/// <summary>
/// What the free camera and its acting modes share: the pan, zoom and orbit flags, the desired pose the frame step
/// eases towards, the orbit rig, and the pose the camera returns to when a mode ends. The controller owns one; the
/// handler's modes, moves and touch handling read and write it.
/// </summary>
internal sealed class CameraPanZoomState
{
    public bool isPanning = true;
    public bool isZooming = true;
    public bool isOrbiting;
    public bool isCamActing;
    public bool isTransitioning;
    public bool isTrackingTouchInput;
    public float xDeg;
    public float yDeg;
    public float initZoomValue;
    public float desiredZoomValue;
    public Vector3 lastPanPosition;
    public Vector3 desiredPanPosition;
    public Vector3 orbitLocalViewpoint;
    public Quaternion initRot = Quaternion.Identity;
    public Quaternion desiredOrbitRotation = Quaternion.Identity;
    public CameraActingType currentActingType = CameraActingType.NONE;
    public readonly Vector2[] lastZoomPositions = new Vector2[2];
    public int tempTouchFingerId = -1;
    public Transform? camParent;
    public Transform? orbitTarget;

    // where a mode started from, and where the swing back starts looking
    public float prevZoomValue;
    public Vector3 previousPosition;
    public Vector3 resetPoseLookAtPointInit;
    public Quaternion orbitModeRot = Quaternion.Identity;
    public bool canChangeOrbitTarget = true;
    public CameraOrbitType currentOrbitType = CameraOrbitType.NONE;
    public Transform? prevHitTarget;
}
