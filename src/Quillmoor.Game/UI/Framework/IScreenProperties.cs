
namespace Quillmoor.Game.UI.Framework;

/// <summary>Marker of every screen's properties record.</summary>
public interface IScreenProperties
{
}
