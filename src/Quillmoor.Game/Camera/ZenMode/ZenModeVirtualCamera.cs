using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>
/// One of the ride's two camera poses: placed in the world, or riding a parent (a dolly cart) that keeps
/// its world pose when attached; it may aim at a target. The main camera is blended onto whichever is live.
/// </summary>
public sealed class ZenModeVirtualCamera : ICameraPoseSource
{
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;

    public ZenModeVirtualCamera(string name) => Name = name;

    public string Name { get; }

    public Transform? Parent { get; private set; }

    public Transform? LookAt { get; set; }

    public float FieldOfView { get; set; } = 40f;

    public int Priority { get; set; }

    public Vector3 Position => Parent != null && !Parent.SceneObject.IsDestroyed ? Parent.TransformPoint(localPosition) : position;

    public Quaternion Rotation
    {
        get
        {
            Vector3 at = Position;
            if (LookAt != null && !LookAt.SceneObject.IsDestroyed)
            {
                Vector3 dir = LookAt.Position - at;
                if (dir.LengthSquared() > 1e-8f)
                    return Engine.Mathematics.Rotation.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
            }
            return OwnRotation;
        }
    }

    // the facing without the aim: what the pose keeps when nothing is aimed at
    private Quaternion OwnRotation => Parent != null && !Parent.SceneObject.IsDestroyed ? Parent.Rotation * localRotation : rotation;

    public CameraPose CurrentPose => new(Position, Rotation, FieldOfView, Vector2.Zero);

    public void SetPose(Vector3 worldPosition, Quaternion worldRotation)
    {
        Transform? parent = Parent;
        Parent = null;
        position = worldPosition;
        rotation = worldRotation;
        Attach(parent);
    }

    /// <summary>Rides <paramref name="parent"/> from the current world pose on; none detaches where it is.</summary>
    public void Attach(Transform? parent)
    {
        Vector3 at = Position;
        Quaternion facing = OwnRotation;
        position = at;
        rotation = facing;
        Parent = parent;
        if (parent == null)
            return;
        localPosition = parent.InverseTransformPoint(at);
        localRotation = Quaternion.Inverse(parent.Rotation) * facing;
    }

    /// <summary>Takes the other camera's pose, parent, lens and aim: a cut to it shows no jump.</summary>
    public void CopyFrom(ZenModeVirtualCamera other)
    {
        Parent = null;
        position = other.Position;
        rotation = other.Rotation;
        LookAt = other.LookAt;
        FieldOfView = other.FieldOfView;
        Attach(other.Parent);
    }
}
