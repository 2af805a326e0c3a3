/*
 * Passes the world's water height to the pod once the game is initialized, after each scene change
 * and on each node group update. A node group update also puts the pod in Wander and schedules
 * Follow, but only once the tutorial page is complete and a pod exists.
 */
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>Keeps the pod at the water's height, and sends it onto a new sea layout: a while milling, then following again.</summary>
public sealed class NodeGroupListener_DolphinBoid : NodeGroupListener
{
    public const float FOLLOW_DELAY = 5f;
    public const string FOLLOW_INVOKE = "DolphinLayoutFollow";

    private Action? onInitialized;
    private Action? follow;

    protected override void OnAwake() => GameManager.DidCompleteInitialize += onInitialized ??= OnInitialized;

    protected override void OnDestroyCallback() => GameManager.DidCompleteInitialize -= onInitialized;

    private void OnInitialized()
    {
        GameManager.DidCompleteInitialize -= onInitialized;
        ApplyWaterHeight();
    }

    protected override void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args) => ApplyWaterHeight();

    private static void ApplyWaterHeight() => DolphinBoidsController.Find()?.SetWaterYPosition(NodeGroup.WorldWaterHeight());

    protected override void OnUpdateNodeGroup()
    {
        ApplyWaterHeight();
        if (!TutorialHooks.IsTutorialComplete(HudEntryRules.TutorialPage_Newbie_3_InviteDolphins) || DolphinBoidsController.Find() is not { } pod)
            return;
        // Wander has to come first: ChangeBoidState ignores a repeated state, so a pod still in
        // Follow would skip the delayed Follow and keep its old path. This way Follow 5 seconds
        // later plans afresh.
        pod.ChangeBoidState(BoidState.Wander);
        StopAllRoutines();
        Invoke(FOLLOW_INVOKE, follow ??= () => DolphinBoidsController.Find()?.ChangeBoidState(BoidState.Follow), FOLLOW_DELAY);
    }
}
