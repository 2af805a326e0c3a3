using Quillmoor.Game.Animals;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// The whole game on one data folder a player played to the fog isle: the first five landmarks' animals come
/// back after a restart, and an egg laid before the player leaves hatches across an hour away.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AnimalIslandRunTests : IDisposable
{
    private const int LANDMARKS = 5;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-animals-" + Guid.NewGuid().ToString("N"));

    private readonly record struct Island(string Counts, string Deployed, string Live, double AnimalMultiplier, double BirdMultiplier);

    private static AnimalManager Animals => AnimalManager.Instance!;

    private static Island Read()
    {
        AnimalDataModel table = Animals.AnimalTable!;
        string counts = string.Join(",", Enumerable.Range(0, LANDMARKS).Select(t => Animals.GetAnimalData((AnimalType)t)!.AnimalCount));
        string deployed = string.Join(",", Enumerable.Range(0, LANDMARKS).Select(l => Animals.GetThisLocationDeployCount(l, (LandmarkType)l)));
        string live = string.Join(",", Enumerable.Range(0, LANDMARKS).Select(t => Animals.GetActivatedInfoDict[(AnimalType)t].Count));
        RewardManager.Instance!.TryGetMultiplier(MultiplierType.COMMON_ANIMAL_COUNT, out double animal);
        RewardManager.Instance!.TryGetMultiplier(MultiplierType.COMMON_BIRD_EFFECT, out double bird);
        Assert.NotNull(table);
        return new Island(counts, deployed, live, animal, bird);
    }

    // long enough for a new animal's arrival effect to reach its appearance
    private static void Settle(GameRun run, int frames = 90)
    {
        for (int i = 0; i < frames; i++)
            run.Host.Step();
    }

    // the first nest's egg button, dragged into view and tapped: a ready egg opens in the hatching window
    private static void TapTheNestsEgg(GameRun run, NestData nest)
    {
        UIGen_Egg? button = null;
        Assert.True(Boot.EntryTaps5.StepUntil(run, () => (button = Quillmoor.Engine.Scenes.SceneManager.FindAll<UIGen_Egg>()
            .FirstOrDefault(b => b.paramater == (int)nest.NestType && b is { IsVisible: true, IsInteractable: true, SceneObject.ActiveInHierarchy: true })) != null, 20), "the nest showed no egg button");
        Assert.True(Boot.EntryTaps8.DragUntil(run, () => button!.Transform.Position, toward: true, () => Boot.PlayerTaps.IsTappable(button!)), "the nest's egg stayed out of reach");
        Boot.PlayerTaps.Tap(run, button!, 40);
    }

    [Fact]
    public void InvitedAnimalsComeBackAfterARestartAndAnEggHatchesAcrossTimeAway()
    {
        // a player who opened the fog isle: seven landmarks with their animals, the third at its zen look with the first nest
        var clock = new Entry.MovableClock(DateTime.UtcNow);
        Island played;
        using (GameRun run = Boot.EntryTaps9.OnTheMainIsleWithTheFogIsleOpen(_dataDir, clock.Now))
        {
            Settle(run);
            // an animal of the first five landmarks still to come: invited in the animal window once the hearts are there
            for (int t = 0; t < LANDMARKS; t++)
            {
                AnimalData animal = Animals.GetAnimalData((AnimalType)t)!;
                if (animal.AnimalCount == 0)
                    Assert.True(Boot.EntryTaps5.InviteInTheAnimalWindow(run, (AnimalType)t, () => animal.AnimalCount > 0, 120), $"{(AnimalType)t} could not be invited: [" + string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id)) + "]");
            }
            Settle(run);
            played = Read();
            int[] counts = played.Counts.Split(',').Select(int.Parse).ToArray();
            Assert.True(counts.All(c => c >= 1), "an animal of the first five landmarks is missing: " + played.Counts);
            Assert.Equal(played.Counts, played.Live);
            Assert.Equal(Animals.CalculateNormalAnimalMultiplier(), played.AnimalMultiplier);
            Assert.True(Animals.NormalAnimalTotalCount >= counts.Sum(), $"{Animals.NormalAnimalTotalCount} animals counted for {counts.Sum()} invited");
            run.RunUntilSaved();
        }

        using (var run = new GameRun(_dataDir, settle: true, entryTutorial: true, clock: clock.Now))
        {
            Boot.EntryTaps1.ToTheIsland(run, 20);
            Settle(run);
            Assert.Equal(played, Read());
            NestData nest = HatchingManager.Instance!.NestDataList[0];
            LandmarkData_MainIsle third = LandmarkManager.Instance!.MainIsleLandmarks[2];
            Assert.True(LandmarkManager.Instance.IsZenModeAvailable(LandmarkType.LANDMARK_2), $"zen {third.CurrentShowOrder} {third.ZenModeShowOrder} {third.IsLocked}");
            Assert.Equal((true, true), (nest.IsHatchingContentUnlocked, nest.IsDoneHatchingTutorial));
            // an egg in the nest, to hatch while the player is away: the next comes hours after the last, or now for an ad
            if (!nest.IsEggCreated || nest.IsHatchingReady)
            {
                TapTheNestsEgg(run, nest);
                Assert.True(Boot.EntryTaps5.StepUntil(run, () => !nest.IsHatchingReady && Boot.PlayerTaps.Visible().Any(v => v.Id == ScreenIds.HatchingWindow && !v.Window.IsTransitioning), 20),
                    "the hatching window did not open: [" + string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id)) + "]");
                IWindowController hatching = Boot.PlayerTaps.Visible().First(v => v.Id == ScreenIds.HatchingWindow).Window;
                Quillmoor.Engine.UI.Button layNow = ((Quillmoor.Engine.Scenes.Component)hatching).SceneObject.GetComponentsInChildren<Quillmoor.Engine.UI.Button>()
                    .First(b => b.SceneObject.Name == "AdButton" || b.Transform.Parent?.SceneObject.Name == "AdButton");
                Boot.EntryTaps5.TapWhenTappable(run, layNow, "the nest's lay-now button", 20, 10);
                // a coupon pays the ad at once
                Entry.RewardedAdScreen.SitOutIfShown(run);
                Boot.PlayerTaps.CloseEverything(run, 20);
            }
            Assert.True(Boot.EntryTaps5.StepUntil(run, () => nest.IsEggCreated && !nest.IsHatchingReady, 20), "no egg was laid in the nest: [" + string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id)) + $"] ready {nest.IsHatchingReady}, ads left {nest.AdCount}");
            run.RunUntilSaved();
        }

        // an hour away
        clock.MoveOn(TimeSpan.FromHours(1));
        using (var run = new GameRun(_dataDir, settle: true, entryTutorial: true, clock: clock.Now))
        {
            Boot.EntryTaps1.ToTheIsland(run, 20);
            NestData nest = HatchingManager.Instance!.NestDataList[0];
            Assert.True(Boot.EntryTaps5.StepUntil(run, () => nest.IsHatchingReady, 10), "the egg did not hatch after an hour away");
            Assert.Equal(played, Read());
            // the content is drawn again from the egg's tier at every start
            EggItemData item = nest.EggItem!;
            Currency_Jewel jewels = DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!;
            int jewelsBefore = jewels.RetainedAmount;
            int birdsBefore = item.RewardType == EggRewardType.Bird ? HatchingManager.Instance.Birds[item.RewardSubIdx].AnimalCount : 0;
            TapTheNestsEgg(run, nest);
            Assert.True(Boot.EntryTaps5.StepUntil(run, () => !nest.IsHatchingReady, 20), "the ready egg did not open");
            if (item.RewardType == EggRewardType.Bird)
            {
                Assert.Equal(birdsBefore + 1, HatchingManager.Instance.Birds[item.RewardSubIdx].AnimalCount);
                Assert.True(RewardManager.Instance!.TryGetMultiplier(MultiplierType.COMMON_BIRD_EFFECT, out double bird));
                Assert.True(bird > 100d, "the bird brought no effect: " + bird);
            }
            else if (item.RewardType == EggRewardType.Jewel)
            {
                Assert.Equal(jewelsBefore + item.Value, jewels.RetainedAmount);
            }
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
