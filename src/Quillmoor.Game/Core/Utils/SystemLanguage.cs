
namespace Quillmoor.Game.Core.Utils;

/// <summary>The device's language, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Unknown = -1,
    English,
    Korean,
    Japanese,
    ChineseSimplified,
    ChineseTraditional,
    Chinese,
    German,
    French,
    Spanish,
    Portuguese,
    Russian,
    Thai,
    Vietnamese,
    Indonesian,
    Italian,
}
