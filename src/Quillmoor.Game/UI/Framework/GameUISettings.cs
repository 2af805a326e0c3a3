/*
 * Describes in code the frames and windows the UI manager works with. Main and Overlay each return
 * a new UISettings that pairs a frame builder with the templates to register on that frame; the
 * builder is a delegate, so the frame is made only when it runs. Both builders go through
 * BuildFrame, and the overlay's then gains touch ripples. IndependentWindows lists dialogs kept
 * out of both frames' registers, which the class of the same name finds by name and kind and puts
 * on the overlay frame.
 */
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
/// window templates: what the UI manager's settings assets hold. Each template declares how the
/// screen signals treat its screen (<see cref="ScreenKind"/>).
/// </summary>
public static class GameUISettings
{
    /// <summary>
    /// Under the loading screen's 100, which therefore covers this frame while the overlay stays
    /// above both: 10 &lt; 100 &lt; 200.
    /// </summary>
    public const int MAIN_SORT_ORDER = 10;
    // Above the loading screen (100): the confirm box is also the start-up failure dialog.
    public const int OVERLAY_SORT_ORDER = 200;

    /// <summary>
    /// The kind decides how a screen may be opened: ManagedPopups.Navigate returns without showing
    /// a window that is not registered as ManagedPopup. The optional typeof names the record a
    /// popup expects. When Navigate opens SaveDataResolutionPopupWindow at once, it passes the
    /// record on only if its type is exactly the named one, not a subclass; for any other record,
    /// and for managed popups listed without a type, such as BackendPopupWindow, it passes null.
    /// </summary>
    public static UISettings Main() => new()
    {
        name = "UISettings",
        templateUIPrefab = () => BuildFrame("UIFrame", MAIN_SORT_ORDER),
        screensToRegister = new List<ScreenTemplate>
        {
            ScreenTemplate.Of<FadePanelController>(ScreenIds.FadePanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<BlockerPanelController>(ScreenIds.BlockerPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<NetworkNotConnectPopupWindowController>(ScreenIds.NetworkNotConnectPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<SimpleConfirmPopupWindow>(ScreenIds.SimpleConfirmPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<WarningDetailPopupWindowController>(ScreenIds.WarningDetailPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Animals.UpgradeWindowController>(ScreenIds.UpgradeWindow),
            ScreenTemplate.Of<Windows.Animals.AnimalWindowController>(ScreenIds.AnimalWindow),
            ScreenTemplate.Of<Windows.Hatching.HatchingWindowController>(ScreenIds.HatchingWindow),
            ScreenTemplate.Of<Windows.Animals.AnimalInfoPopupWindowController>(ScreenIds.AnimalInfoPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Collection.CollectionAnimalWindowController>(ScreenIds.CollectionAnimalWindow),
            ScreenTemplate.Of<Windows.Collection.CollectionAnimalInfoPopupWindowController>(ScreenIds.CollectionAnimalInfoPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Inventory.NewAnimalInventoryWindowController>(ScreenIds.NewAnimalInventoryWindow),
            ScreenTemplate.Of<Windows.Animals.BirdInfoPopupWindowController>(ScreenIds.BirdInfoPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Animals.HighlightRewardPopupWindowController>(ScreenIds.HighlightRewardPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Weather.WeatherWindowController>(ScreenIds.WeatherWindow),
            ScreenTemplate.Of<Windows.Reward.RewardWindowController>(ScreenIds.RewardWindow),
            ScreenTemplate.Of<Windows.Quest.QuestWindowController>(ScreenIds.QuestWindow),
            ScreenTemplate.Of<Windows.Quest.GrowthRewardPopupWindowController>(ScreenIds.GrowthRewardPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Attendance.RegularAttendancePopupWindowController>(ScreenIds.RegularAttendancePopupWindow, ScreenKind.ManagedPopup),
            ScreenTemplate.Of<TitlePanelController>(ScreenIds.TitlePanel),
            ScreenTemplate.Of<Windows.PlayerState.PlayerStatePanelController>(ScreenIds.PlayerStatePanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.NavigationPanel.NavigationPanelController>(ScreenIds.NavigationPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.Quest.QuestBannerPanelController>(ScreenIds.QuestBannerPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.Quest.QuestGuideAlertPanelController>(ScreenIds.QuestGuideAlertPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<TutorialPanelController>(ScreenIds.TutorialPanel),
            ScreenTemplate.Of<TutorialCompleteWindowController>(ScreenIds.TutorialCompleteWindow),
            ScreenTemplate.Of<TutorialSkipWindowController>(ScreenIds.TutorialSkipWindow),
            ScreenTemplate.Of<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow),
            ScreenTemplate.Of<PageTutorialPopupWindowController>(ScreenIds.PageTutorialPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Animals.LandmarkSeedingPopupWindowController>(ScreenIds.LandmarkSeedingPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.NamePopup.NamePopupWindowController>(ScreenIds.NamePopupWindow),
            ScreenTemplate.Of<Windows.Animals.NewAnimalPopupWindowController>(ScreenIds.NewAnimalPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Mail.MailWindowController>(ScreenIds.MailWindow),
            ScreenTemplate.Of<Windows.Mail.RewardMailPopupWindowController>(ScreenIds.RewardMailPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Coupon.CouponPopupWindowController>(ScreenIds.CouponPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.GrantReward.GrantRewardPopupWindowController>(ScreenIds.GrantRewardPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Notice.BackendPopupWindowController>(ScreenIds.BackendPopupWindow, ScreenKind.ManagedPopup),
            ScreenTemplate.Of<Windows.Option.OptionWindowController>(ScreenIds.OptionWindow),
            ScreenTemplate.Of<Windows.Accounts.SaveDataResolutionPopupWindowController>(ScreenIds.SaveDataResolutionPopupWindow, ScreenKind.ManagedPopup,
                typeof(Windows.Accounts.SaveDataResolutionPopupWindowProperties)),
            ScreenTemplate.Of<Windows.Accounts.RemoveAccountPopupWindowController>(ScreenIds.RemoveAccountPopupWindow, ScreenKind.BackButtonPopup),
        },
    };

    /// <summary>
    /// ManagedPopups.Navigate looks in this frame before the main one, so an id registered in both
    /// would open here. Two ids listed here also steer closing: when ChoicePopupWindow or
    /// RewardedAdScreenWindow is the last managed popup to close, CloseFront does not navigate
    /// home, so a replacement under another id would need the same exception there.
    /// </summary>
    public static UISettings Overlay() => new()
    {
        name = "UISettings_Overlay",
        templateUIPrefab = static () => WithTouchRipples(BuildFrame("UIFrame_Overlay", OVERLAY_SORT_ORDER)),
        screensToRegister = new List<ScreenTemplate>
        {
            ScreenTemplate.Of<AlertPanelController>(ScreenIds.AlertPanel),
            ScreenTemplate.Of<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow, ScreenKind.ManagedPopup, typeof(SimpleConfirmBoxPopupWindowProperties)),
            ScreenTemplate.Of<SimpleConfirmListBoxPopupWindowController>(ScreenIds.SimpleConfirmListBoxPopupWindow, ScreenKind.ManagedPopup, typeof(SimpleConfirmListBoxPopupWindowProperties)),
            ScreenTemplate.Of<Windows.Services.ChoicePopupWindowController>(ScreenIds.ChoicePopupWindow, ScreenKind.ManagedPopup, typeof(Windows.Services.ChoicePopupWindowProperties)),
            ScreenTemplate.Of<Windows.Services.RewardedAdScreenWindowController>(ScreenIds.RewardedAdScreenWindow, ScreenKind.ManagedPopup),
        },
    };

    // the ripples draw over every overlay screen and take no taps
    private static UIFrame WithTouchRipples(UIFrame frame)
    {
        // BuildFrame makes its root through RectTransform.Create, so one is found here; a frame
        // without it would come back unchanged, only without ripples.
        RectTransform? root = frame.GetComponent<RectTransform>();
        if (root != null)
            Quillmoor.Game.UI.Widgets.MiniObjectPool_ScreenTouchEffect.Attach(root);
        return frame;
    }

    /// <summary>
    /// The name must equal the id given to IndependentWindows.Toggle and the kind must be
    /// IndependentWindow, because TemplateOf compares both; if either differs, Toggle logs an error
    /// and shows nothing.
    /// </summary>
    public static List<ScreenTemplate> IndependentWindows() => new()
    {
        new ScreenTemplate(ConfirmBoxIndependentWindowController.WINDOW_ID, BuildConfirmBox, null, ScreenKind.IndependentWindow),
    };

    private static SceneObject BuildConfirmBox()
    {
        RectTransform rt = RectTransform.Create(ConfirmBoxIndependentWindowController.WINDOW_ID);
        rt.Stretch();
        // The controller sits on the root object because Toggle looks for it there with
        // GetComponent and cannot show an instance without one. The object has no parent yet:
        // Toggle puts it under the overlay frame, then resets its position and scale.
        rt.SceneObject.AddComponent<ConfirmBoxIndependentWindowController>();
        return rt.SceneObject;
    }

    /// <summary>
    /// A frame: a 1080x1920 canvas with the panel layer (its priority parents in drawing order)
    /// below the window layer, whose para-layer holds the popups over the dark background.
    /// </summary>
    public static UIFrame BuildFrame(string name, int sortOrder)
    {
        // The root's children draw in the order they are made below: PanelLayer, then WindowLayer,
        // then AlertPara on top. Moving one of these blocks changes what covers what.
        RectTransform root = RectTransform.Create(name);
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.SceneObject.AddComponent<UiRaycaster>();

        RectTransform panels = RectTransform.Create("PanelLayer", root).Stretch();
        PanelUILayer panelLayer = panels.SceneObject.AddComponent<PanelUILayer>();
        var entries = new List<PanelPriorityLayerListEntry>();
        // The order of this array, not the enum's values, stacks the parents: NonePara lowest,
        // then PrioritaryPara, TutorialPara and BlockerPara, so a blocker covers the other three
        // but stays under the windows. Alert is absent because a parent made inside PanelLayer
        // would draw below WindowLayer.
        foreach (PanelPriority priority in new[] { PanelPriority.None, PanelPriority.Prioritary, PanelPriority.Tutorial, PanelPriority.Blocker })
            entries.Add(new PanelPriorityLayerListEntry(priority, RectTransform.Create(priority + "Para", panels).Stretch().Transform));

        RectTransform windows = RectTransform.Create("WindowLayer", root).Stretch();
        WindowUILayer windowLayer = windows.SceneObject.AddComponent<WindowUILayer>();
        RectTransform para = RectTransform.Create("PriorityWindowLayer", windows).Stretch();
        // The backdrop is made as the para-layer's first child, so popups added to that layer
        // afterwards draw over it.
        Image dark = RectTransform.Create("DarkenBG", para).Stretch().SceneObject.AddComponent<Image>();
        dark.Color = UIStyle.Dim.WithAlpha(0f);
        // Clear alone may not be enough: as the blocker panel shows, a transparent image can still
        // catch touches. Inactive, the backdrop neither draws nor takes taps until it is switched
        // on.
        dark.SceneObject.SetActive(false);
        WindowParaLayer paraLayer = para.SceneObject.AddComponent<WindowParaLayer>();
        paraLayer.darkenBgObject = dark;
        // As an alpha, 0.6 lets 40 percent of what lies behind the backdrop show through, against
        // the 0 it starts from.
        paraLayer.m_FadeEndValue = 0.6f;
        paraLayer.m_FadeDuration = 0.25f;
        windowLayer.priorityParaLayer = paraLayer;

        // Toasts draw above every window.
        entries.Add(new PanelPriorityLayerListEntry(PanelPriority.Alert, RectTransform.Create("AlertPara", root).Stretch().Transform));
        // Handed over only now that the Alert entry is in, so the list holds five priorities: four
        // parents inside PanelLayer and AlertPara directly under the root. Toasts therefore belong
        // to the panel layer although they draw outside it.
        panelLayer.priorityLayers = new PanelPriorityLayerList(entries);

        // The frame component goes on last, when both layers exist and hold their priority list
        // and para-layer, so anything it looks up on being added is already in place.
        return root.SceneObject.AddComponent<UIFrame>();
    }
}
