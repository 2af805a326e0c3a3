/*
 * Starts the whole game on a played save and checks that the sea nodes belong to the landmark
 * layout in force and that a path request between two of them is answered. The same check runs
 * again after an in-place restart, when nodes left from the first graph would show up as destroyed
 * or wrongly named.
 */
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

/// <summary>The sea graph in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SeaGraphInGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-sea-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method, so its using has already disposed the game when the save folder
    /// is deleted.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void AssertTheCurrentLayoutAnswers(GameRun run)
    {
        LandmarkType last = LandmarkManager.Instance!.GetLastMainIsleLandmarkUnlocked();
        // NONE means no landmark is open yet, and the first layout shows then. The closing dot
        // keeps L1 from matching L10.
        string prefix = "L" + (int)(last == LandmarkType.NONE ? LandmarkType.LANDMARK_0 : last) + ".";
        Assert.NotEmpty(NodeManager.Nodes);
        Assert.All(NodeManager.Nodes, n => Assert.True(n.Name.StartsWith(prefix, StringComparison.Ordinal) && !n.IsDestroyed, n.Name));
        Node from = NodeManager.Nodes[0];
        // Nodes link only within their type, so the target must share the start's type to be
        // reachable.
        Node to = NodeManager.Nodes.Last(n => n.GetNodeType == from.GetNodeType);
        IReadOnlyList<Node>? path = null;
        bool answered = false;
        PathRequestManager.RequestPath(from, to, p =>
        {
            answered = true;
            path = p?.ToList();
        });
        run.RunUntil(() => answered, "the path request was not answered");
        Assert.NotNull(path);
        Assert.Same(to, path![^1]);
    }

    [Fact]
    public void TheMainIsleShowsItsLayoutAndAnswersPathsAgainAfterARestart()
    {
        var clock = new MovableClock(DateTime.UtcNow);
        using GameRun run = PlayedSaves.OnTheIsland(Path.Combine(_root, "sea"), clock: clock.Now);
        AssertTheCurrentLayoutAnswers(run);

        // the in-place restart a long time away asks for: the graph is built again, not kept beside the new one
        TimeAway.ComeBackToARestart(run, clock, TimeAway.LongAway);

        AssertTheCurrentLayoutAnswers(run);
    }
}
