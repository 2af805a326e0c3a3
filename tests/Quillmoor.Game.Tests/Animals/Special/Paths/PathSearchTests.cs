/*
 * Checks the path search as a caller meets it: nodes and links are laid out by hand, a request
 * goes through PathRequestManager, and frames are stepped until the callback has run. Each answer
 * becomes one string of tag, frame number and node names, so one comparison covers the route, its
 * timing and the order among requests. A search that gets under way answers a frame after it
 * starts, while a refused request answers none at once and lets the next one begin.
 */
using Quillmoor.Game.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class PathSearchTests : PathRig
{
    private readonly List<string> answers = new();

    /// <summary>
    /// FrameIndex is read when the callback runs, not when the request is made, so the number after
    /// @ is the frame of the answer.
    /// </summary>
    private void Request(Node start, Node end, string tag) =>
        PathRequestManager.RequestPath(start, end, path => answers.Add(tag + "@" + FrameIndex + ":" + Names(path)));

    private static Node Named(Node node, string name)
    {
        node.SceneObject.Name = name;
        return node;
    }

    /// <summary>
    /// Link cost grows with the square of the length, as the sums beside the penalty data show: 50
    /// for 5 units, 100 for the 5 by 5 diagonal. Two hops of 5 therefore undercut one of 10, where
    /// plain lengths would tie.
    /// </summary>
    [Fact]
    public void TheMidpointRouteBeatsTheDirectLinkAndArrivesAFrameLater()
    {
        Node a = Named(AddNode(0f, 0f), "A");
        Node c = Named(AddNode(5f, 0f), "C");
        Node b = Named(AddNode(10f, 0f), "B");
        Link(a, b);
        Link(a, c);
        Link(c, b);

        Request(a, b, "r");
        Assert.Empty(answers);
        Frame();

        Assert.Equal(new[] { "r@1:A,C,B" }, answers);
    }

    [Theory]
    [InlineData(1000, "A,D,B")] // 50 + 1000 through C is dearer than 2 * 50 + 2 * 50 through D
    [InlineData(0, "A,C,B")]
    public void APenaltyTurnsTheRouteAside(int penalty, string expected)
    {
        Node a = Named(AddNode(0f, 0f), "A");
        Node c = Named(AddNode(5f, 0f), "C");
        Node d = Named(AddNode(5f, 5f), "D");
        Node b = Named(AddNode(10f, 0f), "B");
        Link(a, c, penalty);
        Link(c, b);
        Link(a, d);
        Link(d, b);

        Request(a, b, "r");
        Frame();

        Assert.Equal("r@1:" + expected, answers.Single());
    }

    [Fact]
    public void StartEqualToTargetIsTheOneNodePath()
    {
        Node a = Named(AddNode(0f, 0f), "A");
        Link(a, AddNode(3f, 0f));

        Request(a, a, "r");
        Frame();

        Assert.Equal("r@1:A", answers.Single());
    }

    [Fact]
    public void WithNoVisibleNodeTheAnswerIsNoneAtOnceAndTheNextRequestStarts()
    {
        Node far = StartNode(500f, 500f);
        Node a = Named(AddNode(0f, 0f), "A");
        Node b = Named(AddNode(4f, 0f), "B");
        Link(a, b);

        Request(far, b, "lost");
        Request(a, b, "next");
        Assert.Equal(new[] { "lost@0:none" }, answers);
        Assert.True(Requests.IsProcessingPath);
        Frame();

        Assert.Equal("next@1:A,B", answers[1]);
        Assert.Contains(Errors, e => e.Contains("Visible nodes not found!"));
    }

    /// <summary>
    /// Here the search does start, unlike a request with no node in sight, so its none comes in
    /// frame 1 and not in frame 0.
    /// </summary>
    [Fact]
    public void AStartThatSeesOnlyAnotherTypeEndsWithNoneAFrameLater()
    {
        Node start = StartNode(0f, 0f, NodeType.ORCA);
        Node b = AddNode(4f, 0f, NodeType.DOLPHIN);

        Request(start, b, "r");
        Assert.Empty(answers);
        Frame();

        Assert.Equal("r@1:none", answers.Single());
    }

    [Fact]
    public void ThreeRequestsAreAnsweredInOrderEachAFrameAfterTheLast()
    {
        Node a = Named(AddNode(0f, 0f), "A");
        Node b = Named(AddNode(4f, 0f), "B");
        LinkBoth(a, b);

        Request(a, b, "1");
        Request(b, a, "2");
        Request(a, a, "3");
        Frame(3);

        Assert.Equal(new[] { "1@1:A,B", "2@2:B,A", "3@3:A" }, answers);
    }

    [Fact]
    public void AnUnavailableNodeIsNeverOnThePathAndAnUnavailableTargetIsRefused()
    {
        Node a = Named(AddNode(0f, 0f), "A");
        Node shut = Named(AddNode(5f, 0f, available: false), "Shut");
        Node d = Named(AddNode(5f, 6f), "D");
        Node b = Named(AddNode(10f, 0f), "B");
        Link(a, shut);
        Link(shut, b);
        Link(a, d);
        Link(d, b);

        Request(a, b, "r");
        // Waits behind r, starts when r ends in frame 1 and is refused on the spot, so both
        // answers carry frame 1.
        Request(a, shut, "s");
        Frame();

        Assert.Equal(new[] { "r@1:A,D,B", "s@1:none" }, answers);
        Assert.Contains(Errors, e => e.Contains("Target node isn't available!"));
    }

    [Fact]
    public void AMissingNodeIsReportedAndAnsweredAtOnce()
    {
        Node a = AddNode(0f, 0f);

        Request(a, null!, "r");

        Assert.Equal("r@0:none", answers.Single());
        // The booleans say which node was present: True for the start, False for the null target.
        Assert.Contains(Errors, e => e.Contains("One of the nodes is null! StartNode(True), TargetNode(False)!"));
    }

    [Fact]
    public void ASceneChangeLeavesTheRequestBusyWithoutAnAnswer()
    {
        Node a = AddNode(0f, 0f);
        Node b = AddNode(3f, 0f);
        Link(a, b);

        Request(a, b, "r");
        // Drops the search before its frame comes, so the callback never runs and the manager goes
        // on counting the request as in progress.
        Search.DisposePathFind();
        Frame(2);

        Assert.Empty(answers);
        Assert.True(Requests.IsProcessingPath);
    }
}
