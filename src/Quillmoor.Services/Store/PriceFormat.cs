/*
 * Puts a currency symbol before the amount, with the same separators whatever the system language.
 */
using System.Globalization;

namespace Quillmoor.Services.Store;

/// <summary>Price texts of the sandbox store.</summary>
public static class PriceFormat
{
    public static string Format(decimal price, string currency)
    {
        (string symbol, bool whole) = currency switch
        {
            "KRW" => ("₩", true),
            "JPY" => ("¥", true),
            "VND" => ("₫", true),
            "USD" => ("$", false),
            "AUD" => ("A$", false),
            "CAD" => ("CA$", false),
            "EUR" => ("€", false),
            "GBP" => ("£", false),
            _ => (currency + " ", false),
        };
        // 1200 KRW gives "₩1,200" and 4.99 USD gives "$4.99"; a code not listed, such as CHF,
        // gives "CHF 4.99".
        return symbol + price.ToString(whole ? "N0" : "N2", CultureInfo.InvariantCulture);
    }
}
