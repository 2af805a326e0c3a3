using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Animals.Models;

/// <summary>
/// Draws one part in model coordinates: every shape is moved by the part's pivot, so the mesh turns
/// about its joint while the sketch reads like the whole animal. Each shape is drawn four times: in
/// full, coarse (for an animal a few dozen pixels tall), far (fewer pixels still) and tiny (a couple
/// of dozen pixels across), the coarser meshes with fewer facets, open tubes and the smallest details
/// left out, in the same colours. The far mesh keeps every shape the coarse one keeps, so eyes and feet
/// still show: the small ones as a point of six triangles. The tiny mesh keeps the outline and the
/// patches of colour that still cover a pixel there, each shape with the fewest facets that keep it.
/// </summary>
[StaticCache("cleared mesh builders kept for the next measured model")]
public sealed class AnimalModelSketch
{
    // half-sizes in model metres under which a shape is left out of the coarse / far mesh
    private const float CoarseMinimum = 0.012f;
    private const float FarMinimum = 0.05f;

    // from this half-size a far shape stays an icosahedron, so trunks, heads and bushy tails keep their
    // roundness; one thin across (an ear) needs none
    private const float FarRound = 0.1f;

    // under this half-size a shape covers less than a pixel of a tiny body and is left out of its mesh
    private const float TinyMinimum = 0.03f;

    // an octahedron this much larger than the icosahedron round the same shape shows as much of it
    // on average over the directions it is seen from (a convex body's mean shadow is a quarter of its surface)
    private const float TinyRoundGrowth = 1.18f;

    // A measured model is let go as soon as its height is read: its sketches draw into builders kept
    // for the next one (cleared, they keep their room), so the start's hundred measured species do not
    // grow fresh lists shape by shape.
    [ThreadStatic]
    private static Stack<MeshBuilder>? _measuring;

    private readonly MeshBuilder _builder;
    private readonly MeshBuilder _coarse = new();
    private readonly MeshBuilder _far = new();
    private readonly MeshBuilder _tiny = new();
    private readonly bool _fullOnly;

    /// <param name="fullOnly">draws the full mesh alone, for a model that is only measured (its height); such a sketch is built once</param>
    public AnimalModelSketch(Vector3 pivot, bool fullOnly = false)
    {
        Pivot = pivot;
        _fullOnly = fullOnly;
        _builder = fullOnly && _measuring is { Count: > 0 } kept ? kept.Pop() : new MeshBuilder();
    }

    public Vector3 Pivot { get; }

    /// <summary>
    /// An ellipsoid with the given half-sizes, optionally pitched (degrees, nose up when positive).
    /// <paramref name="tiny"/> false leaves it out of the tiny mesh, where its neighbours already cover it.
    /// </summary>
    public AnimalModelSketch Blob(Vector3 center, Vector3 radii, Color32 color, float pitch = 0f, int subdivisions = 1, bool tiny = true)
    {
        Matrix4x4 place = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateRotationX(-pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center - Pivot);
        float size = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        Set(place);
        _builder.AddIcosphere(Vector3.Zero, 1f, color, subdivisions);
        if (_fullOnly)
            return Done();
        // a round body keeps an icosahedron; a small round detail becomes an octahedron
        if (size >= CoarseMinimum)
        {
            if (subdivisions > 0)
                _coarse.AddIcosphere(Vector3.Zero, 1f, color, subdivisions - 1);
            else
                _coarse.AddSphere(Vector3.Zero, 1f, color, 4, 2);
        }
        float girth = MathF.Max(MathF.Min(radii.X, radii.Y), MathF.Min(MathF.Max(radii.X, radii.Y), radii.Z));
        bool round = size >= FarRound && girth >= FarMinimum && subdivisions > 0;
        if (round)
            _far.AddIcosphere(Vector3.Zero, 1f, color, 0);
        else if (size >= FarMinimum)
            _far.AddSphere(Vector3.Zero, 1f, color, 4, 2);
        else if (size >= CoarseMinimum)
            _far.AddSphere(Vector3.Zero, 1f, color, 3, 2);
        // at a couple of dozen pixels an octahedron's facets do not show: even a trunk needs no more,
        // grown to cover as many pixels as the icosahedron it stands in for
        if (tiny && round)
        {
            _tiny.Transform = Matrix4x4.CreateScale(TinyRoundGrowth) * place;
            _tiny.AddSphere(Vector3.Zero, 1f, color, 4, 2);
        }
        else if (tiny && size >= FarMinimum)
            _tiny.AddSphere(Vector3.Zero, 1f, color, 4, 2);
        else if (tiny && size >= TinyMinimum)
            _tiny.AddSphere(Vector3.Zero, 1f, color, 3, 2);
        Set(Matrix4x4.Identity);
        return this;
    }

    public AnimalModelSketch Ball(Vector3 center, float radius, Color32 color) => Blob(center, new Vector3(radius), color, 0f, 0);

    /// <summary>A tapered rod from one point to another; <paramref name="tiny"/> false leaves it out of the tiny mesh.</summary>
    public AnimalModelSketch Rod(Vector3 from, Vector3 to, float radius, Color32 color, float endRadius = -1f, int segments = 5, bool tiny = true)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 1e-5f)
            return this;
        float end = endRadius < 0f ? radius : endRadius;
        Set(Align(d / length) * Matrix4x4.CreateTranslation(from - Pivot));
        _builder.AddFrustum(Vector3.Zero, radius, end, length, color, segments);
        if (_fullOnly)
            return Done();
        // fewer sides, a little wider so the rod keeps its girth; the ends sit inside the body
        _coarse.AddFrustum(Vector3.Zero, radius * 1.12f, end * 1.12f, length, color, Math.Min(segments, 4), caps: false);
        if (length >= FarMinimum)
        {
            _far.AddFrustum(Vector3.Zero, radius * 1.3f, end * 1.3f, length, color, 3, caps: false);
            if (tiny)
                _tiny.AddFrustum(Vector3.Zero, radius * 1.3f, end * 1.3f, length, color, 3, caps: false);
        }
        Set(Matrix4x4.Identity);
        return this;
    }

    /// <summary>A rod drawn in the tiny mesh only: one shape standing in there for several that overlap along it.</summary>
    public AnimalModelSketch TinyRod(Vector3 from, Vector3 to, float radius, Color32 color, float endRadius = -1f)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length < FarMinimum || _fullOnly)
            return this;
        float end = endRadius < 0f ? radius : endRadius;
        _tiny.Transform = Align(d / length) * Matrix4x4.CreateTranslation(from - Pivot);
        _tiny.AddFrustum(Vector3.Zero, radius * 1.3f, end * 1.3f, length, color, 3, caps: false);
        _tiny.Transform = Matrix4x4.Identity;
        return this;
    }

    public AnimalModelSketch Cone(Vector3 from, Vector3 tip, float radius, Color32 color, int segments = 5) => Rod(from, tip, radius, color, 0f, segments);

    public AnimalModelSketch Box(Vector3 center, Vector3 size, Color32 color, float pitch = 0f)
    {
        Set(Matrix4x4.CreateRotationX(-pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center - Pivot));
        _builder.AddRoundedBox(Vector3.Zero, size, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f, color);
        if (_fullOnly)
            return Done();
        _coarse.AddBox(Vector3.Zero, size, color);
        if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f >= FarMinimum)
        {
            _far.AddBox(Vector3.Zero, size, color);
            _tiny.AddBox(Vector3.Zero, size, color);
        }
        Set(Matrix4x4.Identity);
        return this;
    }

    /// <summary>A ring round an axis that leans forward by <paramref name="pitch"/> degrees (a scarf round a neck).</summary>
    public AnimalModelSketch Ring(Vector3 center, float radius, float thickness, Color32 color, float pitch)
    {
        Set(Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center - Pivot));
        _builder.AddTorus(Vector3.Zero, radius, thickness, color, 10, 4);
        if (_fullOnly)
            return Done();
        _coarse.AddTorus(Vector3.Zero, radius, thickness, color, 6, 3);
        _far.AddTorus(Vector3.Zero, radius, thickness, color, 5, 3);
        _tiny.AddTorus(Vector3.Zero, radius, thickness, color, 4, 3);
        Set(Matrix4x4.Identity);
        return this;
    }

    /// <summary>The part in full, its coarse mesh as its <see cref="MeshData.LowDetail"/>, the far one as the coarse mesh's and the tiny one as the far mesh's.</summary>
    public AnimalModelPart Build(string modelName, string partName)
    {
        string name = modelName + "." + partName;
        MeshData full = _builder.Build(name);
        if (_fullOnly)
        {
            // built once: its builder goes back for the next measured sketch
            _builder.Clear();
            (_measuring ??= new Stack<MeshBuilder>()).Push(_builder);
            return new AnimalModelPart(partName, full, Pivot);
        }
        MeshData coarse = _coarse.Build(name + ".coarse");
        MeshData far = _far.Build(name + ".far");
        far.LowDetail = _tiny.Build(name + ".tiny");
        coarse.LowDetail = far;
        full.LowDetail = coarse;
        return new AnimalModelPart(partName, full, Pivot);
    }

    private AnimalModelSketch Done()
    {
        Set(Matrix4x4.Identity);
        return this;
    }

    private void Set(in Matrix4x4 transform)
    {
        _builder.Transform = transform;
        if (_fullOnly)
            return;
        _coarse.Transform = transform;
        _far.Transform = transform;
        _tiny.Transform = transform;
    }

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
