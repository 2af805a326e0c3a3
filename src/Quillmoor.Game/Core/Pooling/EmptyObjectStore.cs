using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>The keyed pool's store: the holding object, the idle objects and the key of each object in use.</summary>
public sealed class EmptyObjectStore
{
    public EmptyObjectStore(Transform folder) => this.folder = folder;

    public readonly Transform folder;
    public readonly List<SceneObject> unusedList = new();
    public readonly Dictionary<string, SceneObject> usedDict = new(StringComparer.Ordinal);
}
