using System.Globalization;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Save;

/// <summary>
/// The rules a table's fields keep, applied by the table's <see cref="SaveDataModel.Check"/> after a
/// row is read and before every save: a value that breaks its rule is set to its fallback and noted.
/// Allocates nothing while every value keeps its rule, so the per-frame saves can run it.
/// </summary>
public sealed class FieldCheck
{
    private readonly List<FieldMend> _mends = new();
    private string _table = string.Empty;
    private string _within = string.Empty;
    private int _withinIndex = -1;
    private bool _withinByIdx;

    public FieldCheck(IDefaultSaveData? defaults)
    {
        Defaults = defaults as SaveData;
    }

    /// <summary>The design data the fallbacks come from; null when the check runs without it.</summary>
    public SaveData? Defaults { get; }

    public IReadOnlyList<FieldMend> Mends => _mends;

    /// <summary>True when the row's reading already mended values of this table (an entry it dropped is noted there).</summary>
    public bool ReaderMended { get; private set; }

    /// <summary>Starts the check of one table; the notes of the last one are dropped.</summary>
    public void Begin(string table, bool readerMended = false)
    {
        _table = table;
        ReaderMended = readerMended;
        EndWithin();
        _mends.Clear();
    }

    /// <summary>The fields after this belong to a record under a column (<c>si_f</c>), named in the notes.</summary>
    public void Within(string column) => Within(column, -1, false);

    /// <summary>
    /// The fields after this belong to one entry of a list, named in the notes by its position
    /// (<c>grth_mdls[2]</c>) or by its number (<c>lmk_mdls[idx=3]</c>). The name is made only for a note.
    /// </summary>
    public void Within(string column, int index, bool byIdx)
    {
        _within = column;
        _withinIndex = index;
        _withinByIdx = byIdx;
    }

    public void EndWithin() => Within(string.Empty, -1, false);

    /// <summary>A count: a whole number from 0 to <paramref name="max"/>.</summary>
    public int Count(int value, string field, int fallback, int max = int.MaxValue) =>
        Whole(value, field, fallback, 0, max);

    public int Whole(int value, string field, int fallback, int min, int max)
    {
        if (value >= min && value <= max)
            return value;
        Note(field, Text(value), Text(fallback));
        return fallback;
    }

    public float Real(float value, string field, float fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        if (float.IsFinite(value) && value >= min && value <= max)
            return value;
        Note(field, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    public double Real(double value, string field, double fallback, double min = double.MinValue, double max = double.MaxValue)
    {
        if (double.IsFinite(value) && value >= min && value <= max)
            return value;
        Note(field, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>An amount: finite and not negative.</summary>
    public BigNumber Amount(BigNumber value, string field, BigNumber fallback) =>
        IsAmount(value) ? value : Replace(value, field, fallback);

    /// <summary>A price or an output: finite and above zero.</summary>
    public BigNumber Positive(BigNumber value, string field, BigNumber fallback) =>
        IsAmount(value) && value.HasValue ? value : Replace(value, field, fallback);

    public static bool IsAmount(BigNumber value) =>
        double.IsFinite(value.Mantissa) && value.Mantissa >= 0d && value.Exponent >= 0;

    /// <summary>Drops the names the rule does not know; each is noted.</summary>
    public void KnownNames(HashSet<string> names, string field, Func<string, bool> isKnown)
    {
        List<string>? unknown = null;
        foreach (string name in names)
        {
            if (!isKnown(name))
                (unknown ??= new List<string>()).Add(name);
        }
        if (unknown is null)
            return;
        foreach (string name in unknown)
        {
            names.Remove(name);
            Note(field, "\"" + name + "\"", "dropped");
        }
    }

    /// <summary>Drops the numbers outside <paramref name="min"/>..<paramref name="max"/>; each is noted.</summary>
    public void NumbersWithin(HashSet<int> numbers, string field, int min, int max)
    {
        List<int>? outside = null;
        foreach (int n in numbers)
        {
            if (n < min || n > max)
                (outside ??= new List<int>()).Add(n);
        }
        if (outside is null)
            return;
        foreach (int n in outside)
        {
            numbers.Remove(n);
            Note(field, Text(n), "dropped");
        }
    }

    /// <summary>Notes a mend a table made itself (a value recomputed from the design data).</summary>
    public void Note(string field, string was, string now) =>
        _mends.Add(new FieldMend(_table, Prefix() + field, was, now));

    private string Prefix()
    {
        if (_within.Length == 0)
            return string.Empty;
        if (_withinIndex < 0)
            return _within + ".";
        return _within + (_withinByIdx ? "[idx=" : "[") + _withinIndex.ToString(CultureInfo.InvariantCulture) + "].";
    }

    private BigNumber Replace(BigNumber value, string field, BigNumber fallback)
    {
        Note(field, value.ToString(), fallback.ToString());
        return fallback;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
