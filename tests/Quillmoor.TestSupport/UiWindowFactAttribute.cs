using System.Runtime.CompilerServices;
using Xunit.Sdk;

namespace Quillmoor.TestSupport;

/// <summary>The game tests' name for <see cref="WindowFactAttribute"/>: a test that needs a real window.</summary>
[TraitDiscoverer("Quillmoor.TestSupport.WindowTraitDiscoverer", "Quillmoor.TestSupport")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class UiWindowFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    : WindowFactAttribute(test, file);
