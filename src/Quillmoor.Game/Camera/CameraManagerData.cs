using System.Numerics;
using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.Camera;

/// <summary>The game camera's resting poses and fields of view, sized to our island.</summary>
public sealed class CameraManagerData : DataAsset
{
    public Vector3 CamInitPosition = new(0f, 23.95f, -38.36f);
    public Vector3 CamInitRotation = new(31f, 0f, 0f);
    public float CamInitYPosOffset;
    public Vector3 CamDefaultPosition = new(0f, 23.95f, -38.36f);
    public float CamDefaultFOV = 52f;
    public float CamInitFOV = 52f;
    public float NewbieCamInitFOV = 40f;
    public float CamInitFarClipPlane = 400f;

    public static CameraManagerData LoadOrDefault() => DataAssets.Load<CameraManagerData>() ?? new CameraManagerData();
}
