/*
 * Follows the mole through its cycle: it waits for its time, comes up, may hold up a reward, and
 * goes down by a tap or by itself. Mole builds one with short timers, and Appear then brings it
 * up. Two clocks are involved: tests call UpdateTimerPerSecond for the appearance and reward
 * timers, while Host time plays the animations and the wait above ground. The data object is kept
 * in a field so tests can read its timer and reward or change its limits midway.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

public class MoleTests : AnimalFixture
{
    private AnimalData_Package_Mole data = null!;

    private PackageAnimal_Animator_Mole Mole(int autoMigrate = 30)
    {
        // The timer lives in a shared key-value store, so it is set to zero before the data is
        // made. A value left by another test would bring the mole up early.
        KeyValueStore.Shared.SetInt(AnimalData_Package_Mole.KEY_APPEARANCE_TIMER, 0);
        // Five ticks bring the mole up, while 1000 for the reward keeps one from turning up
        // unasked. The default of 30 for going down by itself is longer than the other tests wait.
        data = new AnimalData_Package_Mole
        {
            m_DataType = AnimalType.MOLE, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_0, maxAppearanceTime = 5, maxRewardTime = 1000,
            maxAutoMigrateTime = autoMigrate, rewardInfos = new[] { new MoleRewardInfo(MoleReward.Jewel, 1, 100) },
        };
        Start(new AnimalData[] { data });
        Own(AnimalType.MOLE, 1);
        Pools(data);
        Point((int)AnimalType.MOLE, LandmarkType.LANDMARK_0, 0);
        Point((int)AnimalType.MOLE, LandmarkType.LANDMARK_0, 1);
        var mole = (PackageAnimal_Animator_Mole)data.GenerateAnimal(false, LandmarkType.NONE)!;
        Host.Step(2);
        return mole;
    }

    private void Appear(PackageAnimal_Animator_Mole mole)
    {
        // Five calls match maxAppearanceTime. The 2.5 seconds after them let the mole finish
        // coming up, which the assertion confirms before a test goes on.
        for (int i = 0; i < 5; i++)
            mole.UpdateTimerPerSecond();
        Host.StepSeconds(2.5);
        Assert.Equal(TouchableState.AVAILABLE, mole.GetTouchableState);
    }

    [Fact]
    public void ANewlyBoughtMoleIsAnnouncedByItsNameAloneWithoutABenefitLine()
    {
        Mole();
        NamePopupRewardData? shown = null;
        Action<NamePopupRewardData?, Action?> seen = (d, _) => shown = d;
        ShowNamePopupSignal.AddListener(seen);
        // The helper generated with false, and this second call with true is the purchase being
        // announced. The listener is added in between, so it is this announcement that gets
        // caught.
        data.GenerateAnimal(true, LandmarkType.NONE);
        Host.StepSeconds(2.5);
        ShowNamePopupSignal.RemoveListener(seen);
        Assert.NotNull(shown);
        Assert.Equal((NamePopupType.NEW_ANIMAL_REFACTORED, PackageAnimalSpawn.NameOf(AnimalType.MOLE), "", ""),
            (shown!.type, shown.headerText1, shown.headerText2, shown.contentText));
        Assert.Empty(shown.rewardWidgets);
    }

    [Fact]
    public void AMoleWhoseTimeHasNotComeWaitsOutOfSightWhileItsTimerRuns()
    {
        PackageAnimal_Animator_Mole mole = Mole();
        Assert.True(mole.SceneObject.ActiveSelf);
        Assert.Equal(TouchableState.AVAILABLE, mole.GetTouchableState);
        Assert.Single(Roster.GetActivatedInfoDict[AnimalType.MOLE]);
        Appear(mole);
        Assert.True(mole.IsRendererEnabled);
    }

    [Fact]
    public void ATapWithoutARewardSendsTheMoleDownAndItsNextTimeStartsOver()
    {
        PackageAnimal_Animator_Mole mole = Mole();
        Appear(mole);
        mole.OnTouched();
        // Touch is refused as soon as the tap lands, but the mole is still drawn until the way
        // down has played out.
        Assert.Equal(TouchableState.NOT_AVAILABLE, mole.GetTouchableState);
        Host.StepSeconds(1.5);
        Assert.False(mole.IsRendererEnabled);
        Assert.Equal(0, data.AppearanceTimer);
        Assert.Equal(MoleReward.None, data.CurReward);
    }

    [Fact]
    public void ARewardThatComesWhileTheMoleWaitsIsHeldUpAndPaidByTheTap()
    {
        PackageAnimal_Animator_Mole mole = Mole();
        Appear(mole);
        // Lowered only once the mole is up, so the next tick reaches the limit and the reward
        // comes while it waits.
        data.maxRewardTime = 1;
        mole.UpdateTimerPerSecond();
        Assert.Equal(MoleReward.Jewel, data.CurReward);
        // not touchable until the held-up reward has played through
        Assert.Equal(TouchableState.NOT_AVAILABLE, mole.GetTouchableState);
        // The panels have no entry for None, so a reward's index is its value less one.
        Assert.True(mole.rewardPanelObjects[(int)MoleReward.Jewel - 1].ActiveSelf);
        Host.StepSeconds(1.5);
        Assert.Equal(TouchableState.AVAILABLE, mole.GetTouchableState);
        mole.OnTouched();
        // The tap clears the reward in the data at once, while the mole remembers which one to
        // show until its effect has played.
        Assert.Equal((MoleReward.None, MoleReward.Jewel), (data.CurReward, mole.EffectRewardType));
        Host.StepSeconds(1.5);
        Assert.Equal(MoleReward.None, mole.EffectRewardType);
        Assert.False(mole.IsRendererEnabled);
    }

    [Fact]
    public void AWaitingMoleGoesDownByItselfAfterItsTime()
    {
        // Two seconds of waiting are allowed here, and 3.5 leave time for the way down as well.
        // Nobody taps.
        PackageAnimal_Animator_Mole mole = Mole(autoMigrate: 2);
        Appear(mole);
        Host.StepSeconds(3.5);
        Assert.False(mole.IsRendererEnabled);
    }
}
