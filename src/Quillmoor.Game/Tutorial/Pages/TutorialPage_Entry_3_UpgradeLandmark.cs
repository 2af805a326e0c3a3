/*
 * Waits for one click on the quick upgrade button and completes the page from that click. OnBegin
 * hides the world UI, finds the button and listens to it, then asks for the navigation panel
 * without its sub buttons. The panel's callback leads to ShowPointer, which adds the highlight and
 * shows the skip button. Release undoes the listener and the highlight for OnEnd, OnCancel and
 * OnDestroy alike.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.NavigationPanel;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The player taps the quick upgrade button once.</summary>
public sealed class TutorialPage_Entry_3_UpgradeLandmark : TutorialPage_Entry
{
    private UIButtonPressed? easyClickUpgradeButton;
    private UIButtonClicked_EventTrigger_Screen? trigger;
    private Action? onClickUpgrade;
    private Action? showPointer;
    /// <summary>
    /// Clears the trigger field from the highlight's side, so that the page doesn't keep a
    /// reference to a highlight that is gone.
    /// </summary>
    private Action? forgetTrigger;

    public TutorialPage_Entry_3_UpgradeLandmark()
        : base(EntryTutorialPhase.UPGRADE_LANDMARK)
    {
    }

    public UIButtonClicked_EventTrigger_Screen? Trigger => trigger;

    protected override void OnBegin()
    {
        HideFirstGoldButton();
        ShowPanel(true, false, true);
        ToggleWorldUIVisible.Dispatch(false, false);
        ToggleWorldUIInteractable.Dispatch(false);
        // The lookup must come before the navigation call below, whose callback may run at once
        // and reads this field; the button may still be inactive here, hence includeInactive.
        easyClickUpgradeButton = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_EASY_CLICK_UPGRADE_BUTTON)?.SceneObject.GetComponentInChildren<UIButtonPressed>(includeInactive: true);
        easyClickUpgradeButton?.OnClick.AddListener(onClickUpgrade ??= OnClickUpgradeButton);
        // a shown panel runs the callback at once
        ShowNavigationWithoutSubButtons(showPointer ??= ShowPointer);
    }

    /// <summary>The navigation panel with none of its sub buttons; <paramref name="callback"/> runs once it applied them.</summary>
    internal static void ShowNavigationWithoutSubButtons(Action? callback)
    {
        var property = new NavigationPanelProperty(false, false, false, false, callback);
        // A visible panel gets just the new sub button state, while a hidden or missing one is
        // asked to open with that state.
        bool shown = UIManager.Instance is { } ui && ui.TryGetPanel(ScreenIds.NavigationPanel, out IPanelController? panel) && panel is { IsVisible: true };
        if (shown)
            ToggleNavigationSubButtonsSignal.Dispatch(property);
        else
            TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, property);
    }

    private void ShowPointer()
    {
        // The callback can arrive after the page has stopped, or a second time while the highlight
        // stands.
        if (!HasStarted || trigger != null)
            return;
        trigger = AddHighlight<UIButtonClicked_EventTrigger_Screen>(easyClickUpgradeButton?.SceneObject, nameof(TutorialPage_Entry_3_UpgradeLandmark), 1f,
            forgetTrigger ??= () => trigger = null);
        ToggleSkipButton(true);
    }

    private void OnClickUpgradeButton() => TutorialManagerOf?.CompleteTutorial(this);

    protected override void OnEnd()
    {
        base.OnEnd();
        HidePanel();
        Release();
        TrackAttribution(4);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        HidePanelOnCancel();
        Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    private void Release()
    {
        // The listener is removed through the stored delegate, the same instance that was added,
        // and before the button reference is dropped; a repeated call finds null and does nothing.
        if (onClickUpgrade != null)
            easyClickUpgradeButton?.OnClick.RemoveListener(onClickUpgrade);
        easyClickUpgradeButton = null;
        trigger?.Dispose();
        trigger = null;
    }
}
