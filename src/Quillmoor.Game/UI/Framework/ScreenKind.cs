namespace Quillmoor.Game.UI.Framework;

/// <summary>How the screen signals treat a screen. Each screen template declares its own.</summary>
public enum ScreenKind
{
    /// <summary>Opened by a signal of its own or by the window table.</summary>
    Screen,

    /// <summary>A panel the panel toggle shows and hides.</summary>
    TogglePanel,

    /// <summary>A popup the popup signal opens and closes as it is; it pushes its own back-button entry when it needs one.</summary>
    PlainPopup,

    /// <summary>A popup the popup signal opens with a back-button entry that closes it again.</summary>
    BackButtonPopup,

    /// <summary>A popup the managed popup signal shows one at a time, the others queued or stacked under it.</summary>
    ManagedPopup,

    /// <summary>A window of its own over the overlay frame, outside the frame's layers.</summary>
    IndependentWindow,
}
