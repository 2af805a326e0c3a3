using System.Text.Json.Serialization;

namespace Quillmoor.Game.Core.Collections;

/// <summary>A dictionary stored as two parallel lists, for writers that cannot store dictionaries.</summary>
public class SerializableDictionary<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    [JsonInclude]
    public List<TKey>? keys = new();

    [JsonInclude]
    public List<TValue>? values = new();

    private Dictionary<TKey, TValue> target = new();

    public TValue this[TKey key]
    {
        get => target[key];
        set => target[key] = value;
    }

    public void Add(TKey key, TValue val) => target.Add(key, val);

    public void Clear() => target.Clear();

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnBeforeSerialize()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    /// <summary>Pairs the lists up to the shorter one; a key stored twice fails the load.</summary>
    public void OnAfterDeserialize()
    {
        keys ??= new List<TKey>();
        values ??= new List<TValue>();
        int n = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(n);
        for (int i = 0; i < n; i++)
            target.Add(keys[i], values[i]);
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
