/*
 * Tests the highlight reward popup and the HighlightRewardTeaser helper that makes its data from
 * an attendance reward. Open shows a popup and steps past its opening transition, so the tests
 * start from a settled screen. Attribution events go through a static hook, which the constructor
 * replaces with a list and Dispose restores. The tests cover the closing callback, the condition
 * for reporting the intro, and the texts for a reward and a day.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.UI.Animals;

public sealed class HighlightRewardPopupTests : AnimalFixture
{
    private readonly List<string> _attributions = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the hook as it was before
    /// the test replaced it.
    /// </summary>
    private readonly Action<string> _previousTrack = TutorialHooks.TrackAttribution;

    public HighlightRewardPopupTests()
    {
        UiFonts.RequireDefault();
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        TutorialHooks.TrackAttribution = _attributions.Add;
    }

    public override void Dispose()
    {
        // The hook is static; left in place, it would send later tests' events into this
        // instance's list.
        TutorialHooks.TrackAttribution = _previousTrack;
        BackbuttonManager.ResetState();
        base.Dispose();
    }

    private HighlightRewardPopupWindowController Open(HighlightRewardData data, Action? callback)
    {
        RectTransform rt = RectTransform.Create(ScreenIds.HighlightRewardPopupWindow);
        HighlightRewardPopupWindowController popup = rt.SceneObject.AddComponent<HighlightRewardPopupWindowController>();
        // screens wait hidden until they are shown, so their transitions run
        rt.SceneObject.SetActive(false);
        popup.Show(new HighlightRewardPopupWindowProperties(data, callback));
        Host.Step(30);
        return popup;
    }

    [Fact]
    public void ANoneTypeShowsNothingYetStillClosesAndRunsItsCallbackOnceAfterTheTransition()
    {
        int called = 0;
        HighlightRewardPopupWindowController popup = Open(new HighlightRewardData(HighlightRewardType.NONE, "t", "s", "r"), () => called++);
        // The NONE type is reported as an error and the title stays empty, although the data
        // carries the title "t".
        Assert.Contains(Errors, e => e.Contains("Unable to mark as current type"));
        Assert.Equal(string.Empty, popup.Title);
        Assert.False(popup.IsPictureShown);

        popup.Hide();
        // Hide only starts the closing; the callback has to wait for the transition, which the
        // next 30 frames complete.
        Assert.Equal(0, called);
        Host.Step(30);
        Assert.Equal(1, called);
        // The second showing has no callback. The count staying at 1 proves that the first one was
        // not kept and run again.
        popup.Show(new HighlightRewardPopupWindowProperties(new HighlightRewardData(HighlightRewardType.BABY_RABBIT, "t", "s", "r"), null));
        Host.Step(30);
        popup.Hide();
        Host.Step(30);
        Assert.Equal(1, called);
    }

    [Fact]
    public void TheIntroIsReportedOnlyWhileTheSecondLandmarkIsLocked()
    {
        // Only landmark 0 is unlocked, so the second landmark, at index 1, is still locked for the
        // first close.
        Start(Array.Empty<Quillmoor.Game.Animals.AnimalData>(), new[] { 0 }, withLandmarks: true);
        HighlightRewardPopupWindowController popup = Open(HighlightRewardTeaser.DataFor(AttendanceRewardType.WELCOME_FINAL_REWARD, 2, false), null);
        Assert.True(popup.IsPictureShown);
        popup.OnClickCloseButton();
        Assert.Equal(new[] { HighlightRewardPopupWindowController.EVENT_INTRO_BABY_RABBIT }, _attributions);

        // With the second landmark open, closing another teaser must add nothing, so the list
        // keeps its single entry.
        LandmarkTable!.LandmarkModels[1].SetLocked(false);
        Open(HighlightRewardTeaser.DataFor(AttendanceRewardType.ANIMAL_ALBINO_RACCOON, 5, false), null).OnClickCloseButton();
        Assert.Single(_attributions);
    }

    [Fact]
    public void TheTeaserNamesTheAnimalAndTheDayAndIgnoresOtherRewards()
    {
        HighlightRewardData data = HighlightRewardTeaser.DataFor(AttendanceRewardType.WELCOME_FINAL_REWARD, 2, false);
        Assert.Equal(HighlightRewardType.BABY_RABBIT, data.type);
        Assert.Equal(LocalizationManager.GetTranslation("Animal/Name_3000"), data.rewardText);
        // The reward's translated name must also appear inside the title, and the day passed in,
        // 2, inside the line below it.
        Assert.Contains(data.rewardText, data.titleDescText);
        Assert.Contains("2", data.subDescText);
        Assert.Equal(HighlightRewardType.ALBINO_RACCOON, HighlightRewardTeaser.TypeOf(AttendanceRewardType.ANIMAL_ALBINO_RACCOON));
        // A reward without a teaser maps to NONE instead of throwing.
        Assert.Equal(HighlightRewardType.NONE, HighlightRewardTeaser.TypeOf(AttendanceRewardType.JEWEL));
    }
}
