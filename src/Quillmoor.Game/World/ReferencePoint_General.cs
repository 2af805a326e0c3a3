
namespace Quillmoor.Game.World;

/// <summary>A kind of which any number of points may register.</summary>
public abstract class ReferencePoint_General<T> : ReferencePoint where T : ReferencePoint_General<T>
{
    // made with the point: a point made ahead and shown in play (a tree's next fruit) registers then
    private readonly Action<System.Type> updateHandler;

    protected ReferencePoint_General() => updateHandler = UpdatePoint;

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
            Subscribe(updateHandler);
        }
    }

    /// <summary>Whether this point may join the registry at all.</summary>
    protected virtual bool CanRegister() => true;

    protected override void Unregister()
    {
        if (Registry.TryGetValue(typeof(T), out List<ReferencePoint>? list))
            list.Remove(this);
        if (m_IsPointUpdatable)
            Unsubscribe(updateHandler);
    }

    protected override void UpdatePoint(System.Type kind) => RefreshIfKind(kind, typeof(T));
}
