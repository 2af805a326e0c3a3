
/*
 * Supplies the base pool's hooks for dictionaries, emptying each one on its return.
 */
namespace Quillmoor.Game.Core.Collections;

/// <summary>Reusable dictionaries; every dictionary taken from it is empty.</summary>
public sealed class DictionaryPool<TKey, TValue> : CollectionPool<Dictionary<TKey, TValue>>
    where TKey : notnull
{
    public DictionaryPool(int capacity)
        : base(capacity)
    {
    }

    protected override Dictionary<TKey, TValue> Create() => new();

    /// <summary>
    /// Needs no clearing: the instance is either new or was emptied by OnReclaim.
    /// </summary>
    protected override void OnGet(Dictionary<TKey, TValue> instance)
    {
    }

    protected override void OnReclaim(Dictionary<TKey, TValue> instance) => instance.Clear();

    /// <summary>
    /// Also runs when a full pool drops a returned dictionary, so that one is emptied too.
    /// </summary>
    protected override void OnRelease(Dictionary<TKey, TValue> instance) => instance.Clear();
}
