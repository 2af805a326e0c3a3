/*
 * Opens card boxes in a purchase popup without a player: the tests call the popup's click handlers
 * directly and move time on with Frames, then read the view, the jewels and the rabbit's card
 * count. StartWithRabbits makes the rabbit the drawn species and starts the shop, and OpenPopup
 * then shows one box. What happens next depends on the box: a rare box with none held waits on its
 * offer page for payment, while a held rare box or a normal box goes straight to the opening. The
 * lists of events, errors, popups and resource reports gather what the shop sends out, and
 * BackStack shows whether the back key is blocked meanwhile.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PurchasePopup;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>A card box opened in the purchase popup: the draw, the payment, the reveal and the result button.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class RandomBoxOpeningTests : ShopScreenFixture, IDisposable
{
    /// <summary>
    /// The card counts of this test's species live here; AddSpecies ties a species to this model,
    /// so it must exist before the first one is added.
    /// </summary>
    private readonly AnimalDataModel _cards;
    /// <summary>
    /// Filled by the analytics sink set in the constructor; the sink's first and fourth arguments
    /// are dropped.
    /// </summary>
    private readonly List<(string Currency, float Amount, string ItemId)> _resources = new();

    public RandomBoxOpeningTests()
    {
        var defaults = new SaveData();
        defaults.AddAnimalEntries(new[] { (int)AnimalType.RABBIT, (int)AnimalType.FOX });
        _cards = new AnimalDataModel(defaults);
        AnalyticsManager.ResourceEventSink = (_, currency, amount, _, item) => _resources.Add((currency, amount, item));
    }

    /// <summary>
    /// The class lists IDisposable again so that a call through the interface lands here first. The
    /// sink is static and would go on feeding this test's list, so it is cleared before the
    /// fixture's own Dispose runs.
    /// </summary>
    void IDisposable.Dispose()
    {
        AnalyticsManager.ResourceEventSink = null;
        base.Dispose();
    }

    /// <summary>
    /// Caches the model before the species joins World.CardSpecies, so the shop does not meet a
    /// species without its counts.
    /// </summary>
    private AnimalData_Rare AddSpecies(AnimalType type, int probability, int maxLevel = 10)
    {
        var species = new AnimalData_Rare { m_DataType = type, probability = probability, m_MaxLevel = maxLevel, tier = 2 };
        species.CacheModel(_cards);
        World.CardSpecies.Add(species);
        return species;
    }

    /// <summary>
    /// One species with the probability 1,000,000,000, the sum the shipped species also add up to,
    /// so a draw gives a rabbit and the tests need no seed. The species is added before StartShop,
    /// and the order matters to a test that adds more.
    /// </summary>
    private AnimalData_Rare StartWithRabbits(int maxLevel = 10)
    {
        AnimalData_Rare rabbit = AddSpecies(AnimalType.RABBIT, 1_000_000_000, maxLevel);
        StartShop();
        return rabbit;
    }

    /// <summary>
    /// Empties the balance before adding, so the result is n whatever was there: with 500 held,
    /// SetJewels(50) leaves 50 and not 550.
    /// </summary>
    private void SetJewels(int n)
    {
        Jewels.Consume(Jewels.RetainedAmount);
        Jewels.Add(n, charged: false);
    }

    /// <summary>
    /// Calls Show on the controller itself and then runs 0.4 seconds, so a test starts from a popup
    /// that has had its opening frames. A held box is already spent and its cards added when this
    /// returns, so counts to compare with must be read before the call.
    /// </summary>
    private PurchasePopupWindowController OpenPopup(ProductData_RandomBox box)
    {
        var popup = RectTransform.Create("PurchasePopup").SceneObject.AddComponent<PurchasePopupWindowController>();
        popup.SceneObject.SetActive(false);
        popup.Show(new PurchasePopupWindowProperties(box, true, new PurchaseResultPayload(null, false, false), null));
        Frames(0.4f);
        return popup;
    }

    // taps the box and lets every card fly out, turn and fill its bar
    private static void RevealAll(PurchasePopupWindowController popup)
    {
        // Ten seconds are enough for a rare box's three cards, the longest reveal here; a box with
        // more cards may need more.
        popup.OnClickBoxTouchButton();
        Frames(10f);
    }

    /// <summary>
    /// No box is held, so the popup stops at page 0, the offer, and page 1, the opening, stays
    /// hidden until the purchase. The three cards are drawn by then, but they reach the rabbit's
    /// count with the payment.
    /// </summary>
    [Fact]
    public void ARareBoxForJewelsIsDrawnAsItsViewOpensAndPaidOnlyWhenBought()
    {
        AnimalData_Rare rabbit = StartWithRabbits();
        SetJewels(500);
        var rare = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        int cards = rabbit.CardCountTotal;
        PurchasePopupWindowController popup = OpenPopup(rare);
        RandomBoxOpeningView view = popup.View!.Opening;
        Assert.Equal(3, popup.DrawnCards.Count);
        Assert.True(view.RanomBoxPopups[0].ActiveSelf);
        Assert.False(view.RanomBoxPopups[1].ActiveSelf);
        Assert.Equal("200", view.PurchaseBtnText.Text);

        // closed without buying: nothing spent, nothing added
        popup.Hide(false);
        // Both halves are checked, since the draw had been made: neither its price nor its cards
        // may be left behind by a plain close.
        Assert.Equal(500, Jewels.RetainedAmount);
        Assert.Equal(cards, rabbit.CardCountTotal);

        // The same controller is shown again, so the draw is read after this Show and before the
        // purchase. Finding that very sum on the rabbit afterwards proves that buying hands out
        // the cards already drawn and does not draw again.
        popup.Show(new PurchasePopupWindowProperties(rare, true, null, null));
        Frames(0.4f);
        int drawn = popup.DrawnCards.Sum(r => r.CardCount);
        popup.OnClickBoxPurchaseBtn();
        // 500 held less the price of 200.
        Assert.Equal(300, Jewels.RetainedAmount);
        Assert.Equal(cards + drawn, rabbit.CardCountTotal);
        Assert.True(view.RanomBoxPopups[1].ActiveSelf);
        // The spent amount is reported as a positive 200.
        Assert.Contains(_resources, r => r.Currency == "Jewel" && r.Amount == 200 && r.ItemId == "TreasureChest");
        Assert.Contains(Events, e => e.Name == "GrowthHacking:LootBox:CardAnimal:RareBox");
        // The opening has begun, so the back key is blocked until the result is shown or the popup
        // closes.
        Assert.False(BackStack.IsValid);
    }

    /// <summary>
    /// The popup opens with 500 jewels and the balance drops to 50 behind it, so the refusal comes
    /// from the purchase handler's own check at the tap, against a price of 200.
    /// </summary>
    [Fact]
    public void TooFewJewelsLeaveTheRareBoxUnboughtAndThePopupTakesTapsAgain()
    {
        StartWithRabbits();
        SetJewels(500);
        var rare = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        PurchasePopupWindowController popup = OpenPopup(rare);
        SetJewels(50);
        popup.OnClickBoxPurchaseBtn();
        Assert.Equal(50, Jewels.RetainedAmount);
        Assert.True(popup.View!.Opening.RanomBoxPopups[0].ActiveSelf);
        Assert.Contains(Errors, e => e.Contains("Jewel is not enough to purchase box(RANDOM_BOX_RARE)!", StringComparison.Ordinal));
        // The refused tap leaves the popup locked for a moment; 0.3 seconds later it must take
        // taps again, or the player would be stuck on the offer.
        Assert.False(popup.IsInteractable);
        Frames(0.3f);
        Assert.True(popup.IsInteractable);
    }

    /// <summary>
    /// Two held boxes follow the whole path: opening the popup spends the first (2 to 1), the
    /// result button spends the second (1 to 0), and after that no free one is offered.
    /// </summary>
    [Fact]
    public void AHeldRareBoxRevealsItsThreeCardsInTheDrawsOrderAndOffersTheNextHeldBoxFree()
    {
        AnimalData_Rare rabbit = StartWithRabbits();
        var rare = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        rare.AddBox(2);
        PurchasePopupWindowController popup = OpenPopup(rare);
        RandomBoxOpeningView view = popup.View!.Opening;
        Assert.Equal(1, rare.RetainedAmount);
        Assert.Equal(RandomBoxAnimator.TRIGGER_DROP, view.RandomBoxAnimators[1].LastTrigger);
        Assert.True(view.TouchGuideText.SceneObject.ActiveSelf);

        popup.OnClickBoxTouchButton();
        Assert.Equal(RandomBoxAnimator.TRIGGER_OPEN, view.RandomBoxAnimators[1].LastTrigger);
        Assert.True(view.PassButton.SceneObject.ActiveSelf);
        // The card appears some time after the tap, so it is checked as hidden now and as visible
        // one second later.
        Assert.False(view.AnimalCard.SceneObject.ActiveSelf);
        Frames(1f);
        Assert.True(view.AnimalCard.SceneObject.ActiveSelf);
        Assert.Equal($"x{popup.DrawnCards[0].CardCount}", view.CardNumText.Text);
        // The first card is out but still counted: the number falls when a card's turn is over,
        // not when it appears.
        Assert.Equal(3, popup.CardsLeftToReveal);
        Frames(10f);
        Assert.Equal(0, popup.CardsLeftToReveal);
        Assert.Equal(RandomBoxAnimator.TRIGGER_DISAPPEAR, view.RandomBoxAnimators[1].LastTrigger);
        Assert.True(view.ResultObject.ActiveSelf);
        Assert.False(view.OpenObject.ActiveSelf);
        Assert.True(BackStack.IsValid);
        Assert.All(view.ResultAnimalCards, c => Assert.True(c.SceneObject.ActiveSelf));
        // Compares the two sequences in order, so the right counts on the wrong cards would fail.
        Assert.Equal(popup.DrawnCards.Select(r => $"x{r.CardCount}"), view.ResultAnimalCards.Select(c => c.cardDescription!.Text));

        // the result button opens the box still held: "Open another" over "Free", the two apart
        Assert.Equal(ToggleButtonState.FREE, view.ResultButton.CurrentButtonState);
        // The rectangles are read straight after, so the layout has to be brought up to date for
        // the texts that have just been shown.
        UiSystem.Instance.LayoutAll();
        UiRect caption = view.ResultCaption.SceneObject.GetComponent<RectTransform>()!.CanvasRect, free = view.ResultButton.m_FreeText!.RectTransform.CanvasRect;
        Assert.True(view.ResultCaption.SceneObject.ActiveInHierarchy && view.ResultButton.m_FreeText.SceneObject.ActiveInHierarchy);
        Assert.False(caption.Overlaps(free), $"caption {caption} over free {free}");
        int cards = rabbit.CardCountTotal;
        // Hands back the parameter the button itself carries, as a tap would, so the button's
        // set-up is tested along with the handler.
        popup.OnClickBoxReopen(view.ResultButton.m_Parameter);
        Assert.Equal(0, rare.RetainedAmount);
        // Checked before the reveal: the cards are granted as the box opens, and the animation
        // just shows them.
        Assert.Equal(cards + popup.DrawnCards.Sum(r => r.CardCount), rabbit.CardCountTotal);
        RevealAll(popup);
        // No box is held and this test gives no jewels, so the button cannot be used to buy; with
        // 355 jewels the same button is enabled.
        Assert.Equal(ToggleButtonState.CLICKABLE_DISABLED, view.ResultButton.CurrentButtonState);
    }

    /// <summary>
    /// No box is added first, yet the popup opens this one at once and grants its card. The held
    /// count must stay at 0 and not drop below it.
    /// </summary>
    [Fact]
    public void ANormalBoxFromAnAdvertisementSpendsNoHeldBoxAndItsDoneButtonCloses()
    {
        AnimalData_Rare rabbit = StartWithRabbits();
        var normal = Product<ProductData_RandomBox>(RANDOM_BOX_NORMAL);
        int cards = rabbit.CardCountTotal;
        PurchasePopupWindowController popup = OpenPopup(normal);
        RandomBoxOpeningView view = popup.View!.Opening;
        CardAnimalLootBoxResultShape(popup);
        Assert.Equal(cards + popup.DrawnCards[0].CardCount, rabbit.CardCountTotal);
        Assert.Equal(0, normal.RetainedAmount);
        Assert.Contains(Events, e => e.Name == "GrowthHacking:LootBox:CardAnimal:NormalBox");
        RevealAll(popup);
        // A single card takes the middle of the three result places, so index 1 is shown and its
        // neighbours are hidden.
        Assert.False(view.ResultAnimalCards[0].SceneObject.ActiveSelf);
        Assert.True(view.ResultAnimalCards[1].SceneObject.ActiveSelf);
        Assert.False(view.ResultAnimalCards[2].SceneObject.ActiveSelf);
        Assert.Equal(ToggleButtonState.COMPLETE, view.ResultButton.CurrentButtonState);
        // OpenPopup showed the window directly, so the test puts its close on the back stack
        // itself before pressing the done button.
        BackStack.Push(popup.CloseThisWindow, false);
        popup.OnClickBoxReopen(view.ResultButton.m_Parameter);
        Assert.Contains(Popups, p => p.Id == ScreenIds.PurchasePopupWindow && !p.Open);
    }

    /// <summary>
    /// Fails unless exactly one card was drawn and it is a rabbit.
    /// </summary>
    private static void CardAnimalLootBoxResultShape(PurchasePopupWindowController popup) =>
        Assert.Equal(AnimalType.RABBIT, (AnimalType)Assert.Single(popup.DrawnCards).AnimalIdx);

    /// <summary>
    /// The skip comes 1.5 seconds in, during the first card. The ten seconds after it would have
    /// finished the reveal, so a count still at 3 shows that the chain stopped and did not run on
    /// behind the results.
    /// </summary>
    [Fact]
    public void SkippingMidRevealStopsTheChainAndShowsEveryResult()
    {
        StartWithRabbits();
        var rare = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        rare.AddBox(1);
        PurchasePopupWindowController popup = OpenPopup(rare);
        RandomBoxOpeningView view = popup.View!.Opening;
        popup.OnClickBoxTouchButton();
        Frames(1.5f);
        popup.OnClickEndCardOpen();
        Frames(10f);
        Assert.Equal(3, popup.CardsLeftToReveal);
        Assert.True(view.ResultObject.ActiveSelf);
        Assert.All(view.ResultAnimalCards, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.True(BackStack.IsValid);
        Assert.True(popup.IsInteractable);
    }

    /// <summary>
    /// The held box is opened for nothing, so 355 must survive the skip. The next box costs 200:
    /// pressing the result button just asks, and the jewels go to 155 once the confirm handler
    /// runs.
    /// </summary>
    [Fact]
    public void ASkipNeverSpendsAndAnotherBoxForJewelsWaitsForTheConfirmation()
    {
        StartWithRabbits();
        SetJewels(355);
        var rare = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        rare.AddBox(1);
        PurchasePopupWindowController popup = OpenPopup(rare);
        RandomBoxOpeningView view = popup.View!.Opening;
        popup.OnClickBoxTouchButton();
        Frames(1.5f);
        popup.OnClickEndCardOpen();
        Frames(3f);
        Assert.Equal(355, Jewels.RetainedAmount);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, view.ResultButton.CurrentButtonState);

        // the skip stands clear of the result button that grows in where the reveal was
        UiSystem.Instance.LayoutAll();
        UiRect skip = view.PassButton.CanvasRect, result = view.ResultButton.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        Assert.False(skip.Overlaps(result), $"skip {skip} over the result button {result}");

        popup.OnClickBoxReopen(view.ResultButton.m_Parameter);
        Assert.Equal(355, Jewels.RetainedAmount);
        var ask = Assert.IsType<Quillmoor.Game.UI.Windows.ConfirmBox.SimpleConfirmBoxPopupWindowProperties>(
            Assert.Single(Popups, p => p.Id == ScreenIds.SimpleConfirmBoxPopupWindow && p.Open).Props);
        Assert.Contains("200", ask.content, StringComparison.Ordinal);
        ask.onClickConfirmButton?.Invoke();
        Assert.Equal(155, Jewels.RetainedAmount);
        Assert.True(popup.IsOpening);
    }

    /// <summary>
    /// With a top level of 10 the text reads count/required; with 0 the rabbit is at its top from
    /// the start, there is no next level to count towards, and the count stands alone.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void ACardsProgressReadsItsCountAgainstTheLevelOrAloneAtTheTop(int maxLevel, bool perLevel)
    {
        AnimalData_Rare rabbit = StartWithRabbits(maxLevel);
        PurchasePopupWindowController popup = OpenPopup(Product<ProductData_RandomBox>(RANDOM_BOX_NORMAL));
        RandomBoxOpeningView view = popup.View!.Opening;
        RevealAll(popup);
        Assert.Equal(perLevel, view.ProgressText.Text.Contains('/', StringComparison.Ordinal));
        Assert.Equal(perLevel ? $"{rabbit.CardCountOnThisLevel}/{rabbit.CardCountRequiredOnThisLevel}" : $"{rabbit.CardCountOnThisLevel}", view.ProgressText.Text);
        if (!perLevel)
        {
            // at the top the bar is full, and purple since the species cannot grow
            Assert.Equal(RandomBoxOpeningView.PROGRESS_WIDTH, view.CardProgressbar.RectTransform.SizeDelta.X);
            Assert.Equal(Quillmoor.Game.Core.Utils.HelperManager.BUTTON_COLOR_PURPLE, view.CardProgressbar.Color);
            Assert.False(view.LevelUpImage.ActiveSelf);
        }
    }

    /// <summary>
    /// The back key is blocked one second into the opening. Closing then must release it, because
    /// the reveal that would have done so at its end is cut off.
    /// </summary>
    [Fact]
    public void ClosingInTheMiddleOfAnOpeningGivesTheBackKeyBack()
    {
        StartWithRabbits();
        var rare = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        rare.AddBox(1);
        PurchasePopupWindowController popup = OpenPopup(rare);
        popup.OnClickBoxTouchButton();
        Frames(1f);
        Assert.False(BackStack.IsValid);
        popup.Hide(false);
        Assert.True(BackStack.IsValid);
        Assert.Empty(Errors);
    }
}
