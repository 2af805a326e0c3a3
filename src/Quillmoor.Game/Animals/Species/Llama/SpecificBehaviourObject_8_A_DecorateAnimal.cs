namespace Quillmoor.Game.Animals.Species;

/// <summary>The llama's decorator: a flower from its own pool at a free decoration point for a while.</summary>
public sealed class SpecificBehaviourObject_8_A_DecorateAnimal : SpecificBehaviourObject
{
    public const string POOL_NAME = "AnimalDecoFlower_Llama";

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
        var copy = (SpecificBehaviourObject_8_A_DecorateAnimal)base.CreateClone();
        copy.decorator = null;
        return copy;
    }
}
