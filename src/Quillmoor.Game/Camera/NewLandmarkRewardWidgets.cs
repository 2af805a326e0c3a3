using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.Camera;

/// <summary>The reward widgets the new-landmark popup shows for a landmark's planting rewards.</summary>
public static class NewLandmarkRewardWidgets
{
    public static List<RewardWidgetData> From(RewardData_NewLandmark reward)
    {
        var list = new List<RewardWidgetData>(3);
        if (reward.rewards_Jewel > 0)
            list.Add(new RewardWidgetData("Jewel", "+" + reward.rewards_Jewel.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.GetTranslation("Common/Unit/Jewel")));
        if (reward.rewards_RandomBox > 0)
            list.Add(new RewardWidgetData("RandomBox", "+" + reward.rewards_RandomBox.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.GetTranslation("Common/Unit/Box")));
        return list;
    }
}
