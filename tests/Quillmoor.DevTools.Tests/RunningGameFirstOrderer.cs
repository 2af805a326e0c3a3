using Xunit.Abstractions;

namespace Quillmoor.DevTools.Tests;

/// <summary>
/// Runs the class that starts the whole game first: the benches of the other classes touch the game's
/// managers on their own (a sign-in, the sound manager), and a game started after them would find them built.
/// </summary>
public sealed class RunningGameFirstOrderer : ITestCollectionOrderer
{
    public const string Name = "Quillmoor.DevTools.Tests.RunningGameFirstOrderer";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.DisplayName.Contains(nameof(CheatPanelTests), StringComparison.Ordinal) ? 0 : 1)
            .ThenBy(c => c.DisplayName, StringComparer.Ordinal);
}
