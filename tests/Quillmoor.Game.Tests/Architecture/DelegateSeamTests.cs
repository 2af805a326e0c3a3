using System.Reflection;
using System.Text.RegularExpressions;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The game's static delegate seams (a Func or Action a subsystem calls out through) are set in one
/// place: they are internal, so only the game and its tests see them, and in the game's own code only
/// the composition root assigns them.
/// </summary>
public class DelegateSeamTests
{
    private static readonly Assembly Game = typeof(GameManager).Assembly;

    // Where a seam may be assigned besides the root: the sample pages, the outside
    // services, which connect their sinks when their own start-up step runs (earlier, events would reach
    // a service that has not started), and the crash log, which takes the logging facade's lines once the
    // cloud services start.
    private static readonly string[] AllowedPrefixes =
    {
        "Boot/", "Scenes/UiShowcase", "Backend/OutsideServices.cs", "Backend/CloudServiceManager.cs",
    };

    [Fact]
    public void NoStaticDelegateSeamOfTheGameIsPublic()
    {
        var found = new List<string>();
        foreach ((Type owner, MemberInfo member) in Seams())
        {
            bool visible = member switch
            {
                FieldInfo f => f.IsPublic,
                PropertyInfo p => p.SetMethod?.IsPublic == true,
                _ => false,
            };
            if (visible && IsVisibleOutside(owner))
                found.Add(owner.FullName + "." + member.Name);
        }
        Assert.True(found.Count == 0, "public delegate seams:" + Environment.NewLine + string.Join(Environment.NewLine, found));
    }

    [Fact]
    public void OnlyTheCompositionRootAssignsTheDelegateSeams()
    {
        string game = Path.Combine(FolderArrowScan.RepoRoot(AppContext.BaseDirectory), "src", "Quillmoor.Game");
        var names = Seams().Select(s => (Type: s.Owner.Name.Split('`')[0], s.Member.Name)).Distinct().ToList();
        var assignment = new Regex(@"\b(?<type>\w+)\.(?<member>\w+)\s*(\+=|=)(?!=)", RegexOptions.Compiled);
        var lookup = names.ToHashSet();
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(game, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)
                || AllowedPrefixes.Any(p => relative.StartsWith(p, StringComparison.Ordinal)))
                continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                foreach (Match m in assignment.Matches(lines[i]))
                {
                    if (lookup.Contains((m.Groups["type"].Value, m.Groups["member"].Value)))
                        found.Add(relative + ":" + (i + 1) + ": " + lines[i].Trim());
                }
            }
        }
        Assert.True(found.Count == 0, "seams assigned outside the composition root:" + Environment.NewLine + string.Join(Environment.NewLine, found));
    }

    [Fact]
    public void TheScanFindsTheSeamsItGuards()
    {
        // a planted guard: the scan must see a seam the root wires, or the two tests above prove nothing
        Assert.Contains(Seams(), s => s.Owner == typeof(Quillmoor.Game.Save.BackendUtil) && s.Member.Name == "NetworkProbe");
    }

    private static IEnumerable<(Type Owner, MemberInfo Member)> Seams()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Type type in Game.GetTypes())
        {
            if (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                continue;
            var events = type.GetEvents(flags).Select(e => e.Name).ToHashSet();
            foreach (FieldInfo field in type.GetFields(flags))
            {
                if (IsDelegate(field.FieldType) && !field.IsInitOnly && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) && !events.Contains(field.Name))
                    yield return (type, field);
            }
            foreach (PropertyInfo property in type.GetProperties(flags))
            {
                if (IsDelegate(property.PropertyType) && property.SetMethod != null)
                    yield return (type, property);
            }
        }
    }

    private static bool IsDelegate(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) && (type.Namespace == "System") && (type.Name.StartsWith("Func", StringComparison.Ordinal) || type.Name.StartsWith("Action", StringComparison.Ordinal));

    private static bool IsVisibleOutside(Type type)
    {
        for (Type? t = type; t != null; t = t.DeclaringType)
        {
            if (!(t.IsPublic || t.IsNestedPublic))
                return false;
        }
        return true;
    }
}
