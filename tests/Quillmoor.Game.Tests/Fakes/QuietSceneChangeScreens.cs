using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>No screens yet: only the world-UI pool canvas is made non-interactable, which shows nothing.</summary>
public sealed class QuietSceneChangeScreens : ISceneChangeScreens
{
    public void DisableBackButton() { }

    public void DisableWorldUIInteraction() => UIObjectPoolManager.Instance?.OnToggleWorldUIInteractable(false);

    public void ClearReferencePoints() { }
}
