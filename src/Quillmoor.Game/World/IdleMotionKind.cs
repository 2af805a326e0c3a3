namespace Quillmoor.Game.World;

/// <summary>How a moving part of a landmark stirs while the island idles.</summary>
public enum IdleMotionKind
{
    /// <summary>Turns round its axis at a steady speed (sails, wheels, the carousel, a lamp's beam).</summary>
    SPIN,

    /// <summary>Rocks to and fro round its axis (flags, cloths).</summary>
    SWAY,

    /// <summary>Rises and sinks with a slight roll (a boat on the water).</summary>
    BOB,

    /// <summary>Grows outwards, then starts again small and low (rings on the water).</summary>
    RIPPLE,

    /// <summary>Swells, lifts and turns slowly, never jumping back (smoke from a chimney, steam off warm water).</summary>
    DRIFT,
}
