/*
 * Rewrites the paired particle markers in a finished text to the single form that fits the
 * character before each one. Both ValidateJosa methods go through Replace, which finds markers
 * with s_JosaRegex, puts the preceding character to HasJong or HasJongExceptRieul and takes the
 * chosen form from s_JosaPatternPaired. Names must already be filled in, because the choice rests
 * on the character that stands there at the time of the call.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Quillmoor.Game.Core.Utils;

/// <summary>Picks the form of paired Korean particles ("(이)가" and the like) after names are filled in.</summary>
public static class KoreanUtils
{
    private const char HANGUL_FIRST = '\uAC00';
    private const char HANGUL_LAST = '\uD7A3';
    /// <summary>
    /// A precomposed syllable's distance from HANGUL_FIRST, modulo 28, gives its final consonant,
    /// with 0 for none: 가 gives 0, 각 gives 1 and 갈 gives 8.
    /// </summary>
    private const int FINAL_COUNT = 28;
    private const int FINAL_RIEUL = 8;
    private const string RO_MARKER = "(으)로";

    private static readonly Dictionary<string, JosaPair> s_JosaPatternPaired = new()
    {
        ["(이)가"] = new JosaPair("이", "가"),
        ["(와)과"] = new JosaPair("과", "와"),
        ["(을)를"] = new JosaPair("을", "를"),
        ["(은)는"] = new JosaPair("은", "는"),
        ["(아)야"] = new JosaPair("아", "야"),
        ["(이)여"] = new JosaPair("이여", "여"),
        [RO_MARKER] = new JosaPair("으로", "로"),
        ["(이)라"] = new JosaPair("이라", "라"),
    };

    /// <summary>
    /// The alternatives must stay in step with the keys of s_JosaPatternPaired: Replace indexes
    /// that table with the matched text, and a missing key would throw.
    /// </summary>
    private static readonly Regex s_JosaRegex = new(
        @"\(이\)가|\(와\)과|\(을\)를|\(은\)는|\(아\)야|\(이\)여|\(으\)로|\(이\)라",
        RegexOptions.CultureInvariant);

    public static string ValidateJosa(string src) => Replace(src, richText: false);

    public static string ValidateJosaForRichText(string src) => Replace(src, richText: true);

    public static bool HasJong(char inChar) =>
        inChar >= HANGUL_FIRST && inChar <= HANGUL_LAST && (inChar - HANGUL_FIRST) % FINAL_COUNT != 0;

    /// <summary>
    /// A final ㄹ takes the short form 로 just as a vowel does: 서울 gives 서울로, while 부산 gives 부산으로.
    /// </summary>
    public static bool HasJongExceptRieul(char inChar) =>
        HasJong(inChar) && (inChar - HANGUL_FIRST) % FINAL_COUNT != FINAL_RIEUL;

    private static string Replace(string src, bool richText)
    {
        // most texts carry no pattern at all: no match is even looked for
        if (string.IsNullOrEmpty(src) || src.IndexOf('(') < 0)
            return src;
        MatchCollection matches = s_JosaRegex.Matches(src);
        if (matches.Count == 0)
            return src;

        var builder = new StringBuilder(src.Length);
        int last = 0;
        foreach (Match match in matches)
        {
            builder.Append(src, last, match.Index - last);
            JosaPair pair = s_JosaPatternPaired[match.Value];
            int before = richText ? PrecedingIndexSkippingTag(src, match.Index) : match.Index - 1;
            bool consonant;
            // A marker with nothing before it takes the consonant form. A digit, space or Latin
            // letter before it is outside the Hangul range, fails HasJong and gives the vowel
            // form.
            if (before < 0)
                consonant = true;
            else if (match.Value == RO_MARKER)
                consonant = HasJongExceptRieul(src[before]);
            else
                consonant = HasJong(src[before]);
            builder.Append(consonant ? pair.josa1 : pair.josa2);
            last = match.Index + match.Length;
        }
        builder.Append(src, last, src.Length - last);
        return builder.ToString();
    }

    /// <summary>
    /// Index of the character to test before a marker, stepping back over one closing tag; −1 means
    /// the marker counts as standing at the start.
    /// </summary>
    private static int PrecedingIndexSkippingTag(string src, int markerIndex)
    {
        int before = markerIndex - 1;
        if (before < 0 || src[before] != '>')
            return before;
        // The search starts left of the '>'. With no '<' to be found, the '>' itself is tested,
        // which gives the vowel form.
        int open = before > 0 ? src.LastIndexOf('<', before - 1) : -1;
        if (open < 0)
            return before;
        return open - 1;
    }
}
