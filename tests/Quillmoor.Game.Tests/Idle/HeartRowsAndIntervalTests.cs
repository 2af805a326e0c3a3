/*
 * Checks, in whole game runs on the main isle, that animals and hearts reach what depends on them.
 * One test records the static UpdateUnitBoxSignal to see when the animal rows are refreshed; the
 * other invites animals and watches IdleManager's heart interval shrink. Both start from the same
 * entry helper and keep their save in a folder of their own, which Dispose removes.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Idle;

/// <summary>Hearts and animals reaching what shows them, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class HeartRowsAndIntervalTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-heart-rows-" + Guid.NewGuid().ToString("N"));
    private readonly List<int> _refreshed = new();

    // the main isle's animals a player sees, the one whose heart shows first
    private static Quillmoor.Game.Animals.AI.AnimalAI? WithAHeart() =>
        Quillmoor.Engine.Scenes.SceneManager.FindAll<Quillmoor.Game.Animals.AI.AnimalAI>().FirstOrDefault(a => a.SceneObject.ActiveInHierarchy && a.HasHeart && a.HeartButton != null);

    [Fact]
    public void AHeartChangeRefreshesTheAnimalRowsOnlyWhileTheAnimalWindowIsOpen()
    {
        using GameRun run = Boot.EntryTaps9.OnTheMainIsleWithTheFogIsleOpen(_dir);
        Action<int> record = _refreshed.Add;
        UpdateUnitBoxSignal.Dispatched += record;
        var log = new List<string>();
        try
        {
            // a heart tapped over an animal, no window open
            run.RunUntil(() => WithAHeart() != null, "no heart showed over an animal");
            // Drops what was recorded during loading and waiting, so that only the tap's own
            // signals are judged.
            _refreshed.Clear();
            Assert.True(Boot.PlayerTaps.CollectHeart(run, WithAHeart()!, log), "the heart could not be tapped: " + string.Join(",", log));
            Assert.DoesNotContain(UpdateUnitBoxSignal.LANDMARK_ANIMAL, _refreshed);

            // hearts spent on an invitation in the animal window
            _refreshed.Clear();
            Assert.NotEqual(AnimalType.NONE, Boot.EntryTaps9.InviteTheFirstLit(run));
            Assert.Contains(UpdateUnitBoxSignal.LANDMARK_ANIMAL, _refreshed);
        }
        finally
        {
            // The event is static, so a recorder left behind by a failed assertion would go on
            // receiving signals from later tests.
            UpdateUnitBoxSignal.Dispatched -= record;
        }
    }

    [Fact]
    public void AnArrivingAnimalShortensTheHeartIntervalWithoutASceneChange()
    {
        using GameRun run = Boot.EntryTaps9.OnTheMainIsleWithTheFogIsleOpen(_dir);
        IdleManager idle = IdleManager.Instance!;
        AnimalManager animals = AnimalManager.Instance!;
        float before = idle.heartOutputInterval;
        int start = animals.NormalAnimalTotalCount;
        // enough invitations to cross the next threshold of the interval table
        while (animals.NormalAnimalTotalCount < 5)
        {
            // NONE means that no invitation could be taken. Failing here also keeps the loop from
            // running forever when the animal count stops growing.
            Assert.True(Boot.EntryTaps9.InviteTheFirstLit(run) != AnimalType.NONE, $"no invitation was lit ({animals.NormalAnimalTotalCount} animals)");
        }

        // Guards the interval check: a start with five or more animals would skip the loop, and
        // nothing would have been tested.
        Assert.True(animals.NormalAnimalTotalCount > start, "no animal arrived");
        Assert.True(idle.heartOutputInterval < before, $"the interval stayed {idle.heartOutputInterval} s with {animals.NormalAnimalTotalCount} animals");
    }

    public void Dispose()
    {
        // Clean-up is best effort: a folder that is missing or still in use raises an IOException,
        // which must not fail a test that has passed.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
