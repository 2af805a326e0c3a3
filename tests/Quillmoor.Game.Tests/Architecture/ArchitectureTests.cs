/*
 * Guards the game's boundaries in two ways: by reflection over the built assembly and by a text
 * search of the source. The two folder tests each hand Violations a pair of predicates, one
 * choosing the types to inspect and one naming what they may not use, and fail with the list of
 * arrows it returns. The developer switch test looks at types and assembly references directly.
 * The last test needs the repository on disk, since it finds the source by walking up from the
 * test's folder.
 */
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The folder boundaries of the game, read from the built assembly: the foundation uses no other
/// game folder, and only the composition root knows the composition root.
/// </summary>
public sealed class ArchitectureTests
{
    /// <summary>
    /// The closing dot keeps out names that merely begin alike, and also means that a type directly
    /// in Quillmoor.Game is not counted by IsGame.
    /// </summary>
    private const string GamePrefix = "Quillmoor.Game.";
    private const string CoreNamespace = "Quillmoor.Game.Core";
    private const string BootNamespace = "Quillmoor.Game.Boot";
    private const string DebugNamespace = "Quillmoor.Game.DebugTools";

    private static readonly Type[] GameTypes = typeof(GameManager).Assembly.GetTypes();

    [Fact]
    public void Core_uses_no_type_of_another_game_folder()
    {
        List<string> found = Violations(t => InFolder(t, CoreNamespace), used => IsGame(used) && !InFolder(used, CoreNamespace));
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    [Fact]
    public void Only_the_boot_folder_uses_the_boot_folder()
    {
        List<string> found = Violations(t => IsGame(t) && !InFolder(t, BootNamespace), used => InFolder(used, BootNamespace));
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    [Fact]
    public void The_game_assembly_holds_no_developer_switch()
    {
        // the switches build into an assembly of their own, which only a developer build of the executable references
        Assert.DoesNotContain(GameTypes, t => InFolder(t, DebugNamespace));
        Assert.DoesNotContain(typeof(GameManager).Assembly.GetReferencedAssemblies(), a => a.Name == "Quillmoor.DebugSwitches");
    }

    [Fact]
    public void Shipped_code_reads_no_developer_variable()
    {
        string src = Path.Combine(FolderArrowScan.RepoRoot(AppContext.BaseDirectory), "src");
        // two settings, not switches: the data folder (as --data-dir) and the design-sheet fetch's file
        string[] settings =
        {
            Path.Combine(src, "Quillmoor.Engine", "Storage", "AppFolders.cs"),
            Path.Combine(src, "Quillmoor.Game", "Save", "DesignSheet", "DesignSheetFetchSettings.cs"),
        };
        // Offending files are gathered before the assertion, so one failure shows them all.
        var found = new List<string>();
        foreach (string project in new[] { "Quillmoor", "Quillmoor.Engine", "Quillmoor.Game", "Quillmoor.Hosting.Raylib", "Quillmoor.Services" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(src, project), "*.cs", SearchOption.AllDirectories))
            {
                // The separators on both sides match only whole folders called obj or bin, whose
                // contents are build output.
                if (settings.Contains(file) || file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) || file.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    continue;
                // The opening quote is part of the search, so a string literal starting with the
                // prefix is caught but a bare mention in a comment is not.
                if (File.ReadAllText(file).Contains("\"QUILLMOOR_", StringComparison.Ordinal))
                    found.Add(Path.GetRelativePath(src, file));
            }
        }
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    private static List<string> Violations(Func<Type, bool> user, Func<Type, bool> forbidden)
    {
        // Several nested types can yield the same arrow between outer types; the set keeps it
        // once, in a stable order.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Type type in GameTypes)
        {
            if (!user(type))
                continue;
            foreach (Type used in TypeReferences.Of(type))
            {
                if (forbidden(used))
                    found.Add(Outer(type).FullName + " -> " + Outer(used).FullName);
            }
        }
        return found.ToList();
    }

    /// <summary>
    /// Climbs to the outermost type, so a nested type is judged and reported under the type that
    /// contains it.
    /// </summary>
    private static Type Outer(Type type)
    {
        while (type.DeclaringType != null)
            type = type.DeclaringType;
        return type;
    }

    private static bool IsGame(Type type) => Outer(type).Namespace?.StartsWith(GamePrefix, StringComparison.Ordinal) == true;

    private static bool InFolder(Type type, string folder)
    {
        string? ns = Outer(type).Namespace;
        // Takes the folder itself or anything below it. The added dot stops a namespace such as
        // Quillmoor.Game.CoreExtras from passing as Core, and a type without a namespace is in no
        // folder.
        return ns != null && (ns == folder || ns.StartsWith(folder + ".", StringComparison.Ordinal));
    }
}
