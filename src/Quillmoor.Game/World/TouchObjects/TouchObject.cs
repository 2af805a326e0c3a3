/*
 * Runs one pooled pickup from its appearance on a spot to its payout. Initialize binds it to a
 * spot, a type and a callback, resets the state left by its last use and grows it from zero. A tap
 * on the button or on a model receiver reaches Touched, which passes the spot code and
 * GrantTouchReward to OnTouch; whoever holds that callback decides the amount and calls back with
 * it. The pickup then returns to its pool, and OnDisable shrinks it to zero. Zen mode only
 * switches renderers and the nature effect off, so a hidden pickup stays active and keeps its
 * spot.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pickers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>One pickup standing on a spot: pops in, shows one model of its land type, pays once when tapped and goes back to its pool.</summary>
// not sealed: the developer touch-object bench derives its test pickup from it
public class TouchObject : Component, IPooledObject<SceneObject>
{
    public const string POP_GOLD = "GoldPopEffect";
    public const string POP_VALENTINE = "ValentinePopEffect";
    public const string POP_PUMPKIN = "PumpkinPopEffect";

    /// <summary>The pickups are modelled small; at this size they read from the game camera.</summary>
    public const float PICKUP_SCALE = 3.2f;

    /// <summary>Raised with a world position after every touch reward.</summary>
    public static event Action<Vector3>? TouchEvent;

    public SceneObject[] touchObject_Ground = Array.Empty<SceneObject>();
    public SceneObject[] touchObject_Water = Array.Empty<SceneObject>();
    public SceneObject? natureEffect;
    public UIGen_TouchObject? touchObjectButton;

    private readonly List<WorldUITouchReceiver> touchObjectModelButtons = new();
    private readonly List<MeshRenderer> cachedRenderers = new();
    private Tween? seq;
    private string usablePositionCode = string.Empty;
    private bool isTouched;
    private TouchObjectType touchObjType = TouchObjectType.NONE;
    private LandType landType;
    private Action? touchedHandler;
    private Action<bool>? zenHandler;
    /// <summary>
    /// Created on the first eligible coin draw and kept across pooled uses, so a Random assigned
    /// after that no longer affects coin amounts.
    /// </summary>
    private WeightedRandomPicker<int>? coinPicker;

    /// <summary>The spot code and the reward callback; set by the system manager.</summary>
    public Action<string, Action<BigNumber>>? OnTouch { get; set; }

    public PooledObject<SceneObject> PooledObj { get; set; }

    public TouchObjectType TouchObjType => touchObjType;

    public string UsablePositionCode => usablePositionCode;

    public bool IsTouched => isTouched;

    public ITouchObjectSeasons Seasons { get; set; } = new TouchObjectSeasons();

    public Random Random { get; set; } = new();

    /// <summary>
    /// Inactive children are included because only one model is shown at a time, and a later use
    /// may show another.
    /// </summary>
    protected override void OnCreate()
    {
        cachedRenderers.Clear();
        SceneObject.GetComponentsInChildren(cachedRenderers, includeInactive: true);
    }

    /// <summary>
    /// The delegate is stored so that OnDestroy removes exactly what was added here. Subscriptions
    /// last for the component's life, not for one pooled use.
    /// </summary>
    protected override void OnStart()
    {
        touchedHandler = Touched;
        if (touchObjectButton != null)
            touchObjectButton.OnClickButton += touchedHandler;
        SceneObject.GetComponentsInChildren(touchObjectModelButtons, includeInactive: true);
        foreach (WorldUITouchReceiver r in touchObjectModelButtons)
            r.OnClickButton += touchedHandler;
    }

    /// <summary>
    /// Paired with OnDisable, so a pickup waiting inactive in its pool does not react to zen mode.
    /// </summary>
    protected override void OnEnable()
    {
        zenHandler ??= OnToggleZenMode;
        CameraHandler.ToggleZenModeEvent += zenHandler;
    }

    protected override void OnDisable()
    {
        // The scale is zeroed after the kill, because completing the tween can still write the
        // full size.
        seq?.Kill(complete: true);
        seq = null;
        Transform.LocalScale = Vector3.Zero;
        if (zenHandler != null)
            CameraHandler.ToggleZenModeEvent -= zenHandler;
    }

    /// <summary>
    /// A null handler means OnStart never ran, so there is nothing to unsubscribe.
    /// </summary>
    protected override void OnDestroy()
    {
        if (touchedHandler == null)
            return;
        if (touchObjectButton != null)
            touchObjectButton.OnClickButton -= touchedHandler;
        foreach (WorldUITouchReceiver r in touchObjectModelButtons)
            r.OnClickButton -= touchedHandler;
    }

    /// <summary>
    /// Call this on each use of a pooled pickup: it clears isTouched, without which a reused pickup
    /// would ignore taps. A null position returns early and leaves the previous state in place.
    /// </summary>
    public void Initialize(TouchObjectPosition? position, Action<string, Action<BigNumber>> touchCallback, TouchObjectType type)
    {
        if (position == null)
            return;
        touchObjType = type;
        landType = position.type;
        Transform.Position = position.position;
        Transform.LocalScale = Vector3.Zero;
        OnTouch = touchCallback;
        usablePositionCode = position.Code;
        isTouched = false;
        if (touchObjectButton != null)
        {
            touchObjectButton.LandType = position.type;
            touchObjectButton.SetIcon(false);
        }
        // The old tween is killed before the new one is stored, so its OnKill cannot clear the new
        // reference. Growth starts from the zero scale set above.
        seq?.Kill();
        seq = Tweens.To(() => Transform.LocalScale.X, v => Transform.LocalScale = new Vector3(v, v, v), PICKUP_SCALE, 0.45f).SetEase(Ease.OutBack).OnKill(() => seq = null);
        SceneObject[] show = position.type == LandType.Water ? touchObject_Water : touchObject_Ground;
        SceneObject[] hide = position.type == LandType.Water ? touchObject_Ground : touchObject_Water;
        foreach (SceneObject m in hide)
            m.SetActive(false);
        // One model of the matching land type is picked: with three models, Next(3) gives 0, 1 or
        // 2 and the other two are switched off. An empty array gives -1, which matches no index.
        int pick = show.Length == 0 ? -1 : Random.Next(show.Length);
        for (int i = 0; i < show.Length; i++)
            show[i].SetActive(i == pick);
        natureEffect?.SetActive(true);
        // A pickup that appears during zen mode has missed the toggle event, so it hides itself
        // here.
        if (CameraHandler.Instance?.CurrentActingType == CameraActingType.ZEN_MODE)
            DeactivateRenderers();
    }

    private void OnToggleZenMode(bool on)
    {
        if (on)
            DeactivateRenderers();
        else
            ActivateRenderers();
    }

    public void ActivateRenderers()
    {
        foreach (MeshRenderer r in cachedRenderers)
            r.Enabled = true;
        natureEffect?.SetActive(true);
    }

    public void DeactivateRenderers()
    {
        foreach (MeshRenderer r in cachedRenderers)
            r.Enabled = false;
        natureEffect?.SetActive(false);
    }

    /// <summary>The first tap pays; later taps (the same frame included) do nothing.</summary>
    public void Touched()
    {
        if (isTouched)
            return;
        // Set before any callback runs, so a second tap arriving during the payout is ignored.
        isTouched = true;
        if (touchObjType is TouchObjectType.CHOCOLATE or TouchObjectType.PUMPKIN)
        {
            SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_GET_SEED);
        }
        else
        {
            SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_GET_GOLD);
            SoundManager.PlaySoundEffect(landType == LandType.Water ? SoundType.UI_BASE_TAP_SUPPORT_2 : SoundType.UI_BASE_TAP_SUPPORT_1);
        }
        string pop = touchObjType switch
        {
            TouchObjectType.CHOCOLATE => POP_VALENTINE,
            TouchObjectType.PUMPKIN => POP_PUMPKIN,
            _ => POP_GOLD,
        };
        // The burst is optional: without a pool manager or a free effect the touch still pays. The
        // gold burst appears at the button when there is one, the event bursts at the pickup
        // itself.
        SceneObject? effect = ObjectPoolManager.Instance?.Get(pop);
        if (effect != null)
            effect.Transform.Position = pop == POP_GOLD && touchObjectButton != null ? touchObjectButton.Transform.Position : Transform.Position;
        // The payout runs before the release, while the pickup still has its type and position.
        // Without a valid pool handle the object is only deactivated.
        OnTouch?.Invoke(usablePositionCode, GrantTouchReward);
        PooledObject<SceneObject> handle = PooledObj;
        if (handle.IsValid)
            handle.Dispose();
        else
            SceneObject.SetActive(false);
    }

    /// <summary>Shows the gold, and for the event kinds adds their coins.</summary>
    public void GrantTouchReward(BigNumber amount)
    {
        // The type decides the payout display. GIFT_BOX has no case here, so it shows plain gold
        // like the nature kinds, and a pumpkin ignores the gold amount passed in.
        Vector3 at = touchObjectButton?.Transform.Position ?? Transform.Position;
        switch (touchObjType)
        {
            case TouchObjectType.CHOCOLATE:
            {
                int n = CalculateSeasonCoinAmount(TouchObjectType.CHOCOLATE);
                Seasons.AddValentineCoins(n);
                TouchObjectFeedback.ShowValentine(at, amount, n);
                TouchEvent?.Invoke(at + Vector3.UnitY * 5f);
                return;
            }
            case TouchObjectType.PUMPKIN:
            {
                int n = CalculateSeasonCoinAmount(TouchObjectType.PUMPKIN);
                Seasons.OnPumpkinCollected(n);
                TouchObjectFeedback.ShowHalloweenCoins(at, n);
                TouchEvent?.Invoke(at + Vector3.UnitY * 5f);
                return;
            }
        }
        TouchObjectFeedback.ShowGold(at, amount);
        TouchEvent?.Invoke(at + Vector3.UnitY * 5f);
    }

    /// <summary>1 to 5 event coins (weights 45, 25, 15, 10, 5) for the event kinds; 0 otherwise.</summary>
    public int CalculateSeasonCoinAmount(TouchObjectType type)
    {
        // Chocolate depends on the coins left in the event, so it can yield 0; pumpkin and gift
        // box are eligible whatever the season says.
        bool eligible = type == TouchObjectType.CHOCOLATE ? Seasons.HasValentineCoinsLeft : type is TouchObjectType.PUMPKIN or TouchObjectType.GIFT_BOX;
        if (!eligible)
            return 0;
        if (coinPicker == null)
        {
            coinPicker = new WeightedRandomPicker<int>(Random.Next());
            // The weights add up to 100, so they read as percentages: 1 coin comes up 45 times in
            // 100 on average, 5 coins 5 times.
            coinPicker.Add((1, 45d), (2, 25d), (3, 15d), (4, 10d), (5, 5d));
        }
        return coinPicker.GetRandomPick();
    }
}
