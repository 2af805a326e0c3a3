/*
 * Checks that world-space UI placed outside the view is brought back within the safe margins of
 * the screen. The constructor resets the engine, asset singletons and signals, then adds the
 * camera; Clamp takes only a world point, so the tests rely on that camera being found. Points are
 * made from viewport coordinates, clamped, and turned back into viewport coordinates for
 * comparison with the margins.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class WorldUISafeAreaTests : IDisposable
{
    private readonly Engine.Rendering.Camera _camera;

    public WorldUISafeAreaTests()
    {
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        SignalHub.ClearAll();
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(0f, 10f, -12f);
        obj.Transform.Rotation = Rotation.Euler(40f, 0f, 0f);
        _camera = obj.AddComponent<Engine.Rendering.Camera>();
    }

    [Theory]
    [InlineData(1.2f, 0.5f)]   // past the right edge
    [InlineData(-0.3f, 0.5f)]  // past the left edge
    [InlineData(0.5f, 1.1f)]   // above the top
    [InlineData(0.97f, 0.02f)] // in the corner's margin
    public void A_text_placed_off_the_edge_comes_back_inside_the_safe_area_at_its_depth(float x, float y)
    {
        // Viewport coordinates run from 0 to 1 across the screen, so 1.2 lies past the right edge;
        // the third value is the distance in front of the camera.
        Vector3 world = _camera.ViewportToWorldPoint(new Vector3(x, y, 15f));
        float depth = Vector3.Distance(world, _camera.Transform.Position);

        Vector3 clamped = WorldUISafeArea.Clamp(world);

        Vector3 seen = _camera.WorldToViewportPoint(clamped);
        Assert.InRange(seen.X, WorldUISafeArea.SIDE_MARGIN - 0.001f, 1f - WorldUISafeArea.SIDE_MARGIN + 0.001f);
        Assert.InRange(seen.Y, WorldUISafeArea.END_MARGIN - 0.001f, 1f - WorldUISafeArea.END_MARGIN + 0.001f);
        // Clamping must slide the point sideways without changing its view depth, here to two
        // decimals.
        Assert.Equal(_camera.WorldToViewportPoint(world).Z, seen.Z, 2);
        // At equal depth, a point nearer the middle of the view is closer to the camera, so the
        // distance must not grow.
        Assert.True(Vector3.Distance(clamped, _camera.Transform.Position) < depth + 0.01f);
    }

    [Theory]
    [InlineData(1.1f, true)]   // a gold button over a landmark past the right edge
    [InlineData(0.5f, false)]  // one in the middle
    public void A_world_button_near_the_edge_shows_its_content_inside(float x, bool shifted)
    {
        var piece = new SceneObject("Button");
        piece.Transform.Position = _camera.ViewportToWorldPoint(new Vector3(x, 0.5f, 15f));
        var content = new SceneObject("Content");
        content.Transform.SetParent(piece.Transform, false);
        UIGen_World button = piece.AddComponent<UIGen_World>();
        button.m_Content = content.Transform;

        // Called directly, so no frame has to run before the content is moved.
        button.UpdateScaleAndRotation();

        float seen = _camera.WorldToViewportPoint(content.Transform.Position).X;
        Assert.InRange(seen, WorldUISafeArea.SIDE_MARGIN - 0.001f, 1f - WorldUISafeArea.SIDE_MARGIN + 0.001f);
        // The shift is applied to the content's local position while the button stays over its
        // landmark, so a centred button keeps a local x of exactly zero.
        Assert.Equal(shifted, content.Transform.LocalPosition.X != 0f);
    }

    // a world button reaches for the UI manager and the world-UI signals: neither may outlive the test
    public void Dispose()
    {
        EngineRuntime.StartNew();
        SignalHub.ClearAll();
        AssetSingletonRegistry.Clear();
    }

    [Fact]
    public void A_point_inside_stays_where_it_is()
    {
        Vector3 world = _camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 15f));
        // Exact equality: an inside point must come back unchanged, not recomputed with rounding.
        Assert.Equal(world, WorldUISafeArea.Clamp(world));
    }
}
