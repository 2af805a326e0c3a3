/*
 * Checks the animal inventory window, its slot widget and the roster's deploy limit without
 * loading game data. A test describes species with Normal and landmarks with Location, hands both
 * to Start, then uses Own and Deploy to fill the roster before it opens a window or builds a slot.
 * Those helpers and the Roster come from AnimalFixture, so Start has to run first. The current
 * scene name and the back button state are static and outlive a test, which is why the constructor
 * sets one and Dispose resets the other.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Inventory;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.UI.Inventory;

/// <summary>The animal inventory window over a roster made in code.</summary>
public sealed class AnimalInventoryWindowTests : AnimalFixture
{
    /// <summary>
    /// An animal whose special sequence is driven by hand. The test sets Busy first and then
    /// invokes Start or Complete, so a listener that reads the state during the callback finds it
    /// already matching the event.
    /// </summary>
    private sealed class BusyAnimal : IInventoryAnimal, ISpecialSequence
    {
        public Action<object?>? Start;
        public Action<object?>? Complete;
        public bool Busy;

        /// <summary>
        /// Plain assignment keeps one subscriber: a second registration would replace the first.
        /// </summary>
        public void RegisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete)
        {
            Start = onStart;
            Complete = onComplete;
        }

        /// <summary>
        /// The arguments are ignored, so a null Start afterwards proves that unregistering
        /// happened, not that the same delegates were passed back.
        /// </summary>
        public void UnregisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete)
        {
            Start = null;
            Complete = null;
        }

        public SpecialSequenceType GetSpecialSequenceType { get; set; }
        public bool IsOnSpecialSequence => Busy;
        /// <summary>
        /// The empty accessors satisfy the interface and drop the handlers, so this animal cannot
        /// report a failed sequence.
        /// </summary>
        public event Action? OnFailSpecialSequence { add { } remove { } }
        public void OnStartSpecialSequence() { }
        public void OnUpdateSpecialSequence() { }
        public void OnEndSpecialSequence() { }
        public bool IsCompleteSpecialSequence() => !Busy;
    }

    public AnimalInventoryWindowTests()
    {
        UiFonts.RequireDefault();
        // the landmark manager answers for the island in view
        Quillmoor.Game.GameFlow.GameManager.Instance.CurrentSceneName = Quillmoor.Game.GameFlow.GameManager.MAIN_ISLE;
    }

    public override void Dispose()
    {
        // Windows opened by a test may still be registered here, and static state would carry over
        // into the next test.
        BackbuttonManager.ResetState();
        base.Dispose();
    }

    /// <summary>
    /// Each call builds a new window on a new root, so two calls in one test are two separate
    /// openings over the same roster.
    /// </summary>
    private NewAnimalInventoryWindowController Open(LandmarkType start)
    {
        RectTransform rt = RectTransform.Create(ScreenIds.NewAnimalInventoryWindow);
        NewAnimalInventoryWindowController window = rt.SceneObject.AddComponent<NewAnimalInventoryWindowController>();
        window.Show(new AnimalInventoryWindowProperties(start, null));
        return window;
    }

    /// <summary>
    /// The window lists landmarks 0, 3 and the sea, in that order. Starting at the sea, the last
    /// entry, a step right wraps to landmark 0, a step left wraps back to the sea, and one more
    /// step back lands on 3. Landmark 4 has a location and a species but no owned animal, so it
    /// must not appear among the stops.
    /// </summary>
    [Fact]
    public void TheArrowsWrapThroughTheLandmarksThatHaveAnimalsBothWays()
    {
        AnimalData_Normal rabbit = Normal(AnimalType.RABBIT, 5, 0);
        AnimalData_Normal pig = Normal((AnimalType)3, 5, 3);
        AnimalData_Normal otter = Normal(AnimalType.BROWN_SEA_OTTER, 5, (int)LandmarkType.LANDMARK_MAIN_SEA);
        AnimalData_Normal duck = Normal(AnimalType.DUCK, 5, 4); // none owned: landmark 4 has no inventory
        Start(new[] { rabbit, pig, otter, duck }, null, true,
            Location(0, 12), Location(3, 12), Location(4, 12), Location((int)LandmarkType.LANDMARK_MAIN_SEA, 0, unaffected: true));
        Own(AnimalType.RABBIT, 1);
        Own((AnimalType)3, 1);
        Own(AnimalType.BROWN_SEA_OTTER, 1);
        NewAnimalInventoryWindowController window = Open(LandmarkType.LANDMARK_MAIN_SEA);
        Assert.Equal(new[] { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_3, LandmarkType.LANDMARK_MAIN_SEA }, window.InventoryLocations);
        Assert.Equal(string.Empty, window.CounterText); // the sea has no deploy limit

        window.OnClickMoveRightButton();
        Assert.Equal(LandmarkType.LANDMARK_0, window.TargetLandmark);
        window.OnClickMoveLeftButton();
        Assert.Equal(LandmarkType.LANDMARK_MAIN_SEA, window.TargetLandmark);
        // False steps backwards, the same direction as the left arrow.
        window.ChangeNextLandmark(false);
        Assert.Equal(LandmarkType.LANDMARK_3, window.TargetLandmark);
    }

    /// <summary>
    /// The two cases sit on either side of the boundary: ten slots still fit, the eleventh makes
    /// the list scroll. Nothing is deployed here, so the slots come from owned animals alone.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(10, false)]
    public void MoreThanTenSlotsLetTheListScroll(int owned, bool scrolls)
    {
        Start(new[] { Normal(AnimalType.RABBIT, 20, 0) }, null, true, Location(0, 20));
        Own(AnimalType.RABBIT, owned);
        NewAnimalInventoryWindowController window = Open(LandmarkType.LANDMARK_0);
        Assert.Equal(owned, window.Slots.Count);
        Assert.Equal(scrolls, window.IsScrollable);
    }

    /// <summary>
    /// The comparison is strict: 4 of 4 stays plain, and at 5 of 4 only the deployed number is
    /// wrapped in the colour tag, not the limit. CounterFor is static and reads the roster, so no
    /// window is needed.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "<color=#ff0000>5</color>/4")]
    [InlineData(4, 4, "4/4")]
    [InlineData(0, 4, "0/4")]
    public void TheDeployedCountTurnsRedAboveTheLimit(int deployed, int limit, string text)
    {
        Start(new[] { Normal(AnimalType.RABBIT, 9, 0) }, null, true, Location(0, limit));
        Own(AnimalType.RABBIT, deployed);
        Deploy(AnimalType.RABBIT, 0, deployed);
        Assert.Equal(text, NewAnimalInventoryWindowController.CounterFor(Roster, LandmarkType.LANDMARK_0));
    }

    [Fact]
    public void ADeployedAnimalInItsSpecialSequenceGreysItsSlotUntilTheSequenceCompletes()
    {
        AnimalData_Normal rabbit = Normal(AnimalType.RABBIT, 3, 0);
        Start(new[] { rabbit }, null, true, Location(0, 12));
        var animal = new BusyAnimal();
        UIWidget_Animal_Inventory slot = UIWidget_Animal_Inventory.Build(RectTransform.Create("Grid"));
        // Passing an animal makes the slot a deployed one and lets it listen to that animal's
        // sequence; passing null gives a stored slot.
        slot.UpdateWidget(rabbit, LandmarkType.LANDMARK_0, animal, 0, null);
        Assert.True(slot.IsDeployed);
        Assert.True(slot.IsButtonEnabled);
        Assert.Equal(1f, slot.ButtonAlpha);

        animal.Busy = true;
        animal.Start!(null);
        Assert.False(slot.IsButtonEnabled);
        Assert.Equal(0.5f, slot.ButtonAlpha);
        animal.Busy = false;
        animal.Complete!(null);
        Assert.True(slot.IsButtonEnabled);
        Assert.Equal(1f, slot.ButtonAlpha);

        slot.Dispose();
        // Disposing must unregister the slot, or the animal would go on calling a widget that is
        // gone.
        Assert.Null(animal.Start);
    }

    /// <summary>
    /// The second window is a new instance, so the fact that the mark has been shown must be
    /// remembered outside the window for the second opening to come out false.
    /// </summary>
    [Fact]
    public void TheOneTimeMarkShowsOnlyAtTheFirstOpeningOnAForcedLandmark()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 3, 0) }, null, true, Location(0, 12));
        Own(AnimalType.RABBIT, 1);
        Roster.AddForcedFilterOutLandmarkIndex(LandmarkType.LANDMARK_0);
        Assert.True(Open(LandmarkType.LANDMARK_0).IsForcedMarkShown);
        Assert.False(Open(LandmarkType.LANDMARK_0).IsForcedMarkShown);
    }

    [Fact]
    public void TappingAStoredSlotDeploysAnAnimalAndTheRosterRefusesPastTheLimit()
    {
        AnimalData_Normal rabbit = Normal(AnimalType.RABBIT, 5, 0);
        Start(new[] { rabbit }, null, true, Location(0, 1));
        Own(AnimalType.RABBIT, 2);
        Deploy(AnimalType.RABBIT, 0, 1);
        var slot = UIWidget_Animal_Inventory.Build(RectTransform.Create("Grid"));
        int updated = 0;
        // Two rabbits are owned, one is deployed and the landmark allows one, so this slot stands
        // for the stored rabbit. The callback only counts how often the slot asks for a refresh.
        slot.UpdateWidget(rabbit, LandmarkType.LANDMARK_0, null, 1, () => updated++);
        slot.OnClickWidgetButton();
        // the landmark is full: nothing deploys, the slot stays stored and the window still refreshes
        Assert.Null(slot.InventoryAnimal);
        Assert.False(slot.IsDeployed);
        Assert.Equal(1, updated);
        Assert.Equal(1, Deployed((int)AnimalType.RABBIT, 0));
    }
}
