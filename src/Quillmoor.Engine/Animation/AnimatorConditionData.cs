/*
 * Tests a named parameter by mode and threshold; loading turns the name into an index.
 */
namespace Quillmoor.Engine.Animation;

public sealed class AnimatorConditionData
{
    public string Parameter { get; set; } = "";
    public AnimatorConditionMode Mode { get; set; }
    public float Threshold { get; set; }
}
