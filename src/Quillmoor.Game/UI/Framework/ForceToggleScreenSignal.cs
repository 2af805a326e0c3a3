
namespace Quillmoor.Game.UI.Framework;

/// <summary>Hides a screen of the overlay frame.</summary>
public sealed class ForceToggleScreenSignal : Signal<ForceToggleScreenSignal, string?>
{
}
