
namespace Quillmoor.Game.Core;

/// <summary>Blocks (true) or releases (false) all player input.</summary>
public sealed class IgnoreAllInputEventArgs : CustomEventArgs
{
    public IgnoreAllInputEventArgs(bool isIgnored) => IsIgnored = isIgnored;

    public bool IsIgnored { get; }
}
