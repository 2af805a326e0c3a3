using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;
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
            list.Add(new RewardWidgetData(IMG_JEWEL, "+" + reward.rewards_Jewel.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.GetTranslation("Common/Unit/Jewel")));
        // the hearts are granted with the landmark too, so they are listed beside the rest
        BigNumber hearts = string.IsNullOrEmpty(reward.rewards_Heart) ? BigNumber.Identity : TextUtil.ParseBigNum(reward.rewards_Heart);
        if (hearts.HasValue)
            list.Add(new RewardWidgetData(IMG_HEART, "+" + IncrementHelper.GetFormattedNumber(hearts) + " " + LocalizationManager.GetTranslation("Common/Unit/Heart")));
        if (reward.rewards_RandomBox > 0)
            list.Add(new RewardWidgetData(IMG_BOX, "+" + reward.rewards_RandomBox.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.GetTranslation("Common/Unit/Box")));
        return list;
    }

    // picture names of the shared reward icons
    public const string IMG_JEWEL = AssetReferenceManager.JEWEL_IMG;
    public const string IMG_HEART = AssetReferenceManager.HEART_IMG;
    public const string IMG_BOX = AssetReferenceManager.RANDOM_BOX_A_TYPE_IMG;
}
