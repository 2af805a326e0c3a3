using Xunit;

namespace Quillmoor.TestSupport;

/// <summary>
/// The one place that decides whether a window test may run: it needs a display. Window tests carry the
/// "Category=Window" trait, so CI can run just them under Xvfb.
/// </summary>
public static class WindowDisplay
{
    public const string TraitName = "Category";
    public const string TraitValue = "Window";

    /// <summary>Why a window cannot be opened here, or null where it can.</summary>
    public static string? MissingReason =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "needs a display (run under xvfb-run -a, as .ci/run does)"
            : null;

    /// <summary>Marks the test skipped where there is no display.</summary>
    internal static void SkipWithoutDisplay(FactAttribute test, string member, string file)
    {
        string? reason = MissingReason;
        if (reason == null)
            return;
        test.Skip = reason;
        // the reason goes into the name too: the default test output lists a skipped test by name only
        test.DisplayName = Path.GetFileNameWithoutExtension(file) + "." + member + " (skipped: " + reason + ")";
    }
}
