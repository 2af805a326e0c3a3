/*
 * Runs the one-time free reward of the black albatross. Toggle picks which of the two captions
 * shows, and OnClickButton reports the tap and then pays only if the player's experienced flag is
 * still unset. The flag lives on PlayerStateManager and is also written to the key-value store.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// The black albatross's first ad-gold reward, free of any ad once: the trial caption until it is
/// used, the plain description after.
/// </summary>
public class UIToggleButton_BlackAlbatrossTrial : UIToggleButton
{
    public const string KEY_EXPERIENCED = "BLK_ALBA_EXP";

    public Label? m_TrialText;
    public Label? m_DescText;
    public RewardButtonType m_RewardButtonType = RewardButtonType.NONE;

    public override void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        // Recorded before the check, so an unsupported state is remembered and logged but leaves
        // captions and interactability as they were.
        currentButtonState = state;
        if (state is not (ToggleButtonState.COMPLETE or ToggleButtonState.FREE))
        {
            UIToggleButton_WatchAd.LogNotAppropriate(state);
            return;
        }
        SetInteractable(true);
        ToggleTextByFree(state == ToggleButtonState.FREE);
        OnToggle();
    }

    public void ToggleTextByFree(bool isFree)
    {
        SetActive(m_TrialText, isFree);
        SetActive(m_DescText, !isFree);
    }

    public override void OnClickButton()
    {
        base.OnClickButton();
        SetInteractable(false);
        // Subscribers run before the flag is set below, so on the first tap they can still read it
        // as unset.
        RaiseIntParam((int)m_RewardButtonType);
        PlayerStateManager? player = PlayerStateManager.Instance;
        if (player == null || player.IsBlackAlbatrossExperienced)
            return;
        // Flag and store are written before the grant, so a later tap returns above and pays
        // nothing.
        player.IsBlackAlbatrossExperienced = true;
        KeyValueStore store = PlayerStateManager.Store ?? KeyValueStore.Shared;
        store.SetInt(KEY_EXPERIENCED, 1);
        store.Save();
        RewardManager.Instance?.GrantReward(GrantRewardType.REWARDED_AD_GOLD);
    }
}
