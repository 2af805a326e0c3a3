/*
 * Tests the bird info popup: the bonus, name and count it shows, its answer to a missing bird, and
 * when its camera button appears. Each test creates bird data, passes it to Start and shows a
 * popup for it. The camera button also depends on live birds in the scene, which the last test
 * supplies as PerchedBird objects with a readiness it sets itself.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.Tests.UI.Animals;

public sealed class BirdInfoPopupTests : AnimalFixture
{
    public BirdInfoPopupTests() => UiFonts.RequireDefault();

    private static BirdInfoPopupWindowController Popup() =>
        RectTransform.Create(ScreenIds.BirdInfoPopupWindow).SceneObject.AddComponent<BirdInfoPopupWindowController>();

    /// <summary>
    /// The shares are 5, 10 and 20, so a RARE bird reads 100 + 10 = 110.
    /// </summary>
    [Theory]
    [InlineData(AnimalRarity.NORMAL, "105")]
    [InlineData(AnimalRarity.RARE, "110")]
    [InlineData(AnimalRarity.EPIC, "120")]
    public void TheBonusIsAHundredPlusTheRarityShare(AnimalRarity rarity, string value)
    {
        AnimalData_Bird bird = Bird(AnimalType.SPARROW, rarity, 3, 0);
        Start(new[] { bird });
        BirdInfoPopupWindowController popup = Popup();
        popup.Show(new BirdInfoPopupWindowProperties(bird));
        Assert.Equal(value, popup.EffectValue);
        Assert.Equal("Animal/Name_" + (int)AnimalType.SPARROW, popup.NameTerm);
        // No bird has been added yet, out of the 3 the data was made with.
        Assert.Equal("0/3", popup.CountText);
        // no live bird of the type: no camera button
        Assert.False(popup.IsCameraShown);
    }

    [Fact]
    public void WithoutABirdThePopupLogsAndKeepsWhatItShowed()
    {
        AnimalData_Bird bird = Bird(AnimalType.SPARROW, AnimalRarity.RARE, 3, 0);
        Start(new[] { bird });
        BirdInfoPopupWindowController popup = Popup();
        popup.Show(new BirdInfoPopupWindowProperties(bird));
        popup.UpdateBirdInfo(null);
        Assert.Contains(Errors, e => e.Contains("Failed to update animal information because RareAnimalData is null!"));
        // 110 is the RARE value from the Show above, so the null update has left the text alone.
        Assert.Equal("110", popup.EffectValue);
    }

    // a bird whose readiness to fly the test sets: perched and able, or resting
    private sealed class PerchedBird : BirdProxy
    {
        public bool flyable;

        /// <summary>
        /// Flying in is refused whatever the flag says, so a caller sees the bird as ready only
        /// when it asks about flying out.
        /// </summary>
        public override bool CheckIfFlyable(bool flyIn) => !flyIn && flyable;

        public override void FlyIn()
        {
        }

        public override void FlyOut()
        {
        }

        public override void Generate(Action<BoidGroup>? callback)
        {
        }

        public override void OnTouched()
        {
        }
    }

    /// <summary>
    /// The empty flock is a case of its own: a plain "all can fly" test is true for no birds, yet
    /// the button must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, true)]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new bool[0], false)]
    public void TheCameraButtonShowsOnlyWhileEveryLiveBirdOfTheFlockCanFly(bool[] flock, bool shown)
    {
        AnimalData_Bird bird = Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 3, 0);
        Start(new[] { bird });
        // The player owns one bird in each case, so a hidden button is due to the live flock and
        // not to an empty collection.
        bird.AddAnimal();
        Assert.Equal(1, bird.AnimalCount);
        foreach (bool able in flock)
        {
            var live = new SceneObject("Sparrow");
            // The object stays inactive while its fields are set, so the bird goes live with its
            // type and readiness already in place.
            live.SetActive(false);
            PerchedBird b = live.AddComponent<PerchedBird>();
            b.m_AnimalType = AnimalType.SPARROW;
            b.flyable = able;
            live.SetActive(true);
        }
        BirdInfoPopupWindowController popup = Popup();
        popup.Show(new BirdInfoPopupWindowProperties(bird));
        Assert.Equal(shown, popup.IsCameraShown);
        // The collection popup has its own check for the same question, and the two must agree.
        Assert.Equal(shown, Quillmoor.Game.UI.Windows.Collection.CollectionAnimalInfoPopupWindowController.CanFlyToLiveAnimal(AnimalType.SPARROW, AnimalRarity.NORMAL));
    }
}
