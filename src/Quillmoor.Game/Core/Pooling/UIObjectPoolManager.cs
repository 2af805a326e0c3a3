using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>
/// The pools of world-anchored UI objects. They live under the canvas object "UIObjectPoolManager"
/// in the scene "ObjectPool", so the whole world UI fades and stops taking input at once.
/// </summary>
public class UIObjectPoolManager : SceneObjectPoolManager<UIObjectPoolManager>
{
    public const string PROXY_NAME = "UIObjectPoolManager";
    public const float FADE_SECONDS = 0.5f;
    public const float FORCED_FADE_SECONDS = 0.01f;

    public UIRenderMode renderMode = UIRenderMode.WORLDSPACE;

    public static UIObjectPoolManager? Instance => AssetSingletonRegistry.Get<UIObjectPoolManager>();

    /// <summary>The canvas's fading group; none before the first initialisation.</summary>
    public CanvasGroup? cg { get; private set; }

    /// <summary>The canvas object "UIObjectPoolManager".</summary>
    public SceneObject? proxy { get; private set; }

    /// <summary>The world canvas's camera (the camera handler's world-UI camera, else its main one) once the camera subsystem sets it.</summary>
    internal static Func<SceneObject?>? WorldUICamera { get; set; }

    internal static void ResetStaticState() => WorldUICamera = null;

    protected override void OnPoolSceneReady(Scene poolScene)
    {
        var canvas = new SceneObject(PROXY_NAME) { Layer = LayerUtil.LAYER_WORLD_UI };
        cg = canvas.AddComponent<CanvasGroup>();
        SceneManager.MoveObjectToScene(canvas, poolScene);
        Canvas view = canvas.AddComponent<Canvas>();
        switch (renderMode)
        {
            case UIRenderMode.SCREENSPACE_CAMERA:
                view.RenderMode = CanvasRenderMode.ScreenCamera;
                break;
            case UIRenderMode.WORLDSPACE:
                view.RenderMode = CanvasRenderMode.WorldSpace;
                view.WorldCamera = WorldUICamera?.Invoke();
                view.SortOrder = 1;
                // its buttons (the milestone bubble, a nest's bar) take their taps through the pointer path
                canvas.AddComponent<UiRaycaster>();
                break;
            default:
                view.RenderMode = CanvasRenderMode.ScreenOverlay;
                break;
        }
        proxy = canvas;
    }

    protected override SceneObjectPoolWrapper CreatePool(ObjectPoolUnit unit) =>
        new(unit, s_poolScene, proxy?.Transform, collectionChecks: false);

    /// <summary>Fades the whole world UI in or out; a new call replaces a running fade.</summary>
    public void OnToggleWorldUIVisible(bool isOn, bool forceNow)
    {
        CanvasGroup? group = cg;
        if (group == null)
            return;
        // Tweens are recycled, so the running fade is found by its target, not kept.
        Tweens.Kill(group, complete: false);
        // hidden world UI takes no taps: they go through to the world
        group.BlocksRaycasts = isOn;
        Tweens.To(() => group.Alpha, v => group.Alpha = v, isOn ? 1f : 0f, forceNow ? FORCED_FADE_SECONDS : FADE_SECONDS).SetTarget(group);
    }

    public void OnToggleWorldUIInteractable(bool isOn)
    {
        if (cg != null)
            cg.Interactable = isOn;
    }

    public override void DoReset()
    {
        if (proxy != null)
            SceneObject.Destroy(proxy);
        proxy = null;
        if (cg != null)
            Tweens.Kill(cg, complete: true);
        cg = null;
        base.DoReset();
    }
}
