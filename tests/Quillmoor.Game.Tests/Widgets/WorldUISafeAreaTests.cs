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
        Vector3 world = _camera.ViewportToWorldPoint(new Vector3(x, y, 15f));
        float depth = Vector3.Distance(world, _camera.Transform.Position);

        Vector3 clamped = WorldUISafeArea.Clamp(world);

        Vector3 seen = _camera.WorldToViewportPoint(clamped);
        Assert.InRange(seen.X, WorldUISafeArea.SIDE_MARGIN - 0.001f, 1f - WorldUISafeArea.SIDE_MARGIN + 0.001f);
        Assert.InRange(seen.Y, WorldUISafeArea.END_MARGIN - 0.001f, 1f - WorldUISafeArea.END_MARGIN + 0.001f);
        Assert.Equal(_camera.WorldToViewportPoint(world).Z, seen.Z, 2);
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

        button.UpdateScaleAndRotation();

        float seen = _camera.WorldToViewportPoint(content.Transform.Position).X;
        Assert.InRange(seen, WorldUISafeArea.SIDE_MARGIN - 0.001f, 1f - WorldUISafeArea.SIDE_MARGIN + 0.001f);
        Assert.Equal(shifted, content.Transform.LocalPosition.X != 0f);
    }

    [Theory]
    [InlineData(0.08f, true)]  // under the left-hand column of HUD entries
    [InlineData(0.9f, true)]   // under the right-hand one
    [InlineData(0.5f, false)]  // between them
    public void A_world_button_under_a_hud_column_moves_clear_of_it_with_its_hit_box(float x, bool shifted)
    {
        var holder = new SceneObject("Visitor");
        Vector3 at = _camera.ViewportToWorldPoint(new Vector3(x, 0.5f, 15f));
        Engine.UI.RectTransform rt = WorldUIBubble.Create(holder.Transform, "Bubble", at, 150f);
        UIGen_World button = rt.SceneObject.AddComponent<UIGen_World>();
        var box = rt.SceneObject.GetComponent<Engine.Physics.BoxCollider>()!;
        Vector3 boxCentre = box.Center;

        button.UpdateScaleAndRotation();

        Engine.UI.Canvas canvas = rt.SceneObject.GetComponent<Engine.UI.Canvas>()!;
        float seen = _camera.WorldToViewportPoint(at + canvas.WorldOffset).X;
        float edge = Quillmoor.Game.UI.Widgets.Hud.HudView.SIDE_COLUMN_SHARE + 75f / Engine.UI.UiScreen.Width;
        Assert.InRange(seen, edge - 0.001f, 1f - edge + 0.001f);
        Assert.Equal(shifted, canvas.WorldOffset != Vector3.Zero);
        // the tap lands where the button is drawn
        Assert.Equal(seen, _camera.WorldToViewportPoint(rt.Transform.TransformPoint(box.Center - boxCentre)).X, 3);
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
        Assert.Equal(world, WorldUISafeArea.Clamp(world));
    }
}
