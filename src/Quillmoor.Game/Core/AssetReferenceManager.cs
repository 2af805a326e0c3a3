using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Core;

/// <summary>The catalogue of shared images and object templates. Its images and templates arrive with the subsystems that own them.</summary>
public class AssetReferenceManager : IInitializable
{
    public const string ANIMAL_CARD_FRAME = "AnimalCardFrame";
    public const string ANIMAL_GENERATION_EFFECT = "AnimalGenerationEffect";

    private readonly Dictionary<string, Func<SceneObject>> _templates = new(StringComparer.Ordinal);

    public static AssetReferenceManager? Instance => AssetSingletonRegistry.Get<AssetReferenceManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    /// <summary>The catalogue survives scene changes; this only waits one frame.</summary>
    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }

    /// <summary>Adds (or replaces) the template of a name; the owning subsystem registers its own.</summary>
    public void RegisterTemplate(string name, Func<SceneObject> build) => _templates[name] = build;

    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    /// <summary>A new copy of a template under <paramref name="parent"/>; an unknown name logs one line and gives none.</summary>
    public SceneObject? Instantiate(string name, Transform? parent)
    {
        if (!_templates.TryGetValue(name, out Func<SceneObject>? build))
        {
            Debug.LogError("Template(" + name + ") not found!", "Asset");
            return null;
        }
        SceneObject obj = build();
        if (parent != null)
            obj.Transform.SetParent(parent, false);
        return obj;
    }
}
