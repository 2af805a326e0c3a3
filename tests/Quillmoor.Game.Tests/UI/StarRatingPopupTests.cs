/*
 * Opens the rating popup and checks star filling, the delayed close button and the reported
 * events. Time moves only through Frames, which runs the engine in steps of 0.05 s. The store
 * address is a static function, replaced for each test and put back in Dispose.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.StarRating;

namespace Quillmoor.Game.Tests.UI;

/// <summary>The one-time store rating request: its stars, its late close button and what it reports.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class StarRatingPopupTests : RewardFixture, IDisposable
{
    public StarRatingPopupTests()
    {
        UiFonts.RequireDefault();
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        // no browser in tests: an empty address is refused
        StarRatingPopupWindowController.MarketURL = static () => string.Empty;
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here and must pass
    /// on to the fixture's own Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        StarRatingPopupWindowController.MarketURL = static () => Quillmoor.Game.Backend.URLs.MARKET_AOS;
        BackbuttonManager.ResetState();
        base.Dispose();
    }

    private static void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f)
            EngineRuntime.Current.Frame(0.05f, 0.05);
    }

    private static StarRatingPopupWindowController Open()
    {
        StarRatingPopupWindowController popup = RectTransform.Create(ScreenIds.StarRatingPopupWindow).SceneObject.AddComponent<StarRatingPopupWindowController>();
        popup.SceneObject.SetActive(false);
        popup.Show(null);
        return popup;
    }

    /// <summary>
    /// Keeps only this popup's events, in the order they were reported.
    /// </summary>
    private List<string> DesignEvents => Events.Select(e => e.Name).Where(n => n.StartsWith("StarRating:", StringComparison.Ordinal)).ToList();

    [Fact]
    public void TheThirdOfFiveStarsFillsThreeFifthsAndTheCloseButtonWaitsAMoment()
    {
        StarRatingPopupWindowController popup = Open();
        // The button is due about 1.45 s after opening; the checks fall at roughly 0.4, 1.2 and
        // 1.6 s.
        Frames(0.4f);
        Assert.False(popup.CloseButton!.Interactable);
        popup.ClickStarButton(3);
        Assert.Equal(300f, popup.FilledWidth, 3);
        // the fade-in ends after 0.2 s and the close button comes 1.25 s after that
        Frames(0.8f);
        Assert.False(popup.CloseButton.Interactable);
        Frames(0.4f);
        Assert.True(popup.CloseButton.Interactable);
        Assert.Equal("StarRating:Open", DesignEvents[0]);
    }

    [Theory]
    [InlineData(false, new[] { "StarRating:MovedToStoreLink" })]
    [InlineData(true, new[] { "StarRating:MovedToStoreLinkAfterDummy", "StarRating:MovedToStoreLink" })]
    public void GoingToTheStoreReportsWhetherAStarWasTappedFirst(bool tapStar, string[] expected)
    {
        StarRatingPopupWindowController popup = Open();
        Frames(0.4f);
        if (tapStar)
            popup.ClickStarButton(5);
        // Drops the opening event and whatever the tap reported, leaving only what the link button
        // and Hide add.
        Events.Clear();
        popup.OnClickLinkButton();
        popup.Hide(false);
        Assert.Equal(expected, DesignEvents);
    }
}
