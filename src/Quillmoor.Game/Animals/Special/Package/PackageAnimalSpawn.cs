using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The spawn entry the bought AI species share: a gen point of the home landmark, the arrival, the roster's record and the popup.</summary>
public static class PackageAnimalSpawn
{
    /// <summary>An empty gen point of the type on the landmark at random, else any of them; none when the landmark has none.</summary>
    public static ReferencePoint_AnimalGen? PickGenPoint(AnimalType type, LandmarkType home)
    {
        int t = (int)type;
        if (ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == t && p.m_LandmarkType == home && p.IsEmpty, out ReferencePoint_AnimalGen? point) && point != null)
            return point;
        ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == t && p.m_LandmarkType == home, out point);
        return point;
    }

    public static IAnimal? Generate(bool isNewlyAdded, AnimalType type, LandmarkType home, Func<string> header)
    {
        ReferencePoint_AnimalGen? gp = PickGenPoint(type, home);
        if (gp == null)
        {
            Debug.LogError($"Failed to generate animal({type})! GenPoint not found!", AnimalData.TAG);
            return null;
        }
        SceneObject? obj = PackageAnimal_AI.GenerateAnimal(isNewlyAdded, type, gp, o => Activate(o, isNewlyAdded, type, home, gp, header));
        return obj?.GetComponent<AnimalAI>();
    }

    private static void Activate(SceneObject obj, bool isNewlyAdded, AnimalType type, LandmarkType home, ReferencePoint_AnimalGen gp, Func<string> header)
    {
        if (!obj.ActiveSelf)
            obj.SetActive(true);
        if (obj.GetComponent<AnimalAI>() is not { } ai)
            return;
        ai.InitializeAgent();
        AnimalManager.Instance?.AddOrUpdateActivationInfo(type, AnimalRarity.NONE, home, gp, ai, obj);
        if (isNewlyAdded)
            ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, header(), string.Empty, string.Empty, null), AnimalArrival.EndActing);
    }

    /// <summary>The translated name of the species.</summary>
    public static string NameOf(AnimalType type) => LocalizationManager.GetTranslation(AnimalData.NameTermOf((int)type));
}
