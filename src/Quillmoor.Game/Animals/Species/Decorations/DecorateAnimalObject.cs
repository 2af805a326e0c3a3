namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// A species' decorator on its animal: a flower (or leaf) from the species' own pool at a free
/// decoration point for <see cref="m_DecorationDuration"/> seconds.
/// </summary>
public abstract class DecorateAnimalObject : SpecificBehaviourObject
{
    public float m_DecorationDuration = 30f;

    private AnimalDecorator? decorator;

    /// <summary>The pool the decorations come from.</summary>
    protected abstract string PoolName { get; }

    public AnimalDecorator Decorator => decorator ??= new AnimalDecorator(this, PoolName);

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
        var copy = (DecorateAnimalObject)base.CreateClone();
        copy.decorator = null;
        return copy;
    }
}
