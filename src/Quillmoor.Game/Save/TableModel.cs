/*
 * Gives a table model its cache life cycle: holders of a cached model subscribe to its events,
 * ReplaceTo hands them the successor, and Dispose tells them to let go. T is the concrete table
 * itself, which lets handlers receive their own type without casting.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>
/// The part every table shares: the two cache events, <see cref="ReplaceTo"/> and disposal.
/// </summary>
public abstract class TableModel<T> : SaveDataModel, ICachedModel<T>
    where T : TableModel<T>
{
    protected TableModel()
        : base(string.Empty, string.Empty)
    {
    }

    protected TableModel(JsonObject row)
        : base(row)
    {
    }

    public event Action<T>? OnCacheInvalidated;

    public event Action<T>? OnCacheReplacedTo;

    public override bool IsLocalSaveData => false;

    /// <summary>
    /// With no subscriber it returns before the type check; with one, null or another table's model
    /// throws.
    /// </summary>
    public void ReplaceTo(SaveDataModel newModel)
    {
        Action<T>? handler = OnCacheReplacedTo;
        if (handler is null)
            return;
        if (newModel is not T typed)
            throw new InvalidCastException($"{newModel?.GetType().Name} is no {typeof(T).Name}");
        handler(typed);
    }

    public override void Dispose()
    {
        DisposeNestedModels();
        Action<T>? invalidated = OnCacheInvalidated;
        OnCacheInvalidated = null;
        // The event was emptied first, so a handler that disposes the model again is not called
        // twice. Nested models are already gone by now.
        invalidated?.Invoke((T)this);
        OnCacheReplacedTo = null;
    }

    /// <summary>Unsubscribes and drops nested models; tables without any leave it empty.</summary>
    protected virtual void DisposeNestedModels()
    {
    }

    protected static SaveData Defaults(IDefaultSaveData defaultSaveData) =>
        defaultSaveData as SaveData ?? throw new InvalidCastException("the default save data is not a SaveData");
}
