/*
 * Checks the static registry that maps a reference point type to its scene anchor, and the
 * viewport positions worked out for those anchors. Tests place anchors under one canvas through
 * Anchor, then either destroy scene objects and step the host, or dispatch a refresh signal and
 * read the points it left. The registry, the viewport points and the signal listeners are static
 * and outlive a test, so they are emptied both before and after each one.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class ReferencePointTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RectTransform _canvas;

    public ReferencePointTests()
    {
        EngineRuntime.StartNew();
        SignalHub.ClearAll();
        UIReferencePoint.UIReferencePointsByType.Clear();
        UIReferencePoint.ClearViewportPoints();
        _host = new HeadlessHost();
        _canvas = RectTransform.Create("Canvas");
        _canvas.SceneObject.AddComponent<Canvas>();
        _canvas.SceneObject.AddComponent<CanvasScaler>();
    }

    public void Dispose()
    {
        UIReferencePoint.UIReferencePointsByType.Clear();
        UIReferencePoint.ClearViewportPoints();
        SignalHub.ClearAll();
    }

    private UIReferencePoint Anchor(UIReferencePointType type, Vector2 at)
    {
        RectTransform rt = RectTransform.Create(type.ToString(), _canvas).Place(new Vector2(0.5f, 0.5f), at, new Vector2(100, 100));
        UIReferencePoint point = rt.SceneObject.AddComponent<UIReferencePoint>();
        point.Register(type);
        return point;
    }

    [Fact]
    public void TheNewestAnchorOfATypeWinsAndAnOlderOnesEndLeavesIt()
    {
        UIReferencePoint older = Anchor(UIReferencePointType.GOLD, Vector2.Zero);
        UIReferencePoint newer = Anchor(UIReferencePointType.GOLD, new Vector2(100, 0));
        Assert.Same(newer, UIReferencePoint.Get(UIReferencePointType.GOLD));
        // The older anchor's end must not remove the entry, because the newer anchor holds it by
        // now. A frame is stepped after each Destroy before the registry is read again.
        SceneObject.Destroy(older.SceneObject);
        _host.Step(1);
        Assert.Same(newer, UIReferencePoint.Get(UIReferencePointType.GOLD));
        SceneObject.Destroy(newer.SceneObject);
        _host.Step(1);
        Assert.Null(UIReferencePoint.Get(UIReferencePointType.GOLD));
    }

    [Fact]
    public void ARefreshOfOneTypeUpdatesOnlyItsAnchorsAndAllUpdatesEvery()
    {
        Anchor(UIReferencePointType.GOLD, Vector2.Zero);
        Anchor(UIReferencePointType.HEART, new Vector2(270, 480));
        _host.Step(1);
        RefreshUIReferencePointsSignal.Dispatch(UIReferencePointType.GOLD);
        // HEART is registered too, so a refresh that ignored the requested type would show up here
        // as a second key.
        Assert.Equal(new[] { UIReferencePointType.GOLD }, UIReferencePoint.UIRefViewportpointsByType.Keys);
        Vector3 gold = UIReferencePoint.UIRefViewportpointsByType[UIReferencePointType.GOLD];
        Assert.Equal(0.5f, gold.X, 3);
        Assert.Equal(0.5f, gold.Y, 3);
        RefreshUIReferencePointsSignal.Dispatch(UIReferencePointType.ALL);
        Vector3 heart = UIReferencePoint.UIRefViewportpointsByType[UIReferencePointType.HEART];
        // The anchor sits 270 right of and 480 above the centre. On a 1080 by 1920 canvas that is
        // 0.5 + 270/1080 = 0.75 and 0.5 + 480/1920 = 0.75.
        Assert.Equal(0.75f, heart.X, 3);
        Assert.Equal(0.75f, heart.Y, 3);
    }
}
