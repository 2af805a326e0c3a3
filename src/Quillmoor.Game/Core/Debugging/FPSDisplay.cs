using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Debugging;

/// <summary>A placeholder for a frame-time readout: it has the field but shows and does nothing.</summary>
public sealed class FPSDisplay : Component
{
    public float deltaTime;
}
