
namespace Quillmoor.Game.Core;

/// <summary>Whether an object belongs to a scene.</summary>
public interface ISceneSelector
{
    bool IsValidFor(string sceneName);
}
