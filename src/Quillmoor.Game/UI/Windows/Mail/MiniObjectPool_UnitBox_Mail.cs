using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>
/// The coins of one kind shown over a mail row: a burst that springs out and fades where it is,
/// silent, without flying anywhere (the counter's own coins do that).
/// </summary>
public sealed class MiniObjectPool_UnitBox_Mail : MiniObjectPool<CoinEffectType>
{
    /// <summary>The kinds a mail can carry.</summary>
    public static readonly CoinEffectType[] MailTypes =
    [
        CoinEffectType.JEWEL, CoinEffectType.GOLD_TICKET, CoinEffectType.HEART_TICKET, CoinEffectType.NORMAL_BOX,
        CoinEffectType.RARE_BOX, CoinEffectType.AD_COUPON, CoinEffectType.PEARL, CoinEffectType.SUB_FOG_COIN,
    ];

    private readonly Action<CoinEffectType, Vector2> _onPlayCustom;
    private readonly Action<SceneObject> _onEnd;

    public MiniObjectPool_UnitBox_Mail()
    {
        _onPlayCustom = OnPlayCoinEffectCustom;
        _onEnd = Free;
        m_PoolAmount = 1;
        maxPoolSize = 3;
    }

    /// <summary>One pool per mail kind on a layer over the window; the pools are returned by kind.</summary>
    public static Dictionary<CoinEffectType, MiniObjectPool_UnitBox_Mail> Attach(RectTransform windowRoot)
    {
        RectTransform layer = RectTransform.Create("MailCoinEffects", windowRoot).Stretch();
        layer.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var pools = new Dictionary<CoinEffectType, MiniObjectPool_UnitBox_Mail>();
        foreach (CoinEffectType type in MailTypes)
        {
            RectTransform holder = RectTransform.Create("MailCoinEffect_" + type, layer).Stretch();
            SceneObject template = UICoinFlight.Template(holder, type);
            var poolObject = new SceneObject("Pool");
            poolObject.Transform.SetParent(holder.Transform, false);
            poolObject.AddComponent<RectTransform>().Stretch();
            MiniObjectPool_UnitBox_Mail pool = poolObject.AddComponent<MiniObjectPool_UnitBox_Mail>();
            pool.m_PoolType = type;
            pool.m_PoolObject = template;
            poolObject.Name = "MiniObjectPool_" + template.Name;
            pools[type] = pool;
        }
        return pools;
    }

    /// <summary>The kind of a mail's reward code; none for a reward that is not a coin.</summary>
    public static CoinEffectType? TypeOf(string code) => code switch
    {
        BackendPostCodes.JEWEL => CoinEffectType.JEWEL,
        BackendPostCodes.GOLD_TICKET_1H or BackendPostCodes.GOLD_TICKET_6H or BackendPostCodes.GOLD_TICKET_12H => CoinEffectType.GOLD_TICKET,
        BackendPostCodes.HEART_TICKET_1H or BackendPostCodes.HEART_TICKET_6H or BackendPostCodes.HEART_TICKET_12H => CoinEffectType.HEART_TICKET,
        BackendPostCodes.NORMAL_BOX => CoinEffectType.NORMAL_BOX,
        BackendPostCodes.RARE_BOX => CoinEffectType.RARE_BOX,
        BackendPostCodes.AD_COUPON => CoinEffectType.AD_COUPON,
        BackendPostCodes.PEARL => CoinEffectType.PEARL,
        BackendPostCodes.FOG_TOKEN => CoinEffectType.SUB_FOG_COIN,
        _ => null,
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        PlayCoinEffectCustomSignal.AddListener(_onPlayCustom);
    }

    protected override void OnDestroy()
    {
        PlayCoinEffectCustomSignal.RemoveListener(_onPlayCustom);
        Clear();
    }

    protected override SceneObject CreatePooledItem()
    {
        SceneObject obj = base.CreatePooledItem();
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = Vector2.Zero;
        }
        return obj;
    }

    /// <summary>A burst of this kind at a point of the screen UI (window pixels).</summary>
    public void OnPlayCoinEffectCustom(CoinEffectType type, Vector2 initWorldPoint)
    {
        if (type == m_PoolType)
            PlayAt(UIReferencePoint.ScreenToViewport(initWorldPoint));
    }

    /// <summary>A burst of this kind at an anchor's last point, or the screen centre for an anchor not known.</summary>
    public void OnPlayCoinEffect(CoinEffectType type, UIReferencePointType initPointType)
    {
        if (type != m_PoolType)
            return;
        PlayAt(UIReferencePoint.UIRefViewportpointsByType.TryGetValue(initPointType, out Vector3 p) ? new Vector2(p.X, p.Y) : new Vector2(0.5f, 0.5f));
    }

    private void PlayAt(Vector2 viewport)
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            return;
        SceneObject? item = Get();
        UICoinFlight? flight = item?.GetComponent<UICoinFlight>();
        if (item == null || flight == null)
            return;
        if (item.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = viewport;
            rt.AnchoredPosition = Vector2.Zero;
        }
        flight.Play(null, _onEnd);
    }
}
