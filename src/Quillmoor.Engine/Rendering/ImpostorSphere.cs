using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The sphere a body's impostor shows: round the baked pose's box, so every picture fits its cell. The
/// quad drawn is the sphere's disc facing the eye, so a box round the sphere holds all it draws.
/// </summary>
public readonly record struct ImpostorSphere(Vector3 Centre, float Radius)
{
    public static ImpostorSphere Round(in MeshBounds box) => new(box.Center, Math.Max(box.Size.Length() * 0.5f, 1e-4f));

    /// <summary>The sphere in world space for a body at <paramref name="bodyToWorld"/> (scaled alike on every axis, as bodies are).</summary>
    public ImpostorSphere Placed(in Matrix4x4 bodyToWorld) =>
        new(Vector3.Transform(Centre, bodyToWorld), Radius * new Vector3(bodyToWorld.M11, bodyToWorld.M12, bodyToWorld.M13).Length());

    public MeshBounds Box => new(Centre - new Vector3(Radius), Centre + new Vector3(Radius));
}
