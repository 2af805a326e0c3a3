using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// The game's two frame templates (main and overlay) and their screen lists, plus the independent
/// window templates: what the UI manager's settings assets hold.
/// </summary>
public static class GameUISettings
{
    public const int MAIN_SORT_ORDER = 10;
    // Above the loading screen (100): the confirm box is also the start-up failure dialog.
    public const int OVERLAY_SORT_ORDER = 200;

    public static UISettings Main() => new()
    {
        name = "UISettings",
        templateUIPrefab = () => BuildFrame("UIFrame", MAIN_SORT_ORDER),
        screensToRegister = new List<ScreenTemplate>
        {
            ScreenTemplate.Of<FadePanelController>(ScreenIds.FadePanel),
            ScreenTemplate.Of<BlockerPanelController>(ScreenIds.BlockerPanel),
            ScreenTemplate.Of<NetworkNotConnectPopupWindowController>(ScreenIds.NetworkNotConnectPopupWindow),
            ScreenTemplate.Of<SimpleConfirmPopupWindow>(ScreenIds.SimpleConfirmPopupWindow),
            ScreenTemplate.Of<WarningDetailPopupWindowController>(ScreenIds.WarningDetailPopupWindow),
            ScreenTemplate.Of<Windows.Animals.UpgradeWindowController>(ScreenIds.UpgradeWindow),
            ScreenTemplate.Of<Windows.Weather.WeatherWindowController>(ScreenIds.WeatherWindow),
            ScreenTemplate.Of<Windows.Reward.RewardWindowController>(ScreenIds.RewardWindow),
            ScreenTemplate.Of<Windows.Quest.QuestWindowController>(ScreenIds.QuestWindow),
            ScreenTemplate.Of<Windows.Quest.GrowthRewardPopupWindowController>(ScreenIds.GrowthRewardPopupWindow),
            ScreenTemplate.Of<Windows.Attendance.RegularAttendancePopupWindowController>(ScreenIds.RegularAttendancePopupWindow),
            ScreenTemplate.Of<TitlePanelController>(ScreenIds.TitlePanel),
            ScreenTemplate.Of<Windows.Quest.QuestBannerPanelController>(ScreenIds.QuestBannerPanel),
            ScreenTemplate.Of<TutorialPanelController>(ScreenIds.TutorialPanel),
            ScreenTemplate.Of<TutorialCompleteWindowController>(ScreenIds.TutorialCompleteWindow),
            ScreenTemplate.Of<TutorialSkipWindowController>(ScreenIds.TutorialSkipWindow),
            ScreenTemplate.Of<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow),
            ScreenTemplate.Of<PageTutorialPopupWindowController>(ScreenIds.PageTutorialPopupWindow),
            ScreenTemplate.Of<Windows.Animals.LandmarkSeedingPopupWindowController>(ScreenIds.LandmarkSeedingPopupWindow),
            ScreenTemplate.Of<Windows.NamePopup.NamePopupWindowController>(ScreenIds.NamePopupWindow),
            ScreenTemplate.Of<Windows.Animals.NewAnimalPopupWindowController>(ScreenIds.NewAnimalPopupWindow),
            ScreenTemplate.Of<Windows.Option.OptionWindowController>(ScreenIds.OptionWindow),
            ScreenTemplate.Of<Windows.Accounts.SaveDataResolutionPopupWindowController>(ScreenIds.SaveDataResolutionPopupWindow),
            ScreenTemplate.Of<Windows.Accounts.RemoveAccountPopupWindowController>(ScreenIds.RemoveAccountPopupWindow),
            ScreenTemplate.Of<Windows.Accounts.BackendPopupWindowController>(ScreenIds.BackendPopupWindow),
        },
    };

    public static UISettings Overlay() => new()
    {
        name = "UISettings_Overlay",
        templateUIPrefab = () => BuildFrame("UIFrame_Overlay", OVERLAY_SORT_ORDER),
        screensToRegister = new List<ScreenTemplate>
        {
            ScreenTemplate.Of<AlertPanelController>(ScreenIds.AlertPanel),
            ScreenTemplate.Of<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow),
            ScreenTemplate.Of<SimpleConfirmListBoxPopupWindowController>(ScreenIds.SimpleConfirmListBoxPopupWindow),
            ScreenTemplate.Of<Windows.Services.ChoicePopupWindowController>(ScreenIds.ChoicePopupWindow),
            ScreenTemplate.Of<Windows.Services.RewardedAdScreenWindowController>(ScreenIds.RewardedAdScreenWindow),
        },
    };

    public static List<ScreenTemplate> IndependentWindows() => new()
    {
        new ScreenTemplate(ConfirmBoxIndependentWindowController.WINDOW_ID, BuildConfirmBox, null),
    };

    private static SceneObject BuildConfirmBox()
    {
        RectTransform rt = RectTransform.Create(ConfirmBoxIndependentWindowController.WINDOW_ID);
        rt.Stretch();
        rt.SceneObject.AddComponent<ConfirmBoxIndependentWindowController>();
        return rt.SceneObject;
    }

    /// <summary>
    /// A frame: a 1080x1920 canvas with the panel layer (its priority parents in drawing order)
    /// below the window layer, whose para-layer holds the popups over the dark background.
    /// </summary>
    public static UIFrame BuildFrame(string name, int sortOrder)
    {
        RectTransform root = RectTransform.Create(name);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.SceneObject.AddComponent<UiRaycaster>();

        RectTransform panels = RectTransform.Create("PanelLayer", root).Stretch();
        PanelUILayer panelLayer = panels.SceneObject.AddComponent<PanelUILayer>();
        var entries = new List<PanelPriorityLayerListEntry>();
        foreach (PanelPriority priority in new[] { PanelPriority.None, PanelPriority.Prioritary, PanelPriority.Tutorial, PanelPriority.Blocker })
            entries.Add(new PanelPriorityLayerListEntry(priority, RectTransform.Create(priority + "Para", panels).Stretch().Transform));

        RectTransform windows = RectTransform.Create("WindowLayer", root).Stretch();
        WindowUILayer windowLayer = windows.SceneObject.AddComponent<WindowUILayer>();
        RectTransform para = RectTransform.Create("PriorityWindowLayer", windows).Stretch();
        Image dark = RectTransform.Create("DarkenBG", para).Stretch().SceneObject.AddComponent<Image>();
        dark.Color = UIStyle.Dim.WithAlpha(0f);
        dark.SceneObject.SetActive(false);
        WindowParaLayer paraLayer = para.SceneObject.AddComponent<WindowParaLayer>();
        paraLayer.darkenBgObject = dark;
        paraLayer.m_FadeEndValue = 0.6f;
        paraLayer.m_FadeDuration = 0.25f;
        windowLayer.priorityParaLayer = paraLayer;

        // Toasts draw above every window.
        entries.Add(new PanelPriorityLayerListEntry(PanelPriority.Alert, RectTransform.Create("AlertPara", root).Stretch().Transform));
        panelLayer.priorityLayers = new PanelPriorityLayerList(entries);

        return root.SceneObject.AddComponent<UIFrame>();
    }
}
