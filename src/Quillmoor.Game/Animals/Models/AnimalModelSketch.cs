using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Animals.Models;

/// <summary>
/// Draws one part in model coordinates: every shape is moved by the part's pivot, so the mesh turns
/// about its joint while the sketch reads like the whole animal.
/// </summary>
public sealed class AnimalModelSketch
{
    private readonly MeshBuilder _builder = new();

    public AnimalModelSketch(Vector3 pivot) => Pivot = pivot;

    public Vector3 Pivot { get; }

    /// <summary>An ellipsoid with the given half-sizes, optionally pitched (degrees, nose up when positive).</summary>
    public AnimalModelSketch Blob(Vector3 center, Vector3 radii, Color32 color, float pitch = 0f, int subdivisions = 1)
    {
        _builder.Transform = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateRotationX(-pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center - Pivot);
        _builder.AddIcosphere(Vector3.Zero, 1f, color, subdivisions);
        _builder.Transform = Matrix4x4.Identity;
        return this;
    }

    public AnimalModelSketch Ball(Vector3 center, float radius, Color32 color) => Blob(center, new Vector3(radius), color, 0f, 0);

    /// <summary>A tapered rod from one point to another.</summary>
    public AnimalModelSketch Rod(Vector3 from, Vector3 to, float radius, Color32 color, float endRadius = -1f, int segments = 5)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 1e-5f)
            return this;
        _builder.Transform = Align(d / length) * Matrix4x4.CreateTranslation(from - Pivot);
        _builder.AddFrustum(Vector3.Zero, radius, endRadius < 0f ? radius : endRadius, length, color, segments);
        _builder.Transform = Matrix4x4.Identity;
        return this;
    }

    public AnimalModelSketch Cone(Vector3 from, Vector3 tip, float radius, Color32 color, int segments = 5) => Rod(from, tip, radius, color, 0f, segments);

    public AnimalModelSketch Box(Vector3 center, Vector3 size, Color32 color, float pitch = 0f)
    {
        _builder.Transform = Matrix4x4.CreateRotationX(-pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center - Pivot);
        _builder.AddRoundedBox(Vector3.Zero, size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f, color);
        _builder.Transform = Matrix4x4.Identity;
        return this;
    }

    /// <summary>A ring round an axis that leans forward by <paramref name="pitch"/> degrees (a scarf round a neck).</summary>
    public AnimalModelSketch Ring(Vector3 center, float radius, float thickness, Color32 color, float pitch)
    {
        _builder.Transform = Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center - Pivot);
        _builder.AddTorus(Vector3.Zero, radius, thickness, color, 10, 4);
        _builder.Transform = Matrix4x4.Identity;
        return this;
    }

    public AnimalModelPart Build(string modelName, string partName) => new(partName, _builder.Build(modelName + "." + partName), Pivot);

    // +Y turned onto the direction
    private static Matrix4x4 Align(Vector3 dir)
    {
        float dot = Vector3.Dot(Vector3.UnitY, dir);
        if (dot > 0.9999f)
            return Matrix4x4.Identity;
        if (dot < -0.9999f)
            return Matrix4x4.CreateRotationX(MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
