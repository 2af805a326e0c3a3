
namespace Quillmoor.Game.UI.Widgets;

/// <summary>The golden frog's button in the side-island mini-game; the frog also taps it from its own ray.</summary>
public sealed class UIGen_GoldFrog : UIGen_World
{
}
