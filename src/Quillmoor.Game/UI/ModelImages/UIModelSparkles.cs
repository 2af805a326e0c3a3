using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// Twinkling stars round a model image: each a thin golden cross with a pale heart that swells and fades in turn.
/// Built on first show; the stars sit over the image and take no taps.
/// </summary>
public sealed class UIModelSparkles : Component
{
    public const int STARS = 7;
    public const float PERIOD = 1.8f;

    // where the stars sit on the image (0..1 from its lower left) and their size in layout units
    private static readonly Vector3[] Spots =
    {
        new(0.14f, 0.80f, 76f), new(0.86f, 0.72f, 60f), new(0.72f, 0.92f, 40f), new(0.09f, 0.40f, 48f),
        new(0.90f, 0.32f, 70f), new(0.30f, 0.93f, 36f), new(0.64f, 0.10f, 44f),
    };

    private static readonly UiColor StarColor = UiColor.Hex("#FFC53D");
    private static readonly UiColor CoreColor = UiColor.Hex("#FFFBEA");

    private readonly RectTransform?[] _stars = new RectTransform?[STARS];
    private readonly CanvasGroup?[] _faces = new CanvasGroup?[STARS];
    private SceneObject? _layer;
    private float _time;

    public bool IsShown => _layer != null && _layer.ActiveSelf;

    public void Show(bool show)
    {
        if (show && _layer == null)
            Build();
        if (_layer == null)
            return;
        _layer.SetActive(show);
        if (show)
        {
            _time = 0f;
            Twinkle();
        }
    }

    protected override void OnUpdate()
    {
        if (!IsShown)
            return;
        _time += GameTime.UnscaledDeltaTime;
        Twinkle();
    }

    private void Build()
    {
        RectTransform? image = SceneObject.GetComponent<RectTransform>();
        if (image == null)
            return;
        RectTransform layer = RectTransform.Create("Sparkles", image).Stretch();
        _layer = layer.SceneObject;
        for (int i = 0; i < STARS; i++)
        {
            Vector3 spot = Spots[i];
            RectTransform star = RectTransform.Create("Star" + i, layer).Place(new Vector2(spot.X, spot.Y), Vector2.Zero, new Vector2(spot.Z, spot.Z), new Vector2(0.5f, 0.5f));
            Bar(star, new Vector2(spot.Z * 0.18f, spot.Z), StarColor);
            Bar(star, new Vector2(spot.Z, spot.Z * 0.18f), StarColor);
            Bar(star, new Vector2(spot.Z * 0.26f, spot.Z * 0.26f), CoreColor);
            _faces[i] = star.SceneObject.AddComponent<CanvasGroup>();
            _faces[i]!.BlocksRaycasts = false;
            _stars[i] = star;
        }
    }

    private static void Bar(RectTransform star, Vector2 size, UiColor color)
    {
        RectTransform bar = RectTransform.Create("Bar", star).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        Image face = bar.SceneObject.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
        face.RaycastTarget = false;
    }

    // each star peaks at its own moment of the period: swell and brighten, then shrink and fade
    private void Twinkle()
    {
        for (int i = 0; i < STARS; i++)
        {
            if (_stars[i] is not { } star || _faces[i] is not { } face)
                continue;
            float phase = (_time / PERIOD + i / (float)STARS) % 1f;
            float glow = 0.5f - 0.5f * MathF.Cos(phase * MathF.PI * 2f);
            face.Alpha = 0.25f + 0.75f * glow;
            float scale = 0.55f + 0.45f * glow;
            star.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
