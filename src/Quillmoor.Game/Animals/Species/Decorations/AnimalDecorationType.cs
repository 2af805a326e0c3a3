namespace Quillmoor.Game.Animals.Species;

public enum AnimalDecorationType
{
    NONE = 0,
    FLOWER = 1,
    LEAF = 2,
}

/// <summary>One kind of decoration and the child object that shows it.</summary>
public struct DecorationInfo
{
    public AnimalDecorationType type;
    public Quillmoor.Engine.Scenes.SceneObject? model;
}
