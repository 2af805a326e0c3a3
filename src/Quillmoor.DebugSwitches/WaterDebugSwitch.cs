using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for measuring: QUILLMOOR_DEBUG_WATER=off leaves the sea undrawn, so a paired
/// window run gives the water's share of the frame (bench/window-figures.sh runs it).
/// </summary>
public static class WaterDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_WATER";

    public static void Install()
    {
        if (string.Equals(Environment.GetEnvironmentVariable(VARIABLE), "off", StringComparison.OrdinalIgnoreCase))
            WaterSettings.Current.Enabled = false;
    }
}
