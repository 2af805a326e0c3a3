
namespace Quillmoor.Game.Core;

/// <summary>Hides or shows objects around a screen capture.</summary>
public sealed class ToggleObjectsForCaptureEventArgs : CustomEventArgs
{
    public ToggleObjectsForCaptureEventArgs(bool isToggle) => IsToggle = isToggle;

    public bool IsToggle { get; }
}
