/*
 * A declared parameter with a default for each value kind; AnimatorParameters copies the float and
 * int whatever the type, but the bool only for Bool.
 */
namespace Quillmoor.Engine.Animation;

public sealed class AnimatorParameterData
{
    public string Name { get; set; } = "";
    public AnimatorParameterType Type { get; set; }
    public float DefaultFloat { get; set; }
    public int DefaultInt { get; set; }
    public bool DefaultBool { get; set; }
}
