using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>Opens the hatching window on one nest; the window rewrites the index when the camera moves to the other nest.</summary>
public sealed class HatchingWindowProperties : WindowProperties
{
    public HatchingWindowProperties(int nestIdx) => this.nestIdx = nestIdx;

    public int nestIdx;
}
