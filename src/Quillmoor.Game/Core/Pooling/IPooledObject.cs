
namespace Quillmoor.Game.Core.Pooling;

/// <summary>A component that returns its own object to the pool that handed it out.</summary>
public interface IPooledObject<T> where T : class
{
    PooledObject<T> PooledObj { get; set; }
}
