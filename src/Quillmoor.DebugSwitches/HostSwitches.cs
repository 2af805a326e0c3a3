using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// The host's measuring switches: QUILLMOOR_UNCAPPED=1 runs frames without the frame rate's wait,
/// QUILLMOOR_DEBUG_LONG_FRAMES=1 writes each long frame with what ran in it.
/// </summary>
public static class HostSwitches
{
    public const string UNCAPPED_VARIABLE = "QUILLMOOR_UNCAPPED";
    public const string LONG_FRAMES_VARIABLE = "QUILLMOOR_DEBUG_LONG_FRAMES";

    public static void Apply(HostOptions options)
    {
        options.Uncapped = Environment.GetEnvironmentVariable(UNCAPPED_VARIABLE) == "1";
        LongFrames.Reports = Environment.GetEnvironmentVariable(LONG_FRAMES_VARIABLE) == "1";
    }
}
