using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The upgrade burst on a window row: sparkles and leaves fly out of the picture and fade; when the
/// last one fades its <see cref="ParticleEnd"/> ends the effect and returns it to its pool.
/// </summary>
public sealed class UIUpgradeBurst : Component
{
    public const string POOL_NAME = "UIUpgradeEffect";
    public const float DURATION = 0.6f;
    public const int PIECES = 12;
    public const float REACH = 150f;

    private static readonly UiColor[] Colors =
    {
        UiColor.Hex("#FFD45C"), UiColor.Hex("#FFFFFF"), UiColor.Hex("#8BD17C"), UiColor.Hex("#FFB36B"),
    };

    private readonly RectTransform?[] _pieces = new RectTransform?[PIECES];
    private readonly Image?[] _images = new Image?[PIECES];
    private float _time;

    public bool IsPlaying { get; private set; }

    /// <summary>The pool's template: an inactive rectangle carrying the burst and its end.</summary>
    public static SceneObject Template()
    {
        RectTransform root = RectTransform.Create(POOL_NAME);
        root.SceneObject.SetActive(false);
        SceneObject.KeepAcrossLoads(root.SceneObject);
        root.SizeDelta = new Vector2(10, 10);
        root.SceneObject.AddComponent<UIUpgradeBurst>();
        root.SceneObject.AddComponent<ParticleEnd>();
        return root.SceneObject;
    }

    protected override void OnEnable()
    {
        RectTransform? rt = SceneObject.GetComponent<RectTransform>();
        if (rt == null)
            return;
        for (int i = 0; i < PIECES; i++)
        {
            if (_pieces[i] == null)
            {
                float size = i % 2 == 0 ? 30f : 22f;
                Image img = WidgetArt.Disc(rt, "Piece" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Colors[i % Colors.Length]);
                img.RaycastTarget = false;
                if (i % 3 == 2)
                    img.CornerRadius = 4f; // a leaf-like square among the round sparkles
                _images[i] = img;
                _pieces[i] = img.RectTransform;
            }
        }
        _time = 0f;
        IsPlaying = true;
        Place(0f);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;
        _time += GameTime.UnscaledDeltaTime;
        if (_time >= DURATION)
        {
            Finish();
            return;
        }
        Place(_time / DURATION);
    }

    /// <summary>Ends the burst now (also what the clock does at its end).</summary>
    public void Finish()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        SceneObject.GetComponent<ParticleEnd>()?.OnParticleSystemStopped();
    }

    private void Place(float t)
    {
        float ease = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < PIECES; i++)
        {
            RectTransform? p = _pieces[i];
            Image? img = _images[i];
            if (p == null || img == null)
                continue;
            float angle = i * (MathF.Tau / PIECES) + 0.3f;
            float reach = REACH * (i % 2 == 0 ? 1f : 0.7f) * ease;
            p.AnchoredPosition = new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach + 40f * t);
            UiColor c = img.Color;
            img.Color = c.WithAlpha(1f - t * t);
        }
    }
}
