
namespace Quillmoor.Game.Core.Pooling;

/// <summary>A mini pool tagged with a value (the coin type of a coin pool, for instance).</summary>
public class MiniObjectPool<T> : MiniObjectPool
{
    public T m_PoolType = default!;
}
