using Quillmoor.Game.Progression;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The reward bubble over a package animal: one tap per showing grants its reward and locks it away.</summary>
public class UIGen_GetRewards : UIGen_World
{
    public GrantRewardType m_RewardType = GrantRewardType.NONE;

    protected bool isRewardGranted;

    public bool IsRewardGranted => isRewardGranted;

    public void ToggleRewardGranted(bool isGranted) => isRewardGranted = isGranted;

    protected override void OnEnable()
    {
        base.OnEnable();
        isRewardGranted = false;
    }

    public override void ButtonClicked()
    {
        if (isRewardGranted)
            return;
        isRewardGranted = true;
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_2);
        ToggleVisible(false, false);
        ToggleInteractable(false);
        Lock();
        RewardManager.Instance?.GrantReward(m_RewardType);
    }
}
