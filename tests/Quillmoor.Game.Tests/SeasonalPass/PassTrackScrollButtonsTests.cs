/*
 * Takes one button through show, repeated show, hide and show again on a headless host, reading
 * its alpha and height between steps. Time moves only when the host is stepped, so values read
 * straight after a Toggle are its immediate effect. Each phase starts from the state the last one
 * left, so the order of the checks matters.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Game.Tests.SeasonalPass;

/// <summary>The pass tracks' floating purchase button: it fades in each time it shows, bobs above its rest, and starts over after hiding.</summary>
public sealed class PassTrackScrollButtonsTests
{
    /// <summary>
    /// Matches the y the button is built with, so any difference measured later is the bob alone.
    /// </summary>
    private const float Rest = 30f;

    [Fact]
    public void AShownButtonFadesInOverASecondAndBobsEightUnitsAShowAgainRestartsNothingAndHidingPutsItBack()
    {
        EngineRuntime.StartNew();
        var host = new HeadlessHost();
        Button button = UIStyle.PillButton(RectTransform.Create("Track", TestCanvas.Create()), "Promotion", new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0, Rest), new System.Numerics.Vector2(440, 110),
            UIStyle.Orange, UIStyle.OrangeDark, "Window/SeasonPass/Purchase");
        // Starts hidden so that the first Toggle is a real change from hidden to shown.
        button.SceneObject.SetActive(false);
        RectTransform rect = button.SceneObject.GetComponent<RectTransform>()!;
        CanvasGroup Group() => button.SceneObject.GetComponent<CanvasGroup>()!;

        PassTrackScrollButtons.Toggle(button, Rest, true);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal(0f, Group().Alpha);
        host.StepSeconds(0.5);
        float half = Group().Alpha;
        // The wide range only asks that the fade is under way, leaving its easing curve free.
        Assert.InRange(half, 0.2f, 0.95f);
        // a scroll that keeps it shown does not restart the fade
        PassTrackScrollButtons.Toggle(button, Rest, true);
        // No step ran since the last reading, so a restarted fade would show up here as 0.
        Assert.Equal(half, Group().Alpha);
        float low = float.MaxValue, high = float.MinValue;
        // The steps must cover the rest of the fade and reach both ends of the bob, as the
        // extremes are checked afterwards.
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            low = Math.Min(low, rect.AnchoredPosition.Y);
            high = Math.Max(high, rect.AnchoredPosition.Y);
        }
        Assert.Equal(1f, Group().Alpha);
        Assert.InRange(low, Rest, Rest + 0.5f);
        Assert.InRange(high, Rest + 7.5f, Rest + PassTrackScrollButtons.BOB_HEIGHT);

        PassTrackScrollButtons.Toggle(button, Rest, false);
        Assert.Equal((false, 0f, Rest), (button.SceneObject.ActiveSelf, Group().Alpha, rect.AnchoredPosition.Y));
        // Stepping on after the hide shows that no leftover bob still moves the button.
        host.StepSeconds(0.5);
        Assert.Equal(Rest, rect.AnchoredPosition.Y);

        PassTrackScrollButtons.Toggle(button, Rest, true);
        Assert.Equal(0f, Group().Alpha);
        host.StepSeconds(1.1);
        Assert.Equal(1f, Group().Alpha);
    }
}
