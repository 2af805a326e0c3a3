using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>The fetched mail list changed: the mailbox redraws its rows.</summary>
public sealed class UpdateMailBoxesSignal : Signal<UpdateMailBoxesSignal>
{
}
