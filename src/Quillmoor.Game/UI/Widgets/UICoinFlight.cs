/*
 * Moves a set of coins with a single linear tween: its progress from 0 to 1 goes to Apply, which
 * works out position, scale and visibility for the whole burst. Template builds an inactive object
 * for copying, and OnCreate then gathers that copy's coins and computes their burst offsets. Play
 * restarts the flight and hands the object to the landed callback when the tween completes; Stop,
 * which also runs on disable, ends it without that call.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// One burst of flying coins: they spring out round the start, then one after another fly to the
/// counter and shrink into it; with no counter on screen they rise a little and fade where they are.
/// </summary>
public sealed class UICoinFlight : Component
{
    public const int COIN_COUNT = 7;
    public const float FLIGHT_SECONDS = 1.1f;
    public const float COIN_SIZE = 84f;
    /// <summary>
    /// These three are fractions of progress, not seconds, and add up to the full flight: the last
    /// of seven coins leaves at 0.25 + 6 * 0.05 = 0.55 and arrives at 0.55 + 0.45 = 1. Changing one
    /// of them or COIN_COUNT means rebalancing the rest, or late coins are cut short.
    /// </summary>
    private const float BURST_END = 0.25f;
    private const float STAGGER = 0.05f;
    private const float LEG = 0.45f;

    /// <summary>
    /// A slot stays null when the object has fewer coin children than COIN_COUNT; Apply skips it.
    /// </summary>
    private readonly RectTransform?[] _coins = new RectTransform?[COIN_COUNT];
    private readonly Vector2[] _burst = new Vector2[COIN_COUNT];
    private CanvasGroup? _group;
    private Func<float>? _getProgress;
    private Action<float>? _apply;
    private Action? _onComplete;
    private Action? _onKill;
    private Tween? _tween;
    private float _progress;
    private Vector2? _target;
    private Action<SceneObject>? _landed;

    public bool IsPlaying => _tween != null;

    /// <summary>0 at the start of the burst, 1 once every coin has arrived.</summary>
    public float Progress => _progress;

    /// <summary>Where the coins are now, relative to the start (canvas units).</summary>
    public Vector2 CoinPosition(int i) => _coins[i]?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>A hidden burst of coins of a kind, to be copied by its pool.</summary>
    public static SceneObject Template(RectTransform holder, CoinEffectType type)
    {
        RectTransform root = RectTransform.Create("CoinFlight_" + type, holder);
        root.SizeDelta = Vector2.Zero;
        // coins never take a tap meant for what is under them
        root.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        for (int i = 0; i < COIN_COUNT; i++)
        {
            RectTransform coin = RectTransform.Create("Coin" + i, root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(COIN_SIZE, COIN_SIZE));
            DrawCoin(coin, type);
        }
        root.SceneObject.AddComponent<UICoinFlight>();
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    protected override void OnCreate()
    {
        // copies share the template's fields, so each finds its own coins and makes its own delegates
        _group = GetComponent<CanvasGroup>();
        int n = 0;
        foreach (Transform child in Transform.Children)
            if (n < COIN_COUNT && child.SceneObject.GetComponent<RectTransform>() is { } rt)
                _coins[n++] = rt;
        for (int i = 0; i < COIN_COUNT; i++)
        {
            // Spaces the coins evenly round a circle, turned by 0.4 radians, with even ones at
            // radius 120 and odd ones at 75. Coin 0 lands at about (110, 47).
            float a = MathF.Tau * i / COIN_COUNT + 0.4f;
            float r = i % 2 == 0 ? 120f : 75f;
            _burst[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        _getProgress = () => _progress;
        _apply = Apply;
        _onComplete = OnComplete;
        _onKill = () => _tween = null;
    }

    protected override void OnDisable() => Stop();

    /// <summary>Flies the coins to <paramref name="target"/> (canvas units from the start), or fades them without one.</summary>
    public void Play(Vector2? target, Action<SceneObject>? landed)
    {
        // Must come before the new tween is assigned, because the kill callback clears _tween
        // without checking which tween it belongs to.
        Stop();
        _target = target;
        _landed = landed;
        // Needs _target to be set already, as Apply reads it. It also puts _progress back to 0,
        // where the tween starts reading, and shows again the coins an earlier flight had hidden.
        Apply(0f);
        _tween = Tweens.To(_getProgress!, _apply!, 1f, FLIGHT_SECONDS).SetEase(Ease.Linear).SetUpdate(true).SetTarget(this)
            .OnComplete(_onComplete!).OnKill(_onKill!);
    }

    public void Stop()
    {
        Tween? t = _tween;
        _tween = null;
        t?.Kill();
    }

    private void OnComplete()
    {
        // Cleared before the callback, so a handler that disables this object or plays it again
        // finds no tween left to kill.
        _tween = null;
        _landed?.Invoke(SceneObject);
    }

    private void Apply(float p)
    {
        _progress = p;
        // The burst slows as it opens: at p = 0.125 the ratio is 0.5 and Ease01 gives 0.75, so the
        // coins are already three quarters of the way out.
        float burst = Ease01(Math.Clamp(p / BURST_END, 0f, 1f));
        for (int i = 0; i < COIN_COUNT; i++)
        {
            RectTransform? coin = _coins[i];
            if (coin == null)
                continue;
            Vector2 spread = _burst[i] * burst;
            // Each coin's own flight, from 0 to 1, starting STAGGER later than the one before.
            // Coin 3 flies from p = 0.40 to p = 0.85.
            float leg = Math.Clamp((p - BURST_END - i * STAGGER) / LEG, 0f, 1f);
            if (_target is { } to)
            {
                // Squaring makes the coin start slowly and speed up: halfway through its leg it
                // has covered a quarter of the distance.
                float t = leg * leg;
                coin.AnchoredPosition = Vector2.Lerp(spread, to, t);
                // Grows from 0.6 to 1 during the burst, then shrinks to 0.55 at the target.
                float s = (0.6f + 0.4f * burst) * (1f - 0.45f * t);
                coin.Transform.LocalScale = new Vector3(s, s, 1f);
                coin.SceneObject.SetActive(leg < 1f);
            }
            else
            {
                coin.AnchoredPosition = spread + new Vector2(0f, 60f * leg);
                float s = 0.6f + 0.4f * burst;
                coin.Transform.LocalScale = new Vector3(s, s, 1f);
                coin.SceneObject.SetActive(true);
            }
        }
        // Without a target the whole group fades over the last 40 percent, so p = 0.8 gives an
        // alpha of 0.5. With one it stays opaque, since coins vanish singly on arrival.
        if (_group != null)
            _group.Alpha = _target.HasValue ? 1f : 1f - Math.Clamp((p - 0.6f) / 0.4f, 0f, 1f);
    }

    private static float Ease01(float x) => 1f - (1f - x) * (1f - x);

    private static void DrawCoin(RectTransform coin, CoinEffectType type)
    {
        Vector2 c = new(0.5f, 0.5f);
        switch (type)
        {
            case CoinEffectType.GOLD:
                WidgetArt.Coin(coin, "Face", c, Vector2.Zero, COIN_SIZE);
                break;
            case CoinEffectType.HEART:
                WidgetArt.HeartIcon(coin, "Face", c, Vector2.Zero, COIN_SIZE);
                break;
            case CoinEffectType.JEWEL:
                WidgetArt.Gem(coin, "Face", c, Vector2.Zero, COIN_SIZE);
                break;
            case CoinEffectType.UTILITY:
                WidgetArt.Disc(coin, "Face", c, Vector2.Zero, COIN_SIZE * 0.8f, UIStyle.Green);
                break;
            case CoinEffectType.CHOCOLATE:
                WidgetArt.Disc(coin, "Face", c, Vector2.Zero, COIN_SIZE * 0.8f, UiColor.Hex("#7B4A2A"));
                break;
            default:
                CatalogueImage.Draw(coin, IconOf(type), c, Vector2.Zero, COIN_SIZE);
                break;
        }
    }

    /// <summary>
    /// Reached for the types DrawCoin has no shape for; a value not listed here falls back to the
    /// token picture.
    /// </summary>
    private static string IconOf(CoinEffectType type) => type switch
    {
        CoinEffectType.GOLD_TICKET => AssetReferenceManager.GOLD_TICKET_1H_IMG,
        CoinEffectType.HEART_TICKET => AssetReferenceManager.HEART_TICKET_1H_IMG,
        CoinEffectType.NORMAL_BOX => AssetReferenceManager.RANDOM_BOX_A_TYPE_IMG,
        CoinEffectType.RARE_BOX => AssetReferenceManager.RANDOM_BOX_B_TYPE_IMG,
        CoinEffectType.AD_COUPON => AssetReferenceManager.AD_COUPON_IMG,
        CoinEffectType.PEARL => AssetReferenceManager.PEARL_M_IMG,
        _ => AssetReferenceManager.TOKEN_02_IMG,
    };
}
