using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.SideIsles;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

/// <summary>A returning player watching the fog isle sees its animals leap to their teleport points, and finds them again after a restart.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogLeapGameTests : IDisposable
{
    // each animal picks its leap in about one sequence of nine: an hour of the isle gives every animal scores of picks
    private const double WatchMinutes = 60;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fog-leap-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void AnAnimalOnTheFogIsleLeapsToItsPointAndTheIsleComesBackWhole()
    {
        string dir = Path.Combine(_root, "player");
        var seen = new List<string>();
        Dictionary<AnimalType, int> before;
        using (GameRun run = FogIsleScreensGameTests.OnTheFogIsle(dir, daysLater: 1))
        {
            FogIsleScreensGameTests.ClaimTheFirstAnimal(run);
            run.Host.StepSeconds(3);
            PlayerTaps.CloseEverything(run, 20);
            before = Counts();
            Assert.NotEmpty(before);
            var last = new Dictionary<AnimalAI_Ground, Vector3>();
            var animals = new List<AnimalAI_Ground>();
            int frames = (int)(WatchMinutes * 60 / run.Host.FrameSeconds);
            for (int f = 0; f < frames && seen.Count == 0; f++)
            {
                run.Host.Step(1);
                if (f % 60 == 0)
                {
                    animals.Clear();
                    animals.AddRange(FogAnimals());
                }
                foreach (AnimalAI_Ground ai in animals)
                {
                    Vector3 now = ai.Transform.Position;
                    // a teleport is a jump of metres in one frame onto one of the species' points
                    if (last.TryGetValue(ai, out Vector3 was) && Flat(now - was) > 1f && FogIsleLayout.Shared.Teleports.Any(t =>
                            t.Types.Contains(ai.AnimalType) && Flat(now - FogIsleLayout.Ground(t.At, t.Height)) < 0.25f))
                        seen.Add($"{ai.AnimalType} at {now} after {f * run.Host.FrameSeconds / 60:0.0} min");
                    last[ai] = now;
                }
            }
            Assert.True(seen.Count > 0, $"no animal of [{string.Join(", ", before.Keys)}] leapt in {WatchMinutes} minutes");
            Assert.DoesNotContain(run.Errors, e => e.Contains("teleport", StringComparison.OrdinalIgnoreCase));
            run.RunUntilSaved();
        }

        // closed and started again an hour later: the player comes back to the same animals on the isle
        using GameRun again = new(dir, settle: true, clock: GameRun.ClockFrom(DateTime.UtcNow.AddDays(1).AddHours(1)), newInstall: true);
        PlayerTaps.PastTheTitle(again);
        PlayerTaps.CloseEverything(again, 20);
        if (GameManager.Instance.CurrentSceneName != GameManager.SUB_ISLE_FOG)
            Entry.FogIsleTrips.Travel(again);
        again.Host.StepSeconds(5);
        Assert.Equal(before, Counts());
        Assert.DoesNotContain(again.Errors, e => e.Contains("teleport", StringComparison.OrdinalIgnoreCase) || e.Contains("save", StringComparison.OrdinalIgnoreCase));
    }

    private static IEnumerable<AnimalAI_Ground> FogAnimals() =>
        SceneManager.FindAll<AnimalAI_Ground>().Where(a => a.SceneObject.ActiveInHierarchy && a.AnimalType.ToString().StartsWith("SUB_FOG_", StringComparison.Ordinal));

    private static Dictionary<AnimalType, int> Counts() =>
        FogAnimals().GroupBy(a => a.AnimalType).ToDictionary(g => g.Key, g => g.Count());

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
