
namespace Quillmoor.Game.Core.Utils;

/// <summary>The two forms of a Korean particle: after a final consonant, and after a vowel.</summary>
public readonly record struct JosaPair(string josa1, string josa2);
