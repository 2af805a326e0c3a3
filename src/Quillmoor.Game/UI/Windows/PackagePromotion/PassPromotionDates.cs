using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.PackagePromotion;

/// <summary>
/// The device's dates from which the pass promotions show again: a local day's start in UTC,
/// the summer pass's written as a date only, the fog pass's to the second.
/// </summary>
public static class PassPromotionDates
{
    public static string? KeyOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SUMMER => HudEntryTaps.KEY_SUMMER_PASS_PROMOTION_DATE,
        PRODUCT_ID_INTERNAL.PACKAGE_SUBISLE_PASS_FOG => HudEntryTaps.KEY_FOGISLE_PASS_PROMOTION_DATE,
        _ => null,
    };

    public static string FormatOf(PRODUCT_ID_INTERNAL id) =>
        id == PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SUMMER ? DateTimeUtil.DateTimeFormat.yyyyMMdd : DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss;

    /// <summary>Stores today's local start shifted by whole days under the pass's key; false for any other package.</summary>
    public static bool Store(PRODUCT_ID_INTERNAL id, int days, bool save) =>
        Store(id, days, save, BackendManager.DateTimeUtcNow, TimeZoneInfo.Local);

    public static bool Store(PRODUCT_ID_INTERNAL id, int days, bool save, DateTime utcNow, TimeZoneInfo zone)
    {
        if (KeyOf(id) is not { } key)
            return false;
        DateTime dayStart = DateTimeUtil.ToLocal00AMInUtc(utcNow, days, zone);
        KeyValueStore.Shared.SetString(key, dayStart.ToString(FormatOf(id), CultureInfo.InvariantCulture));
        if (save)
            KeyValueStore.Shared.Save();
        return true;
    }

    /// <summary>
    /// Whether the promotion shows again: from the local day after the stored date; a missing or unreadable date never
    /// promotes. A date beyond the longest skip from today was stored while the clock ran ahead, and becomes that skip.
    /// </summary>
    public static bool IsDue(PRODUCT_ID_INTERNAL id, DateTime utcNow, TimeZoneInfo zone)
    {
        if (KeyOf(id) is not { } key
            || !DateTimeUtil.TryParseExactUtcString(KeyValueStore.Shared.GetString(key, string.Empty), FormatOf(id), out DateTime shown))
            return false;
        int skip = PackagePromotionPopupWindowController.SKIP_DAYS;
        if (shown > DateTimeUtil.ToLocal00AMInUtc(utcNow, skip, zone))
        {
            Store(id, skip, save: true, utcNow, zone);
            return false;
        }
        return DateTimeUtil.ToLocal00AMInUtc(utcNow, zone) > shown;
    }

    /// <summary>The fog pass's first date, yesterday's start, when no readable one is stored.</summary>
    public static void StoreFirstFogDate(DateTime utcNow, TimeZoneInfo zone)
    {
        const PRODUCT_ID_INTERNAL fog = PRODUCT_ID_INTERNAL.PACKAGE_SUBISLE_PASS_FOG;
        if (!DateTimeUtil.TryParseExactUtcString(KeyValueStore.Shared.GetString(KeyOf(fog)!, string.Empty), FormatOf(fog), out _))
            Store(fog, -1, save: true, utcNow, zone);
    }
}
