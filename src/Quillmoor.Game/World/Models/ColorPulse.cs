namespace Quillmoor.Game.World.Models;

/// <summary>How a landmark piece pulses in a random colour.</summary>
public enum ColorPulse
{
    None,
    PropertyBlock,
    Renderer,
}
