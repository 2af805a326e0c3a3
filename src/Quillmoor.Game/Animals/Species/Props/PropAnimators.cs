/*
 * Loads prop animator controllers by name from JSON files under the data root, keeps each result
 * for later requests, and gives scene objects an animator that uses the controller kept for that
 * name.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Props;

/// <summary>The animator controllers of the species' props, read from Data/Animals/Props/&lt;name&gt;.json once each.</summary>
public static class PropAnimators
{
    public const string FOLDER = "Animals/Props";

    private static readonly Dictionary<string, AnimatorControllerAsset?> Loaded = new();

    public static AnimatorControllerAsset? Get(string name)
    {
        if (Loaded.TryGetValue(name, out AnimatorControllerAsset? asset))
            return asset;
        string path = Path.Combine(DataAssets.Root, FOLDER, name + ".json");
        if (!File.Exists(path))
            Debug.LogError($"Prop animator {name} not found: {path}", AnimalData.TAG);
        else
            asset = AnimatorControllerAsset.Load(name, File.ReadAllText(path));
        // A missing file is stored as well, as null, so its error is logged once per name and the
        // disk is not asked again. Attach then leaves the animator with a null controller.
        Loaded[name] = asset;
        return asset;
    }

    /// <summary>Adds the prop's animator with its controller to the object.</summary>
    public static Animator Attach(SceneObject obj, string name)
    {
        Animator anim = obj.AddComponent<Animator>();
        anim.Controller = Get(name);
        return anim;
    }
}
