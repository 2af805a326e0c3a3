using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

/// <summary>Base of the six currencies: each keeps its amount in the resource table.</summary>
public abstract class CurrencyData : IModelConsumer<ResourceDataModel>, IDisposable
{
    protected const string TAG = "Data";

    protected CurrencyData(ResourceDataModel? resource, ICurrencyEvents events)
    {
        resourceDataModel = resource;
        Events = events;
    }

    protected ResourceDataModel? resourceDataModel;

    protected ICurrencyEvents Events { get; }

    public bool HasCachedModel => resourceDataModel is not null;

    public virtual void CacheModel(ResourceDataModel model) => resourceDataModel = model;

    /// <summary>Drops every bound table.</summary>
    public virtual void Dispose() => resourceDataModel = null;
}
