
namespace Quillmoor.Game.Core;

/// <summary>The data editor shows the field read-only; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DisableAttribute : Attribute
{
}
