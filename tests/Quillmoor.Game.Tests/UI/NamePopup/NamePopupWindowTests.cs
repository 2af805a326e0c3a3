/*
 * Opens the name popup with different reward data and checks its title, benefit line, reward panel
 * and closing. Open builds the controller on an inactive object, shows it and steps the host until
 * the result can be read from its View. Expected texts are mostly looked up in the same English
 * tables the popup uses, so the constructor must have them loaded first. Fonts, languages, UI
 * services and the back button manager are static, so the constructor prepares them and Dispose
 * resets those a test may have changed.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.Tests.UI.NamePopup;

/// <summary>The name popup's caption: titles and benefit lines by type, the reward rules, the title's fade and one close.</summary>
public sealed class NamePopupWindowTests : AnimalFixture
{
    /// <summary>
    /// The language tables outlive a single test, so the folder is loaded only when English is
    /// missing, but the language is chosen anew each time.
    /// </summary>
    public NamePopupWindowTests()
    {
        UiFonts.RequireDefault();
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.SetLanguage("en");
    }

    /// <summary>
    /// Clears the tutorial hook and the back button state before the base fixture is taken down, as
    /// both are static and would reach later tests.
    /// </summary>
    public override void Dispose()
    {
        UIServices.Reset();
        BackbuttonManager.ResetState();
        base.Dispose();
    }

    /// <summary>
    /// The object is made inactive first, so that Show is what brings the popup up; 30 frames then
    /// let it open before anything is read.
    /// </summary>
    private NamePopupWindowController Open(NamePopupRewardData data, Action? callback = null)
    {
        RectTransform rt = RectTransform.Create(ScreenIds.NamePopupWindow);
        NamePopupWindowController popup = rt.SceneObject.AddComponent<NamePopupWindowController>();
        rt.SceneObject.SetActive(false);
        popup.Show(new NamePopupWindowProperties(data, callback));
        Host.Step(30);
        return popup;
    }

    private static List<RewardWidgetData> Widgets(params string[] texts) => texts.Select(t => new RewardWidgetData(null, t)).ToList();

    /// <summary>
    /// The name term depends on type and index: 3 gives Name_3_0 for a new animal and Name_3_1 for
    /// a rare one, while 3001 gives Name_3001 with no suffix and a gold benefit line.
    /// </summary>
    [Theory]
    [InlineData(NamePopupType.NEW_ANIMAL, 3, "Animal/Name_3_0", "Animal/Benefit_New")]
    [InlineData(NamePopupType.NEW_ANIMAL_RARE, 3, "Animal/Name_3_1", "Animal/Benefit_Levelup")]
    [InlineData(NamePopupType.NEW_ANIMAL_RARE, 3001, "Animal/Name_3001", "Common/BenefitTotalGold_Value")]
    [InlineData(NamePopupType.LEVELUP_ANIMAL, 5, "Animal/Name_5_0", "Animal/Benefit_Levelup")]
    public void An_animal_names_its_term_by_index_and_shows_its_benefit_line(NamePopupType type, int idx, string nameTerm, string benefit)
    {
        NamePopupWindowController popup = Open(new NamePopupRewardData(type, idx, Widgets("12")));
        NamePopupView view = popup.View!;
        string animal = LocalizationManager.GetTranslation(nameTerm);
        Assert.Contains(animal, view.MainText.Text);
        Assert.False(view.SubText.SceneObject.ActiveSelf);
        Assert.Equal(55f, view.MainText.FontSize);
        // In these cases only indexes below 100 have a landmark name; 3001 passes null to
        // BenefitText.
        string landmark = idx < 100 ? LocalizationManager.GetTranslation("Landmark/Name_" + idx) : null!;
        // The expected line comes from the popup's own formatter, so this checks which term and
        // values were chosen; the next check looks for the reward's value itself.
        Assert.Equal(NamePopupWindowController.BenefitText(benefit, "12", landmark, type), view.RewardDescText.Text);
        Assert.Contains("12", view.RewardDescText.Text);
        Assert.True(view.RewardPanel.SceneObject.ActiveInHierarchy);
        Assert.True(view.CameraModeBtn.SceneObject.ActiveSelf);
        Assert.Equal(LocalizationManager.GetTranslation("Common/Confirm"), view.CloseText.Text);

        // the title fades away after a moment; the popup stays until tapped
        Host.Step(240);
        Assert.Equal(0f, view.MainText.Color.A, 2);
        Assert.True(popup.IsVisible);
    }

    [Fact]
    public void Reward_rules_a_landmark_with_four_rewards_logs_and_before_the_entry_tutorial_no_panel_shows()
    {
        // Four rewards are refused with a logged error and the panel stays hidden, yet the popup
        // still opens and shows its title.
        NamePopupWindowController landmark = Open(new NamePopupRewardData(NamePopupType.NEW_LANDMARK, 1, Widgets("1", "2", "3", "4")));
        Assert.Contains(Errors, e => e.Contains("Rewards' Count is not valid!"));
        Assert.False(landmark.View!.RewardPanel.SceneObject.ActiveSelf);
        Assert.Equal(65f, landmark.View.MainText.FontSize);
        Assert.False(landmark.View.CameraModeBtn.SceneObject.ActiveSelf);
        landmark.OnClickClose();
        Host.Step(30);

        // Two rewards are used this time, so the refused count of four cannot be what hides the
        // panel. The hook stays replaced until Dispose.
        UIServices.IsEntryTutorialComplete = static () => false;
        NamePopupWindowController early = Open(new NamePopupRewardData(NamePopupType.NEW_LANDMARK, 1, Widgets("1", "2")));
        Assert.False(early.View!.RewardPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_added_epic_leads_with_its_coloured_reward_and_names_itself_and_an_arrival_without_rewards_shows_its_title_alone()
    {
        // A term of the test's own fixes the wording, so the finished line can be compared in
        // full.
        LocalizationManager.AddTable("en", new Dictionary<string, string> { ["Test/NamePopup/EpicReward"] = "{[LANDMARK]} bonus: +{[VALUE]}%" });
        Quillmoor.Game.Animals.AnimalData_Epic epic = Epic(Quillmoor.Game.Animals.AnimalType.EPIC_FLAMINGO, 6, Quillmoor.Game.Progression.MultiplierType.ANIMAL_BUFF_HEART, 4);
        epic.rewardTypeLocTerm = "Test/NamePopup/EpicReward";
        Roster.SetAnimalData(new List<Quillmoor.Game.Animals.AnimalData> { epic });
        int idx = (int)epic.m_DataType;
        string name = LocalizationManager.GetTranslation("Animal/Name_" + idx);

        NamePopupWindowController added = Open(new NamePopupRewardData(NamePopupType.ADD_ANIMAL_EPIC, idx, Widgets("25")));
        // The term is split at its colon and the halves swap places: "+{[VALUE]}%" becomes the
        // coloured "+25%" in front, and "{[LANDMARK]} bonus" follows on the next line with the
        // animal's name filled in. The colon itself is gone.
        Assert.Equal("<color=#e86653> +25%</color> \n " + name + " bonus", added.View!.RewardDescText.Text);
        Assert.True(added.View.RewardPanel.SceneObject.ActiveSelf);
        added.OnClickClose();
        Host.Step(30);

        // a new epic's caption brings no line of its own
        NamePopupWindowController arrived = Open(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_EPIC, idx, Widgets("25")));
        Assert.Contains(name, arrived.View!.MainText.Text);
        Assert.False(arrived.View.RewardPanel.SceneObject.ActiveSelf);
        arrived.OnClickClose();
        Host.Step(30);

        // A null reward list is valid and only hides the panel; the empty error list below covers
        // all three popups of this test.
        NamePopupWindowController bare = Open(new NamePopupRewardData(NamePopupType.NEW_ANIMAL, 3, null));
        Assert.False(bare.View!.RewardPanel.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_caller_text_popup_with_two_widgets_shows_two_and_a_tap_closes_it_once()
    {
        int closed = 0;
        NamePopupWindowController popup = Open(new NamePopupRewardData(NamePopupType.NEW_OBJECT, "A bench", "By the pond", string.Empty, Widgets("+5", "+10")), () => closed++);
        NamePopupView view = popup.View!;
        Assert.Equal(("A bench", "By the pond"), (view.MainText.Text, view.SubText.Text));
        // The view has three reward slots; two rewards fill the first two and the third is
        // switched off.
        Assert.Equal(new[] { true, true, false }, view.RewardWidgets.Select(w => w.Root.SceneObject.ActiveSelf));
        Assert.False(view.RewardDescText.SceneObject.ActiveSelf);
        // each chip's picture stands clear of its text
        UiSystem.Instance.LayoutAll();
        foreach ((RectTransform chip, Label text) in view.RewardWidgets.Take(2))
        {
            // The chip's first child is its picture. Both rectangles are in canvas space, so they
            // can be compared although their parents differ.
            UiRect icon = chip.Transform.Children[0].SceneObject.GetComponent<RectTransform>()!.CanvasRect;
            Assert.False(icon.Overlaps(text.RectTransform.CanvasRect), $"icon {icon} over text {text.RectTransform.CanvasRect}");
        }

        // The second close comes before any frame has passed, so the popup must refuse it while
        // still closing; the callback has run by then and must not run again.
        popup.OnClickClose();
        popup.OnClickClose();
        Assert.Equal(1, closed);
    }
}
