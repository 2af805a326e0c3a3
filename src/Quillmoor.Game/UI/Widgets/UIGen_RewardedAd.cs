/*
 * Opens a reward window when the world button is tapped, choosing it by offer type and, for the
 * gold offer, by the current scene. The inherited OnEnable calls ToggleVisible, which picks the
 * gold coin sprite from the type, so set the type before activating the button. Later toggles pick
 * the sprite again.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The world button over a visiting reward animal: a tap opens the reward window on its offer.</summary>
public sealed class UIGen_RewardedAd : UIGen_World
{
    public RewardWindowType type = RewardWindowType.NONE;
    public Image? coinImage;

    /// <summary>The coin of the gold offer: index 0 on the main isle, 1 on the fog isle.</summary>
    public UiSprite?[] coinSprites = new UiSprite?[2];

    protected override void OnLateUpdate() => UpdateScaleAndRotation();

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_2);
        // Checked after the base call, so the sounds and click listeners still run during a window
        // transition and only the navigation is dropped.
        if (WidgetScreens.IsCurrentWindowInTransition())
            return;
        if (type != RewardWindowType.REWARDED_AD_GOLD)
        {
            NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(type));
            return;
        }
        switch (UIServices.CurrentSceneName())
        {
            case GameManager.MAIN_ISLE:
                NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(type));
                break;
            case GameManager.SUB_ISLE_FOG:
                NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleRewardWindow,
                    new Windows.SubIsle.SubIsleRewardWindowProperties(SideIsles.SubIsleManager.Instance?.GetSubIsleData<SideIsles.SubIsleData_Fog>()));
                break;
        }
    }

    public override void ToggleVisible(bool toggle, bool forceNow)
    {
        base.ToggleVisible(toggle, forceNow);
        // Reached even when the base call returns early for a locked or unchanged button.
        if (type == RewardWindowType.REWARDED_AD_GOLD)
            SetCoinImage();
    }

    private void SetCoinImage()
    {
        if (coinImage == null)
            return;
        int index = UIServices.CurrentSceneName() switch
        {
            GameManager.MAIN_ISLE => 0,
            GameManager.SUB_ISLE_FOG => 1,
            _ => -1,
        };
        // An unlisted scene (-1), a short array or an empty slot keeps the sprite already shown.
        if (index >= 0 && index < coinSprites.Length && coinSprites[index] != null)
            coinImage.Sprite = coinSprites[index];
    }
}
