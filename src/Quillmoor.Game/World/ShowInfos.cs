
namespace Quillmoor.Game.World;

/// <summary>The values one kind of show data carries.</summary>
public abstract class ShowInfos
{
}
