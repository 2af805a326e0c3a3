using Quillmoor.Game.UI.Framework;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The screen bench's window: the base window behaviour and nothing more.</summary>
public sealed class TestPopupWindowController : AWindowController
{
}
