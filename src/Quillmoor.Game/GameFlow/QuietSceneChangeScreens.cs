using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.GameFlow;

/// <summary>No screens yet: only the world-UI pool canvas is made non-interactable, which shows nothing.</summary>
public sealed class QuietSceneChangeScreens : ISceneChangeScreens
{
    public void DisableBackButton() { }

    public void DisableWorldUIInteraction() => UIObjectPoolManager.Instance?.OnToggleWorldUIInteractable(false);

    public void ClearReferencePoints() { }
}
