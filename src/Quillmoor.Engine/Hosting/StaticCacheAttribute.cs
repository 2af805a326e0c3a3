namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Marks a type whose statics only cache what is made once from read-only sources (meshes built in code,
/// settings and texts read from the shipped data): a fresh game may keep them, so the type needs no reset.
/// A type with a static event cannot be a cache: its subscribers belong to a game.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class StaticCacheAttribute : Attribute
{
    public StaticCacheAttribute(string holds) => Holds = holds;

    /// <summary>What the cache holds, for the reader.</summary>
    public string Holds { get; }
}
