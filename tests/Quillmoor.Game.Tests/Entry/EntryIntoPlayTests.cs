/*
 * Checks how the game manager takes a player into play: which tutorial phase it resumes, which
 * opening it shows, when popups and the main UI appear, and how a failure ends. A recording entry
 * stands in for the game's screens and lists the calls made on it, so most tests compare that
 * list, often with its order. The constructor installs this entry and a platform with a fixed
 * clock in static members of GameManager. The last test covers quality levels through a recording
 * target.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Fakes;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Entry;

public sealed class EntryIntoPlayTests : GameCoreFixture
{
    private readonly RecordingPlayEntry _entry = new();
    /// <summary>
    /// The fixed day, the tenth, lies between the two block dates used by the notice test, the
    /// ninth and the eleventh.
    /// </summary>
    private readonly FakePlatform _platform = new() { Now = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc) };

    public EntryIntoPlayTests()
    {
        GameManager.PlayEntry = _entry;
        GameManager.Platform = _platform;
    }

    /// <summary>
    /// Level 10 is the boundary: at 9 the phase stays and nothing is called, at 10 the tutorial
    /// ends. Both ZENMODE phases end it at level 0 and at level 12 alike.
    /// </summary>
    [Theory]
    [InlineData(EntryTutorialPhase.AUTO_GEN_ENERGY, 0, EntryTutorialPhase.ACHIEVE_LEVEL_TEN, "Skip 6")]
    [InlineData(EntryTutorialPhase.ACHIEVE_LEVEL_TEN, 9, EntryTutorialPhase.ACHIEVE_LEVEL_TEN, null)]
    [InlineData(EntryTutorialPhase.ACHIEVE_LEVEL_TEN, 10, EntryTutorialPhase.ENTRY_TUTORIAL_END, "SkipAll")]
    [InlineData(EntryTutorialPhase.ZENMODE_ONE, 0, EntryTutorialPhase.ENTRY_TUTORIAL_END, "SkipAll")]
    [InlineData(EntryTutorialPhase.ZENMODE_TWO, 12, EntryTutorialPhase.ENTRY_TUTORIAL_END, "SkipAll")]
    [InlineData(EntryTutorialPhase.UPGRADE_ANIMAL, 0, EntryTutorialPhase.UPGRADE_ANIMAL, null)]
    public void The_entry_phase_is_moved_past_pages_the_player_no_longer_needs(EntryTutorialPhase phase, int landmarkLevel, EntryTutorialPhase expected, string? call)
    {
        _entry.FirstLandmarkLevel = landmarkLevel;
        Assert.Equal(expected, GameManager.Instance.OverrideEntryTutorialPhase(phase));
        // The whole list is compared, so a null call means that the manager made no calls on the
        // entry.
        Assert.Equal(call == null ? Array.Empty<string>() : new[] { call }, _entry.Calls);
    }

    /// <summary>
    /// NONE, where no phase has been reached, is treated like the two opening phases.
    /// </summary>
    [Theory]
    [InlineData(EntryTutorialPhase.SEEDING, true)]
    [InlineData(EntryTutorialPhase.PURIFY, true)]
    [InlineData(EntryTutorialPhase.NONE, true)]
    [InlineData(EntryTutorialPhase.GET_ENERGY, false)]
    [InlineData(EntryTutorialPhase.ZENMODE_TWO, false)]
    public void A_new_player_gets_the_opening_and_one_further_along_the_title_panel(EntryTutorialPhase phase, bool opening)
    {
        GameManager.Instance.InitializeByTutorialState(phase);
        Assert.Equal(opening, _entry.Calls.Contains("Opening"));
        Assert.Equal(!opening, _entry.Calls.Contains("TitlePanel"));
        Assert.Contains("TutorialWorld True", _entry.Calls);
        Assert.Contains("Subscribe", _entry.Calls);
        if (opening)
            Assert.Contains("Launch:Opening", DesignEvents.Select(e => e.Name));
    }

    /// <summary>
    /// Only a readable date later than the current day blocks the popup. An empty or unreadable
    /// value counts as no block.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("20260309", true)]
    [InlineData("20260311", false)]
    [InlineData("not a date", true)]
    public void The_notice_popup_waits_for_the_stored_block_date(string blockDate, bool opens)
    {
        KeyValueStore.Shared.SetString(GameManager.SETTING_NOTICE_BLOCK_DATE, blockDate);
        _entry.HasNotices = true;
        _entry.IsEntryTutorialComplete = true;
        GameManager.Instance.InitializeByTutorialState(EntryTutorialPhase.COMPLETE);
        // The popup must not be among the calls yet, as it waits for the title panel to close.
        Assert.Equal(new[] { "Milestone", "TitlePanel" }, _entry.Calls);

        // The entry kept the callback it was given for the title panel, and calling it plays the
        // part of the player closing that panel.
        _entry.TitleClose!();
        Assert.Equal(opens, _entry.Calls.Contains("Popup BackendPopupWindow"));
    }

    [Fact]
    public void Normal_play_queues_the_dolphin_window_and_shows_the_main_ui_half_a_second_later()
    {
        GameManager gm = Boot(new CountingManager());
        // Drops the calls made while booting, so the list below holds only those of PlayIngame.
        _entry.Calls.Clear();
        _entry.FirstReadyDolphinInvitationStep = 2;
        _entry.CanClaimRegularAttendance = true;
        gm.PlayIngame();

        // Both an invitation and an attendance reward are ready, and the exact list fixes their
        // order: the attendance popup is requested before the Prepend call.
        Assert.Equal(new[] { "BeginPending", "Responsive", "Popup RegularAttendancePopupWindow", "Prepend" }, _entry.Calls);
        // The two checks at 0.4 and 0.6 seconds enclose the half-second delay without depending on
        // the exact frame.
        Host.StepSeconds(0.4);
        Assert.DoesNotContain("MainUI", _entry.Calls);
        Host.StepSeconds(0.2);
        Assert.Contains("MainUI", _entry.Calls);
    }

    [Fact]
    public void A_failure_while_entering_play_ends_in_the_quit_prompt()
    {
        var screens = new FakeScreens();
        GameManager.Screens = screens;
        _entry.IsEntryTutorialComplete = true;
        // The entry throws when the title is shown. The exception must not leave
        // InitializeByTutorialState but end as one crash log line and one confirm box.
        _entry.ThrowOnTitle = true;
        GameManager.Instance.InitializeByTutorialState(EntryTutorialPhase.COMPLETE);

        Assert.Contains("[Error] GMInit:Failed:InitializeByTutorialState", CrashLog);
        Assert.Equal((UIText.T("Window/Backend/InitializationFailed") + "(Resource corrupted)", UIText.T("Window/Backend/NeedQuitAndRestart")), screens.ConfirmBoxes.Single());
    }

    [Fact]
    public void Quality_levels_set_frame_rate_and_shadows_and_are_stored_once()
    {
        var target = new RecordedQualityTarget();
        GameManager.QualityTarget = target;
        GameManager gm = GameManager.Instance;

        gm.SetQualitySetting(GameQualityLevel.NORMAL);
        Assert.Equal((45, true, 1024), (target.TargetFrameRate, target.SoftShadows, target.ShadowMapResolution));
        gm.SetQualitySetting(GameQualityLevel.LOW);
        Assert.Equal((30, false, 1024), (target.TargetFrameRate, target.SoftShadows, target.ShadowMapResolution));
        // The fallback of -5 would come back only if nothing had been stored.
        Assert.Equal((int)GameQualityLevel.LOW, KeyValueStore.Shared.GetInt(GameManager.SETTING_QUALITY, -5));

        // The value 99 is planted behind the manager's back to reveal any further write. Repeating
        // LOW and passing NONE must both leave it alone, keep the level at LOW and leave the
        // camera applications at 2, one each for NORMAL and LOW.
        KeyValueStore.Shared.SetInt(GameManager.SETTING_QUALITY, 99);
        gm.SetQualitySetting(GameQualityLevel.LOW);
        gm.SetQualitySetting(GameQualityLevel.NONE);
        Assert.Equal(99, KeyValueStore.Shared.GetInt(GameManager.SETTING_QUALITY, -5));
        Assert.Equal(GameQualityLevel.LOW, gm.curQualityLevel);
        Assert.Equal(2, target.CameraApplications);

        // A real change is applied again after the ignored calls, and it alone raises the shadow
        // map from 1024 to 4096.
        gm.SetQualitySetting(GameQualityLevel.HIGH);
        Assert.Equal((60, true, 4096), (target.TargetFrameRate, target.SoftShadows, target.ShadowMapResolution));
    }
}
