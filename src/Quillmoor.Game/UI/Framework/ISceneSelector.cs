namespace Quillmoor.Game.UI.Framework;

/// <summary>Whether something belongs in a scene.</summary>
public interface ISceneSelector
{
    bool IsValidFor(string sceneName);
}
