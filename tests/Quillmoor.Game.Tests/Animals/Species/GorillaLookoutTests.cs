using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>On a played main isle, a gorilla climbs its lookout rock and back down.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class GorillaLookoutTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-gorilla-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // plays frames until the condition holds, at most the given number
    private static bool Frames(GameRun run, Func<bool> done, int most)
    {
        for (int i = 0; i < most; i++)
        {
            if (done())
                return true;
            run.Host.Step();
        }
        return done();
    }

    [Fact]
    public void AGorillaClimbsUpToTheLookoutWaypointAndDownAgain()
    {
        // a player who bought the greenhouse invites its gorilla in the animal window
        Entry.LateIsleTrips.SeedThirteenthLandmarkOpen(_dir);
        using GameRun run = Shop.AnimalPurchaseWholeGameTests.OnTheIsland(_dir, GameRun.ClockFrom(Entry.LateIsleTrips.AfterTheTrips));
        Entry.LateIsleTrips.RaiseTheRow(run, AnimalType.GORILLA, most: 1);
        Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(AnimalType.GORILLA)!.AnimalCount);
        AnimalAI_Ground_12_Gorilla? gorilla = null;
        Assert.True(Frames(run, () => (gorilla = SceneManager.FindFirst<AnimalAI_Ground_12_Gorilla>()) != null, 600), "no gorilla arrived");
        // the lookout cools down first, as every timed waypoint does from the start
        run.Host.StepSeconds(GorillaProps.Settings.lookoutRock.waypointCooldown + 2f);
        AnimalWaypoint lookout = SceneManager.FindAll<AnimalWaypoint>().Single(w => w.SceneObject.Name == "Waypoint_Lookout");

        // a gorilla busy standing up or landing cannot set off at once; like the sequencer, ask again
        bool climbed = false;
        for (int attempt = 0; attempt < 3 && !climbed; attempt++)
        {
            Assert.True(Frames(run, () => gorilla!.IsAgentReady(), 10 * 60), "the gorilla's agent never became ready");
            Assert.True(gorilla!.Sequencer!.Run(StateSequenceType.WAYPOINT, GorillaProps.LOOKOUT_WAYPOINT), "the lookout sequence would not start");
            Frames(run, () => (climbed |= gorilla.IsClimbing) && !gorilla.IsClimbing && Vector3.Distance(gorilla.Transform.Position, lookout.Transform.Position) < 0.8f, 40 * 60);
        }
        Assert.True(climbed && Vector3.Distance(gorilla!.Transform.Position, lookout.Transform.Position) < 0.8f,
            "the gorilla did not climb to the lookout: at " + gorilla.Transform.Position + " (lookout " + lookout.Transform.Position + "), climbed " + climbed + ", " + string.Join(" | ", run.Errors.TakeLast(4)));
        float top = lookout.Transform.Position.Y;
        Assert.True(gorilla.Transform.Position.Y > top - 0.3f);

        // once it has looked out, its next walk takes it down the same face
        climbed = false;
        Assert.True(Frames(run, () => (climbed |= gorilla.IsClimbing) && !gorilla.IsClimbing && gorilla.Transform.Position.Y < top - 1f, 90 * 60), "the gorilla stayed on the rock");
        Assert.DoesNotContain(run.Errors, e => e.Contains("Climb", StringComparison.OrdinalIgnoreCase));
    }
}
