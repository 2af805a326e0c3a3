/*
 * Holds a layer's states and machines in flat lists, with nesting kept as numbers such as
 * CompiledMachine.Parent.
 */
namespace Quillmoor.Engine.Animation;

internal sealed class CompiledLayer
{
    public string Name = "";
    public float Weight = 1f;
    public List<CompiledState> States = new();
    public List<CompiledMachine> Machines = new();
    public List<CompiledTransition> AnyState = new();
}
