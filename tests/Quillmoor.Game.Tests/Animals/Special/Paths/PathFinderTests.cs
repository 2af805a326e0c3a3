/*
 * Checks how a path finder draws its next node and how a requested path reaches it and starts the
 * walker. Finder builds the finder with its body, and the tests then link nodes and ask for a
 * path. UpdatePathTo only makes the request; the result is taken up in a later frame, so tests
 * call Frame before they read Path. When the path starts at the animal, the finder puts its own
 * start node and a copy of the first scene node at the front.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class PathFinderTests : PathRig
{
    /// <summary>
    /// The finder's object stays inactive until the template is assigned, so that the template is
    /// there when the component starts up. The body is switched on separately, because its template
    /// is inactive.
    /// </summary>
    private TestPathFinder Finder(Vector3 at)
    {
        var template = new SceneObject("BodyTemplate");
        template.AddComponent<PathFollower>();
        template.SetActive(false);
        var obj = new SceneObject("Finder");
        obj.Transform.Position = at;
        obj.SetActive(false);
        TestPathFinder finder = obj.AddComponent<TestPathFinder>();
        finder.pathFollowerTemplate = template;
        obj.SetActive(true);
        finder.Body!.SceneObject.SetActive(true);
        return finder;
    }

    [Fact]
    public void OnlyTheCheapestAvailableLinksAreDrawnEachAboutHalfTheTime()
    {
        Node from = AddNode(0f, 0f);
        Node a = AddNode(5f, 0f), b = AddNode(0f, 5f), dear = AddNode(-5f, 0f), shut = AddNode(0f, -5f, available: false);
        // The unavailable node is linked first and without penalty, so a draw that looked at cost
        // or order alone would pick it.
        Link(from, shut);
        Link(from, a);
        Link(from, dear, 5);
        Link(from, b);
        TestPathFinder finder = Finder(Vector3.Zero);

        int toA = 0, toB = 0;
        for (int i = 0; i < 2000; i++)
        {
            Node next = finder.GetNextNodePayload(from)!.GetNode;
            toA += ReferenceEquals(next, a) ? 1 : 0;
            toB += ReferenceEquals(next, b) ? 1 : 0;
        }

        // The sum shows that neither the dear nor the unavailable node was ever drawn. An even
        // draw gives about 1000 with a standard deviation near 22, so the range below is wide, and
        // the rig's fixed seed makes the run repeatable.
        Assert.Equal(2000, toA + toB);
        Assert.InRange(toA, 900, 1100);
    }

    [Fact]
    public void LinksOnlyToUnavailableNodesGiveNone()
    {
        Node from = AddNode(0f, 0f);
        Link(from, AddNode(5f, 0f, available: false));

        Assert.Null(Finder(Vector3.Zero).GetNextNodePayload(from));
        Assert.Contains(Errors, e => e.Contains("Available node not found!"));
    }

    [Fact]
    public void APathFromTheAnimalGoesThroughTheIntermediateCopyAndLeavesTheSceneNodeAlone()
    {
        Node first = AddNode(10f, 0f);
        Node second = AddNode(20f, 0f);
        // Unusual values make it visible that the copy took over the scene node's extra data.
        first.BezierPoint.extraData = new(7f, -2f, 0f, 0f);
        Link(first, second);
        TestPathFinder finder = Finder(Vector3.Zero);
        Vector3 handleBefore = first.BezierPoint.precedingControlPointPosition;

        finder.UpdatePathTo(second);
        Frame();

        Node intermediate = finder.PathFinderIntermediateNode!;
        AssertSameNodes(new[] { finder.PathFinderNode!, intermediate, second }, finder.Path);
        Assert.Same(first, intermediate.OriginalNode);
        Assert.Equal(first.Position, intermediate.Position);
        Assert.Equal(first.BezierPoint.extraData, intermediate.BezierPoint.extraData);
        // Fitting the curve to the animal reshapes handles. That must happen on the copy, because
        // the scene node is shared with other paths.
        Assert.Equal(handleBefore, first.BezierPoint.precedingControlPointPosition);
        BezierPointLite start = finder.PathFinderNode!.BezierPoint;
        Assert.Equal(BezierPointLite.HandleMode.Free, start.handleMode);
        // a fifth of the way to the intermediate node, along the world forward axis
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), start.followingControlPointPosition - start.position) < 1e-4f);
        Assert.Equal(3f, start.extraData.c1);
        Assert.True(finder.Walker!.IsWalking);
    }

    [Fact]
    public void APathBetweenSceneNodesIsUsedUnchanged()
    {
        Node a = AddNode(10f, 0f), b = AddNode(20f, 0f);
        Link(a, b);
        // The finder stands on the first node, and both ends are given as scene nodes, so no copy
        // is needed and the intermediate node keeps no original.
        TestPathFinder finder = Finder(new Vector3(10f, 0f, 0f));

        finder.UpdatePathTo(a, b);
        Frame();

        AssertSameNodes(new[] { a, b }, finder.Path);
        Assert.Null(finder.PathFinderIntermediateNode!.OriginalNode);
    }

    [Fact]
    public void APathArrivingAfterDisposalIsIgnoredSilently()
    {
        Node a = AddNode(10f, 0f), b = AddNode(20f, 0f);
        Link(a, b);
        TestPathFinder finder = Finder(Vector3.Zero);

        finder.UpdatePathTo(a, b);
        // Disposal comes after the request but before any frame could deliver the path, so the
        // late result meets a finder that has already ended.
        finder.DisposePathFinder();
        Frame(2);

        Assert.Empty(finder.Path);
        Assert.Null(finder.Walker);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AMissingTargetRequestsNothing()
    {
        TestPathFinder finder = Finder(Vector3.Zero);

        finder.UpdatePathTo(null);

        // The missing target is caught before a request is made, so the request manager is not
        // left busy.
        Assert.False(Requests.IsProcessingPath);
        Assert.Contains(Errors, e => e.Contains("Target node is null!"));
    }
}
