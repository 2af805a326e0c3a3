using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>The reward widgets of a mail: one per reward code.</summary>
public static class MailRewardWidgets
{
    public const float FONT_SIZE = 35f;

    /// <summary>One widget per code: the code's icon and scale, and "name x count".</summary>
    public static List<RewardWidgetData> GetMailRewardWidgetData(IReadOnlyDictionary<string, int> rewards)
    {
        var list = new List<RewardWidgetData>(rewards.Count);
        foreach (KeyValuePair<string, int> reward in rewards)
        {
            PostRewardPayload payload = BackendManager.GetPostRewardPayload(reward.Key);
            string text = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", payload.Name, reward.Value);
            list.Add(new RewardWidgetData(payload.Icon, text, FONT_SIZE, payload.Scale));
        }
        return list;
    }
}
