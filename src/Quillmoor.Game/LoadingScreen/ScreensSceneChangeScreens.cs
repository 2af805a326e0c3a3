using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>What a scene change switches off in the screens: the back key and the world UI's touches.</summary>
public sealed class ScreensSceneChangeScreens : ISceneChangeScreens
{
    private readonly ISceneChangeScreens _inner;

    public ScreensSceneChangeScreens(ISceneChangeScreens inner) => _inner = inner;

    public void DisableBackButton() => BackbuttonManager.SetState(false);

    public void DisableWorldUIInteraction()
    {
        ToggleWorldUIInteractable.Dispatch(false);
        _inner.DisableWorldUIInteraction();
    }

    public void ClearReferencePoints() => _inner.ClearReferencePoints();
}
