using System.Numerics;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>The landmark's anchor lies strictly inside the picture and in front of the camera.</summary>
public sealed class PhotoCollectionMissionCondition_LandmarkVisible : PhotoCollectionMissionCondition
{
    public LandmarkType landmarkType = LandmarkType.LANDMARK_0;

    public PhotoCollectionMissionCondition_LandmarkVisible()
    {
    }

    public PhotoCollectionMissionCondition_LandmarkVisible(LandmarkType landmarkType) => this.landmarkType = landmarkType;

    public override bool IsSatisfied(CameraSubject? cameraSubject)
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        EngineCamera? camera = PhotoShotCamera.MainCamera();
        if (landmarks == null || camera == null || !landmarks.TryGetLandmarkPoint((int)landmarkType, out Vector3 point))
            return false;
        return IsInView(camera.WorldToViewportPoint(point));
    }

    /// <summary>A viewport point strictly inside (0, 1) on both axes; behind the camera (depth 0 or less) never counts.</summary>
    public static bool IsInView(Vector3 viewport) =>
        viewport.Z > 0f && viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f;

    public override string? Validate() =>
        Enum.IsDefined(landmarkType) ? null : "landmarkType " + (int)landmarkType + " is not a landmark";
}
