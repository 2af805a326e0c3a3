using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>Sends the pod onto a new sea layout: with parents all wander and follow again 5 s later; babies alone move to landmark 6's point once it opens.</summary>
public sealed class NodeGroupListener_Orca : NodeGroupListener
{
    public const float FOLLOW_DELAY = 5f;

    private static readonly Action FollowAgain = static () =>
    {
        if (OrcaController.Find() is { } pod)
            pod.ChangeAgentStateAll<OrcaAgent>(OrcaAgentState.Follow, null);
        else
            Debug.LogError("Failed to orcaController not found!", AnimalData.TAG);
    };

    protected override void OnUpdateNodeGroup()
    {
        OrcaController? pod = OrcaController.Find();
        if (pod == null)
        {
            // entering the isle, the sea settles on its water before the roster makes the pod's controller
            if (GameFlow.GameManager.IsInitialized && GameFlow.GameManager.Instance is { IsSceneChanging: false })
                Debug.LogError("OrcaController not found!", AnimalData.TAG);
            return;
        }
        if (!pod.IsBabyAgentsInitialized)
            return;
        if (pod.IsParentAgentsInitialized)
        {
            foreach (OrcaAgent_Parent parent in pod.Parents)
                parent.LeaveSpecificBehaviourForNewLayout();
            pod.ChangeAgentStateAll<OrcaAgent>(OrcaAgentState.Wander, null);
            StopAllRoutines();
            StartRoutine(HelperManager.GetInvoker_Delayed(FollowAgain, FOLLOW_DELAY), "OrcaFollowAgain");
            return;
        }
        if ((LandmarkManager.Instance?.GetLastMainIsleLandmarkUnlocked() ?? LandmarkType.NONE) != LandmarkType.LANDMARK_6)
            return;
        // without landmark 6's point the babies stay where they are
        if (SeaGeneration.OrcaGenPoint() is not { } point)
        {
            SeaGeneration.LogMissing(AnimalType.PACKAGE_BABY_ORCA, "generation point");
            return;
        }
        pod.MoveOrcaBabyAgentsTowardsNewLandmark(point);
    }
}
