/*
 * Sets the contract between a screen and whatever shows it: commands go in through Show and Hide,
 * and news comes back through events that pass the screen itself, so one handler can serve several
 * screens.
 */
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>What the layers see of a screen.</summary>
public interface IUIScreenController : ISceneSelector
{
    string ScreenId { get; set; }

    bool IsVisible { get; }

    bool IsTransitioning { get; }

    TransitionState GetTransitionState { get; }

    void Show(IScreenProperties? props = null);

    /// <summary>
    /// Animates unless told otherwise, the reverse of IPanelController.ForceHide.
    /// </summary>
    void Hide(bool animate = true);

    event Action<IUIScreenController>? InTransitionFinished;

    event Action<IUIScreenController>? OutTransitionFinished;

    event Action<IUIScreenController, IScreenProperties?>? OpenRequest;

    event Action<IUIScreenController>? CloseRequest;

    event Action<IUIScreenController>? ScreenDestroyed;
}
