using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The scan ring: a ring sweeping outward through the depth buffer from a world point, drawn by the
/// post chain. Disabled between scans; a scan requested while one runs is dropped.
/// </summary>
public sealed class ScanEffect : Component
{
    public const string TWEEN_ID = "CAM_TWO_TEX_SCAN";
    public static readonly float SCAN_MAX_DIST_OFFSET = 0.09f;

    private EngineCamera? cam;
    private bool isScanning;
    private float scanDistance;
    private float scanWidth;
    private Vector4 scanColor = Vector4.One;
    private Vector3 scanOrigin;

    public bool IsScanning => isScanning;

    public float ScanDistance => scanDistance;

    public float ScanWidth => scanWidth;

    public Vector4 ScanColor => scanColor;

    protected override void OnCreate()
    {
        cam = GetComponent<EngineCamera>();
        Enabled = false;
    }

    public bool Play(Vector3 initPos, float initWidth, float endWidth, float duration, Ease ease)
    {
        if (isScanning)
            return false;
        float endDistance = (cam?.FarClipPlane ?? 400f) * SCAN_MAX_DIST_OFFSET;
        Tweens.Kill(TWEEN_ID);
        // one eased clock drives the ring's distance, width and colour together
        float t = 0f;
        Tweens.To(() => t, v =>
            {
                t = v;
                scanDistance = endDistance * v;
                scanWidth = initWidth + (endWidth - initWidth) * v;
                scanColor = Vector4.Lerp(Vector4.One, new Vector4(0f, 0f, 0f, 1f), v);
            }, 1f, duration)
            .SetEase(ease).SetId(TWEEN_ID)
            .OnStart(() =>
            {
                scanDistance = 0f;
                isScanning = true;
                scanColor = Vector4.One;
                scanWidth = initWidth;
                scanOrigin = initPos;
            })
            .OnComplete(() =>
            {
                isScanning = false;
                Enabled = false;
            });
        return true;
    }

    public void Dispose()
    {
        Tweens.Kill(TWEEN_ID);
        isScanning = false;
        Enabled = false;
    }

    protected override void OnDisable() => PostEffectSettings.Current.ScanActive = false;

    // The ring is drawn through the corner rays of the camera frustum, so the post pass can place
    // each pixel in the world from its depth alone.
    protected override void OnLateUpdate()
    {
        PostEffectSettings s = PostEffectSettings.Current;
        s.ScanActive = isScanning;
        if (!isScanning || cam == null)
            return;
        Transform t = cam.Transform;
        float h = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = cam.Aspect;
        Vector3 forward = t.Forward, toRight = t.Right * h * aspect, toTop = t.Up * h;
        Vector3 topLeft = forward - toRight + toTop;
        float scale = topLeft.Length() * cam.FarClipPlane;
        s.ScanRayTopLeft = Vector3.Normalize(topLeft) * scale;
        s.ScanRayTopRight = Vector3.Normalize(forward + toRight + toTop) * scale;
        s.ScanRayBottomRight = Vector3.Normalize(forward + toRight - toTop) * scale;
        s.ScanRayBottomLeft = Vector3.Normalize(forward - toRight - toTop) * scale;
        s.ScanCameraPosition = t.Position;
        s.ScanOrigin = scanOrigin;
        s.ScanDistance = scanDistance;
        s.ScanWidth = scanWidth;
        s.ScanColor = scanColor;
    }
}
