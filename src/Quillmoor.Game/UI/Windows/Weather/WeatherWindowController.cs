/*
 * Runs the weather window: it makes a button for each weather the manager lists, keeps the shown
 * ones sorted and laid out, and reflects the current weather and random play. BuildView creates
 * the view and the buttons; each opening then goes through OnPropertiesSet, which refreshes the
 * buttons, sorts once and brings the labels up to date. After that, buttons that appear or vanish
 * report through OnToggleWidget, and weather changes arrive by event. Taps on the window are
 * blocked until the opening transition has finished.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Weather;

/// <summary>
/// The weather window: one button per weather the player may show here, timed ones with time left
/// first, the current weather's name, and the switch for random play.
/// </summary>
public sealed class WeatherWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>More buttons than this scroll and keep their grid live.</summary>
    public const int SCROLL_THRESHOLD = 10;

    /// <summary>
    /// Index 0 is for random play off and index 1 for on, as SetUIByRandomPlay reads them; the
    /// background colours follow the same order.
    /// </summary>
    public UiColor[] randomPlayButtonCol = { UiColor.Hex("#B8AA98"), UiColor.Hex("#6CC070") };
    public UiColor[] randomPlayButtonBgCol = { UiColor.Hex("#8E806F"), UiColor.Hex("#4E9A55") };

    private bool isInitialized;
    private bool updatingStatus;
    private WeatherWindowView.Parts? view;
    private readonly List<UIWidget_Weather> widgets = new();
    private Action? onToggleWidget;
    private Action? closeThisWindow;
    private Action? onRandomPlay;
    private Action? onClose;
    private Action<WeatherData?, bool>? onChangeWeather;
    private Comparison<UIWidget_Weather>? compare;

    /// <summary>The buttons in display order.</summary>
    public IReadOnlyList<UIWidget_Weather> Widgets => widgets;

    public WeatherWindowView.Parts? View => view;

    /// <summary>
    /// Falls back to the main isle when there is no game manager or scene name, so the availability
    /// tests still get a name.
    /// </summary>
    public static string CurrentScene() => GameManager.PeekInstance?.CurrentSceneName ?? GameManager.MAIN_ISLE;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        view = WeatherWindowView.Build(SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>());
        // Scrolling starts off; OnToggleWidget turns it on once the number of shown buttons is
        // known.
        view.Scroll.Enabled = false;
        widgets.Clear();
        Initialize();
    }

    public void Initialize()
    {
        // Called from BuildView and again on each opening. The flag is set only when both view and
        // manager exist, so a manager missing at build time is picked up later, and the buttons
        // are not made twice.
        if (isInitialized || view == null)
            return;
        WeatherManager? manager = WeatherManager.Instance;
        if (manager == null)
            return;
        isInitialized = true;
        onToggleWidget ??= OnToggleWidget;
        foreach (WeatherData weather in manager.GetWeatherData())
        {
            UIWidget_Weather widget = WeatherWindowView.BuildWidget(view.Grid.RectTransform, weather);
            widget.Initialize(this, weather, onToggleWidget);
            widgets.Add(widget);
        }
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        view.RandomPlay.OnClick.AddListener(onRandomPlay ??= OnClickRandomPlayButton);
        view.Close.OnClick.AddListener(onClose ??= OnClickCloseButton);
        // ChangeWeatherEvent is static and would keep this window reachable, so the delegate is
        // stored for RemoveListeners to unsubscribe.
        WeatherManager.ChangeWeatherEvent += onChangeWeather ??= OnChangeWeather;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view == null)
            return;
        if (onRandomPlay != null)
            view.RandomPlay.OnClick.RemoveListener(onRandomPlay);
        if (onClose != null)
            view.Close.OnClick.RemoveListener(onClose);
        if (onChangeWeather != null)
            WeatherManager.ChangeWeatherEvent -= onChangeWeather;
    }

    protected override void OnPropertiesSet()
    {
        Initialize();
        // Puts the close action on the back stack, where the close button's Pop looks for it.
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        if (cg != null)
            cg.Interactable = false;
        // each shown or hidden button asks for a re-sort; one sort after all of them is enough
        updatingStatus = true;
        // The flag matters for this loop too: a sort in the middle would reorder the list being
        // walked by index, and a button could be skipped or visited twice.
        for (int i = 0; i < widgets.Count; i++)
            widgets[i].UpdateStatus();
        updatingStatus = false;
        OnToggleWidget();
        if (view != null)
        {
            // Back to the top at each opening, and any leftover scroll movement is stopped.
            view.Scroll.VerticalNormalizedPosition = 1f;
            view.Scroll.StopMovement();
        }
        WeatherManager? manager = WeatherManager.Instance;
        SetUIByRandomPlay(manager?.IsRandomPlaying ?? false);
        // The event reports changes, so the weather that is already active has to be written in by
        // hand on opening.
        OnChangeWeather(manager?.CurrentWeatherData, false);
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>Counts, sorts and lays out the shown buttons; scrolling and a live grid only past ten.</summary>
    public void OnToggleWidget()
    {
        if (view == null || updatingStatus || !UIServices.IsGameInitialized())
            return;
        int shown = 0;
        foreach (UIWidget_Weather w in widgets)
            if (w.SceneObject.ActiveSelf)
                shown++;
        bool many = shown > SCROLL_THRESHOLD;
        view.Scroll.Enabled = many;
        // Only the height follows the number of buttons; the width is kept.
        view.Sheet.SizeDelta = new Vector2(view.Sheet.SizeDelta.X, WeatherWindowView.SheetHeight(shown));
        RectTransform content = view.Grid.RectTransform;
        content.AnchoredPosition = Vector2.Zero;
        // The list is put in display order first. The loop below then walks it backwards and makes
        // each button the first sibling, so the one moved last, index 0, ends up in front.
        widgets.Sort(compare ??= CompareWidget);
        // while opening the window counts as shown, so the first opening is in order too
        if (IsVisible || GetTransitionState == TransitionState.IN)
            for (int i = widgets.Count - 1; i >= 0; i--)
                widgets[i].Transform.SetAsFirstSibling();
        // The grid has to be on for the forced rebuild to place the buttons. With ten or fewer it
        // is then switched off and the positions stay; with eleven it stays on and the sheet
        // scrolls.
        view.Grid.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        view.Grid.Enabled = many;
    }

    /// <summary>Shown before hidden; timed before untimed, more time left first; owned first; then by type.</summary>
    public static int CompareWidget(UIWidget_Weather a, UIWidget_Weather b)
    {
        bool aShown = a.SceneObject.ActiveSelf, bShown = b.SceneObject.ActiveSelf;
        if (aShown != bShown)
            return aShown ? -1 : 1;
        // Both are hidden here, so their order does not matter and their weathers are not
        // examined.
        if (!aShown)
            return 0;
        WeatherData? wa = a.GetWeatherData(), wb = b.GetWeatherData();
        if (wa == null || wb == null)
            return 0;
        bool aTimed = wa is WeatherData_TimerBased, bTimed = wb is WeatherData_TimerBased;
        if (aTimed != bTimed)
            return aTimed ? -1 : 1;
        if (aTimed)
        {
            ((WeatherData_TimerBased)wa).HasActivationTime(out int ra);
            ((WeatherData_TimerBased)wb).HasActivationTime(out int rb);
            // The operands are swapped to put the longer time first: with 300 left for a and 120
            // for b, 120.CompareTo(300) is negative and a comes first. Equal times fall through to
            // ownership and type.
            if (ra != rb)
                return rb.CompareTo(ra);
        }
        if (wa.IsRetained != wb.IsRetained)
            return wa.IsRetained ? -1 : 1;
        return ((int)wa.GetWeatherType()).CompareTo((int)wb.GetWeatherType());
    }

    public void SetUIByRandomPlay(bool on)
    {
        if (view == null)
            return;
        int i = on ? 1 : 0;
        view.RandomPlayImage.Color = randomPlayButtonCol[i];
        view.RandomPlayImageBg.Color = randomPlayButtonBgCol[i];
        view.RandomPlayIndicator.SetActive(on);
        // while the weathers change by themselves a tap on one picks nothing: the line says so beforehand
        view.Instructions.Term = on ? TERM_RANDOM_ON : TERM_INSTRUCTIONS;
    }

    public const string TERM_INSTRUCTIONS = "Window/Weather/Instructions";
    public const string TERM_RANDOM_ON = "Window/Weather/RandomOn";

    public void OnClickRandomPlayButton()
    {
        WeatherManager? manager = WeatherManager.Instance;
        if (manager == null)
            return;
        if (manager.IsRandomPlaying)
            manager.StopRandomPlay();
        else
            manager.StartRandomPlay();
        // The state is read back from the manager and not assumed, so the switch shows what really
        // happened if a start or stop had no effect.
        SetUIByRandomPlay(manager.IsRandomPlaying);
    }

    public void OnChangeWeather(WeatherData? weather, bool isRandomPlay)
    {
        // Without a weather the name shown before stays in place.
        if (weather == null || view == null)
            return;
        LocalizedLabel? label = view.SelectedName.SceneObject.GetComponent<LocalizedLabel>();
        if (label == null)
            return;
        // The term is stored before Refresh so that the label is redrawn from the new one.
        label.Term = weather.GetNameLocTerm();
        label.Refresh();
    }

    public void OnClickCloseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Pop normally runs the close action pushed on opening; the direct call covers the case
        // where nothing was popped.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Input is blocked before the navigation signal, so a second tap during the closing
        // transition is not taken.
        if (cg != null)
            cg.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }
}
