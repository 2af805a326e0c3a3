/*
 * Builds the zen window under a test canvas and works its control panel directly, without opening
 * the window through the game. The constructor lays the view out once, because the button row is
 * judged by real widths. Landmarks come from a small stub whose one flag decides whether zen data
 * exists.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Tests.Widgets;
using Quillmoor.Game.UI.Windows.ZenMode;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The zen window's control bar: its move buttons' row, its half-lit buttons without zen data, its disposal.</summary>
public sealed class ZenModeControlPanelTests : CameraTestFixture
{
    /// <summary>
    /// With hasData false the landmark still counts as available, but has null zen data and no
    /// photo storage, which is the case that dims the buttons.
    /// </summary>
    private sealed class Landmark(LandmarkType type, bool hasData) : IZenModeLandmark
    {
        public LandmarkType GetLandmarkType => type;

        public IZenModeData? GetZenModeData() => hasData ? new ZenModeData(this, Array.Empty<ZenModeMission>()) : null;

        public bool IsZenModeAvailable => true;

        public int GetLandmarkLevel => 30;

        public int GetLandmarkPhotoStorageSize() => hasData ? 1 : 0;
    }

    private readonly ZenModeControlPanel panel;

    public ZenModeControlPanelTests()
    {
        RectTransform root = RectTransform.Create("ZenModeWindow", TestCanvas.Create());
        panel = ZenModeWindowView.Build(root).ControlPanel;
        // Without a layout pass the viewport would have no computed width for the row to be
        // measured against.
        UiSystem.Instance.LayoutAll();
    }

    /// <summary>
    /// Types are numbered from 1, so a count of 3 gives the values 1, 2 and 3, each with zen data.
    /// </summary>
    private static IZenModeLandmark[] Landmarks(int count) =>
        Enumerable.Range(0, count).Select(i => (IZenModeLandmark)new Landmark((LandmarkType)(i + 1), true)).ToArray();

    /// <summary>
    /// The two cases sit on either side of the limit: five buttons fill exactly the viewport's
    /// width and stay put, six make the content at least as wide and scroll.
    /// </summary>
    [Theory]
    [InlineData(5, false, UiAlignment.MiddleCenter)]
    [InlineData(6, true, UiAlignment.MiddleLeft)]
    public void FiveMoveButtonsSitCentredAndSixScrollFromTheLeft(int count, bool scrolls, UiAlignment alignment)
    {
        panel.MakeMoveZenModeButtons(Landmarks(count));
        Assert.Equal(count, panel.Buttons.Count);
        Assert.Equal(scrolls, panel.scrollRect!.Horizontal);
        Assert.Equal(alignment, panel.layoutGroup!.ChildAlignment);
        float viewport = panel.scrollRect.Viewport!.Width;
        if (scrolls)
            Assert.True(panel.scrollRect.Content!.Width >= viewport);
        else
            Assert.Equal(viewport, panel.scrollRect.Content!.Width, 1);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void WithoutZenDataTheCameraAndMissionButtonsShowAtHalfAlpha(bool hasData, float alpha)
    {
        // Both buttons are switched on first, so that the alpha measured is due to the landmark's
        // data and not to a hidden button.
        panel.ShowCameraModeButton = panel.ShowMissionButton = true;
        panel.UpdateUIView(new Landmark(LandmarkType.LANDMARK_2, hasData));
        Assert.True(panel.cameraModeButton!.SceneObject.ActiveSelf);
        Assert.Equal(alpha, panel.cameraModeButton.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(alpha, panel.openMissionPanelButton!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void DisposingTwiceDestroysNothingTheSecondTimeAndLeavesTheEventsEmpty()
    {
        panel.MakeMoveZenModeButtons(Landmarks(3));
        int clicks = 0;
        panel.CloseWindowButtonClickedEvent += () => clicks++;
        panel.Dispose();
        // A frame runs after each Dispose, so that removals left to the end of a frame are done
        // before the checks.
        Host.Step(1);
        Assert.Empty(panel.Buttons);
        panel.Dispose();
        Host.Step(1);
        Assert.Empty(panel.Buttons);
        // The button itself outlives the panel's disposal. Clicking it must no longer reach the
        // handler added above, so the count stays at zero.
        panel.closeWindowButton!.OnClick.Invoke();
        Assert.Equal(0, clicks);
        Assert.True(panel.scrollRect!.Content!.SceneObject.Transform.ChildCount == 0);
    }
}
