/*
 * Drives the photo album, its cells, the info and change popups and the camera bar by calling
 * their handlers and reading their public state. Open attaches a window to a bare RectTransform
 * and shows it directly. Background work is awaited with Settle, while animations and print
 * progress move through Host.StepSeconds and Now, which come from PhotoFixture along with the
 * photo manager, rewards and mission helpers. Several tests touch static state, such as the back
 * stack, the culture or the tutorial hooks, and reset it first or restore it afterwards.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Photo;

namespace Quillmoor.Game.Tests.Photo;

/// <summary>The album's paging and buffs, the cells' thumbnails, the info popup's share panel and the change popup's result.</summary>
public sealed class PhotoWindowTests : PhotoFixture
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this setup runs before every one, after the
    /// fixture's own constructor.
    /// </summary>
    public PhotoWindowTests()
    {
        UiFonts.RequireDefault();
        UIServices.IsGameInitialized = static () => true;
    }

    /// <summary>
    /// The constraints serve the two calls inside: AddComponent needs a component it can create,
    /// and Show comes from the screen controller interface.
    /// </summary>
    private static T Open<T>(string id, IWindowProperties? props = null) where T : Quillmoor.Engine.Scenes.Component, IUIScreenController, new()
    {
        RectTransform root = RectTransform.Create(id);
        T window = root.SceneObject.AddComponent<T>();
        window.Show(props);
        return window;
    }

    /// <summary>
    /// The cases sit on both sides of each boundary, 9 to 10 and 18 to 19. An empty grade still has
    /// one page.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(18, 2)]
    [InlineData(19, 3)]
    public void AGradeHasOnePageUpToNinePhotosThenOneMorePerNine(int photos, int pages) =>
        Assert.Equal(pages, PhotoCollectionWindowController.PageCount(photos));

    /// <summary>
    /// Gold and heart are factors around 1, so 1.03 reads as +3%; offline time is in seconds, so
    /// 1800 reads as +30m. The first gold value is left as a sum because it does not land exactly
    /// on 1.15 in a double, which is the noise the text must hide.
    /// </summary>
    public static TheoryData<double, double, double, string, string, string> Buffs => new()
    {
        { 1d + 0.05 + 0.1, 1d, 0d, "+15%", "+0%", "+0m" },
        { 1.0, 1.0, 1800d, "+0%", "+0%", "+30m" },
        { 1.01, 1.03, 300d, "+1%", "+3%", "+5m" },
    };

    [Theory]
    [MemberData(nameof(Buffs))]
    public void AlbumBuffsShowWholePercentsWithoutFloatNoise(double gold, double heart, double offline, string goldText, string heartText, string offlineText)
    {
        Rewards.UpdateMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD, gold);
        Rewards.UpdateMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_HEART, heart);
        Rewards.UpdateMultiplier(MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME, offline);
        // Percent and number formats depend on the current culture, so it is fixed for the check
        // and restored in the finally block.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            string[] texts = PhotoCollectionWindowController.AlbumBuffTexts(Rewards);
            Assert.Equal(goldText, texts[0]);
            Assert.Equal(heartText, texts[1]);
            // The last character is cut off, so only the sign and number are compared: "+30m"
            // checks "+30" and leaves the unit open.
            Assert.StartsWith(offlineText[..^1], texts[2], StringComparison.Ordinal);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(9, 9, false)]
    [InlineData(10, 9, true)]
    public void TheCollectionPageFillsNineCellsAndPagesOnToTheRest(int complete, int firstPage, bool hasNext)
    {
        var missions = new List<PhotoCollectionMissionData>();
        for (int i = 0; i < complete; i++)
        {
            PhotoCollectionMissionData m = Mission(i, PhotoCollectionMissionGrade.NORMAL);
            // Completes the mission without any stored photo, which is why the filled cells are
            // expected to show HASH_INVALID below.
            m.Initialize(PhotoCollectionMissionData.COMPLETE_WITHOUT_PHOTO, null);
            missions.Add(m);
        }
        UseMissions(missions.ToArray());

        PhotoCollectionWindowController album = Open<PhotoCollectionWindowController>(ScreenIds.PhotoCollectionWindow, new PhotoCollectionWindowProperties(PhotoCollectionCategory.COLLECTION, null));

        PhotoCollectionWindowView.Parts view = album.View!;
        // A cell without unit data counts as empty, so this is the number of photos on the page.
        Assert.Equal(firstPage, view.Cells.Count(c => c.m_UnitData != null));
        Assert.All(view.Cells.Where(c => c.m_UnitData != null), c => Assert.Equal(UIUnitBox_Photo.ShowPhotoType.HASH_INVALID, c.CurrentPhotoType));
        Assert.Equal(hasNext, view.NextPage.SceneObject.ActiveSelf);
        // The text counts completed missions out of the total, not pages: ten missions give
        // "10/10" on page one.
        Assert.Equal(complete + "/" + complete, view.PageText.Text);
        if (!hasNext)
            return;
        album.TurnRightPage();
        Assert.Equal(2, album.CurrentPageNum);
        // Cells left over from the full first page must be cleared: with ten missions only one
        // stays filled.
        Assert.Equal(complete - 9, view.Cells.Count(c => c.m_UnitData != null));
        Assert.True(view.PreviousPage.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The cell is handed mission b right after mission a, so a thumbnail load for a may finish
    /// when the cell already belongs to b. That late result must be released and must not change
    /// what the cell shows.
    /// </summary>
    [Fact]
    public void AStaleThumbnailIsGivenBackAndKeepsTheCellsLook()
    {
        string? hashA = null, hashB = null;
        // The hash arrives through the callback, and the Initialize calls below rely on it being
        // set by the time this returns.
        Photos.SaveMissionPhoto(Picture(540, 960, blue: 1), 1, (_, h) => hashA = h);
        Photos.SaveMissionPhoto(Picture(540, 960, blue: 2), 2, (_, h) => hashB = h);
        PhotoCollectionMissionData a = Mission(1, PhotoCollectionMissionGrade.NORMAL), b = Mission(2, PhotoCollectionMissionGrade.NORMAL);
        a.Initialize(hashA, hashA);
        b.Initialize(hashB, hashB);
        UIUnitBox_Photo cell = UIUnitBox_Photo.Build(RectTransform.Create("Grid"), "Cell", 200);

        cell.UpdateUnitBoxData(a);
        cell.UpdateUnitBoxData(b);
        Settle(() => b.PhotoThumbnailTexture != null);
        var settle = System.Diagnostics.Stopwatch.StartNew();
        // The condition only lets time pass: b's thumbnail is already there, and the extra 300 ms
        // give a late load for a the chance to arrive and do damage.
        Settle(() => settle.ElapsedMilliseconds > 300);

        // Null shows that a does not hold on to a texture no cell displays.
        Assert.Null(a.PhotoThumbnailTexture);
        Assert.Equal(UIUnitBox_Photo.ShowPhotoType.HASH_VALID, cell.CurrentPhotoType);
        Assert.True(cell.photoRawImage!.SceneObject.ActiveSelf);
        Assert.False(cell.hashInvalidMarks[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheSharePanelByItsButtonsLeavesNoBackEntryBehind(bool shareAsPicture)
    {
        // The back stack is static, so entries left by another test would otherwise disturb this
        // one.
        BackbuttonManager.ResetState();
        var payload = new PhotoPayload(Picture(540, 960), (540, 960), new PhotoFilePayload(Path.Combine(ZenModePhotoHandler.persistentPhotoFileDirectory, "RAW_0_20260501120000.bytes"), "Landmark/Name_0"));
        PhotoInfoPopupWindowController popup = Open<PhotoInfoPopupWindowController>(ScreenIds.PhotoInfoPopupWindow, new PhotoInfoPopupWindowProperties(payload));
        // Counted after the popup has opened, so the difference below belongs to the share panel
        // alone.
        int before = BackStack.Count;

        popup.OnClickSharePanelOpenButton();
        Assert.Equal(PhotoInfoPopupWindowController.ShareUIState.OPEN, popup.CurrentShareUIState);
        // The open panel owns one back entry. Closing it by a share button must remove that entry
        // too, or a later back press would be spent on a panel that is already gone.
        Assert.Equal(before + 1, BackStack.Count);
        if (shareAsPicture)
            popup.OnClickSharePhotoButton();
        else
            popup.OnClickSharePhotoCardButton();

        Assert.Equal(PhotoInfoPopupWindowController.ShareUIState.CLOSE, popup.CurrentShareUIState);
        Assert.Equal(before, BackStack.Count);
    }

    [Fact]
    public void AQuickSecondTapStillLeavesTheShareButtonsAtTheirOpenOrClosedPlace()
    {
        BackbuttonManager.ResetState();
        var payload = new PhotoPayload(Picture(540, 960), (540, 960), new PhotoFilePayload("nowhere.bytes", "Landmark/Name_0"));
        PhotoInfoPopupWindowController popup = Open<PhotoInfoPopupWindowController>(ScreenIds.PhotoInfoPopupWindow, new PhotoInfoPopupWindowProperties(payload));
        Quillmoor.Engine.Scenes.Transform buttons = popup.Transform.Find("SharePanel")!.Find("ShareButtons")!;

        // open, then close before the slide has moved: both within one frame
        popup.OnClickSharePanelOpenButton();
        popup.OnClickSharePhotoButton();
        // Killing with complete set jumps a running slide to its end, so the resting place can be
        // read without stepping frames. If the opening slide had outlived the close, the buttons
        // could end up shifted here.
        Quillmoor.Engine.Tweening.Tweens.Kill(buttons, complete: true);
        Assert.Equal(System.Numerics.Vector3.Zero, buttons.LocalPosition);

        popup.OnClickSharePanelOpenButton();
        Quillmoor.Engine.Tweening.Tweens.Kill(buttons, complete: true);
        // Opening again must reach the full shift measured from the closed place, not from
        // wherever the interrupted slide stopped.
        Assert.Equal(new System.Numerics.Vector3(0f, PhotoInfoPopupWindowController.SHARE_PANEL_SHIFT, 0f), buttons.LocalPosition);
    }

    [Fact]
    public void BackWithTheSharePanelOpenClosesOnlyThePanel()
    {
        BackbuttonManager.ResetState();
        var payload = new PhotoPayload(Picture(540, 960), (540, 960), new PhotoFilePayload("nowhere.bytes", "Landmark/Name_0"));
        PhotoInfoPopupWindowController popup = Open<PhotoInfoPopupWindowController>(ScreenIds.PhotoInfoPopupWindow, new PhotoInfoPopupWindowProperties(payload));
        popup.OnClickSharePanelOpenButton();

        // The open panel's entry is on top, so a single pop closes the panel and leaves the popup
        // itself showing.
        Assert.True(BackStack.Pop(true));

        Assert.Equal(PhotoInfoPopupWindowController.ShareUIState.CLOSE, popup.CurrentShareUIState);
        // This payload carries a photo file rather than a mission, so the popup offers removal but
        // no change.
        Assert.True(popup.PhotoRemovalButton!.SceneObject.ActiveSelf);
        Assert.False(popup.PhotoChangeButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheChangePopupReportsAChangeOnlyWhenTheNewPhotoWasStored(bool saves, bool reported)
    {
        string? hash = null;
        Photos.SaveMissionPhoto(Picture(540, 960), 5, (_, h) => hash = h);
        PhotoCollectionMissionData m = Mission(5, PhotoCollectionMissionGrade.RARE);
        m.Initialize(hash, hash);
        // Blocking has to follow the first save, which needs the same path. From here the new
        // photo cannot be written over mission 5's file.
        if (!saves)
            BlockedWrites.Of(PhotoCollectionMissionManager.PhotoRawDataPath(5));
        bool? result = null;
        PhotoChangePopupWindowController popup = Open<PhotoChangePopupWindowController>(ScreenIds.PhotoChangePopupWindow,
            new PhotoChangePopupWindowProperties(m, Picture(540, 960, blue: 77), null, r => result = r));
        BackStack.Push(() => popup.ForceHide(), false);

        popup.OnClickChangeButton();
        // The result comes through the callback after the click, so the test waits for it before
        // looking at the mission.
        Settle(() => result != null);

        Assert.Equal(reported, result);
        // A stored photo must change the saved hash, and a failed write must leave the old one in
        // place.
        Assert.Equal(!saves, hash == m.SavedPhotoHash);
    }

    /// <summary>
    /// The same buttons report different events by state: left is fx and then gallery, centre is
    /// shot and then share. Hiding the bar must drop both the state and the fx toggle.
    /// </summary>
    [Fact]
    public void TheZenPhotoBarReportsTapsByItsStateAndStartsOverWhenHidden()
    {
        UIWidget_CameraMode bar = UIWidget_CameraMode.Build(RectTransform.Create("Root"));
        var events = new List<string>();
        bar.ClickFxButtonEvent += () => events.Add("fx");
        bar.ClickTakeAShotButtonEvent += () => events.Add("shot");
        bar.ClickGalleryButtonEvent += () => events.Add("gallery");
        bar.ClickShareButtonEvent += () => events.Add("share");
        bar.ClickCloseButtonEvent += () => events.Add("close");

        bar.TransitionTo(CameraWidgetState.TAKE_PHOTO);
        // Lets the transition run before the taps; the second one below gets a full second.
        Host.StepSeconds(0.5);
        bar.leftButton!.OnClick.Invoke();
        bar.centerButton!.OnClick.Invoke();
        // Called directly, and the expected list holds a single "fx": toggling changes the look
        // and the flag but reports no tap.
        bar.ToggleFx();
        Assert.True(bar.IsFxToggled);
        Assert.Equal(UIWidget_CameraMode.DefaultFxToggledColor, bar.leftButtonImage!.Color);
        bar.TransitionTo(CameraWidgetState.COMPLETE_PHOTO);
        Host.StepSeconds(1.0);
        bar.leftButton.OnClick.Invoke();
        bar.centerButton.OnClick.Invoke();
        bar.rightButton!.OnClick.Invoke();

        Assert.Equal(new[] { "fx", "shot", "gallery", "share", "close" }, events);
        bar.SceneObject.SetActive(false);
        Assert.Equal(CameraWidgetState.NONE, bar.CurrentState);
        Assert.False(bar.IsFxToggled);
    }

    /// <summary>
    /// Index 0 must keep its digit, giving "QUILL0", so that it is not mistaken for the plain name
    /// used for zen photos.
    /// </summary>
    [Theory]
    [InlineData(23, "QUILL23")]
    [InlineData(0, "QUILL0")]
    public void SharedMissionPhotosAreNamedByTheirIndexAndZenPhotosPlainly(int index, string name)
    {
        Assert.Equal(name, PhotoInfoPopupWindowController.MissionPhotoFileName(Mission(index, PhotoCollectionMissionGrade.NORMAL)));
        Assert.Equal("QUILL", PhotoInfoPopupWindowController.PHOTO_FILE_NAME);
    }

    [Fact]
    public void ASceneChangeDuringTheFirstAchieveAnimationNeverCallsBack()
    {
        UIUnitBox_Photo cell = UIUnitBox_Photo.Build(RectTransform.Create("Grid"), "Cell", 200);
        int ended = 0;
        cell.PlayFirstAcheiveAnimation(() => ended++);
        // Raised before any time is stepped, so the animation is cut off at its very start.
        Quillmoor.Game.Core.EventManager.TriggerParamEvent(new Quillmoor.Game.Core.WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        Host.StepSeconds(2.0);
        Assert.Equal(0, ended);

        // Plays again on the same cell without a scene change. The callback arriving within the
        // same two seconds proves that the earlier silence came from the event and not from too
        // short a wait.
        cell.PlayFirstAcheiveAnimation(() => ended++);
        Host.StepSeconds(2.0);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheSkipsSmallMarkAloneWaitsOnTheMainIsleForThePrintTutorial(bool tutorialComplete, bool shown)
    {
        Func<string, bool> previous = TutorialHooks.IsTutorialComplete;
        Func<string> scene = UIServices.CurrentSceneName;
        // Answers the same for every tutorial name, so the case does not depend on which one the
        // window asks about.
        TutorialHooks.IsTutorialComplete = _ => tutorialComplete;
        UIServices.CurrentSceneName = static () => "MainIsle";
        try
        {
            InitializeWithoutRow();
            Photos.StartPhotoPrinting(Picture(540, 960), null);
            PhotoCollectionWindowController album = Open<PhotoCollectionWindowController>(ScreenIds.PhotoCollectionWindow, new PhotoCollectionWindowProperties(PhotoCollectionCategory.PRINT, null));
            // The print is in progress in both cases, so the mark's visibility can differ only
            // through the tutorial answer.
            Assert.Equal(PhotoCollectionWindowController.PrintState.PROGRESSING, album.CurPrintState);
            Assert.Equal(shown, album.View!.ConfirmRewardSubIcon.ActiveSelf);
        }
        finally
        {
            TutorialHooks.IsTutorialComplete = previous;
            UIServices.CurrentSceneName = scene;
        }
    }

    [Fact]
    public void ThePrintSoundLoopsWhileAPrintDevelopsGrowsWithItAndStopsWhenDoneOrClosed()
    {
        // The sound manager must exist before the album opens, because PrintLoop finds the source
        // through its pool.
        new SoundManager().Initialize();
        InitializeWithoutRow();
        Photos.StartPhotoPrinting(Picture(540, 960), null);
        Settle(() => Photos.IsPhotoPrintProgressing);
        var props = new PhotoCollectionWindowProperties(PhotoCollectionCategory.PRINT, null);
        PhotoCollectionWindowController album = Open<PhotoCollectionWindowController>(ScreenIds.PhotoCollectionWindow, props);
        Host.StepSeconds(0.5);
        Quillmoor.Engine.Audio.AudioSource? loop = PrintLoop();
        Assert.NotNull(loop);
        Assert.True(loop!.Loop && loop.IsPlaying);
        // Half a second into the print almost no progress has been made, so the volume still
        // rounds to its minimum.
        Assert.Equal(PrintProgressSound.MIN_VOLUME, loop.Volume, 2);

        // closed and at once opened again: the loop stops and starts anew
        album.ForceHide();
        // No frame is stepped after hiding, so the loop has to be released by the close itself.
        Assert.Null(PrintLoop());
        album.Show(new PhotoCollectionWindowProperties(PhotoCollectionCategory.PRINT, null));
        Host.StepSeconds(0.5);
        Assert.True(PrintLoop() is { IsPlaying: true });
        // Moving the clock alone changes nothing on screen; the frames stepped next let the album
        // read it. At 80 percent of the print time the volume should be about 0.8, compared to one
        // decimal.
        Now = Now.AddSeconds(Photos.PhotoPrintingRequiredTime_Second * 0.8);
        Host.StepSeconds(0.5);
        Assert.Equal(0.8f, PrintLoop()!.Volume, 1);

        // Brings the elapsed time to about 1.8 times the required time, well past the end of the
        // print.
        Now = Now.AddSeconds(Photos.PhotoPrintingRequiredTime_Second);
        Host.StepSeconds(0.5);
        Assert.Equal(PhotoCollectionWindowController.PrintState.COMPLETE, album.CurPrintState);
        Assert.Null(PrintLoop());
    }

    /// <summary>
    /// Gives null both when there is no pool and when the key is not in use, so a null result means
    /// that no print loop is held.
    /// </summary>
    private static Quillmoor.Engine.Audio.AudioSource? PrintLoop() =>
        SoundManager.AudioSourcePool is { } pool && pool.IsUsed(PrintProgressSound.KEY)
            ? pool.Get(PrintProgressSound.KEY)?.GetComponent<Quillmoor.Engine.Audio.AudioSource>()
            : null;
}
