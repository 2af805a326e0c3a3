
namespace Quillmoor.Game.Core;

/// <summary>Base of every typed event-bus argument; listeners are keyed by the argument's exact class.</summary>
public abstract class CustomEventArgs
{
}
