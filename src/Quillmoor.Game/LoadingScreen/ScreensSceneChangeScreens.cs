using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>What a scene change or a restart switches off in the screens and the world: the back key, the world UI's touches and the reference points.</summary>
public sealed class ScreensSceneChangeScreens : ISceneChangeScreens
{
    public void DisableBackButton() => BackStack.SetState(false);

    public void DisableWorldUIInteraction() => ToggleWorldUIInteractable.Dispatch(false);

    // the species' class-wide lists go with the scene's anchors: the next scene's props register as they come alive
    public void ClearReferencePoints()
    {
        ReferencePoint.Clear();
        Quillmoor.Game.Animals.Species.SpeciesStatics.ResetAll();
    }
}
