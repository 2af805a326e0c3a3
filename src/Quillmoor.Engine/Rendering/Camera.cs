using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Sees the world from its object's transform. Perspective (vertical field of view) or orthographic,
/// with lens shift in multiples of the view size: a shift of (0.25, 0) moves the view window a
/// quarter of its width to the right, so the point on the camera's axis appears at viewport
/// x = 0.5 - 0.25. Screen points are pixels with the
/// origin at the bottom left, like touches; viewport points run 0..1; z is the distance along the
/// camera's forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _depth;

    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Off-axis shift in multiples of the view size.</summary>
    public Vector2 LensShift { get; set; }

    /// <summary>Bit per layer the camera draws; all by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Stacking order: lower depth draws first, higher ones draw on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            RenderRegistry.SortCameras();
        }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Vector4 BackgroundColor { get; set; } = new(0.55f, 0.78f, 0.9f, 1f);

    /// <summary>Draw into this target instead of the screen (a model camera for a portrait, say).</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Whether the post effects apply to what this camera draws.</summary>
    public bool PostEffects { get; set; } = true;

    /// <summary>Whether a screen camera's frame also keeps its depth in a texture; none by default.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => (float)PixelWidth / Math.Max(1, PixelHeight);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            IReadOnlyList<Camera> all = RenderRegistry.Cameras;
            for (int i = 0; i < all.Count; i++)
            {
                if (all[i].SceneObject.CompareTag(MainCameraTag))
                    return all[i];
            }
            return all.Count > 0 ? all[0] : null;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Cameras;

    /// <summary>World to camera space (left-handed, +Z forward, no scale).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Camera space to clip space with depth -1..1 at near..far (the form OpenGL draws with).</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    public Matrix4x4 Projection(float aspect)
    {
        float n = NearClipPlane, f = FarClipPlane;
        Vector2 shift = LensShift * 2f;
        if (Orthographic)
        {
            float h = MathF.Max(1e-5f, OrthographicSize);
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                -shift.X, -shift.Y, -(f + n) / (f - n), 1);
        }
        float focal = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            -shift.X, -shift.Y, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector2 shift = LensShift * 2f;
        float nx = viewport.X * 2f - 1f + shift.X, ny = viewport.Y * 2f - 1f + shift.Y;
        Vector3 view;
        if (Orthographic)
        {
            view = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, viewport.Z);
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            view = new Vector3(nx * tan * Aspect * viewport.Z, ny * tan * viewport.Z, viewport.Z);
        }
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a pixel (origin bottom left, as touches report).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 near = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        Vector3 far = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(this);
}
