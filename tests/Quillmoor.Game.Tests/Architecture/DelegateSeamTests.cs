using System.Reflection;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The game's static delegate seams (a Func or Action a subsystem calls out through) are set in one
/// place: they are internal, so only the game and its tests see them, and in the game's own code only
/// the composition root assigns them. Writes are read by the compiler, not by their text.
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
        List<string> found = SeamWritesOutsideTheRoot(FolderArrowScan.Shared.StaticWrites());
        Assert.True(found.Count == 0, "seams assigned outside the composition root:" + Environment.NewLine + string.Join(Environment.NewLine, found));
    }

    // writes the compiler resolves to a seam however the left side names it
    [Theory]
    [InlineData("Shop/PlantedFullName.cs",
        "namespace Quillmoor.Game.Shop; static class Planted { static void M() => Quillmoor.Game.Save.BackendUtil.NetworkProbe ??= null!; }")]
    [InlineData("Shop/PlantedUsingStatic.cs",
        "using static Quillmoor.Game.Save.BackendUtil; namespace Quillmoor.Game.Shop; static class Planted { static void M() { NetworkProbe = null!; } }")]
    [InlineData("Shop/PlantedAlias.cs",
        "using Probe = Quillmoor.Game.Save.BackendUtil; namespace Quillmoor.Game.Shop; static class Planted { static void M() { (Probe.NetworkProbe, _) = (null!, 0); } }")]
    public void APlantedSeamWriteIsFound(string path, string text)
    {
        List<string> found = SeamWritesOutsideTheRoot(FolderArrowScan.Shared.StaticWritesOf(path, text));
        Assert.Single(found);
        Assert.Contains(path, found[0]);
        // the same write in the root is allowed
        Assert.Empty(SeamWritesOutsideTheRoot(FolderArrowScan.Shared.StaticWritesOf("Boot/Planted.cs", text)));
    }

    private static List<string> SeamWritesOutsideTheRoot(IEnumerable<FolderArrowScan.Write> writes)
    {
        HashSet<string> seams = Seams().Select(s => s.Owner.FullName + "." + s.Member.Name).ToHashSet(StringComparer.Ordinal);
        return writes
            .Where(w => seams.Contains(w.Member) && !w.InOwnType && !AllowedPrefixes.Any(p => w.File.StartsWith(p, StringComparison.Ordinal)))
            .Select(w => $"{w.File}:{w.Line}: {w.Text}")
            .ToList();
    }

    [Fact]
    public void TheScanFindsTheSeamsItGuards()
    {
        // a planted guard: the scan must see a seam the root wires, or the two tests above prove nothing
        Assert.Contains(Seams(), s => s.Owner == typeof(Quillmoor.Game.Save.BackendUtil) && s.Member.Name == "NetworkProbe");
        // and the write scan must see the root's own write of it
        Assert.Contains(FolderArrowScan.Shared.StaticWrites(), w => w.File == "Boot/SeamWiring.cs" && w.Member == "Quillmoor.Game.Save.BackendUtil.NetworkProbe");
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
