using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Camera;

/// <summary>
/// Something the camera mode can photograph: registered with the camera-effects manager while
/// enabled, it tells how far it is from the screen centre and what share of the screen it covers.
/// </summary>
public class CameraSubject : Component
{
    protected MeshRenderer? rd;
    protected CameraSubjectPayload? camSubjectPayload;
    protected Transform? tr;
    protected float screenRectAreaProportion;

    public bool IsVisible { get; protected set; } = true;

    public CameraSubjectPayload? Payload => camSubjectPayload;

    public float ScreenRectAreaProportion => screenRectAreaProportion;

    protected override void OnCreate()
    {
        tr = Transform;
        rd = GetComponent<MeshRenderer>();
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnInitialize()
    {
    }

    protected override void OnEnable() => CameraManager.RegisterCameraSubject(this);

    protected override void OnDisable() => CameraManager.UnregisterCameraSubject(this);

    public void Initialize(CameraSubjectPayload? payload)
    {
        camSubjectPayload = payload;
        screenRectAreaProportion = 0f;
        OnInitialize();
    }

    public bool IsScreenRectAreaValid
    {
        get
        {
            Vector2 range = camSubjectPayload?.GetScreenRectAreaRange ?? Vector2.Zero;
            return range.X <= screenRectAreaProportion && screenRectAreaProportion < range.Y;
        }
    }

    /// <summary>The renderer's world bounds; a point at the object without a renderer.</summary>
    public virtual MeshBounds WorldBounds
    {
        get
        {
            if (rd?.Mesh == null)
                return new MeshBounds(Transform.Position, Transform.Position);
            return rd.Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Squared viewport distance of the bounds' centre from the screen centre; the largest float when it lies behind the camera.</summary>
    public float GetSqrDistanceFromViewportPositionToCenter(EngineCamera camera)
    {
        Vector3 v = camera.WorldToViewportPoint(WorldBounds.Center);
        if (v.Z <= 0f)
            return float.MaxValue;
        return (0.5f - v.X) * (0.5f - v.X) + (0.5f - v.Y) * (0.5f - v.Y);
    }

    /// <summary>Recomputes the share of the screen the bounds cover (0 when hidden or wholly behind the camera).</summary>
    public void UpdateVisibleScreenRectArea(EngineCamera camera)
    {
        screenRectAreaProportion = 0f;
        if (!IsVisible)
            return;
        MeshBounds b = WorldBounds;
        Vector3 c = b.Center, e = b.Size * 0.5f;
        float minX = float.MaxValue, maxX = -float.MaxValue, minY = float.MaxValue, maxY = -float.MaxValue;
        bool anyInFront = false;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(c.X + ((i & 1) == 0 ? -e.X : e.X), c.Y + ((i & 2) == 0 ? -e.Y : e.Y), c.Z + ((i & 4) == 0 ? -e.Z : e.Z));
            Vector3 s = camera.WorldToScreenPoint(corner);
            anyInFront |= s.Z > 0f;
            minX = MathF.Min(minX, s.X);
            maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxY = MathF.Max(maxY, s.Y);
        }
        if (!anyInFront)
            return;
        float w = camera.PixelWidth, h = camera.PixelHeight;
        if (w <= 0f || h <= 0f)
            return;
        minX = Math.Clamp(minX, 0f, w);
        maxX = Math.Clamp(maxX, 0f, w);
        minY = Math.Clamp(minY, 0f, h);
        maxY = Math.Clamp(maxY, 0f, h);
        screenRectAreaProportion = (maxX - minX) * (maxY - minY) / (w * h);
    }
}
