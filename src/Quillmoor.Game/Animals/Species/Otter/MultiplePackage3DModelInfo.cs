using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;

namespace Quillmoor.Game.Animals.Species.Otter;

/// <summary>One look of a package animal sold in several: the part meshes of that look's model.</summary>
public sealed class MultiplePackage3DModelInfo
{
    public MultiplePackage3DModelInfo(string name, AnimalModel model)
    {
        Name = name;
        Model = model;
    }

    public string Name { get; }

    public AnimalModel Model { get; }

    /// <summary>Dresses the model node's parts in this look's meshes, matched by part name.</summary>
    public void ApplyTo(SceneObject modelNode)
    {
        foreach (Transform child in modelNode.Transform.Children)
        {
            if (Model.Find(child.SceneObject.Name) is { } part && child.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
                renderer.Mesh = part.Mesh;
        }
    }
}
