using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using SceneTransform = Quillmoor.Engine.Scenes.Transform;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>
/// A view point's marker in the world: a soft ring that faces the camera, white while idle and gold
/// while chosen; a tap reports its view point's pose so the zen camera can fly there.
/// </summary>
[StaticCache("the ring mesh built in code")]
public sealed class ZenModeViewPointIndicator : Component, IWorldUI
{
    public static readonly Vector4 InactiveColor = new(1f, 1f, 1f, 0.85f);
    public static readonly Vector4 ActiveColor = new(1f, 0.8f, 0.25f, 1f);
    public const float RING_RADIUS = 0.32f;

    public MeshRenderer? spriteRenderer;
    public Vector4[] activationCols = { InactiveColor, ActiveColor };
    private bool isActivated;
    private SceneTransform? tr;

    public event Action<object, ZenModeViewPointEventArgs>? ButtonClickedEvent;

    public SceneTransform? MainCamTr { get; set; }

    public float Fov { get; set; }

    /// <summary>
    /// The heading a camera flown here takes: the view point's own. The marker's transform turns to the
    /// camera every frame, and a flight along that turn would look back where the camera came from.
    /// </summary>
    public Quaternion ViewRotation { get; set; } = Quaternion.Identity;

    public bool IsActivated => isActivated;

    protected override void OnCreate()
    {
        tr = Transform;
        Deactivate();
    }

    public void Activate()
    {
        isActivated = true;
        if (spriteRenderer != null)
            spriteRenderer.ColorOverride = activationCols[1];
    }

    public void Deactivate()
    {
        isActivated = false;
        if (spriteRenderer != null)
            spriteRenderer.ColorOverride = activationCols[0];
    }

    public void UpdateScaleAndRotation()
    {
        if (MainCamTr == null || tr == null)
            return;
        Vector3 dir = MainCamTr.Position - tr.Position;
        if (dir.LengthSquared() < 1e-10f)
            return;
        tr.Rotation = Rotation.LookRotation(dir, Vector3.UnitY);
    }

    public void ButtonClicked()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (ButtonClickedEvent == null || tr == null)
            return;
        ButtonClickedEvent(this, new ZenModeViewPointEventArgs(tr.Position, ViewRotation, Fov));
    }

    /// <summary>The marker template: a ring on the world-UI layer with a touch sphere.</summary>
    public static ZenModeViewPointIndicator Create()
    {
        var obj = new SceneObject("ZenModeViewPointIndicator") { Layer = LayerUtil.NameToLayer("WORLD_UI") };
        var ring = new SceneObject("Ring") { Layer = LayerUtil.NameToLayer("WORLD_UI") };
        ring.Transform.SetParent(obj.Transform, false);
        // the ring stands in the marker's plane, so facing the camera shows it round
        ring.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        MeshRenderer r = ring.AddComponent<MeshRenderer>();
        r.Mesh = RingMesh();
        r.Material = RingMaterial;
        SphereCollider c = obj.AddComponent<SphereCollider>();
        c.Radius = RING_RADIUS * 1.6f;
        c.IsTrigger = true;
        ZenModeViewPointIndicator marker = obj.AddComponent<ZenModeViewPointIndicator>();
        marker.spriteRenderer = r;
        marker.Deactivate();
        return marker;
    }

    private static readonly Material RingMaterial = new("ZenViewPointRing") { Emission = 0.8f, Fogged = false, CastsShadows = false };
    private static MeshData? s_Ring;

    private static MeshData RingMesh()
    {
        if (s_Ring != null)
            return s_Ring;
        var b = new MeshBuilder();
        b.AddTorus(Vector3.Zero, RING_RADIUS, 0.05f, new Color32(255, 255, 255), 20, 6);
        b.AddSphere(Vector3.Zero, 0.08f, new Color32(255, 255, 255), 8, 5);
        s_Ring = b.Build("ZenViewPointRing");
        return s_Ring;
    }
}
