/*
 * Checks the frame drawn around a tapped subject: how long it shows, whether it follows the
 * subject, and how it restarts, hides and subscribes again. The finder listens to a static event
 * of CameraHandler, which Cam.ShowViewFinderOnTarget raises, so Initialize must have run before a
 * request can reach it. Its object waits inactive between showings.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Camera;

public sealed class ViewFinderTests : CameraTestFixture
{
    private readonly UIGen_ViewFinder _finder;

    public ViewFinderTests()
    {
        LayerUtil.Initialize();
        SceneObject obj = UIGen_ViewFinder.Template();
        obj.SetActive(true);
        _finder = obj.GetComponent<UIGen_ViewFinder>()!;
        // Initialized twice on purpose, since a repeated call must do no harm, then switched off
        // so that a test sees the request itself activate it.
        _finder.Initialize();
        _finder.Initialize();
        obj.SetActive(false);
    }

    public override void Dispose()
    {
        SceneObject.Destroy(_finder.SceneObject);
        base.Dispose();
    }

    [Fact]
    public void ATappedAnimalIsFramedForAboutTwoSecondsWhileItWalks()
    {
        var animal = new SceneObject("Animal") { Layer = LayerUtil.LAYER_ANIMAL };
        animal.Transform.Position = new Vector3(3f, 1f, 4f);
        BoxCollider box = animal.AddComponent<BoxCollider>();
        // The given point differs from the animal's place; since a collider comes with it, the
        // frame must end up at the animal's X of 6 and not at 0.
        Cam.ShowViewFinderOnTarget(new Vector3(0f, 5f, 0f), box);
        Assert.True(_finder.SceneObject.ActiveSelf);
        Host.StepSeconds(0.3);
        animal.Transform.Position = new Vector3(6f, 1f, 4f);
        // 1.5 s in, the frame is still fully opaque; one more second, 2.5 s in all, and it must
        // have ended and switched itself off.
        Host.StepSeconds(1.2);
        Assert.True(_finder.IsPlaying);
        Assert.Equal(1f, _finder.Alpha, 3);
        Assert.Equal(6f, _finder.Transform.Position.X, 2);
        Host.StepSeconds(1.0);
        Assert.False(_finder.IsPlaying);
        Assert.False(_finder.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACaptureHidesTheFrameAndANewTapRestartsIt()
    {
        Cam.ShowViewFinderOnTarget(new Vector3(1f, 2f, 3f), new object());
        Host.StepSeconds(1.5);
        // Asked again at 1.5 s, the frame is still playing at 3 s, when a single showing would be
        // over. The subject is no collider, so the frame stays at the given point.
        Cam.ShowViewFinderOnTarget(new Vector3(1f, 2f, 3f), new object());
        Host.StepSeconds(1.5);
        Assert.True(_finder.IsPlaying);
        Assert.Equal(new Vector3(1f, 2f, 3f), _finder.Transform.Position);
        EventManager.TriggerParamEvent(new ToggleObjectsForCaptureEventArgs(false));
        Assert.False(_finder.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AfterTheCameraLeavesWithItsSceneTheNextIsleSubscribesTheFinderAgainOnce()
    {
        // Drops the static subscriptions as a scene change does, so the next request finds no
        // finder listening until Initialize runs again.
        Quillmoor.Game.Camera.CameraHandler.ClearStaticEvents();
        Cam.ShowViewFinderOnTarget(Vector3.One, new object());
        Assert.False(_finder.IsPlaying);
        _finder.Initialize();
        _finder.Initialize();
        int shown = 0;
        Quillmoor.Game.Camera.CameraHandler.ShowViewFinderOnSubjectEvent += (_, _) => shown++;
        Cam.ShowViewFinderOnTarget(Vector3.One, new object());
        Assert.True(_finder.IsPlaying);
        Assert.Equal(1, shown);
    }
}
