
namespace Quillmoor.Game.Core.Signals;

/// <summary>Shows (true) or hides (false) the skip-tutorial button.</summary>
public sealed class ToggleSkipTutorialButtonSignal : Signal<ToggleSkipTutorialButtonSignal, bool>
{
}
