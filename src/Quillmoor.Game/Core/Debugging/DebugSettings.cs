using System.Reflection;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Core.Debugging;

/// <summary>
/// Which tags show their information and warning messages. Nothing loads it at run time, so the
/// object made on first use has no entries and shows no tag; errors never depend on it.
/// </summary>
public sealed class DebugSettings
{
    public const string DebugSettingsDir = "Data";
    public const string DebugSettingsFile = "DebugSettings";
    public const string DebugSettingsFileExtension = ".json";

    internal static DebugSettings? instance;

    public DebugTag_Constant[]? constantTags = Array.Empty<DebugTag_Constant>();
    public DebugTag_Temporary[]? temporaryTags = Array.Empty<DebugTag_Temporary>();

    public static DebugSettings Instance => instance ??= new DebugSettings();

    public bool CheckIfDebugTagValid(string tag)
    {
        if (constantTags != null)
        {
            foreach (DebugTag_Constant entry in constantTags)
            {
                if (entry != null && entry.ShouldDisplay && string.Equals(entry.TagName, tag, StringComparison.Ordinal))
                    return true;
            }
        }
        if (temporaryTags != null)
        {
            foreach (DebugTag_Temporary entry in temporaryTags)
            {
                if (entry != null && entry.ShouldDisplay && string.Equals(entry.TagName, tag, StringComparison.Ordinal))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Editor check: reports duplicated names (case ignored) and rewrites the constant entries from
    /// <see cref="DebugTag"/>, all shown.
    /// </summary>
    public void OnValidate()
    {
        if (constantTags == null || temporaryTags == null)
            return;

        string? duplicate = FindDuplicate(constantTags.Select(t => t?.TagName));
        if (duplicate != null)
            Debug.LogError("Debug tag(" + duplicate + ") is duplicated in constantTags!", DebugTag.Default);

        IReadOnlyList<FieldInfo> constants = HelperManager.GetConstants(typeof(DebugTag));
        if (constantTags.Length != constants.Count)
        {
            DebugTag_Constant[] resized = constantTags;
            Array.Resize(ref resized, constants.Count);
            constantTags = resized;
        }
        for (int i = 0; i < constants.Count; i++)
        {
            DebugTag_Constant entry = constantTags[i] ??= new DebugTag_Constant();
            entry.TagName = constants[i].Name;
            entry.ShouldDisplay = true;
        }

        duplicate = FindDuplicate(temporaryTags.Select(t => t?.TagName));
        if (duplicate != null)
            Debug.LogError("Debug tag(" + duplicate + ") is duplicated in temporaryTags!", DebugTag.Default);
    }

    private static string? FindDuplicate(IEnumerable<string?> names) =>
        names.GroupBy(n => (n ?? string.Empty).ToUpperInvariant())
            .FirstOrDefault(g => g.Count() > 1)?.Key;
}
