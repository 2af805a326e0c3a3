/*
 * Checks a mission button that derives its status from callbacks, using real landmarks, and the
 * texts that explain special weathers. Mission wires a button by hand, InitializeMission gives it
 * a landmark and a goal, and Initialize hands over the callbacks, after which ShownStatus can be
 * read at once. The expected texts are English, so the constructor loads the translations if they
 * are missing and selects that language. The sound player is static and is restored on disposal.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Tests.World;
using Quillmoor.Game.World;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.World.Weather;
using static Quillmoor.Game.UI.Widgets.Buttons.UIButton_Conditional;

namespace Quillmoor.Game.Tests.Widgets.Buttons;

/// <summary>The zen-mode mission button on the real landmarks.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ConditionalButtonTests : LandmarkFixture, IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _sounds = new();
    private readonly Action<string> _previousPlayer = UISound.Player;

    public ConditionalButtonTests()
    {
        _host = new HeadlessHost();
        UISound.Player = _sounds.Add;
        // Loaded languages are static and stay from test to test, so the folder is read only when
        // English is not there yet.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.CurrentLanguage = "en";
    }

    /// <summary>
    /// Reached through the interface because the class lists IDisposable again. The inner Dispose()
    /// is the fixture's inherited method.
    /// </summary>
    void IDisposable.Dispose()
    {
        UISound.Player = _previousPlayer;
        Dispose();
    }

    /// <summary>
    /// Assembles the smallest button with the labels and bar that these tests read. The Image and
    /// the Button are added to the object before the conditional component that works with them.
    /// </summary>
    private static UIButton_Conditional_ZenModeMission Mission()
    {
        RectTransform root = RectTransform.Create("Mission").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 160));
        root.SceneObject.AddComponent<Image>();
        root.SceneObject.AddComponent<Button>();
        var b = root.SceneObject.AddComponent<UIButton_Conditional_ZenModeMission>();
        b.panel = root.SceneObject.GetComponent<Image>();
        b.nameText = RectTransform.Create("Name", root).SceneObject.AddComponent<Label>();
        b.rewardAmountText = RectTransform.Create("Reward", root).SceneObject.AddComponent<Label>();
        RectTransform bar = RectTransform.Create("Bar", root);
        b.progressbar = bar.SceneObject.AddComponent<UIProgressbar>();
        b.progressbar.fillArea = RectTransform.Create("Area", bar);
        b.progressbar.fill = RectTransform.Create("Fill", b.progressbar.fillArea);
        b.progressbar.progressText = RectTransform.Create("Text", bar).SceneObject.AddComponent<Label>();
        // Comes after the fill area, the fill and the text are assigned, so the bar is complete
        // when it initialises.
        b.progressbar.Initialize();
        return b;
    }

    /// <summary>
    /// Only raises a level, never lowers it. The gold has to cover every upgrade, since the loop
    /// ends only when the level is reached.
    /// </summary>
    private void RaiseFirstLandmarkTo(int level)
    {
        SetGold(1e12);
        while (L(0).GetUpgradeLevel < level)
            L(0).UpgradeLevel();
    }

    /// <summary>
    /// At level 3 of 5 the name gains (3/5) and the bar shows 3 / 5 = 60.0. At level 0 the fraction
    /// is left out and the bar shows 0.0.
    /// </summary>
    [Theory]
    [InlineData(3, " (3/5)", "60.0")]
    [InlineData(0, "", "0.0")]
    public void AMissionNotYetClaimableShowsTheLandmarksProgress(int level, string fraction, string bar)
    {
        RaiseFirstLandmarkTo(level);
        var b = Mission();
        b.InitializeMission(L(0).DataType, new ZenModeMission_AchieveLandmarkLevel { requiredLevel = 5, rewardAmount = 40 });
        // The first callback tells whether the mission is still open, the second whether its goal
        // is met. Open but unmet gives CLICKABLE_DISABLED.
        b.Initialize(() => true, () => L(0).GetUpgradeLevel >= 5, () => { });
        Assert.Equal(ButtonStatus.CLICKABLE_DISABLED, b.ShownStatus);
        string name = LocalizationManager.GetTranslation("Landmark/Name_" + (int)L(0).DataType);
        Assert.Equal("Raise " + name + " to level 5" + fraction, b.nameText!.Text);
        Assert.Equal(bar, b.progressbar!.progressText!.Text);
        // the row has no face of its own while it waits: its text must read on the light mission card
        _host.StepSeconds(0.5);
        UiColor ink = b.nameText.Color;
        // Weighs red, green and blue by how bright the eye sees them, so white gives 1 and black
        // 0. Below 0.5 the ink counts as dark enough for a light card.
        Assert.True(0.299f * ink.R + 0.587f * ink.G + 0.114f * ink.B < 0.5f, $"the waiting mission's text is too light to read on the card: {ink}");
    }

    [Fact]
    public void AClaimableMissionRunsOnceAndTurnsCompleteAndACompleteTapDoesNothing()
    {
        RaiseFirstLandmarkTo(5);
        var b = Mission();
        bool claimed = false;
        int runs = 0;
        b.InitializeMission(L(0).DataType, new ZenModeMission_AchieveLandmarkLevel { requiredLevel = 5, rewardAmount = 40 });
        // The action sets claimed, which turns the first callback false. That is how the button
        // finds itself complete after the tap, without a second Initialize.
        b.Initialize(() => !claimed, () => L(0).GetUpgradeLevel >= 5, () => { claimed = true; runs++; });
        Assert.Equal(ButtonStatus.CLICKABLE_ENABLED, b.ShownStatus);
        b.OnClickButton();
        Assert.Equal(ButtonStatus.NON_CLICKABLE_COMPLETE, b.ShownStatus);
        b.OnClickButton();
        Assert.Equal(1, runs);
        Assert.Equal(new[] { UISound.UI_BASE_TAP_BASE_1, UISound.UI_BASE_TAP_NOT_WORK }, _sounds);
        _host.StepSeconds(0.5);
        // Read after half a second, to give a change of colour time to settle, and compared to
        // four decimals.
        Assert.Equal(UIButton_Conditional_ZenModeMission.Grey.R, b.nameText!.Color.R, 4);
    }

    [Fact]
    public void WithoutItsCallbacksTheBaseShowsAnErrorAndAMissionButtonWaitsAsNotReady()
    {
        var plain = RectTransform.Create("Plain").SceneObject.AddComponent<UIButton_Conditional>();
        // A missing second callback leaves the base button uninitialised and in its error status.
        // The mission button below lacks all three and waits as not ready instead.
        plain.Initialize(() => true, null, () => { });
        var mission = Mission();
        mission.InitializeMission(LandmarkType.NONE, null);
        mission.Initialize(null, null, null);
        Assert.Equal((ButtonStatus.NON_CLICKABLE_ERROR, false), (plain.ShownStatus, plain.IsInitialized));
        Assert.Equal(ButtonStatus.NON_CLICKABLE_NOT_READY, mission.ShownStatus);
        mission.OnClickButton();
        // A tap on a button that is not ready stays silent, unlike one on a completed mission,
        // which plays the refusal sound.
        Assert.Empty(_sounds);
    }

    [Fact]
    public void TheWeatherInfoExplainsTheSpecialWeathersOnly()
    {
        Assert.True(UIButton_WeatherInfo.TryGetTexts(WeatherType.HALLOWEEN, out string title, out string desc));
        Assert.Equal("What Halloween Night brings", title);
        // The names are translated from the button's own list, so the expected text follows when
        // an animal is added to it.
        string[] costumes = UIButton_WeatherInfo.HalloweenCostumeAnimals.Select(a => LocalizationManager.GetTranslation("Animal/Name_" + a)).ToArray();
        Assert.Contains("(" + string.Join(", ", costumes) + ")\n\n", desc);
        Assert.StartsWith("- Its own landmark decorations\n- Its own background music\n- Its own background effects\n- Costumes", desc);
        Assert.True(UIButton_WeatherInfo.TryGetTexts(WeatherType.SNOW, out _, out string snow));
        // Snow goes straight from music and effects to the closing text. The decorations and
        // costumes listed for Halloween must not appear.
        Assert.StartsWith("- Its own background music\n- Its own background effects\n\nChange", snow);
        Assert.False(UIButton_WeatherInfo.TryGetTexts(WeatherType.RAIN, out _, out _));
    }
}
