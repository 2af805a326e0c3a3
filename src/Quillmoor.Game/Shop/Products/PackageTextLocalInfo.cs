/*
 * Builds shop texts from localization keys and named parameters that come from product data. Fill
 * translates the key, replaces each "{[NAME]}" placeholder with a formatted number or a second
 * translation, and adjusts Korean text at the end; Join puts several filled texts on separate
 * lines. An unknown parameter name makes Fill return null, and Join then gives up the whole text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Shop.Products;

/// <summary>A localization term with named parameters: numbers for the value names, terms for the others.</summary>
public sealed class PackageTextLocalInfo
{
    public const string AD_COUPON_COUNT_TERM = "Window/Shop/AdCoupon/count";
    public const string PEARL_AMOUNT_TERM = "Window/Shop/PearlAmount";

    [JsonInclude] public string LocalKey { get; internal set; } = string.Empty;

    [JsonInclude] public ParamValue[] ParamValues { get; internal set; } = Array.Empty<ParamValue>();

    /// <summary>
    /// The JSON serializer creates the object through this constructor and then sets the
    /// properties, whose internal setters it can reach because of JsonInclude.
    /// </summary>
    public PackageTextLocalInfo()
    {
    }

    public PackageTextLocalInfo(string localKey, params ParamValue[] values)
    {
        LocalKey = localKey;
        ParamValues = values;
    }

    public sealed class ParamValue
    {
        public ParamValue()
        {
        }

        public ParamValue(string name, string value)
        {
            Name = name;
            Value = value;
        }

        [JsonInclude] public string Name { get; internal set; } = string.Empty;

        [JsonInclude] public string Value { get; internal set; } = string.Empty;
    }

    /// <summary>
    /// Covers the same two groups of names that Fill accepts, so a name that passes here does not
    /// make Fill return null.
    /// </summary>
    public static bool IsKnownParamName(string name) => IsValueName(name) || IsTermName(name);

    private static bool IsValueName(string name) => name is "VALUE" or "VALUE_0" or "VALUE_1";

    private static bool IsTermName(string name) => name is "TARGET" or "ANIMAL" or "WEATHER";

    /// <summary>The translated term with its parameters; null (logged) at a parameter of an unknown name.</summary>
    public string? Fill(bool adCouponsAsPearls = false)
    {
        string key = LocalKey;
        int factor = 1;
        // Matches the payout in PackageRewardGrant: for a player with unlimited ads, a count of 3
        // coupons is shown as 30 pearls. Other keys keep their text and a factor of 1.
        if (adCouponsAsPearls && key == AD_COUPON_COUNT_TERM)
        {
            key = PEARL_AMOUNT_TERM;
            factor = 10;
        }
        string text = LocalizationManager.GetTranslation(key);
        bool rawNumbers = LocalizationManager.CurrentLanguage == "id";
        foreach (ParamValue p in ParamValues)
        {
            string replacement;
            if (IsValueName(p.Name))
            {
                // A value that does not parse leaves n at 0 and so shows as 0, except with raw
                // numbers and factor 1, where the text is used as it stands. Otherwise digits are
                // grouped by the current culture: 12500 reads 12,500 in US English.
                _ = int.TryParse(p.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n);
                replacement = rawNumbers ? (factor == 1 ? p.Value : (n * factor).ToString(CultureInfo.InvariantCulture))
                    : string.Format(CultureInfo.CurrentCulture, "{0:#,0}", n * factor);
            }
            else if (IsTermName(p.Name))
            {
                // For these names the value is itself a localization key, not text to show.
                replacement = LocalizationManager.GetTranslation(p.Value);
            }
            else
            {
                Debug.LogError("Invalid Param Name " + p.Name, ProductData.TAG);
                return null;
            }
            text = text.Replace("{[" + p.Name + "]}", replacement, StringComparison.Ordinal);
        }
        // Korean particles depend on the word before them, so this has to run after the parameters
        // are in place.
        return LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;
    }

    /// <summary>Each info filled, joined by line breaks; empty when any holds an unknown parameter.</summary>
    public static string Join(IReadOnlyList<PackageTextLocalInfo> infos, bool adCouponsAsPearls)
    {
        var builder = new StringBuilder();
        for (int i = 0; i < infos.Count; i++)
        {
            string? line = infos[i].Fill(adCouponsAsPearls);
            if (line == null)
                return string.Empty;
            if (i > 0)
                builder.Append('\n');
            builder.Append(line);
        }
        return builder.ToString();
    }
}
