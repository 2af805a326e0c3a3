using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A spot on an animal where a decoration grows; active only while it wears one.</summary>
public sealed class AnimalDecorationPoint : Component
{
    public AnimalDecorationType type = AnimalDecorationType.FLOWER;

    private Transform? tr;

    protected override void OnCreate() => tr = Transform;

    public Transform GetTr()
    {
        if (tr == null || tr.SceneObject.IsDestroyed)
            tr = Transform;
        return tr;
    }

    public AnimalDecorationType GetDecoType() => type;
}
