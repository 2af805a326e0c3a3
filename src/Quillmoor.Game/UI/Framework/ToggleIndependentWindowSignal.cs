
namespace Quillmoor.Game.UI.Framework;

/// <summary>Creates (true) or closes (false) an independent window.</summary>
public sealed class ToggleIndependentWindowSignal : Signal<ToggleIndependentWindowSignal, string?, bool, IndependentWindowProperties?>
{
}
