
/*
 * Carries a flag and an optional callback, both fixed at construction, so handlers can read but
 * not replace them.
 */
namespace Quillmoor.Game.Core;

/// <summary>Shows or hides the milestone buoy.</summary>
public sealed class ToggleMilestoneBuoyEventArgs : CustomEventArgs
{
    public ToggleMilestoneBuoyEventArgs(bool isToggle, Action? callback)
    {
        IsToggle = isToggle;
        Callback = callback;
    }

    public bool IsToggle { get; }

    public Action? Callback { get; }
}
