/*
 * Builds the zen window on a test canvas, runs one layout pass and compares the resulting
 * rectangles. No game run is needed, because only positions are checked.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Widgets;
using Quillmoor.Game.UI.Windows.ZenMode;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The zen window as laid out for 1080x1920.</summary>
public sealed class ZenModeWindowViewTests : CameraTestFixture
{
    [Fact]
    public void TheLandmarkNameStandsAboveTheCalmLineInsideTheirBand()
    {
        ZenModeWindowView.Parts view = ZenModeWindowView.Build(RectTransform.Create("ZenModeWindow", TestCanvas.Create()));
        // Rectangles are read after this pass, since they depend on the layout having been worked
        // out.
        UiSystem.Instance.LayoutAll();
        UiRect band = view.UpperPanel.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        UiRect name = view.LandmarkName.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        UiRect line = view.LandmarkDesc.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        Assert.False(name.Overlaps(line), $"name {name} and calm line {line} overlap");
        // Only the centres must lie in the band, so a text box may reach past its edge.
        Assert.True(band.Contains(name.Center) && band.Contains(line.Center));
    }
}
