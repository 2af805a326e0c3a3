
namespace Quillmoor.Game.Core.Signals;

/// <summary>Hides a screen of the overlay frame.</summary>
public sealed class ForceToggleScreenSignal : Signal<ForceToggleScreenSignal, string?>
{
}
