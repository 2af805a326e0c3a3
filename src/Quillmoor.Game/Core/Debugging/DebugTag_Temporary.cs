
namespace Quillmoor.Game.Core.Debugging;

/// <summary>A free tag a developer adds for a piece of work, and whether it is shown.</summary>
public sealed class DebugTag_Temporary
{
    public string TagName { get; set; } = string.Empty;

    public bool ShouldDisplay { get; set; }
}
