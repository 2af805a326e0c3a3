/*
 * Tests how the roster hands out hearts and the photo mission among live animals, and how owned
 * animals turn into reward multipliers. Each test starts the roster with its own species and open
 * landmarks, then brings animals to life with Live or only records ownership with Own. Hearts and
 * the photo mission compete for the same animal: a heart hides the camera button, and giving a
 * mission collects a heart first. The remaining tests cover the title greeter and the limits on
 * adding animals.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Tests.Animals;

public class HeartAndMultiplierTests : AnimalFixture
{
    /// <summary>
    /// One rabbit already has a heart, one is blocked and one is free, so the first call has a
    /// single candidate. The second call finds none and must do nothing rather than fall back to
    /// the blocked rabbit.
    /// </summary>
    [Fact]
    public void TheNextHeartGoesToTheFreeAnimalThenToNobody()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 5) });
        AnimalAI withHeart = Live(AnimalType.RABBIT), blocked = Live(AnimalType.RABBIT), free = Live(AnimalType.RABBIT);
        withHeart.ActivateHeart();
        blocked.BlockGeneratingHeart(true);

        Roster.ShowHeartOnAnimal();
        Assert.Equal((true, true, false), (free.HasHeart, free.IsHeartButtonShown, blocked.HasHeart));

        Roster.ShowHeartOnAnimal();
        Assert.False(Roster.TryGetHeartlessAnimal(out _));
        Assert.False(blocked.HasHeart);
    }

    [Fact]
    public void Picking_the_next_heart_s_animal_allocates_nothing_even_among_more_animals_than_ever_before()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 40) });
        for (int i = 0; i < 40; i++)
            Live(AnimalType.RABBIT);
        Action pick = () => Roster.TryGetHeartlessAnimal(out _);

        // One round only: with several, the fewest bytes could come from a later round and hide a
        // buffer grown during the first pick.
        Assert.Equal(0, Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(pick, rounds: 1));
        // Confirms that the measured pick really finds an animal, so zero bytes can't come from
        // returning early with nothing.
        Assert.True(Roster.TryGetHeartlessAnimal(out IHeartProvider? picked));
        Assert.NotNull(picked);
    }

    /// <summary>
    /// The only animal is also the photo subject, so the heart has nowhere else to go. The heart
    /// button takes the place of the camera button until it is clicked, while the mission itself
    /// goes on.
    /// </summary>
    [Fact]
    public void ThePhotoAnimalTakesAHeartOnlyLastAndItsCameraButtonComesBackWhenCollected()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 5) });
        AnimalAI only = Live(AnimalType.RABBIT);
        Roster.StartCameraMission();
        Assert.Same(only, Roster.CurrentCameraAnimal);
        Assert.True(only.IsCameraButtonShown);

        Roster.ShowHeartOnAnimal();
        Assert.Equal((true, false), (only.HasHeart, only.IsCameraButtonShown));
        only.ForceHeartButtonClicked();
        Assert.Equal((false, true), (only.HasHeart, only.IsCameraButtonShown));
    }

    [Fact]
    public void A_disposed_animal_pays_its_heart_and_gives_up_its_photo_mission()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 5) });
        AnimalAI carrier = Live(AnimalType.RABBIT);
        int collected = 0;
        carrier.ActivateHeart();
        carrier.ListenHeartButtonClickedEvent(() => collected++);
        // The mission is held on two sides, the roster's current animal and the animal's own
        // state. Both are set here so that disposal can be seen to clear both.
        Roster.CurrentCameraAnimal = carrier;
        carrier.ActivateCameraMission();

        carrier.Dispose(false);
        // The second call checks that disposal can be repeated: the heart is paid once, so the
        // count stays at 1.
        carrier.Dispose(false);

        Assert.Equal((1, false, false), (collected, carrier.HasHeart, carrier.HasCameraMission));
        Assert.Null(Roster.CurrentCameraAnimal);
    }

    [Fact]
    public void AMissionGoesToAnAnimalWithAHeartOnlyWhenAllHaveOneAndCollectsItFirst()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 5) });
        AnimalAI a = Live(AnimalType.RABBIT), b = Live(AnimalType.RABBIT);
        a.ActivateHeart();
        b.ActivateHeart();
        Roster.StartCameraMission();
        AnimalAI picked = Roster.CurrentCameraAnimal!;
        Assert.Equal((false, true, true), (picked.HasHeart, picked.HasCameraMission, picked.IsCameraButtonShown));
        // Starting again while a mission is running keeps the animal already picked instead of
        // moving the mission to the other one.
        Roster.StartCameraMission();
        Assert.Same(picked, Roster.CurrentCameraAnimal);
    }

    /// <summary>
    /// The rate is applied twice and the result rounded down: 100 × 1.1 × 1.1 = 121, and 100 × 1.05
    /// × 1.05 = 110.25 becomes 110. The eight owned animals therefore give two steps, not seven.
    /// </summary>
    [Theory]
    [InlineData(1.1, 121d)]
    [InlineData(1.05, 110d)]
    public void EveryAnimalBeyondTheFirstRaisesTheCountMultiplierWithAFloor(double rate, double expected)
    {
        Start(new[] { Normal(AnimalType.RABBIT, 5), Normal(AnimalType.FOX, 5), Normal(AnimalType.DUCK, 5) }, unlocked: new[] { 0, 1 });
        Own(AnimalType.RABBIT, 3);
        Own(AnimalType.FOX, 1);
        Own(AnimalType.DUCK, 4);
        Assert.Equal(expected, Roster.CalculateNormalAnimalMultiplier(100d, rate));
    }

    /// <summary>
    /// The toucans are owned but belong to landmark 6, which is shut, and the tit's landmark is
    /// open but no tit is owned. The bonus of 130 comes from the sparrows and the owl alone.
    /// </summary>
    [Fact]
    public void OwnedUnlockedBirdsAddTheirBonus()
    {
        Start(new AnimalData[]
        {
            Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 3, 0), Bird(AnimalType.GREAT_HORNED_OWL, AnimalRarity.EPIC, 1, 1),
            Bird(AnimalType.TOUCAN, AnimalRarity.RARE, 2, 6), Bird(AnimalType.TIT, AnimalRarity.RARE, 2, 0),
        }, unlocked: new[] { 0, 1 });
        Own(AnimalType.SPARROW, 2);
        Own(AnimalType.GREAT_HORNED_OWL, 1);
        Own(AnimalType.TOUCAN, 2);
        Roster.UpdateBirdEffectMultiplier();
        Assert.True(Rewards.TryGetMultiplier(MultiplierType.COMMON_BIRD_EFFECT, out double value));
        Assert.Equal(130d, value);
    }

    [Fact]
    public void TheOwnedGreatHornedOwlGreetsAtTheTitle()
    {
        AnimalData_Bird owl = Bird(AnimalType.GREAT_HORNED_OWL, AnimalRarity.EPIC, 1, 0);
        Start(new AnimalData[] { owl });
        Assert.Null(AnimalData_Bird.TitleGreeter);
        Own(AnimalType.GREAT_HORNED_OWL, 1);
        // Owning the owl isn't enough by itself; the greeter is chosen when this is called. Making
        // the retained animals below then clears the static greeter again.
        Roster.SelectTitleGreeter();
        Assert.Same(owl, AnimalData_Bird.TitleGreeter);
        owl.MakeRetainedAnimals(owl.HomeLandmark);
        Assert.Null(AnimalData_Bird.TitleGreeter);
    }

    /// <summary>
    /// While landmark 1 is locked the call adds nothing. Once it is open, the first two calls fill
    /// the maximum of 2, and the third leaves the count alone and logs an error.
    /// </summary>
    [Fact]
    public void ALandmarkPhaseAddsItsAnimalOnceTheLandmarkIsOpen()
    {
        AnimalData_Normal fox = Normal(AnimalType.FOX, 2);
        Start(new[] { fox }, unlocked: Array.Empty<int>());
        fox.AddAnimal();
        Assert.Equal(0, fox.AnimalCount);
        LandmarkTable!.LandmarkModels[1].SetLocked(false);
        fox.AddAnimal();
        fox.AddAnimal();
        fox.AddAnimal();
        Assert.Equal(2, fox.AnimalCount);
        Assert.Contains(Errors, e => e.Contains("Animal(FOX) count reached to max!", StringComparison.Ordinal));
    }
}
