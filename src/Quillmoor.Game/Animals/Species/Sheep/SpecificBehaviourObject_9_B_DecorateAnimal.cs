namespace Quillmoor.Game.Animals.Species;

/// <summary>The sheep's decorator: a flower or a leaf from its own pool at a free decoration point for a while.</summary>
public sealed class SpecificBehaviourObject_9_B_DecorateAnimal : Quillmoor.Engine.Scenes.Component
{
    public const string POOL_NAME = "AnimalDecoFlower_Sheep";

    public float m_DecorationDuration = 30f;

    private AnimalDecorator? decorator;

    public AnimalDecorator Decorator => decorator ??= new AnimalDecorator(this, POOL_NAME);

    protected override void OnCreate()
    {
        Decorator.Duration = m_DecorationDuration;
        Decorator.Wake();
    }

    public void Show()
    {
        Decorator.Duration = m_DecorationDuration;
        Decorator.Show();
    }

    public void DisposeDecoObject() => Decorator.DisposeDecoObject();

    protected override void OnDisable() => Decorator.DisposeDecoObject();

    protected override void OnDestroy() => Decorator.Destroy();

    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_9_B_DecorateAnimal)base.CreateClone();
        copy.decorator = null;
        return copy;
    }
}
