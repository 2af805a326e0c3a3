using System.Runtime.CompilerServices;
using Xunit;
using Xunit.Sdk;

namespace Quillmoor.TestSupport;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display to open it on.</summary>
[TraitDiscoverer("Quillmoor.TestSupport.WindowTraitDiscoverer", "Quillmoor.TestSupport")]
[AttributeUsage(AttributeTargets.Method)]
public class WindowFactAttribute : FactAttribute, ITraitAttribute
{
    public WindowFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        WindowDisplay.SkipWithoutDisplay(this, test, file);
    }
}
