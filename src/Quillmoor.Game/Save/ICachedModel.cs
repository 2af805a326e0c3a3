/*
 * Contract for switching a cached model over to another SaveDataModel instance.
 */
namespace Quillmoor.Game.Save;

public interface ICachedModel
{
    void ReplaceTo(SaveDataModel newModel);
}
