/*
 * Draws a full-screen ad and passes its taps on to the ad object held in the static Ads.
 * ServiceDialogs sets Ads first and then dispatches the signal that opens the screen, and clears
 * it again before dispatching the signal that hides it. BuildView lays out the picture, the
 * countdown and the close button; AddListeners ties the close button and the card to Ads.
 * OnPropertiesSet and OnUpdate both end in Refresh, which polls Ads and rewrites the countdown
 * text.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Services.Ads;

namespace Quillmoor.Game.UI.Windows.Services;

/// <summary>
/// The stand-in network's rewarded video as a full screen: the ad card, the seconds left until the
/// reward, and the close button. Closing before the countdown ends earns nothing.
/// </summary>
public sealed class RewardedAdScreenWindowController : PopupWindowController<WindowProperties>
{
    private Label? _countdown;
    private Button? _close;
    private Button? _card;
    /// <summary>
    /// The two delegates are kept so that RemoveListeners can hand back the very instances that
    /// AddListeners registered.
    /// </summary>
    private Action? _onClose;
    private Action? _onClick;
    /// <summary>
    /// What the countdown text was last written for; -1 stands for nothing written yet, as a
    /// running countdown rounds up to zero or more.
    /// </summary>
    private int _shownSeconds = -1;
    private bool _shownEarned;

    public RewardedAdScreenWindowController() => properties = PopupTemplate(new WindowProperties(true) { SuppressPrefabProperties = false });

    /// <summary>The ad on show; the services' dialogs set it before they open the screen.</summary>
    public static IRewardedAds? Ads { get; set; }

    public Label? CountdownText => _countdown;

    public Button? CloseButton => _close;

    protected override void BuildView()
    {
        Image backdrop = UIStyle.Fill(Root, "Backdrop", UIStyle.Dim);
        backdrop.RaycastTarget = true;
        Label badge = UIStyle.Localized(Root, "Badge", "Window/Ad/Badge", 44, UiColor.White, bold: true);
        badge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(60, -80), new Vector2(200, 90));
        badge.Alignment = UiAlignment.MiddleCenter;

        RectTransform card = UIStyle.CardAt(Root, "AdCard", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 1000f), 64f);
        // The whole card is a button, so a tap on it counts as a click on the ad, apart from the
        // close button.
        _card = card.SceneObject.AddComponent<Button>();
        Image sea = UIStyle.Fill(card, "Picture", UIStyle.Teal, 48f);
        sea.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(780, 520));
        // a sun over the sea and a teacup on the shore, drawn from plain shapes
        Image sun = UIStyle.Fill(sea.RectTransform, "Sun", UiColor.Hex("#FFD36B"), 70f);
        sun.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-90, -60), new Vector2(140, 140));
        // Each wave sits 90 further right and 60 higher than the one before: (60, 70), (150, 130),
        // (240, 190).
        for (int i = 0; i < 3; i++)
        {
            Image wave = UIStyle.Fill(sea.RectTransform, "Wave" + i, UiColor.White.WithAlpha(0.35f), 14f);
            wave.RectTransform.Place(new Vector2(0f, 0f), new Vector2(60 + i * 90, 70 + i * 60), new Vector2(320, 28));
        }
        Image cup = UIStyle.Fill(sea.RectTransform, "Cup", UIStyle.Cream, 30f);
        cup.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(120, 40), new Vector2(170, 120));
        Image tea = UIStyle.Fill(cup.RectTransform, "Tea", UiColor.Hex("#C98A4B"), 18f);
        tea.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(140, 36));
        // These shapes are decoration, so they stay out of hit testing and leave taps to the
        // card's button.
        foreach (Image shape in new[] { sea, sun, cup, tea })
            shape.RaycastTarget = false;
        Label title = UIStyle.Localized(card, "Title", "Window/Ad/SampleTitle", 64, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(800, 100));
        title.Alignment = UiAlignment.MiddleCenter;
        Label body = UIStyle.Localized(card, "Body", "Window/Ad/SampleText", 44, UIStyle.Muted);
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(780, 140));
        body.Alignment = UiAlignment.MiddleCenter;
        body.WordWrap = true;

        // Created without text; the first Refresh that finds an ad fills it in.
        _countdown = UIStyle.Text(Root, "Countdown", 52, UiColor.White, bold: true);
        _countdown.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(900, 100));
        _countdown.Alignment = UiAlignment.MiddleCenter;
        _close = UIStyle.CloseButton(Root, new Vector2(1f, 1f), new Vector2(-110, -110), 130f);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The lambdas capture nothing and read Ads at the moment of the tap, so one cached
        // delegate serves successive ads, and a tap after Ads is cleared does nothing. Closing
        // goes through the ad object; this class does not dismiss the screen itself.
        _close?.OnClick.AddListener(_onClose ??= static () => Ads?.Close());
        _card?.OnClick.AddListener(_onClick ??= static () => Ads?.Click());
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Relies on AddListeners having run before, since that is where the cached delegates are
        // created.
        _close?.OnClick.RemoveListener(_onClose!);
        _card?.OnClick.RemoveListener(_onClick!);
    }

    protected override void OnPropertiesSet()
    {
        // Forces a rewrite for the new showing, even if its ad starts with the same second and
        // earned state that the last one ended on.
        _shownSeconds = -1;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    /// <summary>Rewrites the countdown only when its whole second changes, so a frame builds no text.</summary>
    private void Refresh()
    {
        // Without an ad, as after HideAdScreen, the last text simply stays.
        IRewardedAds? ads = Ads;
        if (_countdown == null || ads == null)
            return;
        // An ad that is no longer showing counts as earned too, so the text does not fall back to
        // a countdown once it stops.
        bool earned = ads.IsRewardEarned || !ads.IsShowing;
        // Rounds up so that zero appears when the time is truly over: 4.2 seconds left shows 5,
        // 0.3 shows 1. All frames from 4.9 down to 4.1 give 5 and return at the check below.
        int seconds = (int)Math.Ceiling(ads.RemainingSeconds);
        if (earned == _shownEarned && seconds == _shownSeconds)
            return;
        _shownEarned = earned;
        _shownSeconds = seconds;
        _countdown.Text = earned
            ? LocalizationManager.GetTranslation("Window/Ad/RewardEarned")
            : LocalizationManager.GetTranslation("Window/Ad/RewardIn").Replace("{0}", seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
