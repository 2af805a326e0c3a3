/*
 * Places axolotls one by one on the generation points of a landmark, with Place doing the work for
 * new and restored animals alike. AddAxolotls raises the count for the whole batch and then places
 * it, while MakeRetainedAnimals repeats the placing from the saved count without effect or popup.
 * The flag named first keeps the camera move and the popup to a single animal of a batch.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>The axolotls: they come in batches and all live in the pond of landmark 2.</summary>
public sealed class AnimalData_Package_Axolotl : AnimalData_Package
{
    public const LandmarkType POND = LandmarkType.LANDMARK_2;

    /// <summary>Adds up to the room left; only the first new axolotl brings the camera and the popup.</summary>
    public void AddAxolotls(int animalCount)
    {
        // With a maximum of 10 and 8 owned, a request for 5 adds 2. A negative request, or a count
        // already at or over the maximum, adds 0.
        int added = Math.Clamp(animalCount, 0, Math.Max(0, m_AnimalCount_Max - AnimalCount));
        if (added == 0)
            return;
        animalModel?.AddCount(added);
        for (int i = 0; i < added; i++)
        {
            // No free point stops the loop, but the full batch has been counted already, so the
            // rest stay owned without being placed.
            if (Place(true, POND, first: i == 0) == null)
                return;
        }
    }

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType homeLandmark) => Place(isNewlyAdded, homeLandmark, first: true);

    public override void MakeRetainedAnimals(LandmarkType landmarkType)
    {
        for (int i = 0; i < AnimalCount; i++)
            Place(false, POND, first: false);
    }

    private IAnimal? Place(bool isNewlyAdded, LandmarkType landmark, bool first)
    {
        int type = (int)m_DataType;
        if (!TryTakeOnGenPoint(landmark, out ReferencePoint_AnimalGen? point, out AnimalAI? ai))
            return null;
        // Taken at once and not in the effect's callback, because the next axolotl of the batch
        // looks for its own point right after this one.
        point.SetOccupied();
        AnimalManager? roster = AnimalManager.Instance;
        SceneObject obj = ai.SceneObject;
        if (!isNewlyAdded)
        {
            ai.InitializeAgent();
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, landmark, point, ai, obj);
            return ai;
        }
        // Hidden until the effect's callback switches it on, starts its agent and enters it in the
        // roster.
        obj.SetActive(false);
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            obj.SetActive(true);
            ai.InitializeAgent();
            if (first)
                ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, Special.Sea.SeaGeneration.NewAnimalHeader(m_DataType), string.Empty, string.Empty, null), AnimalArrival.EndActing);
            roster?.AddOrUpdateActivationInfo(m_DataType, m_AnimalRarity, m_HomeLandmark, point, ai, obj);
        }, 1f, obj.Transform.Position);
        if (first)
            AnimalArrival.OrbitCamera(obj.Transform);
        return ai;
    }
}
