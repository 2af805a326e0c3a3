using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.World;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>A winter species: it lives on the winter landmark while the winter season runs and on the winter isle.</summary>
public sealed class AnimalData_Seasonal_Winter : AnimalData_Seasonal
{
    public ShowOrder m_RequiredShowOrder = ShowOrder.NONE;

    [JsonIgnore] public ShowOrder RequiredShowOrder => m_RequiredShowOrder;

    [JsonIgnore] public override bool IsLocked => false;

    public override void CacheModel(LandmarkDataModel model)
    {
    }

    public override bool IsValidFor(string sceneName) =>
        string.Equals(sceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal) || string.Equals(sceneName, GameManager.SUB_ISLE_WINTER, StringComparison.Ordinal);

    public override void MakeRetainedAnimals(LandmarkType landmarkType)
    {
        if (!HasValidPassType())
            return;
        if (SeasonalPassManager.IsSeasonActivated(m_PassType))
        {
            AnimalManager.Instance?.ClearTargetInventoryAnimal((int)m_DataType);
            GenerateOwned();
            return;
        }
        if (string.Equals(GameManager.PeekInstance?.CurrentSceneName, GameManager.SUB_ISLE_WINTER, StringComparison.Ordinal))
            GenerateOwned();
    }

    public override void AddAnimal()
    {
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError($"PackageAnimal({m_DataType}) count reached to max!", TAG);
            return;
        }
        animalModel?.AddCount(1);
        bool inSeason = m_PassType == SeasonalPassType.WINTER && SeasonalPassManager.IsSeasonActivated(SeasonalPassType.WINTER);
        GenerateAnimal(true, inSeason || m_MigratableLandmarks.Length == 0 ? m_HomeLandmark : m_MigratableLandmarks[0]);
    }

    /// <summary>Several baby penguins at once: all are owned at once; they appear while the winter season runs.</summary>
    public void AddBabyPenguins(int count)
    {
        if (count <= 0)
            return;
        animalModel?.AddCount(count);
        if (!(m_PassType == SeasonalPassType.WINTER && SeasonalPassManager.IsSeasonActivated(SeasonalPassType.WINTER)))
            return;
        for (int i = 0; i < count; i++)
        {
            if (GenerateAnimal(true, m_HomeLandmark) == null)
                return;
        }
    }

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType landmarkType) =>
        GenerateOnPoint(isNewlyAdded, landmarkType == LandmarkType.NONE ? m_HomeLandmark : landmarkType, true);

    private void GenerateOwned()
    {
        for (int i = 0; i < AnimalCount; i++)
            GenerateAnimal(false, m_HomeLandmark);
    }
}
