namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>What an orca of the pod is doing; `None` until it is given a state.</summary>
public enum OrcaAgentState
{
    None = 0,
    Idle = 1,
    Wander = 2,
    Follow = 3,
    Wait = 4,
}
