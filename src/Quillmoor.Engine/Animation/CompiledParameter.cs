/*
 * A parameter with its name's hash; conditions refer to it by its index in the controller's list.
 */
namespace Quillmoor.Engine.Animation;

internal readonly record struct CompiledParameter(string Name, int Hash, AnimatorParameterType Type, float DefaultFloat, int DefaultInt, bool DefaultBool);
