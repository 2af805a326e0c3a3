/*
 * Checks how pooled collections are recycled and which JSON the serializable wrappers produce. The
 * pool tests follow a collection through Get, Reclaim and ReleaseAll, watching IdleCount and
 * object identity. The wrapper tests compare the exact text or the contents after a round trip.
 */
using System.Text.Json;
using Quillmoor.Game.Core.Collections;

namespace Quillmoor.Game.Tests.Core;

public class CollectionTests
{
    /// <summary>
    /// System.Text.Json leaves public fields out by default, so state a wrapper keeps in fields
    /// would be missing from the text without this.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    [Fact]
    public void Reclaimed_collections_come_back_empty_and_the_pool_keeps_its_capacity()
    {
        var pool = new DictionaryPool<string, int>(capacity: 1);
        Dictionary<string, int> first = pool.Get();
        first["a"] = 1;
        pool.Reclaim(first);
        // Returning the same dictionary again must not raise the idle count above one.
        pool.Reclaim(first);
        Assert.Equal(1, pool.IdleCount);

        var extra = new Dictionary<string, int> { ["b"] = 2 };
        // The pool already holds its one idle dictionary, so this one is emptied but not kept.
        pool.Reclaim(extra);
        Assert.Empty(extra);
        Assert.Equal(1, pool.IdleCount);

        Dictionary<string, int> again = pool.Get();
        Assert.Same(first, again);
        Assert.Empty(again);
        Assert.Throws<ArgumentNullException>(() => pool.Reclaim(null!));
    }

    [Fact]
    public void ReleaseAll_drops_every_idle_queue()
    {
        var pool = new QueuePool<int>(capacity: 4);
        Queue<int> queue = pool.Get();
        queue.Enqueue(3);
        pool.Reclaim(queue);
        pool.ReleaseAll();
        Assert.Equal(0, pool.IdleCount);
        Assert.NotSame(queue, pool.Get());
    }

    [Fact]
    public void SerializableDictionary_stores_parallel_lists()
    {
        var dict = new SerializableDictionary<string, int>();
        dict.Add("a", 1);
        dict.Add("b", 2);
        dict["c"] = 3;
        string text = JsonSerializer.Serialize(dict, Json);
        Assert.Equal("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2,3]}", text);

        var loaded = JsonSerializer.Deserialize<SerializableDictionary<string, int>>(text, Json)!;
        Assert.Equal(dict.ToDictionary(), loaded.ToDictionary());
    }

    [Fact]
    public void SerializableDictionary_load_pairs_up_to_the_shorter_list_and_rejects_repeated_keys()
    {
        // The third key has no value beside it, so the pair is dropped without an error.
        var loaded = JsonSerializer.Deserialize<SerializableDictionary<string, int>>("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}", Json)!;
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, loaded.ToDictionary());

        // A null key list and an absent value list load as an empty dictionary.
        var empty = JsonSerializer.Deserialize<SerializableDictionary<string, int>>("{\"keys\":null}", Json)!;
        Assert.Empty(empty.ToDictionary());

        // Assert.Throws wants the exact type, so the serializer must let the ArgumentException
        // through without wrapping it in a JsonException.
        Assert.Throws<ArgumentException>(() =>
            JsonSerializer.Deserialize<SerializableDictionary<string, int>>("{\"keys\":[\"a\",\"a\"],\"values\":[1,2]}", Json));
    }

    [Fact]
    public void List_wrappers_round_trip()
    {
        var list = new SerializableList<int>();
        list.Add(4);
        list[0] = 5;
        var loaded = JsonSerializer.Deserialize<SerializableList<int>>(JsonSerializer.Serialize(list, Json), Json)!;
        Assert.Equal(new[] { 5 }, loaded.ToList());

        var wrapped = new ListSerialization<string>(new List<string> { "x", "y" });
        string text = JsonSerializer.Serialize(wrapped, Json);
        Assert.Equal("{\"target\":[\"x\",\"y\"]}", text);
        Assert.Equal(wrapped.ToList(), JsonSerializer.Deserialize<ListSerialization<string>>(text, Json)!.ToList());
    }
}
