using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The sun's view for its shadow map: an orthographic box along the sunlight fitted tightly round
/// the casters, so the map's texels are spent on the island and nowhere else. Matrices are row-vector
/// (System.Numerics), like the cameras'.
/// </summary>
public readonly struct SunShadowView
{
    private SunShadowView(Matrix4x4 clip, float texel, float depth)
    {
        WorldToClip = clip;
        // clip space (-1..1) to map coordinates and depth (0..1)
        WorldToMap = clip * new Matrix4x4(
            0.5f, 0f, 0f, 0f,
            0f, 0.5f, 0f, 0f,
            0f, 0f, 0.5f, 0f,
            0.5f, 0.5f, 0.5f, 1f);
        TexelWorldSize = texel;
        DepthWorldSize = depth;
    }

    /// <summary>World space to the map pass's clip space.</summary>
    public Matrix4x4 WorldToClip { get; }

    /// <summary>World space to map coordinates (x, y) and depth (z), each 0..1 inside the box.</summary>
    public Matrix4x4 WorldToMap { get; }

    /// <summary>How wide one texel of the map is in world units (the larger side).</summary>
    public float TexelWorldSize { get; }

    /// <summary>How deep the box is along the light, in world units: map depth 0..1 spans this.</summary>
    public float DepthWorldSize { get; }

    /// <summary>The box along <paramref name="sunDirection"/> (where the light travels) that holds <paramref name="bounds"/>, for a map of <paramref name="resolution"/> texels a side.</summary>
    public static SunShadowView Fit(Vector3 sunDirection, in MeshBounds bounds, int resolution)
    {
        Vector3 forward = sunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        // the map's rows run along the world's x axis as the sun sees it: buildings stand square to the
        // axes, so the shadow of an eave along x falls along one row of texels instead of stepping across
        // them in a saw-tooth
        Vector3 along = Vector3.UnitX - forward * forward.X;
        if (along.LengthSquared() < 1e-4f)
            along = Vector3.UnitZ - forward * forward.Z;
        Vector3 right = Vector3.Normalize(along);
        Vector3 up = Vector3.Cross(forward, right);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? bounds.Min.X : bounds.Max.X, (c & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (c & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = new Vector3(Vector3.Dot(corner, right), Vector3.Dot(corner, up), Vector3.Dot(corner, forward));
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // a little room on every side, so a face on the box's edge is not clipped by rounding
        Vector3 size = Vector3.Max(max - min, new Vector3(0.01f));
        Vector3 pad = size * 0.01f + new Vector3(0.05f);
        min -= pad;
        max += pad;
        size = max - min;
        Vector3 scale = new(2f / size.X, 2f / size.Y, 2f / size.Z);
        Vector3 mid = (min + max) * 0.5f;
        var clip = new Matrix4x4(
            right.X * scale.X, up.X * scale.Y, forward.X * scale.Z, 0f,
            right.Y * scale.X, up.Y * scale.Y, forward.Y * scale.Z, 0f,
            right.Z * scale.X, up.Z * scale.Y, forward.Z * scale.Z, 0f,
            -mid.X * scale.X, -mid.Y * scale.Y, -mid.Z * scale.Z, 1f);
        return new SunShadowView(clip, MathF.Max(size.X, size.Y) / Math.Max(1, resolution), size.Z);
    }
}
