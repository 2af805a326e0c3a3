namespace Quillmoor.Game.Save.Models;

/// <summary>
/// A model kept inside a table's row (a landmark, a nest, a pass, the fog isle...): it tells the table
/// it changed, and whether the change is critical (saved at once). One way to change a field for all.
/// </summary>
public abstract class NestedModel
{
    public event Action<bool>? DataChangedEvent;

    protected void Raise(bool isCritical) => DataChangedEvent?.Invoke(isCritical);

    /// <summary>Sets <paramref name="field"/> and tells the table, unless it already held <paramref name="value"/>.</summary>
    protected void Set<T>(ref T field, T value, bool isCritical = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Raise(isCritical);
    }

    // a mask of flags is always critical: a claimed reward must not be claimable again after a crash
    protected void SetMask(ref ulong field, ulong value) => Set(ref field, value, isCritical: true);

    /// <summary>Adds an entry the list does not hold yet (the same object) and tells the table; false when it held it.</summary>
    protected bool AddOnce<T>(List<T> list, T entry, bool isCritical = false) where T : class
    {
        foreach (T held in list)
        {
            if (ReferenceEquals(held, entry))
                return false;
        }
        list.Add(entry);
        Raise(isCritical);
        return true;
    }

    /// <summary>Empties the list and tells the table, unless it was empty already.</summary>
    protected void ClearEntries<T>(List<T> list, bool isCritical = false)
    {
        if (list.Count == 0)
            return;
        list.Clear();
        Raise(isCritical);
    }

    protected void SetDate(ref string field, DateTime? utc)
    {
        field = SaveDate.ToText(utc);
        Raise(false);
    }
}
