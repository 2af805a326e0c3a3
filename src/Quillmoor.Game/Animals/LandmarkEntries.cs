using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Animals;

/// <summary>Finds a main-isle landmark's entry in the landmark table.</summary>
public static class LandmarkEntries
{
    public static MainIsleLandmarkModel? Find(LandmarkDataModel model, int landmarkIdx)
    {
        foreach (MainIsleLandmarkModel m in model.LandmarkModels)
        {
            if (m.Idx == landmarkIdx)
                return m;
        }
        return null;
    }
}
