using Quillmoor.Game.Core.Collections;

namespace Quillmoor.Game.Save;

/// <summary>The save code's bounded pool of idle instances; its rules are the collection pool's.</summary>
public abstract class ObjectPool<T> : CollectionPool<T>
    where T : class
{
    protected ObjectPool(int capacity)
        : base(capacity)
    {
    }
}
