using System.Diagnostics;
using System.Text;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>
/// The first hour of a new player who follows the game, from an empty data folder through the
/// composition root: every milestone within the time a player should feel it in, with the
/// timeline printed (game minutes), once as the tutorial leads and once taking Skip at once.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FirstHourPlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-first-hour-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed record Milestone(string Name, double LimitMinutes, Func<PatientPlayer, bool> Reached)
    {
        public double? At { get; set; }
    }

    private static TutorialManager? Tutorials => TutorialManager.Instance;

    private static bool Unlocked(LandmarkType type) => LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(type) is { IsLocked: false };

    // where the player closes the game and starts it again (a dolphin goal is ready by the third landmark's)
    private static readonly string[] RestartAfter = { "first animal", "second landmark", "third landmark" };

    // the limits are what a player should feel, with room for a slow machine's frame order; Skip starts poorer
    private static List<Milestone> Milestones(bool skip) => new()
    {
        new(skip ? "entry tutorial skipped" : "entry tutorial done without Skip", skip ? 2 : 5, _ => Tutorials is { IsInitialized: true, IsEntryTutorialComplete: true }),
        new("first animal", skip ? 12 : 4, _ => AnimalManager.Instance?.GetActivatedInfoDict.Values.Any(l => l.Count > 0) == true),
        new("second landmark", skip ? 12 : 8, _ => Unlocked(LandmarkType.LANDMARK_1)),
        new("first quest claimed", skip ? 15 : 12, _ => QuestManager.Instance?.CurQuestNum >= 1),
        new("a heart tapped", skip ? 15 : 12, p => p.Seen.Contains("heart tapped")),
        new("zen mode", 20, p => p.Seen.Contains("window " + ScreenIds.ZenModeWindow)),
        new("offline reward after 5 min away", 25, p => p.Seen.Contains("offline reward")),
        new("third landmark", 25, _ => Unlocked(LandmarkType.LANDMARK_2)),
        new("a nest", 25, _ => HatchingManager.Instance?.IsHatchingUnlocked(NestType.First) == true),
        new("a guide on the new nest", 25, p => p.Seen.Contains("guide on a nest")),
        new("an egg hatched", 30, p => p.Seen.Contains("egg hatched")),
        new("the first photo", 15, p => p.Seen.Contains("photo taken")),
        new("fog isle unlocked", skip ? 60 : 55, _ => Unlocked(LandmarkType.LANDMARK_6)),
        new("fog isle visited", skip ? 60 : 55, _ => GameManager.Instance.CurrentSceneName == GameManager.SUB_ISLE_FOG && !GameManager.Instance.IsSceneChanging),
    };

    // the Skip player starts a run with a dolphin goal ready to claim: the window opens at that start
    private static Milestone DolphinWindowAtAStart => new("dolphin goals shown at a start", 25, p => p.Seen.Contains("window " + ScreenIds.NewbieTutorialDolphinWindow));

    [Fact]
    public void ANewPlayerWhoFollowsTheTutorialReachesTheFirstHoursMilestones() => Play(skip: false);

    [Fact]
    public void ANewPlayerWhoTakesSkipAtOnceReachesTheSameMilestones() => Play(skip: true);

    private void Play(bool skip)
    {
        List<Milestone> milestones = Milestones(skip);
        if (skip)
            milestones.Add(DolphinWindowAtAStart);
        double limit = milestones.Max(m => m.LimitMinutes);
        var cpu = Stopwatch.StartNew();
        TimeSpan cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        using var player = new PatientPlayer(Path.Combine(_root, skip ? "skip" : "follow")) { TakesSkip = skip };
        bool awayDone = false;
        var restartsAt = new HashSet<string>();
        while (player.Minutes < limit && milestones.Any(m => m.At == null))
        {
            player.Turn();
            foreach (Milestone m in milestones)
            {
                if (m.At == null && m.Reached(player))
                {
                    m.At = player.Minutes;
                    player.Actions.Add($"{player.Minutes:F1} MILESTONE {m.Name}");
                }
            }
            // closed and started again at set points, once after five minutes away
            foreach (Milestone m in milestones.Where(m => RestartAfter.Contains(m.Name)))
            {
                if (m.At != null && restartsAt.Add(m.Name))
                    player.Restart();
            }
            if (!awayDone && milestones.Single(m => m.Name == "a heart tapped").At != null)
            {
                awayDone = true;
                player.Restart(minutesAway: 5);
            }
        }
        TimeSpan used = Process.GetCurrentProcess().TotalProcessorTime - cpuStart;
        var timeline = new StringBuilder();
        timeline.AppendLine($"{(skip ? "Skip at once" : "following the tutorial")}: {player.Restarts} restarts, {used.TotalSeconds:F0} s processor, {cpu.Elapsed.TotalSeconds:F0} s wall");
        foreach (Milestone m in milestones)
            timeline.AppendLine($"  {(m.At is { } at ? at.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) : "never"),6} min  {m.Name} (limit {m.LimitMinutes} min)");
        output.WriteLine(timeline.ToString());
        output.WriteLine(string.Join(Environment.NewLine, player.Actions.TakeLast(200)));
        Assert.True(milestones.All(m => m.At is { } at && at <= m.LimitMinutes), timeline + string.Join(Environment.NewLine, player.Actions.TakeLast(40)));
    }
}
