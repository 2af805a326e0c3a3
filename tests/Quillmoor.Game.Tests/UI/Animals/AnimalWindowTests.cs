/*
 * Covers the animal window's card order and stored skip setting, the small text and progress rules
 * of its cards, and the info popup for rare animals. Tests build their species with the fixture's
 * Rare, pass them to Start together with the unlocked landmarks, and only then create the window
 * or popup. Most popup tests set Properties and call OnUpdateAnimalInfo directly, which refreshes
 * the content without opening the screen. The level page test uses Show, because it also needs the
 * popup on the back stack.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.Tests.UI.Animals;

public sealed class AnimalWindowTests : AnimalFixture
{
    /// <summary>
    /// Makes one rare species per card, with types counting up from 0, and unlocks landmarks 0 to
    /// 14 except the ones given. OpenWindowWithCards(6, 1, 4) yields types 0 to 5, of which 1 and 4
    /// come out locked. Start comes first so that the data exists when the window is added.
    /// </summary>
    private AnimalWindowController OpenWindowWithCards(int cards, params int[] lockedLandmarks)
    {
        var species = new List<AnimalData>();
        for (int i = 0; i < cards; i++)
            species.Add(Rare((AnimalType)i, 1, 10, MultiplierType.RARE_ANIMAL_0 + i));
        Start(species, Enumerable.Range(0, 15).Except(lockedLandmarks));
        RectTransform rt = RectTransform.Create(ScreenIds.AnimalWindow);
        return rt.SceneObject.AddComponent<AnimalWindowController>();
    }

    /// <summary>
    /// Reads the order from the sibling indexes, which is what arranging changes. The Cards
    /// collection is not a measure of it: the tests go on finding card 3 at Cards[3] after an
    /// arrangement.
    /// </summary>
    private static int[] Order(AnimalWindowController window) =>
        window.Cards.OrderBy(c => c.SceneObject.Transform.GetSiblingIndex()).Select(c => (int)c.m_UnitData!.DataType).ToArray();

    /// <summary>
    /// Runs a coroutine to its end within one call. Yielded values are ignored, so waits take no
    /// time and a nested routine would not be run.
    /// </summary>
    private static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    [Fact]
    public void TheDefaultArrangementPutsUnlockedCardsFirstAndTheInteractionOrderPutsReadyCardsFirst()
    {
        AnimalWindowController window = OpenWindowWithCards(6, 1, 4);
        Run(window.ArrangeRandomBoxAnimalCardsByDefault());
        Assert.Equal(new[] { 0, 2, 3, 5, 1, 4 }, Order(window));

        // card 3 owned, card 5 ready to level up: ready, then unlocked-not-owned, owned, locked
        ((IRandomBoxAnimalData)window.Cards[3].m_UnitData!).AddCard(1);
        ((IRandomBoxAnimalData)window.Cards[3].m_UnitData!).Levelup();
        ((IRandomBoxAnimalData)window.Cards[5].m_UnitData!).AddCard(500);
        Run(window.ArrangeAnimalCardsByInteractionState());
        Assert.Equal(new[] { 5, 0, 2, 3, 1, 4 }, Order(window));
        // Cards 3 and 5 now differ in ownership and readiness, yet the first order returns: the
        // default goes by lock state and then by type.
        Run(window.ArrangeRandomBoxAnimalCardsByDefault());
        Assert.Equal(new[] { 0, 2, 3, 5, 1, 4 }, Order(window));
    }

    [Fact]
    public void UnsettingTheSkipDeletesTheStoredKeyInsteadOfStoringZero()
    {
        AnimalWindowController.IsLevelUpSkip = true;
        Assert.Equal(1, KeyValueStore.Shared.GetInt(AnimalWindowController.LV_UP_SKIP, 0));
        AnimalWindowController.IsLevelUpSkip = false;
        // GetInt with a default of 0 could not tell a stored zero from a missing key, so the key
        // itself is checked.
        Assert.False(KeyValueStore.Shared.HasKey(AnimalWindowController.LV_UP_SKIP));
        Assert.False(AnimalWindowController.IsLevelUpSkip);
    }

    /// <summary>
    /// 0.255 is 25.5 percent and shows as 25, where rounding to the nearest would give 26.
    /// </summary>
    [Theory]
    [InlineData(0.255, "25")]
    [InlineData(1.1, "110")]
    [InlineData(0.0, "0")]
    public void TheLevelBenefitIsFlooredToWholePercent(double multiplier, string expected) =>
        Assert.Equal(expected, UIUnitBox_Animal.BenefitPercent(multiplier));

    /// <summary>
    /// The comparison is exact, so 0.9999995 has to be raised to 1 itself. At the top level the
    /// progress is ignored: 0.5 also shows as 1.
    /// </summary>
    [Theory]
    [InlineData(0.9999995f, false, 1f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.5f, true, 1f)]
    public void ACardBarIsFullWithinRoundingOfOneOrAtTheTopLevel(float progress, bool isMax, float shown) =>
        Assert.Equal(shown, UIUnitBox_Animal_RandomBoxAnimal.ShownProgress(progress, isMax));

    /// <summary>
    /// Being below one hundred is not enough for the digit: type 5 as RARE gets the suffix _1,
    /// while type 12 as EPIC keeps its plain name.
    /// </summary>
    [Theory]
    [InlineData(105, AnimalRarity.RARE, "Animal/Name_105")]
    [InlineData(5, AnimalRarity.RARE, "Animal/Name_5_1")]
    [InlineData(2000, AnimalRarity.EPIC, "Animal/Name_2000")]
    [InlineData(12, AnimalRarity.EPIC, "Animal/Name_12")]
    public void CardNamesAddTheRarityDigitOnlyBelowOneHundred(int type, AnimalRarity rarity, string term) =>
        Assert.Equal(term, UIUnitBox_Animal_RandomBoxAnimal.CardNameTerm(type, rarity));

    [Fact]
    public void TheRareLevelUpButtonTurnsOnWhenTheCardsAreThereAndInvitesInGreenWhenALevelBringsAnAnimal()
    {
        AnimalData_Rare rare = Rare((AnimalType)5, 1, 10, MultiplierType.RARE_ANIMAL_5);
        Start(new AnimalData[] { rare }, Enumerable.Range(0, 15));
        AnimalInfoPopupWindowController popup = RectTransform.Create(ScreenIds.AnimalInfoPopupWindow).SceneObject.AddComponent<AnimalInfoPopupWindowController>();
        popup.Properties = new AnimalInfoPopupWindowProperties(rare, null);
        popup.OnUpdateAnimalInfo(UpdateUnitBoxSignal.ANIMAL_NORMAL_AND_RARE);
        UIToggleButton_LevelupRareAnimal button = popup.SceneObject.GetComponentInChildren<UIToggleButton_LevelupRareAnimal>(true)!;
        // Without cards the button is in its disabled look, but the state is the clickable kind of
        // disabled.
        Assert.Equal(ToggleButtonState.CLICKABLE_DISABLED, button.CurrentButtonState);
        // the camera button is there for a species the player has
        Assert.Equal(rare.AnimalCount > 0, popup.IsCameraButtonShown);

        rare.AddCard(500);
        // The popup is told to refresh after the data changes; the assertions read what this call
        // leaves behind.
        popup.OnUpdateAnimalInfo(UpdateUnitBoxSignal.ANIMAL_NORMAL_AND_RARE);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, button.CurrentButtonState);
        // The label is worked out from the same data the popup reads, so the test holds whether or
        // not the next level brings an animal.
        string expected = rare.ShouldGrantNewAnimalOnNextLevel ? UIToggleButton_LevelupRareAnimal.TERM_INVITE : UIToggleButton_LevelupRareAnimal.TERM_LEVEL_UP;
        Assert.Equal(expected, button.m_ButtonText!.Term);
    }

    [Fact]
    public void AFullCardShowsItsNoRoomTextAndNoLevelUpButtonAndALockedCardNamesItsLandmark()
    {
        // Languages stay loaded in a static manager, so the folder is read only if no earlier test
        // has done it.
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        AnimalData_Rare full = Rare((AnimalType)5, 1, 10, MultiplierType.RARE_ANIMAL_5);
        // With a maximum of zero the species counts as full without a single animal having been
        // added.
        full.m_AnimalCount_Max = 0;
        AnimalData_Rare locked = Rare((AnimalType)105, 1, 10, MultiplierType.RARE_ANIMAL_0);
        // 105 % 15 is 0, so leaving out landmark 0 locks the second species, while type 5 stays
        // unlocked and can show its full state.
        Start(new AnimalData[] { full, locked }, Enumerable.Range(0, 15).Except(new[] { 105 % 15 }));
        AnimalInfoPopupWindowController popup = RectTransform.Create(ScreenIds.AnimalInfoPopupWindow).SceneObject.AddComponent<AnimalInfoPopupWindowController>();
        popup.Properties = new AnimalInfoPopupWindowProperties(full, null);
        popup.OnUpdateAnimalInfo(UpdateUnitBoxSignal.ANIMAL_NORMAL_AND_RARE);
        Assert.Equal("Animal/Name_5_1", popup.NameTerm);
        Assert.False(popup.IsCardButtonShown);
        Assert.Contains(Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Window/Alert/WaitNextUpdate/Desc"), popup.LockedText);

        // The same popup is used again, so this also shows that a refresh replaces the texts of
        // the previous animal.
        popup.Properties = new AnimalInfoPopupWindowProperties(locked, null);
        popup.OnUpdateAnimalInfo(UpdateUnitBoxSignal.ANIMAL_NORMAL_AND_RARE);
        Assert.Equal("Animal/Name_105", popup.NameTerm);
        Assert.Contains(Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Landmark/Name_" + (int)locked.UnlockCondition), popup.LockedText);
    }

    [Fact]
    public void ACardsLevelPageListsEachLevelsBenefitAndGrantAndTheBackKeyLeavesItBeforeClosing()
    {
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        UiFonts.RequireDefault();
        AnimalData_Rare card = Rare((AnimalType)5, 1, 4, MultiplierType.RARE_ANIMAL_5);
        card.m_RewardTypeLocTerm = "Window/Animal/LandmarkGoldMultiplier";
        Start(new AnimalData[] { card }, Enumerable.Range(0, 15));
        // The back stack is static. Emptying it first makes sure that the pops below reach this
        // popup and not a leftover entry.
        BackbuttonManager.ResetState();
        AnimalInfoPopupWindowController popup = RectTransform.Create(ScreenIds.AnimalInfoPopupWindow).SceneObject.AddComponent<AnimalInfoPopupWindowController>();
        popup.Show(new AnimalInfoPopupWindowProperties(card, null));
        Assert.True(popup.IsLevelupInfoButtonShown);

        popup.OnClickLevelupInfoButton();

        Assert.True(popup.IsLevelupInfoShown);
        // five multipliers (levels 0 to 4): four benefit rows, for levels 1 to 4
        Assert.Equal(4, popup.BenefitRows.Count(r => r.SceneObject.ActiveSelf));
        // The rows start at level 1, so index 3 is the row for level 4, the last one.
        Assert.Contains("104", popup.BenefitRows[3].Text, StringComparison.Ordinal);
        Assert.Equal(4, popup.GrantRows.Count(r => r.SceneObject.ActiveSelf));
        Assert.Contains("4", popup.GrantRows[3].Text, StringComparison.Ordinal);
        // A remaining {[ would mean that a parameter in the translated text had not been filled
        // in.
        Assert.All(popup.BenefitRows.Concat(popup.GrantRows), r => Assert.DoesNotContain("{[", r.Text, StringComparison.Ordinal));

        // The first pop is used up by the level page and leads back to the card, so the popup
        // needs a second one to close.
        Assert.True(BackStack.Pop(true));
        Assert.False(popup.IsLevelupInfoShown);
        Assert.True(popup.IsCardButtonShown);
        int closed = 0;
        // Counts only the closing of this popup; its opening and signals for other windows add 0.
        Action<string?, bool, IWindowProperties?> onPopup = (id, open, _) => closed += id == ScreenIds.AnimalInfoPopupWindow && !open ? 1 : 0;
        NavigateToPopupWindowSignal.AddListener(onPopup);
        try
        {
            Assert.True(BackStack.Pop(true));
            Assert.Equal(1, closed);
        }
        finally
        {
            // The signal is static, so the listener is removed even when an assertion throws.
            NavigateToPopupWindowSignal.RemoveListener(onPopup);
            BackbuttonManager.ResetState();
        }
    }
}
