using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.Camera;

/// <summary>The game camera's resting poses, fields of view and effect settings, sized to our island.</summary>
public sealed class CameraManagerData : DataAsset
{
    public Vector3 CamInitPosition = new(0f, 25.95f, -38.36f);
    public Vector3 CamInitRotation = new(31f, 0f, 0f);
    public float CamInitFOV = 52f;
    public float NewbieCamInitFOV = 52f;

    /// <summary>Where the camera rests while the island has its first three landmarks: over them, off the middle line.</summary>
    public Vector3 NewbieCamInitPosition = new(4.2f, 25.95f, -38.36f);
    public float CamInitFarClipPlane = 400f;

    /// <summary>Camera height offsets per water level (ONE, TWO) of each isle; the pose sinks with the sea.</summary>
    public float[] CAM_POS_Y_OFFSET_MAIN_ISLE = { -1.2f, -0.6f };
    public float[] CAM_POS_Y_OFFSET_SUB_ISLE_FOG = { 0f, -1.2f };
    public float[] CAM_POS_Y_OFFSET_SUB_ISLE_WINTER = { 0f, -1.8f };

    public float m_ScanDuration = 2.4f;
    public float m_ScanWidth_Start = 4f;
    public float m_ScanWidth_End = 1.5f;
    public Ease m_ScanEase = Ease.OutQuad;
    public float m_Aperture_Min = 0.1f;
    public float m_Aperture_Max = 1f;
    public float m_DofBlurEndValue = 0.6f;

    public static CameraManagerData LoadOrDefault() => DataAssets.Load<CameraManagerData>() ?? new CameraManagerData();

    protected override void OnAssetLoaded()
    {
        if (m_Aperture_Max < m_Aperture_Min)
            m_Aperture_Max = m_Aperture_Min;
    }
}
