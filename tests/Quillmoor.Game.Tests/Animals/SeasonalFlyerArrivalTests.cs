/*
 * Tests where the brown bat and the galah appear when they are new and, for the bat, when it is
 * restored. Each test registers a spawn point per landmark, adds the animal, reads the live one
 * from the roster's record and then steps three seconds for the popup. Popups collects what the
 * static popup signal sends, and its stop action must run in a finally block.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Bat;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals;

/// <summary>The bat and the galah hang at their spots: a new bat at a free open one, a new galah at the first landmark, a restored one at the spot it is given.</summary>
public class SeasonalFlyerArrivalTests : AnimalFixture
{
    private static readonly LandmarkType[] Circuit = { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_1, LandmarkType.LANDMARK_3 };

    /// <summary>
    /// The returned list keeps filling while the listener is attached, so callers can read it after
    /// stepping. The caller has to invoke stop, or the listener stays on the static signal for
    /// later tests.
    /// </summary>
    private List<NamePopupRewardData?> Popups(out Action stop)
    {
        var popups = new List<NamePopupRewardData?>();
        Action<NamePopupRewardData?, Action?> onPopup = (d, _) => popups.Add(d);
        ShowNamePopupSignal.AddListener(onPopup);
        stop = () => ShowNamePopupSignal.RemoveListener(onPopup);
        return popups;
    }

    /// <summary>
    /// Looks only at direct children and gives null when none has the model's node name.
    /// </summary>
    private static SceneObject? Model(AnimalAI ai) => ai.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == AnimalModel.NODE_NAME);

    [Fact]
    public void ANewBatHangsAtOnceAtAFreeOpenSpotItsPopupAfterTheEffectAndARestoredOneAtItsGivenLandmark()
    {
        var bat = new AnimalData_Seasonal_Halloween
        {
            m_DataType = AnimalType.SEASONAL_HW_BROWN_BAT, m_AnimalCount_Max = 3, m_HomeLandmark = LandmarkType.LANDMARK_0,
            m_PassType = SeasonalPassType.HALLOWEEN, m_MigratableLandmarks = Circuit,
        };
        // landmark 3 still shut
        Start(new AnimalData[] { bat }, new[] { 0, 1, 2 }, true);
        // Pools and points have to exist before the bat is added, since adding it places it right
        // away.
        Pools(bat);
        foreach (LandmarkType l in Circuit)
            Point((int)AnimalType.SEASONAL_HW_BROWN_BAT, l, 0);
        List<NamePopupRewardData?> popups = Popups(out Action stop);
        try
        {
            bat.AddAnimal();
            var live = (AnimalAI_Air_3026_BrownBat)Assert.Single(Roster.GetActivatedInfoDict[AnimalType.SEASONAL_HW_BROWN_BAT]).inventoryAnimal!;
            // Checked before any step: the bat is active at once and doesn't wait for the effect.
            Assert.True(live.SceneObject.ActiveInHierarchy);
            // The circuit is 0, 1 and 3, and 3 is shut, so either of the other two is a valid
            // choice.
            Assert.Contains(live.CurrentLandmark, new[] { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_1 });
            Host.StepSeconds(3);
            Assert.Equal(NamePopupType.NEW_ANIMAL_REFACTORED, Assert.Single(popups)!.type);
        }
        finally
        {
            stop();
        }
        Assert.DoesNotContain(Errors, e => e.Contains("GenPoint", StringComparison.Ordinal));

        // restored: the spot of the landmark it is given, with no effect and no popup
        var again = (AnimalAI_Air_3026_BrownBat)bat.GenerateAnimal(false, LandmarkType.LANDMARK_1)!;
        Assert.Equal(LandmarkType.LANDMARK_1, again.CurrentLandmark);
    }

    /// <summary>
    /// The home is landmark 2 and both landmarks have a point, so ending up at landmark 0 shows
    /// that the first landmark wins over the home.
    /// </summary>
    [Fact]
    public void ANewGalahHangsAtTheFirstLandmarksPerch()
    {
        var galah = new AnimalData_Seasonal_Spring
        {
            m_DataType = AnimalType.GALAH, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_2,
            m_PassType = SeasonalPassType.SPRING, m_MigratableLandmarks = new[] { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_2 },
        };
        Start(new AnimalData[] { galah });
        Pools(galah);
        Point((int)AnimalType.GALAH, LandmarkType.LANDMARK_0, 0);
        Point((int)AnimalType.GALAH, LandmarkType.LANDMARK_2, 0);
        List<NamePopupRewardData?> popups = Popups(out Action stop);
        try
        {
            galah.AddAnimal();
            AnimalActivationInfo record = Assert.Single(Roster.GetActivatedInfoDict[AnimalType.GALAH]);
            var live = (AnimalAI_Air_3071_Galah)record.inventoryAnimal!;
            // The roster's record and the live animal each keep a landmark, and the two have to
            // agree.
            Assert.Equal((LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_0), (record.landmarkType, live.currentLandmark));
            Host.StepSeconds(3);
            Assert.True(live.SceneObject.ActiveInHierarchy && Model(live)!.ActiveSelf);
            Assert.Single(popups);
        }
        finally
        {
            stop();
        }
    }
}
