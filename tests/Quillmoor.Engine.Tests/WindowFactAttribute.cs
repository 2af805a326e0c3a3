using System.Runtime.CompilerServices;

namespace Quillmoor.Engine.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    // The reason goes into the name too: the default test output lists a skipped test by name only.
    public WindowFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "needs a display (run under xvfb-run -a, as .ci/run does)";
            DisplayName = Path.GetFileNameWithoutExtension(file) + "." + test + " (skipped: " + Skip + ")";
        }
    }
}
