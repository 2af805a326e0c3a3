using Quillmoor.Game.UI.Framework;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The screen bench's panel: the base panel behaviour and nothing more.</summary>
public sealed class TestPanelController : APanelController
{
}
