
namespace Quillmoor.Game.Core.Signals;

/// <summary>Makes the skip-tutorial button take taps (true) or not (false) at once.</summary>
public sealed class ForceInteractableSkipTutorialButtonSignal : Signal<ForceInteractableSkipTutorialButtonSignal, bool>
{
}
