using Quillmoor.Engine.Localization;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Term lookups of the screens: a missing term reads as empty, not as the term.</summary>
public static class UIText
{
    public static string T(string term) => LocalizationManager.TryGetTranslation(term, out string text) ? LocalizationManager.ApplyParameters(text, null) : string.Empty;

    public static bool IsKorean => LocalizationManager.CurrentLanguage == "ko";
}
