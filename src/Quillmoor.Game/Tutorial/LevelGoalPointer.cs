using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The way to a level goal for a player who follows the pointer: the quick upgrade button while the
/// next level is affordable, else the first landmark's gold button while it can be tapped (before the
/// first animal its gold comes only by taps). Checked every frame by the page that owns it.
/// </summary>
internal sealed class LevelGoalPointer
{
    private readonly string eventName;
    private readonly Action forgetUpgrade;
    private readonly Action forgetGold;
    private UIButtonPressed? upgradeButton;
    private UIButtonClicked_EventTrigger_Screen? upgradeTrigger;
    private UIButtonClicked_EventTrigger_World? goldTrigger;

    public LevelGoalPointer(string eventName)
    {
        this.eventName = eventName;
        forgetUpgrade = () => upgradeTrigger = null;
        forgetGold = () => goldTrigger = null;
    }

    public UIButtonClicked_EventTrigger_Screen? UpgradeTrigger => upgradeTrigger;

    public UIButtonClicked_EventTrigger_World? GoldTrigger => goldTrigger;

    public void Update(LandmarkData_MainIsle? landmark)
    {
        if (landmark == null || landmark.IsLocked)
            return;
        if (landmark.IsGoldEnoughToUpgradeLevel)
        {
            DisposeGold();
            upgradeButton ??= UIReferencePoint.Get(UIReferencePointType.MAIN_UI_EASY_CLICK_UPGRADE_BUTTON)?.SceneObject.GetComponentInChildren<UIButtonPressed>(includeInactive: true);
            if (upgradeTrigger == null && upgradeButton is { SceneObject.ActiveInHierarchy: true })
                upgradeTrigger = TutorialPage_Entry.AddHighlight<UIButtonClicked_EventTrigger_Screen>(upgradeButton.SceneObject, eventName, 1f, forgetUpgrade);
            return;
        }
        DisposeUpgrade();
        if (goldTrigger == null && landmark.goldGenButton is { SceneObject.ActiveInHierarchy: true, IsVisible: true, IsInteractable: true } gold)
        {
            SceneObject target = gold.Transform.Find(UIGen_World.CONTENT_NAME)?.SceneObject ?? gold.SceneObject;
            goldTrigger = TutorialPage_Entry.AddHighlight<UIButtonClicked_EventTrigger_World>(target, eventName, 0.5f, forgetGold);
        }
    }

    public void Release()
    {
        DisposeUpgrade();
        DisposeGold();
        upgradeButton = null;
    }

    private void DisposeUpgrade()
    {
        upgradeTrigger?.Dispose();
        upgradeTrigger = null;
    }

    private void DisposeGold()
    {
        goldTrigger?.Dispose();
        goldTrigger = null;
    }
}
