/*
 * Draws items at random from a table of weights that can change between draws. Add, Remove and
 * ModifyWeight check their input, edit the weight table and mark the derived values as stale. The
 * sum and the normalized table are rebuilt together on the next draw or read that needs them, so a
 * run of edits costs one rebuild. A draw scales a random fraction to the sum and walks the table
 * until the running total passes it.
 */
using System.Collections.ObjectModel;

namespace Quillmoor.Game.Core.Pickers;

/// <summary>
/// Picks an item with a probability proportional to its weight. Misuse (a duplicate, an absent
/// item, a weight not above 0) throws; the tables stay as they were.
/// </summary>
public class WeightedRandomPicker<T>
    where T : notnull
{
    private const double LAST_ITEM_EPSILON = 1e-8;

    private Random randomInstance;
    private readonly Dictionary<T, double> itemWeightDict = new();
    private readonly Dictionary<T, double> normalizedItemWeightDict = new();
    private bool isDirty = true;
    private double _sumOfWeights;

    public WeightedRandomPicker()
    {
        randomInstance = new Random();
    }

    public WeightedRandomPicker(int randomSeed)
    {
        randomInstance = new Random(randomSeed);
    }

    public double SumOfWeights
    {
        get
        {
            CalculateSumIfDirty();
            return _sumOfWeights;
        }
    }

    public void Add(T item, double weight)
    {
        CheckDuplicatedItem(item);
        CheckValidWeight(weight);
        itemWeightDict.Add(item, weight);
        isDirty = true;
    }

    /// <summary>
    /// Pairs go in one at a time, so those ahead of a pair that throws stay added.
    /// </summary>
    public void Add(params (T item, double weight)[] pairs)
    {
        foreach ((T item, double weight) in pairs)
            Add(item, weight);
    }

    public void Remove(T item)
    {
        CheckNotExistedItem(item);
        itemWeightDict.Remove(item);
        isDirty = true;
    }

    public void ModifyWeight(T item, double weight)
    {
        CheckNotExistedItem(item);
        CheckValidWeight(weight);
        itemWeightDict[item] = weight;
        isDirty = true;
    }

    /// <summary>
    /// Only the random source is replaced; the items, weights and cached sum stay.
    /// </summary>
    public void ReSeed(int seed) => randomInstance = new Random(seed);

    public T GetRandomPick()
    {
        double r = randomInstance.NextDouble();
        // The sum must be current before it scales r, or the draw would use the range from before
        // the last edit.
        CalculateSumIfDirty();
        return GetRandomPick(r * _sumOfWeights);
    }

    /// <summary>The item at <paramref name="randomValue"/> on the cumulative weights (0..sum).</summary>
    public T GetRandomPick(double randomValue)
    {
        CalculateSumIfDirty();
        double v = randomValue < 0d ? 0d : randomValue;
        // The walk needs a value strictly below the sum, so one at or past the end is pulled back
        // to reach the last item. With weights 1 and 3, 0.5 gives the first item, 1 the second,
        // and 4 becomes 3.99999999, also the second.
        if (v >= _sumOfWeights)
            v = _sumOfWeights - LAST_ITEM_EPSILON;

        double current = 0d;
        foreach (KeyValuePair<T, double> pair in itemWeightDict)
        {
            current += pair.Value;
            if (v < current)
                return pair.Key;
        }
        // An empty picker ends here, as the loop has nothing to return.
        throw new Exception($"Unreachable - [Random Value : {v}, Current Value : {current}]");
    }

    public double GetWeight(T item) => itemWeightDict[item];

    public double GetNormalizedWeight(T item)
    {
        CalculateSumIfDirty();
        return normalizedItemWeightDict[item];
    }

    /// <summary>
    /// A live view over the weight table, not a copy: later edits show through it.
    /// </summary>
    public ReadOnlyDictionary<T, double> GetItemDictReadonly() => new(itemWeightDict);

    /// <summary>
    /// Also a live view, but after an edit it shows the old shares until something triggers the
    /// next rebuild.
    /// </summary>
    public ReadOnlyDictionary<T, double> GetNormalizedItemDictReadonly()
    {
        CalculateSumIfDirty();
        return new ReadOnlyDictionary<T, double>(normalizedItemWeightDict);
    }

    private void CalculateSumIfDirty()
    {
        if (!isDirty)
            return;
        isDirty = false;
        _sumOfWeights = 0d;
        foreach (double weight in itemWeightDict.Values)
            _sumOfWeights += weight;
        // Runs after the sum is complete because each share is divided by it: weights 1 and 3
        // become 0.25 and 0.75.
        UpdateNormalizedDict();
    }

    private void UpdateNormalizedDict()
    {
        normalizedItemWeightDict.Clear();
        foreach (KeyValuePair<T, double> pair in itemWeightDict)
            normalizedItemWeightDict.Add(pair.Key, pair.Value / _sumOfWeights);
    }

    private void CheckDuplicatedItem(T item)
    {
        if (itemWeightDict.ContainsKey(item))
            throw new Exception($"이미 [{item}] 아이템이 존재합니다.");
    }

    /// <summary>
    /// Throws when the item is absent, so Remove and ModifyWeight get past it only for an item in
    /// the table.
    /// </summary>
    private void CheckNotExistedItem(T item)
    {
        if (!itemWeightDict.ContainsKey(item))
            throw new Exception($"[{item}] 아이템이 목록에 존재하지 않습니다.");
    }

    private static void CheckValidWeight(double weight)
    {
        if (weight <= 0d)
            throw new Exception("가중치 값은 0보다 커야 합니다.");
    }
}
