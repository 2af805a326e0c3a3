/*
 * Takes a started game from the title screen into play, and switches the quality level.
 * InitializeByTutorialState picks one of three ways by tutorial progress: the title and then
 * PlayIngame, the title and then PlayTutorial, or the opening followed by the seeding page.
 * PlayTutorial has OverrideEntryTutorialPhase settle where to resume, and OnCompleteEntryTutorial
 * moves the island to normal play when the tutorial's end is signalled. Screens and tutorials are
 * reached through the static PlayEntry and quality through the static QualityTarget, so both must
 * be set before these methods run. SetQualitySetting stands apart from that path and compares
 * against curQualityLevel.
 */
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial;

using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.GameFlow;

public sealed partial class GameManager
{
    public const string SETTING_NOTICE_BLOCK_DATE = "NoticeBlockDate";
    public const string NOTICE_BLOCK_DATE_FORMAT = "yyyyMMdd";
    public const float SHOW_MAIN_UI_DELAY = 0.5f;
    /// <summary>
    /// The ENTRY_PAGE numbers are handed to PlayEntry as page indexes, so they have to stay in step
    /// with the order of the tutorial pages.
    /// </summary>
    public const int ENTRY_PAGE_SEEDING = 0;
    public const int ENTRY_PAGE_AUTO_GEN_ENERGY = 6;
    public const int ENTRY_PAGE_TUTORIAL_END = 10;
    public const int FIRST_LANDMARK_SKIP_LEVEL = 10;
    /// <summary>
    /// Appended as it stands to the translated failure message, so it shows in English in any
    /// language.
    /// </summary>
    public const string RESOURCE_CORRUPTED = "(Resource corrupted)";

    public static class TargetFPS
    {
        public const int LOW = 30;
        public const int NORMAL = 45;
        public const int HIGH = 60;
    }

    /// <summary>
    /// Null until the tutorial path of InitializeByTutorialState first runs, then kept, so
    /// subscribing and unsubscribing use the same delegate.
    /// </summary>
    private Action? _onCompleteEntryTutorial;

    /// <summary>The screens, tutorials and world pieces the entry drives; replaced when they plug in.</summary>
    private static IPlayEntry? s_PlayEntry;

    /// <summary>
    /// Reading this before it is set throws, so a missing connection shows at the first use and not
    /// as a later null reference.
    /// </summary>
    public static IPlayEntry PlayEntry { get => s_PlayEntry ?? throw NotConnected(nameof(PlayEntry)); set => s_PlayEntry = value; }

    /// <summary>Where quality levels are applied; replaced by the window host and renderer.</summary>
    private static IQualityTarget? s_QualityTarget;

    public static IQualityTarget QualityTarget { get => s_QualityTarget ?? throw NotConnected(nameof(QualityTarget)); set => s_QualityTarget = value; }

    /// <summary>Enters the normal game, or the entry tutorial at the phase the player reached.</summary>
    public void InitializeByTutorialState(EntryTutorialPhase phase)
    {
        // Read outside the try: an unset PlayEntry throws to the caller and does not end in the
        // restart box below.
        IPlayEntry entry = PlayEntry;
        try
        {
            if (entry.IsEntryTutorialComplete)
            {
                entry.InitializeMilestone();
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
                entry.ShowTitlePanel(PlayIngame);
                return;
            }

            SoundManager.TransitionToSnapshot(AudioMixerSnapShotType.BGM_THEME_HALF_VOLUME, 2f);
            entry.SetEntryTutorialWorld(tutorialRunning: true);
            // Unsubscribing before subscribing leaves a single subscription when this runs again
            // after an in-place restart; without it the completion steps would run twice for one
            // tutorial end.
            _onCompleteEntryTutorial ??= OnCompleteEntryTutorial;
            entry.UnsubscribeEntryTutorialEnd(_onCompleteEntryTutorial);
            entry.SubscribeEntryTutorialEnd(_onCompleteEntryTutorial);

            // Relies on the declared order of EntryTutorialPhase: phases after PURIFY resume
            // behind the title, while PURIFY and those before it start over with the opening.
            if (phase > EntryTutorialPhase.PURIFY)
            {
                entry.ShowTitlePanel(PlayTutorial);
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
                return;
            }

            AnalyticsManager.TrackDesignEvent("Launch:Opening");
            // The callback reads PlayEntry again when the opening finishes, so it uses whatever
            // entry is connected at that moment.
            entry.PlayOpening(() => PlayEntry.BeginEntryTutorialPage(ENTRY_PAGE_SEEDING));
            entry.SetWorldUIInteractable(false);
            entry.SetPlayerStatePanelNewbie(true);
        }
        catch (Exception ex)
        {
            // A half-built entry cannot be played, so the proxy's routines are stopped before the
            // box is shown, and confirming the box quits the game.
            CloudServiceManager.LogCrashReport("GMInit:Failed:InitializeByTutorialState", CloudServiceManager.LEVEL_ERROR);
            CloudServiceManager.LogCrashReportException(ex);
            Behaviour?.StopAllRoutines();
            Screens.ShowTranslatedConfirmBox(UI.Framework.UIText.T("Window/Backend/InitializationFailed") + RESOURCE_CORRUPTED, UI.Framework.UIText.T("Window/Backend/NeedQuitAndRestart"), QuitApplication);
        }
    }

    /// <summary>The title panel closed and the entry tutorial is done: tutorials, notices, attendance, then the main UI.</summary>
    public void PlayIngame()
    {
        IPlayEntry entry = PlayEntry;
        entry.BeginPendingNewbieAndSubTutorials();
        entry.MarkResponsiveTutorialRunning();

        DateTime now = Platform.UtcNow;
        // The notice opens once the present is past the block instant. With tomorrow's date
        // stored, that instant is the coming local midnight, so the popup stays closed for the
        // rest of today.
        bool notice = entry.HasNotices && now > NoticeBlockDate(now);
        if (notice)
            entry.OpenManagedPopup("BackendPopupWindow");
        bool attendance = entry.CanClaimRegularAttendance;
        if (attendance)
            entry.OpenManagedPopup("RegularAttendancePopupWindow");
        // the title blocked all input while it faded out; the start-up popups are closed by a tap
        if (notice || attendance)
            EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        // A negative step means no dolphin invitation is ready. The window is queued as a
        // default-state action and not opened here, and the action lifts the input block itself
        // before opening it.
        if (entry.FirstReadyDolphinInvitationStep >= 0)
        {
            entry.PrependDefaultStateAction(static () =>
            {
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
                PlayEntry.OpenWindow("NewbieTutorialDolphinWindow");
            });
        }
        // ShowMainUI checks for a block when the delay has passed, not now, so something that
        // starts blocking within that half second still holds the main UI back.
        Behaviour?.Invoke("ShowMainUI", ShowMainUI, SHOW_MAIN_UI_DELAY);
    }

    /// <summary>
    /// Until this instant (UTC) the notice popup stays closed: the local midnight that starts the
    /// stored date; an empty or unreadable setting means yesterday.
    /// </summary>
    public static DateTime NoticeBlockDate(DateTime utcNow) => NoticeBlockDate(utcNow, TimeZoneInfo.Local);

    /// <summary>
    /// Takes the zone as a parameter so the result does not depend on the device's own. In a zone
    /// nine hours ahead of UTC, a stored date starts at 15:00 UTC on the day before it.
    /// </summary>
    public static DateTime NoticeBlockDate(DateTime utcNow, TimeZoneInfo zone)
    {
        string text = KeyValueStore.Shared.GetString(SETTING_NOTICE_BLOCK_DATE, string.Empty);
        // The text must be exactly eight digits, year first. The invariant culture keeps the
        // device's calendar and language from changing how they are read.
        if (text.Length > 0 && DateTime.TryParseExact(text, NOTICE_BLOCK_DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime date))
            return DateTimeUtil.LocalDateStartInUtc(date, zone);
        // One day before the given time is earlier than that time, so PlayIngame's comparison
        // succeeds and a missing or bad setting cannot hide notices.
        return utcNow.AddDays(-1);
    }

    public void ShowMainUI()
    {
        if (PlayEntry.IsMainUIBlocked)
            return;
        PlayEntry.NavigateToMainUI();
    }

    /// <summary>The title panel closed while the entry tutorial runs: resume it at the right phase.</summary>
    public void PlayTutorial()
    {
        IPlayEntry entry = PlayEntry;
        entry.SetPlayerStatePanelNewbie(true);
        // The override may skip tutorial pages as well as change the phase, so it has to run
        // before the highest remaining page is begun below. Without a TutorialManager the phase is
        // NONE, which passes through unchanged.
        EntryTutorialPhase phase = OverrideEntryTutorialPhase(TutorialManager.Instance?.CurEntryTutorialPhase ?? EntryTutorialPhase.NONE);
        if (phase == EntryTutorialPhase.ENTRY_TUTORIAL_END)
        {
            // The end page begins from the panel's callback, so the panel is there before the page
            // runs, and the resume steps below are left out.
            entry.ShowNavigationPanel(static () => PlayEntry.BeginEntryTutorialPage(ENTRY_PAGE_TUTORIAL_END));
            return;
        }
        if (phase > EntryTutorialPhase.GET_ENERGY)
            entry.ShowNavigationPanel(null);
        entry.BeginHighestEntryTutorialPage();
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        entry.SetWorldUIInteractable(true);
    }

    /// <summary>
    /// Maps a stored phase to one that can be resumed, and marks the pages it passes over as
    /// skipped, so calling it has side effects. With the first landmark at level 9,
    /// ACHIEVE_LEVEL_TEN is kept; at level 10 the whole entry tutorial is skipped and the end phase
    /// is returned.
    /// </summary>
    public EntryTutorialPhase OverrideEntryTutorialPhase(EntryTutorialPhase phase)
    {
        IPlayEntry entry = PlayEntry;
        switch (phase)
        {
            case EntryTutorialPhase.ACHIEVE_LEVEL_TEN:
                if (entry.FirstLandmarkLevel < FIRST_LANDMARK_SKIP_LEVEL)
                    return EntryTutorialPhase.ACHIEVE_LEVEL_TEN;
                entry.SkipAllEntryTutorials();
                return EntryTutorialPhase.ENTRY_TUTORIAL_END;
            // Both zen mode phases resolve to the end of the tutorial, without looking at the
            // landmark's level.
            case EntryTutorialPhase.ZENMODE_ONE:
            case EntryTutorialPhase.ZENMODE_TWO:
                entry.SkipAllEntryTutorials();
                return EntryTutorialPhase.ENTRY_TUTORIAL_END;
            case EntryTutorialPhase.AUTO_GEN_ENERGY:
                entry.SkipEntryTutorialPage(ENTRY_PAGE_AUTO_GEN_ENERGY);
                return EntryTutorialPhase.ACHIEVE_LEVEL_TEN;
            default:
                return phase;
        }
    }

    /// <summary>The entry-tutorial-end page completed: the island leaves its tutorial state for normal play.</summary>
    public void OnCompleteEntryTutorial()
    {
        IPlayEntry entry = PlayEntry;
        // Unsubscribes first, so a further end signal does not repeat the steps below.
        if (_onCompleteEntryTutorial != null)
            entry.UnsubscribeEntryTutorialEnd(_onCompleteEntryTutorial);
        // This call and SetEntryTutorialWorld below undo the tutorial state set by
        // InitializeByTutorialState and PlayTutorial. The milestone and pending tutorials are
        // started here because this path does not go through PlayIngame.
        entry.SetPlayerStatePanelNewbie(false);
        entry.HideNavigationSubButtons();
        entry.InitializeMilestone();
        entry.SetEntryTutorialWorld(tutorialRunning: false);
        entry.FinishEntryTutorialRewards();
        entry.BeginPendingNewbieAndSubTutorials();
        SoundManager.SetAudioMixerParam(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, 1f, 0.7f);
        entry.OpenManagedPopup("RegularAttendancePopupWindow");
        entry.MarkResponsiveTutorialRunning();
        entry.SetBackButtonEnabled(true);
    }

    /// <summary>The sun's shadow map side of a quality level; 0 for none.</summary>
    /// <summary>Applies a quality level (frame rate and sun shadows) and stores it; the current level or an undefined one changes nothing.</summary>
    public void SetQualitySetting(GameQualityLevel level)
    {
        if (level == curQualityLevel || level is not (GameQualityLevel.LOW or GameQualityLevel.NORMAL or GameQualityLevel.HIGH))
            return;
        // Fetched before anything changes: if no target is connected this throws, and the stored
        // setting and curQualityLevel keep their values.
        IQualityTarget target = QualityTarget;
        switch (level)
        {
            case GameQualityLevel.LOW:
                target.SetTargetFrameRate(TargetFPS.LOW);
                // The size for LOW is 0, which EngineQualityTarget does not write: it turns soft
                // shadows off and leaves the resolution as it was. NORMAL passes 1024 and HIGH
                // 4096.
                target.SetSunShadows(soft: false, AutoQuality.SunShadowMapSize(level));
                break;
            case GameQualityLevel.NORMAL:
                target.SetTargetFrameRate(TargetFPS.NORMAL);
                target.SetSunShadows(soft: true, AutoQuality.SunShadowMapSize(level));
                break;
            default:
                target.SetTargetFrameRate(TargetFPS.HIGH);
                target.SetSunShadows(soft: true, AutoQuality.SunShadowMapSize(level));
                break;
        }
        KeyValueStore.Shared.SetInt(SETTING_QUALITY, (int)level);
        KeyValueStore.Shared.Save();
        // Runs after the frame rate and shadow values are set, because EngineQualityTarget answers
        // it by marking the settings as changed.
        target.ApplyCameraRenderQuality();
        // Set last, so a failure in the steps above leaves the old level in place and the same
        // request can be made again without being taken for a repeat.
        curQualityLevel = level;
    }
}
