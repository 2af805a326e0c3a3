/*
 * Builds the body that HttpWebRequests.PostForm sends, escaping keys and values separately so that
 * '&' or '=' inside one cannot split a pair.
 */
using System.Text;

namespace Quillmoor.Services.Web;

public static class FormEncoding
{
    /// <summary>"key=value&amp;key=value" in the given order, form-escaped (a space becomes "+").</summary>
    public static string Encode(IEnumerable<KeyValuePair<string, string>> form)
    {
        var text = new StringBuilder();
        foreach (KeyValuePair<string, string> pair in form)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(Escape(pair.Key)).Append('=').Append(Escape(pair.Value));
        }
        return text.ToString();
    }

    /// <summary>
    /// Null becomes empty text. A literal plus is already %2B when %20 turns into "+", so "a b+c"
    /// gives "a+b%2Bc".
    /// </summary>
    private static string Escape(string value) => Uri.EscapeDataString(value ?? string.Empty).Replace("%20", "+", StringComparison.Ordinal);
}
