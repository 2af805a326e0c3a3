using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// Where the flying coins of one counter land: it follows its counter's screen point, pulls coins only
/// while the counter is on screen and rings the counter's sound as they arrive.
/// </summary>
public sealed class OnEndCollectCoin : Component
{
    public const float COLLISION_VOLUME = 0.75f;

    public float m_EndRange = 4000f;
    public UIReferencePointType m_UIRefPointType = UIReferencePointType.NONE;
    public SoundType m_CollisionSoundEffect = SoundType.EFFECT_FOLEY_GET_GOLD;

    private RectTransform? rt;
    private Action<UIReferencePointType, bool>? _onRefresh;

    /// <summary>How far the target reaches for coins; 0 while its counter is off screen.</summary>
    public float EndRange { get; private set; }

    public bool IsPulling => EndRange > 0f;

    /// <summary>A target for each coin destination, on the full-screen coin layer.</summary>
    public static IEnumerable<UIReferencePointType> Destinations =>
    [
        UIReferencePointType.GOLD, UIReferencePointType.HEART, UIReferencePointType.JEWEL, UIReferencePointType.UTILITY,
        UIReferencePointType.MAIN_UI_SHOP_BUTTON, UIReferencePointType.SPCOIN, UIReferencePointType.SUBISLE_COIN,
        UIReferencePointType.PEARL_COIN, UIReferencePointType.CHOCOLATE_COIN,
    ];

    public static OnEndCollectCoin Create(RectTransform layer, UIReferencePointType type)
    {
        RectTransform target = RectTransform.Create("CoinTarget_" + type, layer);
        target.SizeDelta = Vector2.Zero;
        OnEndCollectCoin end = target.SceneObject.AddComponent<OnEndCollectCoin>();
        end.m_UIRefPointType = type;
        end.ApplyDestination();
        return end;
    }

    protected override void OnCreate()
    {
        rt = GetComponent<RectTransform>();
        EndRange = m_EndRange;
        _onRefresh = OnRefresh;
        MiniObjectPool_CoinEffect.OnRefreshUICoinEffectPointsEvent += _onRefresh;
    }

    protected override void OnDestroy()
    {
        if (_onRefresh != null)
            MiniObjectPool_CoinEffect.OnRefreshUICoinEffectPointsEvent -= _onRefresh;
    }

    /// <summary>The layer and sound of the counter it stands for; another type keeps both.</summary>
    public void ApplyDestination()
    {
        (int layer, SoundType sound)? look = m_UIRefPointType switch
        {
            UIReferencePointType.GOLD => (LayerUtil.LAYER_COIN_DESTINATION_GOLD, SoundType.EFFECT_FOLEY_GET_GOLD),
            UIReferencePointType.HEART => (LayerUtil.LAYER_COIN_DESTINATION_HEART, SoundType.EFFECT_FOLEY_GET_HEART),
            UIReferencePointType.JEWEL => (LayerUtil.LAYER_COIN_DESTINATION_JEWEL, SoundType.EFFECT_FOLEY_GET_JEWEL),
            UIReferencePointType.UTILITY => (LayerUtil.LAYER_COIN_DESTINATION_UTILITY, SoundType.EFFECT_FOLEY_GET_SEED),
            UIReferencePointType.MAIN_UI_SHOP_BUTTON => (LayerUtil.LAYER_COIN_DESTINATION_SHOP, SoundType.EFFECT_FOLEY_GET_GOLD),
            UIReferencePointType.SPCOIN => (LayerUtil.LAYER_COIN_DESTINATION_SP, SoundType.EFFECT_FOLEY_GET_GOLD),
            UIReferencePointType.SUBISLE_COIN => (LayerUtil.LAYER_COIN_DESTINATION_SUBISLE, SoundType.EFFECT_FOLEY_GET_GOLD),
            UIReferencePointType.PEARL_COIN => (LayerUtil.LAYER_COIN_DESTINATION_PEARL, SoundType.EFFECT_FOLEY_GET_JEWEL),
            UIReferencePointType.CHOCOLATE_COIN => (LayerUtil.LAYER_COIN_DESTINATION_CHOCOLATE, SoundType.EFFECT_FOLEY_GET_SEED),
            _ => null,
        };
        if (look is not { } l)
            return;
        SceneObject.Layer = l.layer;
        m_CollisionSoundEffect = l.sound;
    }

    /// <summary>Coins of its counter have arrived: its sound, only while it pulls.</summary>
    public void OnCoinsArrived()
    {
        if (IsPulling)
            SoundManager.PlaySoundEffect(m_CollisionSoundEffect, COLLISION_VOLUME);
    }

    public void OnRefresh(UIReferencePointType type, bool on)
    {
        if (type != m_UIRefPointType)
            return;
        if (!on)
        {
            EndRange = 0f;
            return;
        }
        EndRange = m_EndRange;
        if (rt != null && UIReferencePoint.UIRefViewportpointsByType.TryGetValue(type, out Vector3 p))
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(p.X, p.Y);
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = Vector2.Zero;
        }
    }
}
