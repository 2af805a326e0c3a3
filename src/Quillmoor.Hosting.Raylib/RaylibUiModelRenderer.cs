using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Draws the model of a <see cref="ModelImage"/> into its render target with the world renderer:
/// a camera of its own at the image's pose that sees only the image's layer mask, clearing depth
/// alone so the image's background stays. The camera object is kept disabled, so the host never
/// draws it to the screen; a scene change that destroyed it makes a new one.
/// </summary>
internal sealed class RaylibUiModelRenderer : IUiModelRenderer
{
    private readonly RaylibWorldRenderer _world;
    private Camera? _camera;

    public RaylibUiModelRenderer(RaylibWorldRenderer world) => _world = world;

    public void RenderModel(ModelImage view)
    {
        if (view.Target == null || view.Target.IsDestroyed)
            return;
        Camera camera = CameraFor(view);
        LightingSettings world = LightingSettings.Current;
        if (view.Lighting != null)
            LightingSettings.Current = view.Lighting;
        try
        {
            // the image's light stands in for the scene's sun, so it reaches the layers that sun reaches
            _world.Render(camera, Math.Max(1, view.TextureWidth), Math.Max(1, view.TextureHeight), worldPasses: false, sunLayers: world.CullingMask);
        }
        finally
        {
            LightingSettings.Current = world;
        }
    }

    private Camera CameraFor(ModelImage view)
    {
        if (_camera == null || _camera.SceneObject.IsDestroyed)
        {
            var obj = new SceneObject("UiModelCamera");
            _camera = obj.AddComponent<Camera>();
            _camera.Enabled = false;
            _camera.ClearFlags = CameraClearFlags.Depth;
            _camera.PostEffects = false;
            _camera.NearClipPlane = 0.05f;
            _camera.FarClipPlane = 120f;
        }
        Camera c = _camera;
        Vector3 eye = view.CameraPosition;
        c.Transform.Position = eye;
        Vector3 forward = view.LookAt - eye;
        if (forward.LengthSquared() > 1e-8f)
            c.Transform.LookAt(view.LookAt);
        c.Orthographic = view.OrthographicSize > 0f;
        c.OrthographicSize = view.OrthographicSize;
        c.FieldOfView = view.FieldOfView;
        c.CullingMask = view.CullingMask;
        return c;
    }
}
