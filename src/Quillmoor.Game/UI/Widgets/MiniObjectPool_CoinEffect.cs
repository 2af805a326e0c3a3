using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The flying coins of one coin kind on a full-screen layer: on <see cref="PlayCoinEffectSignal"/>
/// (from an anchor) or <see cref="PlayCoinEffectCustomSignal"/> (from a screen point) a burst starts
/// where the reward was earned and flies to the kind's HUD counter.
/// </summary>
public sealed class MiniObjectPool_CoinEffect : MiniObjectPool<CoinEffectType>
{
    /// <summary>Where the coins of a kind are flying: the anchor and whether it is on the screen.</summary>
    public static event Action<UIReferencePointType, bool>? OnRefreshUICoinEffectPointsEvent;

    private readonly Action<CoinEffectType, UIReferencePointType, float> _onPlay;
    private readonly Action<CoinEffectType, Vector2> _onPlayCustom;
    private readonly Action<SceneObject> _onLanded;
    private RectTransform? _layer;

    public MiniObjectPool_CoinEffect()
    {
        _onPlay = OnPlayCoinEffect;
        _onPlayCustom = OnPlayCoinEffectCustom;
        _onLanded = OnLanded;
        m_PoolAmount = 2;
        maxPoolSize = 6;
    }

    /// <summary>The landing point of this kind's coins on the same layer.</summary>
    public OnEndCollectCoin? Target { get; private set; }

    /// <summary>Puts one pool per coin kind, and a landing point per counter, on a layer over the rest of a canvas.</summary>
    public static RectTransform Attach(RectTransform canvasRoot)
    {
        RectTransform layer = RectTransform.Create("CoinEffects", canvasRoot).Stretch();
        var targets = new Dictionary<UIReferencePointType, OnEndCollectCoin>();
        foreach (UIReferencePointType anchor in OnEndCollectCoin.Destinations)
            targets[anchor] = OnEndCollectCoin.Create(layer, anchor);
        foreach (CoinEffectType type in Enum.GetValues<CoinEffectType>())
        {
            var holder = new SceneObject("CoinEffect_" + type);
            holder.Transform.SetParent(layer.Transform, false);
            holder.AddComponent<RectTransform>().Stretch();
            SceneObject template = UICoinFlight.Template(holder.GetComponent<RectTransform>()!, type);
            var pool = new SceneObject("Pool");
            pool.Transform.SetParent(holder.Transform, false);
            pool.AddComponent<RectTransform>();
            // copies are made on first use, so the kind and template set here are the ones copied
            MiniObjectPool_CoinEffect effects = pool.AddComponent<MiniObjectPool_CoinEffect>();
            effects.m_PoolType = type;
            effects.m_PoolObject = template;
            effects.Target = targets.GetValueOrDefault(DestinationOf(type));
            pool.Name = "MiniObjectPool_" + template.Name;
        }
        return layer;
    }

    protected override void InitPool()
    {
        base.InitPool();
        _layer = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        _layer.AnchorMin = Vector2.Zero;
        _layer.AnchorMax = Vector2.One;
        _layer.AnchoredPosition = Vector2.Zero;
        _layer.SizeDelta = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PlayCoinEffectSignal.AddListener(_onPlay);
        PlayCoinEffectCustomSignal.AddListener(_onPlayCustom);
    }

    protected override void OnDestroy()
    {
        PlayCoinEffectSignal.RemoveListener(_onPlay);
        PlayCoinEffectCustomSignal.RemoveListener(_onPlayCustom);
        Clear();
    }

    protected override SceneObject CreatePooledItem()
    {
        SceneObject obj = base.CreatePooledItem();
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = Vector2.Zero;
        }
        return obj;
    }

    public void OnPlayCoinEffect(CoinEffectType type, UIReferencePointType initPointType, float volume)
    {
        // a pool whose screen is gone or hidden plays nothing
        if (type == m_PoolType && !IsDestroyed && SceneObject.ActiveInHierarchy)
            Play(GetInitViewportPoint(initPointType), volume);
    }

    /// <summary>A burst of this kind from a point of the screen UI, at full volume.</summary>
    public void OnPlayCoinEffectCustom(CoinEffectType type, Vector2 initWorldPoint)
    {
        if (type == m_PoolType && !IsDestroyed && SceneObject.ActiveInHierarchy)
            Play(UIReferencePoint.ScreenToViewport(initWorldPoint), 1f);
    }

    private void OnLanded(SceneObject item)
    {
        Target?.OnCoinsArrived();
        Free(item);
    }

    /// <summary>The start of a burst: the anchor's refreshed point, or the screen centre for an anchor not on screen (NONE among them).</summary>
    public static Vector2 GetInitViewportPoint(UIReferencePointType initPointType)
    {
        if (!UIReferencePoint.UIRefViewportpointsByType.ContainsKey(initPointType))
            return new Vector2(0.5f, 0.5f);
        RefreshUIReferencePointsSignal.Dispatch(initPointType);
        Vector3 p = UIReferencePoint.UIRefViewportpointsByType[initPointType];
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Starts a burst at a viewport point (0..1, origin bottom-left).</summary>
    public void Play(Vector2 initPoint, float volume)
    {
        SceneObject? item = Get();
        UICoinFlight? flight = item?.GetComponent<UICoinFlight>();
        if (item == null || flight == null)
            return;
        Vector2? destination = UpdateCoinEffectDestination();
        if (item.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = initPoint;
            rt.AnchoredPosition = Vector2.Zero;
        }
        Vector2 layerSize = _layer != null ? new Vector2(_layer.Width, _layer.Height) : Vector2.Zero;
        Vector2? offset = destination.HasValue ? (destination.Value - initPoint) * layerSize : null;
        flight.Play(offset, _onLanded);
        PlayCoinEffectSound(volume);
    }

    /// <summary>The kind's counter as a viewport point when it is registered, after telling the coins where they go.</summary>
    public Vector2? UpdateCoinEffectDestination()
    {
        UIReferencePointType anchor = DestinationOf(m_PoolType);
        RefreshUIReferencePointsSignal.Dispatch(anchor);
        if (anchor == UIReferencePointType.NONE || !UIReferencePoint.UIRefViewportpointsByType.TryGetValue(anchor, out Vector3 p))
            return null;
        bool inside = p.X > 0f && p.X < 1f && p.Y > 0f && p.Y < 1f;
        OnRefreshUICoinEffectPointsEvent?.Invoke(anchor, inside);
        return new Vector2(p.X, p.Y);
    }

    public void PlayCoinEffectSound(float volume)
    {
        SoundType sound = SoundOf(m_PoolType);
        if (sound != SoundType.NONE)
            SoundManager.PlaySoundEffect(sound, volume);
    }

    public static UIReferencePointType DestinationOf(CoinEffectType type) => type switch
    {
        CoinEffectType.GOLD => UIReferencePointType.GOLD,
        CoinEffectType.HEART => UIReferencePointType.HEART,
        CoinEffectType.JEWEL => UIReferencePointType.JEWEL,
        CoinEffectType.UTILITY => UIReferencePointType.UTILITY,
        CoinEffectType.GOLD_TICKET or CoinEffectType.HEART_TICKET or CoinEffectType.NORMAL_BOX or CoinEffectType.RARE_BOX
            or CoinEffectType.AD_COUPON => UIReferencePointType.MAIN_UI_SHOP_BUTTON,
        CoinEffectType.SP_W_COIN or CoinEffectType.SP_H_COIN or CoinEffectType.SP_SM_COIN or CoinEffectType.SP_SPRING_COIN => UIReferencePointType.SPCOIN,
        CoinEffectType.SUB_FOG_COIN => UIReferencePointType.SUBISLE_COIN,
        CoinEffectType.PEARL => UIReferencePointType.PEARL_COIN,
        CoinEffectType.CHOCOLATE => UIReferencePointType.CHOCOLATE_COIN,
        _ => UIReferencePointType.NONE,
    };

    public static SoundType SoundOf(CoinEffectType type) => type switch
    {
        CoinEffectType.HEART => SoundType.EFFECT_FOLEY_GET_HEART,
        CoinEffectType.JEWEL or CoinEffectType.PEARL => SoundType.EFFECT_FOLEY_GET_JEWEL,
        CoinEffectType.UTILITY or CoinEffectType.CHOCOLATE => SoundType.EFFECT_FOLEY_GET_SEED,
        >= CoinEffectType.GOLD and <= CoinEffectType.SP_SPRING_COIN => SoundType.EFFECT_FOLEY_GET_GOLD,
        _ => SoundType.NONE,
    };
}
