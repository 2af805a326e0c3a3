/*
 * Selects which array holds a parameter's value; Bool and Trigger share one, and a Trigger starts
 * false.
 */
namespace Quillmoor.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
