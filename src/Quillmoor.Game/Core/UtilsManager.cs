
namespace Quillmoor.Game.Core;

/// <summary>An empty scene singleton that scenes keep as an anchor.</summary>
public sealed class UtilsManager : Singleton<UtilsManager>
{
}
