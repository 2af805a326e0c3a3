
namespace Quillmoor.Game.Core.Signals;

/// <summary>Shows or hides the world-anchored UI (visible, forceNow).</summary>
public sealed class ToggleWorldUIVisible : Signal<ToggleWorldUIVisible, bool, bool>
{
}
