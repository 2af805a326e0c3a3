using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World.Models;

/// <summary>Every staged piece of one landmark, look by look, in local site space (front towards -Z).</summary>
public sealed class LandmarkModel
{
    private readonly List<LandmarkPiece> pieces = new();

    public LandmarkModel(LandmarkType type, string name)
    {
        Type = type;
        Name = name;
    }

    public LandmarkType Type { get; }

    public string Name { get; }

    public IReadOnlyList<LandmarkPiece> Pieces => pieces;

    /// <summary>The looks that bring pieces, in order.</summary>
    public IEnumerable<ShowOrder> Stages
    {
        get
        {
            var seen = new SortedSet<ShowOrder>();
            foreach (LandmarkPiece p in pieces)
                seen.Add(p.From);
            return seen;
        }
    }

    /// <summary>Builds one piece's mesh and adds it.</summary>
    public LandmarkPiece Add(ShowOrder from, string name, Action<MeshBuilder> build, Vector3 offset = default, float yaw = 0f)
    {
        var b = new MeshBuilder();
        build(b);
        var piece = new LandmarkPiece(name, from, b.Build(Name + "_" + name)) { Offset = offset, Yaw = yaw };
        pieces.Add(piece);
        return piece;
    }

    public List<string> VisibleNamesAt(ShowOrder current)
    {
        var names = new List<string>();
        foreach (LandmarkPiece p in pieces)
            if (p.IsVisibleAt(current))
                names.Add(p.Name);
        return names;
    }
}
