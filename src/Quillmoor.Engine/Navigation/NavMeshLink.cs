using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// An off-mesh connection between two points (local to this object), such as a jump between
/// ledges. Agents path across it; one that does not traverse links itself stops at its start.
/// </summary>
public sealed class NavMeshLink : Component
{
    private NavLinkRecord? _record;
    private int _version = int.MinValue;
    private Vector3 _startPoint = new(0f, 0f, -2.5f);
    private Vector3 _endPoint = new(0f, 0f, 2.5f);
    private float _width;
    private float _costModifier = -1f;
    private bool _bidirectional = true;
    private int _area = 2;
    private int _agentTypeID;

    public Vector3 StartPoint { get => _startPoint; set { _startPoint = value; Sync(); } }

    public Vector3 EndPoint { get => _endPoint; set { _endPoint = value; Sync(); } }

    public float Width { get => _width; set { _width = MathF.Max(0f, value); Sync(); } }

    /// <summary>Cost per unit of length; negative uses the area's cost.</summary>
    public float CostModifier { get => _costModifier; set { _costModifier = value; Sync(); } }

    public bool Bidirectional { get => _bidirectional; set { _bidirectional = value; Sync(); } }

    public int Area { get => _area; set { _area = Math.Clamp(value, 0, NavAreas.Count - 1); Sync(); } }

    public int AgentTypeID { get => _agentTypeID; set { _agentTypeID = value; Sync(); } }

    /// <summary>Whether both ends found a mesh to attach to.</summary>
    public bool IsConnected
    {
        get
        {
            NavigationSystem.Current.World.EnsureLinks();
            return _record?.Connected ?? false;
        }
    }

    internal int LinkId => _record?.Id ?? -1;

    protected internal override void OnEnable()
    {
        _record = NavigationSystem.Current.World.AddLink();
        _record.Owner = this;
        Sync();
    }

    protected internal override void OnDisable()
    {
        if (_record != null)
            NavigationSystem.Current.World.RemoveLink(_record);
        _record = null;
    }

    /// <summary>Re-reads the transform when it moved; the navigation system calls it before searching.</summary>
    public void UpdateLink() => Sync();

    private void Sync()
    {
        if (_record == null)
            return;
        _version = Transform.Version;
        _record.Start = Transform.TransformPoint(_startPoint);
        _record.End = Transform.TransformPoint(_endPoint);
        _record.Width = _width;
        _record.CostModifier = _costModifier;
        _record.Bidirectional = _bidirectional;
        _record.Area = _area;
        _record.AgentTypeID = _agentTypeID;
        NavigationSystem.Current.World.MarkLinksDirty();
    }

    internal void SyncIfMoved()
    {
        if (_record != null && Transform.Version != _version)
            Sync();
    }
}
