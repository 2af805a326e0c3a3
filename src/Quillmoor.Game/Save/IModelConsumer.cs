/*
 * Accepts a model to hold and tells whether one is held.
 */
namespace Quillmoor.Game.Save;

public interface IModelConsumer<in T>
{
    bool HasCachedModel { get; }

    void CacheModel(T model);
}
