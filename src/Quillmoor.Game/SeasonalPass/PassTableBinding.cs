using Quillmoor.Game.Save;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// The manager's hold on one save table: it lets go when the save invalidates the table and hands the
/// replacing table to <c>replaced</c> when the save swaps it.
/// </summary>
public sealed class PassTableBinding<T> where T : class, ICachedModel<T>
{
    private readonly Action<T> replaced;
    private readonly Action<T> invalidatedHandler;
    private readonly Action<T> replacedHandler;

    public PassTableBinding(Action<T> replaced)
    {
        this.replaced = replaced;
        invalidatedHandler = OnInvalidated;
        replacedHandler = OnReplaced;
    }

    public T? Model { get; private set; }

    public void Bind(T model)
    {
        Unbind();
        Model = model;
        model.OnCacheInvalidated += invalidatedHandler;
        model.OnCacheReplacedTo += replacedHandler;
    }

    public void Unbind()
    {
        if (Model == null)
            return;
        Model.OnCacheInvalidated -= invalidatedHandler;
        Model.OnCacheReplacedTo -= replacedHandler;
        Model = null;
    }

    private void OnInvalidated(T model)
    {
        if (ReferenceEquals(model, Model))
            Unbind();
    }

    private void OnReplaced(T newModel)
    {
        Unbind();
        Bind(newModel);
        replaced(newModel);
    }
}
