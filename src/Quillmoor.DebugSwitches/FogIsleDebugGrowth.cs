using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>For pictures of a grown fog isle: the sixth landmark open, the shrine at its last look, the pass's first phases reached and the species owned.</summary>
public static class FogIsleDebugGrowth
{
    public const int REACHED_PHASES = 22;

    /// <summary>The main isle's first seven landmarks open, so the fog card takes the player over.</summary>
    public static void OpenSixthLandmark()
    {
        if (SaveLoadManager.Instance?.Controller is not { } controller)
            return;
        foreach (MainIsleLandmarkModel m in controller.GetModel<LandmarkDataModel>().LandmarkModels)
        {
            if (m.Idx <= (int)LandmarkType.LANDMARK_6)
                m.SetLocked(false);
        }
    }

    /// <summary>Up to <paramref name="perSpecies"/> of each fog species, within its maximum; nothing below 1.</summary>
    public static void Grow(int perSpecies)
    {
        if (perSpecies <= 0 || SaveLoadManager.Instance?.Controller is not { } controller
            || SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>() is not { IsInitialized: true } fog)
            return;
        OpenSixthLandmark();
        SubIsleFogModel model = controller.GetModel<SubIsleDataModel>().GetSubIsleFogModel;
        // a grown isle has had its first visit
        controller.GetModel<TutorialDataModel>().AddFlag("SB_8");
        model.SetLandmarkShowOrder((int)(fog.FogLandmarkData?.MaxShowOrder ?? ShowOrder.SIX));
        model.SetExpAmount(fog.GetTotalExpRequiredForLevel(REACHED_PHASES));
        for (int phase = 1; phase <= REACHED_PHASES; phase++)
        {
            model.GrantPassRewardFree(phase);
            // the bound phases read their flags at binding: they learn of the grant too
            if (phase <= fog.GetRewardDatas.Count)
                fog.GetRewardDatas[phase - 1].GetNormalPassRewardData.Grant(true);
        }
        foreach (AnimalData_SubIsle_Fog animal in fog.animalDatas)
        {
            int want = Math.Min(perSpecies, animal.m_AnimalCount_Max);
            while (animal.AnimalCount < want && animal.DataType is not AnimalType.SUB_FOG_GOLD_FROG and not AnimalType.SUB_FOG_ALBATROSS)
            {
                int before = animal.AnimalCount;
                animal.AddAnimal();
                if (animal.AnimalCount == before)
                    break;
            }
        }
    }
}
