/*
 * Turns a warning kind into the title, body and body alignment that the popup controller writes
 * into its labels. Compose picks the case; the Valentine and whale bodies are long enough to have
 * their own builders, which join localized terms after filling placeholders such as {[VALUE]}. The
 * whale text also depends on PackageInfo, so the same kind can give a different body once a
 * package has been bought. Nothing is cached, and each call reads the terms and the purchase state
 * again.
 */
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Warning;

/// <summary>The warning popup's title and body by kind, composed from localization terms.</summary>
public static class WarningDetailTexts
{
    public const string PACKAGE_HUMPBACK_WHALE = "PACKAGE_HUMPBACK_WHALE";
    public const string PACKAGE_ALBINO_HUMPBACK_WHALE = "PACKAGE_ALBINO_HUMPBACK_WHALE";
    public const string PACKAGE_SPERM_WHALE = "PACKAGE_SPERM_WHALE";

    /// <summary>A store package: purchased, display name, price text (the shop plugs it in).</summary>
    internal static Func<string, (bool Purchased, string Name, string Price)> PackageInfo { get; set; } = static _ => (false, string.Empty, string.Empty);

    /// <summary>Title: none = unchanged, empty = title hidden. Body: none = unchanged.</summary>
    public static (string? Title, string? Body, bool CenterBody) Compose(WarningDetailPopupWindowProperties props)
    {
        switch (props.warningPopupType)
        {
            case WarningPopupType.PHOTO_LOAD_FAIL:
                return (T("Window/SCAchieve/FailToLoad/Title"), T("Window/SCAchieve/FailToLoad/Description1") + "\n" + T("Window/SCAchieve/FailToLoad/Description2"), false);
            case WarningPopupType.PHOTO_COLLECTION_INFO:
                return (string.Empty, T("Window/SCAchieve/FailToLoad/Description2"), false);
            case WarningPopupType.EASTER_NEST_INFO:
                return (string.Empty, T("Window/Event/SpecialActiveAttendance/Season1/Warning"), false);
            case WarningPopupType.GIANT_CLAM_INFO:
                // Builds four dashed lines and a closing paragraph after a blank line. The limits
                // 350 and 20000 are written here and not read from game data, so they must be
                // changed by hand if the rules change.
                return (T("Window/Information/Detail/Title"),
                    "- " + T("Window/GiantClam/Infomation/Desc_0") + "\n- " + T("Window/GiantClam/Infomation/Desc_1") + "\n- "
                    + T("Window/GiantClam/Infomation/Desc_2").Replace("{[VALUE]}", "350") + "\n- "
                    + T("Window/GiantClam/Infomation/Desc_3").Replace("{[VALUE]}", "20000") + "\n\n" + T("Window/GiantClam/Infomation/Desc_5"), false);
            case WarningPopupType.CUSTOM_INFO:
                // The two texts treat emptiness differently: a missing title becomes empty and
                // hides the pill, while a missing or empty body becomes null and keeps the body
                // shown before.
                return (props.titleText ?? string.Empty, string.IsNullOrEmpty(props.descText) ? null : props.descText, false);
            case WarningPopupType.VALENTINE_INFO:
                return (T("Window/Event/Valentine/Info/ChocolateCollect"), ValentineBody(), false);
            case WarningPopupType.WHALE_PACKAGE_INFO:
                // The body is centred as long as the sperm whale package is unpurchased, the same
                // condition under which WhaleBody adds its extra paragraphs and last line.
                bool spermOpen = !PackageInfo(PACKAGE_SPERM_WHALE).Purchased;
                return (T("Window/Whale/Buff/Title/Name"), WhaleBody(), spermOpen);
            default:
                // NONE and kinds without a case change neither text, yet the controller still sets
                // the alignment to upper left.
                return (null, null, false);
        }
    }

    public static string ValentineBody()
    {
        string coin = T("Window/Event/Valentine/Coin");
        string head = T("Window/Event/Valentine/Info/Desc") + "\n\n1. " + T("Window/Event/Valentine/EventShopBonus").Replace("{[TARGET]}", coin) + "\n";
        string swan = "2. " + Gift("Animal/Name_3019") + " \n - " + T("Window/Event/Valentine/Info/SwanBonus").Replace("{[TARGET]}", coin) + "\n";
        string dolphin = "3. " + Gift("Animal/Name_4003") + " \n - " + T("Window/Event/Valentine/Info/HeartDolphinBonus") + "\n";
        string mole = "4. " + Gift("Animal/Name_3015") + " \n - " + T("Window/Event/Valentine/Info/MoleBonus") + "\n\n";
        string daily = T("Window/Target/Info/TargetDaily").Replace("{[TARGET]}", coin).Replace("{[VALUE]}", "250") + "\n";
        string trade = T("Window/Target/Info/TradeReward").Replace("{[TARGET]}", coin);
        if (UIText.IsKorean)
        {
            // Korean particles depend on the sound that ends the word before them, so the lines
            // are corrected after the names have been put in, not before.
            swan = KoreanUtils.ValidateJosa(swan);
            dolphin = KoreanUtils.ValidateJosa(dolphin);
            mole = KoreanUtils.ValidateJosa(mole);
            daily = KoreanUtils.ValidateJosa(daily);
            trade = KoreanUtils.ValidateJosa(trade);
        }
        return head + swan + dolphin + mole + daily + trade;
    }

    public static string WhaleBody()
    {
        // The coupon's name is itself a localized term, so it is looked up first and then placed
        // in the sentence.
        string intro = T("Window/Whale/Infomation/Desc_1").Replace("{[TARGET]}", T("Window/Shop/AdCouponName"));
        if (UIText.IsKorean)
            intro = KoreanUtils.ValidateJosa(intro);
        intro += "\n" + T("Window/Whale/Infomation/Desc_2");
        var sperm = PackageInfo(PACKAGE_SPERM_WHALE);
        // The paragraph about the next level disappears together with the sperm whale line, since
        // both test the same purchase flag.
        string extra = sperm.Purchased ? string.Empty : "\n\n" + T("Window/Whale/Infomation/Desc_4") + "\n\n" + T("Common/Level_Next") + "\n";
        // Lines are numbered by package and not by position: if the humpback is already bought,
        // the albino line still says level 2 with 15 coupons.
        string humpback = CouponLine(PACKAGE_HUMPBACK_WHALE, "1", "5");
        string albino = CouponLine(PACKAGE_ALBINO_HUMPBACK_WHALE, "2", "15");
        string last = sperm.Purchased ? string.Empty : Level("3") + " " + sperm.Name + "\n" + T("Common/Infinity") + " - " + sperm.Price;
        return intro + extra + humpback + albino + last;
    }

    private static string CouponLine(string package, string level, string coupons)
    {
        // Until PackageInfo is replaced, its default reports an unpurchased package with empty
        // name and price, so the line appears with those two parts blank. A purchased package
        // gives an empty string, without even a line break.
        var info = PackageInfo(package);
        if (info.Purchased)
            return string.Empty;
        return Level(level) + " " + info.Name + "\n" + T("Window/Shop/Package/Subscription/AdCoupon").Replace("{[VALUE]}", coupons) + " - " + info.Price + "\n";
    }

    private static string Level(string n) => T("Common/Level_Format").Replace("{[LEVEL]}", n);

    /// <summary>
    /// Two lookups are nested: the animal's name is translated first and then fills the target of
    /// the gift phrase.
    /// </summary>
    private static string Gift(string animalTerm) => T("Window/Target/Gift").Replace("{[TARGET]}", T(animalTerm));

    private static string T(string term) => UIText.T(term);
}
