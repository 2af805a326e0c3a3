
namespace Quillmoor.Game.Core.Signals;

/// <summary>Opens or closes the tutorial-skip window.</summary>
public sealed class ToggleTutorialSkipWindowSignal : Signal<ToggleTutorialSkipWindowSignal, bool>
{
}
