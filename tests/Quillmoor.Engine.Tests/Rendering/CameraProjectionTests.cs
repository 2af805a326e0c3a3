/*
 * Checks that the camera's projections agree with one another: world to screen and back, pixel to
 * ray, and the projection matrix itself. The cases run in perspective and orthographic, with and
 * without lens shift, on a 540 by 960 screen whose size the constructor sets and the pixel checks
 * rely on. Most tests take their camera from one helper that places it off the origin and turns
 * it, so that a mixed-up axis or a forgotten translation shows. The last tests cover which camera
 * counts as the main one, the stacking order and the layer mask.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    public CameraProjectionTests()
    {
        EngineRuntime.StartNew();
        Screen.SetSize(540, 960);
    }

    private static Camera MakeCamera(bool orthographic, Vector2 shift, float pitch = 35f, float yaw = 20f)
    {
        var obj = new SceneObject("cam");
        Camera camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 8f;
        camera.FieldOfView = 50f;
        camera.LensShift = shift;
        obj.Transform.SetPositionAndRotation(new Vector3(3f, 20f, -25f), Rotation.Euler(pitch, yaw, 0f));
        return camera;
    }

    public static TheoryData<bool, float, float> Cameras => new()
    {
        { false, 0f, 0f },
        { false, 0.2f, -0.15f },
        { true, 0f, 0f },
        { true, -0.1f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void WorldToScreenAndBackReturnsThePoint(bool orthographic, float shiftX, float shiftY)
    {
        Camera camera = MakeCamera(orthographic, new Vector2(shiftX, shiftY));
        Vector3[] points = { new(0f, 0f, 0f), new(4f, 1.5f, -2f), new(-6f, 3f, 10f) };
        foreach (Vector3 p in points)
        {
            Vector3 screen = camera.WorldToScreenPoint(p);
            // The screen point's Z carries the depth, without which a pixel would stand for a
            // whole line of world points; that is why the full vector is passed back.
            Vector3 back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
            Vector3 viewport = camera.WorldToViewportPoint(p);
            Assert.Equal(screen.X, viewport.X * 540f, 2);
            Assert.Equal(screen.Y, viewport.Y * 960f, 2);
        }
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void RayThroughAPixelPassesThroughWhatIsDrawnThere(bool orthographic, float shiftX, float shiftY)
    {
        Camera camera = MakeCamera(orthographic, new Vector2(shiftX, shiftY));
        var target = new Vector3(2f, 0.5f, 4f);
        Vector3 screen = camera.WorldToScreenPoint(target);
        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.Equal(1f, ray.Direction.Length(), 4);
        Vector3 toTarget = target - ray.Origin;
        // With a direction of length 1 this is the distance along the ray to the spot nearest the
        // target, so the last distance check measures how far the ray misses it.
        float along = Vector3.Dot(toTarget, ray.Direction);
        Assert.True(along > 0f, "the point is in front of the ray");
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
        // the origin sits on the near plane
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void RightAndUpInTheWorldAreRightAndUpOnScreen()
    {
        // Without pitch or yaw the camera looks along +Z from the origin, so world X and Y should
        // map straight to viewport X and Y, and Z to the depth in world units.
        Camera camera = MakeCamera(false, Vector2.Zero, pitch: 0f, yaw: 0f);
        camera.Transform.Position = Vector3.Zero;
        Vector3 right = camera.WorldToViewportPoint(new Vector3(1f, 0f, 10f));
        Vector3 up = camera.WorldToViewportPoint(new Vector3(0f, 1f, 10f));
        Assert.True(right.X > 0.5f);
        Assert.Equal(0.5f, right.Y, 4);
        Assert.True(up.Y > 0.5f);
        Assert.Equal(10f, right.Z, 4);
        // the bottom-left pixel's ray points down and to the left
        Ray corner = camera.ScreenPointToRay(Vector2.Zero);
        Assert.True(corner.Direction.X < 0f && corner.Direction.Y < 0f && corner.Direction.Z > 0f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0f, -0.2f)]
    [InlineData(-0.1f, 0.3f)]
    public void LensShiftMovesThePrincipalPoint(float shiftX, float shiftY)
    {
        foreach (bool orthographic in new[] { false, true })
        {
            Camera camera = MakeCamera(orthographic, new Vector2(shiftX, shiftY));
            Vector3 onAxis = camera.Transform.Position + camera.Transform.Forward * 12f;
            Vector3 v = camera.WorldToViewportPoint(onAxis);
            // The shift is a fraction of the view, and the axis moves against it: a shift of 0.25
            // puts a point straight ahead at 0.25 instead of 0.5, in both projections.
            Assert.Equal(0.5f - shiftX, v.X, 4);
            Assert.Equal(0.5f - shiftY, v.Y, 4);
            Assert.Equal(12f, v.Z, 3);
            // the centre of the shifted view looks off the axis by the shift
            Ray centre = camera.ViewportPointToRay(new Vector2(0.5f - shiftX, 0.5f - shiftY));
            // A dot product above 0.9999 allows less than one degree between the ray and the
            // camera's forward axis.
            Assert.True(Vector3.Dot(centre.Direction, camera.Transform.Forward) > 0.9999f);
        }
    }

    [Fact]
    public void ProjectionMapsNearAndFarToTheDepthRange()
    {
        Camera camera = MakeCamera(false, Vector2.Zero);
        Matrix4x4 p = camera.ProjectionMatrix;
        // View space looks along +Z here, so the near plane is at a positive Z. After dividing by
        // W the depth runs from -1 at the near plane to 1 at the far one.
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, camera.NearClipPlane, 1f), p);
        Vector4 far = Vector4.Transform(new Vector4(0f, 0f, camera.FarClipPlane, 1f), p);
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    [Fact]
    public void MainCameraIsTheTaggedOneAndStackingFollowsDepth()
    {
        var a = new SceneObject("ui").AddComponent<Camera>();
        a.Depth = 5f;
        var b = new SceneObject("world") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        b.Depth = 0f;
        Assert.Same(b, Camera.Main);
        // Lower depth comes first: the world camera at 0 precedes the ui camera at 5, although
        // that one was added earlier.
        Assert.Same(b, Camera.AllCameras[0]);
        a.Depth = -1f;
        // The list follows a depth changed after the cameras were added: -1 now sorts before 0.
        Assert.Same(a, Camera.AllCameras[0]);
        b.Enabled = false;
        // With the tagged camera disabled, an enabled one without the tag takes its place.
        Assert.Same(a, Camera.Main);
    }

    [Fact]
    public void CullingMaskPicksLayers()
    {
        Camera camera = MakeCamera(false, Vector2.Zero);
        // The bit's position is the layer's number, so this mask holds layer 5 alone.
        camera.CullingMask = 1 << 5;
        Assert.True(camera.Sees(5));
        Assert.False(camera.Sees(0));
    }
}
