/*
 * Drives the loading screen through a game start: the no-network notice, the consent panel, the
 * tracking explanation, the progress bar and the handover to the main UI. Some tests boot the
 * whole game and step the host until a state is reached; others create a Loading, initialize it
 * and call its methods directly. The parts are joined by static hooks, so the constructor sets
 * these before anything boots and Dispose puts several back. Quitting is replaced by a counter.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Core.LoadingScreen;

public sealed class LoadingScreenTests : GameCoreFixture
{
    private int _quits;
    /// <summary>
    /// Stands in for the game's managers during a boot. The source hands out a new list each time,
    /// so a change made to that list does not reach this one.
    /// </summary>
    private readonly List<IInitializable?> _managers = new() { new CountingManager(), new CountingManager(), new CountingManager(), new CountingManager() };

    /// <summary>
    /// The static state outlives a test, so it is cleared first and the hooks are set afterwards,
    /// where a reset can no longer drop them.
    /// </summary>
    public LoadingScreenTests()
    {
        SignalHub.ClearAll();
        UIFrame.ClearScreenBlockEvent();
        UIManager.ResetStaticState();
        InstallGameScreens();
        UIServices.Reset();
        UIServices.QuitApplication = () => _quits++;
        LocalizationManager.Reset();
        LocalizationManager.AddTable("en", new Dictionary<string, string> { ["Common/Loading"] = "Loading..." });
        UiFonts.RequireDefault();
        Loading.HoldOnScreen = false;
        GameManager.Screens = new StartupScreens();
        GameManager.SaveStep = new PrivacySaveStep();
        GameManager.ManagerListSource = () => new List<IInitializable?>(_managers);
    }

    public override void Dispose()
    {
        SignalHub.ClearAll();
        UIServices.Reset();
        LocalizationManager.Reset();
        // Tests put their own reachability check here. The restored one reads the platform at each
        // call, so it follows whichever platform a later test sets.
        Loading.IsReachable = static () => GameManager.Platform.IsInternetReachable;
        base.Dispose();
    }

    /// <summary>
    /// Valid only after a boot or InitializeLoadingScreen has made the instance; before that it is
    /// null.
    /// </summary>
    private static Loading Screen => Loading.Instance!;

    [Fact]
    public void AFirstStartOfflineShowsTheNoNetworkPanelThenThePrivacyPanelThenTheIsland()
    {
        var platform = new FakePlatform { Reachable = false };
        GameManager.Platform = platform;
        // Reads the flag at each call, so changing platform.Reachable later is seen by the screen
        // that is already running.
        Loading.IsReachable = () => platform.Reachable;
        // Reading Instance is what sets the start going; the value itself is not needed.
        _ = GameManager.Instance;
        Host.Step(40);

        Assert.NotNull(Loading.Instance);
        Assert.True(Screen.IsShown);
        Assert.True(Screen.View!.NetworkPanel.SceneObject.ActiveSelf);
        Assert.Equal("Loading...", Screen.View.LoadingText.Text);
        // The start must not pass any milestone while the notice waits for a connection.
        Assert.Empty(Milestones);

        // Still offline: the confirm quits.
        Screen.OnClickNetworkConnectedConfirmButton();
        Assert.Equal(1, _quits);

        // The same button has two outcomes: offline it quits, and online it closes the notice and
        // lets the start go on to the consent panel.
        platform.Reachable = true;
        Screen.OnClickNetworkConnectedConfirmButton();
        Host.Step(40);
        Assert.False(Screen.View.NetworkPanel.SceneObject.ActiveSelf);
        Assert.True(Screen.View.PersonalInfoPanel.SceneObject.ActiveSelf);
        Assert.Equal(2, Milestones.Count);

        Agree(Screen);
        var progress = new List<float>();
        // The condition runs as the host steps, so it also samples the bar on the way. The samples
        // may stand still but must never fall.
        Assert.True(Host.RunUntil(() =>
        {
            progress.Add(Screen.ShownBarWidth / LoadingView.BAR_WIDTH);
            return GameManager.IsInitialized;
        }, maxFrames: 600));

        Assert.Equal(1, KeyValueStore.Shared.GetInt(Loading.PRIVACY_POLICY_AGREEMENT, 0));
        Assert.Equal("ID: QM-1234", Screen.View.MemberIdText.Text);
        for (int i = 1; i < progress.Count; i++)
            Assert.True(progress[i] >= progress[i - 1], "the bar went back");

        // The overlay fades out and the home screen's restore follows.
        Assert.True(Host.RunUntil(() => !Screen.IsShown, maxFrames: 120));
        Assert.True(UIManager.Instance!.IsUIDefaultState);
        // Still the one quit from the offline confirm, so nothing later in the start asked for
        // another.
        Assert.Equal(1, _quits);
    }

    /// <summary>
    /// Ticks both boxes before confirming, because a confirm without both is ignored.
    /// </summary>
    private static void Agree(Loading loading)
    {
        PersonalInformationPanel consent = loading.View!.Consent;
        consent.termsOfServicesToggle!.IsOn = true;
        consent.privacyPolicyToggle!.IsOn = true;
        consent.OnClickConfirm();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlatformsTrackingRequestIsExplainedOnceAfterTheConsentAndADesktopSkipsIt(bool hasRequest)
    {
        var platform = new FakePlatform { HasTrackingPermissionRequest = hasRequest };
        GameManager.Platform = platform;
        Loading.IsReachable = () => true;
        _ = GameManager.Instance;
        Host.Step(40);
        int asked = 0;
        // Subscribed before the consent is given, so a request sent too early, or on a platform
        // without one, would be counted as well.
        Screen.View!.TrackingScreen.sentTrackingAuthorizationRequest += () => asked++;
        Agree(Screen);
        Host.Step(40);

        Assert.Equal(hasRequest, Screen.View.TrackingPanel.SceneObject.ActiveSelf);
        if (hasRequest)
        {
            // Waits far longer than the 40 frames given to the other steps, to show that the start
            // is held by the screen and is not just slow.
            Host.Step(200);
            Assert.False(GameManager.IsInitialized); // the start waits for the screen
            Screen.View.TrackingScreen.RequestAuthorizationTracking();
            Assert.Equal(1, asked);
            // The explanation screen is gone one frame after the request, which lets the start
            // continue.
            Host.Step(1);
            Assert.True(Screen.View.TrackingScreen.IsDestroyed);
        }
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 600));
        Assert.Equal(hasRequest ? 1 : 0, asked);
    }

    [Fact]
    public void WithoutAConnectionTheNoticesCloseButtonQuits()
    {
        Loading loading = Loading.Create();
        loading.Initialize();
        // There is no retry callback here, so the close button is tested on its own.
        loading.ShowUI_NetworkNotConnect(null);
        loading.View!.NetworkCloseButton.OnClick.Invoke();
        Assert.Equal(1, _quits);
    }

    [Fact]
    public void AfterTheTitleIsTappedTheMainUIComesUpHalfASecondLater()
    {
        // With the agreement already stored, the consent panel does not hold up the start and the
        // title can open.
        KeyValueStore.Shared.SetInt(Loading.PRIVACY_POLICY_AGREEMENT, 1);
        GameManager.PlayEntry = new ScreensPlayEntry(new Fakes.QuietPlayEntry());
        double? mainUIAt = null, titleGoneAt = null;
        // Raising the music master volume to 1 is taken as the sign that the main UI is coming up.
        // Only the first time is kept, since later calls may repeat it.
        UIServices.SetAudioMixerParam = (mixer, param, target, seconds, clear) =>
        {
            if (param == "VOL_BGM_MASTER" && target == 1f)
                mainUIAt ??= Engine.Timing.GameTime.Time;
        };
        Boot();
        UIManager ui = UIManager.Instance!;
        Assert.True(Host.RunUntil(() => ui.IsPanelOpen(ScreenIds.TitlePanel, true), maxFrames: 240), "the title did not open");
        // The music must not have been raised while the title still waits for its tap.
        Assert.Null(mainUIAt);

        Host.Input.Tap(new System.Numerics.Vector2(270, 480));
        Assert.True(Host.RunUntil(() =>
        {
            // Notes the first sampled moment at which the panel can no longer be found, which is
            // where the delay is measured from.
            if (titleGoneAt == null && !ui.TryGetPanel(ScreenIds.TitlePanel, out _))
                titleGoneAt = Engine.Timing.GameTime.Time;
            return mainUIAt != null;
        }, maxFrames: 600), "the main UI did not come up");

        Assert.NotNull(titleGoneAt);
        // Both times are seen only as frames pass, so the delay may come out up to 0.05 s short or
        // 0.1 s long.
        Assert.InRange(mainUIAt!.Value - titleGoneAt!.Value, GameManager.SHOW_MAIN_UI_DELAY - 0.05, GameManager.SHOW_MAIN_UI_DELAY + 0.1);
        Assert.True(Host.RunUntil(() => UIManager.IsWorldUIVisible, maxFrames: 60));
    }

    [Fact]
    public void OnLaterStartsThePrivacyPanelStaysAway()
    {
        KeyValueStore.Shared.SetInt(Loading.PRIVACY_POLICY_AGREEMENT, 1);
        Boot();
        Assert.False(Screen.View!.PersonalInfoPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheBarShowsTheProgressClampedAndEndsFull()
    {
        Loading loading = Loading.Create();
        loading.Initialize();
        loading.StartProgress();
        // A value above 1 fills the bar and no more, and the static progress itself reads 1 after
        // the steps, not 1.7.
        Loading.LoadingProgress = 1.7f;
        Host.Step(2);
        Assert.Equal(LoadingView.BAR_WIDTH, loading.ShownBarWidth, 1);
        Assert.Equal(1f, Loading.LoadingProgress);

        // Progress is started afresh before the lower values. A negative one then shows an empty
        // bar, and 0.5 gives half of BAR_WIDTH.
        loading.StartProgress();
        Loading.LoadingProgress = -0.5f;
        Host.Step(2);
        Assert.Equal(0f, loading.ShownBarWidth);
        Loading.LoadingProgress = 0.5f;
        Host.Step(2);
        Assert.Equal(LoadingView.BAR_WIDTH / 2f, loading.ShownBarWidth, 1);
    }

    [Fact]
    public void AnEmptyMemberIdShowsNothing()
    {
        var screens = new StartupScreens();
        screens.InitializeLoadingScreen();
        // A label with no id behind it is hidden completely, while one with an id is shown whole,
        // label included.
        screens.SetMemberId("ID: ");
        Assert.Equal(string.Empty, Screen.View!.MemberIdText.Text);
        screens.SetMemberId("ID: 42");
        Assert.Equal("ID: 42", Screen.View.MemberIdText.Text);
    }

    [Theory]
    [InlineData(false, false, false)] // as it wakes, before any tick: it looks and acts off
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void AgreeWaitsForBothTicks(bool terms, bool policy, bool interactable)
    {
        Loading loading = Loading.Create();
        loading.Initialize();
        PersonalInformationPanel consent = loading.View!.Consent;
        // When neither is to be ticked the toggles are left untouched, so that row sees the button
        // as Initialize left it and not as a toggle change would set it.
        if (terms || policy)
        {
            consent.termsOfServicesToggle!.IsOn = terms;
            consent.privacyPolicyToggle!.IsOn = policy;
        }
        Assert.Equal(interactable, consent.confirmButton!.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadShowsThePagesAddressOnThePanelWhereNoBrowserOpens(bool browserOpens)
    {
        // Both hooks are static, so they are saved here and put back in the finally block.
        Quillmoor.Services.Media.UrlOpener previousOpener = URLs.Opener;
        Func<ConsentPage, string?> previousPage = PersonalInformationPanel.OpenPage;
        // The bracketed mark is where the page address goes, so the text expected is "Open: "
        // followed by the address.
        LocalizationManager.AddTable("en", new Dictionary<string, string> { ["Window/Option/LinkAddress"] = "Open: {[URL]}" });
        URLs.Opener = new Quillmoor.Services.Media.UrlOpener(new FixedOpener(browserOpens));
        // Sends the click down the browser path, where the fixed opener decides whether it works.
        PersonalInformationPanel.OpenPage = PersonalInformationPanel.OpenInBrowser;
        try
        {
            Loading loading = Loading.Create();
            loading.Initialize();
            PersonalInformationPanel consent = loading.View!.Consent;
            consent.privacyPolicyInfoButton!.OnClick.Invoke();
            // The address appears only when the browser did not open, so that the player can still
            // reach the page; after a success the text stays empty.
            Assert.Equal(browserOpens ? string.Empty : "Open: " + URLs.PrivacyPolicy, consent.linkAddressText!.Text);
            Assert.StartsWith("https://", URLs.PrivacyPolicy, StringComparison.Ordinal);
        }
        finally
        {
            URLs.Opener = previousOpener;
            PersonalInformationPanel.OpenPage = previousPage;
        }
    }

    /// <summary>
    /// Reports a fixed result and opens nothing, so both outcomes can be tested on any machine.
    /// </summary>
    private sealed class FixedOpener(bool opens) : Quillmoor.Services.Media.ISystemOpener
    {
        public bool Open(string target) => opens;
    }

    [Fact]
    public void ConfirmingBothAgreementsStoresThemOnceAndAConfirmWithoutBothStoresNothing()
    {
        var sent = new List<AttributionEventType>();
        Action<AttributionEventType>? previous = Quillmoor.Game.Backend.AttributionManager.EventSink;
        Quillmoor.Game.Backend.AttributionManager.EventSink = sent.Add;
        try
        {
            Loading loading = Loading.Create();
            loading.Initialize();
            bool agreed = false;
            loading.ShowUI_PersonalInfo(() => agreed = true);
            PersonalInformationPanel consent = loading.View!.Consent;

            consent.OnClickConfirm(); // the Agree button takes taps as the panel opens
            // The refused confirm must leave no trace: no callback and nothing in the store.
            Assert.False(agreed);
            Assert.Equal(0, KeyValueStore.Shared.GetInt(Loading.PRIVACY_POLICY_AGREEMENT, 0));

            consent.termsOfServicesToggle!.IsOn = true;
            consent.privacyPolicyToggle!.IsOn = true;
            var sounds = new List<string>();
            // Installed after the refused confirm, so the single tap sound belongs to the accepted
            // one.
            UIServices.PlaySoundEffect = sounds.Add;
            bool storedFirst = false;
            // Looks at the state while Agreed is being raised: by then the agreement must be
            // stored and the panel hidden, so a listener can rely on both.
            consent.Agreed += () => storedFirst = KeyValueStore.Shared.GetInt(Loading.PRIVACY_POLICY_AGREEMENT, 0) == 1 && !consent.SceneObject.ActiveSelf;
            consent.OnClickConfirm();
            Assert.True(storedFirst);
            Assert.Single(sounds, UISoundType.UI_BASE_TAP_DONE);
            Assert.True(agreed);
            // Other event types may be sent too, so only this one is filtered out and must occur
            // exactly once.
            Assert.Equal(new[] { AttributionEventType.TERMS_OF_SERVICES }, sent.Where(e => e == AttributionEventType.TERMS_OF_SERVICES));
            Assert.Equal(1, KeyValueStore.Shared.GetInt(Loading.PRIVACY_POLICY_AGREEMENT, 0));
            // The ticks are cleared after a confirm, so they do not carry over when the panel is
            // shown again.
            Assert.False(consent.termsOfServicesToggle.IsOn || consent.privacyPolicyToggle.IsOn);
        }
        finally
        {
            Quillmoor.Game.Backend.AttributionManager.EventSink = previous;
        }
    }

    [Fact]
    public void ThePrivacyControlActivatesThePrivacyPanelAndTheUpdateButtonRestsASecond()
    {
        Loading loading = Loading.Create();
        loading.Initialize();
        loading.ShowPersonalInformation();
        Assert.True(loading.View!.PersonalInfoPanel.SceneObject.ActiveSelf);
        Assert.True(loading.View.PersonalInfoPanel.Interactable);
        Assert.False(loading.View.ForceUpdatePanel.SceneObject.ActiveSelf);

        loading.ShowUI_ForceUpdate();
        // Gives the panel time to come up before the button is pressed.
        Host.StepSeconds(0.6);
        loading.OnClickForceUpdateButton();
        Assert.False(loading.View.ForceUpdatePanel.Interactable);
        // Half a second after the press the panel still refuses input; at 1.1 s it takes it again,
        // so the rest ends between the two.
        Host.StepSeconds(0.5);
        Assert.False(loading.View.ForceUpdatePanel.Interactable);
        Host.StepSeconds(0.6);
        Assert.True(loading.View.ForceUpdatePanel.Interactable);
    }

    [Fact]
    public void ARestartCoverRefusesAnySceneButTheMainIsle()
    {
        Loading loading = Loading.Create();
        loading.Initialize();
        bool covered = false;
        // Stepped by hand and without the host: for a scene that is refused the routine has to end
        // by itself and never report that the screen is covered.
        var routine = loading.StartChangeSceneProcess("SubIsle_Fog", UiColor.Black, () => covered = true);
        while (routine.MoveNext())
        {
        }
        Assert.False(covered);

        // The accepted scene needs frames to fade in, so the host runs this one. After 1.2 s the
        // callback has come and the cover is fully opaque.
        loading.StartRoutine(loading.StartChangeSceneProcess(GameManager.MAIN_ISLE, UiColor.Black, () => covered = true));
        Host.StepSeconds(1.2);
        Assert.True(covered);
        Assert.Equal(1f, loading.View!.LoadingCg.Alpha, 2);
    }
}
