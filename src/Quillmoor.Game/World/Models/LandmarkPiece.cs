using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World.Models;

/// <summary>
/// One staged piece of a landmark model: its mesh, where it sits on the site, the look that brings
/// it and, when a later look replaces it, the look that takes it away.
/// </summary>
public sealed class LandmarkPiece
{
    public LandmarkPiece(string name, ShowOrder from, MeshData mesh)
    {
        Name = name;
        From = from;
        Mesh = mesh;
    }

    public string Name { get; }

    public ShowOrder From { get; }

    public MeshData Mesh { get; }

    /// <summary>The first look without this piece; NONE while it stays for good.</summary>
    public ShowOrder Until { get; set; } = ShowOrder.NONE;

    public Vector3 Offset { get; set; }

    public float Yaw { get; set; }

    public string Show { get; set; } = "Pop";

    public string Hide { get; set; } = "Shrink";

    public float Delay { get; set; }

    /// <summary>Drawn with the glowing material (lamps, windows at dusk, steam).</summary>
    public bool Glows { get; set; }

    /// <summary>How the piece stirs while the island idles; none for a still piece.</summary>
    public IdleMotion? Motion { get; set; }

    /// <summary>Pulses in a random colour: through a property block (never dark) or the renderer's own colour (blinking).</summary>
    public ColorPulse Pulse { get; set; }

    /// <summary>The ground the piece takes from walkers, centred on it; none for small props.</summary>
    public Vector3? Footprint { get; set; }

    public bool IsVisibleAt(ShowOrder current) => current >= From && (Until == ShowOrder.NONE || current < Until);
}
