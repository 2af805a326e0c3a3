using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.World;

/// <summary>
/// Where a visiting reward animal waits. Each visitor has a spot per stage of its isle: the points of
/// the main isle go by how far the island has opened, those of the fog isle by the shrine's look.
/// </summary>
public sealed class ReferencePoint_RewardAnimal : ReferencePoint_Unique<ReferencePoint_RewardAnimal>
{
    public AnimalType rewardAnimalType = AnimalType.NONE;
    public int index;

    public AnimalType RewardAnimalType => rewardAnimalType;

    public int Index => index;

    public override bool IsSame(ReferencePoint_RewardAnimal? other) =>
        other != null && other.rewardAnimalType == rewardAnimalType && other.index == index;

    public bool IsAvailable(string sceneName) => sceneName == IsleSceneNames.SubIsleFog ? IsAvailableOnSubIsleFog : IsAvailableOnMainIsle;

    public bool IsAvailableOnMainIsle => index == MainIsleIndex();

    public bool IsAvailableOnSubIsleFog => index == SubIsleFogIndex();

    /// <summary>0 through the entry tutorial, then 1 with landmark 1 open, 2 with landmark 2 or 3, 3 from landmark 4 on.</summary>
    public static int MainIsleIndex()
    {
        if (!(TutorialManager.Instance?.IsEntryTutorialComplete ?? false))
            return 0;
        return (LandmarkManager.Instance?.GetLastMainIsleLandmarkUnlocked() ?? LandmarkType.NONE) switch
        {
            LandmarkType.LANDMARK_1 => 1,
            LandmarkType.LANDMARK_2 or LandmarkType.LANDMARK_3 => 2,
            >= LandmarkType.LANDMARK_4 and <= LandmarkType.LANDMARK_14 => 3,
            _ => 0,
        };
    }

    /// <summary>1 once the fog shrine is past its fourth look, else 0.</summary>
    public static int SubIsleFogIndex() =>
        (LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(LandmarkType.LANDMARK_SUB_FOG)?.CurrentShowOrder ?? ShowOrder.NONE) > ShowOrder.FOUR ? 1 : 0;
}
