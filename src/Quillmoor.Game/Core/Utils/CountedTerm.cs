using Quillmoor.Engine.Localization;

namespace Quillmoor.Game.Core.Utils;

/// <summary>
/// Picks a counted text's wording for its count: a goal of one reads "once" or "1 animal", not "1 times",
/// where the table holds a singular wording beside the counted one.
/// </summary>
public static class CountedTerm
{
    public const string SINGULAR_SUFFIX = "/One";

    public static string For(string term, int count)
    {
        if (count != 1 || term.Length == 0)
            return term;
        string singular = term + SINGULAR_SUFFIX;
        return LocalizationManager.HasTranslation(singular) ? singular : term;
    }
}
