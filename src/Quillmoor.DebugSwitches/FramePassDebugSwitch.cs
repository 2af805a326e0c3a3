using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for measuring the window's frame by pass: QUILLMOOR_DEBUG_PASSES=meter (or meter:N,
/// N frames a segment) has the window host leave each pass out in turn after start-up and print the
/// table at the end of a <c>--frames</c> run; a list of pass names (Water,ShadowMap) leaves those out
/// for the whole run.
/// </summary>
public static class FramePassDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_PASSES";
    private const int DefaultSegmentFrames = 30;

    public static void Install()
    {
        string? value = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrWhiteSpace(value))
            return;
        if (value.StartsWith("meter", StringComparison.OrdinalIgnoreCase))
        {
            int frames = DefaultSegmentFrames;
            int colon = value.IndexOf(':');
            if (colon > 0 && int.TryParse(value.AsSpan(colon + 1), out int n) && n > 0)
                frames = n;
            FramePasses.MeterSegmentFrames = frames;
            return;
        }
        FramePass off = FramePass.None;
        foreach (string name in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Enum.TryParse(name, ignoreCase: true, out FramePass pass))
                off |= pass;
        }
        FramePasses.Off = off;
    }
}
