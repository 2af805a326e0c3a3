/*
 * Opens the weather window over a started manager and checks its buttons, countdown texts and
 * toasts. The constructor starts the weather system with random play off and listens for alert
 * popups, collecting their texts in _toasts. Each case then sets ownership and timers, mostly
 * before calling Open, and reads the widgets or taps them directly. Both the popup signal and the
 * UI services are shared state, so OnDispose undoes them before the fixture's own clean-up.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Weather;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.World.Weather;

/// <summary>The weather window's order, scrolling, countdowns and refusals.</summary>
public sealed class WeatherWindowTests : WeatherFixture
{
    private readonly List<string> _toasts = new();
    /// <summary>
    /// Kept in a field because the listener can be removed only with the same delegate that was
    /// added.
    /// </summary>
    private readonly Action<AlertPanelProperties> _onToast;

    /// <summary>
    /// The fixture's constructor has already run, so the manager has its model and clock here. The
    /// toast listener is added before the start, so popups raised from then on are caught.
    /// </summary>
    public WeatherWindowTests()
    {
        UIServices.IsGameInitialized = () => true;
        _onToast = p => _toasts.Add(p.alertText);
        ShowAlertPopupSignal.AddListener(_onToast);
        UiFonts.RequireDefault();
        Manager.IsRandomPlaying = false;
        Manager.Initialize();
        Manager.StartWeatherSystem();
    }

    private WeatherWindowController Open()
    {
        RectTransform root = RectTransform.Create(ScreenIds.WeatherWindow);
        WeatherWindowController window = root.SceneObject.AddComponent<WeatherWindowController>();
        window.Show();
        return window;
    }

    /// <summary>
    /// Keeps the window's own widget order and leaves out hidden buttons, so a result checks order
    /// and visibility together.
    /// </summary>
    private static WeatherType[] Shown(WeatherWindowController w) =>
        w.Widgets.Where(x => x.SceneObject.ActiveSelf).Select(x => x.GetWeatherData()!.GetWeatherType()).ToArray();

    [Fact]
    public void TimedWeathersWithTimeLeftComeFirstThenOwnedTimedThenUntimedByType()
    {
        Own(WeatherType.SNOW);
        Own(WeatherType.BLUE_SKY);
        Manager.ResetWeatherTimer(WeatherType.AURORA);
        // Moving the clock between the two resets starts the timers 180 s apart, which gives the
        // two timed weathers a definite order: the later CHERRY_BLOSSOM stands first.
        Now = Now.AddSeconds(180);
        Manager.ResetWeatherTimer(WeatherType.CHERRY_BLOSSOM);
        WeatherWindowController window = Open();
        Assert.Equal(new[] { WeatherType.CHERRY_BLOSSOM, WeatherType.AURORA, WeatherType.SNOW, WeatherType.DEFAULT, WeatherType.RAIN, WeatherType.BLUE_SKY }, Shown(window));
        // The shown buttons must also fill the first six places of the full list, with no hidden
        // button between them.
        Assert.Equal(Shown(window), window.Widgets.Take(6).Select(x => x.GetWeatherData()!.GetWeatherType()));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void MoreThanTenButtonsScroll(int shown, bool scrolls)
    {
        WeatherType[] extra = { WeatherType.SNOW, WeatherType.VALENTINE, WeatherType.FOG, WeatherType.SUMMER, WeatherType.CRESCENT, WeatherType.AURORA, WeatherType.BLUE_SKY, WeatherType.CHERRY_BLOSSOM, WeatherType.SUNSET };
        // DEFAULT and RAIN are owned already, so 10 buttons need 8 extra weathers and 11 need all
        // 9.
        foreach (WeatherType t in extra.Take(shown - 2))
            Own(t);
        WeatherWindowController window = Open();
        Assert.Equal(shown, Shown(window).Length);
        Assert.Equal(scrolls, window.View!.Scroll.Enabled);
        Assert.Equal(scrolls, window.View.Grid.Enabled);
    }

    /// <summary>
    /// Minutes do not wrap into hours, so 3600 s reads 60:00. A negative time reads 00:00 and hides
    /// the button.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(3600, "60:00")]
    [InlineData(-1, "00:00")]
    public void CountdownReadsMinutesAndSeconds(int seconds, string text)
    {
        Manager.ResetWeatherTimer(WeatherType.AURORA);
        WeatherWindowController window = Open();
        var timed = (UIWidget_Weather_TimerBased)window.Widgets.First(w => w.GetWeatherData()!.GetWeatherType() == WeatherType.AURORA);
        timed.DoStatusUpdated(seconds);
        Assert.Equal(text, timed.m_TimerText!.Text);
        Assert.Equal(seconds >= 0, timed.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TapsWhileRandomPlayOrOnAnUnownedWeatherOnlyToast()
    {
        WeatherWindowController window = Open();
        var valentine = (UIWidget_Weather_Normal)window.Widgets.First(w => w.GetWeatherData()!.GetWeatherType() == WeatherType.VALENTINE);
        var rain = (UIWidget_Weather_Normal)window.Widgets.First(w => w.GetWeatherData()!.GetWeatherType() == WeatherType.RAIN);
        valentine.OnClickWeatherButton();
        Assert.Equal(new[] { UIWidget_Weather_Normal.TERM_CAN_NOT_SELECT }, _toasts);
        Assert.Equal(WeatherWindowController.TERM_INSTRUCTIONS, window.View!.Instructions.Term);
        // The first click turns random play on and a second one below turns it off. The same tap
        // on RAIN is refused between them and accepted after, so only random play stood in its
        // way.
        window.OnClickRandomPlayButton();
        Assert.True(Manager.IsRandomPlaying);
        // the window says beforehand why a tap picks nothing now
        Assert.Equal(WeatherWindowController.TERM_RANDOM_ON, window.View.Instructions.Term);
        rain.OnClickWeatherButton();
        Assert.Equal(UIWidget_Weather_Normal.TERM_RANDOM_WEATHER, _toasts[^1]);
        Assert.Equal(WeatherType.DEFAULT, Manager.CurWeather);
        window.OnClickRandomPlayButton();
        rain.OnClickWeatherButton();
        Assert.Equal(WeatherType.RAIN, Manager.CurWeather);
        Assert.Equal("Window/Weather/Name_1", window.View!.SelectedName.SceneObject.GetComponent<LocalizedLabel>()!.Term);
    }

    [Fact]
    public void ATimedButtonRefusesAnUntimedWeather()
    {
        var widget = new Quillmoor.Engine.Scenes.SceneObject("W").AddComponent<UIWidget_Weather_TimerBased>();
        WeatherWindowController window = Open();
        // The wrong kind of weather is reported through the error log and leaves the widget
        // uninitialized; no exception is expected.
        widget.Initialize(window, W(WeatherType.RAIN), () => { });
        Assert.False(widget.IsInitialized);
        Assert.Contains(Errors, e => e.Contains("Transferred weatherData isn't WeatherData_TimerBased!"));
    }

    protected override void OnDispose()
    {
        ShowAlertPopupSignal.RemoveListener(_onToast);
        UIServices.Reset();
    }
}
