/*
 * A transition whose destination is a number and whose conditions hold parameter indexes; the
 * empty default array lets ConsumeTriggers walk it without a null check.
 */
namespace Quillmoor.Engine.Animation;

internal sealed class CompiledTransition
{
    public int Destination;
    public bool HasExitTime;
    public float ExitTime;
    public float Duration;
    public bool FixedDuration;
    public float Offset;
    public CompiledCondition[] Conditions = Array.Empty<CompiledCondition>();
}
