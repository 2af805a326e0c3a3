
namespace Quillmoor.Game.UI.Framework;

/// <summary>A window whose record is the plain <see cref="WindowProperties"/>.</summary>
public abstract class AWindowController : AWindowController<WindowProperties>
{
}
