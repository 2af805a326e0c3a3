using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>The pass's analytics events.</summary>
public static class SeasonalPassAnalytics
{
    public const string KEY_SUMMER_PASS_START = "GH_SUMMER_PASS_SD";

    /// <summary>A summer pass level reached, valued with the days since the summer pass started for this player.</summary>
    public static void OnLevelupSeasonPass(SeasonalPassType type, int level)
    {
        if (type != SeasonalPassType.SUMMER)
            return;
        string stored = KeyValueStore.Shared.GetString(KEY_SUMMER_PASS_START, string.Empty);
        if (!DateTimeUtil.TryParseExactUtcString(stored, DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out DateTime start))
            return;
        float days = (float)(BackendManager.DateTimeUtcNow - start).TotalDays;
        AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "SeasonPass_{0}:Level:{1}", type, level), days);
    }
}
