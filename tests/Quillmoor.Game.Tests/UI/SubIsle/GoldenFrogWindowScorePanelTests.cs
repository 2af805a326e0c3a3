/*
 * Runs the golden-frog window's controller through its two looks and its help button. Open builds
 * the window under the fixture's frame, shows it with no properties and lets it settle; a test
 * then taps buttons or steps the host's clock and reads the outcome through State. The steps add
 * up, so changing one shifts all later checks.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.Tests.UI.Framework;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.UI.SubIsle;

/// <summary>The golden-frog window's best score on the window alone (no fog isle behind it): it folds into the trophy, which unfolds it again.</summary>
[Collection(LogCollection.Name)]
public sealed class GoldenFrogWindowScorePanelTests : UIFixture
{
    private GoldenFrogWindowController Open()
    {
        var window = RectTransform.Create("Frog", Frame.GetComponent<RectTransform>()!).Stretch().SceneObject.AddComponent<GoldenFrogWindowController>();
        // Switched off first, so that Show(null) starts from a hidden window.
        window.SceneObject.SetActive(false);
        window.Show(null);
        Settle();
        return window;
    }

    /// <summary>
    /// Score showing reads (true, 1, 0); score folded away reads (false, 0, 1).
    /// </summary>
    private static (bool Unfolded, float Scale, float TrophyAlpha) State(GoldenFrogWindowController w) =>
        (w.IsHighScoreActivated, w.View!.HighScorePanel.Transform.LocalScale.X, w.View.TrophyImage.Alpha);

    [Fact]
    public void TheBestScoreFoldsIntoTheTrophyAfterFiveSecondsAndATapOnTheTrophyShowsItFiveSecondsMore()
    {
        GoldenFrogWindowController window = Open();
        Assert.Equal((true, 1f, 0f), State(window));

        // a tap while the score shows does nothing, not even the tap sound
        int sounds = Sounds.Count;
        window.View!.TrophyButton.OnClick.Invoke();
        Host.StepSeconds(4.5f);
        Assert.Equal((true, 1f, 0f), State(window));
        Assert.Equal(sounds, Sounds.Count);

        // 4.5 + 1.2 = 5.7 s after opening, past the five seconds.
        Host.StepSeconds(1.2f);
        Assert.Equal((false, 0f, 1f), State(window));
        Assert.True(window.View.TrophyButton.Interactable);

        window.View.TrophyButton.OnClick.Invoke();
        Assert.False(window.View.TrophyButton.Interactable);
        Host.StepSeconds(0.7f);
        Assert.Equal((true, 1f, 0f), State(window));
        Assert.True(window.View.TrophyButton.Interactable);
        Assert.Equal(sounds + 1, Sounds.Count);
        // 0.7 + 3.8 = 4.5 s since the tap; the next 1.5 s makes 6.0 and folds the score again.
        Host.StepSeconds(3.8f);
        Assert.True(window.IsHighScoreActivated);
        Host.StepSeconds(1.5f);
        Assert.Equal((false, 0f, 1f), State(window));
    }

    [Fact]
    public void TheHelpButtonOpensThePagedHelp()
    {
        GoldenFrogWindowController window = Open();
        var opened = new List<(string? Id, bool On)>();
        Action<string?, bool, IWindowProperties?> listener = (id, on, _) => opened.Add((id, on));
        NavigateToPopupWindowSignal.AddListener(listener);
        try
        {
            window.View!.InfoButton.OnClick.Invoke();
        }
        finally
        {
            // The signal is static, so the listener must go even when the tap throws.
            NavigateToPopupWindowSignal.RemoveListener(listener);
        }
        Assert.Equal((ScreenIds.PageTutorialPopupWindow, true), Assert.Single(opened));
    }
}
