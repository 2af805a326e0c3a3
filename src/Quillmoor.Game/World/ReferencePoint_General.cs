
namespace Quillmoor.Game.World;

/// <summary>A kind of which any number of points may register.</summary>
public abstract class ReferencePoint_General<T> : ReferencePoint where T : ReferencePoint_General<T>
{
    private Action<System.Type>? updateHandler;

    protected override void OnAwake()
    {
        if (!Registry.ContainsKey(typeof(T)))
            Registry[typeof(T)] = new List<ReferencePoint>();
    }

    protected override void Register()
    {
        if (!CanRegister())
            return;
        if (!Registry.TryGetValue(typeof(T), out List<ReferencePoint>? list))
            Registry[typeof(T)] = list = new List<ReferencePoint>();
        if (list.Contains(this))
            return;
        list.Add(this);
        if (m_IsPointUpdatable)
        {
            updateHandler ??= UpdatePoint;
            Subscribe(updateHandler);
        }
    }

    /// <summary>Whether this point may join the registry at all.</summary>
    protected virtual bool CanRegister() => true;

    protected override void Unregister()
    {
        if (Registry.TryGetValue(typeof(T), out List<ReferencePoint>? list))
            list.Remove(this);
        if (m_IsPointUpdatable && updateHandler != null)
            Unsubscribe(updateHandler);
    }

    protected override void UpdatePoint(System.Type kind) => RefreshIfKind(kind, typeof(T));
}
