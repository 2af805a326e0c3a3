using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Shop.Promotions;

/// <summary>
/// An animal that visits the main isle now and then with a bubble selling one package; the
/// promotion tracker creates it, updates it and destroys it once its package is bought.
/// </summary>
public abstract class PromotionObject : Component
{
    public PromotionObjectType promotionType;
    public bool isRepeated = true;
    protected bool isInitialized;
    protected bool isVisible;

    public PromotionObjectType PromotionType => promotionType;

    /// <summary>The tracker that keeps this object and ends its promotion.</summary>
    public PromotionEventTracker? Tracker { get; internal set; }

    public bool IsVisible => isVisible;

    public abstract bool IsValidFor(string sceneName);

    public abstract void Initialize();

    /// <summary>Shows when the show condition holds and it is not shown, hides when it fails and it is shown.</summary>
    public abstract void UpdateStatus();

    public abstract bool IsAvailable();

    public abstract bool IsPromotionEnded();

    public abstract bool IsShowConditionSatisfied();

    public abstract bool IsShowing();

    public abstract bool IsHiding();

    public abstract void Show();

    public abstract void Hide();

    /// <summary>Forgets the visit: the pending call cancelled, neither initialised nor visible.</summary>
    public virtual void Dispose()
    {
        CancelPending();
        isInitialized = false;
        isVisible = false;
    }

    /// <summary>The gift bubble over a visitor that opens its package: a gift disc with its bow, over the visitor's head.</summary>
    protected static UIGen_Promotion CreateGiftBubble(Transform parent, float overHead, float size, string giftColour, string bowColour, PRODUCT_ID_INTERNAL product)
    {
        RectTransform button = WorldUIBubble.Create(parent, "UIGen_Promotion", new Vector3(0f, overHead, 0f), size);
        WidgetArt.Disc(button, "Gift", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.62f, UiColor.Hex(giftColour));
        WidgetArt.Disc(button, "Bow", new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.2f), size * 0.26f, UiColor.Hex(bowColour));
        UIGen_Promotion widget = button.SceneObject.AddComponent<UIGen_Promotion>();
        widget.SetProductId((int)product);
        return widget;
    }

    /// <summary>How a visitor's next visit date is stored under its key.</summary>
    public const string DATE_FORMAT = "yyyyMMddHHmmss";

    private Routine? pendingEventCoroutine;
    // one kept step a visitor, made with it: a visit ends and the next is timed hours into play
    private readonly KeptDelayedCall _pendingCall;
    private Action? _pendingAction;
    private Routine? _pendingLast;

    protected PromotionObject() => _pendingCall = new KeptDelayedCall(RunPending);
    private Action<PRODUCT_ID_INTERNAL>? _onPurchased;
    private EventDelegate<WillStartSceneChangeEventArgs>? _onSceneChange;
    private Action<WeatherData?, bool>? _onWeather;

    /// <summary>Whether the visitor answers a change of weather (<see cref="OnWeatherChanged"/>).</summary>
    protected virtual bool FollowsWeather => false;

    // a bought package and a scene change reach every visitor; a timed step never outlives its scene
    protected override void OnCreate()
    {
        // with a spare: a step that times the next one stops and restarts its own routine in one frame
        _pendingLast = MakeRoutineAheadWithSpare();
        ProductData_Package.CompletePurchaseEvent += _onPurchased ??= OnPurchased;
        EventManager.RegisterParamEvent(_onSceneChange ??= _ => CancelPending());
        if (FollowsWeather)
            WeatherManager.ChangeWeatherEvent += _onWeather ??= (_, _) => OnWeatherChanged();
    }

    protected override void OnDestroy()
    {
        ProductData_Package.CompletePurchaseEvent -= _onPurchased;
        if (_onSceneChange != null)
            EventManager.UnregisterParamEvent(_onSceneChange);
        WeatherManager.ChangeWeatherEvent -= _onWeather;
        Dispose();
    }

    protected abstract void OnPurchased(PRODUCT_ID_INTERNAL id);

    protected internal virtual void OnWeatherChanged() { }

    // an absent or unreadable date lets the visitor come at once; one further ahead than the interval was written
    // while the clock ran ahead, and the visitor waits the interval from now instead
    protected static bool IsNextVisitDue(string nextVisitKey, float intervalSeconds)
    {
        if (!DateTime.TryParseExact(KeyValueStore.Shared.GetString(nextVisitKey), DATE_FORMAT, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime next))
            return true;
        DateTime now = BackendManager.DateTimeUtcNow;
        DateTime latest = now.AddSeconds(Math.Max(0f, intervalSeconds));
        if (next > latest)
        {
            KeyValueStore.Shared.SetString(nextVisitKey, latest.ToString(DATE_FORMAT, CultureInfo.InvariantCulture));
            KeyValueStore.Shared.Save();
            return false;
        }
        return now >= next;
    }

    // the visit is over: the next one is due after the interval
    protected void EndVisit(string nextVisitKey, float intervalSeconds)
    {
        KeyValueStore.Shared.SetString(nextVisitKey,
            BackendManager.DateTimeUtcNow.AddSeconds(intervalSeconds).ToString(DATE_FORMAT, CultureInfo.InvariantCulture));
        KeyValueStore.Shared.Save();
        UpdateStatus();
    }

    // at most one timed step waits; a new one replaces it
    protected void Pending(Action action, float seconds)
    {
        CancelPending();
        _pendingAction = action;
        Routine started = RestartRoutine(_pendingLast, _pendingCall.Aim(seconds));
        if (!ReferenceEquals(started, Routine.Finished))
            _pendingLast = started;
        pendingEventCoroutine = started;
    }

    private void RunPending() => _pendingAction?.Invoke();

    protected void CancelPending()
    {
        if (pendingEventCoroutine == null)
            return;
        StopRoutine(pendingEventCoroutine);
        pendingEventCoroutine = null;
    }
}
