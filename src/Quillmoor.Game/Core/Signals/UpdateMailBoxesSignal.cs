
namespace Quillmoor.Game.Core.Signals;

/// <summary>The fetched mail list changed: the mailbox redraws its rows.</summary>
public sealed class UpdateMailBoxesSignal : Signal<UpdateMailBoxesSignal>
{
}
