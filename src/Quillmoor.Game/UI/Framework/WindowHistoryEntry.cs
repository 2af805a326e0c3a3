
/*
 * Keeps a window with its properties so that WindowUILayer can queue it or reopen it later with
 * the same ones.
 */
namespace Quillmoor.Game.UI.Framework;

/// <summary>A window and the record it was opened with.</summary>
public readonly struct WindowHistoryEntry
{
    public readonly IWindowController Screen;
    public readonly IWindowProperties? Properties;

    public WindowHistoryEntry(IWindowController screen, IWindowProperties? properties)
    {
        Screen = screen;
        Properties = properties;
    }

    public void Show() => Screen.Show(Properties);

    public void Hide() => Screen.Hide(true);

    /// <summary>
    /// Goes through the window's open request, so the layer may still queue it; without
    /// IRequestRaiser nothing happens.
    /// </summary>
    public void ShowRequest()
    {
        if (Screen.IsVisible || Screen.GetTransitionState == TransitionState.IN)
            return;
        if (Screen is IRequestRaiser raiser)
            raiser.RaiseOpen(Properties);
    }

    public void HideRequest(bool animate)
    {
        if (!Screen.IsVisible || Screen.GetTransitionState == TransitionState.OUT)
            return;
        if (animate)
        {
            if (Screen is IRequestRaiser raiser)
                raiser.RaiseClose();
            return;
        }
        // This path bypasses the close request and so the layer's HideScreen, which is why the
        // darkening is lifted here.
        Screen.Hide(false);
        if (Screen.ShouldDarkenBG)
            ForceSetDarkenBGSignal.Dispatch(false);
    }
}
