/*
 * Adds typed invalidation and replacement events, covariant so that base-typed listeners can
 * subscribe.
 */
namespace Quillmoor.Game.Save;

public interface ICachedModel<out T> : ICachedModel
{
    event Action<T>? OnCacheInvalidated;

    event Action<T>? OnCacheReplacedTo;
}
