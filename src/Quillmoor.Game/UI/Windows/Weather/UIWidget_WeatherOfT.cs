/*
 * Links one weather button to one weather: a tap asks the WeatherManager to activate it, and the
 * weather's status event recolours the button. Initialize must succeed before taps have any
 * effect, and OnDestroy undoes its subscriptions. Derived widgets decide when the button is shown
 * and call RaiseToggled, through which the window learns that its layout has changed.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Weather;

/// <summary>The common part of a weather button: its weather, its face for active and inactive, and the tap.</summary>
public abstract class UIWidget_Weather<T> : UIWidget_Weather where T : WeatherData
{
    public const string TERM_RANDOM_WEATHER = "Window/Alert/RandomWeather";
    public const string TERM_CAN_NOT_SELECT = "Window/Alert/WeatherCanNotSelect";

    protected bool isInitialized;
    protected T? weatherData;

    public Button? weatherButton;

    /// <summary>The face whose colour marks the active weather (index 1 of the toggle images) or an inactive one (index 0).</summary>
    public Image? weatherButtonImage;

    /// <summary>
    /// Read by index in DoStatusUpdated, so the inactive colour must stay first and the active one
    /// second.
    /// </summary>
    public UiColor[] toggleColors = { UiColor.Hex("#FFFBF3"), UiColor.Hex("#FFE08A") };

    private Action<int>? statusHandler;
    private Action? clickHandler;

    public event Action? OnWidgetToggled;

    public bool IsInitialized => isInitialized;

    public override WeatherData? GetWeatherData() => weatherData;

    public override void Initialize(WeatherWindowController window, WeatherData weather, Action onToggled)
    {
        // A second call is ignored, which keeps the tap and status handlers from being added
        // twice.
        if (isInitialized || window == null)
            return;
        // A weather of the wrong type leaves the widget uninitialized, so IsSelectable refuses its
        // taps.
        if (weather is not T typed)
        {
            Debug.LogError($"Transferred weatherData isn't {typeof(T).Name}!", WeatherData.TAG);
            return;
        }
        isInitialized = true;
        weatherData = typed;
        clickHandler ??= OnClickWeatherButton;
        weatherButton?.OnClick.AddListener(clickHandler);
        // DoStatusUpdated is virtual, so this handler runs a derived widget's override, such as
        // the countdown. It is stored for removal in OnDestroy.
        statusHandler = DoStatusUpdated;
        typed.OnStatusUpdated += statusHandler;
        OnWidgetToggled += onToggled;
    }

    protected void RaiseToggled() => OnWidgetToggled?.Invoke();

    public void OnClickWeatherButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // IsSelectable also shows the toast that explains a refusal, so call it for a real tap and
        // not as a silent query.
        if (weatherData != null && IsSelectable())
            WeatherManager.Instance?.ActivateWeather(weatherData.GetWeatherType());
    }

    protected static void Toast(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));

    protected static bool IsRandomPlaying => WeatherManager.Instance?.IsRandomPlaying ?? false;

    public virtual bool IsSelectable()
    {
        if (!isInitialized || weatherData == null)
            return false;
        if (IsRandomPlaying)
        {
            Toast(TERM_RANDOM_WEATHER);
            return false;
        }
        // Tapping the weather that is already active does nothing and gives no toast. This test
        // comes before ownership, so an active but unowned weather is not reported as
        // unselectable.
        if (weatherData.IsActivated)
            return false;
        if (weatherData.IsRetained)
            return true;
        Toast(TERM_CAN_NOT_SELECT);
        return false;
    }

    public virtual void DoStatusUpdated(int value)
    {
        if (weatherButtonImage != null && weatherData != null)
            weatherButtonImage.Color = toggleColors[weatherData.IsActivated ? 1 : 0];
    }

    protected override void OnDestroy()
    {
        // Listeners are dropped first, so later toggles of this widget no longer reach the window.
        OnWidgetToggled = null;
        if (clickHandler != null)
            weatherButton?.OnClick.RemoveListener(clickHandler);
        if (weatherData != null && statusHandler != null)
            weatherData.OnStatusUpdated -= statusHandler;
        weatherData = null;
        isInitialized = false;
    }
}
