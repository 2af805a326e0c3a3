/*
 * Checks the distance a photo focuses on: the first visible collider in the middle of the frame,
 * else the point where the view meets the sea at height zero, else -1. Each test starts a fresh
 * engine runtime before it creates scene objects, so no collider from another test can stand in
 * the view.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Windows.Photo;

namespace Quillmoor.Game.Tests.Photo;

public sealed class PhotoFocusTests
{
    // a camera 10 above the sea at the origin, turned by pitch (degrees down) about its side
    private static Transform Camera(float pitchDown)
    {
        Transform cam = new SceneObject("Camera").Transform;
        cam.Position = new Vector3(0, 10, 0);
        cam.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDown * MathF.PI / 180f);
        return cam;
    }

    /// <summary>
    /// From a height of 10, a view 45 degrees down travels 10 / sin 45° = 14.142 to the sea. A
    /// level or rising view never meets it and gives -1.
    /// </summary>
    [Theory]
    [InlineData(90f, 10f)]
    [InlineData(45f, 14.142f)]
    [InlineData(-20f, -1f)]
    [InlineData(0f, -1f)]
    public void WithNothingInViewTheFocusIsWhereTheViewMeetsTheSea(float pitchDown, float expected)
    {
        EngineRuntime.StartNew();
        Transform cam = Camera(pitchDown);
        Assert.Equal(expected, PhotoFocus.CentreDistance(cam), 2);
    }

    [Fact]
    public void AThingSeenInTheMiddleOfTheFrameTakesTheFocusBeforeTheSeaAndInvisibleBlockersDoNot()
    {
        EngineRuntime.StartNew();
        Transform cam = Camera(90f);
        Vector3 down = cam.Forward;
        LayerUtil.Initialize();
        var rock = new SceneObject("Rock") { Layer = LayerUtil.NameToLayer("ANIMAL_NAVMESH") };
        var blocker = new SceneObject("Land_Isle") { Layer = LayerUtil.NameToLayer(LayerUtil.SEA_NODE_BLOCK) };
        blocker.Transform.Position = cam.Position + down * 3f;
        blocker.AddComponent<BoxCollider>().Size = new Vector3(2f);
        rock.Transform.Position = cam.Position + down * 6f;
        rock.AddComponent<BoxCollider>().Size = new Vector3(2f);
        new HeadlessHost().Step(1);
        // The rock's centre is 6 away and its box is 2 deep, so its near face is at 5. The
        // blocker's face at 2 is nearer but its layer is ignored; the sea would give 10.
        Assert.Equal(5f, PhotoFocus.CentreDistance(cam), 2);
        Assert.Equal(-1f, PhotoFocus.CentreDistance(null));
    }
}
