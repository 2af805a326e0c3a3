using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>One paw print of the footstep trail: it presses in, then fades away over its clip.</summary>
public sealed class CatFootstep : Component
{
    public const string POOL_NAME = "CatFootstep";
    public const float CLIP_SECONDS = 1.6f;
    public const float SIZE = 56f;

    private static readonly UiColor PawColor = UiColor.Hex("#6B4A36");

    private CanvasGroup? _group;
    private float _time;

    /// <summary>The pool's template: an inactive rectangle with a pad and three toes.</summary>
    public static SceneObject Template()
    {
        RectTransform root = RectTransform.Create(POOL_NAME);
        root.SceneObject.SetActive(false);
        SceneObject.KeepAcrossLoads(root.SceneObject);
        root.SizeDelta = new Vector2(SIZE, SIZE);
        Image pad = WidgetArt.Disc(root, "Pad", new Vector2(0.5f, 0.5f), new Vector2(0, -8), SIZE * 0.5f, PawColor);
        pad.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            Image toe = WidgetArt.Disc(root, "Toe" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * SIZE * 0.27f, SIZE * (i == 1 ? 0.3f : 0.2f)), SIZE * 0.22f, PawColor);
            toe.RaycastTarget = false;
        }
        root.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        root.SceneObject.AddComponent<CatFootstep>();
        return root.SceneObject;
    }

    /// <summary>Registers the pool once per pool manager; later calls do nothing.</summary>
    public static void RegisterPool(ObjectPoolManager? world)
    {
        if (world == null)
            return;
        foreach (ObjectPoolUnit unit in world.poolUnits)
        {
            if (unit.prefab?.Name == POOL_NAME)
                return;
        }
        world.RegisterPool(new ObjectPoolUnit(Template(), 4, 16));
    }

    protected override void OnEnable()
    {
        _group ??= GetComponent<CanvasGroup>();
        _time = 0f;
        Fade();
    }

    protected override void OnUpdate()
    {
        _time += GameTime.DeltaTime;
        Fade();
    }

    private void Fade()
    {
        if (_group == null)
            return;
        float t = Math.Clamp(_time / CLIP_SECONDS, 0f, 1f);
        // pressed in over the first tenth, then fading out
        _group.Alpha = t < 0.1f ? t / 0.1f : 1f - (t - 0.1f) / 0.9f;
    }
}
