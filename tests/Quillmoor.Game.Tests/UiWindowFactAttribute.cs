using System.Runtime.CompilerServices;

namespace Quillmoor.Game.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where there is no display.</summary>
public sealed class UiWindowFactAttribute : FactAttribute
{
    // The reason goes into the name too: the default test output lists a skipped test by name only.
    public UiWindowFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "needs a display (run under xvfb-run)";
            DisplayName = Path.GetFileNameWithoutExtension(file) + "." + test + " (skipped: " + Skip + ")";
        }
    }
}
