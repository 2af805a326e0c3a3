namespace Quillmoor.Engine.Animation;

/// <summary>A state machine: its states, nested machines, any-state transitions and behaviours.</summary>
public sealed class AnimatorStateMachineData
{
    public string Name { get; set; } = "";
    /// <summary>The state (or nested machine) entered first; empty means the first state.</summary>
    public string DefaultState { get; set; } = "";
    public List<AnimatorStateData> States { get; set; } = new();
    public List<AnimatorStateMachineData> StateMachines { get; set; } = new();
    public List<AnimatorTransitionData> AnyStateTransitions { get; set; } = new();
    public List<StateMachineBehaviourData> Behaviours { get; set; } = new();
}
