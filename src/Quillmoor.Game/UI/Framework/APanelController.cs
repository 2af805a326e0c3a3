
namespace Quillmoor.Game.UI.Framework;

/// <summary>A panel whose record is the plain <see cref="PanelProperties"/>.</summary>
public abstract class APanelController : APanelController<PanelProperties>
{
}
