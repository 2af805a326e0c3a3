/*
 * Drives the zen mode window inside whole game runs and checks what happens at its edges: a save
 * refused by a full album, a save that cannot be written, a damaged photo in the album, and a move
 * to another landmark. Each test starts a game under its own subfolder of a temp root, brings the
 * game to the window through shared tap helpers, then reads the live window, camera and files. The
 * screen reader and the alert signal are static, so the constructor and Dispose swap and restore
 * them around each test. The collection attribute keeps these tests from running in parallel with
 * others of the same collection.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.UI.Windows.ZenMode;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The zen window's refusals and edges in the shipped game: a full album, back with a shot held, a landmark change.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ZenModeWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives every test its own folder and no
    /// photos carry over.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-zenwin-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the reader that stood
    /// before the test put in its own.
    /// </summary>
    private readonly Func<ScreenPicture?> _screenReader = CameraManager.ScreenReader;
    private readonly List<string> _alerts = new();
    /// <summary>
    /// Kept in a field because Dispose must hand RemoveListener the same delegate that was added.
    /// </summary>
    private readonly Action<AlertPanelProperties> _onAlert;

    public ZenModeWindowTests()
    {
        // A fixed picture replaces reading the real screen; 64 bytes is 4 x 4 pixels at 4 bytes
        // each.
        CameraManager.ScreenReader = static () => new ScreenPicture(4, 4, new byte[64]);
        _onAlert = a => _alerts.Add(a.alertText);
    }

    public void Dispose()
    {
        // Runs after the test's own using has disposed the game run, so the folder is deleted only
        // once the game is down.
        ShowAlertPopupSignal.RemoveListener(_onAlert);
        CameraManager.ScreenReader = _screenReader;
        try
        {
            // A missing folder also raises an IOException subclass, so cleanup cannot fail a test
            // for that reason.
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Adds to the session helper of the same name: waits until the window exists, then steps two
    /// more seconds before handing it over, so tests do not act on it the moment it appears.
    /// </summary>
    private static ZenModeWindowController EnterAtTheLighthouse(GameRun run)
    {
        ZenModeSessionTests.EnterAtTheLighthouse(run);
        run.RunUntil(() => ZenModeSessionTests.OpenWindow() != null, "the zen window did not open");
        run.Host.StepSeconds(2);
        return ZenModeSessionTests.OpenWindow()!;
    }

    [Fact]
    public void AFullAlbumRefusesTheSaveAndBackWithTheShotHeldEndsTheShotTheBlurAndZenMode()
    {
        using GameRun run = ZenModeSessionTests.BackAtTheZenLighthouse(Path.Combine(_root, "album"));
        // a game run starts with no earlier listeners: the toasts are heard from here on
        ShowAlertPopupSignal.AddListener(_onAlert);
        // Called before the Escape press further down, which is the input this test relies on to
        // leave zen mode.
        BackKeyReader.Ensure();
        ZenModeWindowController window = EnterAtTheLighthouse(run);
        // as many photos kept as the album has room for
        int capacity = ZenModeWindowController.ZenAlbumCapacity();
        Assert.True(capacity > 0);
        Directory.CreateDirectory(ZenModePhotoHandler.persistentPhotoFileDirectory);
        // The index at the end keeps the names distinct, so exactly capacity files count as saved
        // photos; their 16 bytes are never meant to be shown.
        for (int i = 0; i < capacity; i++)
            File.WriteAllBytes(Path.Combine(ZenModePhotoHandler.persistentPhotoFileDirectory, "RAW_0_2026010100000" + i + ".bytes"), new byte[16]);

        ZenModeSessionTests.TakeAShot(run, window, fx: true);
        CameraManager camera = CameraManager.Instance!;
        Assert.True(camera.IsCaptureState);
        ZenModeSessionTests.TapGallery(run, window);
        Assert.Contains("Window/ZenModePhoto/PhotoCountFull", _alerts);
        // The count is unchanged, so the refused shot neither joined the album nor pushed an older
        // photo out.
        Assert.Equal(capacity, ZenModePhotoHandler.SavedPhotoCount);
        // The refusal leaves the shot held and the window open, which is the state the back key is
        // then tried in.
        Assert.True(camera.IsCaptureState);
        Assert.True(window.IsVisible);

        DofBlurBloom dof = CameraHandler.Instance!.GetComponent<DofBlurBloom>()!;
        // The blur must be seen above zero here, or the zero check after leaving would prove
        // nothing.
        Assert.True(dof.BlurAmount > 0f);
        Assert.True(BackStack.IsValid);
        // A single press has to end the capture, the blur and zen mode together; the extra second
        // after the wait lets the closing finish before the checks.
        run.Host.Input.PressKey(Key.Escape);
        run.RunUntil(() => !CameraHandler.Instance!.IsCamActing, "back did not end zen mode");
        run.Host.StepSeconds(1);
        Assert.False(camera.IsCaptureState);
        Assert.Equal(0f, dof.BlurAmount, 3);
        Assert.False(window.IsVisible);
    }

    [Fact]
    public void AnAlbumThatCannotBeWrittenSaysTheShotWasNotKeptAndHoldsIt()
    {
        using GameRun run = ZenModeSessionTests.BackAtTheZenLighthouse(Path.Combine(_root, "unwritable"));
        ShowAlertPopupSignal.AddListener(_onAlert);
        ZenModeWindowController window = EnterAtTheLighthouse(run);
        // a file where the album's folder goes: no photo can be written there
        File.WriteAllBytes(ZenModePhotoHandler.persistentPhotoFileDirectory, new byte[1]);

        ZenModeSessionTests.TakeAShot(run, window, fx: false);
        CameraManager camera = CameraManager.Instance!;
        ZenModeSessionTests.TapGallery(run, window);
        Assert.Contains(Quillmoor.Game.Photo.PhotoCollectionMissionManager.TERM_FAIL_SAVE, _alerts);
        Assert.True(camera.IsCaptureState);
        Assert.True(window.IsVisible);
        // A failed save must also give input back, or the player would be stuck with the held
        // shot.
        Assert.False(UIManager.IsUIInputIgnored);
    }

    [Fact]
    public void ACutPhotoLeftByAKillShowsAsDamagedInTheAlbumAndCanBeDeleted()
    {
        // the album's zen page comes with the printing guide
        using GameRun run = ZenModeSessionTests.BackAtTheZenLighthouse(Path.Combine(_root, "cut"));
        // what a kill in the middle of writing a photo straight over its file left: part of the bytes, no size file
        string dir = ZenModePhotoHandler.persistentPhotoFileDirectory;
        Directory.CreateDirectory(dir);
        string cut = Path.Combine(dir, "RAW_0_20260101000000.bytes");
        File.WriteAllBytes(cut, new byte[1000]);

        Assert.True(Boot.EntryTaps5.OpenTheAlbum(run), "the album did not open: [" + string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id)) + "]");
        // The album window is fetched after it opened, and the same view is read again after the
        // removal to see that its own count follows the disk.
        UIManager.Instance!.TryGetWindow(ScreenIds.PhotoCollectionWindow, out IWindowController? album);
        PhotoCollectionWindowView.Parts view = ((PhotoCollectionWindowController)album!).View!;
        Boot.EntryTaps5.TapWhenTappable(run, view.Tabs[2], "the zen tab");
        UIUnitBox_Photo_ZenMode cell = view.ZenMode.unitBoxes[0];
        // Loading takes some frames, so the test waits for the failed image instead of checking at
        // once.
        run.RunUntil(() => cell.loadingFailedImage!.ActiveSelf, "the cut photo never showed as failed");
        // The damaged file still counts as a saved photo, so it takes up a place in the album
        // until it is removed.
        Assert.Equal(1, view.ZenMode.SavedPhotoCount);

        Assert.True(cell.viewDetailsBtn!.Interactable);
        Boot.EntryTaps5.TapWhenTappable(run, cell.viewDetailsBtn, "the damaged photo");
        // Waits for the end of the transition as well as visibility, so the next tap does not land
        // on a popup still moving.
        run.RunUntil(() => UIManager.Instance.TryGetWindow(ScreenIds.PhotoInfoPopupWindow, out IWindowController? p) && p is PhotoInfoPopupWindowController { IsVisible: true, IsTransitioning: false }, "the damaged photo did not open");
        UIManager.Instance.TryGetWindow(ScreenIds.PhotoInfoPopupWindow, out IWindowController? info);
        var popup = (PhotoInfoPopupWindowController)info!;
        Assert.True(popup.PhotoRemovalButton!.SceneObject.ActiveSelf);
        // A damaged photo can be removed but offers no sharing.
        Assert.False(popup.SharePanelOpenButton!.SceneObject.ActiveSelf);

        Boot.EntryTaps5.TapWhenTappable(run, popup.PhotoRemovalButton, "the removal button");
        Assert.True(Boot.EntryTaps5.ConfirmTheBox(run), "the removal was not asked to be confirmed");
        run.Host.Step(30);
        // Checked in three places: the file on disk, the handler's count and the open page's
        // count.
        Assert.False(File.Exists(cut));
        Assert.Equal(0, ZenModePhotoHandler.SavedPhotoCount);
        Assert.Equal(0, view.ZenMode.SavedPhotoCount);
    }

    [Fact]
    public void ALandmarkChangeRenamesTheWindowAndTheBarButKeepsTheMoveButtons()
    {
        // the player who opened the fog isle has the mill a few levels short of its zen look, and the gold for them
        using GameRun run = Boot.EntryTaps9.OnTheMainIsleWithTheFogIsleOpen(Path.Combine(_root, "move"));
        LandmarkData_MainIsle mill = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_1)!;
        // Raises the mill until its current look equals its zen look, the condition for it to take
        // part as a second landmark here.
        Assert.True(Boot.EntryTaps5.RaiseInTheUpgradeWindow(run, LandmarkType.LANDMARK_1, m => m.CurrentShowOrder == m.ZenModeShowOrder),
            $"the mill did not reach its zen look: level {mill.GetUpgradeLevel}, look {mill.CurrentShowOrder}");
        // its show left the view on the mill: the player drags back to the lighthouse
        LandmarkData_MainIsle lighthouse = LandmarkManager.Instance.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!;
        // Being visible and interactable is not enough: the entry must also pass the tap check, as
        // it can be on the island yet out of reach on screen.
        Assert.True(Boot.EntryTaps8.DragUntil(run, () => lighthouse.zenModeEntryButton!.Transform.Position, toward: true,
            () => lighthouse.zenModeEntryButton is { IsVisible: true, IsInteractable: true } b && Boot.PlayerTaps.IsTappable(b)), "the lighthouse's zen entry never came into view");
        ZenModeWindowController window = EnterAtTheLighthouse(run);
        ZenModeControlPanel panel = window.View!.ControlPanel;
        // Copied to a list now, so the later comparison is against the buttons as they were before
        // the move.
        var buttons = panel.Buttons.ToList();
        Assert.True(buttons.Count >= 2);
        string header = panel.landmarkNameText!.Text;

        // Single also fails the test if two buttons lead to the same landmark.
        UIButton_MoveZenMode toMill = buttons.Select(b => b.GetComponent<UIButton_MoveZenMode>()!).Single(b => b.ZenModeLandmarkType == LandmarkType.LANDMARK_1);
        Assert.True(Boot.EntryTaps5.StepUntil(run, () => Boot.PlayerTaps.IsTappable(toMill), 5), "the second landmark's move button cannot be tapped");
        Boot.PlayerTaps.Tap(run, toMill, 10);
        run.RunUntil(() => window.View.LandmarkName.Term == "Landmark/Name_1", "the window was not told of the landmark change");
        Assert.Equal("Landmark/ZenModeMain_1", window.View.LandmarkDesc.Term);
        Assert.NotEqual(header, panel.landmarkNameText.Text);
        // Same buttons in the same order, and none destroyed: the bar is updated in place rather
        // than rebuilt.
        Assert.Equal(buttons, panel.Buttons);
        Assert.All(buttons, b => Assert.False(b.IsDestroyed));
    }
}
