using System.Diagnostics.CodeAnalysis;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Draw sets whose members all left, kept under their key for when it comes back; at most a fixed number,
/// the longest resting given up first.
/// </summary>
internal sealed class RestingSet<TKey, TValue> where TKey : notnull where TValue : class
{
    private readonly Dictionary<TKey, TValue> _byKey;
    private readonly List<TKey> _order;
    private readonly int _max;

    // room for the bound at once: sets first fill up late in play
    public RestingSet(int max, IEqualityComparer<TKey>? comparer = null)
    {
        _max = max;
        _byKey = new Dictionary<TKey, TValue>(max, comparer);
        _order = new List<TKey>(max);
    }

    /// <summary>Rests <paramref name="value"/> under <paramref name="key"/>; returns the longest resting when it had to give it up, else null.</summary>
    public TValue? Rest(TKey key, TValue value)
    {
        TValue? given = null;
        if (_order.Count == _max)
        {
            _byKey.Remove(_order[0], out given);
            _order.RemoveAt(0);
        }
        _byKey.Add(key, value);
        _order.Add(key);
        return given;
    }

    public bool TryTake(TKey key, [NotNullWhen(true)] out TValue? value)
    {
        if (!_byKey.Remove(key, out value))
            return false;
        _order.Remove(key);
        return true;
    }

    public bool TryTakeLongestResting([NotNullWhen(true)] out TValue? value)
    {
        if (_order.Count == 0)
        {
            value = null;
            return false;
        }
        TKey key = _order[0];
        _order.RemoveAt(0);
        return _byKey.Remove(key, out value);
    }

    public void Clear()
    {
        _byKey.Clear();
        _order.Clear();
    }
}
