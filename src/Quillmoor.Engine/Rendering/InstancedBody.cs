using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Draws a <see cref="BodyPlan"/> at its object: no scene object per part, each part placed by a pose
/// relative to the body that the owner sets every frame it moves (a leg's swing, a wing's beat).
/// </summary>
public sealed class InstancedBody : Component
{
    private BodyPlan? _plan;
    private Matrix4x4[] _poses = Array.Empty<Matrix4x4>();
    internal int RegistryIndex = -1;

    public BodyPlan? Plan
    {
        get => _plan;
        set
        {
            if (_plan == value)
                return;
            _plan = value;
            _poses = new Matrix4x4[value?.PartCount ?? 0];
            Array.Fill(_poses, Matrix4x4.Identity);
            PoseVersion++;
            RenderRegistry.TouchBodies();
        }
    }

    /// <summary>Multiplies the vertex colours (RGBA, 0..1).</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>Bumped by every pose change, so the window rewrites only bodies that moved.</summary>
    public int PoseVersion { get; private set; }

    public int Layer => SceneObject.Layer;

    public int PartCount => _poses.Length;

    /// <summary>Where part <paramref name="part"/> sits in the body's space; ignored outside the plan's parts.</summary>
    public void SetPartPose(int part, in Matrix4x4 pose)
    {
        if ((uint)part >= (uint)_poses.Length)
            return;
        _poses[part] = pose;
        PoseVersion++;
    }

    public Matrix4x4 GetPartPose(int part) => (uint)part < (uint)_poses.Length ? _poses[part] : Matrix4x4.Identity;

    /// <summary>Part space to world space: the part's pose, then the body's transform.</summary>
    public Matrix4x4 PartToWorld(int part, in Matrix4x4 bodyToWorld) => GetPartPose(part) * bodyToWorld;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(this);
}
