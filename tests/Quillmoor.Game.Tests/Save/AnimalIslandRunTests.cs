using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// The whole game on one data folder: five landmarks open and invite their animals, the game
/// restarts with the same roster, and an egg laid before a restart hatches across time away.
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

    [Fact]
    public void InvitedAnimalsComeBackAfterARestartAndAnEggHatchesAcrossTimeAway()
    {
        Island played;
        using (var run = new GameRun(_dataDir))
        {
            run.RunUntilInitialized();
            DataManager.Instance!.GetCurrencyData<Currency_Gold>()!.Add(new BigNumber(1, 20));
            DataManager.Instance!.GetCurrencyData<Currency_Heart>()!.Add(new BigNumber(1, 20));
            IReadOnlyList<LandmarkData_MainIsle> landmarks = LandmarkManager.Instance!.MainIsleLandmarks;
            for (int i = 0; i < LANDMARKS; i++)
            {
                landmarks[i].UpgradeLevel();
                landmarks[i].CompleteShowBaseSequence();
                Assert.False(landmarks[i].IsLocked);
                landmarks[i].UpgradePhase();
                Settle(run);
            }
            played = Read();
            Assert.True(played.Deployed == "1,1,1,1,1", string.Join(" | ", run.Errors.Concat(run.CrashLog.Where(l => l.Contains("rror", StringComparison.Ordinal))).TakeLast(8)));
            Assert.Equal(("1,1,1,1,1", "1,1,1,1,1", "1,1,1,1,1"), (played.Counts, played.Deployed, played.Live));
            Assert.Equal(Animals.CalculateNormalAnimalMultiplier(), played.AnimalMultiplier);
            Assert.Equal(5, Animals.NormalAnimalTotalCount);
            // the second landmark's look reaches its zen stage, which opens the first nest
            landmarks[2].Model!.SetUpgradeLevel(landmarks[2].m_MaxUpgradeLevel);
            landmarks[2].Model!.SetCurShowOrder((int)landmarks[2].ZenModeShowOrder);
            run.RunUntilSaved();
        }

        using (var run = new GameRun(_dataDir))
        {
            KeyValueStore.Shared.SetInt(NestData.TUTORIAL_COMPLETE_USER, 1);
            run.RunUntilInitialized();
            Settle(run);
            Assert.Equal(played, Read());
            NestData nest = HatchingManager.Instance!.NestDataList[0];
            LandmarkData_MainIsle second = LandmarkManager.Instance!.MainIsleLandmarks[2];
            Assert.True(LandmarkManager.Instance.IsZenModeAvailable(LandmarkType.LANDMARK_2), $"zen {second.CurrentShowOrder} {second.ZenModeShowOrder} {second.IsLocked}");
            Assert.Equal((true, true, true), (nest.IsHatchingContentUnlocked, nest.IsDoneHatchingTutorial, nest.IsEggCreated));
            run.RunUntilSaved();
        }

        using (var run = new GameRun(_dataDir))
        {
            IdleManager.Instance!.UtcNow = static () => BackendManager.DateTimeUtcNow.AddHours(1);
            HatchingManager.Instance!.Random = new Random(17);
            run.RunUntilInitialized();
            NestData nest = HatchingManager.Instance!.NestDataList[0];
            run.RunUntil(() => nest.IsHatchingReady, "the egg did not hatch after an hour away");
            Assert.Equal(played, Read());
            // the content is drawn again from the egg's tier at every start
            EggItemData item = nest.EggItem!;
            Currency_Jewel jewels = DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!;
            int jewelsBefore = jewels.RetainedAmount;
            Assert.True(HatchingManager.Instance.OpenEgg(NestType.First));
            Assert.Equal((EggTierType.None, false), (nest.EggTierType, nest.IsHatchingReady));
            if (item.RewardType == EggRewardType.Bird)
            {
                Assert.Equal(1, HatchingManager.Instance.Birds[item.RewardSubIdx].AnimalCount);
                Assert.True(RewardManager.Instance!.TryGetMultiplier(MultiplierType.COMMON_BIRD_EFFECT, out double bird));
                Assert.Equal(105d, bird);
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
