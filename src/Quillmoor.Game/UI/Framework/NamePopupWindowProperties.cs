namespace Quillmoor.Game.UI.Framework;

/// <summary>The name popup's record: a copy of the reward data and the callback.</summary>
public class NamePopupWindowProperties : WindowProperties
{
    public NamePopupWindowProperties(NamePopupRewardData rewardData, Action? callback) : base(true)
    {
        this.rewardData = rewardData;
        this.callback = callback;
    }

    public NamePopupRewardData rewardData;
    public Action? callback;
}
