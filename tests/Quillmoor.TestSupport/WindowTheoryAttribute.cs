using System.Runtime.CompilerServices;
using Xunit;
using Xunit.Sdk;

namespace Quillmoor.TestSupport;

/// <summary>A table of cases that open a real window: skipped, with the reason, where there is no display.</summary>
[TraitDiscoverer("Quillmoor.TestSupport.WindowTraitDiscoverer", "Quillmoor.TestSupport")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute, ITraitAttribute
{
    public WindowTheoryAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        WindowDisplay.SkipWithoutDisplay(this, test, file);
    }
}
