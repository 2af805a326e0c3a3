/*
 * One layer as the controller's JSON states it, at full weight unless the file gives another.
 */
namespace Quillmoor.Engine.Animation;

public sealed class AnimatorLayerData
{
    public string Name { get; set; } = "Base Layer";
    public float Weight { get; set; } = 1f;
    public AnimatorStateMachineData StateMachine { get; set; } = new();
}
