using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Quest;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>Where a quest that is not yet clear sends the player.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class QuestShortcutTests : RewardFixture
{
    public QuestShortcutTests()
    {
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
    }

    [Theory]
    [InlineData(QuestType.UPG_LNDMRK_1, ScreenIds.UpgradeWindow, -1, true, "Quest:Shortcut:UPG_LANDMARK")]
    [InlineData(QuestType.UPG_LNDMRK_6, ScreenIds.RewardWindow, 6, true, "Quest:Shortcut:UPG_LANDMARK")]
    [InlineData(QuestType.UPG_ANIMAL_1, ScreenIds.AnimalWindow, -1, false, "Quest:Shortcut:UPG_ANIMAL")]
    [InlineData(QuestType.UPG_ANIMAL_5, ScreenIds.RewardWindow, 5, true, "Quest:Shortcut:UPG_ANIMAL")]
    [InlineData(QuestType.CALL_ALBATROSS, null, -1, true, "Quest:Shortcut:CALL_ALBATROSS")]
    public void AShortcutOpensWhereTheQuestIsDoneAndShowsItsHint(QuestType type, string? window, int unlockIdx, bool guide, string analytics)
    {
        Quests.m_QuestData.Insert(Quests.CurQuestNum, new QuestData(type, 99));
        var windows = new List<(string? Id, IWindowProperties? Props)>();
        var panels = new List<string?>();
        Action<string?, IWindowProperties?> onWindow = (id, p) => windows.Add((id, p));
        Action<string?, bool, IPanelProperties?> onPanel = (id, on, _) => { if (on) panels.Add(id); };
        NavigateToWindowSignal.AddListener(onWindow);
        TogglePanelSignal.AddListener(onPanel);
        try
        {
            Action? shortcut = null;
            Quests.GoQuestPointShortcut(ref shortcut);
            Assert.True(Sent(analytics));
            Assert.NotNull(shortcut);
            shortcut!();
        }
        finally
        {
            NavigateToWindowSignal.RemoveListener(onWindow);
            TogglePanelSignal.RemoveListener(onPanel);
            Quests.m_QuestData.RemoveAt(Quests.CurQuestNum);
        }
        Assert.Equal(window == null ? Array.Empty<string?>() : new[] { window }, windows.Select(w => w.Id));
        if (unlockIdx >= 0)
            Assert.Equal((RewardWindowType.LANDMARK_UNLOCK, unlockIdx), (((RewardWindowProperties)windows[0].Props!).mode, ((RewardWindowProperties)windows[0].Props!).idx));
        Assert.Equal(guide, panels.Contains(ScreenIds.QuestGuideAlertPanel));
    }

    [Theory]
    [InlineData(QuestType.UPG_LNDMRK_1, "Window/Quest/Guide/UpgradeLandmark/Open")]
    [InlineData(QuestType.UPG_LNDMRK_9, "Window/Quest/Guide/UpgradeLandmark/Unopen")]
    [InlineData(QuestType.UPG_LNDMRK_COUNT, "Window/Quest/Guide/UpgradeLandmarkCount")]
    [InlineData(QuestType.FEED_ANIMAL, null)]
    public void TheHintNamesTheLandmarkWhenItIsOpenOrNot(QuestType type, string? term)
    {
        string? text = QuestGuideAlertPanelController.GuideText(type);
        if (term == null)
        {
            Assert.Null(text);
            return;
        }
        string expected = Quillmoor.Engine.Localization.LocalizationManager.GetTranslation(term);
        Assert.StartsWith(expected.Split("{[VALUE]}")[0], text, StringComparison.Ordinal);
        Assert.DoesNotContain("{[VALUE]}", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Window/", text, StringComparison.Ordinal);
    }
}
