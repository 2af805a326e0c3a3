
namespace Quillmoor.Game.Core;

/// <summary>The data editor edits the enumeration as a set of flags; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumFlagsAttribute : Attribute
{
}
