/*
 * A state machine taken out of its nesting; -1 in Parent or DefaultState is no valid list index.
 */
namespace Quillmoor.Engine.Animation;

internal sealed class CompiledMachine
{
    public string Name = "";
    public int PathHash;
    public int Parent = -1;
    public int DefaultState = -1;
    public List<StateMachineBehaviourData> Behaviours = new();
}
