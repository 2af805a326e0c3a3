
namespace Quillmoor.Game.Core.Signals;

/// <summary>Fades the tutorial objects in or out (toggle, force).</summary>
public sealed class FadeTutorialObjectsSignal : Signal<FadeTutorialObjectsSignal, bool, bool>
{
}
