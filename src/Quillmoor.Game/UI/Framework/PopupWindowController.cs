using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// Shared frame of the small popups: a darkening popup whose template fades it in and out and
/// whose input group stays off until it has opened.
/// </summary>
public abstract class PopupWindowController<TProps> : AWindowController<TProps> where TProps : class, IWindowProperties
{
    protected CanvasGroup? cg;
    private Action<IUIScreenController>? _onIn;
    private Action<IUIScreenController>? _onOut;

    protected RectTransform Root => SceneObject.GetComponent<RectTransform>()!;

    protected override void OnAwake()
    {
        cg = SceneObject.GetOrAddComponent<CanvasGroup>();
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeIn.duration = 0.2f;
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        fadeOut.duration = 0.15f;
        fadeIn.canvasGroup = fadeOut.canvasGroup = cg;
        animIn = fadeIn;
        animOut = fadeOut;
        BuildView();
    }

    protected abstract void BuildView();

    protected override void AddListeners()
    {
        _onIn ??= _ => OnInTransitionFinished();
        _onOut ??= _ => OnOutTransitionFinished();
        InTransitionFinished += _onIn;
        OutTransitionFinished += _onOut;
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= _onIn;
        OutTransitionFinished -= _onOut;
    }

    protected virtual void OnInTransitionFinished()
    {
    }

    protected virtual void OnOutTransitionFinished()
    {
    }

    public bool IsInteractable => cg == null || cg.Interactable;

    /// <summary>The record of a popup template: shown over windows, darkening what is behind.</summary>
    protected static T PopupTemplate<T>(T record) where T : WindowProperties
    {
        record.isPopup = true;
        record.shouldDarkenBG = true;
        record.hideOnForegroundLost = false;
        return record;
    }
}
