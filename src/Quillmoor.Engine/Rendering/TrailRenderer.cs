using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A short wake behind a moving object: a few flat pieces of one mesh dropped along its recent path,
/// each shrinking away over <see cref="Time"/> seconds. Pieces are made once and reused, so a frame
/// allocates nothing. While not emitting, no new piece is dropped and the old ones fade out.
/// </summary>
public sealed class TrailRenderer : Component
{
    private Transform?[] _pieces = Array.Empty<Transform?>();
    private float[] _age = Array.Empty<float>();
    private int _next;
    private Vector3 _lastDrop;
    private bool _hasDrop;

    /// <summary>Seconds a piece lives.</summary>
    public float Time { get; set; } = 0.8f;

    /// <summary>Width of a new piece across the path.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>Shortest distance between two pieces.</summary>
    public float MinVertexDistance { get; set; } = 0.25f;

    public bool Emitting { get; set; } = true;

    public int ActivePieces
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _age.Length; i++)
            {
                if (_age[i] < Time)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Makes the pieces: <paramref name="count"/> copies of the mesh in the material, hung in the scene root.</summary>
    public void Build(MeshData piece, Material material, int count)
    {
        Clear();
        _pieces = new Transform?[count];
        _age = new float[count];
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject(Name + "Trail" + i);
            MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = piece;
            renderer.Material = material;
            obj.SetActive(false);
            _pieces[i] = obj.Transform;
            _age[i] = float.MaxValue;
        }
    }

    protected internal override void OnLateUpdate()
    {
        float dt = GameTime.DeltaTime;
        for (int i = 0; i < _pieces.Length; i++)
        {
            Transform? piece = _pieces[i];
            if (piece == null || _age[i] >= Time)
                continue;
            _age[i] += dt;
            if (_age[i] >= Time)
            {
                piece.SceneObject.SetActive(false);
                continue;
            }
            float s = Width * (1f - _age[i] / Time);
            piece.LocalScale = new Vector3(s, 1f, s * 1.6f);
        }
        Vector3 here = Transform.Position;
        if (!Emitting || _pieces.Length == 0)
        {
            _hasDrop = false;
            return;
        }
        if (_hasDrop && Vector3.DistanceSquared(here, _lastDrop) < MinVertexDistance * MinVertexDistance)
            return;
        Vector3 heading = _hasDrop ? here - _lastDrop : Vector3.UnitZ;
        _lastDrop = here;
        _hasDrop = true;
        Transform? next = _pieces[_next];
        _next = (_next + 1) % _pieces.Length;
        if (next == null)
            return;
        _age[(_next + _pieces.Length - 1) % _pieces.Length] = 0f;
        float yaw = MathF.Atan2(heading.X, heading.Z);
        next.SetPositionAndRotation(here, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        next.LocalScale = new Vector3(Width, 1f, Width * 1.6f);
        next.SceneObject.SetActive(true);
    }

    protected internal override void OnDestroy() => Clear();

    private void Clear()
    {
        foreach (Transform? piece in _pieces)
        {
            if (piece != null)
                SceneObject.Destroy(piece.SceneObject);
        }
        _pieces = Array.Empty<Transform?>();
        _age = Array.Empty<float>();
    }
}
