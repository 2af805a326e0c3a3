using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The touchables the main isle places, found by the camera's own ray as a tap finds them.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PlacedTouchableTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-touchables-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static CameraTouchable RayHit(CameraTouchable target)
    {
        Vector3 centre = target.Transform.Position + Vector3.Transform(target.GetComponent<BoxCollider>()!.Center * target.Transform.LossyScale, target.Transform.Rotation);
        Vector3 from = centre + new Vector3(0f, 12f, 9f);
        Assert.True(Physics.Raycast(from, Vector3.Normalize(centre - from), out RaycastHit hit, 100f, CameraHandler.Instance!.rayDetectingLayer, QueryTriggerInteraction.Collide),
            target.Id + " is not hit by the camera's ray");
        return Assert.IsAssignableFrom<CameraTouchable>(hit.Collider!.SceneObject.GetComponent<CameraTouchable>());
    }

    [Fact]
    public void TheClamAndTheVisitorsAreTouchablesTheCamerasRayFinds()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(5);
        List<CameraTouchable> placed = SceneManager.FindAll<CameraTouchable>(includeInactive: true);

        CameraTouchable clam = Assert.Single(placed, t => t.Id == "GiantClam");
        Assert.IsType<CameraTouchable_Clam>(clam);
        Assert.Same(clam, RayHit(clam));
        Assert.Equal(LayerUtil.LAYER_PROP, clam.SceneObject.Layer);

        // the timeline tracker builds the main isle's visitors when the game prepares its trackers
        List<RewardVisitor> visitors = SceneManager.FindAll<RewardVisitor>(includeInactive: true);
        Assert.Equal(3, visitors.Count);
        Assert.Equal(4, TimelineEventTracker.Get()!.TimelineObjects.Count);
        foreach (RewardVisitor visitor in visitors)
        {
            CameraTouchable t = Assert.Single(placed, p => p.Id == visitor.m_Type.ToString());
            // hidden offshore, a visitor cannot be touched; once arrived it can
            Assert.Equal(visitor.IsShown ? TouchableState.AVAILABLE : TouchableState.NOT_AVAILABLE, t.GetTouchableState);
            visitor.m_Body!.SetActive(true);
            Assert.Same(t, RayHit(t));
        }
    }
}
