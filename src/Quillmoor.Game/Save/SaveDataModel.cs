using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save;

/// <summary>
/// Base of every save table: the backend row id, the save time, the two dirty marks and the change
/// event the save controller listens to.
/// </summary>
public abstract class SaveDataModel : IDisposable
{
    public const string ROW_IN_DATE = "inDate";
    public const string SAVED_AT = "savedAt";

    /// <summary>The server-time text form of "savedAt".</summary>
    public const string ServerTimeFormatString = "yyyy-MM-ddTHH:mm:ss.fffZ";

    private string _savedAt;

    public string RowInDate { get; private set; }
    public bool IsLocalDirty { get; private set; }
    public bool IsRemoteDirty { get; private set; }

    /// <summary>Counts every change; lets an in-flight remote save tell whether the model moved on.</summary>
    public int ChangeCount { get; private set; }

    public event Action<SaveDataModel, bool>? OnDirty;

    protected SaveDataModel(string rowInDate, string savedAt)
    {
        RowInDate = rowInDate ?? string.Empty;
        _savedAt = savedAt ?? string.Empty;
        IsLocalDirty = true;
        IsRemoteDirty = true;
    }

    /// <summary>Row constructor: "inDate" and "savedAt" must both be present.</summary>
    protected SaveDataModel(JsonObject row)
        : this(ReadRowKey(row, ROW_IN_DATE), ReadRowKey(row, SAVED_AT))
    {
    }

    public abstract string TableName { get; }

    public abstract bool IsLocalSaveData { get; }

    public string SavedAtText => _savedAt;

    public DateTime SavedAt =>
        DateTime.TryParseExact(_savedAt, ServerTimeFormatString, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime t)
            ? t
            : DateTime.MinValue;

    public virtual JsonObject ToParam()
    {
        JsonObject param = BackendUtil.GetParam();
        param[SAVED_AT] = _savedAt;
        return param;
    }

    public virtual bool HasHigherPriorityThan(SaveDataModel other) => SavedAt > other.SavedAt;

    /// <summary>
    /// The table's rules beyond the types its reading enforces (ranges, known names, the design
    /// data's prices): a field that breaks one is set back and noted. Runs on every row read and
    /// before every save; allocates nothing while the fields keep their rules.
    /// </summary>
    public virtual void Check(FieldCheck check)
    {
    }

    protected abstract void ConstructDefault(IDefaultSaveData defaultSaveData);

    protected abstract void Construct(JsonObject json);

    protected abstract void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData);

    /// <summary>Tables with nested models drop what a failed plain reading built before key validation.</summary>
    protected virtual bool DisposesBeforeKeyValidation => false;

    /// <summary>Called by the row constructor after <see cref="ConstructFromRow"/>, success or not.</summary>
    protected virtual void EndConstruction()
    {
    }

    /// <summary>
    /// Reads a stored row: the plain reading first, key validation when a column is missing. Every
    /// failure comes out as a <see cref="SaveDataReadException"/>; the loader decides what to do.
    /// </summary>
    protected void ConstructFromRow(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        try
        {
            try
            {
                Construct(json);
            }
            catch (SaveDataKeyNotFoundException)
            {
                if (DisposesBeforeKeyValidation)
                    Dispose();
                ConstructWithKeyValidation(json, defaultSaveData);
            }
        }
        catch (SaveDataReadException)
        {
            throw;
        }
        catch (Exception ex)
        {
            throw new SaveDataReadException(TableName, ex.Message, ex);
        }
        finally
        {
            EndConstruction();
        }
    }

    public void SetRowInDate(string rowInDate)
    {
        if (!string.IsNullOrEmpty(rowInDate))
            RowInDate = rowInDate;
    }

    /// <summary>Forgets the row id, so the next backend write makes a new row (a table of another account's save).</summary>
    public void ClearRowInDate() => RowInDate = string.Empty;

    public void SetDirty(bool isCritical)
    {
        IsLocalDirty = true;
        IsRemoteDirty = true;
        ChangeCount++;
        OnDirty?.Invoke(this, isCritical);
    }

    public void OnDataChanged(bool isCritical) => SetDirty(isCritical);

    /// <summary>Sets <paramref name="field"/> and marks the table dirty, unless it already held <paramref name="value"/>.</summary>
    protected void Set<T>(ref T field, T value, bool isCritical = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty(isCritical);
    }

    protected void Add<T>(ref T field, T value, bool isCritical = false) where T : System.Numerics.IAdditionOperators<T, T, T>
    {
        field += value;
        SetDirty(isCritical);
    }

    public void SetLocalClean() => IsLocalDirty = false;

    public void SetRemoteClean() => IsRemoteDirty = false;

    public void SetSavedAt(string savedAt) => _savedAt = savedAt ?? string.Empty;

    protected void ClearDirtySubscribers() => OnDirty = null;

    public abstract void Dispose();

    private static string ReadRowKey(JsonObject row, string key)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (!row.TryGetPropertyValue(key, out JsonNode? node))
            throw new SaveDataReadException(string.Empty, $"the row has no \"{key}\"");
        return node is null ? string.Empty : RowReader.TextOf(node);
    }
}
