
namespace Quillmoor.Game.Core.Signals;

/// <summary>Marker of every screen's properties record.</summary>
public interface IScreenProperties
{
}
