/*
 * Checks that an egg holding gold pays its number of seconds times the island's gold output per
 * second. The test gives the first landmark an output, prepares a nest with a ready egg, opens it
 * and compares the balance.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.World;

/// <summary>What an opened egg pays in gold and hearts: seconds of the island's current output.</summary>
public sealed class EggGrantTests : LandmarkFixture
{
    [Theory]
    [InlineData(600)]
    [InlineData(60)]
    public void AGoldContentPaysItsSecondsOfTheCurrentGoldOutput(int seconds)
    {
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        // Refreshes the outputs after the upgrade, before the rate is read.
        Quillmoor.Game.Idle.IdleManager.Instance!.UpdateLandmarkFinalGoldOutputs(-1);
        double perSecond = ToDouble(Landmarks.GoldOutputPerSec);
        Assert.True(perSecond > 0d);
        var hatching = new HatchingManager { UnlockedLandmarkCount = static () => 1 };
        var gold = new EggItemData("GOLD", 1, seconds, 0);
        // The same item fills all three lists, so no other content can be involved.
        hatching.SetEggItems(new[] { gold }, new[] { gold }, new[] { gold });
        hatching.CacheModel(new HatchingDataModel(Quillmoor.Game.Save.SaveDataFile.Load()!));
        hatching.Initialize();
        NestData nest = hatching.NestDataList[0];
        nest.SetTutorialPhase((int)HatchingTutorialPhase.Done);
        hatching.UnlockHatchingContent(NestType.First, false);
        nest.SetEggTier((int)EggTierType.Normal);
        nest.SetEggItem(gold);
        nest.SetHatchReady(true);
        // Emptied last, so the balance after opening is the egg's payment alone: 600 or 60 times
        // the rate.
        SetGold(0);

        Assert.True(hatching.OpenEgg(NestType.First));

        Assert.Equal(perSecond * seconds, ToDouble(Gold.RetainedAmount), 6);
        hatching.DoReset();
    }
}
