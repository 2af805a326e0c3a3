
namespace Quillmoor.Game.GameFlow;

/// <summary>
/// What a scene change switches off in the screen and world layers before the islands are swapped.
/// The composition root connects the screens' and the world's own.
/// </summary>
public interface ISceneChangeScreens
{
    /// <summary>Switches the back key off (its owner turns it on again for the entered scene).</summary>
    void DisableBackButton();

    /// <summary>Makes the world-anchored UI non-interactable.</summary>
    void DisableWorldUIInteraction();

    /// <summary>Forgets the island's registered reference points.</summary>
    void ClearReferencePoints();
}
