using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// Static game state is forgotten by one registry that the engine's fresh start runs. A type that keeps
/// mutable statics (fields that are not read-only, events, settable static properties) must be covered by
/// an enrolled reset. The types still outside the registry are listed in a checked-in file that can
/// only shrink: a new one fails here.
/// </summary>
public class StaticStateTests
{
    private static readonly Assembly Game = typeof(GameManager).Assembly;

    private static string ListPath => Path.Combine(FolderArrowScan.RepoRoot(AppContext.BaseDirectory),
        "tests", "Quillmoor.Game.Tests", "Architecture", "StaticStateOutsideTheRegistry.txt");

    [Fact]
    public void NoTypeKeepsStaticGameStateOutsideTheRegistryUnlessListed()
    {
        RuntimeHelpers.RunModuleConstructor(Game.ManifestModule.ModuleHandle);
        // a class enrols from its static initializer: run each, so the answer does not hang on which ran before
        foreach (Type type in TypesWithStaticState().Where(t => !t.ContainsGenericParameters))
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        var outside = TypesWithStaticState().Where(t => !IsCovered(t)).Select(t => t.FullName!).ToHashSet(StringComparer.Ordinal);
        var listed = File.ReadAllLines(ListPath).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.Ordinal);
        var added = outside.Except(listed).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var gone = listed.Except(outside).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0, "static state outside the registry: enrol its reset in Boot/StaticStateEnrolment (or the species' list):"
            + Environment.NewLine + string.Join(Environment.NewLine, added));
        Assert.True(gone.Count == 0, "now enrolled or without static state: remove from " + Path.GetFileName(ListPath) + ":"
            + Environment.NewLine + string.Join(Environment.NewLine, gone));
    }

    [Fact]
    public void EveryEnrolledStartingValueCanBePutBack()
    {
        RuntimeHelpers.RunModuleConstructor(Game.ManifestModule.ModuleHandle);
        Assert.True(StaticState.Refused.Count == 0, "these statics start as objects a later game would share: give their type a reset of its own"
            + Environment.NewLine + string.Join(Environment.NewLine, StaticState.Refused));
    }

    [Fact]
    public void AStaticCacheKeepsNoEvents()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var wrong = Game.GetTypes().Where(t => t.IsDefined(typeof(StaticCacheAttribute), false) && t.GetEvents(flags).Length > 0)
            .Select(t => t.FullName).ToList();
        Assert.True(wrong.Count == 0, "a static event belongs to a game, not a cache:" + Environment.NewLine + string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void AFreshEngineRunsTheEnrolledResets()
    {
        RuntimeHelpers.RunModuleConstructor(Game.ManifestModule.ModuleHandle);
        Assert.True(StaticState.Covers(typeof(GameManager)));
        Quillmoor.Game.UI.Framework.UIManager.ScreenBuildBudget = TimeSpan.FromSeconds(3);
        GameManager.OwnsDataFolder = false;
        EngineRuntime.StartNew();
        Assert.Equal(TimeSpan.FromMilliseconds(8), Quillmoor.Game.UI.Framework.UIManager.ScreenBuildBudget);
        Assert.True(GameManager.OwnsDataFolder);
    }

    [Fact]
    public void ReadingTheMetadataFindsTheClosedBasesThatLoadingEveryTypeFinds()
    {
        // the enrolment's reading, against asking every loaded type: the same bases in the same order
        Type[] bases = { typeof(Quillmoor.Game.Tutorial.Sequences.TutorialSequence<>), typeof(Quillmoor.Game.Core.Singleton<>), typeof(Quillmoor.Game.Core.Pooling.SceneObjectPoolManager<>) };
        Type[] read = Quillmoor.Game.Boot.ClosedGenericBases.FromMetadata(Game, bases);

        Assert.Equal(Quillmoor.Game.Boot.ClosedGenericBases.ByLoadingEveryType(Game, bases), read);
        Assert.Contains(typeof(Quillmoor.Game.Core.Singleton<Quillmoor.Game.UI.Framework.BackbuttonManager>), read);
    }

    [Fact]
    public void TheScanSeesStaticState()
    {
        // a planted guard: a type known to keep static state must be found, or the list test proves nothing
        Assert.Contains(typeof(GameManager), TypesWithStaticState());
    }

    private static bool IsCovered(Type type)
    {
        // a generic base's statics live per closed type: covered when every base the game closes is
        if (type.IsGenericTypeDefinition)
        {
            Type[] closed = Game.GetTypes().Select(t => t.BaseType)
                .Where(b => b is { IsGenericType: true, ContainsGenericParameters: false } && b.GetGenericTypeDefinition() == type)
                .Distinct().ToArray()!;
            return closed.Length > 0 && closed.All(StaticState.Covers);
        }
        for (Type? t = type; t != null; t = t.DeclaringType)
        {
            if (StaticState.Covers(t) || t.IsDefined(typeof(StaticCacheAttribute), false))
                return true;
        }
        return false;
    }

    private static IEnumerable<Type> TypesWithStaticState()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Type type in Game.GetTypes())
        {
            if (type.Namespace?.StartsWith("Quillmoor.Game", StringComparison.Ordinal) != true || IsCompilerMade(type) || type.IsEnum || type.IsInterface)
                continue;
            if (type.GetFields(flags).Any(f => !f.IsLiteral && !f.IsInitOnly && !IsCompilerMadeField(f)))
                yield return type;
        }
    }

    private static bool IsCompilerMade(Type type)
    {
        for (Type? t = type; t != null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return true;
        }
        return false;
    }

    // an auto-property's or event's backing field is state; the compiler's caches are not
    private static bool IsCompilerMadeField(FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute), false) && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
        && field.DeclaringType!.GetEvent(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) == null;
}
