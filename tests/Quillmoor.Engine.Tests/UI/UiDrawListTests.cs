/*
 * Checks what the UI system hands to the renderer: a test builds elements on a canvas, steps the
 * host once so the draw list is built, and then reads its commands for kind, rectangle, colour and
 * clip. Command order matters, since masks work by bracketing their children between a push and a
 * pop. The last test covers a world-space canvas as well, whose place and size come from a
 * projector that is static and is therefore cleared afterwards.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public sealed class UiDrawListTests
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;

    public UiDrawListTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        _canvas = UiTestKit.ScreenCanvas();
    }

    [Fact]
    public void FillsCutBarsAndMakeRadialSweeps()
    {
        Image bar = UiTestKit.Panel(_canvas.RectTransform, "bar", Vector2.Zero, new Vector2(400, 40));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        Image timer = UiTestKit.Panel(_canvas.RectTransform, "timer", Vector2.Zero, new Vector2(100, 100));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        // Origin 2 has to come out as a FillStart of 0 in the command below.
        timer.FillOrigin = 2;
        timer.FillAmount = 0.6f;
        Image empty = UiTestKit.Panel(_canvas.RectTransform, "empty", Vector2.Zero, new Vector2(100, 100));
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0f;
        _host.Step();
        ReadOnlySpan<UiDrawCommand> items = _canvas.DrawList.Items;
        // Three images but two commands: the one filled to 0 adds nothing to the list.
        Assert.Equal(2, items.Length);
        // The bar's left edge is 540 - 200 = 340, and a quarter of 400 leaves 100. The texture is
        // cut by the same share instead of being squeezed into the shorter bar.
        Assert.Equal(new UiRect(340, 940, 100, 40), items[0].Rect);
        Assert.Equal(0.25f, items[0].Uv.Width);
        Assert.Equal(UiDrawKind.Radial, items[1].Kind);
        Assert.Equal(0.6f, items[1].Fill);
        Assert.Equal(0f, items[1].FillStart);
    }

    [Fact]
    public void GroupsFadeTheirSubtreeAndMasksBracketTheirChildren()
    {
        Image panel = UiTestKit.Panel(_canvas.RectTransform, "panel", Vector2.Zero, new Vector2(400, 400), new UiColor(1, 0, 0, 0.8f));
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        panel.SceneObject.AddComponent<RectMask>();
        Image inner = UiTestKit.Panel(panel.RectTransform, "inner", Vector2.Zero, new Vector2(100, 100));
        inner.Grayscale = true;
        inner.Color = new UiColor(1, 0, 0);
        // The mask reaches 200 from the middle, so a child at 900 shares no area with it.
        UiTestKit.Panel(panel.RectTransform, "outside", new Vector2(0, 900), new Vector2(100, 100));
        _host.Step();
        UiDrawKind[] kinds = _canvas.DrawList.Items.ToArray().Select(c => c.Kind).ToArray();
        // The child far outside the mask is culled.
        Assert.Equal(new[] { UiDrawKind.Quad, UiDrawKind.PushClip, UiDrawKind.Quad, UiDrawKind.PopClip }, kinds);
        // The panel's own alpha of 0.8 times the group's 0.5. The inner image starts at 1 and ends
        // at 0.5, so the group reaches children too.
        Assert.Equal(0.4f, _canvas.DrawList[0].Color.A, 4);
        Assert.Equal(new UiRect(340, 760, 400, 400), _canvas.DrawList[1].Clip);
        UiColor grey = _canvas.DrawList[2].Color;
        // The tint is pure red, so red and green can match only if the grayscale setting was
        // applied to the colour.
        Assert.Equal(grey.R, grey.G, 4);
        Assert.Equal(0.5f, grey.A, 4);

        group.Alpha = 0f;
        _host.Step();
        Assert.DoesNotContain(_canvas.DrawList.Items.ToArray(), c => c.Kind == UiDrawKind.Quad);
        // Invisible but still blocking touches unless told otherwise.
        Assert.True(UiSystem.Instance.Events.IsOverUi(new Vector2(540, 960)));
    }

    [Fact]
    public void ModelImagesShowARenderTargetSizedAsAsked()
    {
        RectTransform rt = RectTransform.Create("model", _canvas.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        ModelImage model = rt.SceneObject.AddComponent<ModelImage>();
        model.TextureWidth = 256;
        model.TextureHeight = 128;
        model.Target = new Quillmoor.Engine.Scenes.SceneObject("Swan");
        // Moved away from the origin so that the camera position checked below has to follow the
        // target: (100, 0, 0) plus an offset of (0, 1.5, -5).
        model.Target.Transform.Position = new Vector3(100, 0, 0);
        _host.Step();
        UiDrawCommand c = _canvas.DrawList[0];
        Assert.True(c.Texture!.IsRenderTarget);
        Assert.Equal((256, 128), (c.Texture.Width, c.Texture.Height));
        Assert.Contains(model, ModelImage.Active);
        Assert.Equal(new Vector3(100, 1.5f, -5f), model.CameraPosition);
        rt.SceneObject.SetActive(false);
        // No frame is stepped in between, so switching the object off must take it out of the
        // active list at once.
        Assert.DoesNotContain(model, ModelImage.Active);
    }

    private sealed class FixedProjector : IUiWorldProjector
    {
        public bool WorldToScreen(Vector3 world, out Vector2 screenPixel, out float pixelsPerUnit)
        {
            // A camera looking down +Z from z = -10: 100 pixels per unit, nothing behind it.
            screenPixel = new Vector2(540 + world.X * 100, 960 + world.Y * 100);
            pixelsPerUnit = 100;
            // A target at z = 0 is in view and one at z = -20 is not; the test uses both.
            return world.Z > -10;
        }
    }

    [Fact]
    public void WorldCanvasFollowsItsTargetUnderTheScreenCanvasAndTakesTaps()
    {
        UiWorldProjection.Projector = new FixedProjector();
        try
        {
            var anchor = new Quillmoor.Engine.Scenes.SceneObject("Landmark");
            anchor.Transform.Position = new Vector3(2, 1, 0);
            RectTransform worldRoot = RectTransform.Create("WorldButton");
            worldRoot.SizeDelta = new Vector2(200, 100);
            Canvas world = worldRoot.SceneObject.AddComponent<Canvas>();
            world.RenderMode = CanvasRenderMode.WorldSpace;
            world.WorldTarget = anchor.Transform;
            // 0.02 units per canvas unit at 100 pixels per unit gives the scale factor of 2, so
            // the 200 by 100 canvas covers 400 by 200 pixels.
            world.WorldScale = 0.02f;
            worldRoot.SceneObject.AddComponent<UiRaycaster>();
            Image face = RectTransform.Create("face", worldRoot).Stretch().SceneObject.AddComponent<Image>();
            int clicks = 0;
            face.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            _host.Step();
            // The screen canvas was created first, yet the world canvas has to come before it in
            // the list.
            Assert.Same(world, UiSystem.Instance.Canvases[0]);
            Assert.Equal(2f, world.ScaleFactor);
            // The target at (2, 1) projects to (740, 1060); taking off half the scaled size, (200,
            // 100), gives the lower left corner.
            Assert.Equal(new Vector2(540 + 200 - 200, 960 + 100 - 100), world.ScreenOrigin);
            // 150 right of the centre is inside the scaled half-width of 200 but outside the
            // unscaled 100, so the hit test must use the scale.
            _host.Input.Tap(new Vector2(740 + 150, 1060));
            _host.Step(3);
            Assert.Equal(1, clicks);

            anchor.Transform.Position = new Vector3(0, 0, -20);
            _host.Step();
            Assert.False(world.IsVisible);
            // The target still projects to this very point, so a hidden canvas that went on taking
            // touches would be caught here.
            Assert.False(UiSystem.Instance.Events.IsOverUi(new Vector2(540, 960)));
        }
        finally
        {
            // The projector is static, so it is cleared even when an assertion fails.
            UiWorldProjection.Projector = null;
        }
    }
}
