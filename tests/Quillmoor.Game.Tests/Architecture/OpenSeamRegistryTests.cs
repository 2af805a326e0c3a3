using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// No seam of the shipped game is left at a stand-in unnoticed: each one whose default is nothing, an
/// empty body, a constant or a recorder is filled by the game's code or waits in <see cref="OpenSeams"/>.
/// </summary>
public sealed class OpenSeamRegistryTests
{
    private static readonly Lazy<FolderArrowScan> Source = new(() => FolderArrowScan.Shared);

    private static readonly Lazy<SortedDictionary<string, SeamScan.Seam>> Seams = new(() => SeamScan.Find(Source.Value));

    // constants that are this platform's true answer: a desktop has the services' libraries, asks no
    // permission for a notification and has no notch
    private static readonly string[] PlatformAnswers =
    {
        "CloudServiceManager.DependenciesAvailable", "PermissionController.IsNotificationPermissionGranted", "UIWidget_Slide.SafeAreaInsets",
    };

    private static bool IsListed(string seam) => PlatformAnswers.Contains(seam) ||
        OpenSeams.All.Any(o => o.Seam == seam || o.Seam.StartsWith(seam + " ", StringComparison.Ordinal));

    [Fact]
    public void Every_seam_at_a_stand_in_is_filled_or_listed_as_open()
    {
        List<string> unwired = Seams.Value.Values.Where(s => s.IsUnwired && !IsListed(s.Name))
            .Select(s => $"{s.Folder}: {s.Name} = {s.Default}").ToList();
        Assert.True(unwired.Count == 0, $"{unwired.Count} seams nothing fills; connect them in Boot/SeamWiring.cs or list them in Boot/OpenSeams.cs:\n" + string.Join("\n", unwired));
    }

    [Fact]
    public void Each_open_seam_is_a_seam_of_the_source()
    {
        List<string> unknown = OpenSeams.All.Select(o => o.Seam.Split(' ')[0]).Where(name => !Seams.Value.ContainsKey(name)).ToList();
        Assert.True(unknown.Count == 0, "listed as open but no such seam: " + string.Join(", ", unknown));
    }

    public static readonly TheoryData<string, bool> PlantedMembers = new()
    {
        { "internal static System.Func<bool> IsOn { get; set; } = static () => false;", true },
        { "internal static System.Action Open { get; set; } = static () => { };", true },
        { "internal static System.Func<int> Find { get; set; } = static () => -1;", true },
        { "internal static System.Func<string, (bool, string)> Info { get; set; } = static _ => (false, string.Empty);", true },
        { "internal static System.Action Hook = null!;", true },
        { "internal static System.Action? Listener;", false },
        { "internal static System.Func<int> Count { get; set; } = static () => System.Environment.ProcessorCount;", false },
    };

    // every planted member in one class of its own, scanned once: a scan of the whole source takes seconds
    private static readonly Lazy<SortedDictionary<string, SeamScan.Seam>> PlantedSeams = new(() =>
    {
        string classes = string.Concat(PlantedMembers.Select((row, i) => $"internal static class PlantedSeam{i} {{ {row[0]} }} "));
        return SeamScan.Find(Source.Value
            .WithFile("Widgets/PlantedSeam.cs", "namespace Quillmoor.Game.UI.Widgets; " + classes +
                "internal static class PlantedSeamFilled { internal static System.Func<bool> IsOn { get; set; } = static () => false; }")
            .WithFile("Boot/PlantedWiring.cs", "namespace Quillmoor.Game.Boot; static class PlantedWiring { static void Connect() => Quillmoor.Game.UI.Widgets.PlantedSeamFilled.IsOn = static () => System.Environment.ProcessorCount > 1; }"));
    });

    [Theory]
    [MemberData(nameof(PlantedMembers))]
    public void A_planted_seam_at_a_stand_in_is_found_unwired(string member, bool unwired)
    {
        int row = PlantedMembers.Select(r => (string)r[0]).ToList().IndexOf(member);

        SeamScan.Seam seam = Assert.Single(PlantedSeams.Value.Values, s => s.Name.StartsWith($"PlantedSeam{row}.", StringComparison.Ordinal));
        Assert.Equal(unwired, seam.IsUnwired);
    }

    [Fact]
    public void A_planted_seam_the_root_fills_is_wired()
    {
        Assert.False(PlantedSeams.Value["PlantedSeamFilled.IsOn"].IsUnwired);
    }
}
