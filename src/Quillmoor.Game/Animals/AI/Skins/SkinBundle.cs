using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Skins;

/// <summary>The objects that together make one look of an animal (a costume, a seasonal skin).</summary>
public sealed class SkinBundle
{
    public SceneObject[] skinObject = Array.Empty<SceneObject>();

    public SkinBundle()
    {
    }

    public SkinBundle(params SceneObject[] objects) => skinObject = objects;

    /// <summary>Switches every object of the bundle on or off, in order.</summary>
    public void SetSkin(bool isApply)
    {
        for (int i = 0; i < skinObject.Length; i++)
            skinObject[i]?.SetActive(isApply);
    }
}
