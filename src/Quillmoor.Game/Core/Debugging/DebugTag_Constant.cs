
namespace Quillmoor.Game.Core.Debugging;

/// <summary>Whether information and warnings under one of the <see cref="DebugTag"/> names are shown.</summary>
public sealed class DebugTag_Constant
{
    public string TagName { get; set; } = string.Empty;

    public bool ShouldDisplay { get; set; }
}
